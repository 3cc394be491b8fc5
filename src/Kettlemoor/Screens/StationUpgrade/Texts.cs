using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Screens;

/// <summary>The upgrade popups' texts: a table text with its arguments, or the key itself before the table exists.</summary>
public static class Texts
{
    public static string Format(string key, params object[] args)
    {
        var text = key.Localized() ?? key;
        try
        {
            return string.Format(System.Globalization.CultureInfo.CurrentCulture, text, args);
        }
        catch (FormatException)
        {
            // A translation whose placeholders do not match must not take the popup down.
            Log.Warning($"[Texts] '{key}' does not take {args.Length} argument(s): {text}");
            return text;
        }
    }
}
