namespace Kettlemoor.Foundation;

/// <summary>A café's cash. The JSON order (spent this run, spent lifetime, currency) differs from the constructor's.</summary>
[Serializable]
public class CafeCurrencyData
{
    /// <summary>Cash spent since the last prestige.</summary>
    public double currencySpentThisRun;

    /// <summary>Cash spent over the café's life; each prestige adds the cash left.</summary>
    public double currencySpentLifetime;

    /// <summary>Cash in hand.</summary>
    public double currency;

    public CafeCurrencyData()
    {
    }

    public CafeCurrencyData(double currency, double currencySpentThisRun, double currencySpentLifetime)
    {
        this.currency = currency;
        this.currencySpentThisRun = currencySpentThisRun;
        this.currencySpentLifetime = currencySpentLifetime;
    }
}
