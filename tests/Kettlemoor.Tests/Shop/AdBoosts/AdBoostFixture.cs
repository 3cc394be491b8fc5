using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Shop;
using Kettlemoor.Tests.Foundation;
using Kettlemoor.Tests.Model;
using Kettlemoor.Tests.Scene.Cafe;
using Kettlemoor.Tests.Shop.Gold;
using Kettlemoor.Ui;
using Quorvane.Foundation.AdsManager;

namespace Kettlemoor.Tests.Shop.AdBoosts;

/// <summary>
/// The back wall's noticeboard over a test café on a pinned clock, with the campaign and turbo popups, videos the
/// test answers, the ad views, saves and shop openings written down, and the rail stamps in an app record.
/// </summary>
internal sealed class AdBoostFixture : IDisposable
{
    public AdBoostFixture(double campaignPerk = 0, double turboPerk = 0)
    {
        var rows = new List<(int, CorporationPerkType, double, string?)>();
        if (campaignPerk > 0)
        {
            rows.Add((0, CorporationPerkType.AdvertisingCampaignDuration, campaignPerk, null));
        }

        if (turboPerk > 0)
        {
            rows.Add((0, CorporationPerkType.TurboManagerDuration, turboPerk, null));
        }

        Board = new BackWallFixture(perks: EconomyFixture.Perks(rows.ToArray()), registerPopups: () =>
        {
            AdBoostPopupPanel.Register();
            ManagerBoostPopupPanel.Register();
            PopupCollectPanel.Register();
        });
        Registry.Register<IAdViewTracking>(AdViews);
        Registry.Register<IShopOpener>(Shop);
        Registry.Register<IGameController>(Game);
        new GameObject("AdService").AddComponent<AdService>(s => s.providerFactory = () => Ads);

        Campaign = Board.Popup<AdBoostPopupUI>();
        Campaign.boosts = () => Board.Boosts;
        Campaign.cafeId = () => Board.Cafe.CafeId;
        Campaign.campaignPerk = () => campaignPerk;
        Campaign.persist = () => Saves++;
        Turbo = Board.Popup<ManagerBoostPopupUI>();
        Turbo.boosts = () => Board.Boosts;
        Turbo.cafeId = () => Board.Cafe.CafeId;
        Turbo.turboPerk = () => turboPerk;
        Turbo.hasGoldenManager = () => GoldenManager;
        Turbo.isRegionalVariant = () => Regional;
        Turbo.persist = () => Saves++;
        Board.World.Step(2);
    }

    public BackWallFixture Board { get; }

    public HeadlessHost World => Board.World;

    public ScriptedAds Ads { get; } = new();

    public RecordingAdViews AdViews { get; } = new();

    public RecordingShopOpener Shop { get; } = new();

    public CountingGameController Game { get; } = new();

    public AdBoostPopupUI Campaign { get; }

    public ManagerBoostPopupUI Turbo { get; }

    public bool GoldenManager { get; set; }

    public bool Regional { get; set; }

    public int Saves { get; set; }

    public PopupCollectViewUI? Failure => PopupManager.GetActivePopupOfType<PopupCollectViewUI>();

    public long Left(string type) => Board.Boosts.GetLocalBoost(type)?.TimeLeftSeconds(WallClock.UnixSeconds) ?? 0;

    /// <summary>Opens the campaign popup from its noticeboard tile.</summary>
    public AdBoostPopupUI OpenCampaign()
    {
        Board.AdController.OnChalkboardButtonTapped();
        World.Step(3);
        Assert.True(Campaign.IsBeingShown, "the campaign popup did not open");
        return Campaign;
    }

    /// <summary>Opens the turbo popup from its noticeboard tile.</summary>
    public ManagerBoostPopupUI OpenTurbo()
    {
        Board.ManagerController.OnChalkboardButtonTapped();
        World.Step(3);
        return Turbo;
    }

    /// <summary>Presses the watch button of an open popup and answers its video.</summary>
    public void Watch(VideoAdsButton? button, AdShowResult.ResultStatus result)
    {
        World.StepSeconds(1.1);
        Assert.True(button!.button!.Press(), "the watch button did not take the tap");
        World.Step();
        Ads.Answer(result);
        World.Step(3);
    }

    public void Dispose() => Board.Dispose();
}

/// <summary>Shop openings by their section and opener.</summary>
internal sealed class RecordingShopOpener : IShopOpener
{
    public List<string> Opened { get; } = new();

    public void Open(ScrollToObject target, string leftButtonId = "", Action? onClosed = null) => Opened.Add($"{target} {leftButtonId}".Trim());
}
