using Kettlemoor.Engine;

namespace Kettlemoor.Foundation;

/// <summary>Loading of the view catalogues, data files under "configs/" in the content folder.</summary>
public static class ViewCatalogue
{
    /// <summary>
    /// Reads a catalogue; a missing or unreadable file logs an error and gives an empty catalogue, whose lookups
    /// all answer with their fallbacks.
    /// </summary>
    public static T Load<T>(string resource)
        where T : class, new() =>
        ConfigLoader.LoadOrEmpty<T>(resource, "[ViewCatalogue]", "every lookup gives its fallback");

    /// <summary>A colour written as "#RRGGBB" or "#RRGGBBAA"; the fallback for anything else.</summary>
    public static Color ParseColor(string? hex, Color fallback) => Color.FromHex(hex) ?? fallback;

    internal static string IdAt(string kind, int index) => kind + "_" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
