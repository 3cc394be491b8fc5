using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>Where the shop scrolls to when it opens.</summary>
public enum ScrollToObject
{
    NONE = 0,
    STARTER_PACKS = 1,
    FREE_GOLD = 2,
    SUBSCRIPTIONS = 3,
    BUY_CASH = 4,
    BUY_GOLD = 5,
    GOLDEN_MANAGER = 6,
}

/// <summary>Opens the shop at a section, or turns the open shop to it.</summary>
public interface IShopOpener
{
    /// <param name="target">The section to show.</param>
    /// <param name="leftButtonId">The rail button that opened the shop ("" for none); its cooldown starts when the shop closes.</param>
    /// <param name="onClosed">Called when the shop closes (at once when no shop opens).</param>
    void Open(ScrollToObject target, string leftButtonId = "", Action? onClosed = null);
}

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

/// <summary>A game without its shop: a message that it is not open yet, and a log line naming the section asked for.</summary>
public sealed class NeutralShopOpener : IShopOpener
{
    public const string MessageKey = "shop_not_available";

    public void Open(ScrollToObject target, string leftButtonId = "", Action? onClosed = null)
    {
        Log.Info($"[Shop] The shop was asked for at {target}; it is not in the game yet.");
        NotAvailableMessage.Show(MessageKey, onClosed);
    }
}

/// <summary>The plain message a button shows while the screen it leads to is not in the game yet.</summary>
public static class NotAvailableMessage
{
    public static void Show(string textKey, Action? onClosed = null) =>
        PopupManager.ShowWithConfiguration<GenericPopupViewUI>(
            p => p.Configure(Text(textKey), Text(IAPHelper.FailureButtonKey), showIllustration: true),
            onClosed);

    private static string Text(string key) => key.Localized() ?? "<" + key + ">";
}
