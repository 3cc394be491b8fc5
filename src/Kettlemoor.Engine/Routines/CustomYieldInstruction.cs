using System.Collections;

namespace Kettlemoor.Engine;

/// <summary>A wait that a routine yields; the frame loop checks <see cref="keepWaiting"/> once a frame.</summary>
public abstract class CustomYieldInstruction : IEnumerator
{
    public abstract bool keepWaiting { get; }

    object? IEnumerator.Current => null;

    bool IEnumerator.MoveNext() => keepWaiting;

    void IEnumerator.Reset()
    {
    }
}
