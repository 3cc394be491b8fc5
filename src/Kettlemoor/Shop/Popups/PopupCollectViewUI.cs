using System.Collections;
using Kettlemoor.Audio;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Screens;
using Kettlemoor.Services;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>
/// The result of a purchase or a rewarded offer: a title, a text, an offer line (shown during the golden week), a
/// picture and one button. It grants nothing: its caller has added what the player gets, and Continue (the
/// button, or the first back key) only flies the matching icons to the HUD before the popup closes. Cash to come
/// is held back on the HUD's counter from the configuration until its icons land; a popup closed without
/// Continue gives back what it held.
/// </summary>
public sealed class PopupCollectViewUI : BasePopupView<NoAction>
{
    public const float FlyOutSeconds = 1.25f;

    public Button? okButton;
    public Text? titleLabel;
    public Text? dialogText;
    public Text? offerText;
    public Text? buttonLabel;
    public Image? vipCard;
    public Image? image;
    public SpriteCollection shopItemSprites = new();
    public string happyCharacter = string.Empty;

    /// <summary>How long the confetti plays; the popup closes 2.25 times that after the icons start.</summary>
    public float confettiDuration = 0.6f;

    public Func<bool> isGoldenWeekActive = ConfigService.IsGoldenWeekActive;

    public double cashToCollect;
    public int goldToCollect;
    public int offerGoldToCollect;
    public int boxesToCollect;
    public bool hasCollected;

    private int backId = -1;
    private double heldCash;

    public override bool AllowBackButton => false;

    /// <summary>Cash held back on the HUD's counter for icons this popup has not sent yet.</summary>
    public double HeldCash => heldCash;

    public void Configure(string titleText, string text, string additionalText, string btnLabel, double cash, int gold, int offerGold, int boxes,
        string? shopItemSprite, bool isSuccess, string productId)
    {
        SetText(titleLabel, titleText);
        SetText(dialogText, text);
        SetText(offerText, additionalText);
        SetText(buttonLabel, btnLabel);
        cashToCollect = cash;
        goldToCollect = gold;
        offerGoldToCollect = offerGold;
        boxesToCollect = boxes;
        offerText?.gameObject.SetActive(isGoldenWeekActive());

        vipCard?.gameObject.SetActive(false);
        if (image != null)
        {
            image.spriteName = !isSuccess ? shopItemSprites.failure : shopItemSprite ?? happyCharacter;
        }

        productId ??= string.Empty;
        // The golden manager's subscription id holds "sub.gold" too; it is no membership and shows no card.
        var golden = productId.Contains("sub.goldenmanager", StringComparison.Ordinal);
        var card = golden ? null
            : productId.Contains("sub.gold", StringComparison.Ordinal) ? shopItemSprites.subscriptionGoldCard
            : productId.Contains("sub.platinum", StringComparison.Ordinal) ? shopItemSprites.subscriptionPlatinumCard
            : null;
        if (vipCard != null && card != null)
        {
            vipCard.spriteName = card;
            vipCard.gameObject.SetActive(true);
        }

        GiveBackHeldCash();
        if (cashToCollect > 0 && DooberController.Instance is { } doobers && DooberController.IS_ENABLED)
        {
            doobers.AddPendingDelta(cashToCollect);
            heldCash = cashToCollect;
        }
    }

    /// <summary>The OK button and the first back key: fly what was bought, once per showing, then close.</summary>
    public void Continue()
    {
        if (hasCollected)
        {
            return;
        }

        hasCollected = true;
        var gold = goldToCollect + offerGoldToCollect;
        if (gold > 0 || cashToCollect > 0 || boxesToCollect > 0)
        {
            StartCoroutine(Collect(cashToCollect, gold, boxesToCollect));
        }
        else
        {
            Dismiss(default);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        hasCollected = false;
    }

    protected override void BeforeShow()
    {
        base.BeforeShow();
        if (BackButtonManager.Instance is { } back)
        {
            backId = back.RegisterAndAskForCallbackID(Continue, persist: false);
        }
    }

    protected override void AfterShow()
    {
        base.AfterShow();
        BackButtonManager.Instance?.TryUnregister(backId);
        backId = -1;
        GiveBackHeldCash();
    }

    private IEnumerator Collect(double cash, int gold, int boxes)
    {
        AudioManager.Instance?.PlayUIAppear();
        var from = image != null ? image.transform : transform;
        if (cash > 0)
        {
            // From here the icons carry what the counter held back.
            heldCash = 0;
            DooberController.Spawn(cash, DooberType.Cash, from, FlyOutSeconds);
        }

        if (gold > 0)
        {
            DooberController.Spawn(gold, DooberType.Gold, from, FlyOutSeconds);
        }

        if (boxes > 0)
        {
            DooberController.Spawn(boxes, DooberType.Box, from, FlyOutSeconds);
        }

        yield return new WaitForSecondsRealtime(2.25f * confettiDuration);
        Dismiss(default);
    }

    private void GiveBackHeldCash()
    {
        if (heldCash > 0)
        {
            DooberController.Instance?.cashView?.ReceiveDoober(heldCash);
        }

        heldCash = 0;
    }

    private static void SetText(Text? label, string text)
    {
        if (label != null)
        {
            label.text = text ?? string.Empty;
        }
    }
}
