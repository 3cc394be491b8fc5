/*
 * Paints the stamp card's reward pictures, the printed mark and the frames of the rubber stamp,
 * and registers them with IconAtlas. Register gives most names a painter of their own; the three
 * tool frames share PaintTool and differ only in two offsets. The reward painters begin with
 * Shadow so that the object covers it, and PaintGold builds its heap from Gem. Coordinates are
 * fractions of the picture with y downwards, and within a painter the order of fills is the
 * layering.
 */
using System.Numerics;
using Kettlemoor.Engine;
using static Kettlemoor.Art.ArtKit;

namespace Kettlemoor.Art;

/// <summary>
/// The stamp card's pictures: one per reward of its catalogue ("stamp_reward_cash", "…_gold", "…_box", "…_hours",
/// "…_beans", "…_tickets"), the red ink mark a stamp leaves on a slot ("stamp_mark") and the rubber stamp itself
/// raised, pressed down and lifted again ("stamp_tool_0" … "stamp_tool_2").
/// </summary>
internal static class StampCardArt
{
    public const string Mark = "stamp_mark";

    private static readonly Color Note = Color.FromBytes(120, 196, 100);
    private static readonly Color NoteDark = Color.FromBytes(40, 118, 56);
    private static readonly Color BoxRed = Color.FromBytes(200, 76, 60);
    private static readonly Color BoxRedDark = Color.FromBytes(128, 40, 32);
    /// <summary>
    /// Shared by the printed mark and the pad of the tool, so the print matches the stamp that
    /// leaves it.
    /// </summary>
    private static readonly Color InkRed = Color.FromBytes(196, 44, 44);
    private static readonly Color Handle = Color.FromBytes(150, 96, 52);
    private static readonly Color HandleDark = Color.FromBytes(92, 56, 28);
    private static readonly Color Ticket = Color.FromBytes(236, 132, 60);
    private static readonly Color TicketDark = Color.FromBytes(150, 70, 20);
    private static readonly Color Bean = Color.FromBytes(232, 176, 40);
    private static readonly Color BeanDark = Color.FromBytes(150, 96, 10);
    private static readonly Color Clock = Color.FromBytes(86, 140, 204);
    private static readonly Color ClockDark = Color.FromBytes(36, 70, 130);

    /// <summary>
    /// Names a frame: 0 raised, 1 pressed, 2 lifted. The index is not checked, and only these three
    /// are registered.
    /// </summary>
    public static string Tool(int i) => "stamp_tool_" + i;

    public static void Register()
    {
        // The reward names are plain literals here, so whoever asks the atlas for them has to
        // spell them the same way.
        IconAtlas.Register("stamp_reward_cash", PaintCash);
        IconAtlas.Register("stamp_reward_gold", PaintGold);
        IconAtlas.Register("stamp_reward_box", PaintBox);
        IconAtlas.Register("stamp_reward_hours", PaintHours);
        IconAtlas.Register("stamp_reward_beans", PaintBeans);
        IconAtlas.Register("stamp_reward_tickets", PaintTickets);
        IconAtlas.Register(Mark, PaintMark);
        IconAtlas.Register(Tool(0), p => PaintTool(p, 0f, 0f));
        // Pressed squashes by 0.1 and lifted raises the pad by 0.12; the raised frame uses zero
        // for both.
        IconAtlas.Register(Tool(1), p => PaintTool(p, 0.1f, 0f));
        IconAtlas.Register(Tool(2), p => PaintTool(p, 0f, 0.12f));
    }

    private static void Shadow(IconPainter p) => p.Fill(q => Sdf.Ellipse(q, V(0.5f, 0.9f), V(0.36f, 0.05f)), Color.Black.WithAlpha(0.22f));

    private static void PaintCash(IconPainter p)
    {
        Shadow(p);
        for (var i = 0; i < 3; i++)
        {
            // The notes are stacked from the bottom up at y 0.72, 0.58 and 0.44. A note is 0.24
            // high but the step is only 0.14, so the next one covers the top of the one before.
            // The local gives each lambda its own height.
            var y = 0.72f - (0.14f * i);
            p.FillWithRim(q => Sdf.Box(q, V(0.5f, y), V(0.34f, 0.12f), 0.03f), Note, NoteDark, 0.025f);
            p.FillWithRim(q => Sdf.Circle(q, V(0.5f, y), 0.06f), Lighter(Note, 0.4f), NoteDark, 0.02f);
        }
    }

    // A heap of the cut gems the HUD counts gold in.
    private static void PaintGold(IconPainter p)
    {
        Shadow(p);
        Gem(p, V(0.32f, 0.62f), 0.3f);
        Gem(p, V(0.68f, 0.62f), 0.3f);
        // The upper gem comes last so that it overlaps the two below.
        Gem(p, V(0.5f, 0.42f), 0.36f);
    }

    private static void Gem(IconPainter p, Vector2 c, float size)
    {
        // Size is half the scale here: the design, taken about (0.5, 0.5), is multiplied by twice
        // the size. For size 0.36 at (0.5, 0.42) the lower tip (0.5, 0.9) lands at y 0.708. The
        // outline reaches 0.3 above that middle and 0.4 below, so a gem hangs a little lower than
        // its centre.
        Vector2 At(float x, float y) => c + (V(x - 0.5f, y - 0.5f) * size * 2f);
        var outline = new[] { At(0.25f, 0.2f), At(0.75f, 0.2f), At(0.94f, 0.42f), At(0.5f, 0.9f), At(0.06f, 0.42f) };
        p.FillWithRim(q => Sdf.Polygon(q, outline), Gold, GoldDark, 0.02f);
        p.Fill(q => Sdf.Polygon(q, new[] { At(0.06f, 0.42f), At(0.94f, 0.42f), At(0.5f, 0.9f) }), GoldDark.WithAlpha(0.45f));
        p.Fill(q => Sdf.Polygon(q, new[] { At(0.3f, 0.42f), At(0.5f, 0.2f), At(0.7f, 0.42f) }), Color.White.WithAlpha(0.5f));
    }

    private static void PaintBox(IconPainter p)
    {
        Shadow(p);
        p.FillWithRim(q => Sdf.Box(q, V(0.5f, 0.62f), V(0.32f, 0.24f), 0.04f), BoxRed, BoxRedDark, 0.03f);
        // The lid follows the body, covers its upper edge at y 0.38 and juts out by 0.04 on either
        // side.
        p.FillWithRim(q => Sdf.Box(q, V(0.5f, 0.36f), V(0.36f, 0.07f), 0.03f), Lighter(BoxRed, 0.15f), BoxRedDark, 0.03f);
        // Painted after body and lid so that the ribbon crosses both. Its upper end at y 0.26 runs
        // in between the loops of the bow.
        p.Fill(q => Sdf.Box(q, V(0.5f, 0.56f), V(0.06f, 0.3f)), Gold);
        p.Fill(q => Sdf.Union(Sdf.Circle(q, V(0.42f, 0.24f), 0.07f), Sdf.Circle(q, V(0.58f, 0.24f), 0.07f)), Gold);
    }

    private static void PaintHours(IconPainter p)
    {
        Shadow(p);
        p.FillWithRim(q => Sdf.Circle(q, V(0.5f, 0.5f), 0.36f), Milk, ClockDark, 0.06f);
        // One bent stroke makes both hands: from the top to the centre, then out to the lower
        // right. The hub is painted over the bend.
        p.Fill(q => Sdf.Stroke(q, 0.06f, V(0.5f, 0.26f), V(0.5f, 0.5f), V(0.68f, 0.6f)), Ink);
        p.Fill(q => Sdf.Circle(q, V(0.5f, 0.5f), 0.04f), Clock);
        // The arrow of a jump forward.
        p.Fill(q => Sdf.Arc(q, V(0.5f, 0.5f), 0.44f, 0.05f, -0.4f * MathF.PI, 0.15f * MathF.PI), Clock);
    }

    private static void PaintBeans(IconPainter p)
    {
        Shadow(p);
        var beans = new[] { V(0.36f, 0.62f), V(0.64f, 0.62f), V(0.5f, 0.4f) };
        foreach (var c in beans)
        {
            p.FillWithRim(q => Sdf.Ellipse(q, c, V(0.15f, 0.19f)), Bean, BeanDark, 0.03f);
            // The crease runs 0.12 up and down from the centre and so ends inside the bean, whose
            // half height is 0.19.
            p.Fill(q => Sdf.Segment(q, c - V(0f, 0.12f), c + V(0f, 0.12f), 0.03f), BeanDark);
        }
    }

    private static void PaintTickets(IconPainter p)
    {
        Shadow(p);
        for (var i = 0; i < 2; i++)
        {
            // The second ticket is shifted right and up, to (0.54, 0.42), and covers part of the
            // first one and its star.
            var c = V(0.46f + (0.08f * i), 0.56f - (0.14f * i));
            // Circles centred on the two short sides are cut out of the box. As the rim is drawn
            // from the combined shape, it follows the notches too.
            p.FillWithRim(
                q => Sdf.Subtract(Sdf.Box(q, c, V(0.34f, 0.15f), 0.03f), Sdf.Union(Sdf.Circle(q, c - V(0.34f, 0f), 0.06f), Sdf.Circle(q, c + V(0.34f, 0f), 0.06f))),
                Ticket,
                TicketDark,
                0.025f);
            p.Fill(q => Sdf.Polygon(q, Sdf.StarPoints(c, 0.09f, 0.04f, 5)), Cream);
        }
    }

    // A round rubber-stamp print: a double ring round a cup, in red ink.
    private static void PaintMark(IconPainter p)
    {
        p.Fill(q => Sdf.Ring(q, V(0.5f, 0.5f), 0.42f, 0.06f), InkRed.WithAlpha(0.9f));
        p.Fill(q => Sdf.Ring(q, V(0.5f, 0.5f), 0.32f, 0.03f), InkRed.WithAlpha(0.9f));
        // Body and handle overlap, so they are joined into one shape: as two translucent fills
        // they would print darker where they meet.
        p.Fill(q => Sdf.Union(Sdf.Box(q, V(0.47f, 0.53f), V(0.12f, 0.11f), 0.04f), Sdf.Ring(q, V(0.62f, 0.51f), 0.055f, 0.03f)), InkRed.WithAlpha(0.9f));
        p.Fill(q => Sdf.Box(q, V(0.5f, 0.67f), V(0.17f, 0.025f), 0.02f), InkRed.WithAlpha(0.9f));
    }

    // The rubber stamp: a knob and a handle over a red pad; pressed squashes the handle, lifted shows ink on the pad.
    private static void PaintTool(IconPainter p, float squash, float lift)
    {
        // Lift moves the pad and the plate above it, but not the handle. With lift 0.12 the pad
        // goes from y 0.8 to 0.68.
        var padY = 0.8f - lift;
        p.FillWithRim(q => Sdf.Circle(q, V(0.5f, 0.16f + squash + lift * 0.2f), 0.12f), Handle, HandleDark, 0.03f);
        // The centre drops by 0.6 of the squash while the half height shrinks by 0.5 of it, so the
        // lower end hardly moves. Squash 0.1 takes the handle from 0.25 to 0.65 down to 0.36 to
        // 0.66, still meeting the plate.
        p.FillWithRim(q => Sdf.Box(q, V(0.5f, 0.45f + squash * 0.6f), V(0.09f, 0.2f - squash * 0.5f), 0.03f), Handle, HandleDark, 0.03f);
        // Plate and pad come after the handle to hide its lower end.
        p.FillWithRim(q => Sdf.Box(q, V(0.5f, padY - 0.1f), V(0.3f, 0.06f), 0.03f), Darker(Handle, 0.1f), HandleDark, 0.03f);
        p.FillWithRim(q => Sdf.Box(q, V(0.5f, padY), V(0.28f, 0.05f), 0.02f), InkRed, Darker(InkRed, 0.4f), 0.02f);
    }
}
