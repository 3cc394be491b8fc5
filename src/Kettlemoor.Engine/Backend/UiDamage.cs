namespace Kettlemoor.Engine.Backend;

/// <summary>
/// A command's footprint: every pixel it may touch (<see cref="Bounds"/>, already widened for soft edges, rims and
/// turns), a stamp for what the command itself does not show changing (a picture's version), and whether it
/// draws something new every frame whatever it says (a camera's picture, an effect, a trail).
/// </summary>
public readonly record struct UiMark(RectF Bounds, long Stamp = 0, bool Volatile = false);

/// <summary>How much of the interface must be drawn again.</summary>
public enum UiDamageKind
{
    /// <summary>Nothing changed since the last frame.</summary>
    None,

    /// <summary>Only the rectangles found changed; everything outside them is as it was.</summary>
    Part,

    /// <summary>The whole interface: there is no frame before it.</summary>
    Whole,
}

/// <summary>
/// Finds where this frame's interface commands draw differently from the last frame's. The two lists are matched
/// in order, skipping over what was put in or taken out; outside the damaged rectangles every pixel is then made
/// by the same commands in the same order under the same clips as before, so a picture of the last interface
/// stays right there, and only the rectangles need drawing again. A damaged rectangle is the footprint of a command
/// that is new, gone, changed or drawn anew, or of one that now lies under another clip.
/// </summary>
public sealed class UiDamage
{
    /// <summary>Damaged rectangles closer than this (pixels) are drawn again as one.</summary>
    public const float MergeGap = 8f;

    /// <summary>At most this many damaged rectangles are drawn again, each on its own.</summary>
    public const int MaxRects = 12;

    // How far ahead the lists are searched for the same command again after one that differs.
    private const int LookAhead = 24;

    // More damaged rectangles than this are drawn again as their union.
    private const int ManyRects = 64;

    private readonly List<UiCommand> lastCommands = new();
    private readonly List<UiMark> lastMarks = new();
    private readonly List<RectF> clips = new();
    private readonly List<RectF> lastClips = new();
    private bool hasLast;

    /// <summary>Forgets the last frame: the next one is damaged whole.</summary>
    public void Forget()
    {
        hasLast = false;
        lastCommands.Clear();
        lastMarks.Clear();
    }

    /// <summary>
    /// Compares the commands from <paramref name="first"/> on (with <paramref name="marks"/>, one per command from
    /// <paramref name="first"/>) with the last frame's, remembers them, and fills <paramref name="damaged"/> with
    /// the rectangles to draw again, merged, within the <paramref name="surface"/>.
    /// </summary>
    public UiDamageKind Find(IReadOnlyList<UiCommand> commands, int first, IReadOnlyList<UiMark> marks, RectF surface, List<RectF> damaged)
    {
        damaged.Clear();
        var count = commands.Count - first;
        if (marks.Count != count)
        {
            throw new ArgumentException("One mark is needed for each command drawn.", nameof(marks));
        }

        var whole = !hasLast;
        if (hasLast)
        {
            Compare(commands, first, marks, count, damaged);
        }

        lastCommands.Clear();
        lastMarks.Clear();
        for (var i = 0; i < count; i++)
        {
            lastCommands.Add(commands[first + i]);
            lastMarks.Add(marks[i]);
        }

        hasLast = true;
        if (whole)
        {
            return UiDamageKind.Whole;
        }

        Clip(damaged, surface);
        Merge(damaged);
        return damaged.Count == 0 ? UiDamageKind.None : UiDamageKind.Part;
    }

    private void Compare(IReadOnlyList<UiCommand> commands, int first, IReadOnlyList<UiMark> marks, int count, List<RectF> damaged)
    {
        clips.Clear();
        lastClips.Clear();
        int i = 0, j = 0, lastCount = lastCommands.Count;
        while (i < count && j < lastCount)
        {
            if (SameAt(commands, first, marks, i, j))
            {
                // The same command under another clip draws differently, within its footprint.
                if (Top(clips) != Top(lastClips))
                {
                    Damage(commands[first + i], marks[i], damaged);
                }

                UiClips.Follow(commands[first + i], clips);
                UiClips.Follow(lastCommands[j], lastClips);
                i++;
                j++;
                continue;
            }

            var (added, removed) = Resync(commands, first, marks, count, i, j);
            for (var k = 0; k < added; k++, i++)
            {
                Damage(commands[first + i], marks[i], damaged);
                UiClips.Follow(commands[first + i], clips);
            }

            for (var k = 0; k < removed; k++, j++)
            {
                Damage(lastCommands[j], lastMarks[j], damaged);
                UiClips.Follow(lastCommands[j], lastClips);
            }
        }

        for (; i < count; i++)
        {
            Damage(commands[first + i], marks[i], damaged);
        }

        for (; j < lastCount; j++)
        {
            Damage(lastCommands[j], lastMarks[j], damaged);
        }
    }

    // How many new commands and old ones to pass before the lists match again: the shortest run ahead that finds
    // the same command, changed in place first; one of each where none is found.
    private (int Added, int Removed) Resync(IReadOnlyList<UiCommand> commands, int first, IReadOnlyList<UiMark> marks, int count, int i, int j)
    {
        var lastCount = lastCommands.Count;
        for (var d = 1; d <= LookAhead; d++)
        {
            if (i + d < count && j + d < lastCount && SameAt(commands, first, marks, i + d, j + d))
            {
                return (d, d);
            }

            if (i + d < count && SameAt(commands, first, marks, i + d, j))
            {
                return (d, 0);
            }

            if (j + d < lastCount && SameAt(commands, first, marks, i, j + d))
            {
                return (0, d);
            }
        }

        return (1, 1);
    }

    private bool SameAt(IReadOnlyList<UiCommand> commands, int first, IReadOnlyList<UiMark> marks, int i, int j)
    {
        var mark = marks[i];
        var lastMark = lastMarks[j];
        return !mark.Volatile && !lastMark.Volatile && mark == lastMark && commands[first + i] == lastCommands[j];
    }

    private static RectF? Top(List<RectF> stack) => stack.Count > 0 ? stack[^1] : null;

    // A clip draws nothing itself: what it changes is caught by the commands under it.
    private static void Damage(in UiCommand command, in UiMark mark, List<RectF> damaged)
    {
        if (command.Kind is UiCommandKind.PushScissor or UiCommandKind.PopScissor)
        {
            return;
        }

        if (mark.Bounds.Width > 0f && mark.Bounds.Height > 0f)
        {
            damaged.Add(mark.Bounds);
        }
    }

    // Whole pixels, inside the surface.
    private static void Clip(List<RectF> rects, RectF surface)
    {
        for (var i = rects.Count - 1; i >= 0; i--)
        {
            var r = rects[i];
            var x = MathF.Floor(r.X);
            var y = MathF.Floor(r.Y);
            var snapped = new RectF(x, y, MathF.Ceiling(r.XMax) - x, MathF.Ceiling(r.YMax) - y).Intersect(surface);
            if (snapped.Width <= 0f || snapped.Height <= 0f)
            {
                rects.RemoveAt(i);
            }
            else
            {
                rects[i] = snapped;
            }
        }
    }

    /// <summary>
    /// Joins rectangles that overlap or nearly touch, until none do; while there are too many, joins the two whose
    /// union adds the least, and past what that can sort out quickly, all of them.
    /// </summary>
    public static void Merge(List<RectF> rects)
    {
        var merged = true;
        while (merged)
        {
            merged = false;
            for (var i = 0; i < rects.Count && !merged; i++)
            {
                for (var j = i + 1; j < rects.Count; j++)
                {
                    if (Near(rects[i], rects[j]))
                    {
                        rects[i] = Union(rects[i], rects[j]);
                        rects.RemoveAt(j);
                        merged = true;
                        break;
                    }
                }
            }
        }

        if (rects.Count > ManyRects)
        {
            var all = rects[0];
            for (var i = 1; i < rects.Count; i++)
            {
                all = Union(all, rects[i]);
            }

            rects.Clear();
            rects.Add(all);
            return;
        }

        while (rects.Count > MaxRects)
        {
            var (bestI, bestJ, bestAdded) = (0, 1, float.MaxValue);
            for (var i = 0; i < rects.Count; i++)
            {
                for (var j = i + 1; j < rects.Count; j++)
                {
                    var added = Area(Union(rects[i], rects[j])) - Area(rects[i]) - Area(rects[j]);
                    if (added < bestAdded)
                    {
                        (bestI, bestJ, bestAdded) = (i, j, added);
                    }
                }
            }

            rects[bestI] = Union(rects[bestI], rects[bestJ]);
            rects.RemoveAt(bestJ);
        }
    }

    private static float Area(RectF r) => r.Width * r.Height;

    /// <summary>The smallest rectangle holding both.</summary>
    public static RectF Union(RectF a, RectF b)
    {
        var x = Math.Min(a.X, b.X);
        var y = Math.Min(a.Y, b.Y);
        return new RectF(x, y, Math.Max(a.XMax, b.XMax) - x, Math.Max(a.YMax, b.YMax) - y);
    }

    private static bool Near(RectF a, RectF b) =>
        a.X - MergeGap <= b.XMax && b.X - MergeGap <= a.XMax && a.Y - MergeGap <= b.YMax && b.Y - MergeGap <= a.YMax;
}
