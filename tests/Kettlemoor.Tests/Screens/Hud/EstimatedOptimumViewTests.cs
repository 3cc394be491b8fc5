/*
 * Tests the optimizer read-out in two ways. The first test boots the real HUD, checks when the
 * read-out is visible and waits for a real search to fill it. The second wires the view to a
 * FakeSimulation through Build, raises the search events by hand and follows the spinner, label,
 * icons and timeout setting. In both, the view must be shown before results can reach it.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Screens;
using Kettlemoor.Tests.Model;

namespace Kettlemoor.Tests.Screens.Hud;

/// <summary>The optimizer read-out: its labels and icons over a simulation the test drives, and the real HUD's switch.</summary>
[Collection(WorldCollection.Name)]
public sealed class EstimatedOptimumViewTests
{
    [Fact]
    public void TheRealHudShowsTheReadOutOnlyWithCheatsAndShowOptAndFillsItFromARealSearch()
    {
        using var hud = new HudFixture(richCafe: true);
        var view = hud.CashView.estimatedOptimumView!;
        var cheats = Registry.Find<ICheatService>()!;
        // The visible case comes last on purpose: the loop leaves the read-out switched on for the
        // search below.
        foreach (var (on, showOpt) in new[] { (false, 1), (true, 0), (true, 1) })
        {
            PlayerPrefs.SetInt(CashViewUI.PPREFS_SHOW_OPT, showOpt);
            cheats.IsCheatingEnabled = on;
            // The preference and the flag are set first, because the view's visibility is checked
            // right after this refresh.
            cheats.Refresh();
            Assert.Equal(on && showOpt == 1, view.gameObject.activeSelf);
        }

        Assert.Equal("Timeout: 12s", view.optimumTimeoutLabel!.text);
        // The label object is hidden while a search runs, so both its active state and its text
        // are waited for. The wait gives up after 1200 and fails with the message.
        Assert.True(hud.World.StepUntil(() => view.optimalRevenueText!.gameObject.activeSelf && view.optimalRevenueText.text.StartsWith("Est. opt: ", StringComparison.Ordinal), 1200), "no estimate arrived");
        // The icons are filled from the front, one per unlocked station; the rest stay in place
        // but fully transparent.
        var open = hud.Cafe.cafeStations.UnlockedStationCount();
        var icons = view.suggestedOptimumViewUI!.images;
        Assert.All(icons.Take(open), i => Assert.Equal(1f, i.color.A));
        Assert.All(icons.Skip(open), i => Assert.Equal(0f, i.color.A));
        Assert.False(view.optimalRevenueSpinner!.activeSelf);
    }

    [Fact]
    public void TheLabelsIconsAndTimeOutFollowTheOptimizer()
    {
        using var world = HeadlessHost.Start();
        var simulation = new FakeSimulation();
        var view = Build(simulation, out var gauge, "coffee_0", "coffee_1");
        // Shown and stepped before the search starts, since a hidden view ignores the optimizer.
        view.Show(true);
        world.Step(2);

        simulation.StartSearch();
        Assert.True(view.optimalRevenueSpinner!.activeSelf);
        Assert.False(view.optimalRevenueText!.gameObject.activeSelf);

        // Two stations of eight: the rest stay empty; the second station's coffee 5 is not unlocked.
        using var log = new LogCapture();
        // The bytes are zero-based coffee indexes, one per station: 1 picks "coffee_1", while 5
        // lies outside the two unlocked coffees, so that icon stays transparent and one warning is
        // logged. The log is opened only now so that setup cannot add to that count.
        simulation.FindOptimum(1500, new byte[] { 1, 5 });
        world.Step(2);
        Assert.Equal("Est. opt: 1.5k", view.optimalRevenueText.text);
        Assert.False(view.optimalRevenueSpinner.activeSelf);
        var icons = view.suggestedOptimumViewUI!.images;
        Assert.Equal(CoffeeViewConfig.Shipped.SpriteForCoffee("coffee_1", 1), icons[0].spriteName);
        Assert.Equal(Color.White, icons[0].color);
        Assert.All(icons.Skip(1), i => Assert.Equal(0f, i.color.A));
        Assert.Single(log.Warnings);

        var labels = new List<string>();
        // The options form a ring. From 12 s, four presses give none, 3 s, 6 s and 12 s again, and
        // the gauge must end on the same 12 as the label.
        for (var i = 0; i < 4; i++)
        {
            view.CycleThroughTimeoutOptions();
            labels.Add(view.optimumTimeoutLabel!.text);
        }

        Assert.Equal(new[] { "Timeout: nope ", "Timeout: 3s", "Timeout: 6s", "Timeout: 12s" }, labels);
        Assert.Equal(12f, gauge.optimumTimeoutSeconds);

        // Hidden, it ignores what the optimizer still reports.
        view.Show(false);
        // A different result is sent, so an unchanged "1.5k" shows that it was ignored and not
        // merely repeated.
        simulation.FindOptimum(9e9, new byte[] { 0, 0 });
        world.Step(2);
        Assert.Equal("Est. opt: 1.5k", view.optimalRevenueText.text);
    }

    /// <summary>
    /// The order of the unlocked ids matters, because the optimizer's bytes index into this list.
    /// The simulation and the coffees are handed over as functions, which the view calls when it
    /// needs them.
    /// </summary>
    private static EstimatedOptimumView Build(FakeSimulation simulation, out PerformanceGaugeController gauge, params string[] unlocked)
    {
        var canvas = UiFactory.CreateCanvas("Hud");
        var view = EstimatedOptimumPanel.Build(canvas.transform);
        view.simulation = () => simulation;
        view.optimizerController = gauge = new GameObject("Gauge").AddComponent<PerformanceGaugeController>();
        var coffees = unlocked.Select(id => new Coffee(new CoffeeConfig { id = id }, 1, 0, 0, true, 0)).ToList();
        view.suggestedOptimumViewUI!.unlockedCoffees = () => coffees;
        return view;
    }
}
