using Kettlemoor.Engine;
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
        Assert.True(PopupManager.Instance!.popupCanvas!.sortingOrder > LoadingScreenViews.SortingOrder);
        play.Play();
        Assert.True(fx.Run(() => GameController.Instance is { IsStartupDone: true }, 1200), "the start-up did not reach the café");
        var service = FirebaseService.instance!;
        Assert.True(fx.Run(() => service.firebaseUserState != null, 120));

        Assert.Equal(PopupsScene.SortingOrder, PopupManager.Instance!.popupCanvas!.sortingOrder);
        Assert.Equal(File.ReadAllText(Path.Combine(Application.PersistentDataPath, "appData.json")), service.firebaseUserState!.AppDataJson);
        var events = OnlineServices.Receivers.Journal.Select(j => j.Receiver + "/" + j.Event.Name).ToList();
        Assert.Contains("cloud_analytics/gamestarted", events);
        Assert.Contains("cloud_analytics/cloudsave", events);
        Assert.Contains("attribution/af_login", events);
        Assert.True(File.Exists(OnlineServices.Receivers.Cloud.FilePath));
    }
}
