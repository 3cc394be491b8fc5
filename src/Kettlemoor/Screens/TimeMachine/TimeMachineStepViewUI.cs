/*
 * Draws one row of the time machine ladder and runs its rewarded video. TimeMachineViewUI calls
 * Initialize on every show with the step, its place and the watched count; UpdateView turns the
 * last two into a State, and Show applies it. A press on the video button goes through OnCollect
 * to Collect, which awaits the ad and opens the celebration, whose closing calls
 * HandleVideoWatchedForGold. The subscribed flag is shared by Initialize, OnEnable and OnDisable
 * so that the button holds one handler at a time.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Shop;
using Kettlemoor.Ui;
using Quorvane.Foundation.AdsManager;

namespace Kettlemoor.Screens;

/// <summary>
/// One step of the time machine's ladder in its popup: the clock and the character of its place in the ladder,
/// the text and the rewards, and its state: collected, the one to watch now (with the video button), the next,
/// or locked. Watching the video shows the celebration, which pays; when the celebration closes the step is
/// recorded and the popup closes.
/// </summary>
public sealed class TimeMachineStepViewUI : MonoBehaviour
{
    /// <summary>
    /// Rich-text prefixes that SetAmount puts straight before the number, so the trailing space is
    /// part of the text: 20 gold reads as the gold sprite followed by " x 20".
    /// </summary>
    public const string CashIcon = "<sprite name=cash> x ";
    public const string GoldIcon = "<sprite name=gold> x ";
    public const string BoxIcon = "<sprite name=card_box> x ";

    public Image? clockImage;
    public Text? description;
    public Text? cashRewardAmount;
    public Text? goldRewardAmount;
    public Text? boxRewardAmount;
    public VideoAdsButton? videoAdButton;
    public GameObject? completedGO;
    public GameObject? nextRewardGO;
    public GameObject? lockedGO;
    public List<string> clockSprites = new();
    public List<TimeMachineCharacterStep> stepViews = new();
    public TimeMachineStepConfig? config;
    public int stepIndex;
    public RectTransform? rt;
    /// <summary>
    /// Scale of a row that is not the one to watch; at 0.8 it stands back from the current row,
    /// which Show draws at normalSize.
    /// </summary>
    public Vector3 smallSize = new(0.8f, 0.8f, 1f);
    public Vector3 normalSize = Vector3.One;

    /// <summary>
    /// True while OnCollect is attached to the video button; a second attachment would run Collect
    /// twice for one press.
    /// </summary>
    private bool subscribed;
    /// <summary>
    /// True from the ad request until Collect ends, so a press during the await is dropped.
    /// </summary>
    private bool collecting;

    public enum State
    {
        Collected,
        Current,
        Next,
        Locked,
    }

    public State Shown { get; private set; }

    private static TimeMachineScreenHooks Hooks => TimeMachineScreenHooks.Current;

    /// <summary>
    /// Safe to repeat on a kept row: texts and state are rewritten, while the button handler is
    /// added only if it is not attached yet.
    /// </summary>
    public void Initialize(TimeMachineStepConfig c, int index, int stepsWatchedCount)
    {
        rt ??= GetComponent<RectTransform>();
        // Set before UpdateView, because both the state comparison and the character lookup in
        // Show read stepIndex.
        stepIndex = index;
        ActivateVisualWithIndex(index);
        config = c;
        if (description != null)
        {
            // The hours fill {0} in the localized text; a text without that placeholder is shown
            // unchanged.
            description.text = string.Format(System.Globalization.CultureInfo.CurrentCulture, Text(c.description), c.cashHours);
        }

        // A step without cash hours skips the income lookup and passes 0, which hides the label.
        SetAmount(cashRewardAmount, CashIcon, c.cashHours > 0 ? Hooks.CashFromTime(c.cashHours) : 0);
        SetAmount(goldRewardAmount, GoldIcon, c.gold);
        SetAmount(boxRewardAmount, BoxIcon, c.cardBoxes);
        if (videoAdButton != null)
        {
            videoAdButton.SetAdPlacement(AppConstants.ADS.PLACEMENT_TIME_MACHINE);
            if (!subscribed)
            {
                subscribed = true;
                videoAdButton.buttonPressedAction += OnCollect;
            }
        }

        UpdateView(stepsWatchedCount);
    }

    /// <summary>
    /// An index outside a list leaves that visual as it was. The two lists are checked separately,
    /// so their lengths may differ.
    /// </summary>
    public void ActivateVisualWithIndex(int index)
    {
        if (clockImage != null && index >= 0 && index < clockSprites.Count)
        {
            clockImage.spriteName = clockSprites[index];
        }

        if (index >= 0 && index < stepViews.Count)
        {
            // Every character is switched off first, so a row set up again with another index does
            // not show two.
            foreach (var view in stepViews)
            {
                view.gameObject.SetActive(false);
            }

            stepViews[index].gameObject.SetActive(true);
        }
    }

    /// <summary>
    /// Compares the row's zero-based index with the watched count. With 2 watched, rows 0 and 1 are
    /// collected, row 2 is current, row 3 is next and row 4 onwards is locked.
    /// </summary>
    public void UpdateView(int stepsWatchedCount)
    {
        // Collected is the starting state and stands for indexes below the count; the branches
        // below replace it for the others.
        SetAsCollected();
        if (stepIndex == stepsWatchedCount)
        {
            SetAsCurrent();
        }
        else if (stepIndex == stepsWatchedCount + 1)
        {
            SetAsNextReward();
        }
        else if (stepIndex >= stepsWatchedCount + 2)
        {
            SetAsLocked();
        }
    }

    public void SetAsCollected() => Show(State.Collected, smallSize, completed: true, next: false, locked: false);

    public void SetAsCurrent() => Show(State.Current, normalSize, completed: false, next: false, locked: false);

    public void SetAsNextReward() => Show(State.Next, smallSize, completed: false, next: true, locked: false);

    public void SetAsLocked() => Show(State.Locked, smallSize, completed: false, next: false, locked: true);

    /// <summary>The video button's press.</summary>
    public void OnCollect() => _ = Collect();

    /// <summary>
    /// Shows the rewarded video and opens the celebration only on a Completed result. Without a
    /// config, or while an earlier call is still running, it does nothing.
    /// </summary>
    public async Task Collect()
    {
        if (collecting || config == null)
        {
            return;
        }

        // Switched off before the availability check, so the button is already dead to taps while
        // the ad is awaited.
        SetVideoInteractable(false);
        var ads = Hooks.Ads;
        if (ads == null || !ads.IsRewardedAvailable(AppConstants.ADS.PLACEMENT_TIME_MACHINE))
        {
            // The button's own poll gives it back once a video is there.
            return;
        }

        collecting = true;
        try
        {
            var result = await ads.ShowRewarded(AppConstants.ADS.PLACEMENT_TIME_MACHINE);
            if (result.Result == AdShowResult.ResultStatus.Completed)
            {
                // One local serves both the celebration and the ad event, so the two name the same
                // step.
                var step = config;
                PopupManager.ShowWithConfiguration<TimeMachineCelebrationViewUI>(c => c.Configure(step), HandleVideoWatchedForGold);
                Hooks.TrackAdView(Hooks.ActiveCafe()?.CafeId ?? string.Empty, AppConstants.ADS.PLACEMENT_TIME_MACHINE, result.Result.ToString(), "timemachine" + step.stepId, 0);
            }
            else
            {
                // The step stays unwatched after an unfinished video, so the button comes back for
                // another try.
                SetVideoInteractable(true);
                Hooks.ShowFailure();
            }
        }
        finally
        {
            // Runs on failure as well; otherwise one thrown error would block later presses on
            // this row.
            collecting = false;
        }
    }

    /// <summary>The celebration closed, its reward paid: the step is recorded and the popup closes.</summary>
    public void HandleVideoWatchedForGold()
    {
        if (config == null)
        {
            return;
        }

        // Recorded before the popup is dismissed, so the next show reads the new count and moves
        // the other rows on; here only this row is redrawn.
        Hooks.Controller?.AddStepWatched(config.stepId);
        SetAsCollected();
        GetComponentInParent<TimeMachineViewUI>(includeInactive: true)?.ForceDismiss();
    }

    protected override void OnDisable()
    {
        if (videoAdButton != null && subscribed)
        {
            videoAdButton.buttonPressedAction -= OnCollect;
            subscribed = false;
        }

        foreach (var view in stepViews)
        {
            view.StopAnimation();
        }
    }

    protected override void OnEnable()
    {
        // A null config means Initialize has not run yet; it then makes the first subscription
        // itself. This branch restores the handler that OnDisable removed.
        if (videoAdButton != null && !subscribed && config != null)
        {
            subscribed = true;
            videoAdButton.buttonPressedAction += OnCollect;
        }
    }

    /// <summary>
    /// Falls back to the key itself when no translation is found, and to an empty text for a
    /// missing key.
    /// </summary>
    private static string Text(string key) => string.IsNullOrEmpty(key) ? string.Empty : key.Localized() ?? key;

    private static void SetAmount(Text? label, string icon, double amount)
    {
        if (label == null)
        {
            return;
        }

        // A reward of zero hides its label instead of showing "x 0".
        label.gameObject.SetActive(amount > 0);
        label.text = icon + MathExtra.ToIdleNumber(amount);
    }

    private void SetVideoInteractable(bool on)
    {
        if (videoAdButton?.button != null)
        {
            videoAdButton.button.interactable = on;
        }
    }

    private void Show(State state, Vector3 scale, bool completed, bool next, bool locked)
    {
        Shown = state;
        transform.localScale = scale;
        completedGO?.SetActive(completed);
        nextRewardGO?.SetActive(next);
        lockedGO?.SetActive(locked);
        var current = state == State.Current;
        if (videoAdButton != null)
        {
            videoAdButton.gameObject.SetActive(current);
        }

        // Only this row's own character is played or stopped; a ladder longer than the character
        // list leaves the extra rows without one.
        if (stepIndex >= 0 && stepIndex < stepViews.Count)
        {
            if (current)
            {
                stepViews[stepIndex].PlayAnimation();
            }
            else
            {
                stepViews[stepIndex].StopAnimation();
            }
        }
    }
}
