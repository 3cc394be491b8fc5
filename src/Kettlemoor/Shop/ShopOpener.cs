using Kettlemoor.Engine;

namespace Kettlemoor.Shop;

/// <summary>
/// The one way into the shop for every button and flow that leads there (the HUD's cash and gold buttons, the
/// gold confirmation, the welcome back, the prestige without reset): the world's <see cref="IShopOpener"/>, which
/// the start-up registers (tests register their own), else the shop popup's.
/// </summary>
public static class ShopOpener
{
    private static readonly IShopOpener Popup = new PopupShopOpener();

    private static IShopOpener Opener => Registry.Find<IShopOpener>() ?? Popup;

    public static void Open(ScrollToObject target, string leftButtonId = "", Action? onClosed = null) => Opener.Open(target, leftButtonId, onClosed);
}
