/*
 * Drives coroutines by stepping their iterators on the caller's thread. Start runs a routine at
 * once up to its first wait; from then on Run asks Ready whether the wait is over and, if so,
 * calls Step. Step advances the innermost iterator and hands what it yields to Schedule, which
 * either records a wait on the Coroutine or lets the loop go on in the same frame. A live routine
 * is listed in Active, which the passes walk, and in its owner's Routines. Ending it empties its
 * stack at once, but Active is swept only after a pass.
 */
using System.Collections;

namespace Kettlemoor.Engine;

/// <summary>Runs the timed routines: once after Update each frame, and once at the end of the frame for end-of-frame waits.</summary>
internal static class RoutineScheduler
{
    /// <summary>
    /// Slack for rounding in summed frame times: a wait of 0.5 s begun at 10.0 has its deadline at
    /// 10.5, and a frame at 10.4999995 already ends it.
    /// </summary>
    private const double Epsilon = 1e-6;
    private static readonly List<Coroutine> Active = new();

    static RoutineScheduler() => StaticReset.Register(Active.Clear);

    /// <summary>
    /// Ended routines still count until a pass sweeps them out.
    /// </summary>
    internal static int Count => Active.Count;

    internal static Coroutine Start(Component owner, IEnumerator routine)
    {
        var r = new Coroutine(owner, routine);
        (owner.Routines ??= new List<Coroutine>()).Add(r);
        // Listed before the first step, so a routine that ends in that step stays here, marked
        // done, until the next sweep.
        Active.Add(r);
        Step(r);
        return r;
    }

    internal static void Stop(Coroutine r)
    {
        if (r.isDone)
        {
            return;
        }

        r.MarkDone(stopped: true);
        // A routine that stops itself, directly or through code it calls, is still inside
        // MoveNext. It is only marked here; Step sees the mark when MoveNext returns and does the
        // clean-up.
        if (!r.Executing)
        {
            Dispose(r);
            r.Owner.Routines?.Remove(r);
        }
    }

    internal static void StopAll(Component owner)
    {
        var list = owner.Routines;
        if (list == null || list.Count == 0)
        {
            return;
        }

        // Walks a copy because Stop removes entries from the owner's list.
        foreach (var r in list.ToArray())
        {
            Stop(r);
        }

        list.Clear();
    }

    /// <summary>Resumes every routine whose wait (other than end of frame) is over.</summary>
    internal static void RunFrame() => Run(endOfFrame: false);

    internal static void RunEndOfFrame() => Run(endOfFrame: true);

    private static void Run(bool endOfFrame)
    {
        // Routines started during the pass are appended beyond this count; Start has already given
        // them their first step, so they wait for a later pass.
        var count = Active.Count;
        var anyDone = false;
        for (var i = 0; i < count; i++)
        {
            var r = Active[i];
            if (r.isDone)
            {
                anyDone = true;
                continue;
            }

            // Each pass takes only its own kind of wait: end-of-frame waits in one, the rest in
            // the other.
            if ((r.Wait == RoutineWait.EndOfFrame) != endOfFrame || !Ready(r))
            {
                continue;
            }

            Step(r);
            anyDone |= r.isDone;
        }

        if (anyDone)
        {
            // Removal waits until the loop is over so that the indexes stay valid while routines
            // stop one another.
            Active.RemoveAll(r => r.isDone);
        }
    }

    private static bool Ready(Coroutine r)
    {
        // Keeps a wait from ending in the frame it began, so even WaitForSeconds(0) lasts until
        // the next one.
        var laterFrame = Time.frameCount > r.WaitFrame;
        switch (r.Wait)
        {
            case RoutineWait.EndOfFrame:
                return true;
            case RoutineWait.NextFrame:
                return laterFrame;
            case RoutineWait.ScaledSeconds:
                return laterFrame && Time.timeAsDouble + Epsilon >= r.Deadline;
            case RoutineWait.RealSeconds:
                return laterFrame && Time.unscaledTimeAsDouble + Epsilon >= r.Deadline;
            case RoutineWait.Routine:
                // No later frame is required: if the awaited routine ended earlier in this pass,
                // the waiting one goes on in the same frame.
                return ((Coroutine)r.WaitTarget!).isDone;
            case RoutineWait.Task:
                // Also true for a failed or cancelled task; the routine goes on and must look at
                // the task itself.
                return ((Task)r.WaitTarget!).IsCompleted;
            case RoutineWait.Instruction:
                if (!laterFrame)
                {
                    return false;
                }

                try
                {
                    return !((CustomYieldInstruction)r.WaitTarget!).keepWaiting;
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"[Routine] wait condition of {Describe(r)}");
                    // A condition that throws ends the routine instead of being asked, and logged,
                    // again each frame.
                    Finish(r, stopped: true);
                    return false;
                }

            default:
                return true;
        }
    }

    private static void Step(Coroutine r)
    {
        r.WaitTarget = null;
        r.Executing = true;
        try
        {
            while (!r.isDone)
            {
                if (r.Stack.Count == 0)
                {
                    // The root iterator has run out: this is the normal end.
                    r.MarkDone(stopped: false);
                    break;
                }

                var top = r.Stack.Peek();
                bool moved;
                try
                {
                    moved = top.MoveNext();
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"[Routine] {Describe(r)}");
                    // An exception in a nested iterator ends the whole routine; the outer
                    // iterators cannot catch it, but Finish still disposes them.
                    r.MarkDone(stopped: true);
                    break;
                }

                if (r.isDone)
                {
                    break;
                }

                if (!moved)
                {
                    // The iterator that yielded this one goes on in the same frame.
                    r.Stack.Pop();
                    continue;
                }

                if (Schedule(r, top.Current))
                {
                    break;
                }
            }
        }
        finally
        {
            r.Executing = false;
        }

        if (r.isDone)
        {
            Finish(r, r.WasStopped);
        }
    }

    /// <summary>Sets the wait for a yielded value; false when the routine goes on at once.</summary>
    private static bool Schedule(Coroutine r, object? yielded)
    {
        r.WaitFrame = Time.frameCount;
        // The order of cases matters: a CustomYieldInstruction is also an IEnumerator and would be
        // run as a nested iterator if that case came first.
        switch (yielded)
        {
            case null:
                r.Wait = RoutineWait.NextFrame;
                return true;
            case WaitForEndOfFrame:
                r.Wait = RoutineWait.EndOfFrame;
                return true;
            case WaitForSeconds s:
                r.Wait = RoutineWait.ScaledSeconds;
                r.Deadline = Time.timeAsDouble + s.Seconds;
                return true;
            case WaitForSecondsRealtime s:
                r.Wait = RoutineWait.RealSeconds;
                r.Deadline = Time.unscaledTimeAsDouble + s.Seconds;
                return true;
            case Coroutine other:
                if (other.isDone || ReferenceEquals(other, r))
                {
                    // A finished routine costs no frame. One that yields itself could never see
                    // itself end, so it waits a frame instead.
                    return other.isDone ? false : WaitNextFrame(r);
                }

                r.Wait = RoutineWait.Routine;
                r.WaitTarget = other;
                return true;
            case CustomYieldInstruction instruction:
                r.Wait = RoutineWait.Instruction;
                r.WaitTarget = instruction;
                return true;
            case Task task:
                if (task.IsCompleted)
                {
                    return false;
                }

                r.Wait = RoutineWait.Task;
                r.WaitTarget = task;
                return true;
            case IEnumerator nested:
                r.Stack.Push(nested);
                return false;
            default:
                return WaitNextFrame(r);
        }
    }

    private static bool WaitNextFrame(Coroutine r)
    {
        r.Wait = RoutineWait.NextFrame;
        return true;
    }

    private static void Finish(Coroutine r, bool stopped)
    {
        // Keeps the outcome already recorded by Step or Stop.
        if (!r.isDone)
        {
            r.MarkDone(stopped);
        }

        Dispose(r);
        r.Owner.Routines?.Remove(r);
    }

    private static void Dispose(Coroutine r)
    {
        // Disposing runs the iterators' finally blocks, innermost first.
        while (r.Stack.Count > 0)
        {
            var e = r.Stack.Pop();
            if (e is IDisposable d)
            {
                try
                {
                    d.Dispose();
                }
                catch (Exception ex)
                {
                    // A failing clean-up is logged and the remaining iterators are still disposed.
                    Log.Exception(ex, $"[Routine] cleaning up {Describe(r)}");
                }
            }
        }

        r.WaitTarget = null;
    }

    private static string Describe(Coroutine r)
    {
        string owner;
        try
        {
            owner = r.Owner.name;
        }
        catch (InvalidOperationException)
        {
            owner = "?";
        }

        return $"{r.Root.GetType().Name} on '{owner}' ({r.Owner.GetType().Name})";
    }
}
