using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Screens;
using Kettlemoor.Services;
using Kettlemoor.Tests.Foundation;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Screens;

/// <summary>
/// The popups scene with the options and the online panels, over a content folder with an English and a German
/// table; the options talk to recording hooks and a battery-save controller of their own.
/// </summary>
public sealed class OptionsFixture : IDisposable
{
    private readonly LocaFixture loca = new(
        ("English", "{\"cloud_logout\":\"Log out\",\"disconnected\":\"Not connected\"}"),
        ("German", "{\"cloud_logout\":\"Abmelden\",\"disconnected\":\"Nicht verbunden\"}"));

    public OptionsFixture()
    {
        World = HeadlessHost.Start();
        loca.Use();
        Application.LinkOpener = url =>
        {
            OpenedLinks.Add(url);
            return true;
        };
        Localization = new LocalizationManager("English");
        Battery = new GameObject("Battery").AddComponent<BatterySaveLevelController>();
        Battery.SetupApplicationOnAwake();
        OptionsPanel.Register();
        OnlinePopups.RegisterPanels();
        PopupsScene.Register();
        SceneManager.LoadScene(PopupManager.SceneName, LoadSceneMode.Additive);
        World.Step();
        Popup = PopupManager.GetPopups<OptionsPopupUI>().Single();
        Popup.Hooks = new OptionsHooks
        {
            Localization = () => Localization,
            SoftReset = () => Resets++,
            TrackChangeLanguage = Tracked.Add,
            IsLoggedIn = () => LoggedIn,
            UserId = () => UserId,
            ShowPrivacyNotice = () => PrivacyNotices++,
            Battery = () => Battery,
        };
        Popup.batteryAdjuster!.battery = () => Battery;
    }

    public HeadlessHost World { get; }

    public LocalizationManager Localization { get; }

    public BatterySaveLevelController Battery { get; }

    public OptionsPopupUI Popup { get; }

    public List<string> Tracked { get; } = new();

    public List<string> OpenedLinks { get; } = new();

    public int Resets { get; private set; }

    public int PrivacyNotices { get; private set; }

    public bool LoggedIn { get; set; }

    public string UserId { get; set; } = string.Empty;

    public void Open()
    {
        PopupManager.Show<OptionsPopupUI>();
        World.Step(30);
    }

    public void Tap(Component control)
    {
        World.Tap(control.GetComponent<RectTransform>()!.ScreenRect.Center);
        World.Step();
    }

    public void Dispose()
    {
        World.Dispose();
        loca.Dispose();
    }
}
