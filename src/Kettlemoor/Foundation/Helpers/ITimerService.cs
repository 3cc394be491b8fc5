namespace Kettlemoor.Foundation;

/// <summary>
/// The one-second tick that drives the daily collectibles, the bundle rotation, the subscriptions and the
/// special-offer countdowns.
/// </summary>
public interface ITimerService
{
    /// <summary>Raised once per tick interval of game time while the service ticks.</summary>
    event Action OnTick;

    /// <summary>A tick routine runs and the service's object is active.</summary>
    bool IsActiveAndTicking { get; }

    /// <summary>Stops ticking.</summary>
    void Suspend();

    /// <summary>Starts ticking anew: the next tick comes one interval after the call.</summary>
    void Resume();
}
