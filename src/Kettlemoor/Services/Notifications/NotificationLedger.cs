using System.Text.Json;
using System.Text.Json.Serialization;
using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Services;

/// <summary>
/// The desktop's notifications manager. Nothing on a desktop keeps a timer alive for a closed game, so it keeps
/// its reminders in a ledger, "local_notifications.json" in the data folder (written atomically), and delivers
/// each one that falls due while the game runs minimised, once, to the desktop. A reminder that fell due while
/// the game was closed or in front is dropped: it would only be late news. It checks every second, also while
/// minimised, when the engine runs no frames.
/// </summary>
public sealed class NotificationLedger : MonoBehaviour
{
    public const string FileName = "local_notifications.json";
    public const float CheckIntervalSeconds = 1f;

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, DefaultIgnoreCondition = JsonIgnoreCondition.Never };

    private readonly List<LocalNotification> entries = new();
    private GameHost? host;
    private DateTime nextCheckUtc;

    /// <summary>Where delivered reminders go; the desktop's notify-send unless a test gives another.</summary>
    public INotificationSink sink = new NotifySendSink();

    public bool IsInitialized { get; private set; }

    public NotificationChannel? Channel { get; private set; }

    public IReadOnlyList<LocalNotification> Scheduled => entries;

    public static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    /// <summary>Registers the channel and reads the ledger, dropping what fell due while the game was closed.</summary>
    public void Initialize(NotificationChannel channel)
    {
        Channel = channel;
        entries.Clear();
        entries.AddRange(Read());
        IsInitialized = true;
        DropDue("while the game was closed");
        Write();
    }

    /// <summary>Schedules a reminder, replacing one with the same id.</summary>
    public void Schedule(LocalNotification notification)
    {
        entries.RemoveAll(e => e.Id == notification.Id);
        entries.Add(notification);
        Write();
    }

    public void Cancel(int id)
    {
        if (entries.RemoveAll(e => e.Id == id) > 0)
        {
            Write();
        }
    }

    /// <summary>Delivers (minimised) or drops (in front) what is due now.</summary>
    public void Check()
    {
        nextCheckUtc = WallClock.UtcNow.AddSeconds(CheckIntervalSeconds);
        if (host?.IsPaused != true)
        {
            DropDue("while the game was in front");
            return;
        }

        var now = WallClock.UtcNow;
        var due = entries.Where(e => e.FireAtUtc <= now).ToList();
        if (due.Count == 0)
        {
            return;
        }

        foreach (var entry in due)
        {
            entries.Remove(entry);
            sink.Show(entry.Title, entry.Text);
        }

        Write();
    }

    protected override void OnEnable()
    {
        host = GameHost.Current;
        if (host != null)
        {
            host.WhilePaused += CheckWhenDue;
        }
    }

    protected override void OnDisable()
    {
        if (host != null)
        {
            host.WhilePaused -= CheckWhenDue;
        }
    }

    protected override void Update() => CheckWhenDue();

    private void CheckWhenDue()
    {
        if (IsInitialized && WallClock.UtcNow >= nextCheckUtc)
        {
            Check();
        }
    }

    private void DropDue(string when)
    {
        var now = WallClock.UtcNow;
        var dropped = entries.RemoveAll(e => e.FireAtUtc <= now);
        if (dropped > 0)
        {
            Log.Info($"[Notifications] {dropped} reminder(s) fell due {when} and are dropped.");
            Write();
        }
    }

    private List<LocalNotification> Read()
    {
        var path = FilePath;
        if (!File.Exists(path))
        {
            return new List<LocalNotification>();
        }

        try
        {
            var file = JsonSerializer.Deserialize<LedgerFile>(File.ReadAllText(path), Json);
            return (file?.Entries ?? new List<LocalNotification>()).Where(e => e is { Title: not null, Text: not null }).ToList();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"[Notifications] The reminder ledger '{path}' cannot be read ({Log.Quote(e.Message)}); it starts empty.");
            return new List<LocalNotification>();
        }
    }

    private void Write()
    {
        try
        {
            AtomicFile.WriteAllText(FilePath, JsonSerializer.Serialize(new LedgerFile(Channel, entries.ToList()), Json));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Notifications] The reminder ledger cannot be written: {e.Message}");
        }
    }

    private sealed record LedgerFile(NotificationChannel? Channel, List<LocalNotification>? Entries);
}
