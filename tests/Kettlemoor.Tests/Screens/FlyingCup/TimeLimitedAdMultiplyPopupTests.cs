/*
 * Tests the popup that offers to multiply a flying cup's reward for watching a video. PopupFixture
 * loads the popups scene into a headless world, with scripted ads in place of a real provider and
 * lists that record answers and ad views. Open shows the popup with an offer and adds its bool
 * answer to Results when it closes. A test then presses a button, lets the scripted ad answer,
 * steps the world and reads those lists.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Screens;
using Kettlemoor.Shop;
using Kettlemoor.Tests.Shop.Gold;
using Kettlemoor.Ui;
using Quorvane.Foundation.AdsManager;

namespace Kettlemoor.Tests.Screens.FlyingCup;

[Collection(WorldCollection.Name)]
public class TimeLimitedAdMultiplyPopupTests
{
    /// <summary>
    /// Gold goes from 1 to 4 and cash from 1.5k to 15k. A card box has no multiplication, so its
    /// last value is empty and the test expects the panel to be hidden.
    /// </summary>
    [Theory]
    [InlineData("box", "Open 1 card box!", "BoxImage", "")]
    [InlineData("gold", "Get x4 gold!", "GoldImage", "<sprite=0>1 / <sprite=0>4")]
    [InlineData("cash", "Get x10 cash!", "CashImage", "<sprite=1>\n1.5k / <sprite=1>\n15k")]
    public void ItShowsWhatTheCupCarriesAndWhatTheVideoMakesOfIt(string offer, string amount, string picture, string multiplication)
    {
        using var fx = new PopupFixture();
        var popup = fx.Open(Offer(offer));

        Assert.Equal(amount, popup.textAmount!.text);
        // Collecting the names of the active pictures proves that the right one is on and that the
        // other two are off.
        var shown = new[] { popup.boxImage!, popup.goldImage!, popup.cashImage! }.Where(i => i.activeSelf).Select(i => i.name);
        Assert.Equal(new[] { picture }, shown);
        Assert.Equal(multiplication.Length > 0, popup.multiplicationPanel!.activeSelf);
        if (multiplication.Length > 0)
        {
            Assert.Equal(multiplication, popup.beforeLabel!.text + " / " + popup.afterLabel!.text);
        }

        Assert.Equal("Watch", popup.watchButtonLabel!.text);
    }

    [Fact]
    public void WithoutADefaultVideoTheWatchButtonDoesNothing()
    {
        using var fx = new PopupFixture();
        var popup = fx.Open(Offer("cash"));
        // The video is taken away after the popup opened, so it is the press that has to notice.
        fx.Ads.Available = false;

        popup.OnWatchPressed();
        fx.World.Step(3);

        Assert.Empty(fx.Ads.Shown);
        Assert.True(popup.IsBeingShown);
        // No answer is given either: the popup stays open and its caller keeps waiting.
        Assert.Empty(fx.Results);
        Assert.False(popup.closeButton!.interactable);
    }

    /// <summary>
    /// Only Completed answers true. Skipped and Failed both answer false and bring up the failure
    /// popup.
    /// </summary>
    [Theory]
    [InlineData(AdShowResult.ResultStatus.Completed, true, false)]
    [InlineData(AdShowResult.ResultStatus.Skipped, false, true)]
    [InlineData(AdShowResult.ResultStatus.Failed, false, true)]
    public void AVideoShowsTheDefaultPlacementAndOnlyACompletedOneGivesTrueWithOneAdView(AdShowResult.ResultStatus result, bool answer, bool failure)
    {
        using var fx = new PopupFixture();
        var popup = fx.Open(Offer("gold"));
        fx.World.StepSeconds(1.1);

        Assert.True(popup.watchButton!.button!.Press());
        fx.World.Step();
        // The video stays pending until the test answers it, so the result arrives after the press
        // and a step, as it would from a real provider.
        fx.Ads.Answer(result);
        fx.World.Step(3);

        Assert.Equal(new[] { "DefaultRewardedVideo" }, fx.Ads.Shown);
        Assert.Equal(new[] { answer }, fx.Results);
        // An ad view is recorded only for a completed video, with the café id that the fixture
        // gave the popup.
        Assert.Equal(answer ? new[] { "cafe_1 DefaultRewardedVideo Completed flyingcup 0" } : Array.Empty<string>(), fx.AdViews.Views);
        Assert.Equal(failure, PopupManager.GetActivePopupOfType<PopupCollectViewUI>() != null);
    }

    [Fact]
    public void TheBackKeyAndTheCloseButtonGiveFalse()
    {
        using var fx = new PopupFixture();
        fx.Open(Offer("cash"));
        fx.World.PressKey(Key.Escape);
        fx.World.Step(3);

        var popup = fx.Open(Offer("cash"));
        Assert.True(popup.closeButton!.Press());
        fx.World.Step(3);

        // Each way of closing gives exactly one answer, so two openings leave two falses, and no
        // video was shown.
        Assert.Equal(new[] { false, false }, fx.Results);
        Assert.Empty(fx.Ads.Shown);
    }

    /// <summary>
    /// The amounts are those before multiplying, which the first test relies on. Any word other
    /// than box or gold gives the cash offer.
    /// </summary>
    private static TimeLimitedAdRewards Offer(string kind) => kind switch
    {
        "box" => TimeLimitedAdRewards.CardBoxes(1),
        "gold" => TimeLimitedAdRewards.Gold(1, true),
        _ => TimeLimitedAdRewards.Cash(1500, true),
    };

    /// <summary>The popups scene with the multiply popup and the failure popup, videos the test answers and the ad views written down.</summary>
    private sealed class PopupFixture : IDisposable
    {
        public PopupFixture()
        {
            // The panels are registered before the scene is loaded, so that it can build their
            // popups. The property initialisers below have already run by now, so World is started
            // and Ads exists.
            TimeLimitedAdMultiplyPanel.Register();
            PopupCollectPanel.Register();
            PopupsScene.Register();
            SceneManager.LoadScene(PopupManager.SceneName, LoadSceneMode.Additive);
            Registry.Register<IAdViewTracking>(AdViews);
            new GameObject("AdService").AddComponent<AdService>(s => s.providerFactory = () => Ads);
            World.Step(2);
            // The popup can be looked up only after the steps above, once the scene has loaded.
            // Single also fails if the scene holds two of them.
            PopupManager.GetPopups<TimeLimitedAdMultiplyPopup>().Single().cafeId = () => "cafe_1";
        }

        public HeadlessHost World { get; } = HeadlessHost.Start(540, 960);

        public ScriptedAds Ads { get; } = new();

        public RecordingAdViews AdViews { get; } = new();

        public List<bool> Results { get; } = new();

        public TimeLimitedAdMultiplyPopup Open(TimeLimitedAdRewards offer)
        {
            PopupManager.ShowWithConfiguration<TimeLimitedAdMultiplyPopup, bool>(p => p.Configure(offer), Results.Add);
            World.Step(3);
            // Throws when the popup is not active, so a failed opening is reported here and not as
            // a null reference later in a test.
            return PopupManager.GetActivePopupOfType<TimeLimitedAdMultiplyPopup>() ?? throw new InvalidOperationException("the popup did not open");
        }

        public void Dispose() => World.Dispose();
    }
}
