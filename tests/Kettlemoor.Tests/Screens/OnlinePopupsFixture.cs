using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Screens;
using Kettlemoor.Tests.Services;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Screens;

/// <summary>A cloud fixture with the popups scene loaded, its sounds recorded and the online panels in it.</summary>
public sealed class OnlinePopupsFixture : IDisposable
{
    public OnlinePopupsFixture()
    {
        Cloud = new CloudFixture();
        Application.LinkOpener = url =>
        {
            OpenedLinks.Add(url);
            return true;
        };
        Registry.Register<IInterfaceSounds>(new Kettlemoor.Tests.Ui.RecordedSounds(Steps));
        OnlinePopups.RegisterPanels();
        PopupsScene.Register();
        SceneManager.LoadScene(PopupManager.SceneName, LoadSceneMode.Additive);
        World.Step();
    }

    public CloudFixture Cloud { get; }

    public HeadlessHost World => Cloud.World;

    public List<string> Steps { get; } = new();

    /// <summary>The links the checked opener was given, in order (none reaches the desktop).</summary>
    public List<string> OpenedLinks { get; } = new();

    public T Popup<T>() where T : MonoBehaviour => PopupManager.GetPopups<T>().Single();

    public void Tap(Button button)
    {
        var rect = button.GetComponent<RectTransform>()!.ScreenRect;
        World.Tap(new Vector2(rect.X + (rect.Width / 2), rect.Y + (rect.Height / 2)));
    }

    public void Dispose() => Cloud.Dispose();
}
