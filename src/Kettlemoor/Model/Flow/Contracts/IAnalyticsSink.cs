
namespace Kettlemoor.Model;

/// <summary>Where analytics events go; the online services give it their receivers.</summary>
public interface IAnalyticsSink
{
    void Send(string eventName, IReadOnlyDictionary<string, object> parameters);
}
