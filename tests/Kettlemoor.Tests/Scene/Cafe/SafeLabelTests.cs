/*
 * Checks that the level label by the safe stays readable while the manager stands there. The test
 * waits for the manager to come back, then compares the label's screen box with those of the safe,
 * his cash label, the wall boards and the visible HUD pieces. World labels give their screen box
 * directly; the safe is a set of meshes, so its box is worked out from projected corners.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Scene;
using Kettlemoor.Tests.Screens.Hud;

namespace Kettlemoor.Tests.Scene.Cafe;

[Collection(WorldCollection.Name)]
public sealed class SafeLabelTests
{
    [Fact]
    public void TheManagersLevelStandsClearOfTheSafeTheHudTheBoardsAndTheCashHeUnloadsThere()
    {
        using var hud = new HudFixture(richCafe: true);
        var layout = CafeLayout.Build(hud.Cafe.cafeStations.StationCount);
        // The name alone may also match a UI object, so anything with a RectTransform is left out;
        // Single fails the test unless exactly one remains.
        var manager = EngineObject.FindObjectsOfType<Transform>().Single(t => t.gameObject.name == "Manager" && t.GetComponent<RectTransform>() == null);
        // Waits for the manager to be within 0.1 of his route's first point, where his cash label
        // is also in the way.
        Assert.True(hud.World.StepUntil(() => Vector3.Distance(manager.position, layout.ManagerRoute[0]) < 0.1f, 3000), "the manager never came back to the safe");
        hud.World.Step(1);

        var level = Label("SafeLevel");
        Assert.Contains("30", level.GetComponentInChildren<Text>()!.text, StringComparison.Ordinal);
        var rect = level.ScreenRect;
        Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.XMax <= 540 && rect.YMax <= 960, $"the level at {rect} leaves the window");
        var others = new List<(string, RectF)> { ("the safe", SafeOnScreen()), ("the manager's cash", Label("ManagerCash").ScreenRect) };
        others.AddRange(new[] { "PerformanceGauge", "MenuChalkboard", "Noticeboard" }.Select(b => (b, Label(b).ScreenRect)));
        // Switched-off or fully transparent graphics cover nothing and are skipped.
        others.AddRange(hud.Hud.canvas!.GetComponentsInChildren<Graphic>().Where(g => g.isActiveAndEnabled && g.color.A > 0).Select(g => ("the HUD's " + g.gameObject.name, g.rectTransform.ScreenRect)));
        foreach (var (what, other) in others)
        {
            // Boxes overlap only when the common part has both width and height; two that merely
            // share an edge pass.
            var common = rect.Intersect(other);
            Assert.False(common.Width > 0 && common.Height > 0, $"the manager's level at {rect} overlaps {what} at {other}");
        }
    }

    /// <summary>
    /// Requiring a WorldAnchor keeps out UI elements of the same name.
    /// </summary>
    private static RectTransform Label(string name) =>
        EngineObject.FindObjectsOfType<RectTransform>().Single(r => r.gameObject.name == name && r.GetComponent<WorldAnchor>() != null);

    // The screen box of the safe's parts that show: each part's unit box through its matrices.
    private static RectF SafeOnScreen()
    {
        var camera = Camera.main!;
        var safe = EngineObject.FindObjectsOfType<Transform>().Single(t => t.gameObject.name == CafeSceneBuilder.SafeName);
        // The three bits of c choose the corner: c = 5 (binary 101) gives (0.5, -0.5, 0.5). The
        // mesh matrix is applied first, then the object's, as row vectors need.
        var corners = safe.GetComponentsInChildren<MeshRenderer>()
            .SelectMany(r => Enumerable.Range(0, 8).Select(c => Vector3.Transform(new Vector3((c & 1) - 0.5f, ((c >> 1) & 1) - 0.5f, ((c >> 2) & 1) - 0.5f), r.localMeshMatrix * r.transform.localToWorldMatrix)))
            .Select(p => camera.WorldToScreenPoint(p))
            .ToList();
        // Without corners, Min and Max below would throw instead of failing with a clear
        // assertion.
        Assert.NotEmpty(corners);
        var (x, y) = (corners.Min(p => p.X), corners.Min(p => p.Y));
        return new RectF(x, y, corners.Max(p => p.X) - x, corners.Max(p => p.Y) - y);
    }
}
