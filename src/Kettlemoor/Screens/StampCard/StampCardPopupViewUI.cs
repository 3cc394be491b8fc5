using System.Collections;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Model;
using Kettlemoor.Scene;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The stamp card: ten slots (seven daily, three for members), the next stamp's slots lit, and a collect button
/// while a stamp is due, else the time to the next one. Collecting stamps the card in one step of the controller
/// (cooldown, marks, payment, a new card after the seventh stamp) and then shows it: the stamp comes down on the
/// daily slot, its reward flies to its counter, the member slot follows a second later (four when the time jump's
/// celebration is up), and the card closes two seconds after the last one. Whatever closes the card early, every
/// counter is given what was held back for icons that did not fly. The back key closes it.
/// </summary>
public sealed class StampCardPopupViewUI : BasePopupView<NoAction>
{
    public const float MemberSlotDelay = 1f;
    public const float MemberSlotDelayAfterHours = 4f;
    public const float CloseDelay = 2f;
    public const float FlightSeconds = 1.25f;
    public const float HintSeconds = 3f;

    /// <summary>Collected daily slots, counted when the card was last opened; each stamp moves it on.</summary>
    public static int currentStampIndex;

    public Button? collectButton;
    public Button? infoButton;
    public GameObject? timer;
    public Text? timerLabel;
    public StampAnimator? stampAnimator;
    public GameObject? hintAnimation;

    /// <summary>The card's controller; the game's unless a test sets its own.</summary>
    public DailyRewardController? controller;

    private readonly List<StampGrant> toShow = new();
    private List<DailyRewardItem>? dailyRewardItems;
    private DailyRewardController? subscribed;
    private Tween? hintTween;
    private bool collecting;

    static StampCardPopupViewUI() => StaticReset.Register(() => currentStampIndex = 0);

    public override bool AllowBackButton => true;

    public IReadOnlyList<DailyRewardItem> Items => dailyRewardItems ??= new List<DailyRewardItem>(GetComponentsInChildren<DailyRewardItem>(includeInactive: true));

    /// <summary>True from the collect button's press until the card closes.</summary>
    public bool IsCollecting => collecting;

    private DailyRewardController? Controller => controller ??= GameController.Instance?.dailyRewardController;

    /// <summary>The configuration step of every opening.</summary>
    public void Configure()
    {
        collecting = false;
        toShow.Clear();
    }

    public void Collect()
    {
        if (collecting || Controller is not { } card || !card.IsStampAvailable())
        {
            return;
        }

        collecting = true;
        if (collectButton != null)
        {
            collectButton.interactable = false;
        }

        StartCoroutine(CollectionRoutine(card));
    }

    public void OpenInfoPopup()
    {
        if (hintAnimation == null)
        {
            return;
        }

        hintAnimation.SetActive(true);
        hintTween?.Kill();
        hintTween = DOVirtual.DelayedCall(HintSeconds, CloseInfoPopup);
    }

    public void CloseInfoPopup()
    {
        hintTween = null;
        hintAnimation?.SetActive(false);
    }

    /// <summary>The button or the countdown, as the cooldown stands.</summary>
    public void CheckState()
    {
        var card = Controller;
        var available = card?.IsStampAvailable() == true;
        if (collectButton != null)
        {
            collectButton.gameObject.SetActive(available);
            collectButton.interactable = available && !collecting;
        }

        timer?.SetActive(!available);
        if (!available && timerLabel != null)
        {
            timerLabel.text = card?.TimeTillNextStampText() ?? string.Empty;
        }
    }

    /// <summary>Every slot's reward and look from the app record's card; the next stamp's slots lit.</summary>
    public void UpdateStampState()
    {
        var slots = Controller?.stampsData?.dailyRewards;
        var count = 0;
        var lit = false;
        var items = Items;
        for (var p = 0; p < items.Count; p++)
        {
            var item = items[p];
            item.controller = Controller;
            item.SetDefault();
            if (slots == null || p >= slots.Count || DailyRewardsRegistry.GetConfigById(slots[p].id) is not { } reward)
            {
                continue;
            }

            item.Initialize(reward, p);
            if (slots[p].collected)
            {
                item.SetCollected();
                if (p < DailyRewardController.DAILY_SLOTS)
                {
                    count++;
                }
            }
            else if (!lit && p < DailyRewardController.DAILY_SLOTS)
            {
                lit = true;
                item.SetActive();
            }
        }

        currentStampIndex = count;
        var member = DailyRewardController.MemberSlotFor(count);
        if (member >= 0 && member < items.Count && slots != null && member < slots.Count && !slots[member].collected)
        {
            items[member].SetActive();
        }
    }

    // Every showing reads the card again: a card opened again while it was still closing stays enabled.
    protected override void BeforeShow()
    {
        UpdateStampState();
        CheckState();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        subscribed = Controller;
        if (subscribed != null)
        {
            subscribed.OnCooldownStateChanged += CheckState;
        }

        CheckState();
    }

    protected override void OnDisable()
    {
        if (subscribed != null)
        {
            subscribed.OnCooldownStateChanged -= CheckState;
            subscribed = null;
        }

        hintTween?.Kill();
        CloseInfoPopup();
        GiveBackHeld();
        collecting = false;
        base.OnDisable();
        GameplayController.Instance?.ShowMainUI(true, false);
    }

    protected override void Awake() => infoButton?.onClick.AddListener(OpenInfoPopup);

    private IEnumerator CollectionRoutine(DailyRewardController card)
    {
        var outcome = card.Stamp();
        if (outcome == null)
        {
            yield return new WaitForSeconds(CloseDelay);
            ForceDismiss();
            yield break;
        }

        // Paid already: the counters hold the amounts back until their icons arrive.
        toShow.Add(outcome.Daily);
        if (outcome.Member != null)
        {
            toShow.Add(outcome.Member);
        }

        foreach (var grant in toShow)
        {
            Hold(grant);
        }

        if (outcome.RenewedBefore)
        {
            UpdateStampState();
        }

        currentStampIndex = outcome.Daily.Slot;
        yield return CollectItem(outcome.Daily);
        if (outcome.Member != null)
        {
            yield return new WaitForSeconds(outcome.Daily.Reward.type == RewardType.hours ? MemberSlotDelayAfterHours : MemberSlotDelay);
            yield return CollectItem(outcome.Member);
        }

        currentStampIndex = outcome.RenewedAfter ? 0 : outcome.Daily.Slot + 1;
        yield return new WaitForSeconds(CloseDelay);
        ForceDismiss();
    }

    /// <summary>Brings the stamp down on the slot's view and, as it lands, marks it and sends its reward on its way.</summary>
    private IEnumerator CollectItem(StampGrant grant)
    {
        var item = grant.Slot < Items.Count ? Items[grant.Slot] : null;
        if (item != null && stampAnimator != null)
        {
            stampAnimator.SetCurrentStamp(item);
            stampAnimator.PlayAnimationClip();
            yield return new WaitForSeconds(stampAnimator.ImpactSeconds);
        }

        item?.Stamp();
        Present(grant, item != null ? (item.icon != null ? item.icon.transform : item.transform) : transform);
    }

    private void Present(StampGrant grant, Transform from)
    {
        if (!toShow.Remove(grant))
        {
            return;
        }

        switch (grant.Reward.type)
        {
            case RewardType.hours:
                var shown = false;
                PopupManager.ShowWithConfiguration<TimeMachineCelebrationViewUI>(c =>
                {
                    c.Configure(grant.Reward.value, grant.Amount);
                    shown = true;
                });
                if (!shown)
                {
                    GiveBack(grant);
                }

                break;
            case RewardType.vipTickets:
                break;
            default:
                DooberController.Spawn(grant.Amount, IconsOf(grant.Reward.type), from, FlightSeconds);
                break;
        }
    }

    private static DooberType IconsOf(RewardType type) => type switch
    {
        RewardType.cash => DooberType.Cash,
        RewardType.gold => DooberType.Gold,
        RewardType.box => DooberType.Box,
        RewardType.goldenBeans => DooberType.GoldenBean,
        _ => DooberType.None,
    };

    // Cash and golden beans are held back on their counters here; gold was added expecting its icons.
    private static void Hold(StampGrant grant)
    {
        if (DooberController.Instance is not { } doobers || !DooberController.IS_ENABLED || !(grant.Amount > 0))
        {
            return;
        }

        switch (grant.Reward.type)
        {
            case RewardType.cash:
            case RewardType.hours:
                doobers.AddPendingDelta(grant.Amount);
                break;
            case RewardType.goldenBeans when doobers.prestigeView is { } beans && GameController.Instance?.ActiveCafe is { } cafe:
                beans.Set(cafe.cafePrestige.PrestigePoints, waitForDoobers: false);
                beans.AddPendingDelta(grant.Amount);
                break;
        }
    }

    private static void GiveBack(StampGrant grant)
    {
        if (DooberController.Instance is not { } doobers)
        {
            return;
        }

        var counter = grant.Reward.type switch
        {
            RewardType.cash or RewardType.hours => doobers.cashView,
            RewardType.gold => doobers.goldView,
            RewardType.goldenBeans => doobers.prestigeView,
            _ => null,
        };
        counter?.ReceiveDoober(grant.Amount);
    }

    private void GiveBackHeld()
    {
        foreach (var grant in toShow)
        {
            GiveBack(grant);
        }

        toShow.Clear();
    }
}
