
namespace Kettlemoor.Services;

/// <summary>An event as a receiver got it; <see cref="NoParameters"/> tells "no map at all" from an empty one.</summary>
public sealed record RecordedEvent(string Name, IReadOnlyList<AnalyticsParameter> Parameters, bool NoParameters = false)
{
    public override string ToString() => Parameters.Count == 0 ? Name : $"{Name}({string.Join(", ", Parameters)})";
}
