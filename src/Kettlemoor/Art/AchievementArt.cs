/*
 * Draws the achievement medals from one table of name, medal colour and picture. Register walks
 * the table and hands IconAtlas a painter per name; when a painter runs, Paint lays down the
 * rimmed disc and then the cream picture. A picture is a signed distance function over a unit
 * square with y growing downwards, negative inside the shape, so shapes combine with Union and
 * Subtract. Cup, Person and Star are named functions because they are longer or serve several
 * rows.
 */
using System.Numerics;
using Kettlemoor.Engine;
using static Kettlemoor.Art.ArtKit;

namespace Kettlemoor.Art;

/// <summary>
/// The achievement icons of the icon catalogue ("ach_…"): a round medal in the colour of what the row counts, with
/// a cream picture on it (a note, a counter, a cup, a customer, a tap, a door, a barista's cap, a bean, a tie, a
/// calendar, an arrow, a silver or a gold star).
/// </summary>
internal static class AchievementArt
{
    /// <summary>
    /// The name is the atlas key, so renaming a row changes what a lookup must ask for. Pictures
    /// stay near the centre, well inside the 0.47 disc, because Paint does not clip them to it.
    /// </summary>
    private static readonly (string Name, Color Medal, Func<Vector2, float> Picture)[] Icons =
    {
        ("ach_cash", Color.FromBytes(64, 150, 70), q => Sdf.Subtract(Sdf.Box(q, V(0.5f, 0.5f), V(0.22f, 0.13f), 0.03f), Sdf.Circle(q, V(0.5f, 0.5f), 0.06f))),
        ("ach_counter", Color.FromBytes(140, 90, 52), q => Sdf.Union(Sdf.Box(q, V(0.5f, 0.4f), V(0.24f, 0.04f)), Sdf.Box(q, V(0.5f, 0.57f), V(0.19f, 0.13f), 0.02f))),
        ("ach_coffee", Color.FromBytes(120, 72, 40), Cup),
        ("ach_serve", Color.FromBytes(47, 111, 106), Person),
        ("ach_tap", Color.FromBytes(60, 110, 170), q => Sdf.Union(Sdf.Circle(q, V(0.5f, 0.5f), 0.08f), Sdf.Ring(q, V(0.5f, 0.5f), 0.2f, 0.05f))),
        ("ach_invite", Color.FromBytes(128, 72, 112), q => Sdf.Union(Sdf.Subtract(Sdf.Box(q, V(0.44f, 0.52f), V(0.13f, 0.2f), 0.02f), Sdf.Box(q, V(0.44f, 0.55f), V(0.08f, 0.15f))), Sdf.Stroke(q, 0.06f, V(0.56f, 0.52f), V(0.72f, 0.52f)))),
        ("ach_barista", Color.FromBytes(196, 96, 60), q => Sdf.Union(Person(q), Sdf.Box(q, V(0.5f, 0.25f), V(0.14f, 0.04f), 0.02f))),
        ("ach_prestige", Color.FromBytes(200, 140, 30), q => Sdf.Ellipse(q, V(0.5f, 0.5f), V(0.16f, 0.23f))),
        ("ach_manager", Color.FromBytes(70, 80, 120), q => Sdf.Union(Sdf.Subtract(Person(q), Sdf.Polygon(q, new[] { V(0.46f, 0.55f), V(0.54f, 0.55f), V(0.5f, 0.72f) })), Sdf.Circle(q, V(0.5f, 0.53f), 0.02f))),
        ("ach_days", Color.FromBytes(170, 60, 60), q => Sdf.Subtract(Sdf.Box(q, V(0.5f, 0.53f), V(0.2f, 0.19f), 0.03f), Sdf.Box(q, V(0.5f, 0.58f), V(0.15f, 0.1f)))),
        ("ach_levels", Color.FromBytes(96, 128, 72), q => Sdf.Union(Sdf.Polygon(q, new[] { V(0.5f, 0.24f), V(0.72f, 0.48f), V(0.28f, 0.48f) }), Sdf.Box(q, V(0.5f, 0.6f), V(0.08f, 0.14f)))),
        ("ach_silver", Color.FromBytes(120, 128, 140), Star),
        ("ach_gold", Color.FromBytes(200, 150, 30), Star),
        ("ach_default", Color.FromBytes(110, 100, 96), q => Sdf.Circle(q, V(0.5f, 0.5f), 0.12f)),
    };

    public static void Register()
    {
        foreach (var (name, medal, picture) in Icons)
        {
            // The loop variables are new on each pass, so every painter keeps its own colour and
            // picture even when it runs after the loop.
            IconAtlas.Register(name, p => Paint(p, medal, picture));
        }
    }

    private static void Paint(IconPainter p, Color medal, Func<Vector2, float> picture)
    {
        // The rim is the medal's own colour taken 35% towards black, so a new row needs no second
        // colour.
        p.FillWithRim(q => Sdf.Circle(q, V(0.5f, 0.5f), 0.47f), medal, Darker(medal, 0.35f), 0.04f);
        // Painted second, since the disc would cover it.
        p.Fill(picture, Cream);
    }

    /// <summary>
    /// A rounded box for the body, joined by a ring on its right as the handle.
    /// </summary>
    private static float Cup(Vector2 q) =>
        Sdf.Union(Sdf.Box(q, V(0.46f, 0.52f), V(0.15f, 0.15f), 0.05f), Sdf.Ring(q, V(0.64f, 0.5f), 0.07f, 0.04f));

    /// <summary>
    /// A head circle above a rounded box for the shoulders; the barista and manager rows add to it
    /// or cut from it.
    /// </summary>
    private static float Person(Vector2 q) =>
        Sdf.Union(Sdf.Circle(q, V(0.5f, 0.36f), 0.1f), Sdf.Box(q, V(0.5f, 0.66f), V(0.18f, 0.12f), 0.08f));

    /// <summary>
    /// Five points, reaching 0.26 from the centre and falling back to 0.11 between them.
    /// </summary>
    private static float Star(Vector2 q) => Sdf.Polygon(q, Sdf.StarPoints(V(0.5f, 0.52f), 0.26f, 0.11f, 5));
}
