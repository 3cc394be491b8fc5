using System.Globalization;
using System.Text;

namespace Kettlemoor.Model;

/// <summary>The steady state of one working station: who comes, how long a cup takes, what it earns.</summary>
public sealed class StationSimulation
{
    [ThreadStatic]
    private static StringBuilder? s_text;

    public string stationId = string.Empty;

    /// <summary>Position among the unlocked stations; only the search's evaluations fill it.</summary>
    public int stationIndex;

    public string activeCoffee = string.Empty;

    public int numberStationDoingThisCoffee;

    /// <summary>Customers per second who come to this station and stay (0 when the dearer stations of a shared coffee serve them all).</summary>
    public float customersPerSecondArriving;

    public float timeToMakeSelected;

    /// <summary>Seconds the station waits after each cup; infinite when no customer comes at all.</summary>
    public float stationIdleTime;

    public float customerWaitTime;

    public double pricePerCoffeeCup;

    public double cashPerSecond;

    public float OneCustomerArrivesEverySeconds => 1f / customersPerSecondArriving;

    public override string ToString()
    {
        StringBuilder text = s_text ??= new StringBuilder();
        text.Clear();
        text.AppendFormat(CultureInfo.InvariantCulture, "Sid: {0}; index: {1}, cof: {2}, same: {3}, cpsa: {4}\n",
            stationId, stationIndex, activeCoffee, numberStationDoingThisCoffee, customersPerSecondArriving);
        text.AppendFormat(CultureInfo.InvariantCulture, "TTM: {0}; idleTime: {1}, custWait: {2}, ppcc: {3}, cps: {4}\n",
            timeToMakeSelected, stationIdleTime, customerWaitTime, pricePerCoffeeCup, cashPerSecond);
        return text.ToString();
    }
}
