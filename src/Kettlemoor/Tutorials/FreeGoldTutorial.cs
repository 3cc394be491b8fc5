using Kettlemoor.Engine;
using Kettlemoor.Scene;
using Kettlemoor.Screens;
using Kettlemoor.Shop;
using Kettlemoor.Ui;

namespace Kettlemoor.Tutorials;

/// <summary>
/// The first time the free gold is ready: an arrow points at the HUD's shop button, whose tap opens the shop at
/// the free-gold card with the collect button as the only control, then the double-free-gold popup points at its
/// own button. The popup's close ends the lesson, and so does the shop's; the back key is held until the popup
/// comes.
/// </summary>
public sealed class FreeGoldTutorial : Tutorial
{
    public const string ShopArrowName = "ShopButtonTutorialArrow";

    /// <summary>The HUD's shop button, found when the lesson starts (the HUD lives in a scene of its own).</summary>
    public Func<ShopUIButtonView?> openShopButton = () => FindObjectOfType<ShopUIButtonView>();

    /// <summary>The HUD's main-buttons group, which holds the shop button.</summary>
    public Func<GameObject?> mainUIButtons = () => UIManager.instance?.mainCanvas?.mainUIButton?.gameObject;

    private ShopUIButtonView? shownButton;
    private GameObject? showShopArrow;
    private bool _isFinished;

    public override string tutorialId => TutorialTypes.FREE_GOLD;

    public override bool GoalMet => Controller.Data.freeGold;

    /// <summary>The arrow at the shop button, once the lesson has made it.</summary>
    public GameObject? ShopArrow => showShopArrow;

    public override void Show()
    {
        if (TutorialController.IsTutorialInProgress || StationView.zoomedIn || ReleaseWhenDone())
        {
            return;
        }

        // The HUD is not in yet: the id keeps waiting for the next attempt.
        if (openShopButton() is not { } button || !Begin())
        {
            return;
        }

        _isFinished = false;
        var controller = Controller;
        controller.HoldBackKey();
        shownButton = button;
        showShopArrow ??= VipScreens.Arrow(ShopArrowName, button, new System.Numerics.Vector2(0.5f, 0f), new System.Numerics.Vector2(0f, -70f), "arrow_up");
        showShopArrow.SetActive(true);
        button.SetTutorialButtonOverride(ShopButtonClicked);
        FirstStationTutorialHandler.Allow(button.gameObject);
        UIManager.instance?.ShowMainButtons();
        UIManager.instance?.Show(mainUIButtons());
    }

    private void ShopButtonClicked()
    {
        StopWaitingForGoal();
        showShopArrow?.SetActive(false);
        PopupManager.ShowWithConfiguration<PopupShop>(
            shop =>
            {
                shop.SetScrollToTarget(ScrollToObject.FREE_GOLD);
                if (shop.freeGoldView is not { } card)
                {
                    return;
                }

                card.tutorialArrow?.SetActive(true);
                FirstStationTutorialHandler.Allow(card.collectButton?.gameObject);
                card.SetTutorialFreeGoldConfigureCallback(popup =>
                {
                    ButtonManager.Instance?.ClearAllowedButtons();
                    Controller.ReleaseBackKey();
                    card.tutorialArrow?.SetActive(false);
                    popup.tutorialArrow?.SetActive(true);
                });
                card.SetTutorialAfterFreeGoldDismissCallback(Finish);
            },
            Finish);
    }

    /// <summary>The lesson's end, once: after the double-free-gold popup, and again (doing nothing) when the shop closes.</summary>
    public void Finish()
    {
        // The shop may close after the café scene, and this lesson with it, has gone.
        if (_isFinished || IsDestroyed)
        {
            return;
        }

        _isFinished = true;
        var controller = Controller;
        controller.ReleaseBackKey();
        controller.Data.freeGold = true;
        controller.CompleteAndReevaluate(tutorialId);
        foreach (var popup in PopupManager.GetPopups<DoubleFreeGoldPopup>())
        {
            popup.tutorialArrow?.SetActive(false);
        }

        foreach (var shop in PopupManager.GetPopups<PopupShop>())
        {
            shop.freeGoldView?.tutorialArrow?.SetActive(false);
        }

        TakeDown();
    }

    private void TakeDown()
    {
        showShopArrow?.SetActive(false);
        shownButton?.SetTutorialButtonOverride(null);
        shownButton = null;
    }

    protected override void OnDestroy() => TakeDown();
}
