using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>
/// The rail's golden-manager offer, from the third open station on until a golden manager is owned: it closes
/// every popup and opens the shop at the golden manager. It names the subscription where that is all the game
/// sells of him (the regional variant, the remote switch), else the one-time product.
/// </summary>
public sealed class GoldenManagerLeftButton : LeftButton
{
    public const string ButtonKey = "iap_manager_button_desc";
    public const string SubscriptionButtonKey = "iap_manager_sub_button_desc";

    public Text? ButtonText;

    public Func<int> unlockedStations = () => GameController.Instance?.ActiveCafe?.cafeStations.UnlockedStationCount() ?? 0;
    public Func<bool> hasGoldenManager = IAPHelper.HasGoldenManager;
    public Func<bool> isSubscriptionForced = () => ChinaHelper.IsChina || IAPHelper.IsGoldenManagerSubForced();

    /// <summary>The product the button offered when the rail last asked.</summary>
    public string ProductId { get; private set; } = IAPHelper.GoldenManagerOtpId;

    public override bool IsIAP => true;

    public override Group Slot => Group.GoldenManager;

    public override bool CanShow()
    {
        var stations = unlockedStations();
        var owned = hasGoldenManager();
        var forced = isSubscriptionForced();
        ProductId = forced ? IAPHelper.GoldenManagerSubId : IAPHelper.GoldenManagerOtpId;
        if (ButtonText != null)
        {
            ButtonText.text = forced ? Text(SubscriptionButtonKey, "Golden manager") : Text(ButtonKey, "Golden manager");
        }

        return IAPHelper.IsProductNotYetPurchased(ProductId) && stations > 2 && !owned;
    }

    public override void OnClick()
    {
        PopupManager.DismissAll();
        ShopOpener.Open(ScrollToObject.GOLDEN_MANAGER);
    }

    private static string Text(string key, string fallback) => ScreenTexts.Of(key, fallback);
}
