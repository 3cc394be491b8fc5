using System.Collections;
using Kettlemoor.Engine;
using Kettlemoor.Model;
using Kettlemoor.Scene;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Tutorials;

/// <summary>
/// The first café has the stations that open the way to the next one: a bubble and an arrow point at the map
/// button, whose tap opens the map, where an arrow stands over the next café's place until the player reveals it.
/// The lesson ends, once, when the map is up; on the later map visits of the same café scene the button only
/// shows the map's arrow again, while the café still waits for its reveal.
/// </summary>
public sealed class UnlockMapTutorial : Tutorial, IMapUnlockTutorial
{
    public const string NextCafeId = "cafe_2";

    /// <summary>The map button, found when the lesson starts (it lives in the café's common scene).</summary>
    public Func<MapButtonView?> showMapPanelButton = () => FindObjectOfType<MapButtonView>();

    /// <summary>The HUD's main-buttons group.</summary>
    public Func<GameObject?> mainUIButtons = () => UIManager.instance?.mainCanvas?.mainUIButton?.gameObject;

    /// <summary>The map's arrow; null until the map has been up.</summary>
    public UnlockMapTutorialArrow? MapArrowContainer { get; private set; }

    /// <summary>Whether the map still shows the next café waiting for its reveal; by default the running game's map answers.</summary>
    public Func<bool> nextCafeWaitsForReveal = () => MapStatus.OfGame() is { } status && status.NeedsReveal(NextCafeId);

    /// <summary>Whether the next café was played already; by default the running game's corporation answers.</summary>
    public Func<bool> nextCafeSeen = () => GameController.Instance?.CafeCorp?.HasSeenCafe(NextCafeId) ?? false;

    private GameObject? uiButtonArrow;
    private MapButtonView? hooked;
    private Coroutine? waiting;

    public override string tutorialId => TutorialTypes.UNLOCK_MAP;

    /// <summary>The pointer at the map button, once the lesson has made it.</summary>
    public GameObject? UiButtonArrow => uiButtonArrow;

    /// <summary>Done, or no longer needed: the flag, or the next café played already.</summary>
    public override bool GoalMet => Controller.Data.unlockMap || nextCafeSeen();

    public override void Show()
    {
        if (TutorialController.IsTutorialInProgress || StationView.zoomedIn || ReleaseWhenDone())
        {
            return;
        }

        // The map button is not in yet: the id keeps waiting for the next attempt.
        if (showMapPanelButton() is not { button: not null } map || !Begin())
        {
            return;
        }

        uiButtonArrow ??= VipScreens.Arrow("MapButtonArrow", map, new System.Numerics.Vector2(0.5f, 1f), new System.Numerics.Vector2(0f, 70f));
        uiButtonArrow.SetActive(true);
        UIManager.instance?.Show(mainUIButtons());
        var gate = ButtonManager.Instance;
        gate?.ClearAllowedButtons();
        gate?.AddAllowedButton(map.gameObject);
        if (hooked != map)
        {
            hooked = map;
            map.button!.onClick.AddListener(MapButtonClicked);
        }

        // Above the map button, which a bubble at the very bottom would cover.
        TutorialPopup.ShowWithPosition(Text("tutorial_unlock_map_1"), TutorialPopup.Position.MapBottom, null);
        UIManager.instance?.ShowMainButtons();
    }

    /// <summary>Runs after the button's own listener, which saved and asked for the map.</summary>
    public void MapButtonClicked()
    {
        if (waiting == null && (IsRunning || Controller.Data.unlockMap))
        {
            waiting = StartCoroutine(WaitForMap());
        }
    }

    /// <summary>The next café's reveal on the globe: the map's arrow goes.</summary>
    public void OnCafeUnlocked(string cafeId) => MapArrowContainer?.HideArrow();

    protected override void OnGoalMetBeforeStart() => Controller.Data.unlockMap = true;

    // The next café played while the bubble pointed at the button: nothing is left to show.
    protected override void OnGoalMetWhileWaiting() => Finish();

    protected override void OnDestroy()
    {
        if (hooked?.button != null)
        {
            hooked.button.onClick.RemoveListener(MapButtonClicked);
        }

        hooked = null;
    }

    private bool IsRunning => Controller.currentlyRunningTutorial == tutorialId;

    private IEnumerator WaitForMap()
    {
        UnlockMapTutorialArrow? arrow;
        while ((arrow = FindObjectOfType<UnlockMapTutorialArrow>()) == null)
        {
            yield return null;
        }

        waiting = null;
        MapArrowContainer = arrow;
        if (nextCafeWaitsForReveal())
        {
            arrow.ShowArrow();
        }

        // Only the visit that ends the lesson records it; a later one has only shown the arrow again.
        if (IsRunning)
        {
            StopWaitingForGoal();
            TutorialPopup.HideAllTutorialPopups();
            Finish();
        }
    }

    private void Finish()
    {
        ButtonManager.Instance?.ClearAllowedButtons();
        uiButtonArrow?.SetActive(false);
        var controller = Controller;
        controller.Data.unlockMap = true;
        controller.CompleteAndReevaluate(tutorialId);
        TutorialAnalytics.Completed("Unlock Map", TutorialStep.UNLOCK_MAP);
    }
}
