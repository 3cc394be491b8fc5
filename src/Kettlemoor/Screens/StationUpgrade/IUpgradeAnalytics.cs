
/*
 * Receives the popups' upgrade reports; the station popup sends its own after the model has
 * changed, so levelReached is the new level.
 */
namespace Kettlemoor.Screens;

/// <summary>The four upgrade events of the two popups.</summary>
public interface IUpgradeAnalytics
{
    /// <summary>
    /// The station popup passes the last run of digits in the id as stationIndex, not a list
    /// position.
    /// </summary>
    void StationUpgraded(string cafeId, string stationId, int levelReached, int stationIndex, string coffeeId, double cost, string currency, int oldLevel, int selectedAmount, bool isMaxUsed);

    void StationMegaUpgraded(string cafeId, string stationId, int levelReached);

    void ManagerUpgraded(string cafeId, double cost, string currency, int selectedAmount, int oldLevel, int newLevel, bool isMaxUsed, float capacityPercent);

    void ManagerMegaUpgraded(string cafeId, int newTier, int newLevel);
}
