using Kettlemoor.Engine;
using static Kettlemoor.Art.ArtKit;

namespace Kettlemoor.Art;

/// <summary>
/// The app icon of the maker's other game on the cross-promotion button ("cross_promo_icon"): a stone cottage with
/// a red roof on a green hill under a pale sky, on a rounded tile.
/// </summary>
internal static class CrossPromoArt
{
    public const string IconName = "cross_promo_icon";

    public static void Register() => IconAtlas.Register(IconName, Paint);

    private static void Paint(IconPainter p)
    {
        var tile = (System.Func<System.Numerics.Vector2, float>)(q => Sdf.Box(q, V(0.5f, 0.5f), V(0.46f, 0.46f), 0.16f));
        p.FillWithRim(tile, Color.FromBytes(170, 214, 236), Cream, 0.035f);
        p.Fill(q => Sdf.Intersect(tile(q) + 0.035f, Sdf.Circle(q, V(0.5f, 1.55f), 0.8f)), Moss);

        var stone = Color.FromBytes(176, 170, 160);
        p.FillWithRim(q => Sdf.Box(q, V(0.5f, 0.6f), V(0.2f, 0.14f), 0.02f), stone, Darker(stone, 0.35f), 0.02f);
        p.Fill(q => Sdf.Polygon(q, new[] { V(0.24f, 0.48f), V(0.5f, 0.27f), V(0.76f, 0.48f) }), Color.FromBytes(196, 70, 52));
        p.Fill(q => Sdf.Box(q, V(0.5f, 0.67f), V(0.05f, 0.07f), 0.02f), Brown);
        p.Fill(q => Sdf.Box(q, V(0.38f, 0.58f), V(0.04f, 0.035f)), Color.FromBytes(250, 220, 120));
        p.Fill(q => Sdf.Box(q, V(0.62f, 0.58f), V(0.04f, 0.035f)), Color.FromBytes(250, 220, 120));

        // Pebbles along the path to the door.
        p.Fill(q => Sdf.Ellipse(q, V(0.46f, 0.8f), V(0.045f, 0.025f)), Milk);
        p.Fill(q => Sdf.Ellipse(q, V(0.55f, 0.86f), V(0.05f, 0.028f)), Milk);
        p.Fill(q => Sdf.Ellipse(q, V(0.44f, 0.91f), V(0.04f, 0.022f)), Milk);
    }
}
