using System.Collections;
using Kettlemoor.Audio;
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Scene;

/// <summary>
/// The menu chalkboard: a tile per coffee of the café. A locked coffee is bought with a tap, an unlocked one opens
/// its research screen. It runs the one-second timer that completes researches, holds the two noticeboard
/// controllers, and owns the café's last back-key entry, which asks whether to quit.
/// </summary>
public sealed class ChalkboardController : MonoBehaviour
{
    public delegate void DelegateUpgradeClicked();

    public const float TIMER_SECONDS = 1f;

    public List<ChalkboardMenuItem> chalkboardMenuItems = new();
    public ChalkboardBoostAdController? boostAdController;
    public ChalkboardBoostManagerController? boostManagerController;
    public Cafe? cafe;
    public int backButtonHandlerID = -1;

    public Func<Cafe?> activeCafe = () => GameController.Instance?.ActiveCafe;
    /// <summary>The app root's boost controller, found in the world at first use unless a test set its own.</summary>
    public BoostController? boosts;

    private Action<ChalkboardMenuItem>? _coffeeClickedTutorialOverride;
    private Coroutine? timerRoutine;
    private readonly HashSet<string> warnedMissing = new();

    /// <summary>Raised just before a coffee is unlocked or a research is started here; the coffee lessons listen.</summary>
    public event DelegateUpgradeClicked? OnUpgradeClicked;

    public bool IsTimerRunning => timerRoutine != null;

    public void SetCoffeeClickedTutorialOverride(Action<ChalkboardMenuItem>? callback) => _coffeeClickedTutorialOverride = callback;

    public void OnChalkboardCoffeeClicked(ChalkboardMenuItem item)
    {
        var coffee = cafe?.coffeeBoard.GetCoffee(item.CoffeeId);
        if (coffee == null)
        {
            // An older save can lack a coffee's entry: the tile shows it locked and takes no taps.
            if (warnedMissing.Add(item.CoffeeId))
            {
                Log.Warning($"[Chalkboard] The coffee '{item.CoffeeId}' has no saved entry; its tile ignores taps.");
            }

            return;
        }

        if (!coffee.isUnlocked)
        {
            CoffeeMenuUnlock(coffee.coffeeId);
            return;
        }

        AudioManager.Instance?.PlayButtonClick();
        var hook = _coffeeClickedTutorialOverride;
        if (hook != null)
        {
            _coffeeClickedTutorialOverride = null;
            hook(item);
            return;
        }

        var coffeeId = coffee.coffeeId;
        PopupManager.ShowWithConfiguration<CoffeeUpgradeViewUI>(p => p.Configure(coffeeId, this));
    }

    public void CoffeeMenuUnlock(string coffeeId)
    {
        var coffee = cafe?.coffeeBoard.GetCoffee(coffeeId);
        if (cafe == null || coffee == null || coffee.isUnlocked || coffee.coffeeConfig.unlockCost > cafe.Currency)
        {
            return;
        }

        OnUpgradeClicked?.Invoke();
        var price = coffee.coffeeConfig.unlockCost;
        cafe.SubtractCurrency(price);
        cafe.coffeeBoard.UnlockCoffee(coffeeId);
        cafe.UpdateRevenuePerSecond(RevenueUpdateReason.CoffeeUnlocked);
        RefreshItems();
        OnlineServices.Events.CoffeeUnlocked(cafe.CafeId, coffeeId, cafe.Currency, price);
    }

    /// <summary>Starts the coffee's research; the research screen calls it and redraws after.</summary>
    public void OnChalkboardMenuItemClicked(string coffeeId)
    {
        var coffee = cafe?.coffeeBoard.GetCoffee(coffeeId);
        if (cafe == null || coffee == null)
        {
            return;
        }

        var cost = coffee.UpgradeCost(out _);
        if (!coffee.isUnlocked || coffee.level > Coffee.MAX_LEVEL - 1 || cost > cafe.Currency)
        {
            return;
        }

        // One research at a time: a second would take its price and leave two running.
        if (cafe.coffeeBoard.TimeLeftForUpgrade() > 0)
        {
            Log.Warning($"[Chalkboard] A research is running; '{coffeeId}' waits.");
            return;
        }

        AudioManager.Instance?.PlayPanelOpenAudio();
        OnUpgradeClicked?.Invoke();
        var level = coffee.level;
        cafe.SubtractCurrency(cost);
        cafe.coffeeBoard.StartCoffeeUpgradeResearch(coffeeId);
        RefreshItems();
        OnlineServices.Events.CoffeeUpgraded(cafe.CafeId, coffeeId, cafe.Currency, level, level + 1);
    }

    public void RefreshItems()
    {
        if (cafe == null)
        {
            return;
        }

        var left = DrawItems();
        if (left > 0)
        {
            StopTimer();
            timerRoutine = StartCoroutine(TimerRoutine());
        }
    }

    public void OnAdCampaignButtonTapped() => boostAdController?.OnChalkboardButtonTapped();

    public void OnManagerCampaignButtonTapped() => boostManagerController?.OnChalkboardButtonTapped();

    public void OnBackButtonTap() => ShowQuitConfirmationPopup();

    public static void ShowQuitConfirmationPopup()
    {
        AudioManager.Instance?.PlayPanelOpenAudio();
        var dialog = "dialog_quit_confirm".Localized() ?? "Quit?";
        var yes = "button_quit_confirm".Localized() ?? "Yes";
        var no = "button_quit_cancel".Localized() ?? "No";
        PopupManager.ShowWithConfiguration<GenericConfirmViewUI, bool>(
            p => p.Configure(dialog, yes, no, showIllustration: false),
            quit =>
            {
                if (quit)
                {
                    GameController.Instance?.QuitApplication();
                }
                else
                {
                    AudioManager.Instance?.PlayPanelCloseAudio();
                }
            });
    }

    protected override void Awake()
    {
        foreach (var item in chalkboardMenuItems)
        {
            item.OnClick = OnChalkboardCoffeeClicked;
        }
    }

    protected override void Start()
    {
        cafe = activeCafe();
        TryRegisterBackKey();
        RefreshItems();
        var current = cafe == null ? null : (boosts ??= Registry.Find<BoostController>())?.GetCurrentCafeBoosts();
        boostAdController?.HandleRevenueBoostsChanged(current);
        boostManagerController?.HandleRevenueBoostsChanged(current);
    }

    protected override void Update()
    {
        // The popups scene, which holds the back-key manager, may arrive after the café.
        if (backButtonHandlerID < 0)
        {
            TryRegisterBackKey();
        }
    }

    protected override void OnDestroy()
    {
        if (backButtonHandlerID >= 0)
        {
            BackButtonManager.Instance?.TryUnregister(backButtonHandlerID);
            backButtonHandlerID = -1;
        }
    }

    private void TryRegisterBackKey()
    {
        var back = BackButtonManager.Instance;
        if (back != null)
        {
            // Persistent: it stays under every popup's entry for the life of the scene.
            backButtonHandlerID = back.RegisterAndAskForCallbackID(OnBackButtonTap, persist: true);
        }
    }

    private double DrawItems()
    {
        var coffees = cafe!.coffeeBoard.GetAllCoffees();
        var left = cafe.coffeeBoard.TimeLeftForUpgrade();
        for (var i = 0; i < chalkboardMenuItems.Count; i++)
        {
            chalkboardMenuItems[i].Refresh(i < coffees.Count ? coffees[i] : null, left);
        }

        return left;
    }

    private IEnumerator TimerRoutine()
    {
        while (true)
        {
            if (UpdateUpgradeTimers())
            {
                timerRoutine = null;
                yield break;
            }

            yield return new WaitForSeconds(TIMER_SECONDS);
        }
    }

    /// <summary>One tick of the research timer; true once the research completed and the timer stops.</summary>
    private bool UpdateUpgradeTimers()
    {
        if (cafe == null)
        {
            return true;
        }

        var left = cafe.coffeeBoard.TimeLeftForUpgrade();
        if (left <= 0)
        {
            cafe.coffeeBoard.RefreshCoffeeUpgradeResearches();
            DrawItems();
            cafe.UpdateRevenuePerSecond(RevenueUpdateReason.CoffeeUpgraded);
            foreach (var popup in PopupManager.GetPopups<CoffeeUpgradeViewUI>())
            {
                if (popup.gameObject.activeInHierarchy)
                {
                    popup.RefreshView();
                }
            }

            return true;
        }

        foreach (var item in chalkboardMenuItems)
        {
            item.RefreshResearchTimer(left);
        }

        return false;
    }

    private void StopTimer()
    {
        if (timerRoutine != null)
        {
            StopCoroutine(timerRoutine);
            timerRoutine = null;
        }
    }
}
