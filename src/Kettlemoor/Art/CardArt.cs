/*
 * Gives the atlas a painter for each card index, for the card back and for the HUD button. A
 * card's index is split into a symbol and a café colour, and PaintCard lays the badge first and
 * the symbol over it. Coin, Bean and Cup are shared pieces placed by centre, while Card draws one
 * tilted card for the button's fan. Coordinates are fractions of the picture with y downwards, and
 * the order of the fills decides what covers what.
 */
using System.Globalization;
using System.Numerics;
using Kettlemoor.Engine;
using static Kettlemoor.Art.ArtKit;

namespace Kettlemoor.Art;

/// <summary>
/// The pictures of the cards: "card_i" is a symbol of what the card does (a tip coin, a cup, a price tag, a golden
/// bean, the manager, a star) over a round badge in its café's colour; "card_back" is a card's back side and
/// "cards_button" the HUD's fan of cards (the box itself is the atlas's own "card_box").
/// </summary>
internal static class CardArt
{
    public const string Back = "card_back";
    public const string Button = "cards_button";

    /// <summary>The pictures the card catalogue names, eight a café.</summary>
    public const int Count = 32;

    /// <summary>
    /// The order matters: Register casts index % 8 to this type, so moving a member changes the
    /// symbol on a card of every café. Star has no case in PaintCard and is reached through its
    /// default.
    /// </summary>
    internal enum Symbol
    {
        Jar,
        Cup,
        Beans,
        Tag,
        Mug,
        Bean,
        Manager,
        Star,
    }

    private static readonly Color[] CafeColours =
    {
        Color.FromBytes(120, 150, 96),
        Color.FromBytes(70, 120, 170),
        Color.FromBytes(150, 84, 110),
        Color.FromBytes(196, 92, 60),
    };

    public static string Name(int index) => "card_" + index.ToString(CultureInfo.InvariantCulture);

    public static void Register()
    {
        for (var i = 0; i < Count; i++)
        {
            var symbol = (Symbol)(i % 8);
            // Division comes before the remainder: card 13 gets 13 / 8 = 1, the second colour, and
            // symbol 13 % 8 = 5, the Bean. The remainder keeps the lookup in range if Count grows
            // beyond 32.
            var colour = CafeColours[i / 8 % CafeColours.Length];
            IconAtlas.Register(Name(i), p => PaintCard(p, symbol, colour));
        }

        IconAtlas.Register(Back, PaintBack);
        IconAtlas.Register(Button, PaintButton);
    }

    private static void PaintCard(IconPainter p, Symbol symbol, Color cafe)
    {
        p.Fill(q => Sdf.Circle(q, V(0.5f, 0.5f), 0.47f), Darker(cafe, 0.3f));
        // The smaller disc leaves 0.04 of the dark one showing as the badge's edge.
        p.Fill(q => Sdf.Circle(q, V(0.5f, 0.5f), 0.43f), IconPainter.Vertical(Lighter(cafe, 0.35f), cafe));
        switch (symbol)
        {
            case Symbol.Jar:
                p.FillWithRim(q => Sdf.Box(q, V(0.5f, 0.58f), V(0.17f, 0.2f), 0.06f), Color.FromBytes(210, 236, 240), PorcelainShade, 0.02f);
                p.Fill(q => Sdf.Box(q, V(0.5f, 0.35f), V(0.13f, 0.04f), 0.02f), Brown);
                Coin(p, V(0.46f, 0.62f), 0.08f);
                Coin(p, V(0.56f, 0.68f), 0.07f);
                break;
            case Symbol.Cup:
                Cup(p, V(0.46f, 0.56f), drink: Color.FromBytes(186, 132, 84));
                break;
            case Symbol.Beans:
                Bean(p, V(0.4f, 0.52f), 0.12f, Brown);
                Bean(p, V(0.6f, 0.6f), 0.12f, Darker(Brown, 0.2f));
                break;
            case Symbol.Tag:
                p.FillWithRim(q => Sdf.Polygon(q, new[] { V(0.3f, 0.38f), V(0.56f, 0.3f), V(0.74f, 0.5f), V(0.5f, 0.76f), V(0.3f, 0.58f) }), Caramel, Darker(Caramel, 0.4f), 0.025f);
                p.Fill(q => Sdf.Circle(q, V(0.4f, 0.44f), 0.04f), Cream);
                p.Fill(q => Sdf.Union(Sdf.Segment(q, V(0.47f, 0.62f), V(0.62f, 0.47f), 0.03f), Sdf.Union(Sdf.Circle(q, V(0.5f, 0.5f), 0.025f), Sdf.Circle(q, V(0.6f, 0.6f), 0.025f))), Ink);
                break;
            case Symbol.Mug:
                Cup(p, V(0.46f, 0.56f), drink: Color.FromBytes(92, 52, 34));
                // The upper half of a circle, a wisp of steam above the cup's top edge at y 0.41;
                // it and the darker drink set this apart from Symbol.Cup.
                p.Fill(q => Sdf.Arc(q, V(0.46f, 0.3f), 0.06f, 0.025f, MathF.PI, MathF.PI * 2f), Porcelain);
                break;
            case Symbol.Bean:
                Bean(p, V(0.5f, 0.54f), 0.18f, Gold);
                break;
            case Symbol.Manager:
                p.Fill(q => Sdf.Box(q, V(0.5f, 0.72f), V(0.18f, 0.14f), 0.08f), Teal);
                p.Fill(q => Sdf.Circle(q, V(0.5f, 0.42f), 0.12f), Color.FromBytes(236, 196, 160));
                p.Fill(q => Sdf.Box(q, V(0.5f, 0.3f), V(0.13f, 0.035f), 0.02f), Ink);
                p.Fill(q => Sdf.Polygon(q, new[] { V(0.46f, 0.6f), V(0.54f, 0.6f), V(0.5f, 0.72f) }), Caramel);
                break;
            default:
                p.FillWithRim(q => Sdf.Polygon(q, Sdf.StarPoints(V(0.5f, 0.52f), 0.28f, 0.12f, 5)), Gold, GoldDark, 0.025f);
                break;
        }
    }

    /// <summary>
    /// The rim scales with the radius, so a coin of 0.08 gets 0.02.
    /// </summary>
    private static void Coin(IconPainter p, Vector2 c, float r) => p.FillWithRim(q => Sdf.Circle(q, c, r), Gold, GoldDark, r * 0.25f);

    private static void Bean(IconPainter p, Vector2 c, float r, Color colour)
    {
        p.FillWithRim(q => Sdf.Ellipse(q, c, V(r * 0.75f, r)), colour, Darker(colour, 0.4f), r * 0.12f);
        // The crease is the left part of a circle centred 0.6 r to the right. With radius 0.7 r it
        // passes 0.1 r left of the bean's middle.
        p.Fill(q => Sdf.Arc(q, c + V(r * 0.6f, 0f), r * 0.7f, r * 0.14f, MathF.PI * 0.75f, MathF.PI * 1.25f), Darker(colour, 0.45f));
    }

    private static void Cup(IconPainter p, Vector2 c, Color drink)
    {
        // The handle's ring is centred on the body's right edge and goes first, so the body hides
        // its inner half.
        p.Fill(q => Sdf.Ring(q, c + V(0.17f, 0f), 0.07f, 0.035f), Porcelain);
        p.FillWithRim(q => Sdf.Box(q, c, V(0.17f, 0.15f), 0.07f), Porcelain, PorcelainShade, 0.02f);
        p.Fill(q => Sdf.Ellipse(q, c + V(0f, -0.12f), V(0.14f, 0.035f)), drink);
    }

    private static void PaintBack(IconPainter p)
    {
        var face = Color.FromBytes(92, 58, 40);
        p.FillWithRim(q => Sdf.Box(q, V(0.5f, 0.5f), V(0.45f, 0.45f), 0.1f), face, Caramel, 0.03f);
        p.Fill(q => Sdf.Ring(q, V(0.5f, 0.5f), 0.24f, 0.03f), Caramel);
        p.Fill(q => QuestionMark(q, V(0.5f, 0.52f), 0.9f), Cream);
    }

    private static void PaintButton(IconPainter p)
    {
        // The outer cards come first so that the upright middle one overlaps both.
        Card(p, V(0.36f, 0.54f), -0.35f, Color.FromBytes(76, 142, 222));
        Card(p, V(0.64f, 0.54f), 0.35f, Color.FromBytes(168, 92, 214));
        Card(p, V(0.5f, 0.5f), 0f, Color.FromBytes(240, 170, 40));
    }

    private static void Card(IconPainter p, Vector2 c, float turn, Color colour)
    {
        // SinCos returns the sine first. Turning the sample point by −turn makes the card appear
        // turned by +turn, clockwise as y points down; −0.35, about 20 degrees, leans the left
        // card outwards.
        var (s, co) = MathF.SinCos(-turn);
        Vector2 Local(Vector2 q)
        {
            var d = q - c;
            return new Vector2((d.X * co) - (d.Y * s), (d.X * s) + (d.Y * co));
        }

        p.FillWithRim(q => Sdf.Box(Local(q), Vector2.Zero, V(0.17f, 0.25f), 0.04f), colour, Cream, 0.025f);
        p.Fill(q => Sdf.Polygon(Local(q), Sdf.StarPoints(Vector2.Zero, 0.09f, 0.04f, 5)), Cream);
    }
}
