/*
 * Runs the real start-up from the splash scene against a cloud kept in a local folder, and checks
 * consent, anonymous play, the first upload, a full application reset and the routing of analytics
 * events. The constructor sets the cloud folder before it loads the scene, so that the services
 * started there find it. Tests then step the fixture's world until a popup or service appears, and
 * compare the receivers' journal with the expected events. Scenes, services and the registry are
 * static, hence the shared collection and the disposal of the fixture after each test.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Scene;
using Kettlemoor.Screens;
using Kettlemoor.Services;
using Kettlemoor.Tests.Services;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Scene;

[Collection(WorldCollection.Name)]
public sealed class OnlineServicesTests : IDisposable
{
    private readonly CloudFixture fx = new();

    public OnlineServicesTests()
    {
        CloudFolder.Set(fx.CloudDir);
        GameScenes.RegisterAll();
        SceneManager.LoadScene(GameScenes.Splash);
        fx.World.Step(2);
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Waits up to 600 steps for the popup, gives it half a second to open, and then fetches it
    /// again, so that the caller gets the one active at that moment.
    /// </summary>
    private T Shown<T>() where T : MonoBehaviour, IPopup
    {
        Assert.True(fx.Run(() => PopupManager.GetActivePopupOfType<T>() != null, 600), typeof(T).Name + " was not shown");
        fx.World.StepSeconds(0.5);
        return PopupManager.GetActivePopupOfType<T>()!;
    }

    [Fact]
    public void AFreshStartAsksConsentThenPlaysAnonymouslyAndUploadsTheFirstSave()
    {
        Assert.IsType<FirebaseService>(StartupGates.Cloud);
        Assert.IsType<AppService>(StartupGates.Consent);

        Shown<GDPRViewUI>().Confirm();
        var play = Shown<PopupPlay>();
        // During start-up the popup canvas must lie above the loading screen, or the player could
        // not see or press Play; once the café is open it goes back to its usual order.
        Assert.True(PopupManager.GetInstance()!.popupCanvas!.sortingOrder > LoadingScreenViews.SortingOrder);
        play.Play();
        Assert.True(fx.Run(() => GameController.Instance is { IsStartupDone: true }, 1200), "the start-up did not reach the café");
        var service = FirebaseService.instance!;
        // The user state is waited for separately, as the end of the start-up does not promise
        // that it has arrived.
        Assert.True(fx.Run(() => service.firebaseUserState != null, 120));

        Assert.Equal(PopupsScene.SortingOrder, PopupManager.GetInstance()!.popupCanvas!.sortingOrder);
        // The first upload is the document the service keeps; later saves (the store's start saves once more right
        // after the café opens) upload too, on tasks of their own in real time: the cloud holds the last save once
        // they have landed, so give them that.
        var saved = Path.Combine(Application.PersistentDataPath, "appData.json");
        // Gives null when the read fails, does not finish in 120 steps or finds no document, so
        // the loop below simply tries again.
        string? Cloud()
        {
            // The read completes on the game's own loop: step it meanwhile.
            var read = service.Backend.Documents.ReadAsync(service.GetUserId());
            fx.Run(() => read.IsCompleted, 120);
            return read.IsCompletedSuccessfully ? read.Result?.Document?.AppDataJson : null;
        }

        // Uploads run in real time, which stepping the world does not advance, hence the sleep.
        // The saved file is read afresh each round because a later save may replace it. After 200
        // rounds the loop gives up and the comparison below reports the difference.
        for (int i = 0; i < 200 && Cloud() != File.ReadAllText(saved); i++)
        {
            Thread.Sleep(10);
        }

        Assert.NotNull(service.firebaseUserState!.AppDataJson);
        Assert.Equal(File.ReadAllText(saved), Cloud());
        var events = OnlineServices.Receivers.Journal.Select(j => j.Receiver + "/" + j.Event.Name).ToList();
        Assert.Contains("cloud_analytics/gamestarted", events);
        Assert.Contains("cloud_analytics/cloudsave", events);
        Assert.Contains("attribution/af_login", events);
        Assert.True(File.Exists(OnlineServices.Receivers.Cloud.FilePath));
    }

    [Fact]
    public void AfterAnApplicationResetTheNewAppRootsCloudServiceIsTheOneTheStartUpWaitsOn()
    {
        Shown<GDPRViewUI>().Confirm();
        Shown<PopupPlay>().Play();
        Assert.True(fx.Run(() => GameController.Instance is { IsStartupDone: true }, 1200), "the start-up did not reach the café");
        // This reference is kept across the reset. It is later compared with == and not with
        // Assert.Null, because the variable itself still points to an object; only the engine's
        // own equality treats a destroyed object as null.
        var before = FirebaseService.instance!;

        GameController.ResetApplication(persist: true);
        ApplicationResetter.Begin();
        // The new start-up asks the anonymous player again, over the new cloud service.
        Shown<PopupPlay>().Play();
        Assert.True(fx.Run(() => GameController.Instance is { IsStartupDone: true }, 1200), "the game did not come back after the reset");

        // The old service went with the old root; the start-up and the options read the new one.
        Assert.True(before == null);
        var after = FirebaseService.instance;
        Assert.NotNull(after);
        // The start-up gates must follow to the new instances; a gate still holding the destroyed
        // service would leave the next start waiting on it.
        Assert.Same(after, StartupGates.Cloud);
        Assert.Same(AppService.Instance, StartupGates.Consent);
    }

    [Fact]
    public void TheGamesGenericEventsReachTheirReceiversByTheTable()
    {
        // A separate set of receivers starts with an empty journal, so the whole list can be
        // compared below, order included.
        var receivers = new AnalyticsReceivers(() => fx.Root, socialInitialised: true);
        // The sink is shared by the whole process, so the old one is kept and put back in the
        // finally block even if a call throws.
        var previous = QVAnalytics.Sink;
        Registry.Register<IAnalyticsSink>(new ReceiversSink(new AnalyticsEvents(receivers)));
        try
        {
            QVAnalytics.Sessions.LogAppSessionStart();
            QVAnalytics.Sessions.CafeSessionStarted("cafe_2", 4, 12.5);
            QVAnalytics.TrackBaristaUpgrade(new BaristaUpgradeReport("cafe_1", "barista_3", 2, "Mo", 1.5, "coffee_1", 0));
            QVAnalytics.Send("tutorial_step", new Dictionary<string, object> { ["step"] = 3, ["speed"] = 0.5f });
        }
        finally
        {
            Registry.Register(previous);
        }

        // The session start goes to attribution alone, the café session and the upgrade to both
        // social and cloud, and the custom event to the cloud alone. Cloud names are in lower case
        // and its numbers are widened, int to long and float to double. The upgrade's other
        // details, such as the barista's name, are not passed on.
        Assert.Equal(
            new[]
            {
                "attribution/af_login",
                "social_events/SessionStarted(cafeID=cafe_2 (text), sessionCount=4 (int), offlineRevenue=12.5 (double), fb_description=Session Started (text), fb_success=1 (text))",
                "cloud_analytics/cafesessionstarted(cafeid=cafe_2 (text), sessioncount=4 (long), offlinerevenue=12.5 (double))",
                "social_events/BaristaUpgrade(cafeID=cafe_1 (text), baristaID=barista_3 (text), baristaLevel=2 (int), fb_description=Barista Upgrade (text), fb_success=1 (text))",
                "cloud_analytics/baristaupgrade(cafeid=cafe_1 (text), baristaid=barista_3 (text), baristalevel=2 (long))",
                "cloud_analytics/tutorial_step(step=3 (long), speed=0.5 (double))",
            },
            receivers.Journal.Select(j => $"{j.Receiver}/{j.Event}"));
    }

    [Fact]
    public void AWatchedVideoIsSentAsTheAdViewEvent()
    {
        // The receivers are used only once the app root exists, so the test waits for it but needs
        // no consent or Play.
        Assert.True(fx.Run(() => AppService.Instance != null, 600), "the app root did not come");

        Kettlemoor.Shop.AdViewTracking.Current.TrackAdView("cafe_1", "WelcomeBack", "Completed", "doublecash", 0);

        // The journal may also hold events from the start-up, so only the ad view entries are
        // compared. One call gives two of them, and the reward amount of 0 is still sent to the
        // cloud.
        Assert.Equal(
            new[]
            {
                "attribution/af_ad_view(af_adrev_ad_type=rewarded (text), af_description=WelcomeBack (text), af_param_1=cafe_1 (text))",
                "cloud_analytics/adview(cafeid=cafe_1 (text), placement=WelcomeBack (text), action=Completed (text), rewardid=doublecash (text), rewardamount=0 (long))",
            },
            OnlineServices.Receivers.Journal.Where(j => j.Event.Name.Contains("ad_view") || j.Event.Name == "adview").Select(j => $"{j.Receiver}/{j.Event}"));
    }
}
