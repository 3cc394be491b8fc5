using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Tests.Foundation;

namespace Kettlemoor.Tests.Model.Flow;

/// <summary>The real game booted on the headless host over a fresh data folder, with a scripted cloud and recording stand-ins.</summary>
public sealed class GameBoot : IDisposable
{
    public const long Now = 1_700_000_000;

    /// <param name="realBoostController">Whether the app root's boost controller follows the café (else a recording one stands in).</param>
    /// <param name="tutorialsDone">Whether the save counts every tutorial as done, as the runs of other features want it.</param>
    public GameBoot(bool realBoostController = false, bool tutorialsDone = true)
    {
        World = HeadlessHost.Start(540, 960);
        GameController.TutorialsDoneAtStart = tutorialsDone;
        Application.SetPersistentDataPath(Folder.Path);
        PlayerPrefs.SetInt(AppConstants.APP.GDPR_ACCEPTED, 1);
        WallClock.SetUnixSeconds(Now);
        GameScenes.RegisterAll();
        World.Register<ICloudGameState>(Cloud)
            .Register<IPerformanceGauge>(new RecordingAttachment("gauge", Calls))
            .Register<ICafeTracking>(new RecordingAttachment("tracking", Calls))
            .Register<ITimeMachine>(TimeMachine)
            .Register<IStampCard>(StampCard)
            .Register<IStartupPopups>(Popups)
            .Register<ICrashReporter>(CrashReporter)
            .Register<IShopAccess>(Shop)
            .Register<ISessionOffers>(Offers);
        if (!realBoostController)
        {
            World.Register<IBoostController>(new RecordingAttachment("boost", Calls));
        }

        SceneManager.sceneLoaded += (scene, _) => LoadedScenes.Add(scene.name);
    }

    public HeadlessHost World { get; }

    public SaveFolder Folder { get; } = new();

    public ScriptedCloud Cloud { get; } = new();

    public RecordingPopups Popups { get; } = new();

    public List<string> Calls { get; } = new();

    public List<string> LoadedScenes { get; } = new();

    public RecordingAppRecordController TimeMachine { get; } = new("timeMachine");

    public RecordingAppRecordController StampCard { get; } = new("stampCard");

    public RecordingCrashReporter CrashReporter { get; } = new();

    public RecordingShop Shop { get; } = new();

    public RecordingOffers Offers { get; } = new();

    public GameController Controller => GameController.Instance ?? throw new InvalidOperationException("no game controller");

    /// <summary>Takes the recording <typeparamref name="T"/> out again, so that the game registers its own.</summary>
    public GameBoot LeaveToTheGame<T>()
        where T : class
    {
        Registry.Unregister(Registry.Get<T>());
        return this;
    }

    /// <summary>Loads the first scene and runs frames until the start-up has loaded the first café.</summary>
    public GameBoot Start(bool untilStarted = true)
    {
        SceneManager.LoadScene(GameScenes.Splash);
        World.Step(2);
        if (untilStarted)
        {
            Assert.True(World.StepUntil(() => GameController.Instance is { IsStartupDone: true }, 1200), "the start-up did not reach the café");
        }

        return this;
    }

    public ApplicationPersistedData SavedAppData() =>
        RecordJson.FromJson<ApplicationPersistedData>(Folder.Read("appData.json")) ?? throw new InvalidOperationException("no app save");

    public CafePersistentData SavedCafe(string cafeId) =>
        RecordJson.FromJson<CafePersistentData>(Folder.Read($"cafedata_{cafeId}.json")) ?? throw new InvalidOperationException("no café save");

    /// <summary>A first café whose first station is bought, so it opens without the grand opening.</summary>
    public GameBoot WithOpenedFirstCafe()
    {
        var cafe = new CafePersistentData();
        cafe.stationsData.Add(new CafeStationPersistentData { stationId = "station_1", level = 1, assignedCoffeeId = "coffee_0" });
        WriteLocalSave(new ApplicationPersistedData(), ("cafe_1", cafe));
        return this;
    }

    /// <summary>Writes a local save as an earlier run would have left it.</summary>
    public void WriteLocalSave(ApplicationPersistedData appData, params (string CafeId, CafePersistentData Cafe)[] cafes)
    {
        var text = RecordJson.ToJson(appData);
        Folder.Write("appData.json", text);
        Folder.Write("appData.json.bak", text);
        foreach (var (cafeId, cafe) in cafes)
        {
            var cafeText = RecordJson.ToJson(cafe);
            Folder.Write($"cafedata_{cafeId}.json", cafeText);
            Folder.Write($"cafedata_{cafeId}.json.bak", cafeText);
        }
    }

    public void Dispose()
    {
        World.Dispose();
        Folder.Dispose();
    }
}

public sealed class ScriptedCloud : ICloudGameState
{
    public bool Ready { get; set; } = true;

    public bool LoggedIn { get; set; } = true;

    public bool canReadGameState { get; set; }

    public bool isSyncingToCloud { get; set; }

    /// <summary>Whether a read finishes at once; otherwise the test ends it by clearing <see cref="isSyncingToCloud"/>.</summary>
    public bool ReadEndsAtOnce { get; set; } = true;

    public CloudGameDocument? firebaseUserState { get; set; }

    public int Reads { get; private set; }

    public int Uploads { get; private set; }

    /// <summary>Called on every upload, to look at the files as they are at that moment.</summary>
    public Action? OnUpload { get; set; }

    public bool IsReady() => Ready;

    public bool IsLoggedIn() => LoggedIn;

    public void TriggerReadGameState()
    {
        Reads++;
        isSyncingToCloud = !ReadEndsAtOnce;
    }

    public void WriteGameState()
    {
        Uploads++;
        OnUpload?.Invoke();
    }

    public string GetUserId() => LoggedIn ? "player-1" : string.Empty;
}

public sealed class RecordingPopups : IStartupPopups
{
    public List<string> Shown { get; } = new();

    /// <summary>The player's answer to a conflict; null leaves the popup open.</summary>
    public bool? ConflictChoice { get; set; }

    public bool GrandOpeningShown { get; set; }

    public List<double> Celebrations { get; } = new();

    public void ShowGDPRNotice() => Shown.Add("gdpr");

    public void ShowPlayPopup(ICloudGameState cloud) => Shown.Add("play");

    public void ShowCloudDataConflict(Action<bool> chooseCloud)
    {
        Shown.Add("conflict");
        if (ConflictChoice is { } choice)
        {
            chooseCloud(choice);
            DataPersistencyManager.ConflictState = DataPersistencyManager.DataConflictState.None;
        }
    }

    public void ShowForceUpdate() => Shown.Add("forceUpdate");

    public bool IsGrandOpeningShown() => GrandOpeningShown;

    public void ShowPrestigeCelebration(double prestigePointsEarned) => Celebrations.Add(prestigePointsEarned);
}

public sealed class RecordingAttachment : IBoostController, IPerformanceGauge, ICafeTracking
{
    private readonly string name;
    private readonly List<string> calls;

    public RecordingAttachment(string name, List<string> calls)
    {
        this.name = name;
        this.calls = calls;
    }

    public void Setup(Cafe cafe) => calls.Add($"{name}.Setup({cafe.CafeId})");

    public void Cleanup() => calls.Add($"{name}.Cleanup");
}

public sealed class RecordingAppRecordController : ITimeMachine, IStampCard
{
    public RecordingAppRecordController(string name) => Name = name;

    public string Name { get; }

    public List<ApplicationPersistedData> Records { get; } = new();

    /// <summary>Whether the card has a stamp ready (the game flow then opens the stamp card's popup).</summary>
    public bool StampReady { get; set; }

    public void Setup(ApplicationPersistedData appData) => Records.Add(appData);

    public bool IsStampAvailable() => StampReady;
}

public sealed class RecordingCrashReporter : ICrashReporter
{
    public List<string> Reports { get; } = new();

    /// <summary>A reporter that logs what it sends, as a careless one would.</summary>
    public bool LogsErrors { get; set; }

    public void Report(Exception exception)
    {
        Reports.Add(exception.Message);
        if (LogsErrors)
        {
            Log.Error("[CrashReporter] sent: " + exception.Message);
        }
    }
}

/// <summary>A shop that is never busy and keeps the gold shop "open" until the test closes it.</summary>
public sealed class RecordingShop : IShopAccess
{
    private Action? close;

    public bool isPurchaseOngoing { get; set; }

    public int GoldShopsOpened { get; private set; }

    public void OpenGoldShop(Action onClosed)
    {
        GoldShopsOpened++;
        close = onClosed;
    }

    public void CloseGoldShop() => close?.Invoke();
}

/// <summary>Records the session's offers; a shown special offer stays open until the test closes it.</summary>
public sealed class RecordingOffers : ISessionOffers
{
    private Action? closeOffer;

    public bool HasSpecialOffer { get; set; }

    public int SpecialOffersShown { get; private set; }

    public bool TryShowSpecialOffer(Action onClosed)
    {
        if (!HasSpecialOffer)
        {
            return false;
        }

        SpecialOffersShown++;
        closeOffer = onClosed;
        return true;
    }

    public void CloseSpecialOffer()
    {
        var close = closeOffer;
        closeOffer = null;
        close?.Invoke();
    }
}
