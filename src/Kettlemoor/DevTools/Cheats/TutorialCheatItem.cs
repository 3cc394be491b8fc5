using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Tutorials;

namespace Kettlemoor.DevTools;

/// <summary>One row of the lesson list: a tick box named after its lesson; each change of the tick is logged.</summary>
public sealed class TutorialCheatItem : MonoBehaviour
{
    public Toggle? toggle;
    public Text? label;
    public Tutorial? tutorial;

    public bool IsTicked => toggle?.isOn == true;

    /// <summary>Ends the lesson as its own completion does (the running one ends; some set their flags too).</summary>
    public void Complete()
    {
        if (tutorial != null)
        {
            Log.Info($"[Cheats] Completing the lesson {tutorial.gameObject.name} ({tutorial.tutorialId}).");
            tutorial.Complete();
        }
    }

    protected override void OnEnable() => toggle?.onValueChanged.AddListener(LogValue);

    protected override void OnDisable() => toggle?.onValueChanged.RemoveListener(LogValue);

    private static void LogValue(bool value) => Log.Info("<color=yellow>val: " + (value ? "True" : "False") + "</color>");
}
