namespace Kettlemoor.Model;

/// <summary>
/// The offline pass of a session start: the café's rates over the time away with the turbo manager's average
/// speed, each boost counted for the part of the absence it ran, the cash the manager could not carry left on
/// the counters and the served cups counted. It does not credit the cash: the session start does.
/// </summary>
public static class OfflineEarnings
{
    public static OfflineEarningsResult Calculate(Cafe cafe, BoostController boosts, long secondsAway)
    {
        // A clock set back is no time away; with a negative time every rate would turn into a debt.
        var t = Math.Max(0, secondsAway);
        var managerFactor = boosts.GetOfflineManagerBoost(t);
        var cps = cafe.RevenuePerSecond(applySpeedBoost: false, managerBoostOverride: managerFactor);
        cps = boosts.UpdateOfflineCash(t, cps);
        var earned = cps.actualCashPerSecond * t;
        var possible = cps.cashPerSecondWithoutManager * t;
        var left = earned < possible ? possible - earned : 0;
        cafe.AssignUncollectedPaymentsToStations(left);
        cafe.UpdateOfflineStatistics(t);
        return new OfflineEarningsResult(t, managerFactor, earned, possible, left);
    }
}
