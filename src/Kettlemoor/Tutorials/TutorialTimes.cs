using System.Globalization;
using Kettlemoor.Engine;

namespace Kettlemoor.Tutorials;

/// <summary>
/// The saved time texts of the tutorials that come back: the local time as "yyyyMMddHHmm". Two texts are compared
/// as the numbers their digits make, not as minutes, so 12:59 and 13:00 lie 41 apart.
/// </summary>
public static class TutorialTimes
{
    public const string Format = "yyyyMMddHHmm";

    /// <summary>The local time now as a time text; the wall clock, so a test's fixed clock holds here too.</summary>
    public static string Now() => ToText(WallClock.UtcNow.ToLocalTime());

    public static string ToText(DateTime local) => local.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>
    /// Whether <paramref name="now"/> lies more than 1 past <paramref name="previous"/>. A text that does not read as
    /// a number counts as "0" (never done), so a damaged save lets the tutorial run again rather than never.
    /// </summary>
    public static bool FarEnoughApart(string? now, string? previous) => Parse(now) - Parse(previous) > 1;

    private static long Parse(string? text)
    {
        if (long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        if (!string.IsNullOrEmpty(text))
        {
            Log.Warning($"[Tutorials] The time text '{text}' does not read; taken as 0.");
        }

        return 0;
    }
}
