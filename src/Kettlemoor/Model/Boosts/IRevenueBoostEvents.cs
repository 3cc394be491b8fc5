namespace Kettlemoor.Model;

/// <summary>
/// What the HUD and the left rail follow of the boost controller: every start, extension, expiry or removal of
/// a boost, with the café's boosts followed by the corporation's.
/// </summary>
public interface IRevenueBoostEvents
{
    event Action<List<IRevenueBoost>>? OnRevenueBoostsChanged;

    /// <summary>Every current boost applied to 1 in normal play.</summary>
    double GetCurrentRevenueMultiplier();
}
