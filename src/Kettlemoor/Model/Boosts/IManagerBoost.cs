namespace Kettlemoor.Model;

/// <summary>A boost that speeds the manager up (the turbo manager).</summary>
public interface IManagerBoost
{
    /// <summary>The average manager speed factor over the time away.</summary>
    double CalculateOfflineMgrBoost(long secondsAFK, long now);
}
