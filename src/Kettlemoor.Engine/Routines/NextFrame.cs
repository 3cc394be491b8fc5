using System.Runtime.CompilerServices;

namespace Kettlemoor.Engine;

/// <summary>
/// <c>await NextFrame.Await()</c> resumes async code on the main thread at the next frame, whatever context the
/// caller had: the frame-polled waits of async services read as plain loops. Without a running host (never
/// started, or shut down while the wait was queued) there is no next frame, and the await throws
/// <see cref="OperationCanceledException"/>: the waiting work ends with the game.
/// </summary>
public static class NextFrame
{
    public static Awaitable Await() => default;

    public readonly struct Awaitable : INotifyCompletion
    {
        // Without a host the await ends at once and GetResult throws: an exception out of OnCompleted would be
        // rethrown on the thread pool instead of reaching the awaiting code, and a loop over the await would spin.
        public bool IsCompleted => Host == null;

        private static GameHost? Host => GameHost.Current is { IsShutDown: false } host ? host : null;

        public Awaitable GetAwaiter() => this;

        public void GetResult()
        {
            if (Host == null)
            {
                throw new OperationCanceledException("There is no running game host to wait a frame on.");
            }
        }

        public void OnCompleted(Action continuation)
        {
            var host = Host ?? throw new InvalidOperationException("There is no running game host to wait a frame on.");
            host.MainThread.Post(static state => ((Action)state!)(), continuation);
        }
    }
}
