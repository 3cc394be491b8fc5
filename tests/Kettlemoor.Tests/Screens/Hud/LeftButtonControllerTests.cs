/*
 * Tests which buttons the HUD's left rail shows, when it chooses again, and how long a button
 * rests. Rail swaps the real rail's buttons for FakeButtons, whose wishes, slots and purchase
 * flags a test sets; Refresh then asks them in turn, and the tests compare the order asked
 * (Visits) with the buttons left active (Shown). The last two tests leave the rail aside and check
 * the cooldown stamps, which are set against WallClock.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Screens;
using Kettlemoor.Shop;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Screens.Hud;

[Collection(WorldCollection.Name)]
public sealed class LeftButtonControllerTests
{
    /// <summary>
    /// Static so that the nested buttons can write to it; it therefore outlives a test, and Rail
    /// empties it before handing the buttons over.
    /// </summary>
    private static readonly List<string> Visits = new();

    private sealed class FakeButton : LeftButton
    {
        public bool Wants = true;
        public bool Iap { get; set; }
        public Group InGroup = Group.Other;
        public int Clicks;

        public override bool IsIAP => Iap;

        public override Group Slot => InGroup;

        /// <summary>
        /// Records the question before answering, so a button that is asked but not shown still
        /// appears in Visits.
        /// </summary>
        public override bool CanShow()
        {
            Visits.Add(gameObject.name);
            return Wants;
        }

        public override void OnClick() => Clicks++;
    }

    /// <summary>
    /// Tests deal out slots by index: i % 4 leaves GoldenManager out, i % 5 uses all five.
    /// </summary>
    private static readonly LeftButton.Group[] Groups =
        { LeftButton.Group.AdBoosts, LeftButton.Group.Bundle, LeftButton.Group.Subscription, LeftButton.Group.Other, LeftButton.Group.GoldenManager };

    /// <summary>
    /// Needs a booted HUD, since it takes over the rail found there. The buttons are named b0, b1
    /// and so on, which is how Visits and Shown identify them.
    /// </summary>
    private static (LeftButtonController Rail, FakeButton[] Buttons) Rail(HudFixture hud, int count, Func<int, LeftButton.Group> group, Func<int, bool>? iap = null)
    {
        var rail = EngineObject.FindObjectOfType<LeftButtonController>()!;
        var buttons = Enumerable.Range(0, count).Select(i =>
        {
            var button = UiFactory.CreateButton("b" + i, rail.transform, "b" + i);
            return button.gameObject.AddComponent<FakeButton>(f =>
            {
                f.button = button;
                f.InGroup = group(i);
                f.Iap = iap?.Invoke(i) ?? false;
            });
        }).ToArray();
        rail.buttons = buttons;
        // Clears last, so Visits holds only what the test's own refreshes ask.
        Visits.Clear();
        return (rail, buttons);
    }

    /// <summary>
    /// Lists names in array order, not in the order in which the rail chose them.
    /// </summary>
    private static string[] Shown(FakeButton[] buttons) => buttons.Where(b => b.gameObject.activeSelf).Select(b => b.name).ToArray();

    [Fact]
    public void TheOrderStartsOneButtonFurtherEachSessionAndTheFirstOfASlotTakesIt()
    {
        using var hud = new HudFixture();
        // 11 sessions over 8 buttons start at 11 % 8 = 3, so the round begins with b3 and wraps
        // after b7 to b0.
        hud.Game.Controller.AppData!.sessionsCount = 11;
        var (rail, buttons) = Rail(hud, 8, i => Groups[i % 4]);
        rail.Refresh();
        Assert.Equal(new[] { "b3", "b4", "b5", "b6", "b7", "b0", "b1", "b2" }, Visits);

        // b3 (Other), b4 (AdBoosts), b5 (Bundle), b6 (Subscription) take their slots; b7, b0, b1, b2 find them taken.
        Assert.Equal(new[] { "b3", "b4", "b5", "b6" }, Shown(buttons));
    }

    [Fact]
    public void AtMostFiveShowOnePerSlotAndPurchasesOnlyOnline()
    {
        using var hud = new HudFixture();
        hud.Game.Controller.AppData!.sessionsCount = 0;
        // Indexes 1 and 2 of every five, in the Bundle and Subscription slots, are purchases.
        var (rail, buttons) = Rail(hud, 10, i => Groups[i % 5], iap: i => i % 5 is 1 or 2);
        rail.Refresh();
        Assert.Equal(new[] { "b0", "b1", "b2", "b3", "b4" }, Shown(buttons));
        // All ten are asked, although the first five already fill the slots.
        Assert.Equal(10, Visits.Count);

        // Offline, b1, b2, b6 and b7 drop out as purchases, and since no other button has their
        // slots, those stay empty.
        Application.InternetReachability = NetworkReachability.NotReachable;
        rail.Refresh();
        Assert.Equal(new[] { "b0", "b3", "b4" }, Shown(buttons));

        // Once b0 declines, the AdBoosts slot passes to b5, the next button in that group (5 % 5 =
        // 0).
        buttons[0].Wants = false;
        rail.Refresh();
        Assert.Equal(new[] { "b3", "b4", "b5" }, Shown(buttons));

        // Nothing is asserted afterwards: the test passes if an empty rail refreshes without
        // throwing, where a remainder by a count of zero would.
        rail.buttons = Array.Empty<LeftButton>();
        rail.Refresh();
    }

    [Fact]
    public void EveryTriggerRefreshesTheRailAndATapPassesTheGate()
    {
        using var hud = new HudFixture();
        var (rail, buttons) = Rail(hud, 1, _ => LeftButton.Group.Other);
        // Taken after Rail, so the refreshes of the boot do not count. The four triggers that
        // follow (purchases, time machine, boosts, a station level) must add exactly one each.
        var refreshes = rail.Refreshes;
        IAPService.CallOnRefresh();
        hud.Game.Controller.timeMachineController!.RefreshCooldownState();
        hud.Boosts.Raise();
        hud.Cafe.cafeStations.AddLevel(hud.Cafe.cafeStations.AllStations()[0].StationId, 1);
        Assert.Equal(refreshes + 4, rail.Refreshes);

        // Presses the real button instead of calling OnClick, so the wiring between the two is
        // tested too.
        buttons[0].button!.Press();
        Assert.Equal(1, buttons[0].Clicks);
    }

    [Fact]
    public void ARestingStampCountsUpToItsSecondAndIsRemovedAfterIt()
    {
        using var hud = new HudFixture();
        const string id = TimeStampsHelper.AdBoostButtonId;
        Assert.False(LeftButtonCooldown.IsInCooldown(id));
        // A stamp holds the moment at which the rest ends, in UTC ticks, not the moment it began.
        TimeStampsHelper.SetTimeStamp(id, WallClock.UtcTicks + TimeSpan.TicksPerHour);
        Assert.True(LeftButtonCooldown.IsInCooldown(id));
        // The end itself still counts as resting; one second later the check returns false and
        // also removes the stamp, which then reads 0.
        TimeStampsHelper.SetTimeStamp(id, WallClock.UtcTicks);
        Assert.True(LeftButtonCooldown.IsInCooldown(id));
        WallClock.Advance(TimeSpan.FromSeconds(1));
        Assert.False(LeftButtonCooldown.IsInCooldown(id));
        Assert.Equal(0, TimeStampsHelper.GetTimeStamp(id));
    }

    [Fact]
    public void APopupOpenedFromTheRailStartsTheButtonsDayOfRestWhenItCloses()
    {
        using var hud = new HudFixture();
        Application.IsDevelopmentBuild = false;
        // The stamp is compared exactly with this time plus 86400 seconds, which works because
        // stepping the world does not move WallClock.
        var opened = WallClock.UtcTicks;
        PopupManager.ShowWithConfiguration<GenericPopupViewUI>(p => p.OpenFromLeftButton(TimeStampsHelper.TurboManagerButtonId));
        hud.World.Step(2);
        var popup = EngineObject.FindObjectOfType<GenericPopupViewUI>()!;
        // Opening the popup must not start the rest; the stamp appears only after the dismissal
        // has finished.
        Assert.Equal(0, TimeStampsHelper.GetTimeStamp(TimeStampsHelper.TurboManagerButtonId));
        popup.ForceDismiss();
        Assert.True(hud.World.StepUntil(() => !popup.gameObject.activeSelf, 60));
        Assert.Equal(opened + (86400 * TimeSpan.TicksPerSecond), TimeStampsHelper.GetTimeStamp(TimeStampsHelper.TurboManagerButtonId));
        Assert.Equal(string.Empty, popup.left_button_id_opener);
    }
}
