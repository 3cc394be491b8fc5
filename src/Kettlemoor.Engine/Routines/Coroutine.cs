using System.Collections;

namespace Kettlemoor.Engine;

/// <summary>
/// A running timed routine. Yield it from another routine to wait for it to end. It yields:
/// null (next frame), <see cref="WaitForEndOfFrame"/>, <see cref="WaitForSeconds"/> (scaled),
/// <see cref="WaitForSecondsRealtime"/>, a <see cref="CustomYieldInstruction"/> (such as <see cref="WaitUntil"/>
/// or a scene load), a nested iterator (run at once, in place), another routine, or a task.
/// </summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal Coroutine(Component owner, IEnumerator root)
    {
        Owner = owner;
        Root = root;
        Stack.Push(root);
    }

    public bool isDone { get; private set; }

    public bool IsRunning => !isDone;

    /// <summary>True when the routine was stopped (by a call, or by its object going inactive or away) rather than ending.</summary>
    public bool WasStopped { get; private set; }

    public Component Owner { get; }

    internal IEnumerator Root { get; }

    internal RoutineWait Wait { get; set; }

    internal int WaitFrame { get; set; }

    internal double Deadline { get; set; }

    internal object? WaitTarget { get; set; }

    internal bool Executing { get; set; }

    internal static Coroutine Finished(Component owner, IEnumerator root)
    {
        var c = new Coroutine(owner, root);
        c.Stack.Clear();
        c.isDone = true;
        c.WasStopped = true;
        return c;
    }

    internal void MarkDone(bool stopped)
    {
        isDone = true;
        WasStopped = stopped;
    }
}
