/*
 * Drives the campaign and turbo popups from their noticeboard tiles through to the boosts they
 * grant. AdBoostFixture opens a popup, presses its watch button and answers the video, after which
 * the tests read the seconds left, the recorded ad views and the save count. Its clock is pinned,
 * so stepping frames does not use up boost time and exact durations can be compared; MoveClock is
 * what makes a boost age.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Shop;
using Quorvane.Foundation.AdsManager;

namespace Kettlemoor.Tests.Shop.AdBoosts;

[Collection(WorldCollection.Name)]
public sealed class AdBoostPopupTests
{
    private const long H = 3600;

    /// <summary>
    /// Without a perk a video adds 4 hours, and with a perk of 6 it adds 6. Reaching 18 hours and
    /// adding 6 would make 24, which is cut to 20.
    /// </summary>
    [Theory]
    [InlineData(0d, new long[] { 4, 8, 12, 16, 20, 20 })]
    [InlineData(6d, new long[] { 6, 12, 18, 20 })]
    public void EachCompletedCampaignVideoLengthensTheCampaignUpToTwentyHoursAhead(double perk, long[] hoursAhead)
    {
        using var fx = new AdBoostFixture(campaignPerk: perk);
        var popup = fx.OpenCampaign();
        for (var i = 0; i < hoursAhead.Length; i++)
        {
            fx.Watch(popup.videoButton, AdShowResult.ResultStatus.Completed);
            Assert.Equal(hoursAhead[i] * H, fx.Left(DoubleRevenueBoost.TYPE));
        }

        // Each video granted once and was told once, every change was saved at once, and the popup stays for the next.
        Assert.Equal(hoursAhead.Length, fx.AdViews.Views.Count(v => v.EndsWith("DefaultRewardedVideo Completed boostsale 0", StringComparison.Ordinal)));
        Assert.Equal(hoursAhead.Length, fx.AdViews.Views.Count);
        // A video at the cap leaves the end time as it was and causes no save, so six videos
        // ending in 20, 20 give five saves but six recorded views.
        Assert.Equal(hoursAhead.Distinct().Count(), fx.Saves);
        Assert.True(popup.IsBeingShown);
        Assert.Equal(1, PlayerPrefs.GetInt(AdBoostPopupUI.TutorialSettingKey, 0));
        Assert.True(popup.closeButton!.interactable);

        // An hour later, a video at the cap tops the end up to 20 hours ahead again.
        fx.Board.MoveClock(H);
        // 19 hours are left, and adding 4 would make 23, so the cap brings it back to exactly 20.
        fx.Watch(popup.videoButton, AdShowResult.ResultStatus.Completed);
        Assert.Equal(20 * H, fx.Left(DoubleRevenueBoost.TYPE));
    }

    [Fact]
    public void ACampaignThatEndedLongAgoStartsAgainFromNow()
    {
        using var fx = new AdBoostFixture();
        var popup = fx.OpenCampaign();
        fx.Watch(popup.videoButton, AdShowResult.ResultStatus.Completed);
        // The campaign ended 68 hours ago. Extending from that old end would leave the new end in
        // the past, so the 4 hours must count from now.
        fx.Board.MoveClock(3 * 24 * H);
        fx.Watch(popup.videoButton, AdShowResult.ResultStatus.Completed);
        Assert.Equal(4 * H, fx.Left(DoubleRevenueBoost.TYPE));
    }

    /// <summary>
    /// Halves round to the even number: 4.5 gives 4 and 5.5 gives 6. Truncation would give 5 for
    /// the latter.
    /// </summary>
    [Theory]
    [InlineData(0d, 4L)]
    [InlineData(4.5d, 4L)]
    [InlineData(5.5d, 6L)]
    [InlineData(6d, 6L)]
    public void TheDescriptionNamesTheCampaignsWholeHours(double perk, long hours)
    {
        using var fx = new AdBoostFixture(campaignPerk: perk);
        var popup = fx.OpenCampaign();
        Assert.Contains($"for {hours} hours", popup.watchAdDescription!.text, StringComparison.Ordinal);
        Assert.DoesNotContain("{0}", popup.watchAdDescription.text, StringComparison.Ordinal);
    }

    /// <summary>
    /// {1} has no matching argument and {0:x lacks its closing brace. Both make string.Format
    /// throw, so a bad translation must fall back to its raw text instead of breaking the popup.
    /// </summary>
    [Theory]
    [InlineData("for {0} hours", "for 4 hours")]
    [InlineData("for {1} hours", "for {1} hours")]
    [InlineData("for {0:x hours", "for {0:x hours")]
    public void ATranslationThatDoesNotTakeItsNumberIsShownAsItStands(string format, string shown) =>
        Assert.Equal(shown, AdBoostHours.Format(format, 4));

    /// <summary>
    /// The turbo perk is counted in hours, so 1 gives 3600 seconds, against 300 without a perk. The
    /// label switches unit and uses the singular.
    /// </summary>
    [Theory]
    [InlineData(0d, 300L, "5 minutes")]
    [InlineData(1d, 3600L, "1 hour")]
    public void ACompletedTurboVideoGrantsOnceThenClosesWithTrueHalfASecondLater(double perk, long seconds, string length)
    {
        using var fx = new AdBoostFixture(turboPerk: perk);
        var popup = fx.OpenTurbo();
        Assert.True(popup.IsBeingShown);
        Assert.EndsWith($"three times as fast for {length}!", popup.description!.text, StringComparison.Ordinal);
        fx.Watch(popup.videoButton, AdShowResult.ResultStatus.Completed);
        // Watch steps just three frames after the answer, which is well inside the half-second
        // delay; the 0.6 s below outlasts it.
        Assert.True(popup.IsBeingShown, "closed before its half second");
        fx.World.StepSeconds(0.6);
        Assert.False(popup.IsBeingShown);

        // The tile's callback only throws confetti: a second grant would cut a perk's turbo back to 300 s.
        Assert.Equal(seconds, fx.Left(ManagerSpeedupBoost.TYPE));
        // The record holds the café id, placement, result, source and a number. One entry and one
        // save show that the grant was not repeated when the popup closed.
        Assert.Equal(new[] { $"{fx.Board.Cafe.CafeId} ManagerBoost Completed turbomanager 0" }, fx.AdViews.Views);
        Assert.Equal(1, fx.Saves);

        // While the turbo runs the tile opens nothing.
        fx.OpenTurbo();
        Assert.False(popup.IsBeingShown);
    }

    /// <summary>
    /// Skipped and failed videos are treated alike: the popup stays open with its buttons usable,
    /// the failure popup appears, and there is no boost, view record or save.
    /// </summary>
    [Theory]
    [InlineData(false, AdShowResult.ResultStatus.Skipped)]
    [InlineData(false, AdShowResult.ResultStatus.Failed)]
    [InlineData(true, AdShowResult.ResultStatus.Skipped)]
    [InlineData(true, AdShowResult.ResultStatus.Failed)]
    public void AVideoThatDidNotCompleteShowsTheFailureAndGrantsNothing(bool turbo, AdShowResult.ResultStatus result)
    {
        using var fx = new AdBoostFixture();
        if (turbo)
        {
            var popup = fx.OpenTurbo();
            fx.Watch(popup.videoButton, result);
            Assert.True(popup.IsBeingShown);
            Assert.True(popup.buyGoldenManagerButton!.interactable);
        }
        else
        {
            var popup = fx.OpenCampaign();
            fx.Watch(popup.videoButton, result);
            Assert.True(popup.IsBeingShown);
            Assert.True(popup.closeButton!.interactable);
        }

        Assert.NotNull(fx.Failure);
        Assert.Equal(0, fx.Left(turbo ? ManagerSpeedupBoost.TYPE : DoubleRevenueBoost.TYPE));
        Assert.Empty(fx.AdViews.Views);
        Assert.Equal(0, fx.Saves);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheGoldenManagerButtonIsHiddenWhenOwnedOrRegional(bool owned, bool regional)
    {
        using var fx = new AdBoostFixture();
        fx.Regional = regional;
        fx.Turbo.hasGoldenManager = () => owned;
        // The tile opens nothing when its own controller reports a golden manager, so ownership is
        // set on the popup alone to let it open and hide its button.
        fx.Board.ManagerController.hasGoldenManager = () => false;
        var popup = fx.OpenTurbo();
        Assert.True(popup.IsBeingShown);
        Assert.False(popup.buyGoldenManagerButton!.gameObject.activeSelf);
    }

    [Fact]
    public void TheGoldenManagerButtonOpensTheShopThereAndClosesWithFalse()
    {
        using var fx = new AdBoostFixture();
        var popup = fx.OpenTurbo();
        Assert.True(popup.buyGoldenManagerButton!.gameObject.activeSelf);
        Assert.True(popup.buyGoldenManagerButton.Press());
        fx.World.Step(2);
        // The recorder trims its text, so the bare section name also shows that no opener id was
        // passed.
        Assert.Equal(new[] { nameof(ScrollToObject.GOLDEN_MANAGER) }, fx.Shop.Opened);
        Assert.False(popup.IsBeingShown);
        Assert.Equal(0, fx.Left(ManagerSpeedupBoost.TYPE));
    }

    [Fact]
    public void WithTheGoldenManagerOwnedTheTurboTileOpensNothing()
    {
        using var fx = new AdBoostFixture();
        fx.Board.ManagerController.hasGoldenManager = () => true;
        fx.OpenTurbo();
        Assert.False(fx.Turbo.IsBeingShown);
    }

    /// <summary>
    /// A rest is stored as a time stamp in the future, one per rail button: closing the campaign
    /// popup must leave the turbo stamp at 0. The two popups are closed by different routes, the
    /// close button and the back button.
    /// </summary>
    [Fact]
    public void ClosingEitherPopupOpenedFromTheNoticeboardRestsItsRailButton()
    {
        using var fx = new AdBoostFixture();
        var campaign = fx.OpenCampaign();
        campaign.closeButton!.Press();
        fx.World.StepSeconds(1);
        Assert.False(campaign.IsBeingShown);
        Assert.True(TimeStampsHelper.GetTimeStamp(TimeStampsHelper.AdBoostButtonId) > WallClock.UtcTicks);
        Assert.Equal(0, TimeStampsHelper.GetTimeStamp(TimeStampsHelper.TurboManagerButtonId));

        var turbo = fx.OpenTurbo();
        turbo.OnBackButtonTap();
        fx.World.StepSeconds(1);
        Assert.False(turbo.IsBeingShown);
        Assert.True(TimeStampsHelper.GetTimeStamp(TimeStampsHelper.TurboManagerButtonId) > WallClock.UtcTicks);
    }

    [Fact]
    public void AfterTheTurboPopupIsDestroyedTheAdManagerNoLongerCallsIt()
    {
        using var fx = new AdBoostFixture();
        fx.OpenTurbo();
        var manager = AdService.Instance!.Manager!;
        // Finding the popup here first proves that the reflection lookup works; without it the
        // check after the destroy could pass on an empty list.
        Assert.Contains(Listeners(manager), t => t is ManagerBoostPopupUI);

        // A soft reset destroys the popups; the ad manager lives on.
        GameObject.Destroy(fx.Turbo.gameObject);
        fx.World.Step(2);
        Assert.DoesNotContain(Listeners(manager), t => t is ManagerBoostPopupUI);
    }

    /// <summary>
    /// A field-like event keeps its handlers in a private field of the same name, and each
    /// handler's Target is the object it would call. If the event were given custom accessors, the
    /// field would be missing and the list empty.
    /// </summary>
    private static IEnumerable<object?> Listeners(AdsManager manager)
    {
        var field = typeof(AdsManager).GetField(nameof(AdsManager.OnRewardedVideoAvailabilityChanged), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic);
        var handler = field?.GetValue(manager) as Delegate;
        return handler?.GetInvocationList().Select(d => d.Target) ?? Enumerable.Empty<object?>();
    }
}
