using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The toast that names a visiting VIP. While it shows, the HUD is hidden and only its close button may be
/// pressed; the back key does nothing. Closing it gives the HUD and every button back.
/// </summary>
public sealed class VipVisitingTab : BasePopupView<NoAction>
{
    public Image? vipImage;
    public Text? label;
    public string[] vipToasts = Enumerable.Range(1, 6).Select(i => "vip_visiting_toast_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    private GameObject? allowedClose;

    public override bool AllowBackButton => false;

    public void SetupVIPTab(string vipId, string? vipSprite)
    {
        if (vipImage != null)
        {
            vipImage.spriteName = vipSprite;
        }

        if (label != null)
        {
            var key = vipToasts[GameRandom.Range(0, vipToasts.Length)];
            label.text = string.Format(System.Globalization.CultureInfo.CurrentCulture, ScreenTexts.Of(key, "{0} is visiting your café!"), VipScreens.VipName(vipId));
        }
    }

    protected override void BeforeShow()
    {
        base.BeforeShow();
        UIManager.instance?.HideAll();
        var gate = ButtonManager.Instance;
        allowedClose = CloseButtons.FirstOrDefault()?.gameObject;
        if (gate != null && allowedClose != null)
        {
            gate.ClearAllowedButtons();
            gate.AddAllowedButton(allowedClose);
        }
    }

    protected override void AfterShow()
    {
        base.AfterShow();
        UIManager.instance?.ShowAll();
        if (allowedClose != null)
        {
            ButtonManager.Instance?.RemoveAllowedButton(allowedClose);
            allowedClose = null;
        }
    }
}
