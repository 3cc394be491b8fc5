
namespace Kettlemoor.Engine;

/// <summary>Where the machine's network state comes from; tests hand in their own.</summary>
public interface INetworkStateSource
{
    /// <summary>Whether some network interface other than loopback is up. May block: never called on the main thread.</summary>
    bool IsNetworkAvailable();

    /// <summary>Raised on any thread when the machine's network availability may have changed.</summary>
    event Action? AvailabilityChanged;
}
