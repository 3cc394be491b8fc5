namespace Kettlemoor.Model;

/// <summary>What a café earned while the player was away, and what of it waits on the counters.</summary>
public readonly record struct OfflineEarningsResult(long SecondsAway, float ManagerFactor, double Earned, double Possible, double LeftOnCounters)
{
    /// <summary>Less than this many seconds away is no absence worth a welcome back.</summary>
    public const long MIN_SECONDS_FOR_WELCOME_BACK = 9;

    public bool ShowsWelcomeBack => SecondsAway > MIN_SECONDS_FOR_WELCOME_BACK && Earned > 0;
}
