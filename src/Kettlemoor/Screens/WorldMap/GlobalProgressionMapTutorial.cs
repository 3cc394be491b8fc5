using System.Collections;
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Tutorials;

namespace Kettlemoor.Screens;

/// <summary>
/// The first map opening after the second café was played: five bubbles about golden cups, missions and the
/// corporation's perks, with arrows at the cup count, the mission hint and the perk panel. Until the last OK the
/// globe ignores touches and its locations refuse taps.
/// </summary>
public sealed class GlobalProgressionMapTutorial : MonoBehaviour, IMapTutorial
{
    public const string SecondCafeId = "cafe_2";

    public GameObject? currentStarsTutorialArrow;
    public GameObject? missionTutorialArrow;
    public GameObject? perksTutorialArrow;

    /// <summary>The perk panel, slid out while the bubbles about what it shows speak.</summary>
    public CorpPerkViewController? perkPanel;

    /// <summary>Whether the second café was played; by default the running game's corporation answers.</summary>
    public Func<bool> secondCafeSeen = () => GameController.Instance?.CafeCorp?.HasSeenCafe(SecondCafeId) ?? false;

    /// <summary>The player's golden cups over every café, read when the bubble that names them shows.</summary>
    public Func<int> goldenCups = () => GameController.Instance?.CafeCorp?.Achievements.GoldenCupsAmount(null) ?? 0;

    public string TutorialType => TutorialTypes.GLOBAL_PROGRESSION;

    public bool WasAlreadySeen(TutorialsCompletedData data) => data.globalProgression;

    public bool ShouldShow() => secondCafeSeen();

    public bool AllowGlobeLocationTap() => false;

    public IEnumerator Show(MapTutorialContext context)
    {
        var touch = context.mapGlobeTouchControls;
        if (touch != null)
        {
            touch.isSuspended = true;
        }

        yield return Bubble(() => Text("tutorial_global_progression_1"), TutorialPopup.Position.MapBottom);
        yield return Bubble(() => Text("tutorial_global_progression_5"), TutorialPopup.Position.MapBottom);
        perkPanel?.ShowPerksPanel(true);
        currentStarsTutorialArrow?.SetActive(true);
        yield return Bubble(() => Text("tutorial_global_progression_2", goldenCups()), TutorialPopup.Position.MapBottom);
        currentStarsTutorialArrow?.SetActive(false);
        missionTutorialArrow?.SetActive(true);
        yield return Bubble(() => Text("tutorial_global_progression_3"), TutorialPopup.Position.Top);
        missionTutorialArrow?.SetActive(false);
        perksTutorialArrow?.SetActive(true);
        perkPanel?.ShowPerksPanel(true);
        yield return Bubble(() => Text("tutorial_global_progression_4"), TutorialPopup.Position.MapBottom);
        perksTutorialArrow?.SetActive(false);
        if (touch != null)
        {
            touch.isSuspended = false;
        }
    }

    // One bubble with its OK, its text made when it shows; the routine looks once a frame until the OK was taken.
    private static IEnumerator Bubble(Func<string> text, TutorialPopup.Position position)
    {
        var dismissed = false;
        TutorialPopup.ShowWithPosition(text(), position, () => dismissed = true);
        while (!dismissed)
        {
            yield return null;
        }
    }

    // The arrows are the lesson's own: a map closed halfway must not leave one up at the next opening.
    protected override void OnDisable()
    {
        currentStarsTutorialArrow?.SetActive(false);
        missionTutorialArrow?.SetActive(false);
        perksTutorialArrow?.SetActive(false);
    }

    private static string Text(string key) => LocaManagerHelper.Localized(key) ?? key;

    private static string Text(string key, int value) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Text(key), value);
}
