/*
 * Paints the membership pictures from distance-field shapes and hands the painters to IconAtlas
 * under fixed names. Register ties the seven names to three painters: PaintMedal and
 * PaintCharacter serve three tiers apiece and take the differences as arguments, while
 * PaintStampCard has a single fixed design. Positions are fractions of the picture with y growing
 * downwards, and a later fill covers an earlier one, so the order of calls inside a painter is its
 * layering. The only shared state is the colours, and Register has to run before the atlas knows
 * these names.
 */
using Kettlemoor.Engine;
using static Kettlemoor.Art.ArtKit;

namespace Kettlemoor.Art;

/// <summary>
/// The membership's pictures: the rail button's medal of each tier ("membership_basic", "membership_gold",
/// "membership_platinum"), the stamp card of the membership screen's row ("membership_stamp_card") and the tier's
/// character on that screen, a cheerful cup that wears more the higher the tier ("membership_character_basic",
/// "membership_character_gold", "membership_character_platinum").
/// </summary>
internal static class MembershipArt
{
    public const string BasicMedal = "membership_basic";
    public const string GoldMedal = "membership_gold";
    public const string PlatinumMedal = "membership_platinum";
    public const string BasicCharacter = "membership_character_basic";
    public const string GoldCharacter = "membership_character_gold";
    public const string PlatinumCharacter = "membership_character_platinum";
    public const string StampCard = "membership_stamp_card";

    private static readonly Color BasicFace = Color.FromBytes(236, 214, 186);
    /// <summary>
    /// Also the rim and the empty rings of the stamp card, so a change here reaches beyond the
    /// Basic medal.
    /// </summary>
    private static readonly Color BasicEdge = Color.FromBytes(140, 96, 60);
    private static readonly Color PlatinumFace = Color.FromBytes(214, 220, 232);
    /// <summary>
    /// Serves the Platinum medal and character, and also the crown's rim and the core of the
    /// sparkles.
    /// </summary>
    private static readonly Color PlatinumEdge = Color.FromBytes(92, 102, 124);
    private static readonly Color Ribbon = Color.FromBytes(190, 58, 52);
    private static readonly Color RibbonDark = Color.FromBytes(120, 30, 28);
    /// <summary>
    /// Translucent, so the cheeks take on a little of the body colour of whichever tier is painted.
    /// </summary>
    private static readonly Color Blush = Color.FromBytes(240, 140, 140).WithAlpha(0.7f);

    /// <summary>
    /// The lambdas bind a tier's colours and extras to a shared painter. Crown and sparkles are
    /// separate arguments: Basic has neither, Gold only the crown, Platinum both.
    /// </summary>
    public static void Register()
    {
        IconAtlas.Register(BasicMedal, p => PaintMedal(p, BasicFace, BasicEdge, star: false));
        IconAtlas.Register(GoldMedal, p => PaintMedal(p, Gold, GoldDark, star: true));
        IconAtlas.Register(PlatinumMedal, p => PaintMedal(p, PlatinumFace, PlatinumEdge, star: true));
        IconAtlas.Register(BasicCharacter, p => PaintCharacter(p, Porcelain, PorcelainShade, crown: null, sparkles: false));
        IconAtlas.Register(GoldCharacter, p => PaintCharacter(p, Gold, GoldDark, crown: (Caramel, GoldDark), sparkles: false));
        IconAtlas.Register(StampCard, PaintStampCard);
        IconAtlas.Register(PlatinumCharacter, p => PaintCharacter(p, PlatinumFace, PlatinumEdge, crown: (Color.FromBytes(160, 200, 240), PlatinumEdge), sparkles: true));
    }

    // A medal on two ribbon tails; the paying tiers carry a star, Basic a coffee bean.
    private static void PaintMedal(IconPainter p, Color face, Color edge, bool star)
    {
        // The tails come first because the disc, which reaches down to y 0.78, has to hide their
        // upper ends at 0.55 to 0.6.
        p.Fill(q => Sdf.Polygon(q, new[] { V(0.3f, 0.55f), V(0.44f, 0.6f), V(0.36f, 0.96f), V(0.28f, 0.86f), V(0.18f, 0.9f) }), RibbonDark);
        p.Fill(q => Sdf.Polygon(q, new[] { V(0.7f, 0.55f), V(0.56f, 0.6f), V(0.64f, 0.96f), V(0.72f, 0.86f), V(0.82f, 0.9f) }), Ribbon);
        p.FillWithRim(q => Sdf.Circle(q, V(0.5f, 0.42f), 0.36f), face, edge, 0.05f);
        p.Fill(q => Sdf.Ring(q, V(0.5f, 0.42f), 0.27f, 0.025f), edge.WithAlpha(0.55f));
        if (star)
        {
            p.Fill(q => Sdf.Polygon(q, Sdf.StarPoints(V(0.5f, 0.43f), 0.2f, 0.09f, 5)), Color.White.WithAlpha(0.9f));
        }
        else
        {
            p.Fill(q => Sdf.Ellipse(q, V(0.5f, 0.42f), V(0.12f, 0.17f)), Brown);
            // The crease takes BasicFace rather than the face argument, so it looks cut through to
            // the disc only while Basic is the one medal without a star.
            p.Fill(q => Sdf.Stroke(q, 0.025f, V(0.5f, 0.27f), V(0.46f, 0.42f), V(0.54f, 0.57f)), BasicFace);
        }
    }

    // A card of stamp rings, two of them stamped.
    private static void PaintStampCard(IconPainter p)
    {
        p.FillWithRim(q => Sdf.Box(q, V(0.5f, 0.5f), V(0.42f, 0.32f), 0.06f), Cream, BasicEdge, 0.035f);
        for (var i = 0; i < 6; i++)
        {
            // Remainder and integer division turn the index into a column and a row, three to a
            // row. For i = 4 that is column 1, row 1, giving (0.5, 0.62). The local is new in each
            // pass, so each lambda keeps its own centre.
            var centre = V(0.26f + i % 3 * 0.24f, 0.38f + i / 3 * 0.24f);
            p.Fill(q => Sdf.Ring(q, centre, 0.075f, 0.025f), BasicEdge.WithAlpha(0.8f));
            // Slots 0 and 1, the first two of the top row, get a filled disc inside their ring.
            if (i < 2)
            {
                p.Fill(q => Sdf.Circle(q, centre, 0.06f), Ribbon);
            }
        }
    }

    // The cup with a face; a paying tier adds a crown, Platinum sparkles round it.
    private static void PaintCharacter(IconPainter p, Color body, Color shade, (Color Fill, Color Rim)? crown, bool sparkles)
    {
        p.Fill(q => Sdf.Ellipse(q, V(0.48f, 0.9f), V(0.34f, 0.05f)), Color.Black.WithAlpha(0.2f));
        p.FillWithRim(q => Sdf.Box(q, V(0.46f, 0.62f), V(0.26f, 0.24f), 0.12f), body, shade, 0.03f);
        // A whole ring painted over the body: its left side, near x 0.66, lies on the cup, whose
        // right edge is at 0.72.
        p.Fill(q => Sdf.Ring(q, V(0.76f, 0.6f), 0.1f, 0.05f), shade);
        p.Fill(q => Sdf.Box(q, V(0.46f, 0.41f), V(0.22f, 0.04f), 0.03f), Brown);
        p.Fill(q => Sdf.Circle(q, V(0.37f, 0.58f), 0.035f), Ink);
        p.Fill(q => Sdf.Circle(q, V(0.55f, 0.58f), 0.035f), Ink);
        // With y downwards, angles between 0 and pi lie below the centre, so this arc is a smile.
        p.Fill(q => Sdf.Arc(q, V(0.46f, 0.66f), 0.09f, 0.03f, 0.2f * MathF.PI, 0.8f * MathF.PI), Ink);
        p.Fill(q => Sdf.Circle(q, V(0.31f, 0.68f), 0.035f), Blush);
        p.Fill(q => Sdf.Circle(q, V(0.61f, 0.68f), 0.035f), Blush);
        // Null means no crown. Crown and steam fill the same space above the coffee, roughly y 0.1
        // to 0.36, so only one of them is painted.
        if (crown is { } c)
        {
            var points = new[] { V(0.3f, 0.36f), V(0.28f, 0.16f), V(0.38f, 0.26f), V(0.46f, 0.1f), V(0.54f, 0.26f), V(0.64f, 0.16f), V(0.62f, 0.36f) };
            p.FillWithRim(q => Sdf.Polygon(q, points), c.Fill, c.Rim, 0.02f);
            p.Fill(q => Sdf.Circle(q, V(0.46f, 0.3f), 0.03f), Ribbon);
        }
        else
        {
            // Steam curling up from the coffee.
            p.Fill(q => Sdf.Stroke(q, 0.03f, V(0.38f, 0.32f), V(0.34f, 0.24f), V(0.4f, 0.16f)), Milk.WithAlpha(0.9f));
            p.Fill(q => Sdf.Stroke(q, 0.03f, V(0.52f, 0.32f), V(0.48f, 0.24f), V(0.54f, 0.14f)), Milk.WithAlpha(0.9f));
        }

        if (sparkles)
        {
            foreach (var (centre, size) in new[] { (V(0.14f, 0.22f), 0.07f), (V(0.84f, 0.2f), 0.06f), (V(0.88f, 0.42f), 0.04f) })
            {
                // A white four-pointed star with a smaller tinted one at its core; for size 0.07
                // the points reach 0.07 and 0.042.
                p.Fill(q => Sdf.Polygon(q, Sdf.StarPoints(centre, size, size * 0.35f, 4)), Color.White);
                p.Fill(q => Sdf.Polygon(q, Sdf.StarPoints(centre, size * 0.6f, size * 0.2f, 4)), PlatinumEdge.WithAlpha(0.5f));
            }
        }
    }
}
