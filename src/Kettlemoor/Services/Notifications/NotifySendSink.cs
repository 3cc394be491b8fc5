using System.ComponentModel;
using System.Diagnostics;
using Kettlemoor.Engine;

namespace Kettlemoor.Services;

/// <summary>
/// The desktop's notification service through "notify-send", started directly (never through a shell) with the
/// title and the text as arguments of their own, so no text can become a command or an option. A machine without
/// it gets one log line and no more tries.
/// </summary>
public sealed class NotifySendSink : INotificationSink
{
    public const string Program = "notify-send";

    private bool missing;

    public bool Show(string title, string text)
    {
        if (missing)
        {
            return false;
        }

        var start = new ProcessStartInfo(Program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add("--app-name=Kettlemoor");
        start.ArgumentList.Add("--");
        start.ArgumentList.Add(title);
        start.ArgumentList.Add(text);
        try
        {
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Win32Exception e)
        {
            missing = true;
            Log.Info($"[Notifications] The desktop has no notification service ({Program}: {e.Message}); reminders are not shown.");
            return false;
        }
    }
}
