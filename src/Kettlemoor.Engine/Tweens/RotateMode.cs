namespace Kettlemoor.Engine;

public enum RotateMode
{
    /// <summary>The shortest way to the end rotation.</summary>
    Fast,

    /// <summary>Through the Euler angles as given, so 360 means one full turn.</summary>
    FastBeyond360,
}
