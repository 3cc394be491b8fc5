/*
 * Runs a real VipService over an in-memory record, with its hooks tied to plain fields. The hooks
 * read those fields at each call, so a test can move the clock, unlock cafés or change the gold
 * without making a new service. Config and Record are shared by each service that Make builds,
 * which is how a test checks what survives a restart.
 */
using Kettlemoor.Foundation;
using Kettlemoor.Meta;

namespace Kettlemoor.Tests.Meta;

/// <summary>A small VIP table and a service over it with a settable clock, cafés, gold and shop.</summary>
internal sealed class VipFixture
{
    /// <summary>
    /// UTC, as the hook that reads it is named UtcNow. Assign a later value to let cooldowns run.
    /// </summary>
    public DateTime Now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
    public List<string> Cafes = new() { "cafe_1" };
    /// <summary>
    /// Spending subtracts without checking the balance, so a test can see an overspend as a
    /// negative amount.
    /// </summary>
    public int Gold;
    public int ShopOpened;
    /// <summary>
    /// Holds the callback from the latest shop opening and is null until then. Invoke it to act as
    /// the player closing the shop.
    /// </summary>
    public Action? CloseShop;
    public readonly List<LocalNotification> Notifications = new();
    public readonly VipPersistence Record;
    public readonly VipConfig Config;

    public VipFixture(VipConfig? config = null, VipPersistence? record = null)
    {
        // A caller may pass its own config to change the curves, or a filled record to start from
        // an existing save.
        Config = config ?? Table();
        Record = record ?? new VipPersistence();
        // The service comes last because Make hands it Config and Record, which are null before
        // this point.
        Service = Make();
    }

    public VipService Service { get; private set; }

    /// <summary>
    /// Each point pairs a progress value, x, with the curve's value there, y.
    /// </summary>
    public static CurveConfig Curve(params (float x, float y)[] points) => new(points.Select(p => new CurveConfig.Entry(p.x, p.y)));

    public static VipsConfig.Entry Vip(string id, int fragments = 4, string cafe = "", int rarity = 0) =>
        new() { vipId = id, requiredFragments = fragments, cafeId = cafe, rarity = rarity, displayGenerosity = 2 };

    /// <summary>Four VIPs of "cafe_1" or none and two of "cafe_2", in two sets.</summary>
    public static VipConfig Table() => new()
    {
        vips = new List<VipsConfig.Entry>
        {
            Vip("a", 4), Vip("b", 5, "cafe_1"), Vip("c", 4), Vip("d", 3), Vip("e", 4, "cafe_2"), Vip("f", 4, "cafe_2"),
        },
        sets = new List<VipConfig.VipSet>
        {
            new() { setId = "first", vipIds = new() { "a", "b", "c", "d" }, reward = new() { gold = 30 } },
            new() { setId = "second", requirementId = "cafe_2", vipIds = new() { "e", "f" }, reward = new() { gold = 50 } },
        },
        researchSlotsByProgress = Curve((0, 2), (3, 3)),
        spawnCooldownMinutesByProgressLower = Curve((0, 30), (10, 10)),
        spawnCooldownMinutesByProgressUpper = Curve((0, 60), (10, 20)),
        miniGame = new VipMiniGameConfig
        {
            boardSizeByProgressLower = Curve((0, 8)),
            boardSizeByProgressUpper = Curve((0, 10)),
            extraFragmentRewardRatioByProgress = Curve((0, 0.125f)),
            cashRewardRatioByProgress = Curve((0, 0.25f)),
            goldRewardRatioByProgress = Curve((0, 0.125f)),
            ticketRewardRatioByProgress = Curve((0, 0.125f)),
            nothingRewardRatioByProgress = Curve((0, 0.375f)),
            cashSecondsByProgressLower = Curve((0, 600)),
            cashSecondsByProgressUpper = Curve((0, 1200)),
            goldByProgress = Curve((0, 2)),
        },
    };

    /// <summary>A new service over the same record, as after a restart.</summary>
    public VipService Make() => Service = new VipService(Config, Record, new VipHooks
    {
        UtcNow = () => Now,
        UnlockedCafes = () => Cafes,
        GoldAmount = () => Gold,
        SpendGold = amount => Gold -= amount,
        OpenGoldShop = closed =>
        {
            // Opening only counts and keeps the callback; nothing is bought and Gold stays as it
            // is.
            ShopOpened++;
            CloseShop = closed;
        },
        ScheduleNotification = Notifications.Add,
        Localize = key => key,
    });

    /// <summary>Ends the onboarding as the VIP screen does.</summary>
    public VipFixture Onboarded()
    {
        // Without this flag the service deals the fixed onboarding board instead of one planned
        // from the curves.
        Record.tutorialProgress.didFinish = true;
        return this;
    }

    /// <summary>Unlocks a VIP as the board does: into research, all its fragments, the check.</summary>
    public void Unlock(string id)
    {
        // The progress entry is added directly, past the research slots and their limits. Calling
        // this twice for one id adds a second entry.
        Record.vipProgress.Add(new VipPersistence.VipProgressEntry { vipId = id });
        Service.AddFragments(id, Service.GetRequiredFragmentsFor(id));
        Service.CheckForCompletedVip(id);
    }
}
