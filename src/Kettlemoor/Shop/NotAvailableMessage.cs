using Kettlemoor.Foundation;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>The plain message a button shows while the screen it leads to is not in the game yet.</summary>
public static class NotAvailableMessage
{
    public static void Show(string textKey, Action? onClosed = null) =>
        PopupManager.ShowWithConfiguration<GenericPopupViewUI>(
            p => p.Configure(Text(textKey), Text(IAPHelper.FailureButtonKey), showIllustration: true),
            onClosed);

    private static string Text(string key) => key.Localized() ?? "<" + key + ">";
}
