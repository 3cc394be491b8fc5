using Kettlemoor.Foundation;
using Kettlemoor.Meta;
using Kettlemoor.Model;

namespace Kettlemoor.Tests.Model.DailyRewards;

/// <summary>
/// A stamp card on a pinned clock over a catalogue of one reward of each type, paying into a small café, its
/// corporation's gold and boxes and a VIP service of its own.
/// </summary>
internal sealed class StampCardFixture : IDisposable
{
    /// <summary>A winter evening, half an hour before midnight UTC.</summary>
    public static readonly DateTime Evening = new(2026, 12, 30, 23, 30, 0, DateTimeKind.Utc);

    private readonly Func<Action, bool> everySecond;

    public StampCardFixture(DailyRewardsRegistry? catalogue = null, Func<Action, bool>? everySecond = null)
    {
        this.everySecond = everySecond ?? (_ => false);
        DailyRewardsRegistry.Use(catalogue ?? OneOfEach());
        Corp = EconomyFixture.Corp(AppData);
        Cafe = EconomyFixture.Cafe(Corp);
        Vips = new VipService(new VipConfig(), new VipPersistence());
        Card = New();
    }

    public DateTime Now { get; set; } = Evening;

    public MembershipSubscriptionType Tier { get; set; } = MembershipSubscriptionType.Basic;

    public ApplicationPersistedData AppData { get; } = new();

    public CafeCorp Corp { get; }

    /// <summary>The active café the rewards pay into.</summary>
    public Cafe Cafe { get; set; }

    public VipService Vips { get; }

    public DailyRewardController Card { get; private set; }

    /// <summary>Draws taken in order for the fills (then 0); slot p of the first card is reward p of the catalogue by default.</summary>
    public Queue<int> Draws { get; } = new(Enumerable.Range(0, 10).Select(i => i % 6));

    public List<DailyRewardData> Slots => AppData.dailyRewardsData.dailyRewards;

    public static DailyRewardsRegistry OneOfEach() => new()
    {
        rewards = new List<DailyRewardConfig>
        {
            new() { id = "r_cash", type = RewardType.cash, icon = "stamp_reward_cash", value = 2 },
            new() { id = "r_gold", type = RewardType.gold, icon = "stamp_reward_gold", value = 10 },
            new() { id = "r_box", type = RewardType.box, icon = "stamp_reward_box", value = 2 },
            new() { id = "r_hours", type = RewardType.hours, icon = "stamp_reward_hours", value = 4 },
            new() { id = "r_beans", type = RewardType.goldenBeans, icon = "stamp_reward_beans", value = 1 },
            new() { id = "r_tickets", type = RewardType.vipTickets, icon = "stamp_reward_tickets", value = 3 },
        },
    };

    /// <summary>A controller set up over the record, as after a restart.</summary>
    public DailyRewardController New()
    {
        Card = new DailyRewardController(new DailyRewardHooks
        {
            UtcNow = () => Now,
            Pick = count => Draws.TryDequeue(out var d) ? d % count : 0,
            MembershipTier = () => Tier,
            ActiveCafe = () => Cafe,
            Gold = () => Corp.GoldService,
            CardBoxes = () => Corp.CardBoxService,
            Vips = () => Vips,
            EverySecond = everySecond,
        });
        Card.Setup(AppData);
        return Card;
    }

    /// <summary>Stamps as soon as the next stamp may come.</summary>
    public StampOutcome StampNextDay()
    {
        if (!Card.IsStampAvailable())
        {
            Now += Card.TimeTillNextStamp();
        }

        return Card.Stamp()!;
    }

    public void Dispose() => DailyRewardsRegistry.Use(null);
}
