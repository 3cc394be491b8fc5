using System.Collections;
using System.Globalization;
using Kettlemoor.Audio;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Scene;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>
/// The shop's free-gold card: a bar that fills over the four-hour wait, the time left, and a collect button that
/// works once the gold is ready. Collecting offers to double it with a video (<see cref="DoubleFreeGoldPopup"/>);
/// whatever the popup answers, the gold is collected once and the wait starts again.
/// </summary>
public sealed class FreeGoldUIView : MonoBehaviour
{
    public const string CollectKey = "collect_gold";
    public const float REFRESH_SECONDS = 1f;
    public const float DOOBER_SECONDS = 1.5f;

    public Button? collectButton;
    public SlicedImageFillbar? fillbar;
    public Text? collectButtonLabel;
    public Text? secondsRemainingLabel;
    public Text? collectHCamountLabel;
    public GameObject? tutorialArrow;

    public Func<IHardCurrencyService?> gold = () => GameController.Instance?.HardCurrencyService;

    public Action persist = () => GameController.Instance?.PersistData();

    private Action<DoubleFreeGoldPopup>? tutorialFreeGoldConfigureCallback;
    private Action? tutorialAfterFreeGoldDismissCallback;
    private Coroutine? refreshing;
    private bool asking;
    private bool wired;

    /// <summary>True from the tap until the double-free-gold popup has answered.</summary>
    public bool IsAsking => asking;

    public void SetTutorialFreeGoldConfigureCallback(Action<DoubleFreeGoldPopup>? callback) => tutorialFreeGoldConfigureCallback = callback;

    public void SetTutorialAfterFreeGoldDismissCallback(Action? callback) => tutorialAfterFreeGoldDismissCallback = callback;

    /// <summary>Shows the wait as it stands: the bar, the time left (none once ready) and whether the button works.</summary>
    public void Refresh()
    {
        var progress = gold()?.GetCollectibleHCProgress() ?? Progress.Empty();
        var ready = progress.completionRate >= 1f;
        fillbar?.SetProgress(progress.completionRate);
        if (secondsRemainingLabel != null)
        {
            secondsRemainingLabel.text = ready ? string.Empty : NoticeboardViewUI.TimeLeftAsString(progress.secondsLeft).TrimEnd();
        }

        if (collectButtonLabel != null)
        {
            collectButtonLabel.text = CollectKey.Localized() ?? "<" + CollectKey + ">";
        }

        if (collectButton != null)
        {
            collectButton.interactable = ready && !asking;
        }
    }

    /// <summary>The collect button: asks whether to double the gold, when it is ready and no question is open.</summary>
    public void OnCollectTapped()
    {
        var service = gold();
        if (asking || service == null || service.GetCollectibleHCProgress().completionRate < 1f)
        {
            return;
        }

        asking = true;
        Refresh();
        PopupManager.ShowWithConfiguration<DoubleFreeGoldPopup, bool>(
            popup =>
            {
                var hook = tutorialFreeGoldConfigureCallback;
                tutorialFreeGoldConfigureCallback = null;
                hook?.Invoke(popup);
            },
            Collect);

        // No popup came up (there is no popups scene): the card is free again.
        if (asking && PopupManager.GetActivePopupOfType<DoubleFreeGoldPopup>() == null)
        {
            asking = false;
            Refresh();
        }
    }

    protected override void Awake()
    {
        if (!wired && collectButton != null)
        {
            wired = true;
            collectButton.onClick.AddListener(OnCollectTapped);
        }
    }

    protected override void Start()
    {
        if (collectHCamountLabel != null)
        {
            collectHCamountLabel.text = string.Format(CultureInfo.InvariantCulture, "+{0}", gold()?.CollectibleHCAmount ?? GoldService.HC_COLLECTION_AMOUNT);
        }
    }

    protected override void OnEnable()
    {
        refreshing = StartCoroutine(RefreshEverySecond());
    }

    protected override void OnDisable()
    {
        if (refreshing != null)
        {
            StopCoroutine(refreshing);
            refreshing = null;
        }

        tutorialFreeGoldConfigureCallback = null;
        tutorialAfterFreeGoldDismissCallback = null;
    }

    private IEnumerator RefreshEverySecond()
    {
        while (true)
        {
            Refresh();
            yield return new WaitForSeconds(REFRESH_SECONDS);
        }
    }

    private void Collect(bool doubleGold)
    {
        asking = false;
        var service = gold();

        // Collected once per wait: a second answer, or one after the gold was taken another way, finds it not ready.
        if (service == null || service.GetCollectibleHCProgress().completionRate < 1f)
        {
            Log.Warning("[FreeGold] The free gold was no longer ready when the popup answered; nothing collected.");
            Refresh();
            return;
        }

        var amount = doubleGold ? 2 * service.CollectibleHCAmount : service.CollectibleHCAmount;
        var balance = service.CollectHardCurrency(doubleGold, hasForwardedTimerWithAd: false);
        persist();
        Refresh();
        OnlineServices.Events.GoldCollected(false, doubleGold, balance, amount);
        AudioManager.Instance?.PlayUIAppear();
        DooberController.Spawn(amount, DooberType.Gold, collectHCamountLabel != null ? collectHCamountLabel.transform : transform, DOOBER_SECONDS);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[FreeGold] Collected {0} free gold{1}; {2} in all", amount, doubleGold ? " (doubled)" : string.Empty, balance));

        var hook = tutorialAfterFreeGoldDismissCallback;
        tutorialAfterFreeGoldDismissCallback = null;
        hook?.Invoke();
    }
}
