/*
 * Checks that awaits, async void handlers and posted work come back to the thread that started the
 * host and run there during a frame. The host starts and steps on the test's own thread, so queued
 * work moves on only when the test steps.
 */
using Kettlemoor.Engine;

namespace Kettlemoor.Tests.Engine;

[Collection(WorldCollection.Name)]
public sealed class MainThreadTests : IDisposable
{
    private readonly HeadlessHost world = HeadlessHost.Start();
    private readonly int mainThread = Environment.CurrentManagedThreadId;


    public void Dispose() => world.Dispose();

    [Fact]
    public void AwaitResumesOnTheMainThreadDuringAFrame()
    {
        var seen = new List<(int Thread, int Frame, bool InFrame)>();
        async Task Flow()
        {
            var worker = await Task.Run(() => Environment.CurrentManagedThreadId);
            Assert.NotEqual(mainThread, worker);
            seen.Add((Environment.CurrentManagedThreadId, Time.frameCount, GameHost.IsInFrame));
            // Yield queues the rest for the host's context instead of running on, so the second
            // entry must carry a later frame number.
            await Task.Yield();
            seen.Add((Environment.CurrentManagedThreadId, Time.frameCount, GameHost.IsInFrame));
        }

        world.Step();
        var task = Flow();
        // The worker finishes in real time, which the headless clock does not govern, so a fixed
        // number of steps might end too early.
        Assert.True(world.StepUntilRealTime(() => task.IsCompleted));
        Assert.Equal(2, seen.Count);
        Assert.All(seen, s => Assert.Equal(mainThread, s.Thread));
        Assert.All(seen, s => Assert.True(s.InFrame));
        Assert.True(seen[1].Frame > seen[0].Frame);
    }

    [Fact]
    public void AnAsyncVoidHandlerThatThrowsIsLoggedAndTheLoopGoesOn()
    {
        using var log = new LogCapture();
        async void OnClicked()
        {
            await Task.Yield();
            // An async void method has no task to hold its exception. The runtime posts it to the
            // captured context, so it surfaces while the host runs its queue.
            throw new InvalidOperationException("handler broke");
        }

        world.Step();
        OnClicked();
        world.Step(3);
        Assert.Single(log.Errors, e => e.Contains("handler broke", StringComparison.Ordinal));
        world.Step();
    }

    [Fact]
    public void WorkPostedFromAWorkerRunsAtTheNextPump()
    {
        var context = world.Host.MainThread;
        var ranOn = -1;
        var worker = new Thread(() => context.Post(_ => ranOn = Environment.CurrentManagedThreadId, null));
        worker.Start();
        // After Join the post has certainly been made, so the -1 below shows that it was queued
        // and not run on the worker.
        worker.Join();
        Assert.Equal(-1, ranOn);
        world.Step();
        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void ShuttingDownRestoresTheThreadsContext()
    {
        world.Step();
        Assert.Same(world.Host.MainThread, SynchronizationContext.Current);
        world.Host.Shutdown();
        Assert.NotSame(world.Host.MainThread, SynchronizationContext.Current);
    }
}
