/*
 * Covers what the player meets at a session start: offline earnings with the welcome-back popup
 * for a returning save, and the ribbon of the grand opening for a fresh café. SessionStartTests
 * writes a save dated an hour back, which must be on disk before the game starts, and then drives
 * the popup. GrandOpeningTests starts without a save. Both move time by stepping the world; a
 * longer absence is made by minimising the game and setting the clock forward.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Engine.UI;
using Kettlemoor.Model;
using Kettlemoor.Scene;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Model.Flow;

/// <summary>The session start on the real game over the offline fixture's save.</summary>
[Collection(WorldCollection.Name)]
public sealed class SessionStartTests : IDisposable
{
    /// <summary>
    /// Seconds between the save and the boot. The expected sums and the popup's "1h 0m 0s" both
    /// follow from it.
    /// </summary>
    private const long Away = 3600;
    private readonly GameBoot game = new(realBoostController: true);

    public void Dispose() => game.Dispose();

    [Fact]
    public void ThePlayRunsDataFolderIsWrittenWhenAsked()
    {
        // With the variable set, the files go to that folder and can be used to start the game;
        // without it they go to a folder under the test's own.
        var folder = Environment.GetEnvironmentVariable(OfflineSaveFixture.FolderVariable);
        var target = string.IsNullOrEmpty(folder) ? Path.Combine(game.Folder.Path, "play") : folder;
#pragma warning disable RS0030 // The game started on this folder reads the real clock.
        OfflineSaveFixture.Write(target, DateTimeOffset.UtcNow.ToUnixTimeSeconds());
#pragma warning restore RS0030
        Assert.True(File.Exists(Path.Combine(target, "appData.json")));
        Assert.True(File.Exists(Path.Combine(target, "cafedata_cafe_1.json.bak")));
    }

    [Fact]
    public void AnHourAwayCreditsTheRateWithTheCampaignsShareLeavesTheRestOnTheCountersAndShowsTheWelcomeBack()
    {
        OfflineSaveFixture.Write(game, GameBoot.Now - Away);
        using var log = new LogCapture();
        game.Start();
        var cafe = game.Controller.ActiveCafe!;

        // The campaign has ended now; it ran for the first half of the hour.
        Assert.Null(cafe.cafeRevenueBoosts.Current.FirstOrDefault(b => b.Type == DoubleRevenueBoost.TYPE && !b.IsExpired(GameBoot.Now)));
        var rates = cafe.RevenuePerSecond(applySpeedBoost: false, managerBoostOverride: 1);
        // If the manager could carry everything, earned and possible would be equal and the check
        // of the counters would prove nothing.
        Assert.True(rates.actualCashPerSecond < rates.cashPerSecondWithoutManager, "the fixture's manager must be the bottleneck");
        // The campaign doubled the first half hour: 1800 s at 2 plus 1800 s at 1 make 5400 s of
        // plain income, which is 1.5 times 3600.
        var earned = rates.actualCashPerSecond * 1.5 * Away;
        // What the stations could have made in the same time without the manager's limit; the part
        // above earned was never carried and stays on the counters.
        var possible = rates.cashPerSecondWithoutManager * 1.5 * Away;

        Assert.Equal(OfflineSaveFixture.Cash + earned, cafe.Currency, 6);
        game.World.Step(2);
        var counters = Enumerable.Range(0, 3).Sum(i => cafe.cafeStations.GetStationData(i).uncollectedCash);
        // The save already puts CounterCash on each of the three counters, so the uncarried part
        // comes on top of that.
        Assert.Equal((3 * OfflineSaveFixture.CounterCash) + (possible - earned), counters, 3);
        Assert.Equal(1, game.Controller.AppData!.sessionsCount);

        Assert.True(game.World.StepUntil(() => PopupManager.GetActivePopupOfType<WelcomeBackPopupUI>() != null, 200));
        var popup = PopupManager.GetActivePopupOfType<WelcomeBackPopupUI>()!;
        Assert.Equal(earned, popup.offlineCash, 6);
        Assert.Equal("Welcome back!\nYou were away 1h 0m 0s ", popup.timePassedTextField!.text);

        // The expired campaign is swept within a second of the session start.
        Assert.DoesNotContain(cafe.cafeRevenueBoosts.Current, b => b.Type == DoubleRevenueBoost.TYPE);
    }

    [Fact]
    public void WithoutEnoughGoldTheGoldOfferOpensTheShopAndComesBackWhenItCloses()
    {
        // One gold short: the offer costs 25, as the test below shows by starting with 25 and
        // ending with 0.
        var popup = WelcomeBackAfterAnHour(gold: 24);
        popup.goldButton!.Press();
        Assert.Equal(1, game.Shop.GoldShopsOpened);
        Assert.False(popup.goldConfirmPopup!.activeSelf);
        // The button stays locked while the shop is open and is released by its closing.
        Assert.False(popup.goldButton.interactable);
        game.Shop.CloseGoldShop();
        Assert.True(popup.goldButton.interactable);
    }

    [Fact]
    public void ACollectionCutShortStillCreditsItAndGivesTheBackKeyBack()
    {
        var popup = WelcomeBackAfterAnHour(gold: 25);
        var cafe = game.Controller.ActiveCafe!;
        var before = cafe.Currency;
        var offline = popup.offlineCash;
        popup.goldButton!.Press();
        popup.goldConfirmYesButton!.Press();
        // Half a second lands inside the count-up, after the gold was spent and before the popup
        // would finish by itself.
        game.World.StepSeconds(0.5);

        // Closing is refused while the count-up runs.
        popup.Close();
        Assert.True(popup.IsBeingShown);
        Assert.True(BackButtonManager.Instance!.IsSuspended);

        // Unlike Close, this is not refused during the count-up, so the popup goes down with the
        // collection unfinished and has to settle it on the way out.
        PopupManager.DismissAll();
        game.World.StepSeconds(2);
        Assert.False(popup.gameObject.activeSelf);
        // The balance in before already holds the offline cash once, credited at the session
        // start. The gold collection adds three times that amount: with 100 offline, 300 more.
        Assert.Equal(before + (3 * offline), cafe.Currency, 6);
        Assert.Equal(0, game.Controller.HardCurrencyService!.GetHardCurrencyAmount());
        Assert.False(BackButtonManager.Instance!.IsSuspended);
    }

    [Fact]
    public void AResumeIntoAnOpenWelcomeBackAddsItsPeriodAndClearsTheDoubling()
    {
        var popup = WelcomeBackAfterAnHour(gold: 25);
        var first = popup.offlineCash;
        // Set by hand so that its clearing can be seen. The doubling applied to the first period
        // only and must not carry over to the enlarged sum.
        popup.hasDoubledAFKRevenue = true;
        game.World.Backend.IsMinimized = true;
        // The game has to be stepped while minimised, before the clock jumps, so that it notices
        // the pause and counts the 600 seconds as time away.
        game.World.Step(2);
        WallClock.SetUnixSeconds(WallClock.UnixSeconds + 600);
        game.World.Backend.IsMinimized = false;
        game.World.StepSeconds(1.5);

        // The resume reuses the open popup; a second one must not be stacked on it.
        Assert.Single(PopupManager.GetPopups<WelcomeBackPopupUI>(), p => p.IsBeingShown);
        Assert.True(popup.offlineCash > first);
        // The periods add up to 3600 + 600 seconds, and up to 5 more are allowed for the time
        // spent stepping.
        Assert.InRange(popup.secondsAFK, Away + 600, Away + 605);
        Assert.False(popup.hasDoubledAFKRevenue);
    }

    [Fact]
    public void TheHudCounterShowsTheOldCashUntilTheClosingIconsLandThenTheNewBalance()
    {
        var popup = WelcomeBackAfterAnHour(gold: 0);
        var cafe = game.Controller.ActiveCafe!;
        var counter = DooberController.Instance!.cashView!;
        // The pending amount already includes the offline cash, while the shown amount lags behind
        // by exactly that sum until the icons arrive.
        Assert.Equal(cafe.Currency, counter.PendingAmount, 6);
        Assert.Equal(cafe.Currency - popup.offlineCash, counter.ShownAmount, 6);

        popup.Close();
        // At 0.6 s the icons are still in the air, so the old balance must still be on display.
        game.World.StepSeconds(0.6);
        Assert.Equal(cafe.Currency - popup.offlineCash, counter.ShownAmount, 6);
        Assert.True(DooberController.Instance.FlyingIcons > 0);

        game.World.StepSeconds(3);
        Assert.Equal(cafe.Currency, counter.ShownAmount, 6);
    }

    [Fact]
    public void OnAResumeTheRunningStationsPutTheManagersRemainderOnTheirCountersByTheirShares()
    {
        var popup = WelcomeBackAfterAnHour(gold: 0);
        popup.Close();
        // Lets the popup and its icons finish before the counters are sampled.
        game.World.StepSeconds(3);
        var cafe = game.Controller.ActiveCafe!;
        var stations = EngineObject.FindObjectsOfType<StationController>().Where(s => s.stationMoney != null).ToArray();
        Assert.Equal(3, stations.Length);
        // Taken in the order of the stations array, because gained is computed by the same index.
        var before = stations.Select(s => s.stationMoney!.CurrentCash).ToArray();

        game.World.Backend.IsMinimized = true;
        game.World.Step(2);
        WallClock.SetUnixSeconds(WallClock.UnixSeconds + 600);
        var rates = cafe.RevenuePerSecond(applySpeedBoost: false, managerBoostOverride: 1);
        game.World.Backend.IsMinimized = false;
        game.World.Step(2);

        // What the manager could not carry in ten minutes waits on the counters, each station's by its part of the income.
        var remainder = (rates.cashPerSecondWithoutManager - rates.actualCashPerSecond) * 600;
        var gained = stations.Select((s, i) => s.stationMoney!.CurrentCash - before[i]).ToArray();
        // The stations go on working during the steps after the resume, so 2 % of the whole
        // remainder is allowed here and for each station: 12 on a remainder of 600.
        Assert.Equal(remainder, gained.Sum(), remainder * 0.02);
        for (var i = 0; i < stations.Length; i++)
        {
            var share = cafe.cafeSimulator.GetRevenueShareForStation(stations[i].GetCurrentStation!.StationId);
            Assert.Equal(share * remainder, gained[i], remainder * 0.02);
        }
        // The remainder sits on the running stations' own counters; if the café data held it as
        // well, it would be counted twice.
        Assert.Equal(0, cafe.cafeStations.TotalUncollectedCash, 6);
    }

    /// <summary>
    /// Writes the fixture's save with the given gold, starts the game and waits for the popup, then
    /// gives it half a second to open before handing it over. The gold must be in the record before
    /// the start, which reads the save.
    /// </summary>
    private WelcomeBackPopupUI WelcomeBackAfterAnHour(int gold)
    {
        var (app, cafe) = OfflineSaveFixture.Build(GameBoot.Now - Away);
        app.gold = gold;
        game.WriteLocalSave(app, (OfflineSaveFixture.CafeId, cafe));
        game.Start();
        Assert.True(game.World.StepUntil(() => PopupManager.GetActivePopupOfType<WelcomeBackPopupUI>() != null, 200));
        game.World.StepSeconds(0.5);
        return PopupManager.GetActivePopupOfType<WelcomeBackPopupUI>()!;
    }
}

/// <summary>
/// No save is written here, so each start creates a fresh café and leads to the ribbon instead of
/// the welcome back.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class GrandOpeningTests : IDisposable
{
    private readonly GameBoot game = new(realBoostController: true);

    public void Dispose() => game.Dispose();

    [Fact]
    public void AFreshCafeOpensWithTheRibbonCutAfterFifteenSecondsOnceAndGivesTheHudAndButtonsBack()
    {
        game.Start();
        Assert.True(game.World.StepUntil(() => PopupManager.GetActivePopupOfType<GrandOpeningPopupViewUI>() != null, 200));
        var popup = PopupManager.GetActivePopupOfType<GrandOpeningPopupViewUI>()!;
        // The first opening does not count as a session, whereas the start after an hour away
        // counts one. The offline earnings are marked as collected, so none are owed.
        Assert.Equal(0, game.Controller.AppData!.sessionsCount);
        Assert.True(game.Controller.ActiveCafe!.cafeRevenueBoosts.HasCollectedAFK);
        var hud = UIManager.instance!.mainCanvas!;
        Assert.True(hud.cashView!.currentState is AnimationStates.CLOSING or AnimationStates.CLOSED, "the ribbon hides the cash panel");

        // The two waits bracket the automatic cut: none after 14 s, one by 15.5 s.
        game.World.StepSeconds(14);
        Assert.Equal(0, popup.Cuts);
        game.World.StepSeconds(1.5);
        Assert.Equal(1, popup.Cuts);
        Assert.True(ButtonManager.Instance!.allDisabled);
        // Once the ribbon is cut, neither ending the popup nor lifting the finger may cut it
        // again.
        popup.Done();
        popup.OnPointerUp(null!);
        Assert.Equal(1, popup.Cuts);

        game.World.StepSeconds(8);
        Assert.False(popup.IsBeingShown);
        Assert.Equal(AnimationStates.OPEN, hud.cashView.currentState);
        Assert.Equal(AnimationStates.OPEN, hud.mainUIButton!.currentState);
        Assert.False(ButtonManager.Instance!.allDisabled);
    }

    /// <summary>
    /// Twelve moves are a swipe and zero a tap in place. Both cut the ribbon, but only the swipe
    /// has a trail to draw.
    /// </summary>
    [Theory]
    [InlineData(12)]
    [InlineData(0)]
    public void AFingerOnTheRibbonLeavesATrailThatFadesAfterTheCut(int moves)
    {
        game.Start();
        Assert.True(game.World.StepUntil(() => PopupManager.GetActivePopupOfType<GrandOpeningPopupViewUI>() != null, 200));
        var popup = PopupManager.GetActivePopupOfType<GrandOpeningPopupViewUI>()!;
        game.World.StepSeconds(0.5);
        var from = new Vector2(60f, 480f);
        var to = new Vector2(480f, 470f);

        game.World.Feed(new InputEvent(InputEventKind.PointerDown, from, 0));
        game.World.Step();
        var trail = popup.GetComponentInChildren<UiTrail>();
        Assert.NotNull(trail);
        for (var i = 1; i <= moves; i++)
        {
            // Lerp spreads the moves evenly: move 6 of 12 lies at (270, 475). Without the float
            // cast the division would give 0 until the last move. Each move gets its own step, so
            // the trail gains points frame by frame.
            game.World.Feed(new InputEvent(InputEventKind.PointerMove, Vector2.Lerp(from, to, (float)i / moves), 0));
            game.World.Step();
        }

        // The ribbon follows the finger on top of everything the popup draws, widest and brightest at its head.
        var drawn = game.World.Host.LastFrame.Ui.Where(c => c.Kind == UiCommandKind.Trail).ToList();
        if (moves > 0)
        {
            var command = Assert.Single(drawn);
            Assert.True(command.Points!.Length >= 3, $"{command.Points.Length} points");
            Assert.True(Vector2.Distance(new Vector2(command.Points[^1].X, command.Points[^1].Y), to) < 2f, "the head is not under the finger");
            Assert.True(command.Points[0].Z < command.Points[^1].Z);
            // Commands are drawn in list order, so the last one overlapping the trail's rectangle
            // must be the trail itself.
            Assert.Equal(UiCommandKind.Trail, game.World.Host.LastFrame.Ui.Last(c => c.Rect.Intersect(command.Rect).Width > 0f).Kind);
        }
        else
        {
            Assert.Empty(drawn);
        }

        // Lifting at the start point when nothing moved keeps the tap from turning into a swipe.
        game.World.Feed(new InputEvent(InputEventKind.PointerUp, moves > 0 ? to : from, 0));
        game.World.Step();
        Assert.Equal(1, popup.Cuts);
        Assert.False(trail!.emitting);
        game.World.StepSeconds(0.5);
        // The local still holds the reference, so this relies on the engine's == treating a
        // destroyed object as null; Assert.Null would not do the same.
        Assert.True(trail == null, "the trail did not go once faded");
        Assert.DoesNotContain(game.World.Host.LastFrame.Ui, c => c.Kind == UiCommandKind.Trail);
    }
}
