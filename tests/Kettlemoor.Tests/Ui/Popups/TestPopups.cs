using Kettlemoor.Engine;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Ui;

/// <summary>A popup that writes its show and hide steps into a shared list.</summary>
public class LoggingPopup : BasePopupView<NoAction>
{
    public List<string> Steps { get; set; } = new();

    protected override void OnEnable() => Steps.Add(name + " enabled");

    protected override void OnDisable() => Steps.Add(name + " hidden");

    protected override void BeforeShow() => Steps.Add(name + " before show");

    protected override void AfterShow() => Steps.Add(name + " after show");
}

public sealed class OtherPopup : LoggingPopup
{
}

/// <summary>A popup that must not cover the station close-up.</summary>
public sealed class WidePopup : BasePopupView<NoAction>
{
    public override bool ExitStationOnOpen => true;
}

/// <summary>A station close-up that only records being left.</summary>
public sealed class RecordedCloseUp : IStationCloseUp
{
    public bool zoomedIn { get; set; }

    public int Exits { get; private set; }

    public void ExitStationView()
    {
        Exits++;
        zoomedIn = false;
    }
}

/// <summary>A yes/no popup that the back key may close.</summary>
public sealed class QuestionPopup : BasePopupView<bool>
{
    public override bool AllowBackButton => true;

    public void Answer(bool yes) => Dismiss(yes);
}

/// <summary>Interface sounds that are written down instead of played.</summary>
public sealed class RecordedSounds : IInterfaceSounds
{
    private readonly List<string> steps;

    public RecordedSounds(List<string> steps) => this.steps = steps;

    public void PlayPanelOpenAudio() => steps.Add("open sound");

    public void PlayPanelCloseAudio() => steps.Add("close sound");

    public void PlayWoosh() => steps.Add("woosh");
}

/// <summary>Builds a popup manager with panels under it, the way the scene "popups" lays them out.</summary>
public static class PopupFixture
{
    public static PopupManager Manager()
    {
        var go = new GameObject("PopupManager");
        return go.AddComponent<PopupManager>();
    }

    /// <summary>An inactive panel under the manager, built from a prefab so that the manager can copy it.</summary>
    public static T Panel<T>(PopupManager manager, string name, List<string>? steps = null, bool allowMultiple = false)
        where T : Component, new()
    {
        var prefab = new Prefab(() =>
        {
            var go = new GameObject(name);
            go.SetActive(false);
            var popup = go.AddComponent<T>();
            if (popup is LoggingPopup logging && steps != null)
            {
                logging.Steps = steps;
            }

            if (popup is BasePopupView<NoAction> view)
            {
                view.AllowMultipleInstances = allowMultiple;
            }

            return go;
        });
        return prefab.Instantiate(manager.transform).GetComponent<T>()!;
    }
}
