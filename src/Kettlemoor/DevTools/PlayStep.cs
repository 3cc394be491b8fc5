using Kettlemoor.Engine.Backend;

namespace Kettlemoor.DevTools;

/// <summary>One line of a play script, read. Points are in reference coordinates (540×960, origin top-left).</summary>
public sealed record PlayStep(int Line, string Text, PlayStepKind Kind)
{
    public string Name { get; init; } = string.Empty;

    public double Seconds { get; init; }

    public int Count { get; init; }

    public float X { get; init; }

    public float Y { get; init; }

    public float X2 { get; init; }

    public float Y2 { get; init; }

    public Key Key { get; init; }

    public override string ToString() => $"line {Line} '{Text}'";
}
