/*
 * Covers the time-limited offer from the remote end date to the screen. The constructor freezes
 * WallClock and puts a RemoteConfigService over a fixed backend into the registry; a test then
 * sets the end date and opens the shop, whose banner and badges follow the time left. The ticking
 * of the banner is tested apart, with a timer turned by hand and a countdown fed from a local
 * variable. The session's popup is tested with a recorder in place of the real shop opener.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Services;
using Kettlemoor.Shop;
using Kettlemoor.Tests.Services;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Shop.Popups;

/// <summary>The golden week as the player sees it: the countdown, the shop's banner and badges, and the special-offer popup.</summary>
[Collection(WorldCollection.Name)]
public sealed class SpecialOfferTests : IDisposable
{
    /// <summary>
    /// Noon, so an end date two days on, which counts from its midnight, is a day and a half away:
    /// 1d 12h 0m.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 20, 12, 0, 0, DateTimeKind.Utc);
    private readonly ShopPopupsFixture fx = new();
    private readonly FixedRemoteConfigBackend remote = new();
    private readonly RemoteConfigService config;

    public SpecialOfferTests()
    {
        WallClock.Set(Now);
        var holder = new GameObject("remote config");
        // The holder stays inactive, and the service is put into the registry by hand below.
        holder.SetActive(false);
        config = holder.AddComponent<RemoteConfigService>(s => s.Backend = remote);
        Registry.RegisterFirst(config);
        // With the offers switched on, the end date alone decides what is shown.
        remote.Values[AppConstants.REMOTECONFIG.IAP_OFFERS_ACTIVE] = "true";
    }

    public void Dispose()
    {
        // The clock is shared by the whole run; null ends the frozen time for the tests that
        // follow.
        WallClock.Set(null);
        fx.Dispose();
    }

    /// <summary>
    /// Parts of a minute are cut, not rounded: 59.9 seconds read 0m and 60 read 1m. A negative or
    /// undefined time reads as zero instead of throwing.
    /// </summary>
    [Theory]
    [InlineData((1 * 86400) + (2 * 3600) + (3 * 60) + 59, "1d 2h 3m")]
    [InlineData(59.9, "0d 0h 0m")]
    [InlineData(60, "0d 0h 1m")]
    [InlineData(2 * 86400, "2d 0h 0m")]
    [InlineData(0, "0d 0h 0m")]
    [InlineData(-5000, "0d 0h 0m")]
    [InlineData(double.NaN, "0d 0h 0m")]
    public void TheCountdownReadsWholeDaysHoursAndMinutesAndNothingOnceOver(double seconds, string text) =>
        Assert.Equal(text, SpecialOfferCountdown.Text(seconds));

    /// <summary>
    /// Only the form with ## between the parts is read. Hyphens fail to parse and count as no
    /// offer, the same as a day gone by.
    /// </summary>
    [Theory]
    [InlineData("2026##12##22", true, "1d 12h 0m")]
    [InlineData("2026-12-22", false, "0d 0h 0m")]
    [InlineData("2026##12##19", false, "0d 0h 0m")]
    public void AnEndDateThatDoesNotParseOrHasPassedHidesTheBannerAndTheBadges(string endDate, bool shown, string countdown)
    {
        config.GoldenWeekEndDateAsString = endDate;
        var shop = PopupManager.GetPopups<PopupShop>().Single();

        ShopOpener.Open(ScrollToObject.NONE);
        fx.World.Step(3);

        Assert.Equal(shown, shop.specialOfferBanner!.activeSelf);
        Assert.Equal(shown, shop.specialOfferBuffer!.activeSelf);
        Assert.Equal(countdown, SpecialOfferCountdown.Now());
        var badge = new GameObject("badge").AddComponent<SpecialOfferBadge>();
        var plain = new GameObject("plain");
        badge.ObjectsToHide.Add(plain);
        badge.CheckIfActive();
        // The badge and the objects it hides are opposites: one of the two is active in either
        // case.
        Assert.Equal((shown, !shown), (badge.gameObject.activeSelf, plain.activeSelf));
    }

    [Fact]
    public void TheBannerAndThePopupRewriteTheirCountdownOnEveryTickWhileShownOnly()
    {
        var timer = new ManualTimer();
        var left = 3 * 86400.0;
        var banner = new GameObject("banner");
        // Kept inactive until timer, label and countdown are set, so that its first activation
        // already uses them.
        banner.SetActive(false);
        var label = UiFactory.CreateText("TimerLabel", banner.transform, string.Empty, 40f);
        banner.AddComponent<SpecialOfferBanner>(b =>
        {
            b.TimerLabel = label;
            b.timer = timer;
            b.countdown = () => SpecialOfferCountdown.Text(left);
        });

        banner.SetActive(true);
        Assert.Equal("3d 0h 0m", label.text);
        // The countdown reads this variable anew on each call: three days less 60 seconds give 2d
        // 23h 59m at the next tick.
        left -= 60;
        timer.Tick();
        Assert.Equal("2d 23h 59m", label.text);

        banner.SetActive(false);
        left -= 3600;
        timer.Tick();
        // Hidden, the banner keeps its old text although an hour has passed, because it has left
        // the timer.
        Assert.Equal("2d 23h 59m", label.text);
        Assert.Equal(0, timer.Listeners);
    }

    [Fact]
    public void TheSessionsOfferShowsThePopupWhoseShopButtonClosesItAndOpensTheShopAtNoSection()
    {
        var opened = new List<ScrollToObject>();
        fx.World.Register<IShopOpener>(new Opener(opened));
        var closed = 0;

        Assert.True(new SpecialOfferSessionOffers().TryShowSpecialOffer(() => closed++));
        fx.World.Step(3);
        var popup = PopupManager.GetActivePopupOfType<SpecialOfferPopupUI>()!;
        Assert.NotNull(popup);
        // The callback must wait for the popup to close and not fire on its showing.
        Assert.Equal(0, closed);

        popup.ShopButton!.Press();
        fx.World.Step(3);

        Assert.False(popup.IsBeingShown);
        Assert.Equal(1, closed);
        Assert.Equal(new[] { ScrollToObject.NONE }, opened);
    }

    private sealed class ManualTimer : ITimerService
    {
        private Action? tick;

        public event Action OnTick
        {
            add => tick += value;
            remove => tick -= value;
        }

        /// <summary>
        /// A delegate without handlers is null, hence the fallback to 0.
        /// </summary>
        public int Listeners => tick?.GetInvocationList().Length ?? 0;

        public bool IsActiveAndTicking => true;

        public void Tick() => tick?.Invoke();

        public void Suspend()
        {
        }

        public void Resume()
        {
        }
    }

    private sealed class Opener : IShopOpener
    {
        private readonly List<ScrollToObject> opened;

        public Opener(List<ScrollToObject> opened) => this.opened = opened;

        /// <summary>
        /// The given onClosed is not called, so the one close counted by the test comes from the
        /// popup and not from the shop.
        /// </summary>
        public void Open(ScrollToObject target, string leftButtonId = "", Action? onClosed = null) => opened.Add(target);
    }
}
