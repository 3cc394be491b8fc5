using Kettlemoor.Meta;
using Kettlemoor.Shop;

namespace Kettlemoor.Model;

/// <summary>The VIP model's world as the corporation gives it: its cafés, its gold and the shop's gold section.</summary>
public static class CorpVipHooks
{
    public static VipHooks For(CafeCorp corp) => new()
    {
        UnlockedCafes = corp.UnlockedCafes,
        GoldAmount = () => corp.GoldService.GetHardCurrencyAmount(),
        SpendGold = amount => corp.GoldService.SpendHardCurrency(amount),
        OpenGoldShop = onClosed => ShopOpener.Open(ScrollToObject.BUY_GOLD, string.Empty, onClosed),
    };
}
