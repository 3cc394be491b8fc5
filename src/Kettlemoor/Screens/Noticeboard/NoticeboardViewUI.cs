using System.Globalization;
using System.Text;

namespace Kettlemoor.Screens;

/// <summary>The café's noticeboard of boosts; for now its time text, which the session popups share.</summary>
public static class NoticeboardViewUI
{
    /// <summary>
    /// "1d 2h 0m 5s ": days when there are any, hours once days were written or when there are some, minutes once
    /// a larger part was written or when there are some, and always the seconds; every part ends with a blank.
    /// Empty for no time.
    /// </summary>
    public static string TimeLeftAsString(long seconds)
    {
        if (seconds <= 0)
        {
            return string.Empty;
        }

        var days = seconds / 86400;
        var hours = seconds / 3600 % 24;
        var minutes = seconds / 60 % 60;
        var text = new StringBuilder();
        if (days > 0)
        {
            text.AppendFormat(CultureInfo.InvariantCulture, "{0}d ", days);
        }

        if (days > 0 || hours > 0)
        {
            text.AppendFormat(CultureInfo.InvariantCulture, "{0}h ", hours);
        }

        if (text.Length > 0 || minutes > 0)
        {
            text.AppendFormat(CultureInfo.InvariantCulture, "{0}m ", minutes);
        }

        text.AppendFormat(CultureInfo.InvariantCulture, "{0}s ", seconds % 60);
        return text.ToString();
    }
}
