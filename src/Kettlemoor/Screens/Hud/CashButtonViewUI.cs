using Kettlemoor.Shop;

namespace Kettlemoor.Screens;

/// <summary>The plus beside the cash: the shop's cash packs.</summary>
public sealed class CashButtonViewUI : GatedHudButton
{
    protected override void Act() => ShopOpener.Open(ScrollToObject.BUY_CASH);
}
