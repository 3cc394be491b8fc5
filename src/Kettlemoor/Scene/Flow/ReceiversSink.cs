/*
 * Routes analytics events by name. Three known names become typed calls on the events object and
 * return at once; the rest go to the cloud receiver with their parameters converted.
 */
using Kettlemoor.Model;
using Kettlemoor.Services;

namespace Kettlemoor.Scene;

/// <summary>The game's generic analytics events, routed to their receivers; the session events by their table.</summary>
public sealed class ReceiversSink : IAnalyticsSink
{
    private readonly AnalyticsEvents events;

    public ReceiversSink(AnalyticsEvents events) => this.events = events;

    public void Send(string eventName, IReadOnlyDictionary<string, object> parameters)
    {
        switch (eventName)
        {
            case QVAnalytics.AppSessionStart:
                events.AppSessionStarted();
                return;
            case QVAnalytics.CafeSessionStart:
                // A count must be an int and the earnings a double; a missing value or one of
                // another type, such as a long count, is sent as 0.
                events.CafeSessionStarted(
                    Text(parameters, "cafe_id"),
                    parameters.TryGetValue("sessions_count", out var count) && count is int sessions ? sessions : 0,
                    parameters.TryGetValue("offline_earnings", out var earned) && earned is double offline ? offline : 0);
                return;
            case QVAnalytics.BaristaUpgrade:
                events.BaristaUpgrade(
                    Text(parameters, "cafe_id"),
                    Text(parameters, "barista_id"),
                    parameters.TryGetValue("barista_level", out var level) && level is int barista ? barista : 0);
                return;
        }

        // Numbers are widened, so int 3 goes out as long 3 and float 0.5 as double 0.5. Other
        // types are sent as their text, and null as an empty string.
        events.Receivers.Cloud.Record(eventName, parameters.Select(p => new AnalyticsParameter(p.Key, p.Value switch
        {
            int i => (long)i,
            float f => (double)f,
            string s => s,
            long or double or bool => p.Value,
            _ => p.Value?.ToString() ?? string.Empty,
        })).ToList());
    }

    /// <summary>
    /// A missing key and a value that is not a string both give an empty string.
    /// </summary>
    private static string Text(IReadOnlyDictionary<string, object> parameters, string key) =>
        parameters.TryGetValue(key, out var value) ? value as string ?? string.Empty : string.Empty;
}
