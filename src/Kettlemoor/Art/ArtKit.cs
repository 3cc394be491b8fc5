/*
 * Holds the palette and the pure helpers that the art classes import with a static using. The
 * colours are fixed values, and the functions compute a colour or a signed distance from their
 * arguments alone, so they can be called in any order. Changing a colour here changes every
 * picture and model that uses it.
 */
using System.Numerics;
using Kettlemoor.Engine;

namespace Kettlemoor.Art;

/// <summary>Colours and small shape helpers shared by the pictures and models of the game's content.</summary>
internal static class ArtKit
{
    public static readonly Color Porcelain = Color.FromBytes(250, 248, 244);
    public static readonly Color PorcelainShade = Color.FromBytes(196, 190, 184);
    public static readonly Color Cream = Color.FromBytes(250, 243, 230);
    public static readonly Color Ink = Color.FromBytes(60, 42, 30);
    /// <summary>
    /// Brown, Caramel, Teal, Moss and Plum must stay above House: static fields are initialised in
    /// textual order, so a colour moved below it would enter the array as a default value.
    /// </summary>
    public static readonly Color Brown = Color.FromBytes(120, 72, 40);
    public static readonly Color Caramel = Color.FromBytes(232, 163, 60);
    public static readonly Color Teal = Color.FromBytes(47, 111, 106);
    public static readonly Color Moss = Color.FromBytes(96, 128, 72);
    public static readonly Color Plum = Color.FromBytes(128, 72, 112);
    public static readonly Color Milk = Color.FromBytes(246, 236, 218);
    public static readonly Color Gold = Color.FromBytes(240, 190, 60);
    public static readonly Color GoldDark = Color.FromBytes(180, 124, 20);
    public static readonly Color Missing = Color.FromBytes(150, 150, 158);
    public static readonly Color MissingDark = Color.FromBytes(96, 96, 104);

    /// <summary>The colours our aprons, sleeves and mugs come in.</summary>
    public static readonly Color[] House = { Brown, Caramel, Teal, Moss, Plum };

    public static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// The black end takes c's alpha, so blending changes the shade and not the opacity. An amount
    /// of 0.35 keeps 65% of each channel.
    /// </summary>
    public static Color Darker(Color c, float amount) => Color.Lerp(c, Color.Black.WithAlpha(c.A), amount);

    public static Color Lighter(Color c, float amount) => Color.Lerp(c, Color.White.WithAlpha(c.A), amount);

    /// <summary>A soft colour of the given hue (0..1) for the discs behind pictures.</summary>
    public static Color Tint(float hue, float saturation = 0.35f, float value = 0.95f)
    {
        // The double remainder wraps negative hues too: -0.25 becomes 0.75, then 4.5 on the
        // six-part colour wheel.
        var h = (hue % 1f + 1f) % 1f * 6f;
        var c = value * saturation;
        var x = c * (1f - Math.Abs(h % 2f - 1f));
        // The whole part of h picks the sector, which decides the channels that get the full
        // chroma c, the partial x and nothing.
        var (r, g, b) = (int)h switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        // Lifts all channels so the largest equals value. Hue 0.5 with the defaults gives h = 3, c
        // = x = 0.3325 and m = 0.6175, so the result is (0.6175, 0.95, 0.95).
        var m = value - c;
        return new Color(r + m, g + m, b + m, 1f);
    }

    /// <summary>A question mark centred on a point, for the pictures of unknown content.</summary>
    public static float QuestionMark(Vector2 q, Vector2 centre, float size) =>
        Sdf.Union(
            Sdf.Union(
                Sdf.Arc(q, centre + V(0f, -0.16f) * size, 0.14f * size, 0.09f * size, MathF.PI, MathF.PI * 2.45f),
                Sdf.Segment(q, centre + V(0f, 0f) * size, centre + V(0f, 0.08f) * size, 0.09f * size)),
            Sdf.Circle(q, centre + V(0f, 0.24f) * size, 0.06f * size));
}
