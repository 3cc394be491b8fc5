/*
 * Builds small canvases on a headless host and checks where the layout puts each element on
 * screen. A test creates elements through the static factory, sets anchors, sizes or layout
 * components, then steps the host one frame, because the rectangles are read only after that frame
 * has laid them out. Anchored positions are in canvas units with y pointing up, while screen
 * rectangles are in pixels counted down from the top left. In the tests that start the host
 * without a size, the expected numbers rest on a 1080×1920 screen, where one unit is one pixel.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Tests.Engine;

/// <summary>
/// The factory calls take no host, so elements land in whichever world is current. xUnit runs the
/// classes of one collection one after another, which keeps two of them from sharing that world.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class UiLayoutTests
{
    [Fact]
    public void CanvasScalesTheReferenceLayoutToTheWindow()
    {
        // Half the reference size of 1080×1920 on both axes, so the scale is exactly 0.5 and the
        // canvas still measures 1080×1920 units.
        using var host = HeadlessHost.Start(540, 960);
        var canvas = UiFactory.CreateCanvas("HUD");
        // No pivot is passed, and the expected rectangle shows it falling on the anchor: the right
        // edge is (1080 - 20) × 0.5 = 530, so the left one is 530 - 100 = 430.
        var badge = UiFactory.CreateImage("Badge", canvas.transform, Color.White).rectTransform
            .Place(new Vector2(1f, 1f), new Vector2(-20f, -40f), new Vector2(200f, 100f));
        var bar = UiFactory.CreateImage("Bar", canvas.transform, Color.White).rectTransform;
        // The anchors span the full width at the bottom edge, so sizeDelta.X is added to the
        // parent's width: 1080 - 40 = 1040 units, or 520 px starting at 10. The height is 150
        // units, or 75 px, so the top is at 960 - 75 = 885.
        bar.anchorMin = Vector2.Zero;
        bar.anchorMax = new Vector2(1f, 0f);
        bar.pivot = new Vector2(0.5f, 0f);
        bar.sizeDelta = new Vector2(-40f, 150f);
        host.Step();

        Assert.Equal(0.5f, canvas.scaleFactor, 4);
        Assert.Equal(new Vector2(1080, 1920), canvas.size);
        // 200×100 units, 20 in from the right and 40 down from the top: half that in pixels.
        Assert.Equal(new RectF(430, 20, 100, 50), badge.ScreenRect);
        Assert.Equal(new RectF(10, 885, 520, 75), bar.ScreenRect);

        // A landscape window keeps the reference scale between its width and height fits.
        host.Backend.ScreenWidth = 1920;
        host.Backend.ScreenHeight = 1080;
        host.Step();
        // The width fit is 1920 / 1080 = 1.78 and the height fit 1080 / 1920 = 0.56. The scale is
        // their geometric mean, which is 1 here, and not the smaller or the larger of the two.
        Assert.Equal(MathF.Sqrt(1920f / 1080f * (1080f / 1920f)), canvas.scaleFactor, 3);
    }

    [Fact]
    public void PivotScaleAndLocalOffsetMoveTheElementAroundItsPivot()
    {
        using var host = HeadlessHost.Start();
        var canvas = UiFactory.CreateCanvas("C");
        var panel = UiFactory.CreateImage("Panel", canvas.transform, Color.White).rectTransform
            .Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 200f));
        var child = UiFactory.CreateImage("Child", panel.transform, Color.White).rectTransform
            .Place(new Vector2(0f, 0f), new Vector2(10f, 10f), new Vector2(100f, 50f), new Vector2(0f, 0f));
        // Scaling happens around the centre pivot, so 400×200 becomes 800×400 about the same
        // point. The local offset then puts that point at (540 + 100, 960), which gives a left
        // edge of 640 - 400 = 240 and a top of 960 - 200 = 760.
        panel.transform.localScale = new Vector3(2f, 2f, 1f);
        panel.transform.localPosition = new Vector3(100f, 0f, 0f);
        host.Step();

        Assert.Equal(new RectF(240, 760, 800, 400), panel.ScreenRect);
        // The parent's scale doubles the child's offset as well as its size. From the panel's
        // lower left corner at (240, 1160) it starts 20 px in and 20 px up, so its top is 1160 -
        // 20 - 100 = 1040.
        Assert.Equal(new RectF(260, 1040, 200, 100), child.ScreenRect);
        // The point is the middle of the child on screen. Measured from the lower left pivot it is
        // 100 px right and 50 px up, and dividing by the scale of 2 gives (50, 25).
        var local = child.ScreenPointToLocalPoint(new Vector2(360, 1090));
        Assert.Equal(new Vector2(50f, 25f), local);
    }

    [Fact]
    public void VerticalListWithFitterGrowsToItsWrappedTexts()
    {
        using var host = HeadlessHost.Start();
        var canvas = UiFactory.CreateCanvas("C");
        // The height starts at zero, so the final height can come only from the fitter. The width
        // of 400 stays and, less the padding of 10 on each side, sets where the texts wrap.
        var list = UiFactory.CreateRect("List", canvas.transform).Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(400f, 0f));
        var group = list.gameObject.AddComponent<VerticalLayoutGroup>();
        group.padding = new RectOffset(10, 10, 20, 20);
        group.spacing = 5f;
        group.childControlWidth = true;
        group.childControlHeight = true;
        // Without forced expansion each row keeps its preferred height, which the sum below
        // depends on.
        group.childForceExpandHeight = false;
        list.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        // The headless metric: 20 px per character at size 40, so 380 px of width take 19 characters a line.
        var a = UiFactory.CreateText("A", list.transform, "short", 40f);
        var b = UiFactory.CreateText("B", list.transform, "a longer text that wraps", 40f);
        var fixedRow = UiFactory.CreateRect("Fixed", list.transform);
        var le = fixedRow.gameObject.AddComponent<LayoutElement>();
        le.preferredHeight = 100f;
        host.Step();

        Assert.Equal(46f, a.rectTransform.Size.Y, 3);
        // The 24 characters need 480 px, more than the 380 available, so the text breaks after
        // "that" and takes two lines of 46 px.
        Assert.Equal(92f, b.rectTransform.Size.Y, 3);
        Assert.Equal(380f, b.rectTransform.Size.X, 3);
        Assert.Equal(20f + 46f + 5f + 92f + 5f + 100f + 20f, list.Size.Y, 3);
        Assert.Equal(new RectF(10, 20 + 46 + 5, 380, 92), b.rectTransform.ScreenRect);
    }

    [Fact]
    public void RowsSpreadChildrenAndGridsWrapThem()
    {
        using var host = HeadlessHost.Start();
        var canvas = UiFactory.CreateCanvas("C");
        var row = UiFactory.CreateRect("Row", canvas.transform).Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(600f, 100f));
        var h = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        h.spacing = 20f;
        h.childAlignment = TextAnchor.MiddleCenter;
        h.childForceExpandWidth = false;
        // The zero positions given here do not survive, because the row places its children
        // itself. The 100×60 sizes do, and the centring is worked out from them.
        var items = Enumerable.Range(0, 3).Select(i => UiFactory.CreateImage("I" + i, row.transform, Color.White).rectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(100f, 60f))).ToArray();

        var grid = UiFactory.CreateRect("Grid", canvas.transform).Place(new Vector2(0f, 1f), new Vector2(0f, -200f), new Vector2(350f, 0f));
        var g = grid.gameObject.AddComponent<GridLayoutGroup>();
        g.cellSize = new Vector2(100f, 80f);
        g.spacing = new Vector2(10f, 10f);
        grid.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        // Three cells and two gaps take 320 of the 350 units, and a fourth would need 430, so
        // seven cells make rows of 3, 3 and 1. The fitter then sets the height to three cells and
        // two gaps, 260.
        var cells = Enumerable.Range(0, 7).Select(i => UiFactory.CreateImage("G" + i, grid.transform, Color.White).rectTransform).ToArray();
        host.Step();

        // 340 px of children centred in 600: starting at 130, centred vertically in the 100 px row.
        Assert.Equal(new[] { 130f, 250f, 370f }, items.Select(i => i.ScreenRect.X));
        Assert.All(items, i => Assert.Equal(20f, i.ScreenRect.Y));
        Assert.Equal(new RectF(0, 200, 100, 80), cells[0].ScreenRect);
        Assert.Equal(new RectF(220, 200, 100, 80), cells[2].ScreenRect);
        Assert.Equal(new RectF(0, 290, 100, 80), cells[3].ScreenRect);
        Assert.Equal(80f * 3 + 20f, grid.Size.Y);
    }

    [Fact]
    public void BestFitTextShrinksToItsBoxAndRichTextSpritesDraw()
    {
        using var host = HeadlessHost.Start();
        var canvas = UiFactory.CreateCanvas("C");
        var label = UiFactory.CreateText("Price", canvas.transform, "<b>1.5M</b> <sprite name=cash>", 80f);
        label.rectTransform.Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(200f, 100f));
        label.enableAutoSizing = true;
        label.fontSizeMin = 10f;
        label.fontSizeMax = 80f;
        // With wrapping on, the text could keep a larger size by breaking into lines. Off, the
        // single line has to fit the width of 200, and the result lies between the two size
        // limits, so neither of them decides it.
        label.enableWordWrapping = false;
        host.Step();

        // "1.5M" + " " = 5 characters at half the size, then a square icon of the size: 3.5 × size ≤ 200.
        Assert.InRange(label.fontSizeUsed, 56.8f, 57.2f);
        var frame = host.Backend.LastFrame.Ui;
        // The rich text is drawn as separate commands: the tags are stripped, the bold run is a
        // text command of its own, and the sprite becomes an image taken from the icon atlas.
        Assert.Contains(frame, c => c.Kind == Kettlemoor.Engine.Backend.UiCommandKind.Text && c.Text == "1.5M" && c.Bold);
        Assert.Contains(frame, c => c.Kind == Kettlemoor.Engine.Backend.UiCommandKind.Image && c.Texture == IconAtlas.Texture);
    }
}
