
/*
 * Gives QVAnalytics a sink to call while Registry finds none registered.
 */
namespace Kettlemoor.Model;

/// <summary>Drops every event.</summary>
public sealed class NeutralAnalyticsSink : IAnalyticsSink
{
    public void Send(string eventName, IReadOnlyDictionary<string, object> parameters)
    {
    }
}
