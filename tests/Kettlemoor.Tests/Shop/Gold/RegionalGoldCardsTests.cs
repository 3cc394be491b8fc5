/*
 * Drives the regional ad cards through a stepped world and checks what they pay, store and draw. A
 * test builds a card or a group under the shared canvas, presses its button, lets the fixture
 * answer the ad, and steps time so that the card reacts. Watched counts live in PlayerPrefs, so
 * tests either seed them before building a group or read them back afterwards. Bar turns the
 * progress segments into a string that can be compared at a glance.
 */
using System.Text.Json;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Shop;
using Kettlemoor.Tests.Meta.Boxes;
using Kettlemoor.Tests.Model;
using Kettlemoor.Ui;
using Quorvane.Foundation.AdsManager;

namespace Kettlemoor.Tests.Shop.Gold;

[Collection(WorldCollection.Name)]
public sealed class RegionalGoldCardsTests : IDisposable
{
    private readonly GoldOffersFixture fx = new();
    /// <summary>
    /// Must stay below fx: field initialisers run in textual order, so the fixture exists before
    /// the canvas is created.
    /// </summary>
    private readonly Transform canvas = UiFactory.CreateCanvas("Regional").transform;

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The payout is the same for every id, so the tests can expect 20 + 5 = 25 gold, 1000 cash and
    /// 2 boxes.
    /// </summary>
    private static AdsProductConfig Config(string id, int videos) =>
        new() { productId = id, amount_to_watch = videos, gold = 20, offerGold = 5, cash = 1000, cardBoxes = 2 };

    /// <summary>
    /// The bar has ten segments. More watched than needed stops at the total: 2 videos with 5
    /// watched gives two filled ones and no third.
    /// </summary>
    [Theory]
    [InlineData(3, 0, "eee-------")]
    [InlineData(3, 2, "FFe-------")]
    [InlineData(10, 10, "FFFFFFFFFF")]
    [InlineData(2, 5, "FF--------")]
    [InlineData(0, 0, "----------")]
    public void TheBarShowsASegmentPerVideoAndFillsTheWatchedOnes(int total, int filled, string expected)
    {
        var card = GoldOfferCards.CreateAdsCard(GoldOfferCards.AdsGoldCard, canvas)!;
        card.adShopProgressbar!.ActivateBarFillsWithAmount(total, filled);
        Assert.Equal(expected, Bar(card));
    }

    [Fact]
    public void TheThirdCompletedVideoPaysGoldOfferGoldCashAndBoxesShowsTheResultAndStartsAgain()
    {
        var group = new GameObject("AdsGold").AddComponent<AdsGoldGroup>(g =>
        {
            g.isRegional = () => true;
            g.configs.Add(Config("ads.gold", 3));
        });
        group.transform.SetParent(canvas, false);
        group.UpdateItems();
        var card = Assert.Single(group.itemViews);
        var cafe = EconomyFixture.Cafe();
        var boxes = new RecordingCardBoxes();
        card.gold = () => fx.Gold;
        card.activeCafe = () => cafe;
        card.cardBoxes = () => boxes;
        card.persist = () => fx.Persisted++;
        fx.World.StepSeconds(1.1);

        // Checked before each press: on pass 3 the stored count is 2 and the gold is still 0, so
        // nothing is paid early.
        for (var video = 1; video <= 3; video++)
        {
            Assert.Equal(video - 1, AdsItemGold.StoredCount("ads.gold"));
            Assert.Equal(0, fx.Gold.GetHardCurrencyAmount());
            Assert.True(card.videoAdsButton!.button!.Press(), $"video {video} was not offered");
            fx.World.Step();
            fx.Ads.Answer(AdShowResult.ResultStatus.Completed);
            fx.World.StepSeconds(1.1);
            if (video == 2)
            {
                // The count is in the stored settings, so that a restart finds it.
                Assert.Equal(2, StoredSettingOnDisk("ads_fill_amount_for_ads.gold"));
            }
        }

        Assert.Equal(25, fx.Gold.GetHardCurrencyAmount());
        Assert.Equal(1000, cafe.Currency);
        Assert.Equal(new[] { (string.Empty, 2) }, boxes.Added);
        Assert.Equal(0, AdsItemGold.StoredCount("ads.gold"));
        Assert.Equal(1, fx.Persisted);
        Assert.Equal(Enumerable.Repeat(cafe.CafeId + " GoldItem Completed ads.gold 0", 3), fx.AdViews.Views);
        var result = PopupManager.GetActivePopupOfType<PopupCollectViewUI>();
        Assert.NotNull(result);
        // The popup names the plain 20 gold, not the 25 credited, and shortens 1000 cash to 1k.
        // Text after that prefix is left unchecked.
        Assert.StartsWith("<sprite=0>20 <sprite=1>1k", result.dialogText!.text, StringComparison.Ordinal);
        Assert.Equal("eee-------", Bar(card));
    }

    [Fact]
    public void TheStarterGroupOffersOnlyTheCardsStillToBeEarnedElseItsFallbackOnce()
    {
        // Seeded before the group is built: "done" has 3 of 3 and "none" needs no video, so both
        // drop out, while "half" stands at 1 of 3.
        PlayerPrefs.SetInt(AdsItemGold.FillSettingPrefix + "done", 3);
        PlayerPrefs.SetInt(AdsItemGold.FillSettingPrefix + "half", 1);
        var starters = Starters(Config("done", 3), Config("half", 3), Config("none", 0), Config("fresh", 4));
        Assert.Equal(new[] { "half", "fresh" }, starters.itemViews.Select(c => c.productConfig!.productId));
        Assert.Equal("Fee-------", Bar(starters.itemViews[0]));

        var fallback = Starters(Config("done", 3));
        // Switching the group off and on again must not add a second fallback card.
        fallback.gameObject.SetActive(false);
        fallback.gameObject.SetActive(true);
        Assert.Equal(new[] { "fallback" }, fallback.itemViews.Select(c => c.productConfig!.productId));
        // Index 0 puts the card ahead of the Header, which Starters created earlier.
        Assert.Equal(0, fallback.itemViews[0].transform.GetSiblingIndex());
    }

    /// <summary>
    /// The group stays inactive until its configs, fallback and header are in place, so activation
    /// finds them complete.
    /// </summary>
    private ADSStarterPackGroup Starters(params AdsProductConfig[] configs)
    {
        var group = new GameObject("Starters");
        group.SetActive(false);
        group.transform.SetParent(canvas, false);
        var starters = group.AddComponent<ADSStarterPackGroup>(g =>
        {
            g.isRegional = () => true;
            g.adsProductConfigs.AddRange(configs);
            g.fallbackProductConfig = Config("fallback", 3);
        });
        UiFactory.CreateRect("Header", group.transform);
        group.SetActive(true);
        fx.World.Step();
        return starters;
    }

    // Each segment: F filled, e empty, - hidden.
    private static string Bar(AdsItemGold card) =>
        string.Concat(card.adShopProgressbar!.GetComponentsInChildren<BarFill>(includeInactive: true)
            .Select(s => !s.gameObject.activeSelf ? '-' : s.image!.color == s.colorFilled ? 'F' : 'e'));

    /// <summary>
    /// Reads the settings file instead of asking PlayerPrefs, so a value held only in memory fails
    /// the test. A missing key throws.
    /// </summary>
    private static int StoredSettingOnDisk(string key)
    {
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(Application.PersistentDataPath, PlayerPrefs.FileName)));
        return settings.RootElement.GetProperty(key).GetInt32();
    }
}
