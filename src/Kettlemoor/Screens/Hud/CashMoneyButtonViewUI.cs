using Kettlemoor.Shop;

namespace Kettlemoor.Screens;

/// <summary>The cash amount itself, which leads to the shop's cash packs as its plus does.</summary>
public sealed class CashMoneyButtonViewUI : GatedHudButton
{
    protected override void Act() => ShopOpener.Open(ScrollToObject.BUY_CASH);
}
