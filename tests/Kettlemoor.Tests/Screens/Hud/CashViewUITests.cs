/*
 * Tests the HUD: the cash panel with its counters, flash, manager warning and multiplier, and also
 * the shop buttons, the gold confirmation, the offline indicator and the showing and hiding of
 * view groups. HudFixture starts a game with its HUD, and richCafe gives a café with a hired
 * manager and plenty of cash and gold. Tests change the café, boosts, gold or network state and
 * read the result from the views. Where a view reacts through an animation or a timed check, the
 * world must be stepped before the result is read.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Model;
using Kettlemoor.Screens;
using Kettlemoor.Shop;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Screens.Hud;

[Collection(WorldCollection.Name)]
public sealed class CashViewUITests
{
    /// <summary>
    /// Builds a second panel on its own canvas, one that has not had a read-out yet, so a test can
    /// see what the first one does.
    /// </summary>
    private static CashViewUI FreshPanel() => HudPanel.BuildCashPanel(UiFactory.CreateCanvas("Extra").transform);

    /// <summary>
    /// Gives the name of the clip now playing, which is how the tests tell a good flash from a bad
    /// one.
    /// </summary>
    private static string? Clip(CashViewUI view) => view.cashAnimations!.stateMachine.CurrentState?.Name;

    [Fact]
    public void TheFirstReadOutWritesOnlyTheLabelAndTheSignOfALaterChangePicksTheFlash()
    {
        using var hud = new HudFixture(richCafe: true);
        var view = FreshPanel();
        Assert.True(view.managerImage!.activeSelf, "a weak manager shows the warning when the panel is made");
        // Switched off by hand, so that if it comes on again it must be a later read-out that
        // checked the manager.
        view.managerImage.SetActive(false);

        view.SetCashPerSecond(1234, RevenueUpdateReason.GameplayControllerCall);
        Assert.Equal("$1.23k / Sec", view.cashPerSecond!.text);
        Assert.Equal(HudAnimations.Idle, Clip(view));
        // The first read-out sets the label only: no flash, and the warning stays as the test left
        // it.
        Assert.False(view.managerImage.activeSelf);

        // 1234.5 is written as $1.23k just like 1234, so the text does not change and nothing
        // flashes.
        view.SetCashPerSecond(1234.5, RevenueUpdateReason.StationUpgraded);
        Assert.Equal(HudAnimations.Idle, Clip(view));
        Assert.True(view.managerImage.activeSelf, "the same idle text still checks the manager");

        // The value rises from 1234.5 to 2500, yet nothing flashes: the reason for the update
        // counts as well as the sign.
        view.SetCashPerSecond(2500, RevenueUpdateReason.CoffeeUnlocked);
        Assert.Equal("$2.5k / Sec", view.cashPerSecond.text);
        Assert.Equal(HudAnimations.Idle, Clip(view));

        // 2000 is below the 2500 before it, so the bad clip plays; 9000 is above 2000, so the good
        // one does.
        view.SetCashPerSecond(2000, RevenueUpdateReason.StationUpgraded);
        Assert.Equal(CashViewUI.BadClip, Clip(view));
        view.SetCashPerSecond(9000, RevenueUpdateReason.BoostStarted);
        Assert.Equal(CashViewUI.GoodClip, Clip(view));
        // The flash ends by itself and returns to idle without another read-out.
        hud.World.Step(60);
        Assert.Equal(HudAnimations.Idle, Clip(view));
    }

    [Fact]
    public void TheManagerWarningFollowsTheManagersShareOfTheEarnings()
    {
        using (var fresh = new HudFixture())
        {
            // No manager hired: the warning is left alone, however little the manager carries.
            Assert.True(fresh.Cafe.ManagerCapacityAsPercentOfMoneyCollected < 50);
            Assert.False(fresh.CashView.managerImage!.activeSelf);
        }

        using var rich = new HudFixture(richCafe: true);
        var view = rich.CashView;
        // With a manager hired whose share is too low, the warning, its button and the bad clip
        // all come on together.
        Assert.True(view.managerImage!.activeSelf);
        Assert.True(view.managerOpenViewButton!.activeSelf);
        Assert.Equal(CashViewUI.ManagerBadClip, view.managerAnimation!.stateMachine.CurrentState?.Name);

        rich.Cafe.cafeManager.Upgrade(3000);
        // The revenue is worked out again after the upgrade, because the share depends on it and
        // CheckManager reads that share. From 50 percent upwards the warning goes.
        rich.Cafe.UpdateRevenuePerSecond(RevenueUpdateReason.ManagerUpdated);
        Assert.True(rich.Cafe.ManagerCapacityAsPercentOfMoneyCollected >= 50);
        view.CheckManager();
        Assert.False(view.managerImage.activeSelf);
        Assert.False(view.managerOpenViewButton.activeSelf);
    }

    [Fact]
    public void TheMultiplierShowsOnlyAboveOneWithAtMostOneDecimal()
    {
        using var hud = new HudFixture();
        var widget = hud.CashView.revenueMultiplierWidget!;
        Assert.False(widget.gameObject.activeSelf);
        // With no boost the multiplier is 1, and the widget stays hidden because there is nothing
        // to tell.
        Assert.Equal(1, hud.CashView.Multiplier);

        hud.Boosts.Raise(new FixedBoost(1.5));
        Assert.True(widget.gameObject.activeSelf);
        Assert.Equal("x1.5", widget.label!.text);
        // Boosts multiply and do not add: 1.5 times 2 is 3, and a whole number is written without
        // a decimal.
        hud.Boosts.Raise(new FixedBoost(1.5), new FixedBoost(2));
        Assert.Equal("x3", widget.label.text);
        // A boost of exactly 1 counts as none, so the widget hides even though a boost is running.
        hud.Boosts.Raise(new FixedBoost(1));
        Assert.False(widget.gameObject.activeSelf);
    }

    [Fact]
    public void CashAndGoldCountersFollowTheCafeAndTheGoldService()
    {
        using var hud = new HudFixture(richCafe: true);
        Assert.Equal("$3.25T", hud.CashView.totalCash!.resourceLabel!.text);
        Assert.Equal("12480", hud.CashView.goldView!.resourceLabel!.text);
        // 3.25 trillion less 3.2 trillion leaves 50 billion, so the label also has to move from T
        // to B.
        hud.Cafe.SubtractCurrency(3.2e12);
        Assert.Equal("$50B", hud.CashView.totalCash.resourceLabel.text);
        var gold = hud.Game.Controller.HardCurrencyService!;
        // Without flying icons the counter follows at once, from 12480 to 12485.
        gold.AddHardCurrency(5, expectDoobers: false);
        Assert.Equal("12485", hud.CashView.goldView.resourceLabel.text);

        // Gold that flies in is counted up by its icons.
        gold.AddHardCurrency(15, expectDoobers: true);
        Assert.Equal("12485", hud.CashView.goldView.resourceLabel.text);
        // The service already has the 15 gold, but the label waits for the icons. When they have
        // landed it reads 12485 plus 15, or 12500.
        DooberController.Spawn(15, DooberType.Gold, hud.CashView.transform, 0.5f);
        hud.Game.World.StepSeconds(2.5);
        Assert.Equal("12500", hud.CashView.goldView.resourceLabel.text);
    }

    /// <summary>
    /// Success needs both enough gold and a yes. A yes without enough gold opens the gold packs and
    /// still counts as no success, and a no does nothing more in either case.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(false, false, false)]
    public void TheGoldConfirmationAnswersAndLeadsAPlayerShortOfGoldToTheGoldPacks(bool hasEnoughGold, bool yes, bool success)
    {
        using var hud = new HudFixture();
        var context = new ConfirmationContext();
        hud.Hud.ShowGoldConfirmationPopup("Spend 25 gold?", hasEnoughGold, context);
        hud.World.Step(2);
        var popup = EngineObject.FindObjectOfType<GenericConfirmViewUI>()!;
        Assert.Equal(hasEnoughGold ? "Buy" : "Get more gold", popup.yesText!.text);
        Assert.Equal("No thanks", popup.noText!.text);
        Assert.False(popup.illustration!.activeSelf);
        (yes ? popup.confirmButton : popup.cancelButton)!.Press();
        // The context finishes in all four cases, so a caller waiting on it is never left hanging.
        Assert.True(context.Finished);
        Assert.Equal(success, context.Success);
        Assert.Equal(yes && !hasEnoughGold ? new[] { ScrollToObject.BUY_GOLD } : Array.Empty<ScrollToObject>(), hud.Shop.Opened);
    }

    [Fact]
    public void TheHudButtonsLeadToTheShopOnlyThroughTheButtonGate()
    {
        using var hud = new HudFixture();

        // The first café's grand opening hides the cash panel and shuts the buttons until its ribbon is cut.
        var gate = ButtonManager.Instance ?? new GameObject("Gate").AddComponent<ButtonManager>();
        gate.EnableAll();
        hud.Hud.mainCanvas!.ShowAll();
        hud.World.StepSeconds(0.5);
        EngineObject.FindObjectOfType<CashButtonViewUI>()!.button!.Press();
        EngineObject.FindObjectOfType<CashMoneyButtonViewUI>()!.button!.Press();
        EngineObject.FindObjectOfType<GoldButtonViewUI>()!.button!.Press();
        // Both cash buttons lead to the same place in the shop, and the order of the list is the
        // order of the presses.
        Assert.Equal(new[] { ScrollToObject.BUY_CASH, ScrollToObject.BUY_CASH, ScrollToObject.BUY_GOLD }, hud.Shop.Opened);

        // Once a single button is on the allowed list, the others are shut. The gold button's
        // press is dropped and the count stays at 3.
        gate.AddAllowedButton(new GameObject("OnlyThis"));
        EngineObject.FindObjectOfType<GoldButtonViewUI>()!.button!.Press();
        Assert.Equal(3, hud.Shop.Opened.Count);
    }

    [Fact]
    public void TheOfflineIndicatorShowsWithinASecondOfLosingTheInternet()
    {
        using var hud = new HudFixture();
        var indicator = hud.Hud.mainCanvas!.offlineIndicator!;
        Assert.False(indicator.activeSelf);
        Application.InternetReachability = NetworkReachability.NotReachable;
        // Just over a second is stepped, because the indicator may take up to one second to notice
        // a change, in either direction.
        hud.World.StepSeconds(1.05);
        Assert.True(indicator.activeSelf);
        Application.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        hud.World.StepSeconds(1.05);
        Assert.False(indicator.activeSelf);
    }

    [Fact]
    public void HidingEverythingTwiceKeepsTheViewsHiddenAfterShowingAgain()
    {
        using var hud = new HudFixture();
        hud.Hud.mainCanvas!.ShowAll();
        hud.World.StepSeconds(0.5);
        var ui = hud.Hud;
        // Assert.All passes on an empty list, so this makes sure that there are views to check.
        Assert.NotEmpty(ui.uiViews);
        Assert.All(ui.uiViews, v => Assert.True(v.interactable));

        ui.HideAll();
        ui.ShowAll();
        Assert.All(ui.uiViews, v => Assert.True(v.interactable && v.blocksRaycasts));

        ui.HideAll();
        // ShowAll brings back the state that the last HideAll found. The second hide finds the
        // views already hidden, so hidden is what comes back; callers must pair each hide with one
        // show.
        ui.HideAll();
        ui.ShowAll();
        Assert.All(ui.uiViews, v => Assert.False(v.interactable || v.blocksRaycasts || v.alpha > 0f));
    }

    [Fact]
    public void AGroupStaysUntilItsClosingClipEnds()
    {
        using var hud = new HudFixture();
        hud.Hud.mainCanvas!.ShowAll();
        hud.World.StepSeconds(0.5);
        var group = hud.Hud.mainCanvas!.mainUIButton!;
        var control = group.GetComponent<CanvasGroup>()!;
        Assert.Equal(AnimationStates.OPEN, group.currentState);

        group.Hide();
        hud.World.Step(3);
        Assert.Equal(AnimationStates.CLOSING, group.currentState);
        // While the closing clip plays the group still takes input. Only when it has ended, within
        // 0.3 seconds, do the state and the canvas group change.
        Assert.True(control.interactable && control.blocksRaycasts);
        hud.World.StepSeconds(0.3);
        Assert.Equal(AnimationStates.CLOSED, group.currentState);
        Assert.False(control.interactable || control.blocksRaycasts);

        // The cash panel stays when the other groups go.
        hud.Hud.mainCanvas.HideAll();
        hud.World.StepSeconds(0.3);
        Assert.Equal(AnimationStates.OPEN, hud.Hud.mainCanvas.cashView!.currentState);
        Assert.True(hud.Hud.mainCanvas.cashView.GetComponent<CanvasGroup>()!.interactable);
    }

    [Fact]
    public void TheHudLabelsHoldTheirLongestValuesWithoutOverlapping()
    {
        using var hud = new HudFixture(richCafe: true);
        var view = hud.CashView;
        // This and the next lines put every label at a very long value and switch on the optional
        // pieces, so that the layout is tested at its fullest.
        hud.Boosts.Raise(new FixedBoost(99.5));
        view.managerImage!.SetActive(true);
        Application.InternetReachability = NetworkReachability.NotReachable;
        view.totalCash!.Set(999.99e30, false);
        view.SetCashPerSecond(999.99e30, RevenueUpdateReason.GameplayControllerCall);
        // The largest int has ten digits, 2147483647, which makes this the longest amount an int
        // counter can show.
        view.goldView!.Set(int.MaxValue, false);
        // Long enough for the offline indicator's check to run, so that it is laid out with the
        // rest.
        hud.World.StepSeconds(1.1);

        var texts = new[] { view.totalCash.resourceLabel!, view.cashPerSecond!, view.goldView.resourceLabel!, view.revenueMultiplierWidget!.label! };
        Assert.All(texts, t => Assert.True(t.textInfo.Fits, $"'{t.text}' does not fit {t.gameObject.name}"));
        var boxes = new[]
        {
            view.totalCash.resourceLabel!.rectTransform, view.cashPerSecond!.rectTransform, view.goldView.resourceLabel!.rectTransform,
            Rect<CashButtonViewUI>(), Rect<GoldButtonViewUI>(), Rect<SettingsButton>(), view.managerImage.GetComponent<RectTransform>()!,
            view.revenueMultiplierWidget.GetComponent<RectTransform>()!, hud.Hud.mainCanvas!.offlineIndicator!.GetComponent<RectTransform>()!,
        };
        // Starting j at i + 1 compares each pair once and no box with itself: nine boxes give 36
        // pairs.
        for (var i = 0; i < boxes.Length; i++)
        {
            // A box that was never laid out could pass the overlap check without proving anything,
            // so its width is checked first.
            Assert.True(boxes[i].ScreenRect.Width > 0, boxes[i].gameObject.name + " is not laid out");
            for (var j = i + 1; j < boxes.Length; j++)
            {
                Assert.False(Overlap(boxes[i].ScreenRect, boxes[j].ScreenRect), $"{boxes[i].gameObject.name} overlaps {boxes[j].gameObject.name}");
            }
        }
    }

    private static RectTransform Rect<T>()
        where T : Component => EngineObject.FindObjectOfType<T>()!.GetComponent<RectTransform>()!;

    /// <summary>
    /// The comparisons are strict, so boxes that only touch do not overlap: one ending at X 100 and
    /// one starting at 100 are fine.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
