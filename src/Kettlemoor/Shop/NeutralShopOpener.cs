using Kettlemoor.Engine;

namespace Kettlemoor.Shop;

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
