using Kettlemoor.Engine;

namespace Kettlemoor.Services;

/// <summary>
/// How our local backends stand in for network calls: the work runs on a later frame, on the main thread, once a
/// latency on the engine's real-time clock has passed, and its task completes with the work's result or failure.
/// Without a frame loop (no host, no context) the work runs at once.
/// </summary>
public static class MainThreadLater
{
    public static Task<T> Run<T>(Func<T> work, double latencySeconds = 0)
    {
        var completion = new TaskCompletionSource<T>();
        var context = GameHost.Current?.MainThread ?? SynchronizationContext.Current;
        if (context == null)
        {
            Complete(completion, work);
            return completion.Task;
        }

        double due = Time.realtimeSinceStartupAsDouble + latencySeconds;
        SendOrPostCallback? step = null;
        step = _ =>
        {
            if (Time.realtimeSinceStartupAsDouble < due)
            {
                context.Post(step!, null);
                return;
            }

            Complete(completion, work);
        };
        context.Post(step, null);
        return completion.Task;
    }

    private static void Complete<T>(TaskCompletionSource<T> completion, Func<T> work)
    {
        try
        {
            completion.SetResult(work());
        }
        catch (Exception e)
        {
            completion.SetException(e);
        }
    }
}
