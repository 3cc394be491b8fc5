/*
 * Checks the free gold card and the popup that offers to double its gold for a video. Tests set
 * the wait by moving the fixture's clock, then step the world so that the card and popup catch up;
 * the two run apart, so stepping the world uses up none of the wait. Collect opens the popup,
 * Watch plays and answers a video, and the gold is paid only when the popup closes. From then on
 * the next four-hour wait runs.
 */
using Kettlemoor.Engine.Backend;
using Kettlemoor.Scene;
using Kettlemoor.Shop;
using Kettlemoor.Ui;
using Quorvane.Foundation.AdsManager;

namespace Kettlemoor.Tests.Shop.Gold;

[Collection(WorldCollection.Name)]
public sealed class FreeGoldTests
{
    /// <summary>
    /// A fresh save waits 240 s: one second short still shows "1s" and a disabled button, and the
    /// exact second makes the gold ready with an empty label.
    /// </summary>
    [Theory]
    [InlineData(0, "4m 0s", false)]
    [InlineData(239, "1s", false)]
    [InlineData(240, "", true)]
    [InlineData(20000, "", true)]
    public void TheCardShowsTheWaitAgainstFourHoursAndWorksOnlyOnceTheGoldIsReady(long secondsOn, string timeLeft, bool collectable)
    {
        using var fx = new GoldOffersFixture();
        fx.OpenShop(ScrollToObject.NONE);
        fx.Clock.Now += secondsOn;
        fx.World.StepSeconds(1.1);

        Assert.Equal(timeLeft, fx.Card.secondsRemainingLabel!.text);
        Assert.Equal(collectable, fx.Card.collectButton!.interactable);

        // A fresh save's bar starts near full: its 240 s count against four hours.
        var expected = collectable ? 1f : (float)(1 - ((240.0 - secondsOn) / 14400));
        var bar = fx.Card.fillbar!;
        Assert.Equal(expected, bar.fillBar!.rect.Width / bar.FullWidth, 2);
        Assert.True(expected > 0.98f);
    }

    [Theory]
    [InlineData(false, false, 5)]
    [InlineData(false, true, 10)]
    [InlineData(true, false, 5)]
    [InlineData(true, true, 10)]
    public void ClosingTakesFiveAndAVideoWithFinishTenAndEitherStartsTheFourHourWait(bool cfi, bool video, int amount)
    {
        using var fx = new GoldOffersFixture(cfi);
        // The flag decides the first wait: the short 240 s while it is unset, the full four hours
        // once it is set.
        fx.Clock.Now += cfi ? 14400 : 240;
        var popup = fx.Collect();
        if (video)
        {
            fx.Watch(popup, AdShowResult.ResultStatus.Completed);
            // After a completed video the close button is gone, so the player cannot leave with
            // the undoubled gold by mistake.
            Assert.False(popup.closeButton!.gameObject.activeSelf);
            Assert.True(popup.finishButton!.Press());
        }
        else
        {
            Assert.True(popup.closeButton!.Press());
        }

        fx.World.Step(2);
        Assert.Equal(amount, fx.Gold.GetHardCurrencyAmount());
        // hcc holds the time of the next collection, counted from the moment of collecting.
        Assert.Equal(fx.Clock.Now + 14400, fx.Data.hcc);
        Assert.Equal(amount, fx.Shops.Doobers.FlyingIcons);
        Assert.Equal(1, fx.Persisted);
        var collected = Assert.Single(OnlineServices.Receivers.Cloud.Events, e => e.Name == "goldcollected");
        // The event tells whether the gold was doubled and carries the balance after the payment,
        // which equals the amount because the fixture starts with no gold.
        Assert.Contains($"havedoubled={(video ? "True" : "False")}", collected.ToString(), StringComparison.Ordinal);
        Assert.Contains($"goldbalance={amount}", collected.ToString(), StringComparison.Ordinal);

        // The popup answering again, or a tap on the card, collects nothing more.
        popup.Dismiss(true);
        fx.World.StepSeconds(1.1);
        // The card has to be disabled again after its refresh, since the new wait has only just
        // begun.
        Assert.False(fx.Card.collectButton!.Press());
        Assert.Equal(amount, fx.Gold.GetHardCurrencyAmount());
    }

    [Fact]
    public void EachTutorialHookRunsOnceAndBothAreDroppedWhenTheCardIsDisabled()
    {
        using var fx = new GoldOffersFixture();
        var configured = new List<DoubleFreeGoldPopup>();
        var dismissed = 0;
        fx.Clock.Now += 240;
        fx.Card.SetTutorialFreeGoldConfigureCallback(configured.Add);
        fx.Card.SetTutorialAfterFreeGoldDismissCallback(() => dismissed++);

        var popup = fx.Collect();
        // The first hook runs as the popup opens and receives it; the second waits until the popup
        // has closed.
        Assert.Equal(new[] { popup }, configured);
        Assert.Equal(0, dismissed);
        popup.closeButton!.Press();
        fx.World.Step(2);
        Assert.Equal(1, dismissed);

        // A second collection after a full wait finds both hooks used up, so neither count moves.
        fx.Clock.Now += 14400;
        fx.Collect().closeButton!.Press();
        fx.World.Step(2);
        Assert.Single(configured);
        Assert.Equal(1, dismissed);

        fx.Card.SetTutorialFreeGoldConfigureCallback(configured.Add);
        fx.Card.SetTutorialAfterFreeGoldDismissCallback(() => dismissed++);
        // Closing the shop disables the card, which must drop hooks that were set but never used.
        // Otherwise they would fire on a later collection outside the tutorial.
        fx.Shop.ForceDismiss();
        fx.World.Step(30);
        fx.Clock.Now += 14400;
        fx.Collect().closeButton!.Press();
        fx.World.Step(2);
        Assert.Single(configured);
        Assert.Equal(1, dismissed);
        // Three collections without a video, 5 gold each.
        Assert.Equal(15, fx.Gold.GetHardCurrencyAmount());
    }

    /// <summary>
    /// Null stands for no video being available; the other cases are the ways a shown video can
    /// end.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(AdShowResult.ResultStatus.Completed)]
    [InlineData(AdShowResult.ResultStatus.Skipped)]
    [InlineData(AdShowResult.ResultStatus.Failed)]
    public void OnlyACompletedVideoTurnsThePopupToFinishAndAnyOtherEndingShowsTheFailure(AdShowResult.ResultStatus? ending)
    {
        using var fx = new GoldOffersFixture();
        fx.Ads.Available = ending != null;
        fx.Clock.Now += 240;
        var popup = fx.Collect();

        // The back key must not close this popup, so the gold can only be taken through its own
        // buttons.
        fx.World.PressKey(Key.Escape);
        fx.World.Step(2);
        Assert.True(popup.IsBeingShown, "the back key closed the popup");

        if (ending is { } result)
        {
            fx.Watch(popup, result);
        }
        else
        {
            fx.World.StepSeconds(1.1);
            // Without a video the watch button refuses the tap, and the provider is never asked to
            // show one.
            Assert.False(popup.collectButton!.button!.Press());
            Assert.Empty(fx.Ads.Shown);
        }

        var completed = ending == AdShowResult.ResultStatus.Completed;
        Assert.True(popup.IsBeingShown);
        Assert.Equal(completed, popup.IsFinishState);
        Assert.Equal(completed, popup.textFinish!.activeSelf);
        Assert.Equal(!completed, popup.closeButton!.gameObject.activeSelf);
        Assert.Equal(!completed, popup.collectButton!.gameObject.activeSelf);
        // Only a completed video is reported as a view. The text starts with a space because the
        // café id in front of it is empty.
        Assert.Equal(completed ? new[] { " DoubleFreeGold Completed doublefreegold 0" } : Array.Empty<string>(), fx.AdViews.Views);
        // The failure message needs a video that was started and did not complete; with none
        // available there is nothing to report.
        Assert.Equal(ending != null && !completed, PopupManager.GetActivePopupOfType<PopupCollectViewUI>() != null);
        // Even a completed video pays nothing yet: the gold comes with the finish button.
        Assert.Equal(0, fx.Gold.GetHardCurrencyAmount());
    }
}
