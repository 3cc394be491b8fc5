using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Model;
using Kettlemoor.Screens;
using Kettlemoor.Shop;
using Kettlemoor.Ui;

namespace Kettlemoor.Tutorials;

/// <summary>
/// Two coffees on the menu and the cash past 3 000: a bubble and an arrow point at the rail's turbo-manager offer,
/// or at the advertising campaign's while a turbo runs or the golden manager is owned. The offer's own tap opens
/// its popup and ends the lesson. With both boosts running, or only the golden manager's case left, it shows
/// nothing and is recorded done.
/// </summary>
public sealed class ManagerWatchAdTutorial : Tutorial
{
    public const double CashNeeded = 3000;
    public const string ManagerArrowName = "TurboOfferTutorialArrow";
    public const string CampaignArrowName = "CampaignOfferTutorialArrow";

    /// <summary>The HUD's rail, found when the lesson starts (the HUD lives in a scene of its own).</summary>
    public Func<LeftButtonController?> rail = () => FindObjectOfType<LeftButtonController>();

    private LeftButtonController? shownRail;
    private ManagerBoostLeftButton? turboManagerOfferButton;
    private AdBoostLeftButton? adCampaignOfferButton;
    private GameObject? managerTutorialArrow;
    private GameObject? campaignTutorialArrow;

    /// <summary>Which offer the lesson points at.</summary>
    public enum TutorialType
    {
        Manager = 0,
        Double = 1,
    }

    public override string tutorialId => TutorialTypes.MANAGER_WATCH_AD;

    public override bool GoalMet => Controller.Data.managerWatchAd;

    /// <summary>The offer shown while the lesson runs; null when none is.</summary>
    public LeftButton? ShownOffer => shownRail?.Pinned;

    /// <summary>
    /// The offer for the turbo's and the campaign's seconds left and the golden manager: the turbo while none runs
    /// and the manager is not golden, else the campaign while none runs; null when neither can be offered.
    /// </summary>
    public static TutorialType? Choose(long turboLeft, long campaignLeft, bool goldenManager)
    {
        if (turboLeft >= 1 && campaignLeft >= 1)
        {
            return null;
        }

        if (turboLeft <= 0 && !goldenManager)
        {
            return TutorialType.Manager;
        }

        return campaignLeft <= 0 && (turboLeft > 0 || goldenManager) ? TutorialType.Double : null;
    }

    public override void Show()
    {
        var controller = Controller;
        if (!controller.CanShowTutorial() || ReleaseWhenDone())
        {
            return;
        }

        // The HUD is not in yet: the id keeps waiting for the next attempt.
        if (rail() is not { } found || !FindOffers(found) || !Begin())
        {
            return;
        }

        var type = Choose(controller.BoostTimeLeft(ManagerSpeedupBoost.TYPE), controller.BoostTimeLeft(DoubleRevenueBoost.TYPE), controller.hasGoldenManager());
        if (type is not { } chosen)
        {
            Log.Info("[Tutorials] TutorialManagerWatchAd: no offer to show; recorded done.");
            controller.Data.managerWatchAd = true;
            controller.TutorialEnd();
            return;
        }

        ActivateTutorial(found, chosen);
    }

    private bool FindOffers(LeftButtonController found)
    {
        turboManagerOfferButton = found.buttons.OfType<ManagerBoostLeftButton>().FirstOrDefault();
        adCampaignOfferButton = found.buttons.OfType<AdBoostLeftButton>().FirstOrDefault();
        return turboManagerOfferButton?.button != null && adCampaignOfferButton?.button != null;
    }

    private void ActivateTutorial(LeftButtonController found, TutorialType type)
    {
        var turbo = turboManagerOfferButton!;
        var campaign = adCampaignOfferButton!;
        var gate = ButtonManager.Instance;
        gate?.ClearAllowedButtons();
        gate?.AddAllowedButton(turbo.gameObject);
        gate?.AddAllowedButton(campaign.gameObject);
        managerTutorialArrow ??= OfferArrow(ManagerArrowName, turbo);
        campaignTutorialArrow ??= OfferArrow(CampaignArrowName, campaign);
        turbo.gameObject.SetActive(false);
        campaign.gameObject.SetActive(false);

        var manager = type == TutorialType.Manager;
        LeftButton shown = manager ? turbo : campaign;
        (manager ? managerTutorialArrow : campaignTutorialArrow).SetActive(true);

        // While the lesson runs no refresh of the rail may take the offer away: it is the only control allowed.
        shownRail = found;
        found.Pin(shown);
        UIManager.instance?.Show(found.GetComponentInParent<CanvasGroup>()?.gameObject);
        TutorialPopup.Show(Text(manager ? "tutorial_manager_boost_ad" : "tutorial_ad_campaign"), null);
        turbo.button!.onClick.AddListener(OnOfferClicked);
        campaign.button!.onClick.AddListener(OnOfferClicked);
        UIManager.instance?.ShowVIP();
    }

    /// <summary>Runs after the offer's own listener, which opened its popup.</summary>
    private void OnOfferClicked()
    {
        StopWaitingForGoal();
        TakeDown();
        TutorialPopup.HideAllTutorialPopups();
        var controller = Controller;
        controller.Data.managerWatchAd = true;
        controller.CompleteAndReevaluate(tutorialId);
    }

    private void TakeDown()
    {
        ButtonManager.Instance?.ClearAllowedButtons();
        managerTutorialArrow?.SetActive(false);
        campaignTutorialArrow?.SetActive(false);
        turboManagerOfferButton?.button?.onClick.RemoveListener(OnOfferClicked);
        adCampaignOfferButton?.button?.onClick.RemoveListener(OnOfferClicked);

        // The rail goes back to its own rules.
        var pinned = shownRail;
        shownRail = null;
        pinned?.Pin(null);
    }

    // To the right of the offer, pointing at it.
    private static GameObject OfferArrow(string name, LeftButton offer) =>
        VipScreens.Arrow(name, offer, new System.Numerics.Vector2(1f, 0.5f), new System.Numerics.Vector2(70f, 0f), "arrow_left");

    protected override void OnDestroy() => TakeDown();
}
