using Kettlemoor.Foundation;

namespace Kettlemoor.Model;

/// <summary>The three revenue rates of a café.</summary>
public readonly struct CashPerSecond
{
    /// <summary>What the café really earns: the lower of the simulated revenue and the manager's rate, boosts applied.</summary>
    public readonly double actualCashPerSecond;

    /// <summary>The simulated revenue with boosts applied, as if the manager carried everything.</summary>
    public readonly double cashPerSecondWithoutManager;

    /// <summary>The simulated revenue without boosts and without the manager limit.</summary>
    public readonly double cashPerSecondVanilla;

    public CashPerSecond(double revenuePerSecond, double revenuePerSecondWithoutManager, double cashPerSecondVanilla)
    {
        actualCashPerSecond = revenuePerSecond;
        cashPerSecondWithoutManager = revenuePerSecondWithoutManager;
        this.cashPerSecondVanilla = cashPerSecondVanilla;
    }

    public override string ToString() =>
        "Actual: " + MathExtra.ToIdleNumber(actualCashPerSecond, 0)
        + ", w/o mgr: " + MathExtra.ToIdleNumber(cashPerSecondWithoutManager, 0)
        + ", vanilla: " + MathExtra.ToIdleNumber(cashPerSecondVanilla, 0);
}
