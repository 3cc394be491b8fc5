namespace Kettlemoor.Model;

/// <summary>What one station does with the customers of its coffee: who stays, idle and wait per cup, earnings.</summary>
internal struct StationFlow
{
    public float CustomersPerSecond;
    public float IdleTime;
    public float WaitTime;
    public double CashPerSecond;
}
