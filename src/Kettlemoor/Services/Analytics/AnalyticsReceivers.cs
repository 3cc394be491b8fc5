using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Services;

/// <summary>
/// The four recording receivers of a run: the cloud analytics (with its user id), the social network's app events
/// (only while that SDK is initialised, which a setting can switch off), the install attribution and the crash
/// reports. Each writes its own JSON-line file in the data folder.
/// </summary>
public sealed class AnalyticsReceivers
{
    public const string SocialEventsSetting = "social_events_enabled";

    public AnalyticsReceivers(Func<string>? dataFolder = null, bool? socialInitialised = null)
    {
        Cloud = new RecordingReceiver("cloud_analytics", dataFolder, journal);
        Social = new RecordingReceiver("social_events", dataFolder, journal);
        Attribution = new RecordingReceiver("attribution", dataFolder, journal);
        CrashReports = new RecordingReceiver("crash_reports", dataFolder, journal);
        SocialInitialised = socialInitialised ?? !string.Equals(GameSettings.Current.GetString(SocialEventsSetting, "true"), "false", StringComparison.OrdinalIgnoreCase);
    }

    private readonly List<(string Receiver, RecordedEvent Event)> journal = new();

    /// <summary>Every event of every receiver, in the order they were sent.</summary>
    public IReadOnlyList<(string Receiver, RecordedEvent Event)> Journal => journal;

    public RecordingReceiver Cloud { get; }

    public RecordingReceiver Social { get; }

    public RecordingReceiver Attribution { get; }

    public RecordingReceiver CrashReports { get; }

    /// <summary>Whether the social SDK reports itself initialised; its events are skipped while it does not.</summary>
    public bool SocialInitialised { get; set; }

    public bool CrashCollectionEnabled { get; private set; }

    public string UserId { get; private set; } = string.Empty;

    /// <summary>The cloud analytics' user id (the player's cloud id, never a token).</summary>
    public void SetUserId(string userId)
    {
        UserId = userId ?? string.Empty;
        Cloud.Record("set_user_id", new[] { AnalyticsParameter.Text("user_id", UserId) });
    }

    public void EnableCrashCollection() => CrashCollectionEnabled = true;

    public void RecordException(Exception exception)
    {
        Log.Warning($"[Crash] recorded {exception.GetType().Name}: {Log.Quote(exception.Message)}");
        CrashReports.Record("exception", new[]
        {
            AnalyticsParameter.Text("type", exception.GetType().FullName),
            AnalyticsParameter.Text("message", exception.Message),
        });
    }

    /// <summary>A social app event, sent only while the SDK is initialised.</summary>
    public void LogAppEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (SocialInitialised)
        {
            Social.Record(name, parameters);
        }
    }
}
