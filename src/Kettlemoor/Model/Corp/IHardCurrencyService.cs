namespace Kettlemoor.Model;

/// <summary>The corporation's gold: adding and spending with clamping, every change announced, and the free-gold timer.</summary>
public interface IHardCurrencyService
{
    event Action<CurrencyChange>? OnHardCurrencyChanged;

    int CollectibleHCAmount { get; }

    void InitCollectableHardCurrency();

    int AddHardCurrency(int amount, bool expectDoobers);

    int SpendHardCurrency(int amount);

    int CollectHardCurrency(bool doubled, bool hasForwardedTimerWithAd);

    void CompleteHCCollection();

    int GetHardCurrencyAmount();

    Progress GetCollectibleHCProgress();
}
