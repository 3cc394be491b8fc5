/*
 * Checks how AdsManager shields callers from a provider that throws, what it answers after
 * disposal, and how AdService builds a new manager after a reset. The nested provider records the
 * calls it receives and can raise availability by hand. Callers are meant to get a Failed result
 * or false together with an error line, rather than an exception.
 */
using Kettlemoor.Engine;
using Kettlemoor.Shop;
using Quorvane.Foundation.AdsManager;
using static Quorvane.Foundation.AdsManager.AdShowResult;

namespace Kettlemoor.Tests.Shop;

[Collection(WorldCollection.Name)]
public sealed class AdsManagerTests : IDisposable
{
    private readonly HeadlessHost world = HeadlessHost.Start();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// True throws from the call itself, before a task exists; false returns a task that fails a
    /// frame later. The manager has to catch both.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AProviderThatThrowsGivesFailedAndNoVideo(bool throwsAtOnce)
    {
        world.Step();
        using var log = new LogCapture();
        var manager = new AdsManager(new ThrowingProvider(throwsAtOnce));

        var (result, _) = AdsTestKit.Run(world, () => manager.ShowRewarded("Vip"));

        Assert.Equal(ResultStatus.Failed, result.Result);
        Assert.Equal("Vip", result.Placement);
        Assert.False(manager.IsRewardedAvailable("Vip"));
        // One error comes from the failed show and one from the availability check, which throws
        // in both cases.
        Assert.Equal(2, log.Errors.Count());
    }

    [Fact]
    public void TheManagerPassesTheStoredConsentOnAndAfterDisposalAnswersNoWithItsErrorLines()
    {
        world.Step();
        var provider = new ThrowingProvider(throwsAtOnce: true);
        var manager = new AdsManager(provider);
        var availability = new List<bool>();
        manager.OnRewardedVideoAvailabilityChanged += availability.Add;
        provider.RaiseAvailability(true);
        // The order matters: the provider is initialized before it receives the consent.
        Assert.Equal(new[] { "init", "consent True" }, provider.Calls);

        manager.Dispose();
        // Raised after disposal to show that the event is no longer passed on; the list below
        // still holds just the first true.
        provider.RaiseAvailability(false);
        // Capture starts after disposal, so the log holds just the two lines caused by the calls
        // below, in the order of those calls.
        using var log = new LogCapture();

        Assert.False(manager.IsInitialized);
        Assert.True(provider.Disposed);
        Assert.Equal(new[] { true }, availability);
        Assert.False(manager.IsRewardedAvailable("Vip"));
        Assert.Equal(ResultStatus.Failed, AdsTestKit.Run(world, () => manager.ShowRewarded("Vip")).Result.Result);
        Assert.Equal(
            new[] { "Can't check rewarded video availability - AdsService is not initialized.", "Can't show rewarded video - AdsService is not initialized." },
            log.Errors);
    }

    [Fact]
    public void AfterAnApplicationResetTheNextGameRootBuildsTheManagerAgain()
    {
        var service = new GameObject("AdService").AddComponent<AdService>(s => s.providerFactory = () => new PlaceholderAdsProvider(() => new FakeSdk()));
        // The manager does not exist until the first frame has run.
        Assert.Null(service.Manager);
        world.Step();
        var first = service.Manager;
        Assert.NotNull(first);
        Assert.Same(service, AdService.Ensure());

        // Disposal shuts down the old manager and clears the reference. EnsureManager then has to
        // build a new instance, since the old one stays uninitialized.
        service.DisposeManager();
        Assert.False(first!.IsInitialized);
        Assert.Null(service.Manager);
        service.EnsureManager();
        world.Step();

        Assert.NotNull(service.Manager);
        Assert.NotSame(first, service.Manager);
        Assert.True(service.Manager!.IsRewardedAvailable("Prestige"));
    }

    private sealed class ThrowingProvider(bool throwsAtOnce) : IAdsProvider
    {
        public List<string> Calls { get; } = new();

        public bool Disposed { get; private set; }

        public event Action<bool>? OnRewardedVideoAvailabilityChanged;

        public void Init() => Calls.Add("init");

        public void CollectSensitiveData(bool consentStatus) => Calls.Add($"consent {consentStatus}");

        /// <summary>
        /// The throw expression leaves before any task is returned, unlike ThrowLater, whose
        /// exception is stored in its task.
        /// </summary>
        public Task<AdShowResult> ShowRewarded(string placementId) =>
            throwsAtOnce ? throw new InvalidOperationException("network gone") : ThrowLater();

        public bool IsRewardedAvailable(string placementId) => throw new InvalidOperationException("network gone");

        public void RaiseAvailability(bool available) => OnRewardedVideoAvailabilityChanged?.Invoke(available);

        public void Dispose() => Disposed = true;

        private static async Task<AdShowResult> ThrowLater()
        {
            // Waiting a frame makes the method return a pending task first, so the exception
            // reaches the manager through its await.
            await NextFrame.Await();
            throw new InvalidOperationException("network gone");
        }
    }
}
