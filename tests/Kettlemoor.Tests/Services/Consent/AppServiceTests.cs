/*
 * Tests when AppService shows the cross-promotion popup and how it stores consent. The hooks
 * connect the service to fields of the test: appData holds the stamp and counters it reads and
 * changes, shown collects each popup, and two flags stand for the tutorial and the other game.
 * TryAt moves the wall clock and asks once, so a test reads as a series of moments counted from
 * Start.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Services;

namespace Kettlemoor.Tests.Services;

[Collection(WorldCollection.Name)]
public sealed class AppServiceTests : IDisposable
{
    private const long Start = 1_800_000_000;
    /// <summary>
    /// Field initialisers run before the constructor body, so this keeps the path as it was before
    /// the test replaces it.
    /// </summary>
    private readonly string previousDataPath = Application.PersistentDataPath;
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "kettlemoor-app-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost world = HeadlessHost.Start();
    private readonly ApplicationPersistedData appData = new();
    private readonly List<bool> shown = new();
    private readonly AppService service;
    private bool tutorial;
    private bool installed;

    public AppServiceTests()
    {
        Application.SetPersistentDataPath(dataFolder);
        WallClock.SetUnixSeconds(Start);
        // The lambdas read the fields when they are called, so a test can still change tutorial or
        // installed after construction.
        service = new GameObject("app").AddComponent<AppService>(s => s.Hooks = new AppHooks
        {
            AppData = () => appData,
            ShowCrossPromo = shown.Add,
            IsTutorialInProgress = () => tutorial,
            IsAppInstalled = _ => installed,
        });
    }

    public void Dispose()
    {
        // The world goes down first, while the test's clock and data path are still in place. The
        // folder is deleted last, and Delete throws if it does not exist.
        world.Dispose();
        WallClock.Set(null);
        Application.SetPersistentDataPath(previousDataPath);
        Directory.Delete(dataFolder, recursive: true);
    }

    private bool TryAt(long seconds)
    {
        WallClock.SetUnixSeconds(seconds);
        // The popup hook adds to the list, so a longer list after the call means that the popup
        // was shown.
        int before = shown.Count;
        service.TryShowCrossPromoPopup();
        return shown.Count > before;
    }

    /// <summary>
    /// With no stamp yet, the first check stores one and shows nothing. The refusal at 86399 s must
    /// leave the stamp alone; if it moved, the check one second later would fail too.
    /// </summary>
    [Fact]
    public void TheFirstCheckOnlyStartsTheClockAndADayLaterThePopupComes()
    {
        Assert.False(TryAt(Start));
        Assert.Equal(Start, appData.crossPromoTimeStamp);
        Assert.False(TryAt(Start + 86399));
        Assert.True(TryAt(Start + 86400));
        Assert.Equal(1, appData.crossPromoShowedTimes);
        Assert.Equal(Start + 86400, appData.crossPromoTimeStamp);
        Assert.Equal(new[] { false }, shown);
    }

    /// <summary>
    /// After three showings the wait grows from one day to 3 × 86400 = 259200 s, checked one second
    /// before and exactly at the limit.
    /// </summary>
    [Fact]
    public void AfterTheThirdShowingThePopupWaitsThreeDays()
    {
        appData.crossPromoTimeStamp = Start;
        appData.crossPromoShowedTimes = 3;

        Assert.False(TryAt(Start + 259199));
        Assert.True(TryAt(Start + 259200));
        Assert.Equal(4, appData.crossPromoShowedTimes);
    }

    [Fact]
    public void ThreeOpeningsFromTheIconEndBothTheIconAndThePopupWithoutTouchingTheClock()
    {
        appData.crossPromoPopupOpenedTimes = 2;
        Assert.True(service.CrossPromoIconStays());
        int clicks = 0;
        Assert.True(service.OpenCrossPromoFromIcon(() => clicks++));

        Assert.Equal(3, appData.crossPromoPopupOpenedTimes);
        Assert.False(service.CrossPromoIconStays());
        Assert.False(TryAt(Start + 10 * 86400));
        // The stamp is still 0, so the opening limit is tested before the step that would start
        // the clock. The single true in shown came from the icon; a timed popup passes false.
        Assert.Equal(0, appData.crossPromoTimeStamp);
        Assert.Equal(new[] { true }, shown);
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(true, false, 86400)]
    [InlineData(false, true, 86400)]
    [InlineData(false, false, -86400)]
    public void ATutorialTheOtherGameOrAClockSetBackHoldThePopupBack(bool inTutorial, bool otherGame, long secondsAfterStamp)
    {
        tutorial = inTutorial;
        installed = otherGame;
        appData.crossPromoTimeStamp = Start;

        Assert.False(TryAt(Start + secondsAfterStamp));
        Assert.Equal(0, appData.crossPromoShowedTimes);
        // The tutorial alone blocks the icon; the installed game and the clock set back hold up
        // just the timed popup.
        Assert.Equal(!inTutorial, service.OpenCrossPromoFromIcon(() => { }));
    }

    [Fact]
    public void ConsentIsTheStoredSettingAndAcceptingKeepsIt()
    {
        IPrivacyConsent consent = service;
        Assert.False(consent.GDPRAccepted);

        service.AcceptGDPR();
        // Accepting a second time must leave the stored value at 1, as it is a flag and not a
        // count.
        service.AcceptGDPR();

        Assert.True(consent.GDPRAccepted);
        Assert.Equal(1, PlayerPrefs.GetInt("gdpr_accepted", 0));
    }
}
