using Kettlemoor.Foundation;
using Kettlemoor.Tutorials;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Tutorials;

/// <summary>A lesson never traps the player: the screens it holds cannot be left but by its own step, and a goal reached another way ends it.</summary>
[Collection(WorldCollection.Name)]
public sealed class LessonTrapTests
{
    /// <summary>A lesson that takes a screen over: the save it is due in, the taps up to its screen, the control that must stay, the taps that end it.</summary>
    public sealed record HeldScreen(string Id, Action<TutorialsCompletedData> Flags, Action<CafePersistentData>? Cafe, string[] ToScreen, string Held, string[] ToEnd);

    private static void UpToLevels(TutorialsCompletedData f)
    {
        LessonBoot.OpeningDone(f);
        f.managerLevelUpgrade = true;
    }

    private static void UpToCoffees(TutorialsCompletedData f)
    {
        UpToLevels(f);
        f.stationUpgrade = true;
        f.tutorialStationLevelUpgradeCount = UpgradeStationTutorial.MaxRuns;
        f.stationUnlock = true;
        f.renovate = true;
    }

    private static void SecondStationOnSecondCoffee(CafePersistentData c)
    {
        c.stationsData[1].level = 1;
        c.coffeeBoardData.Add(new CoffeesData { coffeeId = "coffee_0", isUnlocked = true });
        c.coffeeBoardData.Add(new CoffeesData { coffeeId = "coffee_1", isUnlocked = true });
    }

    public static readonly Dictionary<string, HeldScreen> Screens = new()
    {
        ["hire manager"] = new(
            TutorialTypes.HIRE_MANAGER,
            f =>
            {
                LessonBoot.OpeningDone(f);
                f.managerUpgrade = false;
            },
            c => c.cafeManagerData.level = 0,
            new[] { "Safe" },
            "UpgradeButton",
            new[] { "UpgradeButton", "TutorialOkButton", "TutorialOkButton" }),
        ["station levels"] = new(
            TutorialTypes.STATION_UPGRADE,
            UpToLevels,
            c => c.stationsData[0].level = 5,
            new[] { "LevelButton1" },
            "UpgradeButton",
            new[] { "UpgradeButton" }),
        ["renovation"] = new(
            TutorialTypes.RENOVATE,
            f =>
            {
                UpToCoffees(f);
                f.renovate = false;
                f.coffeeUnlock = f.coffeeSwap = f.coffeeUpgrade = true;
            },
            c =>
            {
                c.stationsData[0].level = 100;
                SecondStationOnSecondCoffee(c);
            },
            new[] { "LevelButton1" },
            "EvolveButton",
            new[] { "EvolveButton" }),
        ["first research"] = new(
            TutorialTypes.COFFEE_UPGRADE,
            f =>
            {
                UpToCoffees(f);
                f.coffeeUnlock = f.coffeeSwap = true;
            },
            SecondStationOnSecondCoffee,
            new[] { "MenuItem_0" },
            "UpgradeButton",
            new[] { "UpgradeButton", "TutorialOkButton", "TutorialOkButton", "CloseButton" }),
    };

    public static TheoryData<string> HeldScreenNames => new(Screens.Keys);

    [Theory]
    [MemberData(nameof(HeldScreenNames))]
    public void TheBackKeysAndATapOutsideLeaveAHeldScreenUpAndTheEndGivesTheBackKeyBackOnce(string name)
    {
        var held = Screens[name];
        using var boot = LessonBoot.Start(held.Flags, held.Cafe);
        boot.WaitFor(held.Id);
        foreach (var control in held.ToScreen)
        {
            boot.Tap(control);
        }

        Assert.True(boot.World.StepUntil(() => LessonBoot.Shows(held.Held), 300), $"the lesson's screen never showed {held.Held}");
        Assert.True(boot.Controller.IsHoldingBackKey);
        Assert.True(BackButtonManager.Instance!.IsSuspended);

        boot.TryToLeave();
        Assert.True(LessonBoot.Shows(held.Held), "the held screen was left");
        Assert.Equal(held.Id, boot.Running);

        foreach (var control in held.ToEnd)
        {
            boot.Tap(control);
        }

        Assert.True(boot.World.StepUntil(() => !TutorialController.IsTutorialInProgress || boot.Running != held.Id, 600), "the lesson did not end");
        Assert.False(boot.Controller.IsHoldingBackKey);
        Assert.False(BackButtonManager.Instance.IsSuspended);
    }

    [Fact]
    public void ALessonHidesTheHudThroughItsRootWhichKeepsTheCashPanelAndGivesTheRestBackAtTheEnd()
    {
        var held = Screens["station levels"];
        using var boot = LessonBoot.Start(held.Flags, held.Cafe);
        var hud = Kettlemoor.Screens.UIManager.instance!;
        Kettlemoor.Engine.UI.CanvasGroup View(string name) => hud.canvas!.transform.Find(name)!.gameObject.GetComponent<Kettlemoor.Engine.UI.CanvasGroup>()!;
        var rail = View("LeftRail");
        var cash = View("CashView");
        Assert.Contains(rail, hud.uiViews);
        Assert.DoesNotContain(cash, hud.uiViews);

        boot.WaitFor(held.Id);
        boot.World.Step(2);
        Assert.False(rail.interactable || rail.blocksRaycasts || rail.alpha > 0f);
        Assert.True(cash.interactable && cash.alpha > 0f);

        boot.Tap("LevelButton1");
        boot.Tap("UpgradeButton");
        Assert.True(boot.World.StepUntil(() => !TutorialController.IsTutorialInProgress, 300));
        Assert.True(rail.interactable && rail.blocksRaycasts && rail.alpha > 0f);
        Assert.True(cash.interactable && cash.alpha > 0f);
    }
}
