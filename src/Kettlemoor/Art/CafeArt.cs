/*
 * Registers three painters with the icon atlas for each row of the Cafes table: flag, greyed flag
 * and badge. PaintFlag and PaintBadge draw on a unit square whose y grows downwards, from back to
 * front, so a later Fill covers an earlier one. The row's emblem is handed over as a function of
 * sample point, centre and size, so one shape serves the flag at 0.24 and the badge at 0.2. The
 * name methods check no range: a number above Count names a picture that Register does not add.
 */
using System.Numerics;
using Kettlemoor.Engine;
using static Kettlemoor.Art.ArtKit;

namespace Kettlemoor.Art;

/// <summary>
/// The café's flag on the world map ("flag_cafe_n", and "flag_cafe_n_disabled" for a café not reached yet) and its
/// grand-opening badge ("badge_cafe_n"): each café has its colour and an emblem of its place.
/// </summary>
internal static class CafeArt
{
    /// <summary>By café number from 1: the moor, the harbour, the old town's kettle, the skyline.</summary>
    private static readonly (Color Color, Func<Vector2, Vector2, float, float> Emblem)[] Cafes =
    {
        (Moss, Hills),
        (Color.FromBytes(52, 96, 150), Anchor),
        (Color.FromBytes(170, 72, 52), Kettle),
        (Plum, Skyline),
    };

    public static int Count => Cafes.Length;

    public static string FlagName(int cafe) => "flag_cafe_" + cafe.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string DisabledFlagName(int cafe) => FlagName(cafe) + "_disabled";

    public static string BadgeName(int cafe) => "badge_cafe_" + cafe.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static void Register()
    {
        for (var n = 1; n <= Cafes.Length; n++)
        {
            var (color, emblem) = Cafes[n - 1];
            // A for loop has one n for all its turns, so a badge painted after the loop would see
            // 5; this copy keeps its own star count.
            var number = n;
            IconAtlas.Register(FlagName(n), p => PaintFlag(p, color, Cream, emblem));
            IconAtlas.Register(DisabledFlagName(n), p => PaintFlag(p, Grey(color), Color.FromBytes(214, 214, 218), emblem));
            IconAtlas.Register(BadgeName(n), p => PaintBadge(p, color, emblem, number));
        }
    }

    private static Color Grey(Color c)
    {
        // The weights add up to 1, so brightness is kept. The harbour's (52, 96, 150) gives about
        // 89, and the halfway mix then lifts it to about (119, 119, 122).
        var y = c.R * 0.3f + c.G * 0.59f + c.B * 0.11f;
        return Color.Lerp(new Color(y, y, y, 1f), Color.FromBytes(150, 150, 156), 0.5f);
    }

    private static void PaintFlag(IconPainter p, Color color, Color emblemColor, Func<Vector2, Vector2, float, float> emblem)
    {
        var pole = Color.FromBytes(110, 80, 56);
        p.Fill(q => Sdf.Segment(q, V(0.2f, 0.1f), V(0.2f, 0.92f), 0.05f), pole);
        p.Fill(q => Sdf.Circle(q, V(0.2f, 0.09f), 0.04f), Gold);
        p.Fill(q => Sdf.Ellipse(q, V(0.2f, 0.93f), V(0.12f, 0.03f)), Darker(pole, 0.3f));

        // A cloth with a gentle wave along its length and a swallow-tail end.
        Func<Vector2, float> cloth = q =>
        {
            // The wave is zero at x 0.22, where the cloth meets the pole, so the cloth stays
            // attached there.
            var wave = 0.025f * MathF.Sin((q.X - 0.22f) * 9f);
            var shifted = V(q.X, q.Y - wave);
            var body = Sdf.Box(shifted, V(0.54f, 0.34f), V(0.32f, 0.2f));
            // The notch starts at x 0.87, just past the cloth's edge at 0.86, so no sliver is left
            // between the two tails.
            return Sdf.Subtract(body, Sdf.Polygon(shifted, new[] { V(0.87f, 0.14f), V(0.87f, 0.54f), V(0.74f, 0.34f) }));
        };
        p.Fill(q => cloth(q) - 0.015f, Darker(color, 0.35f));
        p.Fill(cloth, IconPainter.Vertical(Lighter(color, 0.15f), color));
        // Adding 0.03 shrinks the cloth, which keeps a large emblem off its edge.
        p.Fill(q => Sdf.Intersect(cloth(q) + 0.03f, emblem(q, V(0.48f, 0.34f), 0.24f)), emblemColor);
    }

    private static void PaintBadge(IconPainter p, Color color, Func<Vector2, Vector2, float, float> emblem, int stars)
    {
        // Ribbon tails behind a scalloped rosette.
        p.Fill(q => Sdf.Polygon(q, new[] { V(0.3f, 0.6f), V(0.46f, 0.66f), V(0.38f, 0.96f), V(0.3f, 0.88f), V(0.22f, 0.94f) }), Darker(color, 0.2f));
        p.Fill(q => Sdf.Polygon(q, new[] { V(0.54f, 0.66f), V(0.7f, 0.6f), V(0.78f, 0.94f), V(0.7f, 0.88f), V(0.62f, 0.96f) }), Darker(color, 0.2f));
        Func<Vector2, float> rosette = q =>
        {
            var rel = q - V(0.5f, 0.42f);
            // The radius swings between 0.335 and 0.385 in 14 scallops. The factor must be whole,
            // or a step shows where Atan2 jumps from π to −π.
            return rel.Length() - (0.36f + 0.025f * MathF.Cos(MathF.Atan2(rel.Y, rel.X) * 14f));
        };
        p.Fill(q => rosette(q) - 0.015f, GoldDark);
        p.Fill(rosette, IconPainter.Vertical(Lighter(Gold, 0.3f), Gold));
        p.FillWithRim(q => Sdf.Circle(q, V(0.5f, 0.42f), 0.26f), Cream, color, 0.03f);
        p.Fill(q => emblem(q, V(0.5f, 0.38f), 0.2f), color);

        // The café's number as small stars under the emblem.
        for (var i = 0; i < stars; i++)
        {
            // The row is centred for odd and even counts: 2 stars stand at 0.455 and 0.545, 3 at
            // 0.41, 0.5 and 0.59.
            var at = V(0.5f + (i - (stars - 1) / 2f) * 0.09f, 0.56f);
            var star = Sdf.StarPoints(at, 0.045f, 0.02f, 5);
            p.Fill(q => Sdf.Polygon(q, star), GoldDark);
        }
    }

    // Emblems: signed distances of a shape centred on c and about s wide.

    private static float Hills(Vector2 q, Vector2 c, float s)
    {
        // Two large circles cut off flat at 0.3 s below the centre. The land spans about 1.5 s
        // there, the widest of the emblems.
        var land = Sdf.Intersect(
            Sdf.Union(Sdf.Circle(q, c + V(-0.2f, 0.5f) * s, 0.55f * s), Sdf.Circle(q, c + V(0.3f, 0.65f) * s, 0.6f * s)),
            q.Y - (c.Y + 0.3f * s));
        var sun = Sdf.Circle(q, c + V(0.25f, -0.25f) * s, 0.14f * s);
        return Sdf.Union(land, sun);
    }

    private static float Anchor(Vector2 q, Vector2 c, float s) =>
        Sdf.Union(
            Sdf.Union(Sdf.Ring(q, c + V(0f, -0.32f) * s, 0.09f * s, 0.06f * s), Sdf.Segment(q, c + V(0f, -0.22f) * s, c + V(0f, 0.34f) * s, 0.09f * s)),
            Sdf.Union(Sdf.Segment(q, c + V(-0.2f, -0.1f) * s, c + V(0.2f, -0.1f) * s, 0.08f * s),
                Sdf.Arc(q, c + V(0f, 0.06f) * s, 0.3f * s, 0.08f * s, MathF.PI * 0.1f, MathF.PI * 0.9f)));

    private static float Kettle(Vector2 q, Vector2 c, float s) =>
        Sdf.Union(
            Sdf.Union(Sdf.Box(q, c + V(0f, 0.1f) * s, V(0.3f, 0.24f) * s, 0.14f * s), Sdf.Arc(q, c + V(0f, -0.14f) * s, 0.2f * s, 0.06f * s, MathF.PI, MathF.PI * 2f)),
            Sdf.Union(Sdf.Segment(q, c + V(0.26f, 0.06f) * s, c + V(0.46f, -0.12f) * s, 0.08f * s), Sdf.Circle(q, c + V(0f, -0.16f) * s, 0.05f * s)));

    /// <summary>
    /// The four towers share a ground line at 0.34 s, since centre offset plus half height is the
    /// same for each; change both together. The mast starts at the tallest roof.
    /// </summary>
    private static float Skyline(Vector2 q, Vector2 c, float s) =>
        Sdf.Union(
            Sdf.Union(Sdf.Box(q, c + V(-0.3f, 0.14f) * s, V(0.1f, 0.2f) * s), Sdf.Box(q, c + V(-0.08f, 0f) * s, V(0.1f, 0.34f) * s)),
            Sdf.Union(Sdf.Box(q, c + V(0.14f, 0.08f) * s, V(0.09f, 0.26f) * s), Sdf.Union(Sdf.Box(q, c + V(0.34f, 0.18f) * s, V(0.09f, 0.16f) * s),
                Sdf.Segment(q, c + V(-0.08f, -0.34f) * s, c + V(-0.08f, -0.5f) * s, 0.03f * s))));
}
