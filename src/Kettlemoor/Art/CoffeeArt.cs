/*
 * Turns each row of Looks into two atlas pictures, the drink from above and the drink from the
 * side, and adds one picture for an unknown coffee. From above, PaintTopView draws disc, vessel
 * and surface and leaves the rest to PaintTopping. From the side, PaintSideView picks PaintCup or
 * PaintGlass, and both end in PaintAbove for what stands on or over the rim. Shapes are signed
 * distances on a unit square with y downwards: subtracting a number grows a shape, adding one
 * shrinks it, and later fills cover earlier ones.
 */
using System.Numerics;
using Kettlemoor.Engine;
using static Kettlemoor.Art.ArtKit;

namespace Kettlemoor.Art;

/// <summary>
/// The pictures of our coffees: "coffee_i" is the drink seen from above on a disc of its own colour (lists and
/// unlocks), "coffee_i_cup" the drink in its cup or glass from the side (the station's coffee), and
/// "coffee_unknown" a grey cup for a coffee the catalogue does not know.
/// </summary>
internal static class CoffeeArt
{
    public const string Unknown = "coffee_unknown";

    /// <summary>
    /// A new vessel needs a look at IsGlass, the rim switch in PaintTopView and the size switch in
    /// PaintCup or PaintGlass. Their default arms would otherwise draw it with the measures of Cup
    /// or Glass.
    /// </summary>
    internal enum Vessel
    {
        Demitasse,
        Cup,
        Mug,
        Glass,
        TallGlass,
        Takeaway,
        Goblet,
    }

    /// <summary>
    /// One topping may be handled in several places: PaintTopping from above, and PaintCup,
    /// PaintGlass, SurfaceColor and PaintAbove from the side. The painting switches have no
    /// default, so a value without a case adds nothing there.
    /// </summary>
    internal enum Topping
    {
        None,
        Steam,
        Crema,
        Foam,
        Dot,
        Heart,
        Leaf,
        Cream,
        Ice,
        Scoop,
        Drizzle,
        Honey,
        Spice,
        Maple,
        Layers,
        Star,
    }

    /// <summary>One coffee's look: what it is served in, the drink's colour, what is on top and the vessel's colour.</summary>
    internal readonly record struct Look(Vessel Vessel, Color Drink, Topping Topping, Color Body);

    /// <summary>
    /// A very dark coffee brown. The shadows use Color.Black instead, so the two must not be
    /// swapped.
    /// </summary>
    private static readonly Color Black = Color.FromBytes(52, 30, 16);
    private static readonly Color Dark = Color.FromBytes(78, 44, 24);
    private static readonly Color Medium = Color.FromBytes(140, 88, 50);
    private static readonly Color Latte = Color.FromBytes(186, 132, 84);
    private static readonly Color Pale = Color.FromBytes(216, 180, 130);
    private static readonly Color Kraft = Color.FromBytes(214, 180, 136);

    /// <summary>By coffee number, in the order of the coffee catalogue.</summary>
    internal static readonly Look[] Looks =
    {
        new(Vessel.Mug, Dark, Topping.Steam, Cream),                                   // filter coffee
        new(Vessel.Demitasse, Dark, Topping.Crema, Porcelain),                         // espresso
        new(Vessel.Cup, Latte, Topping.Foam, Porcelain),                               // cappuccino
        new(Vessel.Cup, Latte, Topping.Heart, Porcelain),                              // flat white
        new(Vessel.Glass, Color.FromBytes(196, 140, 80), Topping.Drizzle, Porcelain),  // caramel latte
        new(Vessel.Mug, Color.FromBytes(92, 52, 34), Topping.Cream, Brown),            // mocha
        new(Vessel.Cup, Black, Topping.Steam, Porcelain),                              // americano
        new(Vessel.Demitasse, Medium, Topping.Dot, Porcelain),                         // macchiato
        new(Vessel.Glass, Medium, Topping.Leaf, Porcelain),                            // cortado
        new(Vessel.Glass, Pale, Topping.Foam, Porcelain),                              // vanilla latte
        new(Vessel.TallGlass, Medium, Topping.Ice, Porcelain),                         // iced coffee
        new(Vessel.Mug, Medium, Topping.Spice, Moss),                                  // hazelnut cream
        new(Vessel.Goblet, Black, Topping.Foam, Porcelain),                            // irish coffee
        new(Vessel.Glass, Black, Topping.Ice, Porcelain),                              // cold brew
        new(Vessel.Cup, Dark, Topping.Scoop, Caramel),                                 // affogato
        new(Vessel.Demitasse, Black, Topping.Crema, Color.FromBytes(190, 110, 60)),    // turkish coffee
        new(Vessel.Mug, Color.FromBytes(210, 150, 70), Topping.Honey, Gold),           // honey latte
        new(Vessel.Demitasse, Black, Topping.Steam, Teal),                             // ristretto
        new(Vessel.Mug, Color.FromBytes(196, 150, 100), Topping.Spice, Color.FromBytes(190, 70, 60)), // chai latte
        new(Vessel.Takeaway, Color.FromBytes(200, 120, 60), Topping.Cream, Color.FromBytes(232, 120, 40)), // pumpkin spice
        new(Vessel.Glass, Color.FromBytes(170, 100, 50), Topping.Maple, Porcelain),    // maple cortado
        new(Vessel.TallGlass, Black, Topping.Foam, Porcelain),                         // nitro brew
        new(Vessel.Takeaway, Latte, Topping.Drizzle, Caramel),                         // salted caramel
        new(Vessel.Cup, Color.FromBytes(176, 150, 200), Topping.Heart, Plum),          // lavender latte
        new(Vessel.Cup, Color.FromBytes(222, 160, 172), Topping.Foam, Color.FromBytes(220, 110, 130)), // rose cappuccino
        new(Vessel.Glass, Latte, Topping.Layers, Porcelain),                           // spanish latte
        new(Vessel.TallGlass, Dark, Topping.Cream, Porcelain),                         // viennese coffee
        new(Vessel.Cup, Dark, Topping.Star, Gold),                                     // golden reserve
        new(Vessel.Mug, Latte, Topping.Star, Teal),                                    // the house special
    };

    /// <summary>
    /// The index is the row in Looks, from 0, so inserting a row in the middle renames the pictures
    /// of all rows after it.
    /// </summary>
    public static string Name(int index) => "coffee_" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string CupName(int index) => Name(index) + "_cup";

    public static void Register()
    {
        for (var i = 0; i < Looks.Length; i++)
        {
            var look = Looks[i];
            // The cast avoids integer division, which would give 0 for every row. The value runs
            // from 0 to just under 1, and adding a coffee shifts the disc colour of the others.
            var hue = i / (float)Looks.Length;
            // look and hue are declared inside the loop, so each painter keeps its own pair; i is
            // used only for the name, which is built at once.
            IconAtlas.Register(Name(i), p => PaintTopView(p, look, Tint(hue)));
            IconAtlas.Register(CupName(i), p => PaintSideView(p, look));
        }

        IconAtlas.Register(Unknown, PaintUnknown);
    }

    /// <summary>
    /// Decides three things: the bluish thin rim and the missing handle from above, and the choice
    /// of PaintGlass from the side. Takeaway counts as a cup.
    /// </summary>
    private static bool IsGlass(Vessel v) => v is Vessel.Glass or Vessel.TallGlass or Vessel.Goblet;

    // ---- from above -------------------------------------------------------------------------------------------

    private static void PaintTopView(IconPainter p, Look look, Color disc)
    {
        // The vessel sits a little left of the disc's middle to make room for the handle, which
        // for a mug ends at 0.47 + 0.32 + 0.11 = 0.90.
        var c = V(0.47f, 0.53f);
        p.Fill(q => Sdf.Circle(q, V(0.5f, 0.5f), 0.48f), Darker(disc, 0.25f));
        p.Fill(q => Sdf.Circle(q, V(0.5f, 0.5f), 0.45f), disc);

        var glass = IsGlass(look.Vessel);
        // The vessel's outer radius; saucer, handle, rim and surface are all derived from it.
        var rim = look.Vessel switch
        {
            Vessel.Demitasse => 0.23f,
            Vessel.TallGlass => 0.25f,
            Vessel.Mug or Vessel.Takeaway => 0.32f,
            _ => 0.3f,
        };
        if (look.Vessel is Vessel.Cup or Vessel.Demitasse)
        {
            // The saucer.
            p.Fill(q => Sdf.Circle(q, c + V(0.01f, 0.02f), rim + 0.12f), Darker(look.Body, 0.2f).WithAlpha(0.5f));
            // A cup's saucer gets 0.3 + 0.11 = 0.41, almost the disc's 0.45, so a wider cup would
            // push it over the edge.
            p.Fill(q => Sdf.Circle(q, c, rim + 0.11f), look.Body);
            p.Fill(q => Sdf.Ring(q, c, rim + 0.06f, 0.012f), Darker(look.Body, 0.12f));
        }

        if (!glass && look.Vessel != Vessel.Takeaway)
        {
            // Drawn after the saucer and before the rim, so it lies on the one and its inner end
            // is hidden by the other.
            p.Fill(q => Sdf.Segment(q, c + V(rim, 0f), c + V(rim + 0.11f, 0f), 0.09f), Darker(look.Body, 0.15f));
        }

        var rimColor = glass ? Color.FromBytes(200, 228, 240) : look.Vessel == Vessel.Takeaway ? Color.White : look.Body;
        p.Fill(q => Sdf.Circle(q, c, rim + 0.012f), Darker(rimColor, 0.3f));
        p.Fill(q => Sdf.Circle(q, c, rim), rimColor);
        // The wall is thinner for glass. This leaves a drink of radius 0.27 in a mug, 0.265 in a
        // glass and 0.18 in a demitasse, and PaintTopping scales to that radius.
        var surface = rim - (glass ? 0.035f : 0.05f);
        p.Fill(q => Sdf.Circle(q, c, surface), look.Drink);
        // With y downwards, angles from π to 1.5π are the upper left, so the gleam agrees with a
        // light from that side. It is painted before the topping, which may cover it.
        p.Fill(q => Sdf.Arc(q, c, surface - 0.03f, 0.02f, MathF.PI * 1.05f, MathF.PI * 1.45f), Lighter(look.Drink, 0.25f));
        PaintTopping(p, look, c, surface);
    }

    /// <summary>
    /// Here r is the radius of the drink's surface, not of the vessel. Most sizes are shares of r,
    /// so one topping fits a demitasse and a mug alike.
    /// </summary>
    private static void PaintTopping(IconPainter p, Look look, Vector2 c, float r)
    {
        switch (look.Topping)
        {
            case Topping.Steam:
                for (var i = -1; i <= 1; i++)
                {
                    var x = c.X + i * r * 0.45f;
                    p.Fill(q => Sdf.Stroke(q, 0.03f, V(x, c.Y + r * 0.35f), V(x + 0.03f, c.Y), V(x, c.Y - r * 0.35f)), Color.White.WithAlpha(0.7f));
                }

                break;
            case Topping.Crema:
                // Both layers mix the drink with Caramel, the smaller spot more strongly, so the
                // crema follows the drink's own colour.
                p.Fill(q => Sdf.Circle(q, c, r * 0.85f), Color.Lerp(look.Drink, Caramel, 0.55f));
                p.Fill(q => Sdf.Circle(q, c + V(r * 0.2f, -r * 0.1f), r * 0.35f), Color.Lerp(look.Drink, Caramel, 0.85f));
                break;
            case Topping.Foam:
                p.Fill(q => Sdf.Circle(q, c, r * 0.8f), Milk);
                for (var i = 0; i < 7; i++)
                {
                    var a = i * 2.4f;
                    var d = r * (0.15f + 0.08f * i);
                    // Turning 2.4 radians a step while moving outwards scatters the specks without
                    // visible rows. The last of the seven lies at 0.63 r, so the cap of 0.65 r
                    // takes effect only with more specks; it keeps them on the milk.
                    var at = c + V(MathF.Cos(a), MathF.Sin(a)) * Math.Min(d, r * 0.65f);
                    p.Fill(q => Sdf.Circle(q, at, 0.018f), Color.Lerp(look.Drink, Brown, 0.6f));
                }

                break;
            case Topping.Dot:
                p.Fill(q => Sdf.Circle(q, c, r * 0.45f), Milk);
                break;
            case Topping.Heart:
                p.Fill(q => Heart(q, c, r * 0.75f), Milk);
                break;
            case Topping.Leaf:
                p.Fill(q => Sdf.Segment(q, c + V(0f, -r * 0.7f), c + V(0f, r * 0.7f), 0.025f), Milk);
                for (var i = 0; i < 4; i++)
                {
                    // The four veins lie at −0.5, −0.18, 0.14 and 0.46 r from the centre and grow
                    // wider downwards, from 0.3 r to 0.6 r, which gives the leaf its shape.
                    var y = c.Y - r * 0.5f + i * r * 0.32f;
                    var w = r * (0.3f + 0.1f * i);
                    p.Fill(q => Sdf.Stroke(q, 0.035f, V(c.X - w, y - 0.04f), V(c.X, y + 0.02f), V(c.X + w, y - 0.04f)), Milk);
                }

                break;
            case Topping.Cream:
                for (var i = 0; i < 3; i++)
                {
                    // The radii are 0.85, 0.58 and 0.31 r. They must shrink, as a larger later
                    // disc would hide the swirl; white and Milk alternate so that the steps can be
                    // told apart.
                    var rr = r * (0.85f - 0.27f * i);
                    p.Fill(q => Sdf.Circle(q, c + V(0f, -0.015f * i), rr), i % 2 == 0 ? Color.White : Milk);
                }

                break;
            case Topping.Ice:
                for (var i = 0; i < 3; i++)
                {
                    // Steps of 2.1 radians are close to a third of a turn, so the three cubes
                    // spread evenly round the centre.
                    var at = c + V(MathF.Cos(i * 2.1f + 0.4f), MathF.Sin(i * 2.1f + 0.4f)) * r * 0.45f;
                    p.Fill(q => Sdf.Box(q, at, new Vector2(r * 0.26f), 0.02f), Color.FromBytes(220, 240, 250, 220));
                }

                // The straw seen from its end, in the same red that PaintGlass uses for the straw
                // of a tall glass.
                p.Fill(q => Sdf.Circle(q, c + V(r * 0.1f, r * 0.05f), 0.035f), Color.FromBytes(230, 80, 80));
                break;
            case Topping.Scoop:
                p.Fill(q => Sdf.Circle(q, c, r * 0.72f), Color.FromBytes(250, 240, 214));
                p.Fill(q => Sdf.Circle(q, c + V(-r * 0.22f, -r * 0.22f), r * 0.22f), Color.White);
                break;
            case Topping.Drizzle:
                p.Fill(q => Sdf.Circle(q, c, r * 0.85f), Milk);
                p.Fill(q => Sdf.Stroke(q, 0.03f, c + V(-r * 0.6f, -r * 0.4f), c + V(r * 0.3f, -r * 0.5f), c + V(-r * 0.5f, 0f), c + V(r * 0.5f, -0.02f), c + V(-r * 0.3f, r * 0.45f), c + V(r * 0.6f, r * 0.35f)), Caramel);
                break;
            case Topping.Honey:
                p.Fill(q => Sdf.Circle(q, c, r * 0.8f), Milk);
                // The paler hexagon on top leaves 0.12 r of gold as the border of the honeycomb
                // cell.
                p.Fill(q => Hexagon(q, c, r * 0.36f), Gold);
                p.Fill(q => Hexagon(q, c, r * 0.24f), Color.FromBytes(255, 220, 110));
                break;
            case Topping.Spice:
                p.Fill(q => Sdf.Circle(q, c, r * 0.8f), Milk);
                for (var i = 0; i < 12; i++)
                {
                    var a = i * 2.39996f;
                    // The square root spreads the grains evenly over the area instead of crowding
                    // them in the middle. They lie from about 0.14 r to 0.69 r, inside the milk's
                    // 0.8 r.
                    var at = c + V(MathF.Cos(a), MathF.Sin(a)) * r * MathF.Sqrt((i + 0.5f) / 12f) * 0.7f;
                    p.Fill(q => Sdf.Circle(q, at, 0.014f), Color.FromBytes(150, 80, 40));
                }

                break;
            case Topping.Maple:
                p.Fill(q => Sdf.Circle(q, c, r * 0.8f), Milk);
                p.Fill(q => Sdf.Polygon(q, Sdf.StarPoints(c, r * 0.6f, r * 0.28f, 5)), Color.FromBytes(200, 70, 40));
                break;
            case Topping.Layers:
                // A ring rather than a disc, so the drink shows both inside and outside the milk.
                p.Fill(q => Sdf.Ring(q, c, r * 0.55f, r * 0.3f), Milk);
                break;
            case Topping.Star:
                p.Fill(q => Sdf.Circle(q, c, r * 0.8f), Milk);
                // Growing the dark star by 0.01 and shrinking the gold one by 0.005 leaves an
                // outline of about 0.015.
                p.Fill(q => Sdf.Polygon(q, Sdf.StarPoints(c, r * 0.62f, r * 0.26f, 5)) - 0.01f, GoldDark);
                p.Fill(q => Sdf.Polygon(q, Sdf.StarPoints(c, r * 0.62f, r * 0.26f, 5)) + 0.005f, Gold);
                break;
        }
    }

    // ---- from the side ----------------------------------------------------------------------------------------

    private static void PaintSideView(IconPainter p, Look look)
    {
        if (IsGlass(look.Vessel))
        {
            PaintGlass(p, look);
        }
        else
        {
            PaintCup(p, look);
        }
    }

    private static void PaintCup(IconPainter p, Look look)
    {
        // In order: the body's centre, its half width and half height, the handle's radius (0 for
        // none) and whether a saucer lies under it. The other measures follow from these, so a
        // mug's top is 0.58 − 0.28 = 0.30 and its foot 0.86.
        var (centre, half, handle, saucer) = look.Vessel switch
        {
            Vessel.Demitasse => (V(0.46f, 0.68f), V(0.19f, 0.13f), 0.07f, true),
            Vessel.Mug => (V(0.44f, 0.58f), V(0.24f, 0.28f), 0.12f, false),
            Vessel.Takeaway => (V(0.5f, 0.56f), V(0.24f, 0.32f), 0f, false),
            _ => (V(0.46f, 0.62f), V(0.27f, 0.19f), 0.1f, true),
        };
        var top = centre.Y - half.Y;
        var bottom = centre.Y + half.Y;
        var shade = Darker(look.Body, 0.22f);

        if (saucer)
        {
            // The shaded ellipse is slightly larger and lower than the one over it, so it shows as
            // the saucer's lower edge.
            p.Fill(q => Sdf.Ellipse(q, V(centre.X, bottom + 0.02f), V(half.X + 0.15f, 0.06f)), shade);
            p.Fill(q => Sdf.Ellipse(q, V(centre.X, bottom + 0.005f), V(half.X + 0.14f, 0.05f)), look.Body);
        }
        else
        {
            p.Fill(q => Sdf.Ellipse(q, V(centre.X, bottom + 0.03f), V(half.X + 0.06f, 0.035f)), Color.Black.WithAlpha(0.18f));
        }

        Func<Vector2, float> body;
        if (look.Vessel == Vessel.Takeaway)
        {
            // A paper cup narrows to its foot.
            var shape = new[] { V(centre.X - half.X, top), V(centre.X + half.X, top), V(centre.X + half.X * 0.75f, bottom), V(centre.X - half.X * 0.75f, bottom) };
            body = q => Sdf.Polygon(q, shape);
        }
        else
        {
            // Rounding by 60 per cent of the half height gives a bowl: 0.114 for a cup. A mug
            // keeps small corners and so its straight sides.
            body = q => Sdf.Box(q, centre, half, look.Vessel == Vessel.Mug ? 0.06f : half.Y * 0.6f);
        }

        if (handle > 0f)
        {
            var at = V(centre.X + half.X, centre.Y - half.Y * 0.1f);
            // The right half of a circle centred on the body's side. It has to precede the body,
            // which then covers the ends where they join.
            p.Fill(q => Sdf.Arc(q, at, handle, 0.055f, -MathF.PI * 0.5f, MathF.PI * 0.5f), shade);
        }

        // The same shape grown by 0.015 in the shade colour; the fill after it leaves only this
        // margin as an outline.
        p.Fill(q => body(q) - 0.015f, shade);
        p.Fill(body, IconPainter.Vertical(Lighter(look.Body, 0.2f), look.Body));
        p.Fill(q => Sdf.Intersect(body(q), Sdf.Segment(q, V(centre.X - half.X * 0.6f, top + 0.06f), V(centre.X - half.X * 0.6f, bottom - 0.08f), 0.04f)), Color.White.WithAlpha(0.35f));

        if (look.Vessel == Vessel.Takeaway)
        {
            // Sleeve and lid.
            p.Fill(q => Sdf.Intersect(body(q), Math.Abs(q.Y - centre.Y - 0.02f) - 0.1f), Darker(look.Body, 0.1f));
            // The distance from a horizontal line minus 0.07 is a band 0.14 high. The darker band
            // before it is 0.2 high, which leaves an edge of 0.03 above and below. Intersecting
            // with the body makes the sleeve taper with the cup.
            p.Fill(q => Sdf.Intersect(body(q), Math.Abs(q.Y - centre.Y - 0.02f) - 0.07f), Kraft);
            p.Fill(q => Sdf.Box(q, V(centre.X, top - 0.02f), V(half.X + 0.03f, 0.04f), 0.03f), Color.White);
            p.Fill(q => Sdf.Box(q, V(centre.X, top - 0.075f), V(half.X - 0.05f, 0.025f), 0.02f), PorcelainShade);
            // The anchor is the top of the lid, 0.1 above the paper's edge, so toppings stand on
            // the lid. The early return skips the drink's surface, which the lid hides.
            PaintAbove(p, look, V(centre.X, top - 0.1f), half.X - 0.04f);
            return;
        }

        // The drink's surface just below the rim: a ring of the drink round any milk on it.
        p.Fill(q => Sdf.Ellipse(q, V(centre.X, top + 0.01f), V(half.X - 0.02f, 0.045f)), Darker(look.Body, 0.3f));
        p.Fill(q => Sdf.Ellipse(q, V(centre.X, top + 0.018f), V(half.X - 0.04f, 0.035f)), look.Drink);
        // This ellipse is 0.04 narrower on each side than the drink's. Where SurfaceColor returns
        // the drink itself, no ring is seen.
        p.Fill(q => Sdf.Ellipse(q, V(centre.X, top + 0.02f), V(half.X - 0.08f, 0.024f)), SurfaceColor(look));
        if (look.Topping == Topping.Foam)
        {
            // A cappuccino's foam stands above the rim, dusted with cocoa.
            p.Fill(q => Sdf.Intersect(Sdf.Ellipse(q, V(centre.X, top + 0.01f), V(half.X - 0.03f, 0.09f)), q.Y - (top + 0.02f)), Milk);
            for (var i = 0; i < 5; i++)
            {
                // Five specks from half the half width left of the centre to the same distance
                // right, alternately 0.02 and 0.04 above the rim so they do not form a line.
                var at = V(centre.X - half.X * 0.5f + i * half.X * 0.25f, top - 0.02f - 0.02f * (i % 2));
                p.Fill(q => Sdf.Circle(q, at, 0.015f), Brown);
            }
        }
        else if (look.Topping == Topping.Dot)
        {
            p.Fill(q => Sdf.Circle(q, V(centre.X, top - 0.01f), 0.05f), Milk);
        }
        // The half width equals that of the drink's ellipse, so whatever PaintAbove adds fits the
        // opening.
        PaintAbove(p, look, V(centre.X, top), half.X - 0.04f);
    }

    private static void PaintGlass(IconPainter p, Look look)
    {
        // The points start at the top left and go clockwise. The code below relies on that: the
        // first two give the rim's height and width, and the third gives the foot of a glass or
        // tall glass.
        Vector2[] outline = look.Vessel switch
        {
            Vessel.TallGlass => new[] { V(0.3f, 0.14f), V(0.7f, 0.14f), V(0.65f, 0.9f), V(0.35f, 0.9f) },
            Vessel.Goblet => new[] { V(0.26f, 0.18f), V(0.74f, 0.18f), V(0.68f, 0.58f), V(0.5f, 0.66f), V(0.32f, 0.58f) },
            _ => new[] { V(0.26f, 0.3f), V(0.74f, 0.3f), V(0.69f, 0.88f), V(0.31f, 0.88f) },
        };
        var top = outline[0].Y;
        // A goblet's third point is only the side of the bowl at 0.58, so its lowest point is
        // given directly.
        var bottom = look.Vessel == Vessel.Goblet ? 0.66f : outline[2].Y;
        var glassTint = Color.FromBytes(214, 236, 246, 150);
        var edge = Color.FromBytes(150, 186, 204);

        p.Fill(q => Sdf.Ellipse(q, V(0.5f, 0.92f), V(0.26f, 0.03f)), Color.Black.WithAlpha(0.15f));
        if (look.Vessel == Vessel.Goblet)
        {
            // The stem reaches from the bowl's tip at 0.66 down to 0.86, where the foot covers its
            // end.
            p.Fill(q => Sdf.Box(q, V(0.5f, 0.76f), V(0.03f, 0.1f)), edge);
            p.Fill(q => Sdf.Ellipse(q, V(0.5f, 0.87f), V(0.17f, 0.035f)), edge);
        }

        p.Fill(q => Sdf.Polygon(q, outline) - 0.015f, edge);
        p.Fill(q => Sdf.Polygon(q, outline), glassTint);
        // The drink starts 12 per cent below the rim, which is y 0.37 for a glass: 0.3 + 0.58 ×
        // 0.12.
        var level = top + (bottom - top) * 0.12f;
        // Adding 0.02 keeps the drink off the glass wall, and level − y is negative only below the
        // level, so the intersection cuts the drink flat at the top.
        Func<Vector2, float> liquid = q => Sdf.Intersect(Sdf.Polygon(q, outline) + 0.02f, level - q.Y);
        p.Fill(liquid, IconPainter.Vertical(Lighter(look.Drink, 0.1f), Darker(look.Drink, 0.15f)));

        switch (look.Topping)
        {
            case Topping.Layers:
                // Milk fills the lowest 0.22 of the drink, here as a bottom layer.
                p.Fill(q => Sdf.Intersect(liquid(q), (bottom - 0.22f) - q.Y), Milk);
                break;
            case Topping.Foam or Topping.Leaf or Topping.Drizzle or Topping.Maple:
                // The reverse cut: only what lies less than 0.12 below the level stays, so the
                // milk floats on top.
                p.Fill(q => Sdf.Intersect(liquid(q), q.Y - (level + 0.12f)), Milk);
                break;
            case Topping.Ice:
                for (var i = 0; i < 3; i++)
                {
                    var at = V(0.42f + i * 0.08f, level + 0.09f + (i % 2) * 0.14f);
                    // Rotate turns the sample point about the cube's own centre, so the cube tilts
                    // without moving. The angles are −0.3, 0 and 0.3 radians, and the partly clear
                    // colour lets the drink show through.
                    p.Fill(q => Sdf.Box(Rotate(q, at, 0.3f * (i - 1)), at, new Vector2(0.06f), 0.015f), Color.FromBytes(236, 248, 255, 200));
                }

                break;
        }

        // The glass's shine over the drink.
        p.Fill(q => Sdf.Intersect(Sdf.Polygon(q, outline), Sdf.Segment(q, V(outline[0].X + 0.07f, top + 0.06f), V(outline[0].X + 0.1f, bottom - 0.1f), 0.035f)), Color.White.WithAlpha(0.45f));
        if (look.Vessel == Vessel.TallGlass && look.Topping == Topping.Ice)
        {
            // Painted after the shine, so the straw stands in front, and it starts at y 0.04, well
            // above the rim at 0.14.
            p.Fill(q => Sdf.Segment(q, V(0.58f, 0.04f), V(0.52f, 0.7f), 0.045f), Color.FromBytes(230, 80, 80));
        }

        // The anchor is the drink's level and not the glass's edge, so cream and steam begin at
        // the drink. The half width is 0.2 for a glass and 0.16 for a tall glass.
        PaintAbove(p, look, V(0.5f, level), (outline[1].X - outline[0].X) / 2f - 0.04f);
    }

    /// <summary>
    /// Used by PaintCup alone, for the inner part of the surface. Toppings that hide the drink
    /// under milk give Milk, crema gives the same mix as from above, and the rest leave the drink's
    /// colour.
    /// </summary>
    private static Color SurfaceColor(Look look) => look.Topping switch
    {
        Topping.Crema => Color.Lerp(look.Drink, Caramel, 0.55f),
        Topping.Foam or Topping.Heart or Topping.Leaf or Topping.Dot or Topping.Spice or Topping.Honey or Topping.Star => Milk,
        _ => look.Drink,
    };

    /// <summary>What rises over the rim: steam, cream, a scoop, a star.</summary>
    private static void PaintAbove(IconPainter p, Look look, Vector2 rim, float halfWidth)
    {
        switch (look.Topping)
        {
            case Topping.Steam:
                for (var i = -1; i <= 1; i++)
                {
                    var x = rim.X + i * halfWidth * 0.5f;
                    // Smaller y is higher, so each wisp climbs from 0.06 to 0.22 above the anchor,
                    // bending right halfway.
                    p.Fill(q => Sdf.Stroke(q, 0.035f, V(x, rim.Y - 0.06f), V(x + 0.035f, rim.Y - 0.14f), V(x, rim.Y - 0.22f)), Color.FromBytes(200, 200, 210, 200));
                }

                break;
            case Topping.Cream:
                // Three balls joined, two below and one on top, grown by 0.012 for an outline. The
                // white fill that follows repeats the same union, so a change to one must be made
                // in the other.
                p.Fill(q => Sdf.Union(Sdf.Union(Sdf.Circle(q, rim + V(-halfWidth * 0.45f, -0.02f), halfWidth * 0.5f), Sdf.Circle(q, rim + V(halfWidth * 0.45f, -0.02f), halfWidth * 0.5f)),
                    Sdf.Circle(q, rim + V(0f, -halfWidth * 0.45f), halfWidth * 0.45f)) - 0.012f, PorcelainShade);
                p.Fill(q => Sdf.Union(Sdf.Union(Sdf.Circle(q, rim + V(-halfWidth * 0.45f, -0.02f), halfWidth * 0.5f), Sdf.Circle(q, rim + V(halfWidth * 0.45f, -0.02f), halfWidth * 0.5f)),
                    Sdf.Circle(q, rim + V(0f, -halfWidth * 0.45f), halfWidth * 0.45f)), Color.White);
                if (look.Vessel == Vessel.TallGlass)
                {
                    // The cherry's centre lies 0.95 half widths up, just above the cream's top at
                    // 0.9, so it looks half sunk.
                    p.Fill(q => Sdf.Circle(q, rim + V(0f, -halfWidth * 0.95f), 0.04f), Color.FromBytes(190, 40, 50));
                }

                break;
            case Topping.Scoop:
                // The ball's centre is 0.08 above the rim. In a cup its radius is 0.7 × 0.23 =
                // 0.16, so the lower part dips into the drink.
                p.Fill(q => Sdf.Circle(q, rim + V(0f, -0.08f), halfWidth * 0.7f) - 0.012f, Color.FromBytes(210, 196, 170));
                p.Fill(q => Sdf.Circle(q, rim + V(0f, -0.08f), halfWidth * 0.7f), Color.FromBytes(252, 244, 222));
                p.Fill(q => Sdf.Stroke(q, 0.03f, rim + V(-halfWidth * 0.5f, -0.04f), rim + V(0f, 0.02f), rim + V(halfWidth * 0.4f, -0.05f)), look.Drink);
                break;
            // The guarded case has to stand before the plain one, which would otherwise take every
            // drizzle. On a lid the zigzag rises from the anchor; in a glass or cup the next case
            // runs it downwards.
            case Topping.Drizzle when look.Vessel == Vessel.Takeaway:
                p.Fill(q => Sdf.Stroke(q, 0.03f, rim + V(-halfWidth * 0.6f, 0f), rim + V(-halfWidth * 0.2f, -0.08f), rim + V(halfWidth * 0.2f, 0f), rim + V(halfWidth * 0.6f, -0.08f)), Caramel);
                break;
            case Topping.Drizzle:
                p.Fill(q => Sdf.Stroke(q, 0.025f, rim + V(-halfWidth * 0.7f, 0.04f), rim + V(-halfWidth * 0.2f, 0.16f), rim + V(halfWidth * 0.3f, 0.05f), rim + V(halfWidth * 0.7f, 0.18f)), Caramel);
                break;
            case Topping.Honey:
                for (var i = 0; i < 3; i++)
                {
                    // The drips hang at −0.6, −0.05 and 0.5 half widths, the middle one 0.10 long
                    // and the others 0.06, each ending in a round drop.
                    var x = rim.X - halfWidth * 0.6f + i * halfWidth * 0.55f;
                    var length = 0.06f + 0.04f * (i % 2);
                    p.Fill(q => Sdf.Union(Sdf.Segment(q, V(x, rim.Y), V(x, rim.Y + length), 0.035f), Sdf.Circle(q, V(x, rim.Y + length), 0.028f)), Gold);
                }

                break;
            case Topping.Star:
                // Raised by its own radius of 0.12, so the star stands on the rim rather than
                // sinking into it.
                p.Fill(q => Sdf.Polygon(q, Sdf.StarPoints(rim + V(0f, -0.12f), 0.12f, 0.05f, 5)) - 0.012f, GoldDark);
                p.Fill(q => Sdf.Polygon(q, Sdf.StarPoints(rim + V(0f, -0.12f), 0.12f, 0.05f, 5)), Gold);
                break;
            case Topping.Maple:
                p.Fill(q => Sdf.Polygon(q, Sdf.StarPoints(rim + V(0f, -0.1f), 0.1f, 0.045f, 5)), Color.FromBytes(200, 70, 40));
                break;
            case Topping.Heart:
                // The tip lies 0.6 × 0.12 = 0.07 below the heart's centre, so the heart floats
                // about 0.06 above the rim.
                p.Fill(q => Heart(q, rim + V(0f, -0.13f), 0.12f), Color.FromBytes(230, 80, 110));
                break;
            case Topping.Spice:
                p.Fill(q => Sdf.Segment(q, rim + V(-halfWidth * 0.3f, -0.14f), rim + V(halfWidth * 0.4f, -0.02f), 0.05f), Color.FromBytes(150, 80, 40));
                break;
        }
    }

    private static void PaintUnknown(IconPainter p)
    {
        // The disc has the same radii as in PaintTopView, so this picture matches the others in a
        // list, though its cup is seen from the side.
        p.Fill(q => Sdf.Circle(q, V(0.5f, 0.5f), 0.48f), MissingDark);
        p.Fill(q => Sdf.Circle(q, V(0.5f, 0.5f), 0.45f), Color.FromBytes(214, 214, 220));
        p.Fill(q => Sdf.Arc(q, V(0.74f, 0.56f), 0.09f, 0.055f, -MathF.PI * 0.5f, MathF.PI * 0.5f), MissingDark);
        p.Fill(q => Sdf.Box(q, V(0.48f, 0.58f), V(0.24f, 0.19f), 0.09f), Missing);
        p.Fill(q => QuestionMark(q, V(0.48f, 0.6f), 0.75f), Color.White);
    }

    /// <summary>
    /// Two circles form the lobes and a triangle the point, with its upper corners close to the
    /// circles' outer edges so the outline runs on. The heart is about 1.16 sizes wide, so size is
    /// nearer to half its width.
    /// </summary>
    private static float Heart(Vector2 q, Vector2 c, float size) =>
        Sdf.Union(Sdf.Union(Sdf.Circle(q, c + V(-0.28f, -0.18f) * size, 0.3f * size), Sdf.Circle(q, c + V(0.28f, -0.18f) * size, 0.3f * size)),
            Sdf.Polygon(q, new[] { c + V(-0.56f, -0.08f) * size, c + V(0.56f, -0.08f) * size, c + V(0f, 0.6f) * size }));

    private static float Hexagon(Vector2 q, Vector2 c, float r)
    {
        var points = new Vector2[6];
        for (var i = 0; i < 6; i++)
        {
            // Corners every 60 degrees from the right-hand one, so the cell points left and right
            // and is flat at the top and bottom; r reaches to a corner.
            points[i] = c + V(MathF.Cos(i * MathF.PI / 3f), MathF.Sin(i * MathF.PI / 3f)) * r;
        }

        return Sdf.Polygon(q, points);
    }

    /// <summary>
    /// Turns p about centre by an angle in radians, clockwise as y points down: a point 0.1 to the
    /// right goes to 0.1 below at π / 2. Applied to a sample point, it makes the shape appear
    /// turned the other way.
    /// </summary>
    internal static Vector2 Rotate(Vector2 p, Vector2 centre, float angle)
    {
        var c = MathF.Cos(angle);
        var s = MathF.Sin(angle);
        var r = p - centre;
        return centre + new Vector2(r.X * c - r.Y * s, r.X * s + r.Y * c);
    }
}
