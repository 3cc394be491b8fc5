/*
 * Guards the view of the café's back wall: three boards must stand clear at the opening camera
 * position. Two tests build a running game, step it five frames and hand its HUD and station count
 * to AssertTheBoardsStandClear. That helper reads the boards' screen rectangles once, then holds
 * them against the screen edges, one another, the HUD's graphics and points projected from the
 * scene. A separate theory checks the arithmetic of WallBoardScale without a world.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Scene;
using Kettlemoor.Screens;
using Kettlemoor.Tests.Screens.Hud;

namespace Kettlemoor.Tests.Scene.Cafe;

[Collection(WorldCollection.Name)]
public sealed class BackWallLayoutTests
{
    private static readonly string[] Boards = { "PerformanceGauge", "MenuChalkboard", "Noticeboard" };

    [Fact]
    public void AtTheOpeningViewTheBoardsStandOnScreenClearOfTheHudEachOtherTheManagerAndTheStations()
    {
        using var hud = new HudFixture(richCafe: true);
        hud.World.Step(5);
        AssertTheBoardsStandClear(hud.Hud, hud.Cafe.cafeStations.StationCount);
    }

    [Theory]
    [InlineData("cafe_2")]
    [InlineData("cafe_3")]
    [InlineData("cafe_4")]
    public void TheLongerMenuBoardsOfTheLaterCafesStandClearToo(string cafeId)
    {
        using var game = new Kettlemoor.Tests.Ui.ReadableGame(cafeId);
        game.World.Step(5);
        // Without more than six coffees the case would not exercise a longer menu, so a shortened
        // config fails here instead of passing unnoticed.
        Assert.True(game.ActiveCafe.cafeConfig.coffee!.Count > 6, $"{cafeId} has no longer menu");
        AssertTheBoardsStandClear(UIManager.instance!, game.ActiveCafe.cafeStations.StationCount);
    }

    private static void AssertTheBoardsStandClear(UIManager hud, int stations)
    {
        // Every drawn piece of the HUD that shows at the opening view: the top row and both columns.
        var hudPieces = hud.canvas!.GetComponentsInChildren<Graphic>().Where(g => g.isActiveAndEnabled && g.color.A > 0).ToList();
        // A known panel must be among the pieces; an empty list would let the HUD loop below pass
        // without comparing anything.
        Assert.Contains(hudPieces, g => g.gameObject.name == "GoldPanel");
        // Single throws if a board is missing or found twice, and the WorldAnchor condition leaves
        // out rectangles that share the name but are not anchored in the world.
        var rects = Boards.ToDictionary(name => name, name => EngineObject.FindObjectsOfType<RectTransform>().Single(r => r.gameObject.name == name && r.GetComponent<WorldAnchor>() != null).ScreenRect);
        foreach (var (name, rect) in rects)
        {
            Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.XMax <= 540 && rect.YMax <= 960, $"{name} at {rect} leaves the screen");
            foreach (var (other, otherRect) in rects.Where(r => r.Key != name))
            {
                Assert.False(Overlap(rect, otherRect), $"{name} at {rect} overlaps {other} at {otherRect}");
            }

            foreach (var graphic in hudPieces)
            {
                var piece = graphic.rectTransform.ScreenRect;
                Assert.False(Overlap(rect, piece), $"{name} at {rect} lies under the HUD's {graphic.gameObject.name} at {piece}");
            }
        }

        // What walks and works in front of the wall shows over no board: the manager's head along his whole round,
        // each station's coffee, the safe's label.
        var camera = Camera.main!;
        var layout = CafeLayout.Build(stations);
        var points = new List<(string, Vector3)>();
        // Samples the walk every quarter unit, relying on the route running from its lowest X to
        // its highest.
        for (var x = layout.ManagerRoute[0].X; x <= layout.ManagerRoute[^1].X; x += 0.25f)
        {
            points.Add(("the manager's head", new Vector3(x, 1.9f, CafeLayout.ManagerZ)));
        }

        points.AddRange(layout.Stations.Select(s => ($"station {s.Index + 1}'s coffee", s.Counter + new Vector3(-0.45f, 2.55f, 0.15f))));
        points.Add(("the safe's label", layout.Safe + new Vector3(0f, 2.5f, 0f)));
        foreach (var (what, point) in points)
        {
            var screen = camera.WorldToScreenPoint(point);
            foreach (var (name, rect) in rects)
            {
                Assert.False(rect.Contains(new Vector2(screen.X, screen.Y)), $"{what} at {point} shows under {name} at {rect}");
            }
        }
    }

    private static bool Overlap(RectF a, RectF b)
    {
        // Both sides must be positive, so rectangles that merely share an edge do not count as
        // overlapping.
        var common = a.Intersect(b);
        return common.Width > 0 && common.Height > 0;
    }

    /// <summary>
    /// The cases fit 0.7 × (7 / size) × (height / factor) / 1920: half the camera size doubles the
    /// scale to 1.4, and 1200 / 0.5 = 2400 gives 0.7 × 1.25 = 0.875. Size 0 cannot be divided by
    /// and yields the base scale.
    /// </summary>
    [Theory]
    [InlineData(7f, 960f, 0.5f, 0.7f)]
    [InlineData(3.5f, 960f, 0.5f, 1.4f)]
    [InlineData(7f, 1920f, 1f, 0.7f)]
    [InlineData(7f, 1200f, 0.5f, 0.875f)]
    [InlineData(0f, 960f, 0.5f, 0.7f)]
    public void ABoardKeepsTheSizeTheWallHasOnTheScreen(float size, float screenHeight, float canvasFactor, float scale) =>
        Assert.Equal(scale, WallBoardScale.ScaleFor(0.7f, size, screenHeight, canvasFactor), 3);
}
