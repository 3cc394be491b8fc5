using System.Numerics;
using Kettlemoor.Engine;
using static Kettlemoor.Art.ArtKit;

namespace Kettlemoor.Art;

/// <summary>
/// The flying cup ("flying_cup"): a white coffee cup of steaming coffee on its saucer, with a teal band, a handle
/// on the right and two little wings, every part rimmed in dark ink, over a sunny halo ("flying_cup_halo") so that it
/// stands out over the café.
/// </summary>
internal static class FlyingCupArt
{
    public const string IconName = "flying_cup";
    public const string HaloName = "flying_cup_halo";

    private const float Rim = 0.03f;

    private static readonly Color Band = Color.FromBytes(38, 150, 140);
    private static readonly Color Wing = Color.FromBytes(255, 250, 236);
    private static readonly Color Steam = Color.FromBytes(255, 255, 255, 230);

    public static void Register()
    {
        IconAtlas.Register(IconName, Paint);
        IconAtlas.Register(HaloName, PaintHalo);
    }

    // The sunny halo behind the cup: full in the middle, fading out over its outer half.
    private static void PaintHalo(IconPainter p) =>
        p.Fill(q => Sdf.Circle(q, V(0.5f, 0.5f), 0.5f), q =>
        {
            var t = Math.Clamp((Vector2.Distance(q, V(0.5f, 0.5f)) - 0.25f) / 0.25f, 0f, 1f);
            return Color.FromBytes(255, 222, 96).WithAlpha(0.9f * (1f - (t * t)));
        });

    private static void Paint(IconPainter p)
    {
        // The wings behind the cup: three feathers a side, the right ones above the handle.
        Func<Vector2, float> leftWing = q => Sdf.Union(Sdf.Union(Sdf.Circle(q, V(0.17f, 0.47f), 0.08f), Sdf.Circle(q, V(0.1f, 0.4f), 0.07f)), Sdf.Circle(q, V(0.07f, 0.5f), 0.055f));
        Func<Vector2, float> rightWing = q => Sdf.Union(Sdf.Union(Sdf.Circle(q, V(0.78f, 0.42f), 0.075f), Sdf.Circle(q, V(0.86f, 0.35f), 0.065f)), Sdf.Circle(q, V(0.9f, 0.44f), 0.05f));
        p.FillWithRim(leftWing, Wing, Ink, Rim);
        p.FillWithRim(rightWing, Wing, Ink, Rim);

        // The saucer.
        p.FillWithRim(q => Sdf.Ellipse(q, V(0.47f, 0.82f), V(0.42f, 0.085f)), Porcelain, Ink, Rim);
        p.Fill(q => Sdf.Ellipse(q, V(0.47f, 0.8f), V(0.26f, 0.035f)), PorcelainShade);

        // The handle, then the cup's body over it.
        p.Fill(q => Sdf.Arc(q, V(0.72f, 0.6f), 0.1f, 0.1f, -MathF.PI * 0.5f, MathF.PI * 0.5f), Ink);
        p.Fill(q => Sdf.Arc(q, V(0.72f, 0.6f), 0.1f, 0.045f, -MathF.PI * 0.5f, MathF.PI * 0.5f), Porcelain);
        Func<Vector2, float> body = q => Sdf.Union(Sdf.Box(q, V(0.47f, 0.56f), V(0.25f, 0.14f), 0.02f), Sdf.Ellipse(q, V(0.47f, 0.66f), V(0.25f, 0.12f)));
        p.Fill(body, Ink);
        p.Fill(q => body(q) + Rim, IconPainter.Vertical(Porcelain, PorcelainShade));
        p.Fill(q => Sdf.Intersect(body(q) + Rim, Sdf.Box(q, V(0.47f, 0.6f), V(0.3f, 0.04f))), Band);

        // The rim and the coffee in it.
        p.FillWithRim(q => Sdf.Ellipse(q, V(0.47f, 0.42f), V(0.26f, 0.07f)), Porcelain, Ink, Rim);
        p.Fill(q => Sdf.Ellipse(q, V(0.47f, 0.425f), V(0.2f, 0.042f)), Brown);
        p.Fill(q => Sdf.Ellipse(q, V(0.42f, 0.415f), V(0.07f, 0.014f)), Caramel);

        // Steam.
        for (var i = 0; i < 3; i++)
        {
            var x = 0.36f + (i * 0.11f);
            p.Fill(q => Sdf.Stroke(q, 0.06f, V(x, 0.31f), V(x + 0.035f, 0.22f), V(x, 0.13f)), Ink.WithAlpha(0.55f));
            p.Fill(q => Sdf.Stroke(q, 0.032f, V(x, 0.31f), V(x + 0.035f, 0.22f), V(x, 0.13f)), Steam);
        }
    }
}
