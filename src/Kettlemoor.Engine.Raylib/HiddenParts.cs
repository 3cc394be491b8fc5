using Kettlemoor.Engine.Backend;

namespace Kettlemoor.Engine.Raylib;

/// <summary>
/// Which parts of an interface panel the frame covers later with opaque fills (rows of a list over its panel,
/// cards over theirs), so that the panel's middle is drawn round them rather than under them: a software renderer
/// pays for every pixel it fills, covered or not. Only plain and rounded fills of full opacity, unturned, hide
/// anything, each by its solid middle less a pixel all round (so that rounding never leaves a pixel unpainted), and
/// only as far as the clip rectangle they are drawn in.
/// </summary>
public sealed class HiddenParts
{
    // Hidden pieces smaller than this are drawn over: a quad more costs more than the pixels it saves.
    private const float MinArea = 400f;

    // Panels with a middle smaller than this are drawn whole.
    private const float MinPanelArea = 4000f;

    private readonly List<(int Index, RectF Cover)> covers = new();
    private readonly List<RectF> clips = new();
    private readonly List<RectF> hiding = new();
    private readonly List<float> edges = new();
    private readonly List<(float From, float To)> spans = new();

    /// <summary>Finds the opaque fills among the frame's commands from <paramref name="first"/> on.</summary>
    public void Gather(IReadOnlyList<UiCommand> commands, int first)
    {
        covers.Clear();
        clips.Clear();
        for (var i = Math.Max(0, first); i < commands.Count; i++)
        {
            var command = commands[i];
            if (UiClips.Follow(command, clips))
            {
                continue;
            }

            switch (command.Kind)
            {
                case UiCommandKind.Rect or UiCommandKind.RoundedRect when command.Color.A >= 1f && command.Rotation == 0f:
                    var solid = Solid(command);
                    if (clips.Count > 0)
                    {
                        solid = solid.Intersect(clips[^1]);
                    }

                    solid = new RectF(solid.X + 1f, solid.Y + 1f, solid.Width - 2f, solid.Height - 2f);
                    if (solid.Width * solid.Height >= MinArea && solid.Width > 0f && solid.Height > 0f)
                    {
                        covers.Add((i, solid));
                    }

                    break;
            }
        }
    }

    /// <summary>
    /// The parts of <paramref name="area"/>, drawn by the command at <paramref name="index"/>, that no later opaque
    /// fill hides, as rectangles (the whole area when nothing hides it).
    /// </summary>
    public void Visible(int index, RectF area, List<RectF> into)
    {
        into.Clear();
        hiding.Clear();
        if (area.Width * area.Height >= MinPanelArea)
        {
            foreach (var (coverIndex, cover) in covers)
            {
                if (coverIndex <= index)
                {
                    continue;
                }

                var part = cover.Intersect(area);
                if (part.Width * part.Height >= MinArea)
                {
                    hiding.Add(part);
                }
            }
        }

        if (hiding.Count == 0)
        {
            into.Add(area);
            return;
        }

        // Bands between the hiding pieces' top and bottom edges; in each, what no piece spans is drawn.
        edges.Clear();
        edges.Add(area.Y);
        edges.Add(area.YMax);
        foreach (var part in hiding)
        {
            edges.Add(part.Y);
            edges.Add(part.YMax);
        }

        edges.Sort();
        for (var e = 0; e + 1 < edges.Count; e++)
        {
            var top = edges[e];
            var bottom = edges[e + 1];
            if (bottom <= top)
            {
                continue;
            }

            spans.Clear();
            foreach (var part in hiding)
            {
                if (part.Y <= top && part.YMax >= bottom)
                {
                    spans.Add((part.X, part.XMax));
                }
            }

            spans.Sort((a, b) => a.From.CompareTo(b.From));
            var x = area.X;
            foreach (var (from, to) in spans)
            {
                if (from > x)
                {
                    Add(into, new RectF(x, top, from - x, bottom - top));
                }

                x = Math.Max(x, to);
            }

            if (area.XMax > x)
            {
                Add(into, new RectF(x, top, area.XMax - x, bottom - top));
            }
        }
    }

    // A piece continuing the one above it, as wide, joins it.
    private static void Add(List<RectF> into, RectF piece)
    {
        for (var i = into.Count - 1; i >= 0; i--)
        {
            var above = into[i];
            if (above.X == piece.X && above.Width == piece.Width && above.YMax == piece.Y)
            {
                into[i] = new RectF(above.X, above.Y, above.Width, above.Height + piece.Height);
                return;
            }
        }

        into.Add(piece);
    }

    // A rounded fill's middle band is solid from side to side (its corners are not).
    private static RectF Solid(in UiCommand command)
    {
        var rect = command.Rect;
        if (command.Kind != UiCommandKind.RoundedRect || command.Radius <= 0f)
        {
            return rect;
        }

        var r = MathF.Min(command.Radius, MathF.Min(rect.Width, rect.Height) / 2f);
        return new RectF(rect.X, rect.Y + r, rect.Width, rect.Height - 2f * r);
    }
}
