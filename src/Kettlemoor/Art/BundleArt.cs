using Kettlemoor.Engine;
using static Kettlemoor.Art.ArtKit;

namespace Kettlemoor.Art;

/// <summary>The daily bundles' pictures on the HUD's bundle button: a wrapped gift box, one colourway a bundle ("bundle_1" … "bundle_3").</summary>
internal static class BundleArt
{
    private static readonly (Color Paper, Color Ribbon)[] Wraps =
    {
        (Teal, Gold),
        (Color.FromBytes(58, 108, 172), Color.FromBytes(250, 236, 212)),
        (Plum, Gold),
    };

    public static string Bundle(int number) => "bundle_" + number;

    public static void Register()
    {
        for (var i = 0; i < Wraps.Length; i++)
        {
            var (paper, ribbon) = Wraps[i];
            IconAtlas.Register(Bundle(i + 1), p => PaintGift(p, paper, ribbon));
        }
    }

    private static void PaintGift(IconPainter p, Color paper, Color ribbon)
    {
        var dark = Darker(paper, 0.3f);
        p.Fill(q => Sdf.Ellipse(q, V(0.5f, 0.92f), V(0.4f, 0.04f)), Color.Black.WithAlpha(0.25f));
        // The bow: two loops over the lid.
        p.FillWithRim(q => Sdf.Ellipse(q, V(0.37f, 0.2f), V(0.13f, 0.09f)), ribbon, Darker(ribbon, 0.3f), 0.02f);
        p.FillWithRim(q => Sdf.Ellipse(q, V(0.63f, 0.2f), V(0.13f, 0.09f)), ribbon, Darker(ribbon, 0.3f), 0.02f);
        // The box and its lid.
        p.FillWithRim(q => Sdf.Box(q, V(0.5f, 0.62f), V(0.33f, 0.27f), 0.04f), paper, dark, 0.025f);
        p.FillWithRim(q => Sdf.Box(q, V(0.5f, 0.36f), V(0.38f, 0.08f), 0.03f), Lighter(paper, 0.12f), dark, 0.025f);
        // The ribbon down the middle of lid and box.
        p.Fill(q => Sdf.Box(q, V(0.5f, 0.6f), V(0.06f, 0.32f)), ribbon);
        p.Fill(q => Sdf.Circle(q, V(0.5f, 0.27f), 0.06f), Darker(ribbon, 0.15f));
    }
}
