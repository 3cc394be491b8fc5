/*
 * Checks the rail's entry to the time machine: when it is offered, its check marks and clock
 * picture, what a tap does, and its cooldown widget. Each test gets a new fixture with two
 * buttons, one built with the rail panel and one bare, because they behave differently in the
 * cooldown. Tests reach the cooldown by marking the whole ladder as watched, and leave it by
 * moving the fixture's clock, which does not advance with the world.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Screens;
using Kettlemoor.Tests.Model;

namespace Kettlemoor.Tests.Screens.TimeMachine;

[Collection(WorldCollection.Name)]
public sealed class TimeMachineRailTests : IDisposable
{
    private readonly TimeMachineScreensFixture fx = new();
    private readonly TimeMachineLeftButton left;
    private readonly TimeMachineButton plain;

    /// <summary>
    /// The fixture is a field initializer, so the world and the time machine's registrations exist
    /// before the buttons are built. The step gives both a frame before a test uses them.
    /// </summary>
    public TimeMachineRailTests()
    {
        var canvas = UiFactory.CreateCanvas("Rail");
        left = TimeMachineRailButtonPanel.Build(canvas.transform);
        plain = new GameObject("Plain").AddComponent<TimeMachineButton>();
        fx.World.Step();
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Adds one level to station_1, station_2 and so on until the unlocked count is reached, and
    /// does nothing if it already is. A later call starts at station_1 again, so stations unlocked
    /// before gain another level.
    /// </summary>
    private void UnlockUntil(int stations)
    {
        for (var i = 1; fx.Cafe.cafeStations.UnlockedStationCount() < stations; i++)
        {
            fx.Cafe.cafeStations.AddLevel($"station_{i}", 1);
        }
    }

    /// <summary>
    /// Watching the last step is what starts the cooldown.
    /// </summary>
    private void WatchAll()
    {
        foreach (var step in fx.Ladder.steps)
        {
            fx.Controller.AddStepWatched(step.stepId);
        }
    }

    [Fact]
    public void TheMachineIsOfferedAfterAPrestigeOrWithMoreThanTwoStationsAndOnePartOfTheRailLeavesInTheCooldown()
    {
        UnlockUntil(2);
        Assert.Equal((false, false), (left.CanShow(), plain.CanShow()));
        UnlockUntil(3);
        Assert.Equal((true, true), (left.CanShow(), plain.CanShow()));

        WatchAll();
        Assert.Equal((true, false), (left.CanShow(), plain.CanShow()));
        // 28800 seconds are the full eight hours of the cooldown, and at exactly that point it
        // counts as over.
        fx.Now += 28800;
        Assert.Equal((true, true), (left.CanShow(), plain.CanShow()));

        var prestiged = GoldServiceTests.CafeEarning(1);
        prestiged.PrestigeCafeWithoutReset();
        // The copy changes the active café and keeps the other hooks of the fixture.
        Registry.Register(TimeMachineScreenHooks.Current with { ActiveCafe = () => prestiged });
        Assert.True(left.CanShow());
    }

    [Fact]
    public void CheckMarksFollowTheWatchedStepsAndGoOffWithTheCooldown()
    {
        bool[] Marks() => left.buttonCheckMarks.Select(m => m.checkMark!.activeSelf).ToArray();
        // Six pictures for five steps, because the watched count from 0 to 5 is the index. Two
        // watched steps therefore give "star", the entry at index 2.
        left.clockSprites = new List<string> { "clock", "hourglass", "star", "cup", "coffee", "gold" };
        Assert.Equal(new bool[5], Marks());

        fx.Controller.AddStepWatched("tm_0");
        fx.Controller.AddStepWatched("tm_1");
        Assert.Equal(new[] { true, true, false, false, false }, Marks());
        Assert.Equal("star", left.clockImage!.spriteName);

        // The fifth watched step starts the cooldown, which clears the marks instead of showing
        // five.
        fx.Controller.AddStepWatched("tm_2");
        fx.Controller.AddStepWatched("tm_3");
        fx.Controller.AddStepWatched("tm_4");
        Assert.Equal(new bool[5], Marks());
    }

    [Fact]
    public void ATapInTheCooldownDoesNothingAndOtherwiseOpensTheLadder()
    {
        UnlockUntil(3);
        WatchAll();
        left.button!.Press();
        fx.World.Step(2);
        Assert.False(fx.Popup.IsBeingShown);

        fx.Now += 28800;
        left.button.Press();
        fx.World.Step(2);
        Assert.True(fx.Popup.IsBeingShown);
    }

    [Fact]
    public void TheCooldownWidgetShowsTheTimeLeftAndSwapsItsLookOnItsTick()
    {
        var widget = left.GetComponent<TimeMachineCooldownUIControler>()!;
        var refreshes = 0;
        fx.Controller.OnCooldownStateChanged += () => refreshes++;
        Assert.True(widget.readyComposition!.activeSelf);

        WatchAll();
        fx.Now += 7200;
        // Moving the clock alone changes nothing on screen. The widget compares the time on its
        // own tick, which comes within the next 1.1 seconds.
        Assert.False(widget.cooldownComposition!.activeSelf);
        fx.World.StepSeconds(1.1);

        Assert.True(widget.cooldownComposition.activeSelf);
        Assert.False(widget.readyComposition.activeSelf);
        // Of 28800 seconds 7200 have passed, so 21600 are left, which is six hours, and the fill
        // is 7200 / 28800 = 0.25. The text is exact because stepping the world does not move Now.
        Assert.Equal("06:00:00", widget.timerTxt!.text);
        Assert.Equal(0.25f, widget.coolDownSprite!.fillAmount, 4);
        Assert.True(refreshes > 0);

        // 7200 + 21600 = 28800, so the cooldown ends exactly here and the next tick swaps the look
        // back.
        fx.Now += 21600;
        fx.World.StepSeconds(1.1);
        Assert.True(widget.readyComposition.activeSelf);
        Assert.False(widget.cooldownComposition.activeSelf);
    }
}
