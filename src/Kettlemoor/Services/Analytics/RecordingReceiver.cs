using System.Globalization;
using System.Text.Json;
using Kettlemoor.Engine;

namespace Kettlemoor.Services;

/// <summary>
/// Our stand-in for an analytics, attribution or crash-report SDK: it keeps each event's name and typed parameters
/// in order, in memory and as one JSON line each in "analytics/&lt;receiver&gt;.jsonl" in the data folder. A
/// parameter whose name says it carries a token is never written (the line says it was left out). A file that
/// cannot be written costs a warning, never the event's caller.
/// </summary>
public sealed class RecordingReceiver
{
    public const string Folder = "analytics";

    private readonly List<RecordedEvent> events = new();
    private readonly Func<string> dataFolder;
    private bool warned;

    private readonly List<(string Receiver, RecordedEvent Event)>? journal;

    public RecordingReceiver(string name, Func<string>? dataFolder = null, List<(string Receiver, RecordedEvent Event)>? journal = null)
    {
        Name = name;
        this.journal = journal;
        this.dataFolder = dataFolder ?? (() => Application.PersistentDataPath);
    }

    public string Name { get; }

    public IReadOnlyList<RecordedEvent> Events => events;

    public string FilePath => Path.Combine(dataFolder(), Folder, Name + ".jsonl");

    public void Record(string eventName, IReadOnlyList<AnalyticsParameter>? parameters = null)
    {
        var kept = (parameters ?? Array.Empty<AnalyticsParameter>())
            .Where(p => !p.Name.Contains("token", StringComparison.OrdinalIgnoreCase))
            .ToList();
        var recorded = new RecordedEvent(eventName, kept, parameters == null);
        events.Add(recorded);
        journal?.Add((Name, recorded));
        var line = new Dictionary<string, object?>
        {
            ["event"] = eventName,
            ["time"] = WallClock.UtcNow.ToString("o", CultureInfo.InvariantCulture),
            ["params"] = parameters == null ? null : kept.Select(p => new Dictionary<string, object> { ["name"] = p.Name, ["type"] = p.TypeName, ["value"] = p.Value }).ToList(),
        };
        if (kept.Count != (parameters?.Count ?? 0))
        {
            line["left_out"] = "a token parameter";
        }

        Append(JsonSerializer.Serialize(line));
    }

    private void Append(string line)
    {
        try
        {
            // A link planted in the data folder in place of the file or its folder is replaced, never followed.
            LinkSafeFile.AppendAllText(dataFolder(), FilePath, line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!warned)
            {
                warned = true;
                Log.Warning($"[Analytics] {Name} events cannot be written to {FilePath} ({e.Message}); they are kept in memory only.");
            }
        }
    }
}
