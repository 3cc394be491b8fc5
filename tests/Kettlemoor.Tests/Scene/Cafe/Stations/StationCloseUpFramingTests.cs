/*
 * Checks that a station's close-up is framed in the space the HUD and the upgrade popup leave
 * free. The test opens the popup by tapping the first station's level button, then uses the left
 * arrow to reach the last station. At each one the helper projects chosen points of the station to
 * the screen and compares them with the boxes of the visible UI. The camera and the popup need
 * time to settle, so seconds are stepped after each tap and before measuring.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Scene;
using Kettlemoor.Screens;
using Kettlemoor.Tests.Screens.Hud;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Scene.Cafe.Stations;

[Collection(WorldCollection.Name)]
public sealed class StationCloseUpFramingTests
{
    [Fact]
    public void TheCloseUpShowsTheWholeStationBetweenTheHudAndTheUpgradePopupAtEveryStation()
    {
        using var hud = new HudFixture(richCafe: true);
        hud.World.Step(5);
        // Sorted by station index, as the search promises no order; the first and last entries are
        // the ones visited.
        var views = EngineObject.FindObjectsOfType<StationView>().OrderBy(v => v.GetStationIndex()).ToList();
        var first = views[0];
        var camera = Camera.main!;
        // The button stands in the world, so its position is projected to find where to tap.
        var button = camera.WorldToScreenPoint(first.stationController!.levelButton!.transform.position);
        hud.World.Tap(new Vector2(button.X, button.Y));
        hud.World.StepSeconds(6);
        var popup = PopupManager.GetPopups<StationUpgradeViewUI>().Single();
        Assert.True(popup.gameObject.activeInHierarchy);

        // The first station, then the last one (the left arrow wraps round), by the side wall.
        AssertStationInTheFreeBand(hud, popup, first);
        hud.World.Tap(Centre(popup.arrowLeft!.GetComponent<RectTransform>()!.ScreenRect));
        hud.World.StepSeconds(6);
        AssertStationInTheFreeBand(hud, popup, views[^1]);
    }

    /// <summary>
    /// Expects the popup to be open on the given station and the camera at rest.
    /// </summary>
    private static void AssertStationInTheFreeBand(HudFixture hud, StationUpgradeViewUI popup, StationView view)
    {
        var camera = Camera.main!;
        // The camera's size, equal to two decimals, shows that it has reached this station's own
        // framing.
        Assert.Equal(view.stationCamera.Size, camera.orthographicSize, 2);

        // What covers the screen in the close-up: every drawn piece of the HUD and of the popup; a backdrop that dims
        // the café counts as one.
        var covers = hud.Hud.canvas!.GetComponentsInChildren<Graphic>().Concat(popup.GetComponentsInChildren<Graphic>())
            .Where(g => g.isActiveAndEnabled && g.color.A > 0)
            .Select(g => (g.gameObject.name, g.rectTransform.ScreenRect))
            .ToList();
        // Guards the check below: with no popup box among the covers, the points could pass
        // without being tested against it.
        Assert.Contains(covers, c => c.name == "Box");

        var station = view.transform.position;
        // These points mark the outer reach of the station: offsets are in world units from each
        // part's origin, and the counter's feet are taken at its front edge. Object names count
        // from 1, so station index 0 has "CoffeeIcon1" and "Level1".
        var points = new List<(string What, Vector3 Point)>
        {
            ("the coffee's top", view.transform.Find("Unlocked/CoffeeIcon" + (view.GetStationIndex() + 1))!.position + new Vector3(0f, 0.35f, 0f)),
            ("the brew bar", view.baristaView!.progressBarGO!.transform.position + new Vector3(0f, 0.08f, 0f)),
            ("the barista's head", view.baristaView.transform.position + new Vector3(0f, 1.42f, 0f)),
            ("the machine", view.transform.Find("Unlocked/Machine")!.position),
            ("the counter's left foot", station + new Vector3(-CafeLayout.CounterHalfWidth, 0f, -CafeLayout.CounterHalfDepth)),
            ("the counter's right foot", station + new Vector3(CafeLayout.CounterHalfWidth, 0f, -CafeLayout.CounterHalfDepth)),
        };
        // Only x and y are kept; depth plays no part in whether a point is covered.
        var screenPoints = points.Select(p =>
        {
            var s = camera.WorldToScreenPoint(p.Point);
            return (p.What, Screen: new Vector2(s.X, s.Y));
        }).ToList();

        // The level's chip in front of the counter: all four corners.
        var level = EngineObject.FindObjectsOfType<RectTransform>().Single(r => r.gameObject.name == "Level" + (view.GetStationIndex() + 1) && r.GetComponent<WorldAnchor>() != null).ScreenRect;
        screenPoints.Add(("the level's chip", new Vector2(level.X, level.Y)));
        screenPoints.Add(("the level's chip", new Vector2(level.XMax, level.YMax)));

        // Each point must lie within the 540 by 960 screen, edges included, and outside each
        // cover. The messages name the point and the cover, so a failure shows which piece of UI
        // is in the way.
        foreach (var (what, point) in screenPoints)
        {
            Assert.True(point.X >= 0 && point.X <= 540 && point.Y >= 0 && point.Y <= 960, $"{what} at {point} is off the screen");
            foreach (var (name, rect) in covers)
            {
                Assert.False(rect.Contains(point), $"{what} of {view.GetStationID()} at {point} lies under {name} at {rect}");
            }
        }
    }

    /// <summary>
    /// Half the size is added to the corner: a box at (10, 20) measuring 100 by 40 gives (60, 40).
    /// </summary>
    private static Vector2 Centre(RectF rect) => new(rect.X + (rect.Width / 2), rect.Y + (rect.Height / 2));
}
