/*
 * Tests what the flying cup offers, when it comes and what it pays, all through FlyingCupFixture.
 * The shared noAdCounter and the next number of the reward sequence decide the offer, and the
 * shared cooldown decides when the cup shows. A tap pays a plain offer at once; a video offer
 * first opens the multiply popup, which the test closes with Answer. Most tests move time in
 * quarter-second frames.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Scene;
using Kettlemoor.Shop;
using Kettlemoor.Tests.Model;

namespace Kettlemoor.Tests.Scene.Cafe;

/// <summary>
/// Tests in one xunit collection run one after another, which matters here because the reward
/// sequence, its index and the grounded switch are static.
/// </summary>
[Collection(WorldCollection.Name)]
public class TimeLimitedAdControllerTests
{
    // Quarter-second frames: the schedule counts whole seconds of game time.
    private const float Frame = 0.25f;

    /// <summary>
    /// A counter above zero, or no video, gives plain cash whatever the number, and a counter above
    /// zero drops by one. At zero with a video, numbers below 10 give a box, 10 to 29 gold and 30
    /// upwards cash; the rows sit on those edges. The 600 is sixty times the fixture's rate of 10.
    /// </summary>
    [Theory]
    [InlineData(1, true, 50, "cash 600", 0)]
    [InlineData(1, true, 5, "cash 600", 0)]
    [InlineData(2, true, 5, "cash 600", 1)]
    [InlineData(0, true, 9, "box, video", 0)]
    [InlineData(0, true, 10, "gold 1, video", 0)]
    [InlineData(0, true, 29, "gold 1, video", 0)]
    [InlineData(0, true, 30, "cash 600, video", 0)]
    [InlineData(0, false, 5, "cash 600", 0)]
    public void TheDrawTakesTheCounterAndTheSequencesNumber(int counter, bool video, int n, string offer, int counterAfter)
    {
        using var fx = new FlyingCupFixture();
        fx.Shared.noAdCounter = counter;
        FlyingCupFixture.NextDrawIs(n);

        Assert.Equal(offer, Describe(fx.Controller.DrawReward(video)));
        Assert.Equal(counterAfter, fx.Shared.noAdCounter);
        // The sequence moves on even when the counter alone decided the offer.
        Assert.Equal(1, TimeLimitedAdController.rewardSequenceIndex);
    }

    [Fact]
    public void AFullSequenceOfVideoOffersHoldsTenBoxesTwentyGoldAndSeventyCashThenReshuffles()
    {
        using var fx = new FlyingCupFixture();
        // With no sequence set, the controller has to make its own.
        TimeLimitedAdController.REWARDS_SEQUENCE = null;
        var kinds = new List<string>();
        int[]? before = null;
        for (var i = 0; i < TimeLimitedAdController.SEQUENCE_LENGTH; i++)
        {
            // Drawing at zero keeps each offer a video one, so the number alone picks the kind.
            fx.Shared.noAdCounter = 0;
            if (i == TimeLimitedAdController.SEQUENCE_LENGTH - 1)
            {
                Assert.Equal(99, TimeLimitedAdController.rewardSequenceIndex);
                // A copy is taken now because the hundredth draw brings the index back to 0 and
                // reshuffles the numbers.
                before = (int[])TimeLimitedAdController.REWARDS_SEQUENCE!.Clone();
            }

            kinds.Add(Describe(fx.Controller.DrawReward(canWatchAd: true)).Split(' ')[0]);
        }

        // The numbers 0 to 99 come once each: ten below 10, twenty from 10 to 29 and seventy
        // above. The comma in "box," stays because the description is cut at the first space.
        Assert.Equal(new[] { ("box,", 10), ("cash", 70), ("gold", 20) }, kinds.GroupBy(k => k).Select(g => (g.Key, g.Count())).OrderBy(g => g.Key));
        Assert.Equal(0, TimeLimitedAdController.rewardSequenceIndex);
        var after = TimeLimitedAdController.REWARDS_SEQUENCE!;
        Assert.Equal(Enumerable.Range(0, 100), after.Order());
        Assert.NotEqual(before, after);
    }

    [Fact]
    public void VideoOffersComeAfterThePlainFirstOneTwoPlainOnesFollowAWatchedVideoAndALapsePushesTheNextAway()
    {
        using var fx = new FlyingCupFixture();
        FlyingCupFixture.NextDrawIs(50);
        var videos = new List<bool>();
        void Next(Action<TimeLimitedAdRewards> then)
        {
            // 400 quarter-second frames are 100 seconds, well over the 56 between cups.
            Assert.True(fx.World.StepUntil(() => fx.Cup.IsShowing, 400, Frame), "no cup came");
            var offer = fx.Controller.offerRewards!;
            videos.Add(offer.watchAd);
            then(offer);
        }

        Next(_ => fx.TapCup());
        Next(_ =>
        {
            fx.TapCup();
            fx.Answer(true);
            Assert.Equal(2, fx.Shared.noAdCounter);
        });
        Next(_ => fx.TapCup());
        Next(_ => fx.TapCup());
        Next(_ =>
        {
            fx.TapCup();
            fx.Answer(false);
            Assert.Equal(0, fx.Shared.noAdCounter);
        });

        // Left alone: it lapses, and the counter gains the one the draw took.
        Next(_ => Assert.True(fx.World.StepUntil(() => !fx.Cup.IsShowing, 100, Frame)));
        Assert.Equal(1, fx.Shared.noAdCounter);
        Next(_ => fx.TapCup());

        // The counter starts at 1, so the first offer is plain and leaves 0, and the second is a
        // video. Watching it sets 2, which buys two plain offers before the next video. Declining
        // leaves 0, so another video follows; its lapse makes the counter 1 and the last offer
        // plain.
        Assert.Equal(new[] { false, true, false, false, true, true, false }, videos);
    }

    /// <summary>
    /// Watching multiplies cash from 600 to 6000 and gold from 1 to 4. Declining still pays the
    /// single amount, except for a box, which pays nothing. The tap row opens no popup, so its
    /// finished value is not used.
    /// </summary>
    [Theory]
    [InlineData("tap", 50, false, 600d, 0)]
    [InlineData("video", 50, true, 6000d, 0)]
    [InlineData("video", 50, false, 600d, 0)]
    [InlineData("video", 20, true, 0d, 4)]
    [InlineData("video", 20, false, 0d, 1)]
    [InlineData("video", 5, false, 0d, 0)]
    public void WhatIsPaid(string offer, int n, bool finished, double cash, int gold)
    {
        using var fx = new FlyingCupFixture();
        fx.Shared.noAdCounter = offer == "tap" ? 1 : 0;
        FlyingCupFixture.NextDrawIs(n);
        CupNow(fx);

        fx.TapCup();
        if (offer == "video")
        {
            fx.Answer(finished);
        }

        Assert.Equal(cash, fx.Cafe.Currency, 6);
        Assert.Equal(gold, fx.Corp.GoldService.GetHardCurrencyAmount());
        Assert.Empty(fx.Boxes.Opened);
        Assert.Empty(fx.OpenedBoxes);
    }

    [Fact]
    public void AWatchedBoxOfferOpensABoxOfTheActiveCafesCardsSavedAndShowsItsOpening()
    {
        using var fx = new FlyingCupFixture();
        fx.Shared.noAdCounter = 0;
        FlyingCupFixture.NextDrawIs(5);
        CupNow(fx);

        fx.TapCup();
        Assert.True(fx.PopupOpen);
        fx.Answer(true);

        Assert.Equal(new (string?, bool)[] { (EconomyFixture.CafeId, true) }, fx.Boxes.Opened);
        Assert.Equal(new[] { "card_a", "card_b" }, Assert.Single(fx.OpenedBoxes));
        // The box is the whole prize: no cash or gold comes with it.
        Assert.Equal(0d, fx.Cafe.Currency);
        Assert.Equal(0, fx.Corp.GoldService.GetHardCurrencyAmount());
        Assert.Null(fx.Controller.offerRewards);
    }

    [Fact]
    public void WithACampaignTheCafeGetsItsBoostedCashAndTheCounterEndsThereOnceTheIconsLand()
    {
        using var fx = new FlyingCupFixture();
        fx.Cafe.AddBoost(DoubleRevenueBoost.TYPE, EconomyFixture.Now);
        // No number is set because the fresh counter makes the first offer plain cash anyway. The
        // boost doubles its 600 to 1200.
        CupNow(fx);

        fx.TapCup();
        var counter = fx.Counters.totalCash!;
        Assert.Equal(1200d, fx.Cafe.Currency, 6);
        // The café has the money at the tap, while the shown amount lags until the icons land.
        Assert.True(counter.ShownAmount < fx.Cafe.Currency, "the counter did not wait for the icons");

        fx.World.StepSeconds(4);
        Assert.Equal(fx.Cafe.Currency, counter.ShownAmount, 6);
    }

    [Fact]
    public void AGroundedRunSendsNoCup()
    {
        using var fx = new FlyingCupFixture();
        // The switch is static, so the finally block must turn it off or later tests would get no
        // cup. The 120 seconds are three times the normal first wait.
        FlyingCupDevSettings.Grounded = true;
        try
        {
            fx.World.StepSeconds(120);
            Assert.False(fx.Cup.IsShowing);
            Assert.Null(fx.Controller.offerRewards);
        }
        finally
        {
            FlyingCupDevSettings.Grounded = false;
        }
    }

    [Fact]
    public void TheFirstCupComesAt40SecondsTheNextOnes56SecondsAfterATapOrALapseAndALapsePaysNothing()
    {
        using var fx = new FlyingCupFixture();
        // The ranges leave room for the refresh, which comes once a second, and for the frame
        // length.
        Assert.InRange(SecondsUntil(fx, () => fx.Cup.IsShowing), 39.5, 41);

        fx.TapCup();
        var paid = fx.Cafe.Currency;
        Assert.InRange(SecondsUntil(fx, () => fx.Cup.IsShowing), 55.5, 57);

        // Left alone for its 15 seconds, it flies out; the next comes 56 seconds later.
        Assert.InRange(SecondsUntil(fx, () => !fx.Cup.IsShowing), 14.5, 16);
        Assert.InRange(SecondsUntil(fx, () => fx.Cup.IsShowing), 55.5, 57);
        Assert.Equal(paid, fx.Cafe.Currency);
        Assert.Equal(0, fx.Corp.GoldService.GetHardCurrencyAmount());
    }

    [Fact]
    public void NoTimeCountsWhileTheMultiplyPopupIsOpen()
    {
        using var fx = new FlyingCupFixture();
        fx.Shared.noAdCounter = 0;
        FlyingCupFixture.NextDrawIs(50);
        CupNow(fx);

        fx.TapCup();
        fx.World.StepSeconds(120, Frame);
        // Two minutes would use up the wait twice over, yet the cooldown still has its full value,
        // so a whole wait follows the answer.
        Assert.Equal(AppConstants.COOLDOWN.FLYING_AD_SPAWN_COOLDOWN, fx.Shared.buttonShowCooldownSeconds);
        fx.Answer(false);
        Assert.InRange(SecondsUntil(fx, () => fx.Cup.IsShowing), 55.5, 57);
    }

    [Fact]
    public void DuringALessonTheCupHidesAndTheNextComesAtTheFirstRefreshAfterIt()
    {
        using var fx = new FlyingCupFixture();
        CupNow(fx);
        fx.Tutorial = true;
        // Five quarter-second frames are enough to include one refresh.
        fx.World.StepSeconds(1.25, Frame);
        Assert.False(fx.Cup.IsShowing);

        // The wait keeps running below zero during the lesson, which is why the cup can come at
        // the first refresh afterwards.
        fx.World.StepSeconds(90, Frame);
        Assert.False(fx.Cup.IsShowing);
        Assert.True(fx.Shared.buttonShowCooldownSeconds < 0, "the wait stopped during the lesson");
        fx.Tutorial = false;
        fx.World.StepSeconds(1.25, Frame);
        Assert.True(fx.Cup.IsShowing);
    }

    [Fact]
    public void WhileTheFirstStationIsNotBuiltNoCupShowsAndEverySecondDrawsAnOffer()
    {
        using var fx = new FlyingCupFixture();
        fx.StationBuilt = false;
        fx.World.StepSeconds(39.5, Frame);
        Assert.Equal(0, TimeLimitedAdController.rewardSequenceIndex);

        // The wait ends at 40 seconds, so stepping on to 44.5 takes in five refreshes and five
        // draws. The first takes the counter from 1 to 0; the rest are video offers and leave it
        // there.
        fx.World.StepSeconds(5, Frame);
        Assert.False(fx.Cup.IsShowing);
        Assert.Equal(5, TimeLimitedAdController.rewardSequenceIndex);
        Assert.Equal(0, fx.Shared.noAdCounter);

        fx.StationBuilt = true;
        fx.World.StepSeconds(1.25, Frame);
        Assert.True(fx.Cup.IsShowing);
    }

    [Fact]
    public void TheScheduleIsTheCorporationsAndEachCafeSceneStartsItsWaitAt40()
    {
        using var fx = new FlyingCupFixture();
        fx.Shared.noAdCounter = 3;
        // Neither 3 nor 5 is a starting value, so the asserts can tell that the new scene resets
        // the wait but keeps the counter.
        fx.Shared.buttonShowCooldownSeconds = 5;
        var second = FlyingCupBuilder.Build(new GameObject("NextCafeRoot").transform);
        // The schedule is handed over before the first step, so the new controller's starting wait
        // is written to the shared one.
        second.acrossCafes = () => fx.Shared;
        fx.World.Step(2);

        Assert.Equal(AppConstants.COOLDOWN.FLYING_AD_SPAWN_INITIAL_SPAWN_DELAY, fx.Shared.buttonShowCooldownSeconds, 1);
        Assert.Equal(3, fx.Shared.noAdCounter);

        // Without a game the wait reads 60 and the counter 0, and writing them changes nothing.
        second.acrossCafes = () => null;
        second.ButtonShowCooldownSeconds = 1;
        second.NoAdCounter = 9;
        Assert.Equal((60f, 0), (second.ButtonShowCooldownSeconds, second.NoAdCounter));
    }

    // Game seconds stepped until the condition holds (at most three minutes).
    private static double SecondsUntil(FlyingCupFixture fx, Func<bool> condition)
    {
        var start = Time.timeAsDouble;
        // Time moves by a quarter second per step, so callers compare the result with a range.
        Assert.True(fx.World.StepUntil(condition, 720, Frame), "it never happened");
        return Time.timeAsDouble - start;
    }

    // Makes the cup come at the next refresh.
    private static void CupNow(FlyingCupFixture fx)
    {
        fx.Shared.buttonShowCooldownSeconds = 0;
        // Twelve frames are three seconds, enough for several refreshes.
        Assert.True(fx.World.StepUntil(() => fx.Cup.IsShowing, 12, Frame), "no cup came");
    }

    /// <summary>
    /// Only one prize is named, a box before gold and gold before cash. The sequence test relies on
    /// the kind being the first word.
    /// </summary>
    private static string Describe(TimeLimitedAdRewards r)
    {
        var what = r.cardBoxes > 0 ? "box" : r.gold > 0 ? "gold " + r.gold : "cash " + r.cash;
        return r.watchAd ? what + ", video" : what;
    }
}
