/*
 * Takes RewardedOffer.Watch from the call to its outcome, with an AdService whose
 * EditorAdsMockProvider puts a blocker with report buttons in the scene. Pressing a button stands
 * for the end of the video. The checks then cover the returned answer, the two callbacks, the
 * recorded ad view and the failure popup.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Shop;
using Kettlemoor.Ui;
using Quorvane.Foundation.AdsManager;

namespace Kettlemoor.Tests.Shop;

[Collection(WorldCollection.Name)]
public sealed class RewardedOfferTests : IDisposable
{
    private const string Placement = "DoubleFreeGold";

    private readonly HeadlessHost world = HeadlessHost.Start();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData("ReportCompleted", true)]
    [InlineData("ReportSkipped", false)]
    [InlineData("ReportFailed", false)]
    public void TheRewardComesOnlyWithACompletedVideoAndTheFailurePopupWithAnyOther(string report, bool rewarded)
    {
        PopupCollectPanel.Register();
        PopupsScene.Register();
        var service = new GameObject("AdService").AddComponent<AdService>(s => s.providerFactory = () => new EditorAdsMockProvider());
        world.Step();
        var loading = PopupManager.EnsureIsLoaded();
        // EnsureIsLoaded returns an enumerator that the predicate itself advances, one MoveNext
        // per check, until loading has ended. The popup could not be looked for below without it.
        Assert.True(world.StepUntil(() => !loading.MoveNext()));

        // The development blocker has a video once it has seen the connection, about a second in.
        Assert.False(service.Manager!.IsRewardedAvailable(Placement));
        world.StepSeconds(1.1);
        Assert.True(service.Manager.IsRewardedAvailable(Placement));

        var granted = 0;
        var controlsBack = 0;
        var views = new RecordingAdViews();
        // Registered before Watch is called, so that the view tracked at the end of the video
        // lands in this recorder.
        Registry.Register<IAdViewTracking>(views);
        var watch = RewardedOffer.Watch("cafe1", Placement, "doublefreegold", 0, () => granted++, () => controlsBack++);
        world.Step();
        var blocker = EngineObject.FindObjectOfType<EditorAdsMock>()!.Blocker!;
        Assert.True(blocker.activeSelf);
        blocker.transform.Find("ReportButtons")!.Find(report)!.GetComponent<Button>()!.Press();
        Assert.True(world.StepUntil(() => watch.IsCompleted));

        Assert.Equal(rewarded, AdsTestKit.Answer(watch));
        // The pair counts grants and returned controls. A completed video must give (1, 0) and any
        // other report (0, 1), so calling both callbacks, or one of them twice, fails.
        Assert.Equal(rewarded ? (1, 0) : (0, 1), (granted, controlsBack));
        Assert.Equal(rewarded ? new[] { "cafe1 DoubleFreeGold Completed doublefreegold 0" } : Array.Empty<string>(), views.Views);
        Assert.False(blocker.activeSelf);
        var failure = PopupManager.GetActivePopupOfType<PopupCollectViewUI>();
        Assert.Equal(!rewarded, failure != null);
        if (failure != null)
        {
            Assert.Equal("<purchase_fail_unknown_reason>", failure.dialogText!.text);
        }
    }

    /// <summary>
    /// One frame is too short for the mock to have a video, which takes about a second. The offer
    /// must answer false without a further frame, and neither callback may run.
    /// </summary>
    [Fact]
    public void WithoutAVideoTheOfferStopsBeforeShowingAnything()
    {
        new GameObject("AdService").AddComponent<AdService>(s => s.providerFactory = () => new EditorAdsMockProvider());
        world.Step();

        var watch = RewardedOffer.Watch("cafe1", Placement, "doublefreegold", 0, () => Assert.Fail("granted"), () => Assert.Fail("gave back"));

        Assert.False(AdsTestKit.Answer(watch));
        Assert.False(EngineObject.FindObjectOfType<EditorAdsMock>()!.Blocker!.activeSelf);
    }

    private sealed class RecordingAdViews : IAdViewTracking
    {
        public List<string> Views { get; } = new();

        public void TrackAdView(string cafeID, string placement, string action, string rewardId, int rewardAmount) =>
            Views.Add($"{cafeID} {placement} {action} {rewardId} {rewardAmount}");
    }
}
