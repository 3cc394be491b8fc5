/*
 * Checks which parts of a filled rectangle remain to be drawn once later opaque fills over it are
 * taken away. Each test builds a short list of UI commands, and VisibleParts gathers the whole
 * list and asks for what is left of one command's rectangle. Results are mostly compared by area,
 * so the way the remainder is cut into pieces is free as long as no two overlap.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Engine.Raylib;

namespace Kettlemoor.Tests.Engine.Raylib;

public sealed class HiddenPartsTests
{
    private static readonly RectF Panel = new(0, 0, 200, 100);

    [Fact]
    public void APanelIsDrawnRoundTheOpaqueRowsOverIt_EachHidingItsMiddleLessAPixel()
    {
        var commands = new List<UiCommand>
        {
            Fill(Panel),
            Fill(new RectF(10, 10, 180, 30), radius: 5),
            Fill(new RectF(10, 60, 180, 30)),
        };

        // The panel covers 20000. The rounded row takes 178 x 18 = 3204 and the plain one 178 x 28
        // = 4984, which leaves 11812.
        var parts = VisibleParts(commands, 0);

        // The rounded row hides its middle band (y 15..35) less a pixel; the plain one its rect less a pixel.
        Assert.Equal(Panel.Width * Panel.Height - 178f * 18f - 178f * 28f, Covered(parts), 2);
        // Parts may touch the hidden band along an edge, because such an intersection has no area.
        Assert.DoesNotContain(parts, p => p.Intersect(new RectF(11, 16, 178, 18)).Width * p.Intersect(new RectF(11, 16, 178, 18)).Height > 0f);
        // This point lies in the gap between the rows (y 40..60), which has to stay drawn.
        Assert.Contains(parts, p => p.Contains(new System.Numerics.Vector2(100, 50)));
    }

    [Theory]
    [InlineData(0.9f, 0f, false)]
    [InlineData(1f, 15f, false)]
    [InlineData(1f, 0f, true)]
    public void OnlyUnturnedFillsOfFullOpacityHide(float alpha, float rotation, bool hides)
    {
        var commands = new List<UiCommand>
        {
            Fill(Panel),
            new(UiCommandKind.Rect, new RectF(10, 10, 100, 50), new Color(1f, 1f, 1f, alpha), Rotation: rotation),
        };

        Assert.Equal(hides, Covered(VisibleParts(commands, 0)) < Panel.Width * Panel.Height);
    }

    [Fact]
    public void WhatIsDrawnBeforeAPanelAndWhatAClipCutsOffHideNothing()
    {
        var commands = new List<UiCommand>
        {
            Fill(new RectF(10, 10, 100, 50)),
            Fill(Panel),
            new(UiCommandKind.PushScissor, new RectF(0, 0, 200, 30), Color.White),
            Fill(new RectF(10, 10, 180, 80)),
            new(UiCommandKind.PopScissor, default, Color.White),
        };

        // Index 1 is the panel. The scissor cuts the later fill to 180 x 20, so 3204 is hidden and
        // 16796 left.
        var parts = VisibleParts(commands, 1);

        // Only the clipped part of the later fill (y 10..30, less a pixel) is hidden; the earlier one hides nothing.
        Assert.Equal(Panel.Width * Panel.Height - 178f * 18f, Covered(parts), 2);
    }

    private static List<RectF> VisibleParts(List<UiCommand> commands, int index)
    {
        var hidden = new HiddenParts();
        hidden.Gather(commands, 0);
        var parts = new List<RectF>();
        hidden.Visible(index, commands[index].Rect, parts);
        // The pairs are checked here because Covered adds up plain areas and would count an
        // overlap twice.
        for (var i = 0; i < parts.Count; i++)
        {
            for (var j = i + 1; j < parts.Count; j++)
            {
                var overlap = parts[i].Intersect(parts[j]);
                Assert.True(overlap.Width * overlap.Height == 0f, $"{parts[i]} overlaps {parts[j]}");
            }
        }

        return parts;
    }

    private static float Covered(List<RectF> parts) => parts.Sum(p => p.Width * p.Height);

    private static UiCommand Fill(RectF rect, float radius = 0f) =>
        new(radius > 0f ? UiCommandKind.RoundedRect : UiCommandKind.Rect, rect, Color.White, Radius: radius);
}
