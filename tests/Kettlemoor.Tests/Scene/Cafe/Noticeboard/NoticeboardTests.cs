/*
 * Exercises the two noticeboard tiles, the ad campaign and the manager turbo, on a back wall built
 * by the fixture. Tests change the boosts or the clock, step the world so that the tiles redraw,
 * then read labels and active flags. Taps go through each button's onClick to the recording
 * offers, which note the call and answer at once, so a result can be checked with no further step.
 * The clock moves only through MoveClock: stepping the world runs the routines but leaves the
 * countdown where it was.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Scene;
using Kettlemoor.Tests.Model;

namespace Kettlemoor.Tests.Scene.Cafe.Noticeboard;

[Collection(WorldCollection.Name)]
public sealed class NoticeboardTests : IDisposable
{
    /// <summary>
    /// Not readonly, because one test swaps in a board with a prepared save. Ad and Manager read
    /// through this field on each use, so they follow the swap, and Dispose releases whichever
    /// board is current.
    /// </summary>
    private BackWallFixture board = new();
    private readonly RecordingOffers offers = new();

    /// <summary>
    /// Field initializers run before this body, so the board already exists when the offers are
    /// registered.
    /// </summary>
    public NoticeboardTests() => Registry.Register<INoticeboardOffers>(offers);

    public void Dispose() => board.Dispose();

    private NoticeboardAdCampaignViewUI Ad => board.Noticeboard.adCampaignViewUi!;

    private NoticeboardManagerViewUI Manager => board.Noticeboard.noticeboardManagerViewUi!;

    /// <summary>
    /// The base duration is 4 h. With the clock 5 s before the end the tile reads "5s "; another 6
    /// s puts it 1 s past the end and the offer returns. Each step of 1.05 s is just over the one
    /// second within which the tile must redraw.
    /// </summary>
    [Fact]
    public void TheCampaignTileCountsARunningCampaignDownAndShowsTheOfferWithinASecondOfItsEnd()
    {
        Assert.True(Ad.noBoost!.activeSelf);
        Assert.False(Ad.boostTimeLeft!.gameObject.activeSelf);

        Assert.True(board.Boosts.TryAddOrExtendLocalBoost(DoubleRevenueBoost.TYPE));
        board.World.Step();
        Assert.True(Ad.boostActive!.activeSelf);
        Assert.Equal("4h 0m 0s ", Ad.boostTimeLeft.text);

        board.MoveClock(DoubleRevenueBoost.BASE_DURATION_SECONDS - 5);
        board.World.StepSeconds(1.05);
        Assert.Equal("5s ", Ad.boostTimeLeft.text);

        // The routine goes on after the end, showing the offer, until the next refresh replaces it.
        board.MoveClock(6);
        board.World.StepSeconds(1.05);
        Assert.True(Ad.noBoost.activeSelf);
        Assert.False(Ad.boostTimeLeft.gameObject.activeSelf);
        Assert.True(board.AdController.IsRoutineRunning);
    }

    [Fact]
    public void ACampaignRunningWhenTheCafeOpensShowsAtOnce()
    {
        // The first board goes before the second is built, so that two worlds are not alive
        // together.
        board.Dispose();
        // Start and end lie exactly one base duration apart, with 90 s still to run, hence "1m 30s
        // ". No step follows: the tile must be right as soon as the café is open.
        board = new BackWallFixture(r => r.revenueBoostData.Add(new RevenueBoostData
        {
            type = DoubleRevenueBoost.TYPE,
            startTime = EconomyFixture.Now - DoubleRevenueBoost.BASE_DURATION_SECONDS + 90,
            endTime = EconomyFixture.Now + 90,
        }));
        Assert.True(Ad.boostActive!.activeSelf);
        Assert.Equal("1m 30s ", Ad.boostTimeLeft!.text);
    }

    [Fact]
    public void EveryRefreshReplacesTheRoutine()
    {
        // Taken as a baseline because opening the café may already have started routines; only the
        // two refreshes below are counted.
        var started = board.AdController.RoutinesStarted;
        var boost = board.Boosts.GetLocalBoost(DoubleRevenueBoost.TYPE);
        board.AdController.Refresh(boost);
        board.AdController.Refresh(boost);
        Assert.Equal(started + 2, board.AdController.RoutinesStarted);

        // Without a boost the routine draws once and ends.
        board.AdController.Refresh(null);
        board.World.StepSeconds(1.1);
        Assert.False(board.AdController.IsRoutineRunning);
    }

    /// <summary>
    /// The label shows twice the membership's multiplier: 1.5 gives "x3 income". The click is
    /// raised directly on the button, and still no offer may be recorded.
    /// </summary>
    [Fact]
    public void AGoldMemberSeesTheLastingBoostAndTheTileTakesNoTaps()
    {
        Ad.membership = new FakeMembership { Tier = MembershipSubscriptionType.Gold, Multiplier = 1.5 };
        board.AdController.Refresh(null);
        Assert.True(Ad.subscriptionBoost!.activeSelf);
        Assert.False(Ad.advertisingBoost!.activeSelf);
        Assert.False(Ad.button!.interactable);
        Assert.Equal("x3 income", Ad.subscriptionBoostIncomeLabel!.text);

        Ad.button.onClick.Invoke();
        Assert.Empty(offers.Calls);
    }

    [Fact]
    public void TheCampaignOfferOpensWithTheTimeLeftAndAWatchedVideoExtendsItWithConfetti()
    {
        board.Boosts.TryAddOrExtendLocalBoost(DoubleRevenueBoost.TYPE);
        board.MoveClock(100);
        // Stands for a video watched to its end; the recorder passes it to the tile's callback
        // inside the click.
        offers.Answer = true;

        Ad.button!.onClick.Invoke();

        // The offer receives the seconds left at the moment of the tap, here the base duration
        // less the 100 already gone.
        Assert.Equal(new[] { $"ad {DoubleRevenueBoost.BASE_DURATION_SECONDS - 100} ad_boost_left_button" }, offers.Calls);
        Assert.Equal(1, board.Noticeboard.ConfettiThrown);
        // Strictly more than what was left before the tap, which holds only if the video added
        // time.
        Assert.True(board.Boosts.GetLocalBoost(DoubleRevenueBoost.TYPE)!.TimeLeftSeconds(WallClock.UnixSeconds) > DoubleRevenueBoost.BASE_DURATION_SECONDS - 100);
    }

    [Fact]
    public void TheManagerOfferIsSilentWhileTheTurboRunsOrTheGoldenManagerIsOwned()
    {
        offers.Answer = true;
        Manager.button!.onClick.Invoke();
        Assert.Equal(new[] { "manager turbo_manager_left_button" }, offers.Calls);

        // The popup grants the turbo itself; the tile only throws the confetti for it.
        Assert.Null(board.Boosts.GetLocalBoost(ManagerSpeedupBoost.TYPE));
        Assert.Equal(1, board.Noticeboard.ConfettiThrown);
        Assert.True(board.Boosts.TryAddOrExtendLocalBoost(ManagerSpeedupBoost.TYPE));
        board.World.Step();
        Assert.True(Manager.managerBoostTimeLeft!.gameObject.activeSelf);
        Assert.True(Manager.managerBoostButtonDisabled!.activeSelf);

        // The list still holds the one call from before the turbo, so this tap added nothing.
        Manager.button.onClick.Invoke();
        Assert.Single(offers.Calls);

        // Moves past the turbo's end, so that the golden manager is the remaining reason for
        // silence. The controller and the view each have their own hook, and both are set.
        board.MoveClock(ManagerSpeedupBoost.BASE_DURATION_SECONDS + 1);
        board.ManagerController.hasGoldenManager = () => true;
        Manager.hasGoldenManager = () => true;
        Manager.button.onClick.Invoke();
        Assert.Single(offers.Calls);
        board.ManagerController.Refresh(null);
        Assert.True(Manager.permanentGoldenManager!.activeSelf);
        Assert.False(Manager.managerBoost!.activeSelf);
    }

    /// <summary>
    /// Answer keeps its default of false, so the callback reports that no video was watched.
    /// </summary>
    [Fact]
    public void AnOfferClosedWithoutAVideoAddsNothing()
    {
        Manager.button!.onClick.Invoke();
        Assert.Null(board.Boosts.GetLocalBoost(ManagerSpeedupBoost.TYPE));
        Assert.Equal(0, board.Noticeboard.ConfettiThrown);
    }

    /// <summary>
    /// Calls keeps the order of the openings, and done runs before the method returns.
    /// </summary>
    private sealed class RecordingOffers : INoticeboardOffers
    {
        public List<string> Calls { get; } = new();

        public bool Answer { get; set; }

        public void ShowAdBoost(long timeLeft, string openerId, Action<bool> done)
        {
            Calls.Add($"ad {timeLeft} {openerId}");
            done(Answer);
        }

        public void ShowManagerBoost(string openerId, Action<bool> done)
        {
            Calls.Add($"manager {openerId}");
            done(Answer);
        }

        /// <summary>
        /// Left out of Calls, so that countdown updates cannot disturb the exact lists the tests
        /// compare.
        /// </summary>
        public void UpdateAdBoostTimeLeft(long timeLeft)
        {
        }
    }
}
