using System.Numerics;
using Kettlemoor.DevTools;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Foundation;
using Kettlemoor.Tests.Model.Flow;
using Kettlemoor.Tutorials;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Tutorials;

/// <summary>
/// The real game booted over a save in which one lesson is due: the flags of the lessons before it done, the café
/// as far as that lesson needs. Taps go to controls by name, as a play script's do.
/// </summary>
public sealed class LessonBoot : IDisposable
{
    private LessonBoot(GameBoot game) => Game = game;

    public GameBoot Game { get; }

    public HeadlessHost World => Game.World;

    public TutorialController Controller => TutorialController.Current ?? throw new InvalidOperationException("no café tutorials");

    public TutorialsCompletedData Flags => Controller.Data;

    public Kettlemoor.Model.Cafe Cafe => Game.Controller.ActiveCafe!;

    public string Running => Controller.currentlyRunningTutorial;

    /// <summary>Boots over a save whose flags <paramref name="flags"/> sets and whose first café <paramref name="cafe"/> sets; the first station is open.</summary>
    public static LessonBoot Start(Action<TutorialsCompletedData> flags, Action<CafePersistentData>? cafe = null)
    {
        var game = new GameBoot(tutorialsDone: false);
        var app = new ApplicationPersistedData();
        flags(app.tutorialsCompletedData);
        // The VIP onboarding is played over saves of its own; here it is done, so it never takes a lesson's slot.
        app.vipPersistence.tutorialProgress.MarkAllDone();
        var data = new CafePersistentData();
        for (var i = 1; i <= 8; i++)
        {
            data.stationsData.Add(new CafeStationPersistentData { stationId = $"station_{i}", level = i == 1 ? 1 : 0, assignedCoffeeId = "coffee_0" });
        }

        data.revenueData.currency = 1e7;
        data.cafeManagerData.level = 1;
        data.cafeManagerData.managerId = "cafe_1_manager_0";
        cafe?.Invoke(data);
        game.WriteLocalSave(app, ("cafe_1", data));
        game.Start();
        var boot = new LessonBoot(game);
        Assert.True(game.World.StepUntil(() => TutorialController.Current != null && !game.Controller.sceneController!.LoadingScreen!.IsShowing(), 600), "the café did not come up");
        return boot;
    }

    /// <summary>The flags of every lesson from the first hire to the manager's hire.</summary>
    public static void OpeningDone(TutorialsCompletedData f)
    {
        f.hireBaristaTutorial = true;
        f.entranceTap = true;
        f.stationCarpetTap = true;
        f.managerUpgrade = true;
    }

    /// <summary>Runs frames until <paramref name="id"/> runs; a first café's grand opening is swiped away on the way.</summary>
    public void WaitFor(string id, int frames = 600)
    {
        if (SwipeGrandOpening(() => Running == id))
        {
            frames += 900;
        }

        Assert.True(World.StepUntil(() => Running == id, frames), $"{id} never started (running: '{Running}', waiting: '{TutorialController.nextTutorialToPlay}')");
    }

    /// <summary>Lets the start-up's popups pass (a first café's grand opening swiped away) and the HUD come up, with no lesson due.</summary>
    public void SettleStart()
    {
        SwipeGrandOpening(() => false);
        Assert.True(World.StepUntil(() => !PopupManager.IsShowingPopup() && Kettlemoor.Screens.UIManager.instance != null, 900), "the start-up's popups did not end");
        World.StepSeconds(1.5f);
    }

    // Swipes a first café's grand opening away once it shows; false when it did not come before done() held.
    private bool SwipeGrandOpening(Func<bool> done)
    {
        if (!World.StepUntil(() => PopupManager.GetActivePopupOfType<Kettlemoor.Screens.GrandOpeningPopupViewUI>() != null || done(), 120) || done())
        {
            return false;
        }

        World.StepSeconds(8);
        World.Tap(new Vector2(270f, 500f));
        return true;
    }

    /// <summary>Taps the control or scene object a play script would call <paramref name="name"/>, once it is there.</summary>
    public void Tap(string name, int frames = 300)
    {
        Vector2? point = null;
        Assert.True(World.StepUntil(() => (point = PlayControls.Find(name, interactable: true)) != null, frames), $"no control '{name}' to tap");
        World.Tap(point!.Value);
        World.Step(2);
    }

    /// <summary>Whether a control of that name is on the screen and can be tapped.</summary>
    public static bool Shows(string name) => PlayControls.Find(name, interactable: true) != null;

    /// <summary>Every way a player has of leaving a screen but its close button: the back key, the second back key of development builds, the system's back, a tap outside.</summary>
    public void TryToLeave()
    {
        World.PressKey(Key.Escape);
        World.Step(3);
        World.PressKey(Key.Backspace);
        World.Step(3);
        BackButtonManager.Instance!.OnBackKey();
        World.Step(3);
        World.Tap(new Vector2(270f, 40f));
        World.Step(3);
        World.Tap(new Vector2(20f, 940f));
        World.StepSeconds(1);
    }

    public void Dispose() => Game.Dispose();
}
