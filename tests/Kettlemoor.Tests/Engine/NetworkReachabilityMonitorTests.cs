/*
 * Tests a monitor that reads a network source away from the main thread and hands the result back
 * through the main thread's queue. ScriptedNetwork stands in for the machine: a test sets what it
 * answers, raises its change event, and can hold a read at a gate. A headless host runs the frames
 * that pump the queue, and Settled steps it until the wanted reads are done and delivered. The
 * outcome is then checked in Application.InternetReachability and in the list of Changed events.
 */
using Kettlemoor.Engine;

namespace Kettlemoor.Tests.Engine;

/// <summary>The machine's network state reaches the game on the main thread, read where the frame loop never waits for it.</summary>
[Collection(WorldCollection.Name)]
public sealed class NetworkReachabilityMonitorTests : IDisposable
{
    private readonly HeadlessHost world = HeadlessHost.Start();
    private readonly ScriptedNetwork network = new();
    private readonly NetworkReachabilityMonitor monitor;
    /// <summary>
    /// Keeps the thread along with the state, so a test can prove that Changed was raised on the
    /// main thread and not on the reading one.
    /// </summary>
    private readonly List<(NetworkReachability State, int Thread)> changes = new();

    public NetworkReachabilityMonitorTests()
    {
        monitor = new NetworkReachabilityMonitor(network, world.Host.MainThread);
        monitor.Changed += state => changes.Add((state, Environment.CurrentManagedThreadId));
    }

    public void Dispose()
    {
        // Opens the gate first, because a test that stopped early may have left a read waiting
        // there, and that wait has no timeout.
        network.Release();
        monitor.Dispose();
        world.Dispose();
    }

    /// <summary>Runs frames until the source has been read <paramref name="reads"/> times and the results are in.</summary>
    private NetworkReachability Settled(int reads)
    {
        // The count alone is not enough: Reads goes up before IsNetworkAvailable returns, so the
        // read must also have ended and the main thread's queue be empty.
        Assert.True(world.StepUntilRealTime(() => network.Reads >= reads && !network.Reading && world.Host.MainThread.PendingCount == 0, 5));
        world.Step();
        return Application.InternetReachability;
    }

    public static TheoryData<bool[], NetworkReachability[]> Sequences => new()
    {
        // what the machine says at start and after each change it reports → the state the game has after each read
        { new[] { false }, new[] { NetworkReachability.NotReachable } },
        { new[] { true }, new[] { NetworkReachability.ReachableViaLocalAreaNetwork } },
        { new[] { true, false, true }, new[] { NetworkReachability.ReachableViaLocalAreaNetwork, NetworkReachability.NotReachable, NetworkReachability.ReachableViaLocalAreaNetwork } },
        { new[] { false, false }, new[] { NetworkReachability.NotReachable, NetworkReachability.NotReachable } },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void TheGameFollowsTheMachinesStateAtStartAndAtEveryChange(bool[] available, NetworkReachability[] expected)
    {
        var seen = new List<NetworkReachability>();
        for (var i = 0; i < available.Length; i++)
        {
            network.Available = available[i];
            if (i == 0)
            {
                monitor.Start();
            }
            else
            {
                network.RaiseChanged();
            }

            // Waits for this read before the next change is raised. Changes raised during a read
            // are merged, and the count would then fall short of i + 1.
            seen.Add(Settled(i + 1));
        }

        Assert.Equal(expected, seen);
        var main = world.Host.MainThread.MainThreadId;
        Assert.All(changes, c => Assert.Equal(main, c.Thread));
        // Changed is expected when a state differs from the one before it, the first being
        // compared with ReachableViaLocalAreaNetwork, the state held before any read. So true,
        // false, true gives NotReachable then ReachableViaLocalAreaNetwork, false, false gives one
        // NotReachable, and a lone true gives nothing.
        Assert.Equal(expected.Where((s, i) => s != (i == 0 ? NetworkReachability.ReachableViaLocalAreaNetwork : expected[i - 1])), changes.Select(c => c.State));
    }

    [Fact]
    public void ASlowReadNeverHoldsUpAFrameAndItsResultComesAtTheNextPump()
    {
        network.Available = false;
        network.Block();
        monitor.Start();
        // Makes sure the read is already at the gate, so the changes raised below surely fall in
        // the middle of it.
        Assert.True(SpinWait.SpinUntil(() => network.Reading, 5000));

        world.Step(30);
        // The source would answer false, but its read is still held, so the starting state stands
        // after 30 frames.
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, Application.InternetReachability);

        // Changes reported meanwhile ask for one more read, not one each.
        network.RaiseChanged();
        network.RaiseChanged();
        network.Release();
        Assert.Equal(NetworkReachability.NotReachable, Settled(2));
        // Gives a wrongly queued third read some frames in which to show itself.
        world.Step(5);
        Assert.Equal(2, network.Reads);
    }

    [Fact]
    public void ASourceThatFailsKeepsTheLastStateWithOneWarning()
    {
        using var log = new LogCapture(everyThread: true);
        network.Available = false;
        monitor.Start();
        // NotReachable is settled first because it differs from the starting state: a failure that
        // reset the state would be seen.
        Assert.Equal(NetworkReachability.NotReachable, Settled(1));

        network.Failure = new System.Net.NetworkInformation.NetworkInformationException(5);
        network.RaiseChanged();
        Settled(2);
        network.RaiseChanged();

        // A failing read is counted before it throws, so Settled can wait for it like any other.
        // Reads 2 and 3 both fail, yet one warning is logged.
        Assert.Equal(NetworkReachability.NotReachable, Settled(3));
        Assert.Single(log.Warnings, w => w.Contains("[Network]", StringComparison.Ordinal));
    }

    [Fact]
    public void AfterDisposalChangesAreNoLongerFollowed()
    {
        network.Available = true;
        monitor.Start();
        Settled(1);
        monitor.Dispose();

        network.Available = false;
        network.RaiseChanged();
        world.Step(5);

        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, Application.InternetReachability);
        Assert.False(network.HasListeners);
    }

    private sealed class ScriptedNetwork : INetworkStateSource
    {
        private readonly ManualResetEventSlim open = new(true);
        private int reading;
        private int reads;

        public event Action? AvailabilityChanged;

        /// <summary>
        /// Volatile because the test's thread writes it while the monitor's reading thread reads
        /// it.
        /// </summary>
        public volatile bool Available;

        public Exception? Failure { get; set; }

        public bool Reading => Volatile.Read(ref reading) > 0;

        public int Reads => Volatile.Read(ref reads);

        public bool HasListeners => AvailabilityChanged != null;

        public void Block() => open.Reset();

        public void Release() => open.Set();

        public void RaiseChanged() => AvailabilityChanged?.Invoke();

        public bool IsNetworkAvailable()
        {
            Interlocked.Increment(ref reading);
            try
            {
                open.Wait();
                // Counted after the gate, so a held read shows in Reading but not yet in Reads.
                Interlocked.Increment(ref reads);
                return Failure != null ? throw Failure : Available;
            }
            finally
            {
                Interlocked.Decrement(ref reading);
            }
        }
    }
}
