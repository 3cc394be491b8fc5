using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>
/// Asked when the free gold is collected: close for the plain gold, or watch a video to double it. A completed
/// video turns the popup to its finish state (no close button any more), whose Finish answers true; a video that
/// did not complete shows the failure popup and leaves this one as it was. The back key is refused.
/// </summary>
public sealed class DoubleFreeGoldPopup : BasePopupView<bool>
{
    public const string WatchKey = "double_gold_button";
    public const string AD_REWARD_ID = "doublefreegold";

    public GameObject? textWatch;
    public GameObject? textFinish;
    public Button? closeButton;
    public VideoAdsButton? collectButton;
    public Button? finishButton;
    public Text? collectButtonLabel;
    public GameObject? tutorialArrow;

    public Func<string> cafeId = () => GameController.Instance?.ActiveCafe?.CafeId ?? string.Empty;

    private bool listening;

    /// <summary>True once a video has completed and the popup shows its finish state.</summary>
    public bool IsFinishState => finishButton != null && finishButton.gameObject.activeSelf;

    public override bool AllowBackButton => false;

    protected override void BeforeShow()
    {
        base.BeforeShow();
        SetState(finished: false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (collectButton != null)
        {
            collectButton.SetAdPlacement(AppConstants.ADS.PLACEMENT_DOUBLE_FREE_GOLD);
            if (!listening)
            {
                listening = true;
                collectButton.buttonPressedAction += OnWatchPressed;
            }
        }

        // Asked once: the label stays, the button's own poll keeps whether it can be pressed.
        var available = AdService.Instance?.Manager?.IsRewardedAvailable(AppConstants.ADS.PLACEMENT_DOUBLE_FREE_GOLD) ?? false;
        if (collectButton?.button != null)
        {
            collectButton.button.interactable = available;
        }

        if (collectButtonLabel != null)
        {
            var key = available ? WatchKey : AppConstants.Loca.AD_LOADING_BUTTON_LABEL;
            collectButtonLabel.text = key.Localized() ?? "<" + key + ">";
        }
    }

    protected override void OnDisable()
    {
        if (collectButton != null && listening)
        {
            collectButton.buttonPressedAction -= OnWatchPressed;
        }

        listening = false;
        tutorialArrow?.SetActive(false);
        base.OnDisable();
    }

    private async void OnWatchPressed()
    {
        await RewardedOffer.Watch(cafeId(), AppConstants.ADS.PLACEMENT_DOUBLE_FREE_GOLD, AD_REWARD_ID, 0, () =>
        {
            // A video that ends after the popup was closed doubles nothing.
            if (IsBeingShown)
            {
                SetState(finished: true);
            }
        });
    }

    private void SetState(bool finished)
    {
        finishButton?.gameObject.SetActive(finished);
        textFinish?.SetActive(finished);
        collectButton?.gameObject.SetActive(!finished);
        closeButton?.gameObject.SetActive(!finished);
        textWatch?.SetActive(!finished);
    }
}
