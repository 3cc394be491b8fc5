
namespace Kettlemoor.Services;

/// <summary>What the reminders of going to the background need to know of the game.</summary>
public sealed record NotificationSources
{
    /// <summary>Whether the tap-meter feature is on (it is in no build yet).</summary>
    public Func<bool> TapMeterOn { get; init; } = () => false;

    /// <summary>Seconds until the free gold is ready; 0 when it is.</summary>
    public Func<double> SecondsToFreeGold { get; init; } = () => 0;

    /// <summary>Seconds until the members' daily card boxes are refilled; 0 when no refill is coming.</summary>
    public Func<double> SecondsToCardBox { get; init; } = () => 0;
}
