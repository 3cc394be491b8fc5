using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Meta;

/// <summary>
/// Opens card boxes into cards and keeps the purchased boxes until they are opened. It is also the members' daily
/// card-box stock, refilled on the one-second timer.
/// </summary>
public sealed class CardBoxService : DailyCollectiblesService, ICardBoxService
{
    /// <summary>A box over every unlocked café; a box of one café is "box_" and the café's id.</summary>
    public const string GlobalBoxId = "box_global";
    public const string CafeBoxPrefix = "box_";

    private readonly ApplicationPersistedData appData;
    private readonly Collectables? collectables;
    private readonly Func<IReadOnlyCollection<string>?> unlockedCafes;
    private readonly Action persistData;

    /// <param name="unlockedCafes">The unlocked cafés, "cafe_1" first; none while there is no corporation.</param>
    /// <param name="persistData">Saves the game.</param>
    /// <param name="timerService">Ticks the daily stock's refill; none in tests that only open boxes.</param>
    /// <param name="tiers">The running membership, which sizes the daily stock; without it no daily box comes.</param>
    public CardBoxService(ApplicationPersistedData appData, Collectables? collectables, Func<IReadOnlyCollection<string>?> unlockedCafes, Action persistData,
        ITimerService? timerService = null, IDailyCollectibleTiers? tiers = null)
        : base(DailyCollectibleType.CardBox, appData, timerService, tiers)
    {
        this.appData = appData;
        this.collectables = collectables;
        this.unlockedCafes = unlockedCafes;
        this.persistData = persistData;
        if (collectables == null)
        {
            Log.Warning("[CardBoxes] No card collection: boxes are kept but open empty.");
        }
    }

    public Collectables? Collectables => collectables;

    private List<string> Purchased => collectables?.IAPboxesPurchasedAndNotOpened ?? (appData.IAPcardBoxIDs ??= new List<string>());

    public List<string> GetPurchasedBoxes() => new(Purchased);

    public void AddPurchasedBox(string? cafeFilterId, int amount)
    {
        var id = BoxIdFor(cafeFilterId);
        for (var i = 0; i < amount; i++)
        {
            Purchased.Add(id);
        }
    }

    public List<string> TryCollectIAPBoxAndGiveCardsToPlayer(string boxID)
    {
        var list = Purchased;
        var index = list.IndexOf(boxID);
        if (index < 0)
        {
            return new List<string>();
        }

        list.RemoveAt(index);
        return OpenBoxAndGiveCardsToPlayer(FilterOf(boxID), persistData: true);
    }

    public List<string> TryCollectNextIAPBoxAndGiveCardsToPlayer()
    {
        var list = Purchased;
        return list.Count == 0 ? new List<string>() : TryCollectIAPBoxAndGiveCardsToPlayer(list[0]);
    }

    public List<string> OpenBoxAndGiveCardsToPlayer(string? filterCardId, bool persistData)
    {
        var cafes = unlockedCafes();
        if (collectables == null || cafes == null)
        {
            return new List<string>();
        }

        var ids = collectables.GetRandomCardsForBox(cafes, filterCardId);
        collectables.AddCards(ids);
        if (persistData)
        {
            this.persistData();
        }

        return ids;
    }

    /// <summary>The box id of a café filter: "box_global" without one.</summary>
    public static string BoxIdFor(string? cafeFilterId) =>
        string.IsNullOrEmpty(cafeFilterId) || cafeFilterId == GlobalBoxId ? GlobalBoxId : CafeBoxPrefix + cafeFilterId;

    /// <summary>The café filter a box id draws with: none for "box_global" (and for an id of no known shape).</summary>
    public static string? FilterOf(string boxId)
    {
        if (boxId == GlobalBoxId || !boxId.StartsWith(CafeBoxPrefix, StringComparison.Ordinal) || boxId.Length == CafeBoxPrefix.Length)
        {
            return null;
        }

        return boxId[CafeBoxPrefix.Length..];
    }
}
