using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Model;
using Kettlemoor.Scene;
using Kettlemoor.Screens;
using Kettlemoor.Shop;
using Kettlemoor.Tests.Meta.Boxes;
using Kettlemoor.Tests.Model;

namespace Kettlemoor.Tests.Scene.Cafe;

/// <summary>
/// The flying cup over a test café earning a fixed simulated rate, with the HUD's counters and fly-out layer, the
/// shared schedule of a fresh run, boxes and videos written down, and the multiply popup answered by the test.
/// The café's first station is built and a "FlyingCup" video is there unless a test says otherwise.
/// </summary>
internal sealed class FlyingCupFixture : IDisposable
{
    public const double Rate = 10;

    public FlyingCupFixture()
    {
        WallClock.SetUnixSeconds(EconomyFixture.Now);
        Corp = EconomyFixture.Corp();
        Cafe = EconomyFixture.Cafe(Corp, hooks: EconomyFixture.Hooks(Simulation));
        Simulation.Vanilla = Rate;
        var hud = UiFactory.CreateCanvas("Hud", 10);
        Counters = HudPanel.BuildCashPanel(hud.transform);
        Cafe.OnCurrencyChanged += Counters.SetTotalCash;
        Corp.GoldService.OnHardCurrencyChanged += c => Counters.UpdateGold(c.newValue, c.expectDoobers);
        DooberPanel.Build(Counters, null);

        Controller = FlyingCupBuilder.Build(new GameObject("CafeRoot").transform);
        Controller.acrossCafes = () => Shared;
        Controller.activeCafe = () => Cafe;
        Controller.gold = () => Corp.GoldService;
        Controller.cardBoxes = () => Boxes;
        Controller.isTutorialInProgress = () => Tutorial;
        Controller.isFlyingCupVideoAvailable = () => Video;
        Controller.showMultiplyPopup = (rewards, closed) =>
        {
            Offered.Add(rewards);
            answer = closed;
        };
        Controller.showBoxOpening = ids => OpenedBoxes.Add(ids);
        Cup.isFirstStationBuilt = () => StationBuilt;
        World.Step(2);
    }

    public HeadlessHost World { get; } = HeadlessHost.Start(540, 960);

    public FakeSimulation Simulation { get; } = new();

    public CafeCorp Corp { get; }

    public Kettlemoor.Model.Cafe Cafe { get; }

    public CashViewUI Counters { get; }

    public TimeLimitedAdsAcrossCafes Shared { get; } = new();

    public TimeLimitedAdController Controller { get; }

    public TimeLimitedAdFlyingButton Cup => Controller.flyingButton!;

    public RecordingCardBoxes Boxes { get; } = new();

    public List<TimeLimitedAdRewards> Offered { get; } = new();

    public List<List<string>> OpenedBoxes { get; } = new();

    public bool Tutorial { get; set; }

    public bool Video { get; set; } = true;

    public bool StationBuilt { get; set; } = true;

    public bool PopupOpen => answer != null;

    private Action<bool>? answer;

    /// <summary>Steps whole seconds of game time until the cup shows; false when it did not within the limit.</summary>
    public bool StepUntilCup(double maxSeconds = 120) => World.StepUntil(() => Cup.IsShowing, (int)(maxSeconds * 60) + 1);

    /// <summary>Taps the cup as its video button would pass the tap on.</summary>
    public void TapCup()
    {
        Assert.True(Cup.IsShowing, "no cup to tap");
        Cup.OnButtonPressed!();
    }

    /// <summary>Closes the multiply popup, watched or not.</summary>
    public void Answer(bool finished)
    {
        var a = answer ?? throw new InvalidOperationException("no multiply popup is open");
        answer = null;
        a(finished);
    }

    /// <summary>The next offer lands on this number of the sequence.</summary>
    public static void NextDrawIs(int n)
    {
        TimeLimitedAdController.REWARDS_SEQUENCE = Enumerable.Repeat(n, TimeLimitedAdController.SEQUENCE_LENGTH).ToArray();
        TimeLimitedAdController.rewardSequenceIndex = 0;
    }

    public void Dispose() => World.Dispose();
}
