using Kettlemoor.Foundation;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>What the purchases and the rewarded videos share with the screens.</summary>
public static class IAPHelper
{
    public const string FailureTextKey = "purchase_fail_unknown_reason";
    public const string FailureButtonKey = "popup_confirm_ok";

    /// <summary>
    /// Tells the player that a purchase or a video did not go through: a message with one OK button. Nothing is
    /// granted or taken here; the caller has already given its controls back.
    /// </summary>
    public static void ShowFailure() =>
        PopupManager.ShowWithConfiguration<GenericPopupViewUI>(p => p.Configure(Text(FailureTextKey), Text(FailureButtonKey), showIllustration: false));

    // Before the game controller hands over its language table a key shows the way a missing key does.
    private static string Text(string key) => key.Localized() ?? "<" + key + ">";
}
