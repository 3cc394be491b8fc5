using Kettlemoor.Engine;
using static Kettlemoor.Art.ArtKit;

namespace Kettlemoor.Art;

/// <summary>The visiting VIP's faces over its head: happy when served, annoyed and then angry as its patience runs out.</summary>
internal static class VipFaceArt
{
    public const string Happy = "vip_face_happy";
    public const string Annoyed = "vip_face_annoyed";
    public const string Angry = "vip_face_angry";

    public static void Register()
    {
        Face(Happy, Color.FromBytes(255, 214, 72), brows: 0f, mouth: 1f);
        Face(Annoyed, Color.FromBytes(250, 176, 64), brows: 0.05f, mouth: 0f);
        Face(Angry, Color.FromBytes(226, 72, 54), brows: 0.1f, mouth: -1f);
    }

    /// <param name="brows">How far the brows slant down to the nose; 0 draws none.</param>
    /// <param name="mouth">1 a smile, 0 a flat line, −1 a frown.</param>
    private static void Face(string name, Color skin, float brows, float mouth) => IconAtlas.Register(name, p =>
    {
        var c = V(0.5f, 0.5f);
        p.FillWithRim(q => Sdf.Circle(q, c, 0.44f), skin, Ink, 0.04f);
        p.Fill(q => Math.Min(Sdf.Ellipse(q, V(0.36f, 0.44f), V(0.05f, 0.07f)), Sdf.Ellipse(q, V(0.64f, 0.44f), V(0.05f, 0.07f))), Ink);
        if (brows > 0f)
        {
            p.Fill(q => Math.Min(
                Sdf.Segment(q, V(0.26f, 0.30f - brows), V(0.43f, 0.30f + brows), 0.035f),
                Sdf.Segment(q, V(0.57f, 0.30f + brows), V(0.74f, 0.30f - brows), 0.035f)), Ink);
        }

        if (mouth > 0f)
        {
            p.Fill(q => Sdf.Arc(q, V(0.5f, 0.56f), 0.18f, 0.05f, MathF.PI * 0.15f, MathF.PI * 0.85f), Ink);
        }
        else if (mouth < 0f)
        {
            p.Fill(q => Sdf.Arc(q, V(0.5f, 0.82f), 0.16f, 0.05f, MathF.PI * 1.2f, MathF.PI * 1.8f), Ink);
        }
        else
        {
            p.Fill(q => Sdf.Segment(q, V(0.36f, 0.70f), V(0.64f, 0.70f), 0.04f), Ink);
        }
    });
}
