using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>The café's noticeboard of boosts; for now its time text, which the session popups share.</summary>
public static class NoticeboardViewUI
{
    /// <summary>
    /// "1d 2h 0m 5s ": days when there are any, hours once days were written or when there are some, minutes once
    /// a larger part was written or when there are some, and always the seconds; every part ends with a blank.
    /// Empty for no time. The timer buttons write the same text (<see cref="TimeLeftText"/>).
    /// </summary>
    public static string TimeLeftAsString(long seconds) => TimeLeftText.TimeLeftAsString(seconds);
}
