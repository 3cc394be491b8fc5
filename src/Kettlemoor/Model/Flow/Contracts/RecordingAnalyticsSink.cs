
namespace Kettlemoor.Model;

/// <summary>Keeps every event in order, for tests and scripted runs to look at.</summary>
public sealed class RecordingAnalyticsSink : IAnalyticsSink
{
    private readonly List<(string Name, IReadOnlyDictionary<string, object> Parameters)> events = new();

    public IReadOnlyList<(string Name, IReadOnlyDictionary<string, object> Parameters)> Events => events;

    public void Send(string eventName, IReadOnlyDictionary<string, object> parameters) => events.Add((eventName, parameters));
}
