/*
 * Sets up a world in which the time machine's popups run against a real controller, gold service
 * and box service, with a clock and videos driven by the test. The controller, gold and boxes
 * share one app record, so a reward paid through a popup can be read back from it. Services, hooks
 * and the HUD come first, then the popup scene is loaded and stepped. A test opens the ladder with
 * Open, presses a row's button, answers the video with Finish and steps the world to let the
 * payout run.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;
using Kettlemoor.Model;
using Kettlemoor.Screens;
using Kettlemoor.Shop;
using Kettlemoor.Tests.Model;
using Kettlemoor.Ui;
using Quorvane.Foundation.AdsManager;

namespace Kettlemoor.Tests.Screens.TimeMachine;

/// <summary>A video network the test answers by hand: a show waits until <see cref="Finish"/>.</summary>
internal sealed class HandVideos : IAdsProvider
{
    /// <summary>
    /// Holds the latest show only. It is null until the first one, so Finish needs a show before
    /// it.
    /// </summary>
    private TaskCompletionSource<AdShowResult>? pending;

    /// <summary>
    /// Setting this raises no event, so a button learns of the change by asking again or when
    /// Finish raises the event.
    /// </summary>
    public bool Available { get; set; } = true;

    public int Shows { get; private set; }

    public event Action<bool>? OnRewardedVideoAvailabilityChanged;

    public void Init()
    {
    }

    public void CollectSensitiveData(bool consentStatus)
    {
    }

    /// <summary>
    /// A second show replaces the waiting one, whose task then never completes. The placement is
    /// not checked.
    /// </summary>
    public Task<AdShowResult> ShowRewarded(string placementId)
    {
        Shows++;
        pending = new TaskCompletionSource<AdShowResult>();
        return pending.Task;
    }

    public bool IsRewardedAvailable(string placementId) => Available;

    /// <summary>
    /// Answers the waiting show first and then announces the availability. One show takes one
    /// answer, as SetResult throws on a task that is already complete.
    /// </summary>
    public void Finish(AdShowResult.ResultStatus status)
    {
        pending!.SetResult(new AdShowResult(AppConstants.ADS.PLACEMENT_TIME_MACHINE) { Result = status });
        OnRewardedVideoAvailabilityChanged?.Invoke(Available);
    }

    public void Dispose()
    {
    }
}

/// <summary>
/// The popups scene with the time machine's panels, a five-step ladder (the fourth a 4-hour step with gold and
/// boxes), a café earning a chosen rate, the gold service and the stand-in box inventory of one app record, and
/// videos answered by hand.
/// </summary>
internal sealed class TimeMachineScreensFixture : IDisposable
{
    public TimeMachineScreensFixture(double cashPerSecond = 1, int steps = 5, Func<int, string>? rowOf = null)
    {
        World = HeadlessHost.Start();
        // The steps pay 1, 2, 3, 4 and 5 hours, and the one at index 3 adds 10 gold and 2 boxes. A
        // ladder of fewer than four steps has no such reward. Where rowOf gives null the standard
        // row is used, but an empty name is kept as it is.
        Ladder = new TimeMachineConfig
        {
            steps = Enumerable.Range(0, steps).Select(i => new TimeMachineStepConfig
            {
                stepId = "tm_" + i,
                description = "time_machine_step_desc",
                cashHours = i == 3 ? 4 : i + 1,
                gold = i == 3 ? 10 : 0,
                cardBoxes = i == 3 ? 2 : 0,
                rowView = rowOf?.Invoke(i) ?? TimeMachinePanel.StepRowName,
            }).ToList(),
        };
        // The time is read through Now on each call, so a test can move it later. Saving and
        // scheduling do nothing.
        Controller = new TimeMachineController(new TimeMachineHooks
        {
            UnixNow = () => Now,
            LoadConfig = () => Ladder,
            Persist = () => { },
            Schedule = (_, _) => { },
        });
        Controller.Setup(AppData);
        Cafe = GoldServiceTests.CafeEarning(cashPerSecond);
        Gold = new GoldService(AppData, () => Now);
        Boxes = new CardBoxService(AppData, null, () => null, () => { });
        new GameObject("AdService").AddComponent<AdService>(s => s.providerFactory = () => Videos);
        Registry.Register<ITimeMachine>(Controller);
        // Failures are only counted, and an ad view keeps nothing but its reward id. The delegates
        // read the properties when called.
        Registry.Register(new TimeMachineScreenHooks
        {
            Config = () => Ladder,
            ActiveCafe = () => Cafe,
            Gold = () => Gold,
            CardBoxes = () => Boxes,
            ShowFailure = () => Failures++,
            TrackAdView = (_, _, _, rewardId, _) => AdViews.Add(rewardId),
        });
        var hud = UiFactory.CreateCanvas("Hud", 10);
        Counters = HudPanel.BuildCashPanel(hud.transform);
        // Passes on whether icons are expected, which lets the counter hold back the amount until
        // they arrive.
        Gold.OnHardCurrencyChanged += c => Counters.UpdateGold(c.newValue, c.expectDoobers);
        Doobers = DooberPanel.Build(Counters, null);
        TimeMachinePanel.Register();
        PopupsScene.Register();
        SceneManager.LoadScene(PopupManager.SceneName, LoadSceneMode.Additive);
        World.Step(2);
    }

    public HeadlessHost World { get; }

    /// <summary>
    /// Moves only when a test sets it. Stepping the world leaves it alone, so cooldown times stay
    /// exact.
    /// </summary>
    public long Now { get; set; } = 1_767_225_601;

    public ApplicationPersistedData AppData { get; } = new();

    public TimeMachineConfig Ladder { get; }

    public TimeMachineController Controller { get; }

    public Cafe Cafe { get; }

    public GoldService Gold { get; }

    public CardBoxService Boxes { get; }

    public CashViewUI Counters { get; }

    public DooberController Doobers { get; }

    public HandVideos Videos { get; } = new();

    public int Failures { get; private set; }

    public List<string> AdViews { get; } = new();

    public TimeMachineViewUI Popup => PopupManager.GetPopups<TimeMachineViewUI>().Single();

    public TimeMachineCelebrationViewUI Celebration => PopupManager.GetPopups<TimeMachineCelebrationViewUI>().Single();

    /// <summary>
    /// Rows are found by step id and not by place, so a step without a row has no entry here.
    /// </summary>
    public TimeMachineStepViewUI Row(int index) => Popup.steps["tm_" + index];

    public void Open()
    {
        PopupManager.Show<TimeMachineViewUI>();
        // Thirty frames let the popup finish opening before a test presses anything in it.
        World.Step(30);
    }

    public void Dispose() => World.Dispose();
}
