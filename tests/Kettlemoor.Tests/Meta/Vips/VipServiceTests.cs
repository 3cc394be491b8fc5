/*
 * Checks the VIP service through VipFixture, which supplies the config, the save record, a clock
 * the tests can move, the gold, the list of open cafés and the captured notifications. A test sets
 * those inputs, calls the service and then reads both its answers and what it wrote into the
 * record. Each test builds its own fixture, but the random generator and the log capture work on
 * static state. The class therefore belongs to the world collection, seeds the generator before
 * each test and resets the statics after it.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;

namespace Kettlemoor.Tests.Meta;

/// <summary>
/// xUnit runs the classes of one collection one after another, so no other class of this collection
/// can reseed the generator or write to the captured log halfway through a test.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class VipServiceTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the messages asserted below come from
    /// that case alone.
    /// </summary>
    private readonly LogCapture log = new();

    /// <summary>
    /// The fixed seed makes the random picks repeat from run to run. The looping tests below then
    /// give the same result each time.
    /// </summary>
    public VipServiceTests() => GameRandom.Seed(41);

    public void Dispose()
    {
        log.Dispose();
        StaticReset.ResetAll();
    }

    /// <summary>
    /// The points are (0, 1), (10, 3) and (20, 5). Halfway between the first two, at 5, Linear
    /// gives 1 + 2 * 5/10 = 2, while the clamping modes take the left 1 or the right 3. Outside the
    /// points the nearest end holds in the modes tried: -4 gives 1 and 30 gives 5. Exactly on a
    /// point, its own value counts, so 10 gives 3.
    /// </summary>
    [Theory]
    [InlineData(5f, CurveConfig.Interpolation.Linear, 2f)]
    [InlineData(5f, CurveConfig.Interpolation.ClampLeft, 1f)]
    [InlineData(5f, CurveConfig.Interpolation.ClampRight, 3f)]
    [InlineData(-4f, CurveConfig.Interpolation.Linear, 1f)]
    [InlineData(-4f, CurveConfig.Interpolation.ClampRight, 1f)]
    [InlineData(20f, CurveConfig.Interpolation.ClampLeft, 5f)]
    [InlineData(30f, CurveConfig.Interpolation.Linear, 5f)]
    [InlineData(10f, CurveConfig.Interpolation.ClampLeft, 3f)]
    [InlineData(15f, CurveConfig.Interpolation.Linear, 4f)]
    public void ACurveReadsItsPointsInOrderOfXWhateverTheTableOrder(float x, CurveConfig.Interpolation mode, float expected)
    {
        // Listed out of order: (0, 1), (10, 3), (20, 5).
        var curve = VipFixture.Curve((10, 3), (20, 5), (0, 1));
        Assert.Equal(expected, curve.Evaluate(x, mode), 4);
        // A curve without points answers 0 instead of throwing.
        Assert.Equal(0f, new CurveConfig().Evaluate(x, mode));
    }

    [Fact]
    public void AnUnknownInterpolationLogsAndGivesTheLeftPoint()
    {
        // The cast makes a mode the switch has no case for. The answer 1 is the left point; a
        // silent fall back to Linear would give 2.
        Assert.Equal(1f, VipFixture.Curve((0, 1), (10, 3)).Evaluate(5, (CurveConfig.Interpolation)7));
        Assert.Contains(log.Errors, e => e.StartsWith("Unknown interpolation mode: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// After the onboarding the curve value is floored and capped: 2.7 gives 2, 0.4 gives 0 and 5
    /// gives 3. Before that, the answer is 1 whatever the curve says.
    /// </summary>
    [Theory]
    [InlineData(false, 5f, 1)]
    [InlineData(false, 0.4f, 1)]
    [InlineData(true, 5f, 3)]
    [InlineData(true, 2.7f, 2)]
    [InlineData(true, 0.4f, 0)]
    public void ResearchSlotsAreOneDuringTheOnboardingAndTheCurveFloorCappedAtThreeAfter(bool onboarded, float curve, int slots)
    {
        var f = new VipFixture();
        // A curve of one point has the same value at any progress, so the row's number is what the
        // service reads.
        f.Config.researchSlotsByProgress = VipFixture.Curve((0, curve));
        f.Record.tutorialProgress.didFinish = onboarded;
        Assert.Equal(slots, f.Service.GetNumberOfResearchSlots());
        // Asking for the researched VIPs fills the free slots, so the list must be as long as the
        // slot count, even when that is 0.
        Assert.Equal(slots, f.Service.GetCurrentlyResearchedVips().Count);
    }

    [Fact]
    public void AVipOfALockedCafeIsNeverResearchedUntilTheCafeOpens()
    {
        // The candidates are drawn at random, so one run could miss a wrong pick by luck.
        for (int run = 0; run < 40; run++)
        {
            var f = new VipFixture().Onboarded();
            f.Config.researchSlotsByProgress = VipFixture.Curve((0, 3));
            // With these four unlocked, only e and f are left, and their set needs cafe_2.
            foreach (var id in new[] { "a", "b", "c", "d" })
            {
                f.Record.unlockedVips.Add(id);
            }

            Assert.Empty(f.Service.GetCurrentlyResearchedVips());
            f.Cafes.Add("cafe_2");
            // Three slots but two candidates: the list stays shorter and repeats nobody. It also
            // shows that the same service looks at the cafés again after its earlier empty answer.
            Assert.Equal(new[] { "e", "f" }, f.Service.GetCurrentlyResearchedVips().Select(r => r.vipId).OrderBy(x => x));
        }
    }

    [Fact]
    public void TheOnboardingVipIsOneOfTheFirstTwoAndNeedsThreeFragmentsAlsoAfterAReload()
    {
        var picked = new HashSet<string>();
        for (int run = 0; run < 40; run++)
        {
            var f = new VipFixture();
            // This call picks the onboarding VIP and writes its id to the record, so it has to
            // come before the comparison with tutorialVipId.
            var research = f.Service.GetCurrentlyResearchedVips();
            string id = Assert.Single(research).vipId;
            Assert.Equal(id, f.Record.tutorialProgress.tutorialVipId);
            picked.Add(id);

            // A second service made from the fixture stands for a reload. It has to find the lower
            // fragment requirement from the saved tutorialVipId.
            var reloaded = f.Make();
            Assert.Equal(VipService.NUM_TUTORIAL_FRAGMENTS, reloaded.GetRequiredFragmentsFor(id));
            reloaded.AddFragments(id, 3);
            reloaded.CheckForCompletedVip(id);
            Assert.True(reloaded.IsVipUnlocked(id));
            // The requirement must still be the onboarding one after the unlock has ended the
            // research.
            Assert.Equal(VipService.NUM_TUTORIAL_FRAGMENTS, reloaded.GetRequiredFragmentsFor(id));
        }

        // Over 40 runs both candidates must turn up, which shows a real draw and not a fixed
        // choice.
        Assert.Equal(new[] { "a", "b" }, picked.OrderBy(x => x));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void UnlockingNeedsAllFragmentsAndNamesTheWrongOnesInTheLog()
    {
        var f = new VipFixture();
        // Names a as the onboarding VIP, so fragments for d are the wrong ones. They are logged
        // but still credited: two leave d locked and the third unlocks it.
        f.Record.tutorialProgress.tutorialVipId = "a";
        f.Record.vipProgress.Add(new VipPersistence.VipProgressEntry { vipId = "d" });
        f.Service.AddFragments("d", 2);
        f.Service.CheckForCompletedVip("d");
        Assert.False(f.Service.IsVipUnlocked("d"));
        f.Service.AddFragments("d", 1);
        f.Service.CheckForCompletedVip("d");
        Assert.True(f.Service.IsVipUnlocked("d"));
        // The unlock spends the three fragments, so nothing is left over.
        Assert.Equal(0, f.Service.GetFragmentsOwned("d"));
        Assert.Contains("Tutorial mismatch. Got fragments for wrong vip. Was/Should :d/a", log.Errors);

        // An unknown id is reported in the log and does not throw. Its requirement is
        // int.MaxValue, so an ordinary fragment count cannot meet it.
        f.Service.AddFragments("zz", 1);
        Assert.Contains("Cannot add fragments for vip. Not in list: zz", log.Errors);
        Assert.Equal(int.MaxValue, f.Service.GetRequiredFragmentsFor("zz"));
        Assert.Null(f.Service.GetSetForVip("zz"));
        Assert.Null(f.Service.GetSetRewards("nope"));
        Assert.Contains("No set for VIP: zz", log.Errors);
        Assert.Contains("No VIP set: nope", log.Errors);
    }

    [Fact]
    public void ASetIsCompleteOnceAllItsVipsAreUnlockedAndItsRewardIsCollectedOnce()
    {
        var f = new VipFixture().Onboarded();
        // The first set has four VIPs, a to d, so these three leave it incomplete and no reward is
        // offered yet.
        foreach (var id in new[] { "a", "b", "c" })
        {
            f.Unlock(id);
        }

        Assert.False(f.Service.IsSetComplete("first"));
        Assert.Null(f.Service.GetUncollectedSetRewardId());
        f.Unlock("d");
        Assert.True(f.Service.IsSetComplete("first"));
        Assert.Equal("first", f.Service.GetUncollectedSetRewardId());
        f.Service.MarkSetRewardAsCollected("first");
        Assert.Null(f.Service.GetUncollectedSetRewardId());
        // Whether a set can be researched follows the list of open cafés at the time of the call,
        // so opening cafe_2 changes the answer of the same service.
        Assert.False(f.Service.IsSetResearchable("second"));
        f.Cafes.Add("cafe_2");
        Assert.True(f.Service.IsSetResearchable("second"));
    }

    /// <summary>
    /// A pack is 5 tickets for 25 gold: exactly 25 leaves 0 and 40 leaves 15. With 24 nothing is
    /// taken and the shop opens.
    /// </summary>
    [Theory]
    [InlineData(25, 5, 0, 0)]
    [InlineData(40, 5, 15, 0)]
    [InlineData(24, 0, 24, 1)]
    [InlineData(0, 0, 0, 1)]
    public void APackCostsItsPriceAndTooLittleGoldOpensTheShopThatAnswersZero(int gold, int tickets, int goldLeft, int shops)
    {
        var f = new VipFixture { Gold = gold };
        var answers = new List<int>();
        f.Service.TryBuyTickets(answers.Add);
        // With too little gold the answer is held back until the shop closes. The list must be
        // empty before CloseShop and hold a single 0 after it.
        if (shops > 0)
        {
            Assert.Empty(answers);
            f.CloseShop!();
        }

        Assert.Equal(new[] { tickets }, answers);
        Assert.Equal(tickets, f.Service.GetTickets());
        Assert.Equal(goldLeft, f.Gold);
        Assert.Equal(shops, f.ShopOpened);
    }

    /// <summary>
    /// The rest lasts 3600 seconds and its end is exclusive: a stamp exactly an hour old no longer
    /// cools. Null stands for a stamp of 0, a video never watched.
    /// </summary>
    [Theory]
    [InlineData(null, false, false)]
    [InlineData(0.0, true, false)]
    [InlineData(-3600.0, false, false)]
    [InlineData(-1800.0, true, false)]
    [InlineData(86400.0, true, false)]
    public void TheTicketVideoRestsAnHourAfterItsStampAndAStampAheadCountsAsNow(double? secondsFromNow, bool coolingNow, bool coolingInAnHour)
    {
        var f = new VipFixture();
        f.Record.lastWatchedAdForTicketsTime = secondsFromNow is double s ? f.Now.AddSeconds(s).Ticks : 0;
        Assert.Equal(coolingNow, f.Service.IsAdForTicketInCooldown());
        f.Now = f.Now.AddSeconds(3600);
        // For the stamp a day ahead, the first correction to the present must be remembered.
        // Correcting it anew at each call would restart the hour and give true here.
        Assert.Equal(coolingInAnHour, f.Service.IsAdForTicketInCooldown());
    }

    [Fact]
    public void NoVisitIsDueWithoutAVipAndTheFirstUnlockIsDueAtOnce()
    {
        var f = new VipFixture().Onboarded();
        Assert.False(f.Service.HasVipQueued());
        f.Now = f.Now.AddDays(3);
        Assert.False(f.Service.HasVipQueued());
        // Asking without a VIP must leave the stamp at 0 and schedule nothing, even after three
        // days.
        Assert.Equal(0, f.Record.nextVipSpawnTime);
        Assert.Empty(f.Notifications);

        f.Unlock("c");
        Assert.True(f.Service.HasVipQueued());
        Assert.Equal("c", f.Service.DequeueVip());
    }

    [Fact]
    public void EveryVisitRollsTheNextWithinTheCurvesAndSchedulesItsReminder()
    {
        var f = new VipFixture().Onboarded();
        f.Unlock("c");
        f.Unlock("d");
        // The two unlocks come first, then random visitors; at progress 2 the curves give 26 to 52 minutes.
        Assert.Equal("c", f.Service.DequeueVip());
        Assert.Equal("d", f.Service.DequeueVip());
        // The clock stands still in this loop, so each wait is measured from the same moment.
        // DequeueVip gives a visitor although none is due yet: it leaves that check to
        // HasVipQueued.
        for (int i = 0; i < 200; i++)
        {
            string? visitor = f.Service.DequeueVip();
            Assert.Contains(visitor, new[] { "c", "d" });
            var minutes = (new DateTime(f.Record.nextVipSpawnTime, DateTimeKind.Utc) - f.Now).TotalMinutes;
            // The margin of a thousandth of a minute absorbs rounding when the rolled wait is
            // turned into ticks.
            Assert.InRange(minutes, 26 - 1e-3, 52 + 1e-3);
            var reminder = f.Notifications[^1];
            Assert.Equal(5, reminder.Id);
            Assert.Equal("local_notif_vip_visiting_title", reminder.Title);
            Assert.Equal(new DateTime(f.Record.nextVipSpawnTime, DateTimeKind.Utc), reminder.FireAtUtc);
            Assert.False(f.Service.HasVipQueued());
        }

        f.Now = new DateTime(f.Record.nextVipSpawnTime, DateTimeKind.Utc).AddSeconds(1);
        Assert.True(f.Service.HasVipQueued());
    }

    [Fact]
    public void AVisitStampFartherAheadThanTheLongestWaitRollsAgain()
    {
        var f = new VipFixture().Onboarded();
        f.Unlock("c");
        // With one VIP unlocked the wait is 27 to 57 minutes, so 30 days ahead cannot be a rolled
        // stamp and is replaced.
        f.Record.nextVipSpawnTime = f.Now.AddDays(30).Ticks;
        var next = f.Service.GetNextVipSpawnTime();
        Assert.InRange((next - f.Now).TotalMinutes, 27, 57);

        // One within the wait stays.
        f.Record.nextVipSpawnTime = f.Now.AddMinutes(40).Ticks;
        Assert.Equal(f.Now.AddMinutes(40), f.Service.GetNextVipSpawnTime());

        // A broken stamp below 0 is no visit due at once: it rolls again too.
        f.Record.nextVipSpawnTime = -5;
        Assert.False(f.Service.IsPastSpawnTime());
        Assert.InRange((f.Service.GetNextVipSpawnTime() - f.Now).TotalMinutes, 27, 57);
    }

    [Fact]
    public void ABrokenSaveKeepsWhatItHoldsAndGetsItsMissingPartsFresh()
    {
        // A null id is dropped from the list and null parts are replaced, while the 7 tickets and
        // VIP a survive.
        var record = new VipPersistence { tickets = 7, unlockedVips = new() { "a", null! }, vipProgress = null!, tutorialProgress = null! };
        // Four cells do not fill rows of three, so the saved board is not taken as a running game.
        // EnsureHasMiniGame then starts a new one.
        record.miniGameState.width = 3;
        record.miniGameState.cellStates = new VipPersistence.MiniGameCellState[4];
        var f = new VipFixture(record: record);
        Assert.Equal(7, f.Service.GetTickets());
        Assert.Equal(new[] { "a" }, f.Service.GetUnlockedVips());
        Assert.False(f.Service.miniGame.IsRunning());
        Assert.NotEmpty(log.Warnings);
        f.Service.EnsureHasMiniGame();
        Assert.True(f.Service.miniGame.IsRunning());
    }
}
