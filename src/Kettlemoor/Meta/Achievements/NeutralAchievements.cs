/*
 * Answers the golden-cup queries with constants and leaves the tracking calls empty, so it keeps
 * no state, reads no argument and needs no order of calls.
 */
using Kettlemoor.Foundation;

namespace Kettlemoor.Meta;

/// <summary>Stand-in until achievements are built: reports are accepted and nothing progresses, so no golden cup is earned.</summary>
public sealed class NeutralAchievements : IAchievements
{
    public int GoldenCupsAmount(string? cafeId) => 0;

    /// <summary>
    /// Matches the zero cups earned, so a caller working out earned divided by maximum must handle
    /// a zero divisor.
    /// </summary>
    public int MaxColdenCups(string? cafeId) => 0;

    /// <summary>
    /// Null is the contract's answer for no cup in reach, so callers need no special case here.
    /// </summary>
    public AchievementConfig? HowToEarnNextGoldenCup(string? cafeId) => null;

    /// <summary>
    /// No day key is stored, so repeated calls on one date change nothing.
    /// </summary>
    public void TrackPlayedOnDay()
    {
    }

    public void TrackCurrencyReached(double currency, string cafeId)
    {
    }

    public void TrackUnlockedStations(int stationsUnlockedAmount, string cafeId)
    {
    }

    public void TrackUnlockedCoffes(int coffesUnlockedAmount, string cafeId)
    {
    }

    public void TrackUpgradesOnStations(int stationsCombinedLevels, string cafeId)
    {
    }

    public void TrackManagerUpgrade(int managerLevel, string cafeId)
    {
    }

    public void TrackPrestigeMultiplier(double prestigeMultiplier, string cafeId)
    {
    }

    public void CheckBaristasState(IReadOnlyList<int> baristaLevels, string cafeId)
    {
    }

    public void TrackMegaUpgradesOnStations(int silverStationsAmount, int goldStationsAmount, string cafeId)
    {
    }

    public void AddCustomerServed(ulong amount)
    {
    }

    public void AddCustomerManuallyServed()
    {
    }

    public void AddCustomerManuallyInvited()
    {
    }
}
