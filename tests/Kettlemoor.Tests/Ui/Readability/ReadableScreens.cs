/*
 * Supplies the readability tests with their cases: how to bring up each popup and screen, and the
 * longest texts and figures to put in it. A Case only holds delegates, so nothing opens until a
 * test calls Open with a running ReadableGame; the test then settles the game, calls Fill for a
 * screen that has one, and reads. Popups share a single game in list order, while each entry of
 * Screens gets a new one. Helpers below the lists pick the longest names from the shipped
 * configuration and put the card collection, menu board and stamp card into their widest state.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;
using Kettlemoor.Model;
using Kettlemoor.Scene;
using Kettlemoor.Screens;
using Kettlemoor.Services;
using Kettlemoor.Shop;
using Kettlemoor.Tutorials;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Ui;

/// <summary>
/// Every popup and screen of the game, each with how to bring it up over <see cref="ReadableGame"/> filled with
/// its longest texts. A popup class the game has and this list lacks fails the readability tests until it is
/// added here.
/// </summary>
public static class ReadableScreens
{
    /// <summary>
    /// A screen: its name, the popup or screen class it shows (none for a screen of no class of its own, such as the
    /// HUD), and how to open it.
    /// </summary>
    /// <param name="Fill">Run once the screen has settled, just before it is read: texts its own redraw would put back.</param>
    public sealed record Case(string Name, Type? Popup, Action<ReadableGame> Open, Action<ReadableGame>? Fill = null)
    {
        /// <summary>
        /// A record would otherwise print all its properties, delegates included.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// The cases run in this order over one game, so what one changes stays for those after it:
    /// FillTheCollection leaves its cards owned, and StampCard leaves its own card registered. Each
    /// case must end with its popup type on top of the stack, since the test compares the topmost
    /// shown popup with it. Extra states of a class are written out with a name of their own,
    /// because Popup&lt;T&gt; names a case after the class alone.
    /// </summary>
    public static IReadOnlyList<Case> Popups { get; } = new Case[]
    {
        Popup<GenericConfirmViewUI>(g => PopupManager.ShowWithConfiguration<GenericConfirmViewUI, bool>(p => p.Configure(Longest("tutorial_"), Text("yes"), Text("no"), showIllustration: true))),
        Popup<GenericPopupViewUI>(g => PopupManager.ShowWithConfiguration<GenericPopupViewUI>(p => p.Configure(Longest("tutorial_"), Text("ok"), showIllustration: true))),
        Popup<OnHoldPopupUI>(g => PopupManager.Show<OnHoldPopupUI>()),
        Popup<PopupPerformanceTooltipUI>(g => PopupManager.ShowWithConfiguration<PopupPerformanceTooltipUI>(p => p.Prepare())),
        Popup<TutorialPopup>(g => TutorialPopup.Show(Longest("tutorial_"), () => { })),
        Popup<StationUpgradeViewUI>(g => StationUpgradeOpener.Show(g.ActiveCafe.cafeStations.StationAtIndex(7)!, null, null)),
        Popup<ManagerSafeViewUI>(g => ManagerUpgradeOpener.Show(null, null)),
        Popup<OptionsPopupUI>(g => PopupManager.Show<OptionsPopupUI>()),
        new("OptionsPopupUI with the cheat buttons", typeof(OptionsPopupUI), g => Kettlemoor.Tests.DevTools.CheatScreens.OpenOptionsWithCheats(g)),
        new("OptionsPopupUI at its lesson list", typeof(OptionsPopupUI), g => Kettlemoor.Tests.DevTools.CheatScreens.OpenLessonList(g)),
        Popup<Kettlemoor.DevTools.MoreCheatsPanel>(g => Kettlemoor.Tests.DevTools.CheatScreens.OpenMoreCheats(g)),
        Popup<PopupShop>(g => ShopOpener.Open(ScrollToObject.BUY_GOLD)),
        new("PopupShop at its daily bundles", typeof(PopupShop), g =>
        {
            ShopOpener.Open(ScrollToObject.NONE);
            // The popup is looked up only after it has settled; Popup<T> throws when none of that
            // type is active.
            g.Settle();
            var shop = g.Popup<PopupShop>();
            // The second card of the group is used as the scroll target, so the bundles are in
            // view when the screen is read.
            var medium = shop.GetComponentInChildren<IAPBundleGroup>()!.Cards[1];
            Assert.NotEqual(string.Empty, medium.priceLabel!.text);
            shop.verticalScroll!.ScrollTo(medium.GetComponent<Kettlemoor.Engine.UI.RectTransform>()!);
        }),
        new("PopupShop at the cash for gold", typeof(PopupShop), g =>
        {
            ShopOpener.Open(ScrollToObject.BUY_CASH);
            // Runs on top of the test's own Settle, so 2.5 seconds of game time pass between
            // opening the shop here and reading it.
            g.World.StepSeconds(1.5);
        }),

        new("PopupShop at its memberships", typeof(PopupShop), g =>
        {
            ShopOpener.Open(ScrollToObject.NONE);
            g.Settle();
            var shop = g.Popup<PopupShop>();
            // Scrolls by hand to the memberships item, after opening the shop with NONE as its
            // target.
            shop.verticalScroll!.ScrollTo(shop.membershipsItem!);
        }),
        Popup<IAPSubscriptionInformationPopupViewUI>(g => PopupManager.ShowWithConfiguration<IAPSubscriptionInformationPopupViewUI>(p =>
            p.Configure(new IAPProductConfig { productId = AppConstants.IAP.SubscriptionPlatinum, subscriptionType = MembershipSubscriptionType.Platinum }))),
        Popup<VIPMemberPopupViewUI>(g => PopupManager.ShowWithConfiguration<VIPMemberPopupViewUI>(p => p.Configure(MembershipSubscriptionType.Gold))),
        Popup<IAPSubscriptionGoldManagerInformationPopupViewUI>(g => PopupManager.ShowWithConfiguration<IAPSubscriptionGoldManagerInformationPopupViewUI>(p =>
            p.Configure(new IAPProductConfig { productId = AppConstants.IAP.SubscriptionGoldenManager }))),
        Popup<DoubleFreeGoldPopup>(g => PopupManager.Show<DoubleFreeGoldPopup, bool>()),
        Popup<AdBoostPopupUI>(g => PopupManager.ShowWithConfiguration<AdBoostPopupUI, bool>(p => p.Configure(DoubleRevenueBoost.BASE_DURATION_SECONDS))),
        Popup<ManagerBoostPopupUI>(g => PopupManager.Show<ManagerBoostPopupUI, bool>()),
        new("DoubleFreeGoldPopup after its video", typeof(DoubleFreeGoldPopup), g =>
        {
            PopupManager.Show<DoubleFreeGoldPopup, bool>();
            g.Settle();
            var popup = g.Popup<DoubleFreeGoldPopup>();
            // The state after the video is set by hand, since no video is played here: the finish
            // button and its text come on, and the close button, collect button and watch text go
            // off. All five have to be switched together, or texts of both states would be read at
            // once.
            popup.finishButton!.gameObject.SetActive(true);
            popup.textFinish!.SetActive(true);
            popup.closeButton!.gameObject.SetActive(false);
            popup.collectButton!.gameObject.SetActive(false);
            popup.textWatch!.SetActive(false);
        }),
        new("PopupShop at its starter packs", typeof(PopupShop), g => ShopOpener.Open(ScrollToObject.STARTER_PACKS)),
        new("PopupShop at its golden manager", typeof(PopupShop), g => ShopOpener.Open(ScrollToObject.GOLDEN_MANAGER)),
        Popup<SpecialOfferPopupUI>(g => PopupManager.ShowWithConfiguration<SpecialOfferPopupUI>(p => p.countdown = () => SpecialOfferCountdown.Text((99 * 86400) + (23 * 3600) + (59 * 60)))),
        Popup<PopupCollectViewUI>(g => PopupManager.ShowWithConfiguration<PopupCollectViewUI>(p => p.Configure(Text("collect_successful_purchase"), Longest("purchase_"),
            Text("special_offer_reward") + " <sprite=0>800", Text("button_label_collect_purchase"), 1000, 2800, 800, 6, null, true, AppConstants.IAP.SubscriptionPlatinum))),
        Popup<CoffeeUpgradeViewUI>(g => PopupManager.ShowWithConfiguration<CoffeeUpgradeViewUI>(p => p.Configure(LongestCoffee(), null))),
        Popup<CoffeeSelectionViewUI>(g => CoffeeSelectionOpener.Show("coffee_0", _ => { })),
        Popup<BaristaDetailedCardViewUI>(g =>
        {
            // The card is reached through the prestige popup, whose handler is called as if one of
            // its baristas had been tapped. The detail card has to end up above that popup, as the
            // test looks at the topmost one.
            PopupManager.Show<PrestigeViewUI>();
            g.Settle();
            var prestige = g.Popup<PrestigeViewUI>();
            // Slots without a barista are skipped before the rarity is looked at. First throws if
            // no slot is filled, so the case fails instead of reading an empty card.
            prestige.OnBaristaCardClicked(prestige.baristas.Where(b => b.HasBarista).OrderByDescending(b => b.DisplayedBarista.config.rarity).First());
        }),
        Popup<TimeMachineViewUI>(g => PopupManager.Show<TimeMachineViewUI>()),
        Popup<TimeMachineCelebrationViewUI>(g => PopupManager.ShowWithConfiguration<TimeMachineCelebrationViewUI>(p => p.Configure(24))),
        Popup<StampCardPopupViewUI>(g => StampCard(g, stampDue: true)),
        new("StampCardPopupViewUI with its hint, counting down", typeof(StampCardPopupViewUI), g =>
        {
            // With no stamp due the card shows its countdown; the hint is then opened on the
            // settled popup.
            StampCard(g, stampDue: false);
            g.Settle();
            g.Popup<StampCardPopupViewUI>().OpenInfoPopup();
        }),
        Popup<WelcomeBackPopupUI>(g => PopupManager.ShowWithConfiguration<WelcomeBackPopupUI>(p =>
        {
            // The totals are cleared first because the next call adds to them.
            p.ResetCashAndSeconds();
            // 99 * 3600 + 59 * 60 is 359,940 seconds, or 99 hours and 59 minutes, which gives two
            // digits to both hours and minutes.
            p.AddCashAndSeconds(ReadableGame.LongestAmount, 99 * 3600 + 59 * 60);
        })),
        Popup<GDPRViewUI>(g => PopupManager.Show<GDPRViewUI>()),
        OverLoading<GDPRViewUI>(p => p.ShowGDPRNotice()),
        new("GDPRViewUI from the options", typeof(GDPRViewUI), g =>
        {
            // Goes through the button in the options popup, unlike the plain GDPRViewUI case, so
            // this entry reads the view as it comes up from there.
            PopupManager.Show<OptionsPopupUI>();
            g.Settle();
            g.Popup<OptionsPopupUI>().privacySettingsButton!.Press();
        }),
        OverLoading<PopupCloudDataConflict>(p => p.ShowCloudDataConflict(_ => { })),
        OverLoading<ForceUpdatePopupUI>(p => p.ShowForceUpdate()),
        Popup<PopupCloudDataConflict>(g => PopupManager.ShowWithConfiguration<PopupCloudDataConflict, bool>(_ => { })),
        Popup<AccountChooserPopup>(g => PopupManager.ShowWithConfiguration<AccountChooserPopup, string?>(p => p.Configure(SignInProvider.Facebook))),
        Popup<PopupLogin>(g => PopupManager.Show<PopupLogin>()),
        Popup<PopupPlay>(g => PopupManager.Show<PopupPlay>()),
        Popup<PopupConnected>(g => PopupManager.Show<PopupConnected>()),
        Popup<LogoutPopup>(g => PopupManager.Show<LogoutPopup>()),
        Popup<GrandOpeningPopupViewUI>(g => PopupManager.Show<GrandOpeningPopupViewUI>()),
        Popup<PrestigeViewUI>(g => PopupManager.Show<PrestigeViewUI>()),
        Popup<PrestigeCelebrationViewUI>(g => PrestigeCelebrationViewUI.ShowCelebration(ReadableGame.LongestAmount)),
        Popup<PrestigeConfirmViewUI>(g =>
        {
            // The confirmation is opened by the prestige popup's own click handler, so that popup
            // has to be shown and settled first.
            PopupManager.Show<PrestigeViewUI>();
            g.Settle();
            g.Popup<PrestigeViewUI>().OnPrestigeClicked();
        }),
        Popup<CrossPromoViewUI>(g => CrossPromoViewUI.Show(viaIcon: true)),
        Popup<RateUsViewUI>(g => PopupManager.Show<RateUsViewUI>()),
        Popup<AchievementPopupViewUI>(g => PopupManager.Show<AchievementPopupViewUI>()),
        Popup<ForceUpdatePopupUI>(g => PopupManager.Show<ForceUpdatePopupUI>()),
        Popup<PopupCollectionViewUI>(g =>
        {
            // The cards are filled in before the popup is shown, so it opens on the finished
            // collection.
            FillTheCollection(g);
            PopupManager.Show<PopupCollectionViewUI>();
        }),
        new("PopupCollectionViewUI on its box shop", typeof(PopupCollectionViewUI), g =>
        {
            FillTheCollection(g);
            // The box is added before the popup opens, with a three-digit figure, and the box shop
            // frame is switched to only once the popup has settled.
            g.Game.Controller.CafeCorp!.CardBoxService.AddPurchasedBox(null, 999);
            PopupManager.Show<PopupCollectionViewUI>();
            g.Settle();
            g.Popup<PopupCollectionViewUI>().ShowBoxShopFrame();
        }),
        Popup<CardDetailViewUI>(g =>
        {
            // The descriptions are compared after the collection has been filled, on the very
            // cards it returns. Ties keep the collection's order, since the sort is stable, so the
            // choice is repeatable.
            var card = FillTheCollection(g).CardCollection().OrderByDescending(c => CollectionCardViewUI.LongDescription(c, CoffeeViewConfig.Shipped).Length).First();
            PopupManager.ShowWithConfiguration<CardDetailViewUI>(p => p.Configure(card, CardsViewConfig.Shipped.SpriteForCard(card.Id)));
        }),
        Popup<PopupVipNewspaper>(g => PopupManager.Show<PopupVipNewspaper>()),
        Popup<VipPopup>(g => PopupManager.Show<VipPopup>()),
        Popup<VipDetailsPopup>(g => PopupManager.ShowWithConfiguration<VipDetailsPopup>(p => p.ShowVipDetailsPopup(LongestVip(), 99, isUnlocked: false))),
        Popup<PopupVipSetReward>(g => PopupManager.ShowWithConfiguration<PopupVipSetReward>(p => p.Show(LongestVipSet(), new VipConfig.VipSetReward { gold = 99_999 }))),
        Popup<PopupGetMoreTickets>(g => PopupManager.Show<PopupGetMoreTickets>()),
        Popup<VipCellDiscoveredPopup>(g => PopupManager.ShowWithConfiguration<VipCellDiscoveredPopup>(p => p.ShowVipDetailsPopup(new Kettlemoor.Meta.VipResearchEntry(LongestVip().vipId, 99), 99))),
        Popup<PopupVipUnlocked>(g => PopupManager.ShowWithConfiguration<PopupVipUnlocked>(p => p.ShowWithVip(new Kettlemoor.Meta.VipResearchEntry(LongestVip().vipId, 9)))),
        Popup<VipVisitingTab>(g => PopupManager.ShowWithConfiguration<VipVisitingTab>(p =>
        {
            // The longest toast line with the longest name.
            p.vipToasts = new[] { "vip_visiting_toast_4" };
            // Comes after the toast list has been cut down to one entry, so the set-up finds only
            // that line. Name and picture are taken for the same VIP.
            p.SetupVIPTab(LongestVip().vipId, Kettlemoor.Foundation.VipsViewConfig.Shipped.SpriteForVip(LongestVip().vipId));
        })),
        Popup<PopupVipWatchAd>(g => PopupManager.ShowWithConfiguration<PopupVipWatchAd, bool>(p =>
        {
            // Replaces the list before Configure runs, leaving a single phrase in it.
            p.bubbleStrings = new[] { "vip_tip_ad_phrase_2" };
            p.Configure(LongestVip().vipId, Kettlemoor.Shop.TimeLimitedAdRewards.Cash(888.88e15, false));
        })),
        Popup<TimeLimitedAdMultiplyPopup>(g => PopupManager.ShowWithConfiguration<TimeLimitedAdMultiplyPopup, bool>(p => p.Configure(Kettlemoor.Shop.TimeLimitedAdRewards.Cash(888.88e15, true)))),
        new("TimeLimitedAdMultiplyPopup with a card box", typeof(TimeLimitedAdMultiplyPopup), g =>
            PopupManager.ShowWithConfiguration<TimeLimitedAdMultiplyPopup, bool>(p => p.Configure(Kettlemoor.Shop.TimeLimitedAdRewards.CardBoxes(1)))),
        new("VipMiniGamePopup, a wide board uncovered", typeof(VipMiniGamePopup), g =>
        {
            // The widest board, every tile uncovered in turn as a VIP, gold, cash and tickets.
            var vips = g.Game.Controller.CafeCorp!.VipService;
            // Marks the tutorial as finished before the game is created and shown, so the case
            // deals with an ordinary board.
            vips.GetTutorialProgress().didFinish = true;
            // One reward of each kind, gold, cash and tickets. The cash is given as time: 86,400
            // seconds is one day.
            var rewards = new[] { new VipPersistence.ConsolationReward { gold = 99 }, new() { cashSeconds = 86_400 }, new() { tickets = 99 } };
            // The 4 and the 14 rewards add up to the size of 18 asked of the layout. The remainder
            // of i by 3 deals the rewards in turn, so gold and cash come up five times each and
            // tickets four times.
            vips.miniGame.CreateNewGame(Kettlemoor.Meta.VipMiniGameLayout.PickRandomWithSize(18), 4, Enumerable.Range(0, 14).Select(i => rewards[i % 3]).ToList());
            // Goes by the number of cells the board reports, not by the 18 asked for, and makes
            // both calls for each index.
            for (int i = 0; i < vips.miniGame.GetNumCells(); i++)
            {
                vips.miniGame.SetCellRevealed(i);
                vips.miniGame.MarkVipFound(i, LongestVip().vipId);
            }

            // Done after the loop, which has just marked a VIP at this index. The first cell ends
            // up with no VIP and with -1 as its reward, an index outside the list of 14, so the
            // board also has a tile that holds neither.
            vips.miniGame.MiniGameState.cellStates[0].isVip = false;
            vips.miniGame.MiniGameState.cellStates[0].consolationIndex = -1;
            // Overrides the count on the board already created, to give the figure two digits; it
            // no longer matches the 4 passed to CreateNewGame.
            vips.miniGame.MiniGameState.numVips = 99;
            PopupManager.Show<VipMiniGamePopup>();
        }),
    };

    /// <summary>
    /// Every card owned, at every level and both tiers by turns, with enough copies to evolve (so that every
    /// button, counter and bonus shows at its widest).
    /// </summary>
    public static Collectables FillTheCollection(ReadableGame g)
    {
        // Works on the collection of the running game, not on a copy made here, so the changes
        // stay after the calling case has closed.
        var corp = g.Game.Controller.CafeCorp!;
        foreach (var cafe in new[] { "cafe_2", "cafe_3", "cafe_4" })
        {
            corp.UnlockCafe(cafe);
        }

        // The cast is needed for the concrete type this method returns and edits; another
        // implementation behind the property would make it throw.
        var cards = (Collectables)corp.Collectables;
        // Passes the id of each card in the collection, so that there are records for the loop
        // below to set.
        cards.AddCards(cards.CardCollection().Select(c => c.Id));
        foreach (var (record, index) in cards.collectionData.Select((r, i) => (r, i)))
        {
            // The remainder runs from 0 to 5, so the levels go from 1 to 6 and start over with the
            // seventh record.
            record.evoLevelReached = 1 + (index % 6);
            // The tier changes after every six records, once all levels have had their turn, so
            // any twelve in a row cover each level in both tiers. Index 7, for example, gets level
            // 2 and tier 2, as 7 / 6 is 1.
            record.tier = 1 + (index / 6 % 2);
            // Every third record gets the four-digit count. As 3 divides 6, these are the records
            // at levels 1 and 4; the others get 149.
            record.cardAmount = index % 3 == 0 ? 9_999 : 149;
        }

        return cards;
    }

    /// <summary>The screens that are not popups, each under the scene that holds it.</summary>
    public static IReadOnlyList<Case> Screens { get; } = new Case[]
    {
        new(CafeCommonScene.Name, null, g => { }, g => FillTheMenuBoard(g, widestPrices: false)),
        new(MapScene.Name, typeof(MapRootView), g =>
        {
            // The map is entered through its button in the café, so the scene change runs as it
            // does in play.
            EngineObject.FindObjectOfType<MapButtonView>()!.OnMapButtonTap();
            // Waits for the map to exist and for the loading screen to be gone; with the first
            // alone, the texts read could be those of the loading screen above it. A map that
            // never opens fails here with its own message instead of a later null.
            Assert.True(g.World.StepUntil(() => EngineObject.FindObjectOfType<MapRootView>() != null && !g.Game.Controller.sceneController!.LoadingScreen!.IsShowing(), 300), "the map did not open");
            g.Settle();
        }),
        new(nameof(StatisticsPopupViewUI), typeof(StatisticsPopupViewUI), g => EngineObject.FindObjectOfType<StatisticsPopupViewUI>(includeInactive: true)!.Show()),
        new(LoadingScene.Name, null, g => g.Game.Controller.sceneController!.LoadingScreen!.Show()),
        new("the HUD with the optimizer's read-out", null, Kettlemoor.Tests.DevTools.CheatScreens.ShowReadOut, Kettlemoor.Tests.DevTools.CheatScreens.FillReadOut),
    };

    /// <summary>
    /// The menu board with every tile's card badge up, and with the widest texts its tiles show when asked: the
    /// widest short price ("£99.9mm", in the widest suffix) on every lock, and on the research chips that price and
    /// the longest countdown ("23h:59m") by turns.
    /// </summary>
    public static void FillTheMenuBoard(ReadableGame g, bool widestPrices)
    {
        // Has to be called on a settled board and read straight away: the texts are written over
        // the tiles' own, and a redraw would put those back.
        var items = EngineObject.FindObjectsOfType<ChalkboardMenuItem>().ToList();
        // With no tiles the loop would do nothing, and the test would pass without reading a
        // single price.
        Assert.NotEmpty(items);
        foreach (var (item, index) in items.Select((item, index) => (item, index)))
        {
            if (widestPrices)
            {
                // The game's own formatter makes the text, so a change to the price format is
                // tested too. The currency sign is that of the open café.
                var price = ChalkboardMenuItem.PriceText(g.ActiveCafe.CurrencySymbol, WidestTileAmount);
                item.unlockPriceText!.text = price;
                // The chip shows either a price or a countdown, so the tiles alternate: indices 0,
                // 2 and 4 get the price, 1, 3 and 5 the countdown of 86,399 seconds, "23h:59m".
                item.upgradePriceText!.text = index % 2 == 0 ? price : ChalkboardMenuItem.CountdownText(LongestCountdown);
            }

            // Outside the condition, so the badge and its bonus are also up in the HUD case, which
            // leaves the prices as the game wrote them.
            item.levelBadge!.SetActive(true);
            item.cardLevelText!.text = "+99%";
        }
    }

    /// <summary>The amount whose short form is the widest: four figures with the point, and "mm".</summary>
    public const double WidestTileAmount = 99.99e51;

    /// <summary>A day less a second: the countdown with every field at its widest.</summary>
    public const double LongestCountdown = (24 * 3600) - 1;

    /// <summary>Scenes whose screens another case reads, or that show nothing to read, and why.</summary>
    public static IReadOnlyDictionary<string, string> ScenesReadElsewhere { get; } = new Dictionary<string, string>
    {
        [PopupsScene.Name] = "every popup has a case of its own",
        [EmptyScene.Name] = "draws nothing",
        [SplashScreenScene.Name] = "read by its own case, before the start-up covers it",
        ["cafe1"] = "the café under the HUD's case",
        ["cafe2"] = "built by the first café's builder; its longer menu board is read by the menu board's own test",
        ["cafe3"] = "built by the first café's builder; its longer menu board is read by the menu board's own test",
        ["cafe4"] = "built by the first café's builder; its longer menu board is read by the menu board's own test",
        [Kettlemoor.DevTools.GalleryScene.Name] = "a development scene",
        [Kettlemoor.DevTools.PopupsDemoScene.Name] = "a development scene",
        [Kettlemoor.DevTools.TapCounterScene.Name] = "a development scene",
        [Kettlemoor.DevTools.StillLifeScene.Name] = "a development scene",
        [Kettlemoor.DevTools.BaristaPhotosScene.Name] = "a development scene without an interface: it writes pictures",
    };

    // A start-up popup as the start-up shows it: above the first loading screen.
    private static Case OverLoading<T>(Action<OnlineStartupPopups> show) => new(typeof(T).Name + " at the start", typeof(T), g =>
    {
        // The loading screen comes first and is given time to settle, so the popup is opened over
        // one that is fully up. ReadableGame.CloseAll hides it again after the case.
        g.Game.Controller.sceneController!.LoadingScreen!.Show();
        g.Settle();
        show(new OnlineStartupPopups());
    });

    /// <summary>
    /// Takes both the name and the expected type from T, so the class that is opened has to be T
    /// itself and not a subclass. A second state of the same class needs a written-out case to be
    /// told apart in the fault list.
    /// </summary>
    private static Case Popup<T>(Action<ReadableGame> open) => new(typeof(T).Name, typeof(T), open);

    // The game's own stamp card over the app record, in place of the recording one, on a member's card.
    private static void StampCard(ReadableGame g, bool stampDue)
    {
        // The card registered so far is taken out before the new one goes in, so that code asking
        // the registry for an IStampCard gets the one set up here.
        Registry.Unregister(Registry.Get<IStampCard>());
        // The hook answers Gold for the membership, so the card is drawn for a member without a
        // subscription being bought.
        var card = new DailyRewardController(new DailyRewardHooks { MembershipTier = () => MembershipSubscriptionType.Gold });
        Registry.Register<IStampCard>(card);
        // Ties the card to the app record of the running game; this must come before SetTimeNow,
        // which works on that record.
        card.Setup(g.Game.Controller.AppData!);
        if (!stampDue)
        {
            // Starts the wait for the next stamp at the present moment, which leaves the card
            // counting down. When a stamp is due this is skipped and the time in the record stays
            // as it is.
            card.SetTimeNow();
        }

        PopupManager.ShowWithConfiguration<StampCardPopupViewUI>(p => p.Configure());
    }

    /// <summary>
    /// A key without a translation is shown as the key itself, so a case still opens with something
    /// to read.
    /// </summary>
    private static string Text(string key) => key.Localized() ?? key;

    /// <summary>The longest English text whose key starts so.</summary>
    public static string Longest(string keyPrefix) =>
        LocaManagerHelper.Manager!.translation!.Keys.Where(k => k.StartsWith(keyPrefix, StringComparison.Ordinal)).Select(k => k.Localized() ?? string.Empty).OrderByDescending(t => t.Length).First();

    /// <summary>
    /// Names are looked up under "name_" followed by the id, and one without a translation counts
    /// as length 0, so it is picked only if no VIP has a name. The whole entry is returned, as
    /// callers need its id and the details popup takes the entry.
    /// </summary>
    public static VipsConfig.Entry LongestVip() =>
        ConfigLoader.LoadVipConfig().vips.OrderByDescending(v => ("name_" + v.vipId).Localized()?.Length ?? 0).First();

    /// <summary>
    /// The set's id is itself the text key, so it is localised without a prefix. The id is
    /// returned, not the text, and the popup that receives it looks the name up.
    /// </summary>
    public static string LongestVipSet() =>
        ConfigLoader.LoadVipConfig().sets.OrderByDescending(s => s.setId.Localized()?.Length ?? 0).First().setId;

    /// <summary>
    /// Compares the translated names but returns the coffee's id, which is what the upgrade popup
    /// is configured with. An empty configuration makes First throw.
    /// </summary>
    public static string LongestCoffee() =>
        CoffeeViewConfig.Shipped.coffeeItemsConfig.OrderByDescending(c => (c.coffeeName.Localized() ?? string.Empty).Length).First().coffeeId;
}
