/*
 * Paints the shop's pictures from distance-field shapes and registers them with IconAtlas. The
 * gold packs are data driven: Register walks the Heaps table, and PaintHeap passes its entries to
 * PaintGem one by one. The happy and the sad cup share PaintCupBody and add their own faces, and
 * the two cards differ only in the colours given to PaintCard. Coordinates are fractions of the
 * picture with y downwards, and later fills cover earlier ones.
 */
using System.Numerics;
using Kettlemoor.Engine;
using static Kettlemoor.Art.ArtKit;

namespace Kettlemoor.Art;

/// <summary>
/// The shop's pictures: the gold packs as heaps of one to many gems ("gold_pack_1" … "gold_pack_4"), the cheerful
/// cup of a good purchase ("shop_happy_character"), the sad cup of a failed one ("shop_failure"), and the gold and
/// platinum membership cards ("shop_card_gold", "shop_card_platinum").
/// </summary>
internal static class ShopArt
{
    public const string HappyCharacter = "shop_happy_character";
    public const string Failure = "shop_failure";
    public const string GoldCard = "shop_card_gold";
    public const string PlatinumCard = "shop_card_platinum";

    private static readonly Color GemLight = Color.FromBytes(255, 232, 140);
    private static readonly Color Gem = Color.FromBytes(255, 196, 40);
    private static readonly Color GemDark = Color.FromBytes(176, 112, 8);

    // Gem centres and sizes of each pack, back row first.
    private static readonly (float X, float Y, float S)[][] Heaps =
    {
        new[] { (0.5f, 0.55f, 0.42f) },
        new[] { (0.34f, 0.5f, 0.3f), (0.66f, 0.5f, 0.3f), (0.5f, 0.68f, 0.32f) },
        new[] { (0.26f, 0.42f, 0.24f), (0.5f, 0.36f, 0.24f), (0.74f, 0.42f, 0.24f), (0.36f, 0.64f, 0.27f), (0.64f, 0.64f, 0.27f), (0.5f, 0.8f, 0.22f) },
        new[]
        {
            (0.2f, 0.36f, 0.2f), (0.4f, 0.3f, 0.2f), (0.6f, 0.3f, 0.2f), (0.8f, 0.36f, 0.2f),
            (0.28f, 0.55f, 0.23f), (0.5f, 0.5f, 0.24f), (0.72f, 0.55f, 0.23f),
            (0.38f, 0.74f, 0.24f), (0.62f, 0.74f, 0.24f),
        },
    };

    /// <summary>
    /// Sizes count from 1, and the argument is not checked: Register supplies names for 1 to the
    /// length of Heaps, now 4.
    /// </summary>
    public static string GoldPack(int size) => "gold_pack_" + size;

    public static void Register()
    {
        for (var i = 0; i < Heaps.Length; i++)
        {
            // Copied to a local because the lambda would otherwise capture the loop variable
            // itself, which equals Heaps.Length once the loop has ended.
            var heap = Heaps[i];
            IconAtlas.Register(GoldPack(i + 1), p => PaintHeap(p, heap));
        }

        IconAtlas.Register(HappyCharacter, PaintHappyCup);
        IconAtlas.Register(Failure, PaintSadCup);
        IconAtlas.Register(GoldCard, p => PaintCard(p, Color.FromBytes(240, 190, 60), Color.FromBytes(150, 96, 10)));
        IconAtlas.Register(PlatinumCard, p => PaintCard(p, Color.FromBytes(200, 206, 216), Color.FromBytes(96, 104, 120)));
    }

    private static void PaintHeap(IconPainter p, (float X, float Y, float S)[] gems)
    {
        p.Fill(q => Sdf.Ellipse(q, V(0.5f, 0.9f), V(0.4f, 0.05f)), Color.Black.WithAlpha(0.25f));
        // Table order is paint order, so a gem listed later overlaps those before it.
        foreach (var (x, y, s) in gems)
        {
            PaintGem(p, V(x, y), s);
        }
    }

    private static void PaintGem(IconPainter p, Vector2 centre, float size)
    {
        // Maps a point of the gem's design, whose middle is (0.5, 0.55), into the picture: offset
        // from that middle, times size, plus centre. In the one-gem pack, size 0.42 at (0.5,
        // 0.55), the right corner (0.94, 0.42) lands near (0.685, 0.495).
        Vector2 At(float x, float y) => centre + (V(x, y) - V(0.5f, 0.55f)) * size;
        var outline = new[] { At(0.25f, 0.2f), At(0.75f, 0.2f), At(0.94f, 0.42f), At(0.5f, 0.9f), At(0.06f, 0.42f) };
        // Distances are measured in picture units, so the rim has to be scaled by hand to stay in
        // proportion: 0.04 of the size, or 0.0168 for size 0.42.
        var rim = 0.02f * size * 2f;
        // Subtracting from the distance grows the shape outwards. The next fill covers the inside
        // and leaves a dark border round the outline.
        p.Fill(q => Sdf.Polygon(q, outline) - rim, GemDark);
        // Shades by height within the gem: the top edge lies 0.35 of the size above the centre and
        // gives 0.15, the lower tip gives 0.85. Size must not be zero.
        p.Fill(q => Sdf.Polygon(q, outline), q => Color.Lerp(GemLight, Gem, Math.Clamp((q.Y - centre.Y) / size + 0.5f, 0f, 1f)));
        // Translucent facets over the gradient: a dark lower part, then a light triangle in the
        // upper part. They use the outline's own corner heights, so they have to change together
        // with it.
        p.Fill(q => Sdf.Polygon(q, new[] { At(0.06f, 0.42f), At(0.94f, 0.42f), At(0.5f, 0.9f) }), GemDark.WithAlpha(0.45f));
        p.Fill(q => Sdf.Polygon(q, new[] { At(0.3f, 0.42f), At(0.5f, 0.2f), At(0.7f, 0.42f) }), Color.White.WithAlpha(0.5f));
    }

    /// <summary>
    /// The place function maps the sampled point before the shapes are measured, so adding an
    /// offset to q moves the cup the opposite way. The callers paint their faces in plain q, which
    /// lines up while they pass the identity.
    /// </summary>
    private static void PaintCupBody(IconPainter p, Func<Vector2, Vector2> place)
    {
        p.FillWithRim(q => Sdf.Box(place(q), V(0.45f, 0.58f), V(0.27f, 0.25f), 0.12f), Porcelain, PorcelainShade, 0.03f);
        p.Fill(q => Sdf.Ring(place(q), V(0.76f, 0.56f), 0.1f, 0.05f), PorcelainShade);
        p.Fill(q => Sdf.Box(place(q), V(0.45f, 0.36f), V(0.23f, 0.04f), 0.03f), Brown);
    }

    private static void PaintHappyCup(IconPainter p)
    {
        p.Fill(q => Sdf.Ellipse(q, V(0.48f, 0.88f), V(0.36f, 0.05f)), Color.Black.WithAlpha(0.2f));
        PaintCupBody(p, q => q);
        p.Fill(q => Sdf.Circle(q, V(0.36f, 0.55f), 0.035f), Ink);
        p.Fill(q => Sdf.Circle(q, V(0.54f, 0.55f), 0.035f), Ink);
        // The angles lie below the centre, as y runs downwards, which makes the mouth a smile.
        p.Fill(q => Sdf.Arc(q, V(0.45f, 0.63f), 0.09f, 0.03f, 0.2f * MathF.PI, 0.8f * MathF.PI), Ink);
        p.Fill(q => Sdf.Circle(q, V(0.3f, 0.65f), 0.035f), Color.FromBytes(240, 140, 140).WithAlpha(0.7f));
        p.Fill(q => Sdf.Circle(q, V(0.6f, 0.65f), 0.035f), Color.FromBytes(240, 140, 140).WithAlpha(0.7f));
        // Steam curling up from the coffee.
        p.Fill(q => Sdf.Stroke(q, 0.03f, V(0.38f, 0.28f), V(0.34f, 0.2f), V(0.4f, 0.12f)), Milk.WithAlpha(0.9f));
        p.Fill(q => Sdf.Stroke(q, 0.03f, V(0.52f, 0.28f), V(0.48f, 0.2f), V(0.54f, 0.1f)), Milk.WithAlpha(0.9f));
    }

    private static void PaintSadCup(IconPainter p)
    {
        p.Fill(q => Sdf.Ellipse(q, V(0.48f, 0.88f), V(0.36f, 0.05f)), Color.Black.WithAlpha(0.2f));
        PaintCupBody(p, q => q);
        // Brows that droop outwards, eyes, a frown and a tear: the purchase did not go through.
        p.Fill(q => Sdf.Segment(q, V(0.3f, 0.49f), V(0.39f, 0.46f), 0.025f), Ink);
        p.Fill(q => Sdf.Segment(q, V(0.51f, 0.46f), V(0.6f, 0.49f), 0.025f), Ink);
        p.Fill(q => Sdf.Circle(q, V(0.36f, 0.55f), 0.03f), Ink);
        p.Fill(q => Sdf.Circle(q, V(0.54f, 0.55f), 0.03f), Ink);
        // The angles from 1.2 to 1.8 pi lie above the centre, so the mouth curves down; the centre
        // sits lower than the smile's to keep the mouth at about the same height.
        p.Fill(q => Sdf.Arc(q, V(0.45f, 0.73f), 0.08f, 0.03f, 1.2f * MathF.PI, 1.8f * MathF.PI), Ink);
        // A drop made of a circle and a triangle on top. The triangle's base corners, 0.027 from
        // the middle line, fall just inside the circle, so the joint does not show.
        p.Fill(q => Sdf.Union(Sdf.Circle(q, V(0.3f, 0.66f), 0.03f), Sdf.Polygon(q, new[] { V(0.3f, 0.59f), V(0.327f, 0.65f), V(0.273f, 0.65f) })), Color.FromBytes(110, 170, 230));
    }

    private static void PaintCard(IconPainter p, Color face, Color edge)
    {
        p.FillWithRim(q => Sdf.Box(q, V(0.5f, 0.5f), V(0.44f, 0.28f), 0.06f), face, edge, 0.03f);
        // The stripe has the card's full width and square ends; it sits at y 0.355 to 0.445, clear
        // of the rounded corners.
        p.Fill(q => Sdf.Box(q, V(0.5f, 0.4f), V(0.44f, 0.045f)), edge.WithAlpha(0.7f));
        p.Fill(q => Sdf.Polygon(q, Sdf.StarPoints(V(0.28f, 0.62f), 0.1f, 0.045f, 5)), Color.White.WithAlpha(0.85f));
        p.Fill(q => Sdf.Box(q, V(0.6f, 0.62f), V(0.18f, 0.025f), 0.02f), edge.WithAlpha(0.6f));
    }
}
