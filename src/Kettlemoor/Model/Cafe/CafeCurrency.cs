using Kettlemoor.Foundation;

namespace Kettlemoor.Model;

/// <summary>A café's cash and what was spent of it.</summary>
public sealed class CafeCurrency
{
    public CafeCurrency(CafeCurrencyData? data)
    {
        if (data != null)
        {
            Currency = data.currency;
            CurrencySpentThisRun = data.currencySpentThisRun;
            CurrencySpentLifetime = data.currencySpentLifetime;
        }
    }

    public double Currency { get; set; }

    /// <summary>Cash spent since the last prestige.</summary>
    public double CurrencySpentThisRun { get; set; }

    /// <summary>Cash spent over the café's life, plus the cash left at each prestige.</summary>
    public double CurrencySpentLifetime { get; set; }

    /// <summary>The base of a prestige's golden beans.</summary>
    public double CurrencyEarnedThisRun => Currency + CurrencySpentThisRun;

    public double CurrencyEarnedLifetime => Currency + CurrencySpentLifetime;

    /// <summary>The cash left counts as spent over the café's life; the run starts from nothing.</summary>
    public void PrestigeReset()
    {
        CurrencySpentLifetime += Currency;
        Currency = 0;
        CurrencySpentThisRun = 0;
    }

    public CafeCurrencyData GetPersistentData() => new(Currency, CurrencySpentThisRun, CurrencySpentLifetime);
}
