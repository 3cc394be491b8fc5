using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.DevTools;

/// <summary>
/// The options' lesson switch, in every build: it shows and stores the setting "AllowTutorials" (1 on, the
/// default, or 0). The full reset keeps it.
/// </summary>
public sealed class CheatTutorialsToggle : MonoBehaviour
{
    public const string AllowTutorialsKey = "AllowTutorials";

    public Toggle? tutorialToggle;

    protected override void OnEnable()
    {
        if (tutorialToggle == null)
        {
            return;
        }

        tutorialToggle.SetIsOnWithoutNotify(PlayerPrefs.GetInt(AllowTutorialsKey, 1) == 1);
        tutorialToggle.onValueChanged.AddListener(Store);
    }

    protected override void OnDisable() => tutorialToggle?.onValueChanged.RemoveListener(Store);

    private static void Store(bool on)
    {
        PlayerPrefs.SetInt(AllowTutorialsKey, on ? 1 : 0);
        Log.Info($"[Cheats] {AllowTutorialsKey}: {(on ? 1 : 0)}.");
    }
}
