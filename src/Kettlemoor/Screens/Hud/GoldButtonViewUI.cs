using Kettlemoor.Shop;

namespace Kettlemoor.Screens;

/// <summary>The gold counter's plus: the shop's gold packs.</summary>
public sealed class GoldButtonViewUI : GatedHudButton
{
    protected override void Act() => ShopOpener.Open(ScrollToObject.BUY_GOLD);
}
