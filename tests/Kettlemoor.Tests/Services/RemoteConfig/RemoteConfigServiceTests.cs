/*
 * Runs RemoteConfigService in a headless world against a file-backed local backend, and checks
 * what readers see after a quick, failed, hanging, skipped or repeated fetch. A test writes the
 * remote JSON first, then starts the service, then steps frames until StartupTask has run as far
 * as it will. The constructor points the data path at a fresh temp folder and pins the wall clock
 * to noon on 20 December 2026, which the end-date arithmetic relies on. The last two theories need
 * no service and call the static parsers directly.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Services;

namespace Kettlemoor.Tests.Services;

[Collection(WorldCollection.Name)]
public sealed class RemoteConfigServiceTests : IDisposable
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// Field initializers run before the constructor body, so this captures the path before the
    /// constructor replaces it, and Dispose can put it back.
    /// </summary>
    private readonly string previousDataPath = Application.PersistentDataPath;
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "kettlemoor-remote-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost world = HeadlessHost.Start();
    private readonly LocalRemoteConfigBackend backend = new();

    public RemoteConfigServiceTests()
    {
        Application.SetPersistentDataPath(dataFolder);
        WallClock.Set(new DateTime(2026, 12, 20, 12, 0, 0, DateTimeKind.Utc));
    }

    public void Dispose()
    {
        // The world goes first, while its data path and folder still exist. Directory.Delete
        // throws on a missing folder, so the folder must still be there at the end, even after a
        // test that wrote nothing.
        world.Dispose();
        WallClock.Set(null);
        Application.SetPersistentDataPath(previousDataPath);
        Directory.Delete(dataFolder, recursive: true);
    }

    private void WriteRemote(string json) => File.WriteAllText(LocalRemoteConfigBackend.FilePath, json);

    /// <summary>
    /// The backend is handed over in the AddComponent callback, and one frame is stepped so that
    /// callers can read StartupTask straight away. That frame counts towards the start-up wait.
    /// </summary>
    private RemoteConfigService StartService(string name = "remote config")
    {
        var service = new GameObject(name).AddComponent<RemoteConfigService>(s => s.Backend = backend);
        world.Step(1, Frame);
        return service;
    }

    /// <summary>
    /// The remote files in the tests that call this set enable_subscriptions_global to false, so
    /// reading true here proves that no remote value leaked through.
    /// </summary>
    private static void AssertDefaultsEverywhere(RemoteConfigService service)
    {
        Assert.False(ConfigService.IsGoldenWeekActive());
        Assert.True(service.GetBoolValue("enable_subscriptions_global"));
        Assert.False(service.GetBoolValue("force_golden_manager_sub"));
        Assert.False(ConfigService.IsRateUsTutorialEnabled());
        // Makes the platform count as a store, so the false below is not owed to the platform the
        // tests run on.
        ConfigService.StorePlatformOverride = () => true;
        Assert.False(ConfigService.IsForceUpdate());
        Assert.Equal(GameSettings.Current.TermsOfServiceUrl, ConfigService.TermsOfServiceUrl());
        Assert.Equal(GameSettings.Current.PrivacyPolicyUrl, ConfigService.PrivacyPolicyUrl());
        Assert.Equal(86400, service.GetIntValue("IAP_OFFERS_POPUP_COOLDOWN", 86400));
        // The caller's fallback is 0, so 600 can come only from the registered defaults.
        Assert.Equal(600, service.GetIntValue("daily_reward_cd_seconds", 0));
    }

    [Fact]
    public void AQuickFetchIsAwaitedAndItsValuesAreRead()
    {
        // 0.2 s is shorter than the half-second start-up wait, so the fetch finishes inside it.
        backend.LatencySeconds = 0.2;
        // Mixes a JSON boolean, a flag written as text and a bare number, all of which must be
        // readable through the typed getters.
        WriteRemote("{\"iap_offers_active\": true, \"IAP_OFFERS_UNIX_END_DATE\": \"2027##01##05\", \"auto_show_rate_us\": \"True\", \"IAP_OFFERS_POPUP_COOLDOWN\": 3600}");
        using var log = new LogCapture();

        var service = StartService();
        Assert.True(world.StepUntil(() => service.StartupTask!.IsCompleted, 120, Frame));

        Assert.True(log.Contains("[RemoteConfigService] - Fetching Done."));
        Assert.Equal("2027##01##05", service.GoldenWeekEndDateAsString);
        Assert.True(ConfigService.IsGoldenWeekActive());
        // From noon on 20 December to midnight on 5 January is 12 hours plus 15 days, or 1,339,200
        // seconds.
        Assert.Equal(15 * 86400 + 12 * 3600, ConfigService.SecondsLeftForGoldenWeek(), 3);
        Assert.True(ConfigService.IsRateUsTutorialEnabled());
        Assert.Equal(3600, service.GetIntValue("IAP_OFFERS_POPUP_COOLDOWN", 86400));
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void WithoutANetworkTheWaitIsSkippedAndEveryReaderSeesTheDefaults()
    {
        Application.InternetReachability = NetworkReachability.NotReachable;
        WriteRemote("{\"iap_offers_active\": true, \"enable_subscriptions_global\": false, \"terms_of_service_url\": \"https://elsewhere.example/terms\"}");
        using var log = new LogCapture();

        var service = StartService();
        // Ten frames are about 0.17 s, less than the half-second wait, so completing within them
        // shows that the wait was skipped.
        Assert.True(world.StepUntil(() => service.StartupTask!.IsCompleted, 10, Frame));

        Assert.False(log.Contains("Fetching Done."));
        Assert.Contains(log.Warnings, w => w.Contains("No network"));
        Assert.Null(service.GoldenWeekEndDateAsString);
        AssertDefaultsEverywhere(service);
    }

    [Theory]
    [InlineData(RemoteConfigBackendBehaviour.Fail)]
    [InlineData(RemoteConfigBackendBehaviour.Hang)]
    public void AFetchThatFailsOrHangsCostsTheFullHalfSecondAndLeavesTheDefaults(RemoteConfigBackendBehaviour behaviour)
    {
        backend.Behaviour = behaviour;
        WriteRemote("{\"enable_subscriptions_global\": false}");
        using var log = new LogCapture();

        var service = StartService();
        double started = world.Clock.Now;
        // With the frame from StartService about 0.47 s has passed, just short of the half second,
        // so the fallback FetchAndActivate must not have been requested yet.
        world.StepSeconds(0.45, Frame);
        Assert.Equal(0, backend.FetchAndActivateRequests);

        // Brings the total to about 0.62 s, past the half second, and the single fallback request
        // goes out.
        world.StepSeconds(0.15, Frame);
        Assert.Equal(1, backend.FetchAndActivateRequests);
        world.StepSeconds(1, Frame);

        // A failing backend lets start-up finish without faulting, while a hanging one leaves the
        // task pending for good; readers must get the defaults in both cases.
        Assert.Equal(behaviour == RemoteConfigBackendBehaviour.Fail, service.StartupTask!.IsCompleted);
        Assert.False(service.StartupTask.IsFaulted);
        Assert.NotNull(service.fetchTask);
        Assert.Null(service.GoldenWeekEndDateAsString);
        // Failure logs two warnings; a hang logs none, because nothing ever reports back.
        Assert.Equal(behaviour == RemoteConfigBackendBehaviour.Fail ? 2 : 0, log.Warnings.Count());
        Assert.False(log.Contains("Fetching Done."));
        Assert.True(world.Clock.Now - started > 0.5);
        AssertDefaultsEverywhere(service);
    }

    [Fact]
    public void AStartUpThatThrowsGoesOnWithTheDefaults()
    {
        using var log = new LogCapture();
        var service = new GameObject("remote").AddComponent<RemoteConfigService>(s => s.Backend = new ThrowingBackend());
        world.Step(3, Frame);

        Assert.True(service.StartupTask!.IsCompletedSuccessfully);
        Assert.Contains(log.Warnings, w => w.Contains("going on with the defaults"));
        // ThrowingBackend returns null for every key, so this value comes from defaults that the
        // service can reach without its backend. The date lies in the past, which keeps the offer
        // inactive.
        Assert.Equal("2010##01##01", service.GetStringValue("IAP_OFFERS_UNIX_END_DATE"));
        Assert.True(service.GetBoolValue("enable_subscriptions_global"));
    }

    [Fact]
    public void AResumeFetchesAgainWithinTheCacheRuleButTheOffersEndDateWaitsForARestart()
    {
        // A development build fetches again on every resume, as the end of this test shows, so the
        // cache rule can be tested only with the flag off.
        Application.IsDevelopmentBuild = false;
        WriteRemote("{\"IAP_OFFERS_UNIX_END_DATE\": \"2027##01##05\", \"auto_show_rate_us\": \"false\"}");
        var service = StartService();
        Assert.True(world.StepUntil(() => service.StartupTask!.IsCompleted, 60, Frame));
        int reads = backend.FileReads;

        WriteRemote("{\"IAP_OFFERS_UNIX_END_DATE\": \"2027##03##01\", \"auto_show_rate_us\": \"true\"}");
        Resume();
        // No wall-clock time has passed since start-up, so the resume stays within the cache
        // period and the rewritten file is not read.
        Assert.Equal(reads, backend.FileReads);
        Assert.False(ConfigService.IsRateUsTutorialEnabled());

        // Sixteen minutes are enough to outlast the cache period, so the next resume reads the
        // file once more.
        WallClock.Advance(TimeSpan.FromMinutes(16));
        Resume();
        Assert.Equal(reads + 1, backend.FileReads);
        Assert.True(ConfigService.IsRateUsTutorialEnabled());
        Assert.Equal("2027##03##01", service.GetStringValue("IAP_OFFERS_UNIX_END_DATE"));
        // The property keeps the date taken at start-up, while GetStringValue above already
        // returns the new one. A running offer therefore does not change its end during a session.
        Assert.Equal("2027##01##05", service.GoldenWeekEndDateAsString);

        Application.IsDevelopmentBuild = true;
        // The clock has not moved since the last fetch, so this extra read is due to the
        // development flag alone.
        Resume();
        Assert.Equal(reads + 2, backend.FileReads);
    }

    [Fact]
    public void ASecondCopyDestroysItselfAndTheFirstStays()
    {
        var first = StartService("first");
        var second = StartService("second");
        world.Step(2, Frame);

        Assert.Same(first, Registry.Find<RemoteConfigService>());
        // A destroyed component converts to false although the C# reference is not null, which is
        // why StartupTask can still be read below. Its null shows that the copy never began a
        // fetch.
        Assert.False(second);
        Assert.True(first);
        Assert.Null(second.StartupTask);
    }

    /// <summary>
    /// Case and surrounding spaces are ignored, and text other than "true" counts as false,
    /// including "1" and "yes".
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData(" TRUE ", true)]
    [InlineData("False", false)]
    [InlineData("yes", false)]
    [InlineData("1", false)]
    [InlineData("", false)]
    public void FlagsParseTrueAndFalseOnly(string text, bool value)
    {
        Assert.Equal(value, RemoteConfigService.ParseBool(text));
    }

    /// <summary>
    /// Spaces and a sign are accepted. Fractions, trailing letters, empty text and 99999999999,
    /// which exceeds the int maximum of 2147483647, give the caller's 86400.
    /// </summary>
    [Theory]
    [InlineData("3600", 3600)]
    [InlineData(" -5 ", -5)]
    [InlineData("1.5", 86400)]
    [InlineData("3600s", 86400)]
    [InlineData("99999999999", 86400)]
    [InlineData("", 86400)]
    public void WholeNumbersFallBackToTheCallersDefault(string text, int value)
    {
        Assert.Equal(value, RemoteConfigService.ParseInt(text, 86400));
    }

    /// <summary>
    /// Minimizes for one frame and restores, which the service sees as a resume; the four frames
    /// after that give a new fetch time to finish.
    /// </summary>
    private void Resume()
    {
        world.Backend.IsMinimized = true;
        world.Step(1, Frame);
        world.Backend.IsMinimized = false;
        world.Step(4, Frame);
    }

    private sealed class ThrowingBackend : IRemoteConfigBackend
    {
        public Task SetDefaultsAsync(IEnumerable<KeyValuePair<string, object>> defaults) => throw new InvalidOperationException("backend not ready");

        public Task FetchAsync(TimeSpan cacheExpiration) => throw new InvalidOperationException("backend not ready");

        public Task<bool> ActivateAsync() => throw new InvalidOperationException("backend not ready");

        public Task<bool> FetchAndActivateAsync() => throw new InvalidOperationException("backend not ready");

        public string? GetValue(string key) => null;
    }
}
