using Kettlemoor.Foundation;

namespace Kettlemoor.Screens;

/// <summary>A localized text, or the English one before the language table is up (the first popups of a start).</summary>
public static class ScreenTexts
{
    public static string Of(string key, string english)
    {
        string? text = key.Localized();
        return string.IsNullOrEmpty(text) || text.StartsWith('<') ? english : text;
    }
}
