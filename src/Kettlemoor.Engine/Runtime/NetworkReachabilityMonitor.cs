using System.Net.NetworkInformation;

namespace Kettlemoor.Engine;

/// <summary>
/// Keeps <see cref="Application.InternetReachability"/> to the machine's network state: it reads the source off
/// the frame loop (at start and after every change the source reports, one read at a time, a change during a read
/// asking for one more) and hands each result to the main thread's context, where the frame loop's pump sets it.
/// A source that fails leaves the last known state with one warning.
/// </summary>
public sealed class NetworkReachabilityMonitor : IDisposable
{
    private readonly INetworkStateSource source;
    private readonly SynchronizationContext mainThread;
    private readonly Func<Action, Task> runOffMainThread;
    private readonly object gate = new();
    private bool reading;
    private bool readAgain;
    private bool disposed;
    private bool warned;
    private bool applied;

    /// <param name="runOffMainThread">Runs a read away from the main thread; the thread pool unless a test gives its own.</param>
    public NetworkReachabilityMonitor(INetworkStateSource source, SynchronizationContext mainThread, Func<Action, Task>? runOffMainThread = null)
    {
        this.source = source ?? throw new ArgumentNullException(nameof(source));
        this.mainThread = mainThread ?? throw new ArgumentNullException(nameof(mainThread));
        this.runOffMainThread = runOffMainThread ?? Task.Run;
    }

    /// <summary>Raised on the main thread when a read changed the reachability.</summary>
    public event Action<NetworkReachability>? Changed;

    /// <summary>Starts following the source with a first read.</summary>
    public void Start()
    {
        try
        {
            source.AvailabilityChanged += RequestRead;
        }
        catch (Exception e) when (e is PlatformNotSupportedException or NetworkInformationException)
        {
            Log.Warning($"[Network] This system reports no network changes ({e.Message}); the state read at start stays.");
        }

        RequestRead();
    }

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
        }

        source.AvailabilityChanged -= RequestRead;
    }

    private void RequestRead()
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            if (reading)
            {
                readAgain = true;
                return;
            }

            reading = true;
        }

        runOffMainThread(ReadLoop);
    }

    private void ReadLoop()
    {
        while (true)
        {
            bool? available;
            try
            {
                available = source.IsNetworkAvailable();
            }
            catch (Exception e)
            {
                available = null;
                if (!warned)
                {
                    warned = true;
                    Log.Warning($"[Network] The network state cannot be read ({e.GetType().Name}: {e.Message}); the last known state stays.");
                }
            }

            if (available is { } value)
            {
                var state = value ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
                mainThread.Post(_ => Apply(state), null);
            }

            lock (gate)
            {
                if (!readAgain || disposed)
                {
                    reading = false;
                    return;
                }

                readAgain = false;
            }
        }
    }

    private void Apply(NetworkReachability state)
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }
        }

        var first = !applied;
        applied = true;
        if (Application.InternetReachability == state && !first)
        {
            return;
        }

        var changed = Application.InternetReachability != state;
        Application.InternetReachability = state;
        Log.Info(state == NetworkReachability.NotReachable ? "[Network] The machine has no network." : "[Network] The machine is on a network.");
        if (changed)
        {
            Changed?.Invoke(state);
        }
    }
}
