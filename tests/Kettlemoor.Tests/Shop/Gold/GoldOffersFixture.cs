/*
 * Sets up the shop popup for the gold tests and replaces what it depends on: the gold service, the
 * clock, the videos, the ad view tracking, the confirmations and the saving. The shop's views take
 * these through delegates that read the fixture at the time of the call, so a test may set Cafe or
 * move the clock after construction. Collect and Watch walk through the usual taps with the frames
 * they need, and the small classes below record calls or hold back answers until the test gives
 * them.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Screens;
using Kettlemoor.Shop;
using Kettlemoor.Tests.Model;
using Kettlemoor.Tests.Shop.Popups;
using Kettlemoor.Ui;
using Quorvane.Foundation.AdsManager;

namespace Kettlemoor.Tests.Shop.Gold;

/// <summary>
/// The shop with its gold offers over a gold service on a clock of our own, videos the test answers, and the ad
/// views and gold confirmations written down.
/// </summary>
internal sealed class GoldOffersFixture : IDisposable
{
    /// <summary>
    /// Built by its initialiser, before the constructor body runs, because the constructor looks
    /// for the shop popup in the world this creates.
    /// </summary>
    private readonly ShopPopupsFixture shops = new();

    public GoldOffersFixture(bool cfi = false, int balance = 0)
    {
        Data = new ApplicationPersistedData { cfi = cfi, gold = balance };
        // Works on the same record as Data, so tests can read the balance through the service and
        // the wait through the record.
        Gold = new GoldService(Data, Clock.Func);
        Registry.Register<IAdViewTracking>(AdViews);
        new GameObject("AdService").AddComponent<AdService>(s => s.providerFactory = () => Ads);
        // Single fails at once unless the world holds exactly one shop popup.
        Shop = PopupManager.GetPopups<PopupShop>().Single();
        // Keeps the golden week out of these tests, whatever day they run on.
        Shop.isGoldenWeekActive = () => false;
        Shop.freeGoldCompletionRate = () => Gold.GetCollectibleHCProgress().completionRate;
        Card = Shop.freeGoldView!;
        Card.gold = () => Gold;
        // Both views add to the one counter, so a test reading Persisted should use only one of
        // them.
        Card.persist = () => Persisted++;
        Cash = Shop.cashForGoldViewRT!.GetComponent<CashForGoldUIView>()!;
        Cash.gold = () => Gold;
        Cash.activeCafe = () => Cafe;
        Cash.confirmation = Confirmations;
        Cash.routineHost = () => null;
        Cash.persist = () => Persisted++;
        World.Step(2);
    }

    public HeadlessHost World => shops.World;

    public ShopPopupsFixture Shops => shops;

    public ManualUnixClock Clock { get; } = new();

    public ApplicationPersistedData Data { get; }

    public GoldService Gold { get; }

    public ScriptedAds Ads { get; } = new();

    public RecordingAdViews AdViews { get; } = new();

    public RecordingConfirmations Confirmations { get; } = new();

    public PopupShop Shop { get; }

    public FreeGoldUIView Card { get; }

    public CashForGoldUIView Cash { get; }

    public Cafe? Cafe { get; set; }

    /// <summary>
    /// Counts the saves asked for; nothing is written to disk.
    /// </summary>
    public int Persisted { get; set; }

    /// <summary>
    /// Null whenever no double-gold popup is up, so tests hold on to the one Collect returned if
    /// they need it after closing.
    /// </summary>
    public DoubleFreeGoldPopup? Popup => PopupManager.GetActivePopupOfType<DoubleFreeGoldPopup>();

    public void OpenShop(ScrollToObject target)
    {
        ShopOpener.Open(target);
        World.Step(3);
    }

    /// <summary>Opens the shop at the free gold and taps collect; the double-gold popup is up after.</summary>
    public DoubleFreeGoldPopup Collect()
    {
        OpenShop(ScrollToObject.FREE_GOLD);
        // Gives the card time to notice that the wait is over. The test has to move Clock past the
        // wait beforehand, or the tap below is refused.
        World.StepSeconds(1.1);
        Assert.True(Card.collectButton!.Press(), "the collect button did not take the tap");
        World.Step(2);
        return Popup ?? throw new InvalidOperationException("no double-gold popup");
    }

    /// <summary>Presses the popup's watch button and answers the video with <paramref name="result"/>.</summary>
    public void Watch(DoubleFreeGoldPopup popup, AdShowResult.ResultStatus result)
    {
        World.StepSeconds(1.1);
        Assert.True(popup.collectButton!.button!.Press(), "the watch button did not take the tap");
        // The frame lets the tap reach the provider before the answer. Answer throws if no video
        // has been asked for.
        World.Step();
        Ads.Answer(result);
        World.Step(3);
    }

    public void Dispose() => shops.Dispose();
}

/// <summary>Videos that are there while <see cref="Available"/> and end as the test answers.</summary>
internal sealed class ScriptedAds : IAdsProvider
{
    /// <summary>
    /// The video being waited for, or null when none is; the shop's code stays suspended on its
    /// task until Answer completes it.
    /// </summary>
    private TaskCompletionSource<AdShowResult>? showing;
    private string placement = string.Empty;

    public bool Available { get; set; } = true;

    public List<string> Shown { get; } = new();

    public event Action<bool>? OnRewardedVideoAvailabilityChanged;

    /// <summary>
    /// The only place that raises the event: changing Available later is seen by asking
    /// IsRewardedAvailable, not through a notification.
    /// </summary>
    public void Init() => OnRewardedVideoAvailabilityChanged?.Invoke(Available);

    public void CollectSensitiveData(bool consentStatus)
    {
    }

    public Task<AdShowResult> ShowRewarded(string placementId)
    {
        Shown.Add(placementId);
        placement = placementId;
        showing = new TaskCompletionSource<AdShowResult>();
        // The task is handed back unfinished, so the caller waits for as many frames as the test
        // likes.
        return showing.Task;
    }

    public bool IsRewardedAvailable(string placementId) => Available;

    public void Answer(AdShowResult.ResultStatus result)
    {
        var show = showing ?? throw new InvalidOperationException("no video is showing");
        // Cleared before the result is set, because code waiting on the task may run inside
        // SetResult and ask for another video, which clearing afterwards would lose.
        showing = null;
        show.SetResult(new AdShowResult(placement) { Result = result });
    }

    public void Dispose()
    {
    }
}

/// <summary>
/// Writes each view as one line with its values parted by spaces, so a test can compare the whole
/// call as text.
/// </summary>
internal sealed class RecordingAdViews : IAdViewTracking
{
    public List<string> Views { get; } = new();

    public void TrackAdView(string cafeID, string placement, string action, string rewardId, int rewardAmount) =>
        Views.Add($"{cafeID} {placement} {action} {rewardId} {rewardAmount}");
}

/// <summary>Gold confirmations the test answers itself.</summary>
internal sealed class RecordingConfirmations : IGoldConfirmation
{
    /// <summary>
    /// Each question keeps its context, and nothing happens to the gold until the test calls
    /// Confirm or Cancel on it.
    /// </summary>
    public List<(string Text, bool HasEnoughGold, ConfirmationContext Context)> Asked { get; } = new();

    /// <summary>
    /// Throws if nothing has been asked yet.
    /// </summary>
    public ConfirmationContext Last => Asked[^1].Context;

    public void Show(string text, bool hasEnoughGold, ConfirmationContext context) => Asked.Add((text, hasEnoughGold, context));
}
