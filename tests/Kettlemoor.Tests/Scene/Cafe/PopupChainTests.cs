/*
 * Runs the booted game from a prepared save to the welcome back popup, closes it and checks which
 * screen comes next. The helper writes preferences and save before the start, sets the remote
 * settings after it and returns the open popup. Each test then sets the offer and stamp card fakes
 * and steps the world while the chain moves on. A last test uses the same boot to check that
 * revenue changes within one frame are merged into a single update of the read-out.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Scene;
using Kettlemoor.Screens;
using Kettlemoor.Services;
using Kettlemoor.Tests.Model.Flow;
using Kettlemoor.Tests.Services;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Scene;

/// <summary>What follows the welcome back on the real game: the special offer, the stamp card, then the cross-promotion and the HUD.</summary>
[Collection(WorldCollection.Name)]
public sealed class PopupChainTests : IDisposable
{
    /// <summary>
    /// In seconds: the save is dated one hour before the game's present.
    /// </summary>
    private const long Away = 3600;
    private readonly GameBoot game = new(realBoostController: true);

    /// <summary>
    /// The wall clock is static, so it is handed back once the game is gone; otherwise the next
    /// test would inherit it.
    /// </summary>
    public void Dispose()
    {
        game.Dispose();
        WallClock.Set(null);
    }

    /// <summary>
    /// The first two rows mark the boundary: one second past the cooldown the offer opens, at
    /// exactly the cooldown it does not. The first row also shows the offer going before a ready
    /// stamp card. The other two take away the golden week or the offer itself.
    /// </summary>
    public static TheoryData<long, bool, bool, bool, string> Chains => new()
    {
        // seconds since the offer was last seen, golden week, an offer to show, a stamp ready → what opens
        { GameplayController.DEFAULT_OFFERS_COOLDOWN_SECONDS + 1, true, true, true, "offer" },
        { GameplayController.DEFAULT_OFFERS_COOLDOWN_SECONDS, true, true, true, "stamp" },
        { GameplayController.DEFAULT_OFFERS_COOLDOWN_SECONDS + 1, false, true, false, "hud" },
        { GameplayController.DEFAULT_OFFERS_COOLDOWN_SECONDS + 1, true, false, true, "stamp" },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void ClosingTheWelcomeBackOpensTheOfferOnlyPastItsCooldownThenTheStampCardThenTheHud(
        long sinceOffer, bool goldenWeek, bool hasOffer, bool stampReady, string opens)
    {
        // The fakes are set before Close, since closing starts the chain that asks them.
        var popup = WelcomeBackAfterAnHour(GameBoot.Now - sinceOffer, goldenWeek);
        game.Offers.HasSpecialOffer = hasOffer;
        game.StampCard.StampReady = stampReady;

        popup.Close();
        game.World.StepSeconds(2);

        Assert.False(popup.IsBeingShown);
        Assert.Equal(opens == "offer" ? 1 : 0, game.Offers.SpecialOffersShown);
        Assert.Equal(opens == "stamp", StampCard() != null);
        Assert.Equal(opens == "hud", PopupManager.GetActivePopupOfType<CrossPromoViewUI>() != null);
        // Showing the offer stamps the present time, which starts a new cooldown; when another
        // screen opens, the old stamp must stay untouched.
        var stamped = PlayerPrefs.GetInt(GameplayController.SPECIAL_OFFER_SEEN_KEY, 0);
        Assert.Equal(opens == "offer" ? (int)GameBoot.Now : (int)(GameBoot.Now - sinceOffer), stamped);
    }

    /// <summary>
    /// The offer fake still has an offer when it is closed, so a second showing would raise the
    /// count to 2. The stamp card must open within the close call itself, as no step lies between.
    /// Dismissing it brings the main button back to its open state.
    /// </summary>
    [Fact]
    public void AClosedOfferComesBackIntoTheChainWithoutShowingItselfAgain()
    {
        WelcomeBackAfterAnHour(GameBoot.Now - GameplayController.DEFAULT_OFFERS_COOLDOWN_SECONDS - 1, goldenWeek: true).Close();
        game.Offers.HasSpecialOffer = true;
        game.StampCard.StampReady = true;
        game.World.StepSeconds(2);
        Assert.Equal(1, game.Offers.SpecialOffersShown);
        Assert.Null(StampCard());

        game.Offers.CloseSpecialOffer();
        Assert.Equal(1, game.Offers.SpecialOffersShown);
        Assert.NotNull(StampCard());

        StampCard()!.ForceDismiss();
        game.World.StepSeconds(1);
        Assert.Equal(AnimationStates.OPEN, UIManager.instance!.mainCanvas!.mainUIButton!.currentState);
    }

    /// <summary>
    /// With the offer stamped as seen just now and no golden week, the stamp card would be next;
    /// holding it back must not stall the chain.
    /// </summary>
    [Fact]
    public void AStampCardHeldBackForAScriptedRunLetsTheChainGoOnToTheHud()
    {
        var popup = WelcomeBackAfterAnHour(GameBoot.Now, goldenWeek: false);
        game.StampCard.StampReady = true;
        StampCardDevSettings.Held = true;

        popup.Close();
        game.World.StepSeconds(2);

        Assert.Null(StampCard());
        Assert.NotNull(PopupManager.GetActivePopupOfType<CrossPromoViewUI>());
    }

    [Fact]
    public void ManyRevenueChangesInOneFrameRefreshTheReadOutOnceWithTheLastReason()
    {
        game.WithOpenedFirstCafe().Start();
        game.World.StepSeconds(1);

        // The neutral read-out counts what reaches it.
        Registry.Unregister(HudLink.MainInterface);
        var readOut = HudLink.Neutral;
        var before = readOut.CashPerSecondUpdates;

        var gameplay = GameplayController.Instance!;
        var cafe = game.Controller.ActiveCafe!;
        // Three requests with no step between them fall into one frame. The count may rise by one
        // only, and the reason kept is that of the last call.
        gameplay.UpdateUi();
        cafe.UpdateRevenuePerSecond(RevenueUpdateReason.StationUpgraded);
        cafe.UpdateRevenuePerSecond(RevenueUpdateReason.BoostStarted);
        game.World.Step(2);

        Assert.Equal(before + 1, readOut.CashPerSecondUpdates);
        Assert.Equal(RevenueUpdateReason.BoostStarted, readOut.LastReason);
        // The expected figure is computed afresh from the café, with the speed boost applied and
        // the manager's boost fixed at 1.
        Assert.Equal(cafe.RevenuePerSecond(applySpeedBoost: true, managerBoostOverride: 1).actualCashPerSecond, readOut.CashPerSecond);
    }

    /// <summary>
    /// Preferences and save have to be in place before Start, which reads them. The remote settings
    /// service is fetched from the registry afterwards and must be set up before the popup is
    /// closed.
    /// </summary>
    private WelcomeBackPopupUI WelcomeBackAfterAnHour(long offerLastSeen, bool goldenWeek)
    {
        PlayerPrefs.SetInt(GameplayController.SPECIAL_OFFER_SEEN_KEY, (int)offerLastSeen);
        var (app, cafe) = OfflineSaveFixture.Build(GameBoot.Now - Away);

        // The cross-promotion's last showing is two days old, so the chain's end may show it.
        app.crossPromoTimeStamp = GameBoot.Now - (2 * 86400);
        game.WriteLocalSave(app, (OfflineSaveFixture.CafeId, cafe));
        game.Start();

        // The offers period, as the remote settings would give it: on, and ending tomorrow.
        var backend = new FixedRemoteConfigBackend();
        backend.Values[AppConstants.REMOTECONFIG.IAP_OFFERS_ACTIVE] = goldenWeek ? "true" : "false";
        Registry.Get<RemoteConfigService>().Backend = backend;
        // The end date is text: year, month and day divided by "##", in UTC and the invariant
        // culture so that the machine's locale cannot alter it.
        Registry.Get<RemoteConfigService>().GoldenWeekEndDateAsString = DateTimeOffset.FromUnixTimeSeconds(GameBoot.Now + 86400).UtcDateTime.ToString("yyyy##MM##dd", System.Globalization.CultureInfo.InvariantCulture);

        Assert.True(game.World.StepUntil(() => PopupManager.GetActivePopupOfType<WelcomeBackPopupUI>() != null, 200));
        // Gives the popup half a second to finish opening before a test closes it.
        game.World.StepSeconds(0.5);
        return PopupManager.GetActivePopupOfType<WelcomeBackPopupUI>()!;
    }

    /// <summary>
    /// The popup on screen, or null when none is active; game.StampCard is the fake that decides
    /// whether a stamp is ready.
    /// </summary>
    private static StampCardPopupViewUI? StampCard() => PopupManager.GetActivePopupOfType<StampCardPopupViewUI>();
}
