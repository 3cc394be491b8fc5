/*
 * Checks UiDamage, which compares a frame's interface commands with those of the frame before and
 * reports the rectangles that must be redrawn. The object remembers the last frame, so the tests
 * call Find once to set the baseline and again to get the answer. Hand-made cases fix the exact
 * rectangles, while a random test compares the result with a simple point-by-point model of
 * clipping and draw order. Each command goes in with a mark that holds its bounds and tells of
 * changes the command itself does not show.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;

namespace Kettlemoor.Tests.Engine.Rendering;

public sealed class UiDamageTests
{
    private static readonly RectF Surface = new(0, 0, 540, 960);

    private static UiCommand Box(float x, float y, float w = 20, float h = 20, float alpha = 1f) =>
        new(UiCommandKind.Rect, new RectF(x, y, w, h), Color.Black.WithAlpha(alpha));

    private static UiCommand Push(float x, float y, float w, float h) => new(UiCommandKind.PushScissor, new RectF(x, y, w, h), Color.White);

    private static readonly UiCommand Pop = new(UiCommandKind.PopScissor, default, Color.White);

    /// <summary>
    /// A pop draws nothing and has no area of its own, so its mark has an empty rectangle.
    /// </summary>
    private static UiMark MarkOf(UiCommand c) => new(c.Kind == UiCommandKind.PopScissor ? default : c.Rect);

    /// <summary>
    /// Returns the result of the second of two frames. The mark function runs once per command per
    /// frame, which lets a caller hand out different marks for equal commands.
    /// </summary>
    private static (UiDamageKind Kind, List<RectF> Rects) Second(UiCommand[] before, UiCommand[] after, Func<UiCommand, UiMark>? mark = null)
    {
        mark ??= MarkOf;
        var damage = new UiDamage();
        var rects = new List<RectF>();
        // With no earlier frame to compare with, the first call must report the whole surface.
        Assert.Equal(UiDamageKind.Whole, damage.Find(before, 0, before.Select(mark).ToList(), Surface, rects));
        var kind = damage.Find(after, 0, after.Select(mark).ToList(), Surface, rects);
        return (kind, rects);
    }

    /// <summary>
    /// A box moved from x = 100 to 104 overlaps its old place, so the two join into one rectangle
    /// 24 wide. Changing a clip damages what is drawn under it, not the clip's own area: a box at
    /// 300 that falls under a 50 × 50 clip vanishes, so its place is damaged. In the last case the
    /// edges are rounded outwards and cut to the surface: 530.5 to 550.5 becomes 530 to 540.
    /// </summary>
    public static TheoryData<string, UiCommand[], UiCommand[], UiDamageKind, RectF[]> Cases() => new()
    {
        { "the same list", new[] { Box(10, 10), Box(100, 100) }, new[] { Box(10, 10), Box(100, 100) }, UiDamageKind.None, Array.Empty<RectF>() },
        { "one colour changed", new[] { Box(10, 10), Box(100, 100) }, new[] { Box(10, 10), Box(100, 100, alpha: 0.5f) }, UiDamageKind.Part, new[] { new RectF(100, 100, 20, 20) } },
        { "moved far: where it was and where it is", new[] { Box(10, 10), Box(100, 100) }, new[] { Box(10, 10), Box(300, 500) }, UiDamageKind.Part, new[] { new RectF(300, 500, 20, 20), new RectF(100, 100, 20, 20) } },
        { "moved a little: one rectangle", new[] { Box(100, 100) }, new[] { Box(104, 100) }, UiDamageKind.Part, new[] { new RectF(100, 100, 24, 20) } },
        { "one put in the middle", new[] { Box(10, 10), Box(100, 100) }, new[] { Box(10, 10), Box(200, 200), Box(100, 100) }, UiDamageKind.Part, new[] { new RectF(200, 200, 20, 20) } },
        { "one taken from the end", new[] { Box(10, 10), Box(100, 100) }, new[] { Box(10, 10) }, UiDamageKind.Part, new[] { new RectF(100, 100, 20, 20) } },
        { "a clip moved: what it holds", new[] { Push(0, 0, 50, 50), Box(10, 10), Pop, Box(300, 300) }, new[] { Push(0, 0, 60, 50), Box(10, 10), Pop, Box(300, 300) }, UiDamageKind.Part, new[] { new RectF(10, 10, 20, 20) } },
        { "a clip closed in a new place", new[] { Push(0, 0, 50, 50), Pop, Box(300, 300) }, new[] { Push(0, 0, 50, 50), Box(300, 300), Pop }, UiDamageKind.Part, new[] { new RectF(300, 300, 20, 20) } },
        { "a clip's end taken away", new[] { Push(0, 0, 50, 50), Box(10, 10), Pop, Box(300, 300) }, new[] { Push(0, 0, 50, 50), Box(10, 10), Box(300, 300) }, UiDamageKind.Part, new[] { new RectF(300, 300, 20, 20) } },
        { "changes at both ends of lists of other lengths", new[] { Box(0, 0), Box(100, 100), Box(200, 200), Box(300, 300) }, new[] { Box(0, 0, alpha: 0.5f), Box(100, 100), Box(200, 200), Box(400, 400), Box(300, 300, alpha: 0.5f) }, UiDamageKind.Part, new[] { new RectF(0, 0, 20, 20), new RectF(400, 400, 20, 20), new RectF(300, 300, 20, 20) } },
        { "off the surface and between pixels", new[] { Box(530.5f, 950.25f) }, new[] { Box(530.5f, 950.25f, alpha: 0.2f) }, UiDamageKind.Part, new[] { new RectF(530, 950, 10, 10) } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void OnlyWhereTheCommandsDrawDifferentlyIsDamaged(string what, UiCommand[] before, UiCommand[] after, UiDamageKind kind, RectF[] rects)
    {
        var (found, damaged) = Second(before, after);
        Assert.True(kind == found, what);
        // The order of the rectangles counts here as well, for example the new place before the
        // old one in a far move.
        Assert.Equal(rects, damaged);
    }

    [Fact]
    public void WhatDrawsAnewOrWhosePictureChangedIsDamagedThoughItsCommandIsTheSame()
    {
        var list = new[] { Box(10, 10), Box(100, 100), Box(300, 300) };

        // The first draws anew every frame (a camera's picture), the third's picture moved on a version.
        var version = 1;
        // Both frames use the same list, so the marks alone can cause damage. The counter gives
        // the box at 300 stamp 1 in the first frame and 2 in the second.
        var (kind, rects) = Second(list, list, c => c.Rect.X switch
        {
            10 => new UiMark(c.Rect, Volatile: true),
            300 => new UiMark(c.Rect, Stamp: version++),
            _ => new UiMark(c.Rect),
        });

        Assert.Equal(UiDamageKind.Part, kind);
        Assert.Equal(new[] { new RectF(10, 10, 20, 20), new RectF(300, 300, 20, 20) }, rects);
    }

    [Fact]
    public void ScatteredChangesAreJoinedWhereTheyAddLeastAndVeryManyBecomeTheirUnion()
    {
        // Fourteen changes in a column and a far one: twelve rectangles at most, joined down the column.
        var before = Enumerable.Range(0, 14).Select(i => Box(10, i * 60)).Append(Box(500, 10)).ToArray();
        // Fifteen changes need three joins to fit into twelve. Joining two neighbours in the
        // column adds a gap of 20 × 40, far less than any join that reaches across to x = 500, so
        // the far box keeps a rectangle of its own.
        var (kind, rects) = Second(before, before.Select(c => c with { Color = Color.White }).ToArray());
        Assert.Equal(UiDamageKind.Part, kind);
        Assert.Equal(UiDamage.MaxRects, rects.Count);
        Assert.Contains(new RectF(500, 10, 20, 20), rects);
        // Each changed box must lie wholly inside a single rectangle; being covered by several in
        // pieces would not pass.
        Assert.All(before, c => Assert.Contains(rects, r => r.Intersect(c.Rect) == c.Rect));

        // Seven columns 75 apart and ten rows 90 apart put the last box at (450, 810), so the
        // union ends at (470, 830).
        var grid = Enumerable.Range(0, 70).Select(i => Box(i % 7 * 75, i / 7 * 90)).ToArray();
        (kind, rects) = Second(grid, grid.Select(c => c with { Color = Color.White }).ToArray());
        Assert.Equal(new[] { new RectF(0, 0, 470, 830) }, rects);
    }

    [Fact]
    public void AForgottenFrameIsDamagedWholeAndMarksMustMatchTheCommands()
    {
        var list = new[] { Box(10, 10) };
        var marks = list.Select(MarkOf).ToList();
        var rects = new List<RectF>();
        var damage = new UiDamage();
        damage.Find(list, 0, marks, Surface, rects);
        // The second call sees the same frame again, which shows that Find stored it; after Forget
        // the same input counts as a first frame.
        Assert.Equal(UiDamageKind.None, damage.Find(list, 0, marks, Surface, rects));
        damage.Forget();
        Assert.Equal(UiDamageKind.Whole, damage.Find(list, 0, marks, Surface, rects));
        // There must be one mark for each command, so an empty mark list is refused.
        Assert.Throws<ArgumentException>(() => damage.Find(list, 0, new List<UiMark>(), Surface, rects));
    }

    // Whatever was edited, every point a command now draws differently (another command, order or clip) lies in
    // a damaged rectangle.
    [Fact]
    public void EveryPointThatDrawsDifferentlyIsDamaged()
    {
        // The fixed seed repeats the same lists in every run, so the round number in a failure
        // message is enough to find the case again.
        var random = new Random(7);
        for (var round = 0; round < 150; round++)
        {
            var before = RandomList(random);
            var after = Edit(before, random);
            var (kind, rects) = Second(before.ToArray(), after.ToArray());
            // Samples 45 × 80 points. The check goes one way: a changed point must be damaged, but
            // damage where nothing changed passes here and is caught by the exact cases above.
            for (var x = 1f; x < Surface.Width; x += 12f)
            {
                for (var y = 1f; y < Surface.Height; y += 12f)
                {
                    // The sequences are compared in order, so two overlapping boxes that swap
                    // places count as a change.
                    if (!Drawn(before, x, y).SequenceEqual(Drawn(after, x, y)))
                    {
                        Assert.True(kind == UiDamageKind.Part && rects.Any(r => r.Contains(new System.Numerics.Vector2(x, y))), $"round {round}: ({x}, {y}) changed but is not damaged");
                    }
                }
            }
        }
    }

    // The commands that reach a point, in order, each under the clip it is drawn in.
    private static List<UiCommand> Drawn(List<UiCommand> commands, float x, float y)
    {
        var clips = new List<RectF>();
        var drawn = new List<UiCommand>();
        var point = new System.Numerics.Vector2(x, y);
        foreach (var c in commands)
        {
            switch (c.Kind)
            {
                case UiCommandKind.PushScissor:
                    // Each entry is already cut by those below it, so testing the top of the stack
                    // is enough for nested clips.
                    clips.Add(clips.Count > 0 ? clips[^1].Intersect(c.Rect) : c.Rect);
                    break;
                case UiCommandKind.PopScissor:
                    // Random lists can hold a pop without a push, which has no effect; a push that
                    // is never popped clips to the end of the list.
                    if (clips.Count > 0)
                    {
                        clips.RemoveAt(clips.Count - 1);
                    }

                    break;
                default:
                    if (c.Rect.Contains(point) && (clips.Count == 0 || clips[^1].Contains(point)))
                    {
                        drawn.Add(c);
                    }

                    break;
            }
        }

        return drawn;
    }

    /// <summary>
    /// Of six equal chances, one is a push, one a pop and four are boxes. Pushes and pops are not
    /// paired, and boxes may reach past the surface's edge.
    /// </summary>
    private static UiCommand RandomCommand(Random random) => random.Next(6) switch
    {
        0 => Push(random.Next(400), random.Next(800), 40 + random.Next(300), 40 + random.Next(300)),
        1 => Pop,
        _ => Box(random.Next(500), random.Next(900), 10 + random.Next(150), 10 + random.Next(150), alpha: random.Next(2) == 0 ? 1f : 0.5f),
    };

    /// <summary>
    /// ToList matters: a lazy sequence would draw new random commands each time it was read.
    /// </summary>
    private static List<UiCommand> RandomList(Random random) => Enumerable.Range(0, 5 + random.Next(25)).Select(_ => RandomCommand(random)).ToList();

    private static List<UiCommand> Edit(List<UiCommand> commands, Random random)
    {
        // Edits a copy, because the caller still needs the list as it was.
        var edited = commands.ToList();
        for (var n = 1 + random.Next(3); n > 0; n--)
        {
            // May equal the count, which is valid for an insert at the end but not for a removal
            // or a replacement. A removal there falls through to the default case, whose own check
            // then leaves the list alone.
            var at = random.Next(edited.Count + 1);
            switch (random.Next(3))
            {
                case 0:
                    edited.Insert(at, RandomCommand(random));
                    break;
                case 1 when at < edited.Count:
                    edited.RemoveAt(at);
                    break;
                default:
                    if (at < edited.Count)
                    {
                        edited[at] = RandomCommand(random);
                    }

                    break;
            }
        }

        return edited;
    }
}
