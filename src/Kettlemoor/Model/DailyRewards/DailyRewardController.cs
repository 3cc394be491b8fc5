using System.Globalization;
using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Model;

/// <summary>
/// The stamp card: ten slots drawn from the reward catalogue, seven daily ones stamped one a day in order and three
/// member slots that Gold and Platinum members get with the 1st, 3rd and 7th stamp. A stamp may come 24 hours
/// (86 400 s of UTC time, not calendar days) after the last one. The card lives in the app record it is set up
/// with, so it is set up again whenever the start-up replaces that record; nothing here saves by itself.
/// <para>
/// A stamp is one step (<see cref="Stamp"/>): the cooldown restarts, the slots are marked and paid, and a seventh
/// stamp renews the card, so closing the game at any moment afterwards loses nothing; the popup only shows it.
/// </para>
/// </summary>
public sealed class DailyRewardController : IStampCard
{
    public const int DAILY_SLOTS = 7;
    public const int SLOTS = 10;

    public static readonly TimeSpan Cooldown = TimeSpan.FromSeconds(AppConstants.COOLDOWN.DAILY_STAMP_COOLDOWN_IN_SECONDS);

    private readonly DailyRewardHooks hooks;
    private bool ticking;

    public DailyRewardController(DailyRewardHooks? hooks = null) => this.hooks = hooks ?? new DailyRewardHooks();

    /// <summary>Raised once a second (and after each stamp): the card's buttons and timers refresh on it.</summary>
    public event Action? OnCooldownStateChanged;

    /// <summary>The app record's card; null before <see cref="Setup"/>.</summary>
    public DailyRewardsData? stampsData { get; private set; }

    /// <summary>How many of the seven daily slots are collected.</summary>
    public int nextCollectableIndex { get; private set; }

    /// <summary>The member slot paid with the daily slot at <paramref name="dailySlot"/>: 7, 8 or 9 with slots 0, 2 and 6, else −1.</summary>
    public static int MemberSlotFor(int dailySlot) => dailySlot switch
    {
        0 => 7,
        2 => 8,
        6 => 9,
        _ => -1,
    };

    /// <summary>Binds the app record's card, fills an empty one and starts the once-a-second refresh (once a run).</summary>
    public void Setup(ApplicationPersistedData appData)
    {
        appData.dailyRewardsData ??= new DailyRewardsData();
        stampsData = appData.dailyRewardsData;
        stampsData.dailyRewards ??= new List<DailyRewardData>();
        if (!IsTime(stampsData.lastStampTime))
        {
            Log.Warning($"[DailyRewards] The saved last stamp ({stampsData.lastStampTime.ToString(CultureInfo.InvariantCulture)} ticks) is no time; a stamp is due.");
            stampsData.lastStampTime = 0;
        }

        if (!ticking)
        {
            ticking = hooks.EverySecond(RefreshCooldownState);
        }

        RefreshCooldownState();
        InitializeData();
        Mend();
        UpdateCurrentDay();
    }

    public void RefreshCooldownState() => OnCooldownStateChanged?.Invoke();

    public bool IsStampAvailable() => TimeTillNextStamp() <= TimeSpan.Zero;

    /// <summary>The last stamp + 24 h − now; zero or less when a stamp may be collected.</summary>
    public TimeSpan TimeTillNextStamp() => LastStampTime() + Cooldown - hooks.UtcNow();

    /// <summary>The wait as the card shows it: "hh:mm:ss", whole days left out.</summary>
    public string TimeTillNextStampText()
    {
        var left = TimeTillNextStamp();
        return left <= TimeSpan.Zero ? "00:00:00" : left.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
    }

    /// <summary>The last stamp's time; a saved value that is no time counts as never stamped.</summary>
    public DateTime LastStampTime()
    {
        var ticks = stampsData?.lastStampTime ?? 0;
        return new DateTime(IsTime(ticks) ? ticks : 0, DateTimeKind.Utc);
    }

    public void SetTimeNow()
    {
        if (stampsData != null)
        {
            stampsData.lastStampTime = hooks.UtcNow().Ticks;
        }
    }

    /// <summary>The cash of some hours of the active café's income now, as a cash or hours slot pays and shows it.</summary>
    public double CashOfHours(int hours) => CurrencyConvertManager.GetCashFromTime(hooks.ActiveCafe(), hours);

    public bool IsPremiumUnlocked() => hooks.MembershipTier() is MembershipSubscriptionType.Gold or MembershipSubscriptionType.Platinum;

    /// <summary>
    /// How many rewards the next stamp pays: 1 for a non-member; for a member 2 with the 1st, 3rd and 7th stamp, else 1.
    /// A finished card is renewed by the next stamp, which is then a 1st one.
    /// </summary>
    public int DailyAmountToCollect()
    {
        UpdateCurrentDay();
        if (!IsPremiumUnlocked())
        {
            return 1;
        }

        var next = NextDailySlot();
        return MemberSlotFor(next >= DAILY_SLOTS ? 0 : next) >= 0 ? 2 : 1;
    }

    /// <summary>Empties the card and fills it with ten new rewards; the last stamp's time stays.</summary>
    public void RenewStamps()
    {
        if (stampsData == null)
        {
            return;
        }

        stampsData.dailyRewards.Clear();
        FillStampsData();
        UpdateCurrentDay();
    }

    /// <summary>Fills the card only when it has no slot yet.</summary>
    public void InitializeData()
    {
        if (stampsData != null && stampsData.dailyRewards.Count == 0)
        {
            FillStampsData();
        }
    }

    /// <summary>Appends ten slots, each an independent uniform draw from the catalogue (so a reward may repeat).</summary>
    public void FillStampsData()
    {
        if (stampsData == null)
        {
            return;
        }

        var rewards = DailyRewardsRegistry.Registry().rewards;
        if (rewards.Count == 0)
        {
            Log.Error("[DailyRewards] No reward to fill the stamp card with.");
            return;
        }

        for (var i = 0; i < SLOTS; i++)
        {
            stampsData.dailyRewards.Add(NewSlot(rewards));
        }
    }

    public void UpdateCurrentDay()
    {
        var count = 0;
        var slots = stampsData?.dailyRewards;
        if (slots != null)
        {
            for (var i = 0; i < Math.Min(DAILY_SLOTS, slots.Count); i++)
            {
                if (slots[i].collected)
                {
                    count++;
                }
            }
        }

        nextCollectableIndex = count;
    }

    /// <summary>
    /// Collects the due stamp in one step: restarts the cooldown, marks and pays the next daily slot and, for a
    /// member, its member slot, and renews the card after its seventh stamp. A card whose seven daily slots are
    /// all collected already is renewed first. Null (nothing changed) before the stamp is due or without a card.
    /// </summary>
    public StampOutcome? Stamp()
    {
        if (stampsData == null)
        {
            Log.Warning("[DailyRewards] A stamp before the card is set up; nothing is stamped.");
            return null;
        }

        if (!IsStampAvailable())
        {
            Log.Warning($"[DailyRewards] A stamp {TimeTillNextStampText()} before it is due; nothing is stamped.");
            return null;
        }

        var renewedBefore = false;
        if (NextDailySlot() >= DAILY_SLOTS)
        {
            Log.Info("[DailyRewards] The card's seven daily slots were all collected; a new card is filled for this stamp.");
            RenewStamps();
            renewedBefore = true;
        }

        var slot = NextDailySlot();
        if (slot >= DAILY_SLOTS || slot >= stampsData.dailyRewards.Count)
        {
            Log.Error("[DailyRewards] The card has no slot to stamp; nothing is stamped.");
            return null;
        }

        SetTimeNow();
        var daily = Collect(slot);
        var memberSlot = MemberSlotFor(slot);
        var member = memberSlot >= 0 && memberSlot < stampsData.dailyRewards.Count && !stampsData.dailyRewards[memberSlot].collected && IsPremiumUnlocked()
            ? Collect(memberSlot)
            : null;
        var renewedAfter = NextDailySlot() >= DAILY_SLOTS;
        if (renewedAfter)
        {
            RenewStamps();
        }

        UpdateCurrentDay();
        Log.Info($"[DailyRewards] Stamped slot {slot} ({daily.Reward.id}: {daily.Amount:0.##})" + (member != null ? $" and member slot {member.Slot} ({member.Reward.id}: {member.Amount:0.##})" : string.Empty) + ".");
        RefreshCooldownState();
        return new StampOutcome(daily, member, renewedBefore, renewedAfter);
    }

    private static bool IsTime(long ticks) => ticks >= 0 && ticks <= DateTime.MaxValue.Ticks;

    /// <summary>The first daily slot not collected; 7 when all are.</summary>
    private int NextDailySlot()
    {
        var slots = stampsData?.dailyRewards;
        if (slots == null)
        {
            return DAILY_SLOTS;
        }

        for (var i = 0; i < Math.Min(DAILY_SLOTS, slots.Count); i++)
        {
            if (!slots[i].collected)
            {
                return i;
            }
        }

        return slots.Count < DAILY_SLOTS ? slots.Count : DAILY_SLOTS;
    }

    private StampGrant Collect(int slot)
    {
        var entry = stampsData!.dailyRewards[slot];
        entry.collected = true;
        var reward = DailyRewardsRegistry.GetConfigById(entry.id) ?? new DailyRewardConfig();
        return new StampGrant(slot, reward, Pay(reward));
    }

    private double Pay(DailyRewardConfig reward)
    {
        switch (reward.type)
        {
            case RewardType.cash:
            case RewardType.hours:
                if (hooks.ActiveCafe() is not { } cafe)
                {
                    Log.Warning($"[DailyRewards] No active café to pay {reward.value} h of income into.");
                    return 0;
                }

                var cash = CashOfHours(reward.value);
                cafe.AddCurrency(cash, BoostApplicationContext.DontApply);
                return cash;
            case RewardType.gold:
                hooks.Gold()?.AddHardCurrency(reward.value, true);
                return reward.value;
            case RewardType.box:
                hooks.CardBoxes()?.AddPurchasedBox(null, reward.value);
                return reward.value;
            case RewardType.goldenBeans:
                if (hooks.ActiveCafe() is not { } beansCafe)
                {
                    Log.Warning("[DailyRewards] No active café to pay golden beans into.");
                    return 0;
                }

                var barista = beansCafe.cafePrestige.GetLowestUpgradeCostBarista();
                var beans = barista == null ? 0 : barista.LevelUpPrice().price / 2;
                beansCafe.cafePrestige.PrestigePoints += beans;
                return beans;
            case RewardType.vipTickets:
                hooks.Vips()?.AddTickets(reward.value);
                return reward.value;
            default:
                Log.Warning($"[DailyRewards] The reward '{Log.Quote(reward.id)}' has an unknown type {(int)reward.type}; it pays nothing.");
                return 0;
        }
    }

    // A card cut short (an older or damaged save) gets its missing slots drawn; slots it has keep their state.
    private void Mend()
    {
        var slots = stampsData!.dailyRewards;
        var rewards = DailyRewardsRegistry.Registry().rewards;
        if (rewards.Count == 0)
        {
            return;
        }

        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i] == null)
            {
                slots[i] = NewSlot(rewards);
            }
        }

        if (slots.Count > 0 && slots.Count < SLOTS)
        {
            Log.Warning($"[DailyRewards] The saved card has {slots.Count} slots; the missing ones are drawn anew.");
            while (slots.Count < SLOTS)
            {
                slots.Add(NewSlot(rewards));
            }
        }
    }

    private DailyRewardData NewSlot(List<DailyRewardConfig> rewards) =>
        new() { id = rewards[Math.Clamp(hooks.Pick(rewards.Count), 0, rewards.Count - 1)].id, collected = false };
}
