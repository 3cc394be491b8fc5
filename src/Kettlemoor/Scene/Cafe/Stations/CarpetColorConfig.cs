using Kettlemoor.Engine;

namespace Kettlemoor.Scene;

/// <summary>
/// The carpet colours of each café: index 0 is the entrance carpet, index k the carpet of the k-th station from 1.
/// </summary>
public sealed class CarpetColorConfig
{
    public Color[]? cafe1carpets;
    public Color[]? cafe2carpets;
    public Color[]? cafe3carpets;
    public Color[]? cafe4carpets;
    public Color fallback = Color.FromBytes(150, 120, 100);

    /// <summary>The café's own colours: a warm entrance, then each station a colour of its own.</summary>
    public static CarpetColorConfig Shipped { get; } = new()
    {
        cafe1carpets = Hex("#7A3B2E", "#C0504D", "#4F81BD", "#9BBB59", "#8064A2", "#F79646", "#4BACC6", "#D9A441", "#A05A8C"),
        cafe2carpets = Hex("#2E4A7A", "#3E8E7E", "#C8553D", "#F2A541", "#5B5F97", "#8AA29E", "#B56576", "#6D9DC5", "#E07A5F"),
        cafe3carpets = Hex("#6B2E2E", "#A23E48", "#3D5A80", "#98C1D9", "#EE6C4D", "#7C9885", "#C9A227", "#5E548E", "#B8860B"),
        cafe4carpets = Hex("#3A2E5A", "#6A4C93", "#1982C4", "#8AC926", "#FF595E", "#FFCA3A", "#52A675", "#C05299", "#2EC4B6"),
    };

    public Color GetCarpetColor(string? cafeID, int index)
    {
        var colours = ByCafe(cafeID, cafe1carpets, cafe2carpets, cafe3carpets, cafe4carpets);
        if (colours == null || colours.Length == 0)
        {
            return fallback;
        }

        return index >= 0 && index < colours.Length ? colours[index] : colours[0];
    }

    /// <summary>The list of the café "cafe_1" to "cafe_4"; none for any other id.</summary>
    public static T? ByCafe<T>(string? cafeID, T? cafe1, T? cafe2, T? cafe3, T? cafe4)
        where T : class => cafeID switch
        {
            "cafe_1" => cafe1,
            "cafe_2" => cafe2,
            "cafe_3" => cafe3,
            "cafe_4" => cafe4,
            _ => null,
        };

    private static Color[] Hex(params string[] values) => values.Select(v => Color.FromHex(v) ?? Color.White).ToArray();
}
