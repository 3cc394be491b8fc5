using System.Globalization;

namespace Kettlemoor.Ui;

/// <summary>The short time-left text of boosts and timers: "1d 2h 0m 5s ", each part followed by a blank.</summary>
public static class TimeLeftText
{
    /// <summary>"" for 0 or less; days only when there are any; hours after days or when above 0; minutes after a larger part or when above 0; seconds always.</summary>
    public static string TimeLeftAsString(long seconds)
    {
        if (seconds <= 0)
        {
            return string.Empty;
        }

        var days = seconds / 86400;
        var hours = seconds / 3600 % 24;
        var minutes = seconds / 60 % 60;
        var rest = seconds % 60;
        var text = new System.Text.StringBuilder();
        if (days > 0)
        {
            text.Append(days.ToString(CultureInfo.InvariantCulture)).Append("d ");
        }

        if (days > 0 || hours > 0)
        {
            text.Append(hours.ToString(CultureInfo.InvariantCulture)).Append("h ");
        }

        if (text.Length > 0 || minutes > 0)
        {
            text.Append(minutes.ToString(CultureInfo.InvariantCulture)).Append("m ");
        }

        text.Append(rest.ToString(CultureInfo.InvariantCulture)).Append("s ");
        return text.ToString();
    }
}
