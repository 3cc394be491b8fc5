/*
 * Tests the flying cup, a video offer that crosses the café screen for a limited time: which
 * waypoint the time left selects, where the waypoints lie, and when a tap pays out. Each test
 * builds and disposes its own FlyingCupFixture. The flight and tap tests first zero the cooldown
 * and step the world until the cup shows, since there is nothing to inspect or press before that.
 */
using Kettlemoor.Engine;
using Kettlemoor.Scene;
using Kettlemoor.Shop;
using Kettlemoor.Tests.Shop.Gold;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Scene.Cafe;

[Collection(WorldCollection.Name)]
public class TimeLimitedAdFlyingButtonTests
{
    /// <summary>
    /// At 15 s and above the cup heads for waypoint 1, and with 14 s left already for 2. From 2.5 s
    /// down it stays on 6, the last index, so a time below zero does not run off the list.
    /// </summary>
    [Theory]
    [InlineData(16f, 1)]
    [InlineData(15f, 1)]
    [InlineData(14f, 2)]
    [InlineData(11f, 3)]
    [InlineData(2.5f, 6)]
    [InlineData(0f, 6)]
    [InlineData(-3f, 6)]
    public void TheTimeLeftAimsAtItsWaypointAndTheEndAtTheRightMarker(float secondsLeft, int waypoint)
    {
        using var fx = new FlyingCupFixture();
        fx.Cup.BuildWaypoints();

        fx.Cup.UpdateTimeRemaining(secondsLeft);

        Assert.Equal(waypoint, fx.Cup.currentWaypoint);
    }

    [Fact]
    public void AFlightEntersAtALeftMarkerCrossesSixScatteredPointsAndEndsAtARightMarker()
    {
        using var fx = new FlyingCupFixture();
        fx.Shared.buttonShowCooldownSeconds = 0;
        Assert.True(fx.World.StepUntil(() => fx.Cup.IsShowing, 12, 0.25f));

        var cup = fx.Cup;
        var lefts = cup.leftOffScreenMarkers.Select(m => m.anchoredPosition).ToList();
        var rights = cup.rightOffScreenMarkers.Select(m => m.anchoredPosition).ToList();
        Assert.Equal(TimeLimitedAdFlyingButton.NUM_WAYPOINTS + 1, cup.waypoints.Count);
        Assert.Contains(cup.waypoints[^1], rights);
        var left = lefts.Min(p => p.X);
        var width = rights.Max(p => p.X) - left;
        var bottom = Math.Min(0f, lefts.Concat(rights).Min(p => p.Y));
        var top = Math.Max(0f, lefts.Concat(rights).Max(p => p.Y));
        // The points stand a sixth of the width apart from the left edge: with a width of 600 they
        // lie around 0, 100 and so on to 500. The 0.01 above 45 absorbs float rounding.
        for (var i = 0; i < TimeLimitedAdFlyingButton.NUM_WAYPOINTS; i++)
        {
            var p = cup.waypoints[i];
            Assert.InRange(p.X, left + (i * width / 6f) - 45.01f, left + (i * width / 6f) + 45.01f);
            Assert.InRange(p.Y, bottom - 45.01f, top + 45.01f);
        }

        // It flew in from off screen, towards its waypoints.
        var start = cup.AnchoredPosition;
        fx.World.StepSeconds(5);
        Assert.True(cup.AnchoredPosition.X > start.X + 200f, $"the cup stayed near {start}");
    }

    [Fact]
    public void TheCupTakesATapOnlyWithAFlyingCupVideoAndThroughTheButtonGate()
    {
        using var fx = new FlyingCupFixture();
        var ads = new ScriptedAds { Available = false };
        new GameObject("AdService").AddComponent<AdService>(s => s.providerFactory = () => ads);
        var gate = new GameObject("Gate").AddComponent<ButtonManager>();
        fx.World.Step(2);
        fx.Shared.buttonShowCooldownSeconds = 0;
        Assert.True(fx.World.StepUntil(() => fx.Cup.IsShowing, 12, 0.25f));
        var button = fx.Cup.videoAdsButton!.button!;

        Assert.False(button.Press(), "the cup took a tap without a video");

        ads.Available = true;
        fx.World.StepSeconds(1.2);
        gate.allDisabled = true;
        // Press returns true even though the gate holds this tap back, so only the visible cup and
        // the zero balance prove the block.
        Assert.True(button.Press());
        Assert.True(fx.Cup.IsShowing, "the gate let the tap through");
        Assert.Equal(0d, fx.Cafe.Currency);

        gate.allDisabled = false;
        fx.World.StepSeconds(1.2);
        Assert.True(button.Press());
        Assert.False(fx.Cup.IsShowing);
        Assert.Equal(600d, fx.Cafe.Currency, 6);
    }
}
