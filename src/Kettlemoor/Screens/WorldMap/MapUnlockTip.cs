using System.Globalization;
using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Screens;

/// <summary>The detail panel's sentence on how a locked café is reached: the counters to open in the café before it.</summary>
public static class MapUnlockTip
{
    public const string KeyPrefix = "map_how_to_unlock_";

    /// <summary>What an empty translation of the café's own key falls back to.</summary>
    public const string BuiltInFormat = "To unlock this cafe, you need to <color=#{0}>unlock counter {1} in {2}!</color>";

    /// <summary>
    /// The tip for a locked café; null when no café leads to it (the first café), so the panel keeps its text.
    /// A translation fills {0} with the emphasis colour and {1} with the counters; a missing key shows itself.
    /// </summary>
    public static string? Text(IEnumerable<CafeConfig> cafes, string cafeId, Color emphasis, Func<string, string?> localize)
    {
        var previous = cafes.FirstOrDefault(c => c != null && c.nextCafe == cafeId);
        if (previous == null)
        {
            return null;
        }

        var hex = Hex(emphasis);
        var counters = previous.stationsToUnlockNext.ToString(CultureInfo.InvariantCulture);
        var format = localize(KeyPrefix + cafeId) ?? string.Empty;
        if (format.Length == 0)
        {
            return string.Format(CultureInfo.InvariantCulture, BuiltInFormat, hex, counters, localize(previous.id) ?? previous.id);
        }

        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, hex, counters);
        }
        catch (FormatException)
        {
            Log.Warning($"[Map] The tip text of {cafeId} is no format text; shown as it stands.");
            return format;
        }
    }

    /// <summary>A colour as six hexadecimal digits RRGGBB.</summary>
    public static string Hex(Color color)
    {
        static int Byte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
        return $"{Byte(color.R):X2}{Byte(color.G):X2}{Byte(color.B):X2}";
    }
}
