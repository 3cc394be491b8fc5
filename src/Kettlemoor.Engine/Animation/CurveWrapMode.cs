namespace Kettlemoor.Engine;

/// <summary>What a curve gives outside the time span of its keys.</summary>
public enum CurveWrapMode
{
    /// <summary>The value of the nearest end key.</summary>
    Clamp,

    /// <summary>The span repeats.</summary>
    Loop,

    /// <summary>The span repeats, every other time backwards.</summary>
    PingPong,
}
