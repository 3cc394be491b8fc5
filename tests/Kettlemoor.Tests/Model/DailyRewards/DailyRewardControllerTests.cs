/*
 * Checks the daily stamp card: when a stamp is due, which slots it pays, when the card is renewed
 * and what each reward type is worth. A card has ten slots, 0 to 6 for the daily stamps and 7 to 9
 * for members. Most tests drive a StampCardFixture, whose clock, membership tier and draws can be
 * set, and read the results from the outcome and the saved record. The tests on random filling, an
 * empty catalogue and repeated setup build a controller directly. The reward catalogue is shared
 * static state, so the fixture resets it on disposal.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;

namespace Kettlemoor.Tests.Model.DailyRewards;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters here because the tests
/// swap the static catalogue and one seeds GameRandom.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class DailyRewardControllerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case starts with a
    /// fresh card and record.
    /// </summary>
    private readonly StampCardFixture card = new();

    public void Dispose() => card.Dispose();

    [Fact]
    public void ANewRecordGetsTenUncollectedSlotsAndMayStampAtOnce()
    {
        Assert.Equal(10, card.Slots.Count);
        Assert.All(card.Slots, s => Assert.False(s.collected));
        // Zero stands for "not stamped yet" and makes the first stamp due at once.
        Assert.Equal(0, card.AppData.dailyRewardsData.lastStampTime);
        Assert.True(card.Card.IsStampAvailable());
    }

    public static TheoryData<double, bool, string> Waits => new()
    {
        // seconds from the stamp (23:30 UTC) to now → a stamp due, the countdown
        { 1, false, "23:59:59" },
        { 1800, false, "23:30:00" }, // past midnight
        { 86_399, false, "00:00:01" },
        { 86_400, true, "00:00:00" },
        { 200_000, true, "00:00:00" },
        { 20 * 3600, false, "04:00:00" }, // the clock moved on 20 hours: 4 left
        { -3600, false, "01:00:00" }, // moved back an hour: 25 hours left, shown without the day
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void TheNextStampComesExactly86400SecondsAfterTheLastOnTheDevicesClock(double secondsLater, bool due, string countdown)
    {
        card.Card.Stamp();
        card.Now = StampCardFixture.Evening.AddSeconds(secondsLater);

        Assert.Equal(due, card.Card.IsStampAvailable());
        Assert.Equal(countdown, card.Card.TimeTillNextStampText());
        // The time span itself is not clamped: 200000 seconds after the stamp it is -113600
        // seconds, while the text above holds at 00:00:00.
        Assert.Equal(StampCardFixture.Evening.AddDays(1) - card.Now, card.Card.TimeTillNextStamp());
        // Has to be read before the next line, because a successful second stamp moves the last
        // stamp time.
        Assert.Equal(StampCardFixture.Evening, card.Card.LastStampTime());
        Assert.Equal(due, card.Card.Stamp() != null);
        // The first stamp has already collected one daily slot, so 1 is taken off to count what
        // the second one added.
        Assert.Equal(due ? 1 : 0, card.Slots.Take(7).Count(s => s.collected) - 1);
    }

    [Fact]
    public void ASavedLastStampThatIsNoTimeMakesAStampDue()
    {
        // Setup replaces a negative saved time with 0, which puts the record back in the state of
        // a player who has not stamped.
        card.AppData.dailyRewardsData.lastStampTime = -5;
        card.New();

        Assert.True(card.Card.IsStampAvailable());
        Assert.Equal(0, card.AppData.dailyRewardsData.lastStampTime);
    }

    public static TheoryData<MembershipSubscriptionType, int[], int[]> Sequences => new()
    {
        // tier → DailyAmountToCollect before each of the seven stamps, the member slot each pays (−1 none)
        { MembershipSubscriptionType.Basic, new[] { 1, 1, 1, 1, 1, 1, 1 }, new[] { -1, -1, -1, -1, -1, -1, -1 } },
        { MembershipSubscriptionType.Gold, new[] { 2, 1, 2, 1, 1, 1, 2 }, new[] { 7, -1, 8, -1, -1, -1, 9 } },
        { MembershipSubscriptionType.Platinum, new[] { 2, 1, 2, 1, 1, 1, 2 }, new[] { 7, -1, 8, -1, -1, -1, 9 } },
    };

    /// <summary>
    /// Members get a second reward with the first, third and seventh stamps, from slots 7, 8 and 9,
    /// so seven stamps pay 7 + 3 = 10 rewards.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sequences))]
    public void SevenStampsPaySevenRewardsOrTenForAMemberThenANewCardBegins(MembershipSubscriptionType tier, int[] amounts, int[] memberSlots)
    {
        card.Tier = tier;
        // The ids are copied up front because the seventh stamp renews the card before its outcome
        // is checked.
        var firstCard = card.Slots.Select(s => s.id).ToList();
        for (var stamp = 0; stamp < 7; stamp++)
        {
            Assert.Equal(amounts[stamp], card.Card.DailyAmountToCollect());
            var outcome = card.StampNextDay();

            Assert.Equal(stamp, outcome.Daily.Slot);
            Assert.Equal(firstCard[stamp], outcome.Daily.Reward.id);
            Assert.Equal(memberSlots[stamp], outcome.Member?.Slot ?? -1);
            Assert.Equal(stamp == 6, outcome.RenewedAfter);
            Assert.False(outcome.RenewedBefore);
            Assert.Equal(card.Now.Ticks, card.AppData.dailyRewardsData.lastStampTime);
            // The seventh stamp collects slot 6 and renews the card in the same call, so the next
            // index is 0 and not 7.
            Assert.Equal(stamp == 6 ? 0 : stamp + 1, card.Card.nextCollectableIndex);
        }

        Assert.Equal(10, card.Slots.Count);
        Assert.All(card.Slots, s => Assert.False(s.collected));
        Assert.Equal(amounts[0], card.Card.DailyAmountToCollect());
    }

    [Fact]
    public void AMemberSinceAfterTheFirstStampNeverGetsSlotSevenButGetsTheOthers()
    {
        card.StampNextDay();
        card.Tier = MembershipSubscriptionType.Gold;
        var members = Enumerable.Range(1, 6).Select(_ => card.StampNextDay().Member?.Slot).Where(s => s != null).ToList();

        // Slot 7 is tied to the first stamp, which was made as a Basic player. It is not paid
        // later, so the third and seventh stamps bring 8 and 9.
        Assert.Equal(new int?[] { 8, 9 }, members);
    }

    [Fact]
    public void AMemberStampAfterEveryDailySlotWasCollectedRenewsTheCardFirstAndTakesItsFirstSlots()
    {
        // The game stopped before the seventh stamp renewed the card.
        card.Tier = MembershipSubscriptionType.Gold;
        for (var i = 0; i < 7; i++)
        {
            card.Slots[i].collected = true;
        }

        // Prepares the renewed card: catalogue index 1 (r_gold) for the seven daily slots and
        // index 2 (r_box) for the three member slots, so the two kinds of payment can be told
        // apart.
        card.Draws.Clear();
        foreach (var draw in new[] { 1, 1, 1, 1, 1, 1, 1, 2, 2, 2 })
        {
            card.Draws.Enqueue(draw);
        }

        // The controller is rebuilt after the slots were marked, as on a restart, so it finds a
        // card whose daily slots are used up.
        card.New();
        var gold = card.Corp.GoldService.GetHardCurrencyAmount();
        var outcome = card.StampNextDay();

        Assert.True(outcome.RenewedBefore);
        Assert.Equal((0, "r_gold"), (outcome.Daily.Slot, outcome.Daily.Reward.id));
        Assert.Equal((7, "r_box"), (outcome.Member!.Slot, outcome.Member.Reward.id));
        // The rise is exactly one r_gold reward, since the member slot pays boxes.
        Assert.Equal(gold + 10, card.Corp.GoldService.GetHardCurrencyAmount());
        Assert.True(card.Slots[0].collected && card.Slots[7].collected);
        Assert.Equal(1, card.Card.nextCollectableIndex);
    }

    [Fact]
    public void ASavedCardCutShortKeepsItsSlotsAndGetsTheMissingOnesDrawn()
    {
        // Leaves slots 0 to 3. Setup must append six and keep the collected mark on slot 0, so
        // that the next stamp goes to slot 1.
        card.Slots.RemoveRange(4, 6);
        card.Slots[0].collected = true;
        card.New();

        Assert.Equal(10, card.Slots.Count);
        Assert.True(card.Slots[0].collected);
        Assert.Equal(1, card.Card.nextCollectableIndex);
        Assert.Equal(1, card.StampNextDay().Daily.Slot);
    }

    [Fact]
    public void EveryRewardTypePaysWhatItMarks()
    {
        var cafe = card.Cafe;
        // Owned baristas give golden beans a price to be measured against; the expected 75 depends
        // on barista_0 being at level 1.
        cafe.cafePrestige.baristasData[0].level = 1;
        cafe.cafePrestige.baristasData[1].level = 1;
        var hourCash = CurrencyConvertManager.GetCashFromTime(cafe, 1);
        var cash = cafe.Currency;
        var gold = card.Corp.GoldService.GetHardCurrencyAmount();
        var boxes = card.Corp.CardBoxService.GetPurchasedBoxes().Count;
        var beans = cafe.cafePrestige.PrestigePoints;

        // Slots 0 to 5 hold cash, gold, box, hours, beans and tickets.
        var paid = Enumerable.Range(0, 6).Select(_ => card.StampNextDay().Daily).ToList();

        Assert.Equal(new[] { 2 * hourCash, 10, 2, 4 * hourCash, 75, 3 }, paid.Select(p => p.Amount));
        // The cash reward pays 2 hours of income and the hours reward 4, together 6.
        Assert.Equal(cash + (6 * hourCash), cafe.Currency, 6);
        Assert.Equal(gold + 10, card.Corp.GoldService.GetHardCurrencyAmount());
        Assert.Equal(boxes + 2, card.Corp.CardBoxService.GetPurchasedBoxes().Count);

        // Half the cheapest next barista level: barista_0 at level 1 asks 1.5 × 100.
        Assert.Equal(beans + 75, cafe.cafePrestige.PrestigePoints);
        Assert.Equal(3, card.Vips.GetTickets());
    }

    [Fact]
    public void GoldenBeansPayNothingInACafeWithoutABarista()
    {
        var config = EconomyFixture.CafeConfig();
        config.baristas = new List<string>();
        // The hook reads the fixture's café at payment time, so replacing it here also affects the
        // controller that already exists.
        card.Cafe = EconomyFixture.Cafe(card.Corp, config: config);
        card.Slots[0].id = "r_beans";
        var beans = card.Card.Stamp()!.Daily;

        Assert.Equal(0, beans.Amount);
        Assert.Equal(0, card.Cafe.cafePrestige.PrestigePoints);
    }

    [Fact]
    public void AnIdTheCatalogueLacksPaysItsFirstReward()
    {
        card.Slots[0].id = "gone_from_the_catalogue";
        var outcome = card.Card.Stamp()!;

        Assert.Equal("r_cash", outcome.Daily.Reward.id);
        // r_cash has a value of 2, hence two hours of income. The slot is marked collected as
        // well, so an outdated id cannot block the card.
        Assert.Equal(2 * CurrencyConvertManager.GetCashFromTime(card.Cafe, 1), outcome.Daily.Amount);
        Assert.True(card.Slots[0].collected);
    }

    [Fact]
    public void TheGameFillsEachSlotUniformlyFromTheCatalogueWithRepeats()
    {
        GameRandom.Seed(4321);
        DailyRewardsRegistry.Use(StampCardFixture.OneOfEach());
        var record = new ApplicationPersistedData();
        // No Pick hook is passed, so the controller draws by itself, and the seed above makes the
        // counts repeat from run to run.
        var controller = new DailyRewardController(new DailyRewardHooks { EverySecond = _ => false });
        controller.Setup(record);
        var counts = new Dictionary<string, int>();
        var cardsWithRepeats = 0;
        const int Cards = 3000;
        for (var i = 0; i < Cards; i++)
        {
            controller.RenewStamps();
            var ids = record.dailyRewardsData.dailyRewards.Select(s => s.id).ToList();
            cardsWithRepeats += ids.Distinct().Count() < ids.Count ? 1 : 0;
            foreach (var id in ids)
            {
                counts[id] = counts.GetValueOrDefault(id) + 1;
            }
        }

        Assert.Equal(6, counts.Count);
        // 30000 draws over six rewards give about 5000 each; the tolerance of 0.01 allows 300
        // either way.
        Assert.All(counts.Values, n => Assert.InRange(n / (double)(Cards * 10), (1 / 6.0) - 0.01, (1 / 6.0) + 0.01));
        Assert.True(cardsWithRepeats > Cards * 0.9, "ten draws from six rewards nearly always repeat one");
    }

    [Fact]
    public void AnEmptyCatalogueLeavesTheCardEmptyAndNothingIsStamped()
    {
        // Capture has to begin before Setup, which already tries to fill the card.
        using var log = new LogCapture();
        DailyRewardsRegistry.Use(new DailyRewardsRegistry());
        var record = new ApplicationPersistedData();
        var controller = new DailyRewardController(new DailyRewardHooks { EverySecond = _ => false });
        controller.Setup(record);

        Assert.Empty(record.dailyRewardsData.dailyRewards);
        Assert.Null(controller.Stamp());
        // A stamp that pays nothing must not start the day's wait.
        Assert.Equal(0, record.dailyRewardsData.lastStampTime);
        Assert.True(log.Contains("holds no reward"));
    }

    [Fact]
    public void SetupAgainOnANewRecordWorksOnThatRecordAndStartsTheSecondTickOnce()
    {
        var starts = 0;
        // Counts each start and answers true, meaning that the tick is running, so the second
        // Setup has no reason to start another.
        var controller = new DailyRewardController(new DailyRewardHooks { EverySecond = _ => ++starts > 0 });
        var first = new ApplicationPersistedData();
        var second = new ApplicationPersistedData();
        controller.Setup(first);
        controller.Setup(second);
        controller.Stamp();

        Assert.Equal(1, starts);
        Assert.Same(second.dailyRewardsData, controller.stampsData);
        // The old record must stay untouched after the switch, or a stamp would be saved to the
        // wrong player data.
        Assert.Equal(0, first.dailyRewardsData.lastStampTime);
        Assert.NotEqual(0, second.dailyRewardsData.lastStampTime);
    }
}
