using Kettlemoor.Engine;

namespace Kettlemoor.Shop;

/// <summary>
/// The one way into the shop for every button and flow that leads there (the HUD's cash and gold buttons, the
/// gold confirmation, the welcome back). The shop registers itself as the world's opener when it exists; until then a message says
/// that it is not open yet.
/// </summary>
public static class ShopOpener
{
    private static readonly IShopOpener Neutral = new NeutralShopOpener();

    /// <summary>The world's <see cref="IShopOpener"/>, else the neutral one.</summary>
    private static IShopOpener Opener => Registry.Find<IShopOpener>() ?? Neutral;

    public static void Open(ScrollToObject target, string leftButtonId = "", Action? onClosed = null) => Opener.Open(target, leftButtonId, onClosed);
}
