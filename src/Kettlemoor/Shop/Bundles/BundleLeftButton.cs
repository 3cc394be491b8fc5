using System.Collections;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>
/// The daily bundle's button on the HUD's left rail: today's bundle picture and the countdown to the next
/// rotation. It is offered to a café with more than two stations open, or one that has prestiged, while a product
/// of today's bundle can still be bought, outside the regional variant and not while it rests after the shop it
/// opened closed. A tap opens the shop where it starts. When its answer changes (the last product bought, the rest
/// over, a new bundle) it asks the rail to decide again.
/// </summary>
public sealed class BundleLeftButton : LeftButton
{
    public Image? bundleImage;
    public Text? timerLabel;

    /// <summary>The bundle rotation; the corporation's unless a test set one.</summary>
    public IBundleService? bundles;

    public Func<Cafe?> activeCafe = () => GameController.Instance?.ActiveCafe;
    public Func<bool> isRegionalVariant = () => ChinaHelper.IsChina;

    private IBundleService? ticking;
    private bool? lastAnswer;

    public override bool IsIAP => true;

    public override Group Slot => Group.Bundle;

    private IBundleService? Service => bundles ?? GameController.Instance?.CafeCorp?.BundleService;

    public override bool CanShow()
    {
        if (isRegionalVariant() || IsInCooldown())
        {
            return false;
        }

        var service = Service;
        if (service == null)
        {
            return false;
        }

        service.GetCurrentBundle();
        var cafe = activeCafe();
        return cafe != null && (cafe.cafeStations.UnlockedStationCount() > 2 || cafe.cafePrestige.PrestigePointsLifetime > 0) && service.AnyBundlePurchasable();
    }

    /// <summary>Rests only while a product can be bought; a rest that has passed is forgotten.</summary>
    public override bool IsInCooldown() =>
        Service?.AnyBundlePurchasable() == true && LeftButtonCooldown.IsInCooldown(TimeStampsHelper.BundleButtonId);

    public override void OnClick() => ShopOpener.Open(ScrollToObject.NONE, TimeStampsHelper.BundleButtonId, AskTheRail);

    // Subscribed from its making on, so that a button the rail hides still hears when it wants to show again.
    protected override void Awake()
    {
        base.Awake();
        TrySubscribe();
    }

    protected override void OnEnable()
    {
        if (ticking == null)
        {
            StartCoroutine(SubscribeOnceTheGameIsThere());
        }
    }

    protected override void OnDestroy()
    {
        if (ticking != null && GameController.Instance != null)
        {
            ticking.OnTick -= OnTick;
        }

        ticking = null;
        base.OnDestroy();
    }

    private IEnumerator SubscribeOnceTheGameIsThere()
    {
        while (!TrySubscribe())
        {
            yield return null;
        }
    }

    private bool TrySubscribe()
    {
        if (ticking != null)
        {
            return true;
        }

        ticking = Service;
        if (ticking == null)
        {
            return false;
        }

        ticking.OnTick += OnTick;
        ShowTime(ticking.GetBundleProgress().secondsLeft);
        ShowPicture();
        return true;
    }

    // The progress is read after the tick's rotation: the tick that brings a new bundle shows its full day, not "0s".
    private void OnTick(BundleProgress progress, long seconds)
    {
        ShowTime(progress.secondsLeft);
        ShowPicture();
        // Asked once a change: a button whose place another offer holds does not ask every second.
        var answer = CanShow();
        if (answer != lastAnswer && answer != gameObject.activeSelf)
        {
            AskTheRail();
        }

        lastAnswer = answer;
    }

    private void ShowTime(long seconds)
    {
        if (timerLabel != null)
        {
            timerLabel.text = BundleService.TimeLeftText(seconds);
        }
    }

    private void ShowPicture()
    {
        var picture = Service?.GetCurrentBundle()?.bundleImage;
        if (bundleImage != null && !string.IsNullOrEmpty(picture) && bundleImage.spriteName != picture)
        {
            bundleImage.spriteName = picture;
        }
    }

    private void AskTheRail() => GetComponentInParent<LeftButtonController>(includeInactive: true)?.Refresh();
}
