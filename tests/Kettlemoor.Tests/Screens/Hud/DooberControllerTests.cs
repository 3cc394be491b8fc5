/*
 * Runs the fly-out icons ("doobers") from spawn to landing against a headless world. DooberFixture
 * builds a cash panel, an origin and the controller; a test then sets counter values, calls the
 * static Spawn and steps time, reading the shown amounts, the recorded sounds and the controller's
 * child objects. Scripted random draws fix each icon's landing time, so they must be queued before
 * Spawn. Tests that leave the draws random check only moments before the first landing or well
 * after the last. RecordingReceiver stands in for a counter where the single shares matter.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Screens;
using Kettlemoor.Tests.Audio;
using QuorvaneGames.Kettlemoor;

namespace Kettlemoor.Tests.Screens.Hud;

/// <summary>A receiver that only writes down what lands on it.</summary>
internal sealed class RecordingReceiver : IDooberReceiver
{
    /// <summary>
    /// One entry per delivery, in landing order, so the count gives the number of deliveries and
    /// the sum the money brought.
    /// </summary>
    public List<double> Shares { get; } = new();

    public Vector3 Position => new(900f, 100f, 0f);

    public bool IsAlive => true;

    public void ReceiveDoober(double countOfCurrencyRepresentedByDoober) => Shares.Add(countOfCurrencyRepresentedByDoober);

    public void AddPendingDelta(double delta)
    {
    }

    public void ClearPendingDelta()
    {
    }
}

/// <summary>The HUD's fly-out layer with a real cash panel, a place the icons start from and the sound recorded.</summary>
internal sealed class DooberFixture : IDisposable
{
    // Every icon draws eight values: the midpoint's three, the burst's two, its scale, its jump time and its path time.
    public const int DrawsPerIcon = 8;

    /// <summary>
    /// Audio is a property initialiser, so its host exists before this body runs. The two steps let
    /// the new objects start, and the recorded calls are cleared last so that Sounds counts only
    /// what a test itself causes.
    /// </summary>
    public DooberFixture()
    {
        Audio.Start();
        var canvas = UiFactory.CreateCanvas("Hud", 10);
        Panel = HudPanel.BuildCashPanel(canvas.transform);
        Origin = UiFactory.CreateImage("Origin", canvas.transform, Color.White).rectTransform;
        Controller = DooberPanel.Build(Panel, null);
        World.Step(2);
        Audio.Audio.Calls.Clear();
    }

    public AudioFixture Audio { get; } = new();

    public HeadlessHost World => Audio.Host;

    public CashViewUI Panel { get; }

    public DooberResourceView Cash => Panel.totalCash!;

    public DooberResourceView Gold => Panel.goldView!;

    public RectTransform Origin { get; }

    public DooberController Controller { get; }

    public int Sounds(string id) => Audio.Audio.OneShots.Count(s => s == id);

    /// <summary>
    /// Scripts the draws of <paramref name="icons"/> icons of a 1-second flight: icon i lands at
    /// 0.65 + 0.3 + 0.4 + 1.0 × i / (icons − 1) seconds (its jump 0.65 s, its path 0.4 s to 1.4 s).
    /// </summary>
    public void ScriptStaggered(int icons)
    {
        // Twenty icons land from 1.35 s (i = 0) to 2.35 s (i = 19), 1/19 s apart. A single icon
        // takes fraction 0, which avoids dividing by zero, and zero icons queue nothing.
        for (var i = 0; i < icons; i++)
        {
            var pathFraction = icons > 1 ? (float)i / (icons - 1) : 0f;
            // The order must match the order in which an icon draws: six middle values, then 1 for
            // the longest jump (0.65 s), then the path fraction that staggers the landings.
            GameRandom.Script(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 1f, pathFraction);
        }
    }

    public void Dispose() => Audio.Dispose();
}

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because the
/// controller instance, its switch and the random script are static.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class DooberControllerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one gets its own world, panel
    /// and controller.
    /// </summary>
    private readonly DooberFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// 1000 is cut to 20 icons of 50, and 10.5 gives 10 icons of 1.05. 0.5 is too small for an
    /// icon, yet its whole value still arrives as one share, hence Math.Max(1, icons) below.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0)]
    [InlineData(7, 7)]
    [InlineData(1000, 20)]
    [InlineData(10.5, 10)]
    public void AnAmountFliesAtMostTwentyIconsWhoseSharesAddUpExactlyAndTheMoneySoundPlays(double amount, int icons)
    {
        var receiver = new RecordingReceiver();
        fx.ScriptStaggered(icons);
        DooberController.Spawn(amount, DooberType.Cash, fx.Origin.transform, 1f, receiver);
        Assert.Equal(icons, fx.Controller.FlyingIcons);
        // Nothing left in the script shows that the icons took their eight draws each, and that
        // they did so inside Spawn, before any step.
        Assert.Equal(0, GameRandom.ScriptedLeft);

        // Three seconds pass the last scripted landing at 2.35 s.
        fx.World.StepSeconds(3);
        Assert.Equal(0, fx.Controller.FlyingIcons);
        // The sum is compared without tolerance while a single share is checked to nine decimals:
        // a share may be rounded, but the total may not drift.
        Assert.Equal(amount, receiver.Shares.Sum());
        var expectedShare = icons == 0 ? amount : amount / icons;
        Assert.All(receiver.Shares, s => Assert.Equal(expectedShare, s, 9));
        Assert.Equal(Math.Max(1, icons), receiver.Shares.Count);
        // Both sounds play once per spawn, whatever the number of icons, even when none flies.
        Assert.Equal(1, fx.Sounds(AudioSFX.SND_SFX_CashRegister));
        Assert.Equal(1, fx.Sounds(AudioSFX.SND_SFX_Paper));
        Assert.Empty(fx.Controller.transform.Cast<Transform>());
    }

    [Fact]
    public void AGoldCounterToldToWaitKeepsItsValueUntilTheIconsCountItUpToTheNewGold()
    {
        // The first Set shows 100 at once. The second leaves the label at 100 and moves only
        // PendingAmount, which holds the full real value of 150 and not the difference.
        fx.Gold.Set(100, false);
        fx.Gold.Set(150, waitForDoobers: true);
        Assert.Equal(("100", 150d), (fx.Gold.resourceLabel!.text, fx.Gold.PendingAmount));

        fx.ScriptStaggered(20);
        DooberController.Spawn(50, DooberType.Gold, fx.Origin.transform, 1f);
        Assert.Equal(1, fx.Sounds(AudioSFX.SND_SFX_Chimes));
        // 1.3 s is just short of the first landing at 1.35 s, so nothing may have been counted
        // yet.
        fx.World.StepSeconds(1.3);
        Assert.Equal(100, fx.Gold.ShownAmount);

        // Halfway through the arrivals, half the icons have landed, 2.5 gold each.
        fx.World.StepSeconds(0.55);
        // At 1.85 s the icons 0 to 9 have landed, since 9/19 s is below 0.5 s, which gives 100 +
        // 10 × 2.5 = 125. The range leaves five icons of slack on either side.
        Assert.InRange(fx.Gold.ShownAmount, 112.5, 137.5);
        // Each landing plays one coin sound, so the sounds count the landed icons and the shown
        // value must agree with them exactly.
        Assert.Equal(fx.Gold.ShownAmount, 100 + (2.5 * fx.Sounds(AudioSFX.SND_SFX_Coins)));

        fx.World.StepSeconds(1);
        Assert.Equal(("150", 150d), (fx.Gold.resourceLabel.text, fx.Gold.ShownAmount));
        Assert.Equal(20, fx.Sounds(AudioSFX.SND_SFX_Coins));
    }

    [Fact]
    public void CashShownAtOnceAndHeldBackIsCountedBackUpByTheIcons()
    {
        // Here the new value is already visible when the fly-out is decided on. AddPendingDelta
        // takes 200 back off the shown value, and it has to come before the icons land, or they
        // would have nothing left to count up.
        fx.Cash.Set(1000, false);
        fx.Cash.Set(1200, false);
        Assert.Equal(1200, fx.Cash.ShownAmount);
        DooberController.Instance!.cashView!.AddPendingDelta(200);
        Assert.Equal(("1k", 1000d), (fx.Cash.resourceLabel!.text, fx.Cash.ShownAmount));

        // The draws are not scripted, so only the ends are checked: 0.7 s is before any landing
        // and 3.7 s is after them all.
        DooberController.Spawn(200, DooberType.Cash, fx.Origin.transform, 1f);
        fx.World.StepSeconds(0.7);
        Assert.Equal(1000, fx.Cash.ShownAmount);
        fx.World.StepSeconds(3);
        Assert.Equal(1200, fx.Cash.ShownAmount);
    }

    [Fact]
    public void ASpendDuringTheFlightLowersTheShownValueOnlyWhenItIsAboveTheNewRealValue()
    {
        // Same flight as the gold test above: about 125 is shown at 1.85 s. The range matters for
        // what follows, because its top, 137.5, lies below 140 and its bottom, 112.5, lies above
        // 110.
        fx.Gold.Set(100, false);
        fx.Gold.Set(150, waitForDoobers: true);
        fx.ScriptStaggered(20);
        DooberController.Spawn(50, DooberType.Gold, fx.Origin.transform, 1f);
        fx.World.StepSeconds(1.85);
        var halfway = fx.Gold.ShownAmount;
        Assert.InRange(halfway, 112.5, 137.5);

        // Spent down to a value still above the shown one: the shown value stays and the icons go on counting.
        fx.Gold.Set(140, false);
        Assert.Equal(halfway, fx.Gold.ShownAmount);
        // Another 0.2 s brings about four more icons, so the count goes on after the spend.
        fx.World.StepSeconds(0.2);
        Assert.True(fx.Gold.ShownAmount > halfway);

        // Spent below it: the shown value drops to the real one, and later icons bring nothing past it.
        fx.Gold.Set(110, false);
        Assert.Equal(110, fx.Gold.ShownAmount);
        // The remaining icons land in this time, but the shown value is already at the real one
        // and stays at 110.
        fx.World.StepSeconds(2);
        Assert.Equal((110d, 110d), (fx.Gold.ShownAmount, fx.Gold.PendingAmount));
    }

    [Fact]
    public void ACounterDestroyedInFlightGetsNothingAndTheIconsStillEnd()
    {
        // Opened before the flight and kept to the end of the test, so an error logged by an icon
        // landing on the destroyed counter would be caught.
        using var log = new LogCapture();
        var doomed = new GameObject("Doomed").AddComponent<DooberResourceView>();
        doomed.Set(10, false);
        // Holding back all 10 leaves 0 shown, so any share delivered later would be visible in
        // ShownAmount.
        doomed.AddPendingDelta(10);
        DooberController.Spawn(10, DooberType.Cash, fx.Origin.transform, 1f, doomed);
        fx.World.StepSeconds(0.5);
        EngineObject.Destroy(doomed.gameObject);
        fx.World.StepSeconds(3);

        // The C# object can still be read after its engine object is destroyed. It got no share,
        // and no coin sound played for it.
        Assert.Equal(0, doomed.ShownAmount);
        Assert.Equal(0, fx.Sounds(AudioSFX.SND_SFX_Coins));
        Assert.Equal(0, fx.Controller.FlyingIcons);
        Assert.Empty(fx.Controller.transform.Cast<Transform>());
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void IconsTakenDownWithTheControllerBringNothing()
    {
        // 500 less the held-back 100 shows 400. Destroying the controller at 0.5 s, before any
        // landing, neither delivers that share nor releases it, so 400 stays.
        fx.Cash.Set(500, false);
        fx.Cash.AddPendingDelta(100);
        DooberController.Spawn(100, DooberType.Cash, fx.Origin.transform, 1f);
        fx.World.StepSeconds(0.5);
        EngineObject.Destroy(fx.Controller.gameObject);
        fx.World.StepSeconds(3);

        Assert.Null(DooberController.Instance);
        Assert.Equal(400, fx.Cash.ShownAmount);
        Assert.Equal(0, fx.Sounds(AudioSFX.SND_SFX_Coins));
    }

    [Fact]
    public void NothingFliesOrSoundsWhenSwitchedOffForNoneWithoutAnOriginOrForNothing()
    {
        // Each call has one reason to do nothing: type None, no origin, zero, NaN. The switch is
        // turned off last, since it would hide the other reasons.
        var receiver = new RecordingReceiver();
        DooberController.Spawn(50, DooberType.None, fx.Origin.transform, 1f, receiver);
        DooberController.Spawn(50, DooberType.Gold, null, 1f, receiver);
        DooberController.Spawn(0, DooberType.Gold, fx.Origin.transform, 1f, receiver);
        DooberController.Spawn(double.NaN, DooberType.Gold, fx.Origin.transform, 1f, receiver);
        DooberController.IS_ENABLED = false;
        DooberController.Spawn(50, DooberType.Gold, fx.Origin.transform, 1f, receiver);
        // With the switch off, holding back through the controller must do nothing either;
        // otherwise the cash would stay 30 short with no icons coming to make it up.
        fx.Controller.AddPendingDelta(30);

        Assert.Equal(0, fx.Controller.FlyingIcons);
        Assert.Empty(receiver.Shares);
        Assert.Empty(fx.Audio.Audio.OneShots);
        Assert.Equal(fx.Cash.PendingAmount, fx.Cash.ShownAmount);
    }

    [Fact]
    public void ASecondControllerRemovesItselfAndTheIconsFlyOnTheLayerAboveThePopups()
    {
        // The second controller is gone within two steps and must not have replaced the first as
        // Instance, through which the static calls work.
        var second = DooberPanel.Build(fx.Panel, null);
        fx.World.Step(2);
        Assert.True(second == null);
        Assert.Same(fx.Controller, DooberController.Instance);
        Assert.True(fx.Controller.GetComponent<Canvas>()!.sortingOrder > Kettlemoor.Ui.PopupsScene.SortingOrder);
    }

    [Fact]
    public void IconsBurstFromTheOriginAndEndShrunkAndFadingOnTheCounter()
    {
        fx.Cash.Set(100, false);
        fx.Cash.AddPendingDelta(5);
        var origin = fx.Origin.ScreenRect.Center;
        var counter = fx.Cash.GetComponent<RectTransform>()!.ScreenRect.Center;
        // The distance from origin to counter is the yardstick below, so the limits do not depend
        // on the layout's size.
        var way = Vector2.Distance(origin, counter);

        // Middle draws everywhere: each icon jumps for 0.5 s, settles for 0.3 s and follows its path for 0.9 s.
        GameRandom.Script(Enumerable.Repeat(0.5f, 5 * DooberFixture.DrawsPerIcon).ToArray());
        DooberController.Spawn(5, DooberType.Cash, fx.Origin.transform, 1f);
        fx.World.Step();
        // The list is taken once, so the later checks look at the same five icons.
        var icons = fx.Controller.transform.Cast<Transform>().Select(c => c.GetComponent<RectTransform>()!).ToList();
        Assert.Equal(5, icons.Count);
        Assert.All(icons, i => Assert.True(Vector2.Distance(i.ScreenRect.Center, origin) < 0.1f * way));

        // The landing is due at 0.5 + 0.3 + 0.9 = 1.7 s. After one step and 1.62 s the icons are
        // about nine tenths along their path, close to the counter but not yet counted, so 95
        // still shows.
        fx.World.StepSeconds(1.62);
        Assert.All(icons, i =>
        {
            Assert.True(Vector2.Distance(i.ScreenRect.Center, counter) < 0.15f * way);
            Assert.Equal(0.5f, i.transform.localScale.X, 2);
            Assert.InRange(i.GetComponent<Image>()!.color.A, 0.01f, 0.6f);
        });
        Assert.Equal(100 - 5, fx.Cash.ShownAmount);
        // This passes 1.7 s, and the five icons bring 1 each.
        fx.World.StepSeconds(0.2);
        Assert.Equal(100, fx.Cash.ShownAmount);
    }

    [Fact]
    public void AFloatingLabelRisesFadesAndGoesAwayAndAnEmptyOneIsNeverMade()
    {
        // This comes first, while the layer is empty, so that Single below can only find the "+50"
        // label.
        DooberController.SpawnLabel(string.Empty, Vector3.Zero, 1f);
        Assert.Empty(fx.Controller.transform.Cast<Transform>());

        DooberController.SpawnLabel("+50", new Vector3(540f, 960f, 0f), 1f);
        var label = fx.Controller.transform.Cast<Transform>().Single();
        var text = label.GetComponent<Text>()!;
        var start = label.localPosition.Y;
        Assert.Equal("+50", text.text);
        // The label must still exist at 1.1 s, risen by more than two units and partly faded, and
        // be gone by 1.4 s.
        fx.World.StepSeconds(1.1);
        Assert.True(label.localPosition.Y > start + (2f * fx.Controller.unitSize));
        Assert.True(text.color.A < 1f);
        fx.World.StepSeconds(0.3);
        Assert.Empty(fx.Controller.transform.Cast<Transform>());
    }
}
