using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using static Kettlemoor.Art.ArtKit;

namespace Kettlemoor.Art;

/// <summary>
/// Our baristas: "barista_i" is the portrait on their cards, "barista_mesh_i" the figure behind the counter,
/// both from one look so that a card and its figure match. "barista_unknown" and "barista_mesh_default" (the
/// figure of a station without a barista) are grey stand-ins.
/// </summary>
internal static class BaristaArt
{
    /// <summary>
    /// Indexes 0 to 28 are registered. LookOf wraps its tables, so raising this needs no new
    /// colours, but from index 36 pairs of skin and hair style repeat.
    /// </summary>
    public const int Count = 29;
    public const string UnknownPicture = "barista_unknown";
    public const string DefaultModel = "barista_mesh_default";

    /// <summary>
    /// LookOf casts a number from 0 to 5 to this type, so the order decides who wears which style,
    /// and a seventh value would not be reached until its "% 6" changed.
    /// </summary>
    internal enum Hair
    {
        Short,
        Bun,
        Long,
        Curly,
        Bald,
        Cap,
    }

    /// <summary>One barista's look; <see cref="Glasses"/> and the colours vary on top of skin and hair.</summary>
    internal readonly record struct Look(Color Skin, Hair Hair, Color HairColor, Color Shirt, Color Apron, bool Glasses);

    /// <summary>
    /// Picked by index modulo the length, so reordering or resizing this table changes existing
    /// baristas. With a length other than 6, LookOf's promise about the first 36 would need
    /// checking again.
    /// </summary>
    private static readonly Color[] Skins =
    {
        Color.FromBytes(255, 220, 190), Color.FromBytes(234, 190, 150), Color.FromBytes(200, 150, 110),
        Color.FromBytes(160, 110, 76), Color.FromBytes(116, 78, 54), Color.FromBytes(246, 206, 170),
    };

    /// <summary>
    /// LookOf steps through these by 5, which shares no factor with 6, so indexes 0 to 5 take
    /// entries 0, 5, 4, 3, 2, 1 without a repeat.
    /// </summary>
    private static readonly Color[] HairColors =
    {
        Color.FromBytes(50, 34, 24), Color.FromBytes(120, 76, 40), Color.FromBytes(220, 180, 100),
        Color.FromBytes(170, 70, 40), Color.FromBytes(30, 30, 34), Color.FromBytes(170, 170, 176),
    };

    /// <summary>
    /// Chosen by i / 2, so indexes 0 and 1 share the first shirt, 2 and 3 the second, and the cycle
    /// restarts at 8.
    /// </summary>
    private static readonly Color[] Shirts =
    {
        Color.White, Color.FromBytes(220, 232, 244), Color.FromBytes(240, 222, 196), Color.FromBytes(70, 70, 80),
    };

    /// <summary>
    /// Skin and hair are the same grey, so the side patches and beard that the Bald style paints
    /// take the colour of the face.
    /// </summary>
    private static readonly Look Stand_in = new(Missing, Hair.Bald, Missing, Color.FromBytes(200, 200, 206), MissingDark, false);

    /// <summary>
    /// The look of barista i. Skin follows i mod 6 and the hair style shifts with every six, so no two of the first
    /// 36 share both; the other traits cycle at other rates so that neighbours differ in colour too.
    /// </summary>
    internal static Look LookOf(int i) => new(
        Skins[i % Skins.Length],
        (Hair)((i % 6 + i / 6) % 6),
        HairColors[(i * 5 + i / 6) % HairColors.Length],
        Shirts[(i / 2) % Shirts.Length],
        House[(i * 3 + i / 5) % House.Length],
        i % 4 == 3);

    /// <summary>
    /// Invariant formatting keeps the key independent of the user's culture; 7 gives "barista_7".
    /// The index is not checked against Count.
    /// </summary>
    public static string PictureName(int index) => "barista_" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string ModelName(int index) => "barista_mesh_" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static void Register()
    {
        for (var i = 0; i < Count; i++)
        {
            // Index 7 gives skin 1, hair (1 + 1) % 6 = 2 (Long), hair colour 36 % 6 = 0, shirt 3,
            // apron 22 % 5 = 2 (Teal), and glasses because 7 % 4 is 3. The local belongs to this
            // pass, so the lambdas below keep their own look; capturing i instead would share one
            // variable across all passes.
            var look = LookOf(i);
            // Steps 0.37 round the colour wheel, so neighbouring cards get clearly different
            // backgrounds; index 3 gives 1.11, wrapped to 0.11.
            var hue = (i * 0.37f) % 1f;
            IconAtlas.Register(PictureName(i), p => PaintPortrait(p, look, Tint(hue, 0.25f)));
            ModelLibrary.Register(ModelName(i), root => BuildFigure(root, look, 1f));
        }

        IconAtlas.Register(UnknownPicture, p =>
        {
            PaintPortrait(p, Stand_in, Color.FromBytes(226, 226, 232));
            // Comes after the portrait so that the white mark lies over the grey face.
            p.Fill(q => QuestionMark(q, V(0.5f, 0.37f), 0.7f), Color.White);
        });
        // The 0.45 scales every material's alpha, making this figure translucent where the real
        // baristas use 1.
        ModelLibrary.Register(DefaultModel, root => BuildFigure(root, Stand_in, 0.45f));
    }

    // ---- portrait ---------------------------------------------------------------------------------------------

    internal static void PaintPortrait(IconPainter p, Look look, Color background)
    {
        // Also used below to clip the long hair and the shoulders, whose boxes would otherwise run
        // past the disc.
        Func<Vector2, float> frame = q => Sdf.Circle(q, V(0.5f, 0.5f), 0.46f);
        // Slightly larger than the frame, so 0.02 of it stays visible as a dark rim.
        p.Fill(q => Sdf.Circle(q, V(0.5f, 0.5f), 0.48f), Darker(background, 0.3f));
        p.Fill(frame, IconPainter.Vertical(Lighter(background, 0.3f), background));
        var head = V(0.5f, 0.4f);
        const float headRadius = 0.17f;

        // The back of the hair goes in before the shoulders and head so that it falls behind them;
        // PaintHair adds the front strands later.
        if (look.Hair == Hair.Long)
        {
            p.Fill(q => Sdf.Intersect(frame(q), Sdf.Box(q, V(0.5f, 0.5f), V(0.21f, 0.2f), 0.12f)), look.HairColor);
        }

        // Shoulders in the shirt, the apron over them, the neck.
        Func<Vector2, float> shoulders = q => Sdf.Intersect(frame(q), Sdf.Box(q, V(0.5f, 0.95f), V(0.36f, 0.3f), 0.2f));
        // The box is centred at 0.95 and runs off the bottom of the picture, so only its rounded
        // top shows inside the frame.
        p.Fill(shoulders, look.Shirt);
        // Intersecting with the shoulders keeps the apron on the shirt, and the straps on the next
        // line are cut the same way.
        p.Fill(q => Sdf.Intersect(shoulders(q), Sdf.Box(q, V(0.5f, 0.97f), V(0.2f, 0.3f), 0.06f)), look.Apron);
        p.Fill(q => Sdf.Intersect(shoulders(q), Sdf.Union(Sdf.Segment(q, V(0.31f, 0.66f), V(0.36f, 0.8f), 0.03f), Sdf.Segment(q, V(0.69f, 0.66f), V(0.64f, 0.8f), 0.03f))), look.Apron);
        // Drawn before the head, whose lower edge at 0.4 + 0.17 = 0.57 covers the top of the neck.
        p.Fill(q => Sdf.Box(q, V(0.5f, 0.6f), V(0.06f, 0.06f), 0.02f), Darker(look.Skin, 0.1f));

        // A darker disc 0.012 wider than the head leaves a thin outline once the skin is filled
        // over it.
        p.Fill(q => Sdf.Circle(q, head, headRadius + 0.012f), Darker(look.Skin, 0.25f));
        p.Fill(q => Sdf.Circle(q, head, headRadius), look.Skin);
        // Must follow the skin and precede the face: the hair covers the top of the head, while
        // the eyes, and the smile over a beard, stay visible.
        PaintHair(p, look, head, headRadius);

        // A face: eyes, cheeks and a smile.
        var eyes = Darker(look.HairColor, 0.4f);
        p.Fill(q => Sdf.Circle(q, head + V(-0.06f, 0.01f), 0.018f), eyes);
        p.Fill(q => Sdf.Circle(q, head + V(0.06f, 0.01f), 0.018f), eyes);
        // The last byte is alpha, 90 of 255, so the skin shows through the blush.
        p.Fill(q => Sdf.Circle(q, head + V(-0.09f, 0.06f), 0.025f), Color.FromBytes(240, 120, 110, 90));
        p.Fill(q => Sdf.Circle(q, head + V(0.09f, 0.06f), 0.025f), Color.FromBytes(240, 120, 110, 90));
        // With y downwards, angles between 0 and pi lie below the arc's centre, which turns the
        // curve into a smile.
        p.Fill(q => Sdf.Arc(q, head + V(0f, 0.05f), 0.05f, 0.018f, MathF.PI * 0.2f, MathF.PI * 0.8f), Darker(look.Skin, 0.5f));
        if (look.Glasses)
        {
            // The rings share the eyes' centres, and the bridge runs between their inner sides at
            // -0.06 + 0.04 = -0.02 and +0.02.
            p.Fill(q => Sdf.Union(Sdf.Union(Sdf.Ring(q, head + V(-0.06f, 0.01f), 0.04f, 0.014f), Sdf.Ring(q, head + V(0.06f, 0.01f), 0.04f, 0.014f)),
                Sdf.Segment(q, head + V(-0.02f, 0.005f), head + V(0.02f, 0.005f), 0.012f)), Ink);
        }
    }

    /// <summary>
    /// The shared cap shape intersects a circle with the half plane q.Y - (head.Y - 0.04), negative
    /// above y = 0.36 for a head at 0.4. Its radius r + 0.02 exceeds the head outline's r + 0.012,
    /// so the hair hides that outline.
    /// </summary>
    private static void PaintHair(IconPainter p, Look look, Vector2 head, float r)
    {
        // Above a line across the forehead (y grows downwards).
        Func<Vector2, float> cap = q => Sdf.Intersect(Sdf.Circle(q, head, r + 0.02f), q.Y - (head.Y - 0.04f));
        switch (look.Hair)
        {
            case Hair.Short:
                p.Fill(cap, look.HairColor);
                break;
            case Hair.Bun:
                // Centred r + 0.04 above the head, so its lower part overlaps the cap, which is
                // filled next and leaves no gap.
                p.Fill(q => Sdf.Circle(q, head + V(0f, -r - 0.04f), 0.07f), look.HairColor);
                p.Fill(cap, look.HairColor);
                break;
            case Hair.Long:
                p.Fill(q => Sdf.Union(cap(q), Sdf.Union(Sdf.Box(q, head + V(-r, 0.06f), V(0.035f, 0.13f), 0.03f), Sdf.Box(q, head + V(r, 0.06f), V(0.035f, 0.13f), 0.03f))), look.HairColor);
                break;
            case Hair.Curly:
                for (var i = 0; i < 7; i++)
                {
                    // Runs from 1.05 pi to 1.95 pi in seven steps; sines are negative there, which
                    // is upwards in the picture, so the curls arch over the head from left to
                    // right.
                    var a = MathF.PI * (1.05f + i * 0.15f);
                    var at = head + V(MathF.Cos(a), MathF.Sin(a)) * (r - 0.01f);
                    p.Fill(q => Sdf.Circle(q, at, 0.055f), look.HairColor);
                }

                break;
            case Hair.Bald:
                // No hair on top: a patch at each side of the head, then a beard along the lower
                // face.
                p.Fill(q => Sdf.Union(Sdf.Circle(q, head + V(-r + 0.01f, 0.02f), 0.035f), Sdf.Circle(q, head + V(r - 0.01f, 0.02f), 0.035f)), look.HairColor);
                p.Fill(q => Sdf.Arc(q, head + V(0f, 0.05f), 0.085f, 0.05f, MathF.PI * 0.15f, MathF.PI * 0.85f), look.HairColor);
                break;
            case Hair.Cap:
                // The cap takes the apron's colour instead of the hair's, and its peak is offset
                // to the right in a darker shade.
                p.Fill(q => Sdf.Intersect(Sdf.Circle(q, head, r + 0.025f), q.Y - (head.Y - 0.05f)), look.Apron);
                p.Fill(q => Sdf.Box(q, head + V(0.1f, -0.05f), V(0.13f, 0.022f), 0.02f), Darker(look.Apron, 0.25f));
                break;
        }
    }

    // ---- figure -----------------------------------------------------------------------------------------------

    /// <summary>About 1.7 units tall, standing on its root, facing -Z (towards the café's camera).</summary>
    private static void BuildFigure(Transform root, Look look, float alpha)
    {
        // Multiplies the figure's alpha by the colour's own, so one argument fades all parts and
        // an already translucent colour stays proportionally so.
        Material M(Color c, string name) => new(c.WithAlpha(alpha * c.A), name);
        var skin = M(look.Skin, "skin");
        var hair = M(look.HairColor, "hair");
        var apron = M(look.Apron, "apron");
        var shirt = M(look.Shirt, "shirt");
        var trousers = M(Color.FromBytes(60, 56, 64), "trousers");

        Primitives.Part(root, PrimitiveMesh.Cylinder, trousers, new Vector3(-0.11f, 0.4f, 0f), new Vector3(0.16f, 0.4f, 0.16f), name: "Leg");
        Primitives.Part(root, PrimitiveMesh.Cylinder, trousers, new Vector3(0.11f, 0.4f, 0f), new Vector3(0.16f, 0.4f, 0.16f), name: "Leg");
        Primitives.Part(root, PrimitiveMesh.Capsule, shirt, new Vector3(0f, 1.05f, 0f), new Vector3(0.9f, 0.62f, 0.7f), name: "Body");
        // Negative z is the front, so the apron sits before the body; the cap's peak and the
        // glasses follow the same rule, while hair is set slightly back.
        Primitives.Part(root, PrimitiveMesh.Box, apron, new Vector3(0f, 0.9f, -0.19f), new Vector3(0.4f, 0.62f, 0.04f), name: "Apron");
        Primitives.Part(root, PrimitiveMesh.Capsule, shirt, new Vector3(-0.3f, 1.05f, 0f), new Vector3(0.22f, 0.45f, 0.22f), new Vector3(0f, 0f, -12f), "Arm");
        Primitives.Part(root, PrimitiveMesh.Capsule, shirt, new Vector3(0.3f, 1.05f, 0f), new Vector3(0.22f, 0.45f, 0.22f), new Vector3(0f, 0f, 12f), "Arm");
        // The hair, cap and glasses below are placed by absolute heights around this centre, so
        // moving or resizing the head means adjusting them too.
        Primitives.Part(root, PrimitiveMesh.Sphere, skin, new Vector3(0f, 1.55f, 0f), new Vector3(0.34f), name: "Head");

        switch (look.Hair)
        {
            case Hair.Short:
                Primitives.Part(root, PrimitiveMesh.Sphere, hair, new Vector3(0f, 1.62f, 0.03f), new Vector3(0.36f, 0.24f, 0.36f), name: "Hair");
                break;
            case Hair.Bun:
                Primitives.Part(root, PrimitiveMesh.Sphere, hair, new Vector3(0f, 1.62f, 0.03f), new Vector3(0.36f, 0.24f, 0.36f), name: "Hair");
                Primitives.Part(root, PrimitiveMesh.Sphere, hair, new Vector3(0f, 1.78f, 0.08f), new Vector3(0.14f), name: "Bun");
                break;
            case Hair.Long:
                Primitives.Part(root, PrimitiveMesh.Sphere, hair, new Vector3(0f, 1.62f, 0.03f), new Vector3(0.37f, 0.26f, 0.37f), name: "Hair");
                Primitives.Part(root, PrimitiveMesh.Box, hair, new Vector3(0f, 1.42f, 0.1f), new Vector3(0.34f, 0.36f, 0.14f), name: "Long hair");
                break;
            case Hair.Curly:
                for (var i = 0; i < 5; i++)
                {
                    // Five angles from 0.1 pi to 0.9 pi. Here y grows upwards, so positive sines
                    // lift the curls, unlike in the portrait; the middle one, at pi / 2, sits at
                    // height 1.63 + 0.07 = 1.70.
                    var a = MathF.PI * (0.1f + i * 0.2f);
                    Primitives.Part(root, PrimitiveMesh.Sphere, hair, new Vector3(MathF.Cos(a) * 0.15f, 1.63f + MathF.Sin(a) * 0.07f, 0.04f), new Vector3(0.16f), name: "Curl");
                }

                break;
            case Hair.Cap:
                Primitives.Part(root, PrimitiveMesh.Cylinder, apron, new Vector3(0f, 1.68f, 0f), new Vector3(0.35f, 0.06f, 0.35f), name: "Cap");
                Primitives.Part(root, PrimitiveMesh.Box, apron, new Vector3(0f, 1.66f, -0.2f), new Vector3(0.26f, 0.02f, 0.14f), name: "Peak");
                break;
            // Adds nothing, so the portrait's beard and side patches have no counterpart on the
            // figure.
            case Hair.Bald:
                break;
        }

        if (look.Glasses)
        {
            // Made only when needed, and through M so that the glasses fade with the rest of the
            // figure.
            var frame = M(Ink, "glasses");
            Primitives.Part(root, PrimitiveMesh.Torus, frame, new Vector3(-0.07f, 1.56f, -0.17f), new Vector3(0.09f), new Vector3(90f, 0f, 0f), "Lens");
            Primitives.Part(root, PrimitiveMesh.Torus, frame, new Vector3(0.07f, 1.56f, -0.17f), new Vector3(0.09f), new Vector3(90f, 0f, 0f), "Lens");
        }
    }
}
