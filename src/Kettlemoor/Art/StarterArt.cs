/*
 * Registers the painters of three shop icons with the icon atlas, each under its own name.
 * Register only hands over callbacks that take an IconPainter; the two Paint methods do the
 * drawing, and both gift boxes share one method that differs by a height. Coordinates run from 0
 * to 1 with y growing downwards, and later fills cover earlier ones, so statement order is
 * stacking order.
 */
using Kettlemoor.Engine;
using static Kettlemoor.Art.ArtKit;

namespace Kettlemoor.Art;

/// <summary>
/// The starter packs and the golden manager of the shop: a gift box with its gems and banknotes, small
/// ("starter_pack_1") and tall ("starter_pack_2"), and the manager in gold with his crown ("golden_manager").
/// </summary>
internal static class StarterArt
{
    public const string GoldenManager = "golden_manager";

    private static readonly Color Box = Color.FromBytes(200, 70, 60);
    private static readonly Color BoxDark = Color.FromBytes(130, 36, 30);
    private static readonly Color Note = Color.FromBytes(120, 180, 90);
    private static readonly Color NoteDark = Color.FromBytes(60, 110, 50);

    public static string StarterPack(int size) => "starter_pack_" + size;

    public static void Register()
    {
        IconAtlas.Register(StarterPack(1), p => PaintGiftBox(p, 0.2f));
        IconAtlas.Register(StarterPack(2), p => PaintGiftBox(p, 0.3f));
        IconAtlas.Register(GoldenManager, PaintGoldenManager);
    }

    private static void PaintGiftBox(IconPainter p, float height)
    {
        // The foot of the box stays at 0.86 and height is half its size, so the rim lies at 0.86 −
        // 2 × height: 0.46 for 0.2 and 0.26 for 0.3. The contents are placed from the rim and move
        // with it.
        var top = 0.86f - (2f * height);
        p.Fill(q => Sdf.Ellipse(q, V(0.5f, 0.9f), V(0.4f, 0.05f)), Color.Black.WithAlpha(0.25f));
        // Banknotes and gems heaped in the open box.
        p.FillWithRim(q => Sdf.Box(q, V(0.36f, top - 0.04f), V(0.16f, 0.08f), 0.02f), Note, NoteDark, 0.02f);
        p.FillWithRim(q => Sdf.Box(q, V(0.62f, top - 0.07f), V(0.15f, 0.08f), 0.02f), Note, NoteDark, 0.02f);
        p.FillWithRim(q => Sdf.Circle(q, V(0.5f, top - 0.1f), 0.1f), Gold, GoldDark, 0.025f);
        // Painted after the notes and the gem, so the front hides their lower parts.
        p.FillWithRim(q => Sdf.Box(q, V(0.5f, 0.86f - height), V(0.36f, height), 0.04f), Box, BoxDark, 0.03f);
        p.Fill(q => Sdf.Box(q, V(0.5f, 0.86f - height), V(0.06f, height)), Gold);
        p.Fill(q => Sdf.Box(q, V(0.5f, top + 0.04f), V(0.36f, 0.035f)), BoxDark.WithAlpha(0.5f));
    }

    private static void PaintGoldenManager(IconPainter p)
    {
        p.Fill(q => Sdf.Ellipse(q, V(0.5f, 0.92f), V(0.3f, 0.05f)), Color.Black.WithAlpha(0.25f));
        p.FillWithRim(q => Sdf.Box(q, V(0.5f, 0.72f), V(0.22f, 0.2f), 0.1f), Gold, GoldDark, 0.03f);
        p.FillWithRim(q => Sdf.Circle(q, V(0.5f, 0.36f), 0.17f), Gold, GoldDark, 0.03f);
        p.Fill(q => Sdf.Circle(q, V(0.44f, 0.35f), 0.025f), Ink);
        p.Fill(q => Sdf.Circle(q, V(0.56f, 0.35f), 0.025f), Ink);
        p.Fill(q => Sdf.Arc(q, V(0.5f, 0.4f), 0.06f, 0.02f, 0.2f * MathF.PI, 0.8f * MathF.PI), Ink);
        // The crown's base at 0.2 overlaps the head, whose top is at 0.36 − 0.17 = 0.19, so no gap
        // shows between them.
        p.FillWithRim(q => Sdf.Polygon(q, new[] { V(0.36f, 0.2f), V(0.36f, 0.08f), V(0.43f, 0.14f), V(0.5f, 0.05f), V(0.57f, 0.14f), V(0.64f, 0.08f), V(0.64f, 0.2f) }), Caramel, GoldDark, 0.02f);
        // The tie of a manager.
        p.Fill(q => Sdf.Polygon(q, new[] { V(0.47f, 0.55f), V(0.53f, 0.55f), V(0.55f, 0.72f), V(0.5f, 0.78f), V(0.45f, 0.72f) }), Brown);
    }
}
