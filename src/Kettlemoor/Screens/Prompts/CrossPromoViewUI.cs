using Kettlemoor.Engine.UI;
using Kettlemoor.Scene;
using Kettlemoor.Services;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>The maker's other game: its button opens that game's store page through the attribution, the close button cancels.</summary>
public sealed class CrossPromoViewUI : BasePopupView<NoAction>
{
    public Button? promoButton;
    public Button? closeButton;
    public bool openedViaIcon;

    public static void Show(bool viaIcon) => PopupManager.ShowWithConfiguration<CrossPromoViewUI>(p => p.openedViaIcon = viaIcon);

    public void Download()
    {
        OnlineServices.Events.TrackCrossPromo(Open, "continue");
        OnlineServices.Events.AttributeAndOpenStore(AppService.PEBBLESTEAD_APP_ID, AppService.PEBBLESTEAD_CAMPAIGN_ID);
        Dismiss(default);
    }

    public void TrackClosed() => OnlineServices.Events.TrackCrossPromo(Open, "cancel");

    private string Open => openedViaIcon ? "tap" : "auto";
}
