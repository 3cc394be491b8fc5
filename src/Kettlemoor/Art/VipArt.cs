using System.Numerics;
using Kettlemoor.Engine;
using static Kettlemoor.Art.ArtKit;

namespace Kettlemoor.Art;

/// <summary>
/// The VIP guests' portraits ("vip_i", each in its own look with a hat band of gold), the unknown guest, and the
/// five pipe tiles of the VIP board ("vip_tile_" + tile id), drawn in their unturned position: the line and the
/// end open to the left, the el to the left and down, the tee to the left, right and down.
/// </summary>
internal static class VipArt
{
    public const int Count = 12;
    public const string UnknownPicture = "vip_unknown";
    public const string TilePrefix = "vip_tile_";

    public static string PictureName(int index) => "vip_" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static void Register()
    {
        for (var i = 0; i < Count; i++)
        {
            var look = BaristaArt.LookOf(i * 7 + 3);
            var hue = (i * 0.29f + 0.1f) % 1f;
            IconAtlas.Register(PictureName(i), p =>
            {
                BaristaArt.PaintPortrait(p, look, Tint(hue, 0.3f, 0.9f));
                p.Fill(q => Sdf.Circle(q, V(0.82f, 0.2f), 0.12f), GoldDark);
                p.Fill(q => Sdf.Polygon(q, Sdf.StarPoints(V(0.82f, 0.2f), 0.1f, 0.045f, 5)), Gold);
            });
        }

        IconAtlas.Register(UnknownPicture, p =>
        {
            p.Fill(q => Sdf.Circle(q, V(0.5f, 0.5f), 0.48f), Color.FromBytes(120, 110, 124));
            p.Fill(q => Sdf.Circle(q, V(0.5f, 0.5f), 0.44f), Color.FromBytes(176, 166, 182));
            p.Fill(q => QuestionMark(q, V(0.5f, 0.45f), 0.7f), Color.White);
        });

        var west = V(0f, 0.5f);
        var east = V(1f, 0.5f);
        var south = V(0.5f, 1f);
        var north = V(0.5f, 0f);
        Tile("four_way", west, east, south, north);
        Tile("tee", west, east, south);
        Tile("el", west, south);
        Tile("line", west, east);
        Tile("end", west);
    }

    private static void Tile(string id, params Vector2[] ends)
    {
        var centre = V(0.5f, 0.5f);
        IconAtlas.Register(TilePrefix + id, p =>
        {
            p.Fill(q => Union(ends, end => Sdf.Segment(q, centre, end, 0.36f)), Color.FromBytes(120, 84, 56));
            p.Fill(q => Sdf.Circle(q, centre, 0.18f), Color.FromBytes(120, 84, 56));
            p.Fill(q => Union(ends, end => Sdf.Segment(q, centre, end, 0.24f)), Color.FromBytes(196, 150, 104));
            p.Fill(q => Sdf.Circle(q, centre, 0.12f), Color.FromBytes(196, 150, 104));
        });
    }

    private static float Union(Vector2[] ends, Func<Vector2, float> shape) => ends.Select(shape).Min();
}
