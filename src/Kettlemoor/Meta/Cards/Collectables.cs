using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Meta;

/// <summary>
/// The card collection: the catalogue over the app record's card records, the cash boxes bought per café and the
/// purchased boxes not opened yet. It changes those lists in place and saves nothing itself: they go out with the
/// app record's next save. Cards come from boxes (<see cref="GetRandomCardsForBox"/>, <see cref="AddCards"/>) and
/// evolve by the player's hand (<see cref="LevelUpCard"/>).
/// </summary>
public sealed class Collectables : ICollectables
{
    public const int CardCountInBox = 3;
    public const double LegendaryChance = 0.06;
    public const double EpicChance = 0.18;
    public const float GoldBarCardBoxCost = 25f;
    public const double FirstCashBoxPrice = 750000000d;
    public const double CashBoxPriceFactor = 14d;

    public readonly CollectionConfig collectionConfig;
    public readonly List<CollectionPersistedData> collectionData;
    public readonly List<CardBoxBoughtData> cardBoxBoughtDatas;
    public readonly List<string> IAPboxesPurchasedAndNotOpened;

    // The catalogue's usable rows in catalogue order, and each card's record (the first of several with one id).
    private readonly List<CollectionCardConfig> rows = new();
    private readonly Dictionary<string, CollectionPersistedData> records = new(StringComparer.Ordinal);

    public Collectables(CollectionConfig collectionConfig, List<CollectionPersistedData> collectionData, List<CardBoxBoughtData> cardBoxBoughtDatas, List<string> purchasedBoxes)
    {
        this.collectionConfig = collectionConfig;
        this.collectionData = collectionData;
        this.cardBoxBoughtDatas = cardBoxBoughtDatas;
        IAPboxesPurchasedAndNotOpened = purchasedBoxes;
        ReadCatalogue();
        ReadRecords();
    }

    public event Action? OnCardsChanged;

    /// <summary>A card evolved: its catalogue row and its record's count of the older collection system.</summary>
    public event Action<CollectionCardConfig, int>? OnCardLevelUp;

    public int GoldBoxPrice => (int)GoldBarCardBoxCost;

    /// <summary>Every card of the catalogue, in catalogue order, as it stands now.</summary>
    public List<CollectionCard> CardCollection()
    {
        var cards = new List<CollectionCard>(rows.Count);
        foreach (var row in rows)
        {
            cards.Add(Card(row));
        }

        return cards;
    }

    /// <summary>One card per id, in the given order, duplicates kept; an id the catalogue lacks is an error.</summary>
    public List<CollectionCard> GetCardsForIDs(IEnumerable<string> ids)
    {
        var cards = new List<CollectionCard>();
        foreach (var id in ids)
        {
            var row = rows.Find(r => r.id == id) ?? throw new ArgumentException($"No card '{id}' in the collection table.", nameof(ids));
            cards.Add(Card(row));
        }

        return cards;
    }

    /// <summary>The café's evolved cards of that type, in catalogue order (the café id compared exactly).</summary>
    public List<ICollectionCard> BonusForType(CardBonusType bonusType, string cafeId)
    {
        var cards = new List<ICollectionCard>();
        foreach (var card in CardCollection())
        {
            if (card.BonusType == bonusType && string.Equals(card.Config.effect_on_cafe, cafeId, StringComparison.Ordinal)
                && card.EvoLevelReached > CardEvolutionRarity.Unowned)
            {
                cards.Add(card);
            }
        }

        return cards;
    }

    public double GetCollectedCardsTipBonusSum(string cafeId) => this.BonusSum(CardBonusType.MoreTip, cafeId);

    /// <summary>
    /// Some card can evolve. A card at Mythic in its last tier has nothing left to evolve, however many copies it
    /// gathers, so it does not count.
    /// </summary>
    public bool HasCardToLevelUp() => CardCollection().Exists(c => c.CanEvolve() && !c.IsCompleted());

    /// <summary>Some card has been received at all.</summary>
    public bool HasCardWithNewFragment() => CardCollection().Exists(c => c.CopiesOwnedTotal() > 0);

    public void MarkCardAsSeen(string cardId)
    {
        if (records.TryGetValue(cardId, out var record))
        {
            record.wasSeen = true;
        }
    }

    /// <summary>
    /// Evolves the card one level (into the next tier from Mythic) and writes its record; the caller has checked
    /// that it can. Returns the same card object.
    /// </summary>
    public CollectionCard LevelUpCard(CollectionCard card)
    {
        var record = card.Record ?? throw new InvalidOperationException($"The card '{card.Id}' has no save record to evolve.");
        card.EvolutionLevelUp();
        record.evoLevelReached = (int)card.EvoLevelReached;
        OnCardLevelUp?.Invoke(card.Config, record.level);
        OnCardsChanged?.Invoke();
        return card;
    }

    /// <summary>One copy per id, a new record for a card's first copy; then one change event, also for no id.</summary>
    public void AddCards(IEnumerable<string> ids)
    {
        foreach (var id in ids)
        {
            if (records.TryGetValue(id, out var record))
            {
                record.cardAmount++;
                continue;
            }

            record = new CollectionPersistedData { id = id, cardAmount = 1, tier = 1, level = 0, wasSeen = false, evoLevelReached = 0 };
            collectionData.Add(record);
            records[id] = record;
        }

        OnCardsChanged?.Invoke();
    }

    /// <summary>
    /// Up to three card ids for a box over the unlocked cafés' cards, of every café or, with a café filter, of the
    /// cards for that café. Each slot rolls its drop rarity and moves up to a rarer one when the pool has none, never
    /// down; a slot with nothing to take stays empty.
    /// </summary>
    public List<string> GetRandomCardsForBox(IReadOnlyCollection<string> unlockedCafes, string? cafeFilterId)
    {
        var all = string.IsNullOrEmpty(cafeFilterId) || cafeFilterId == CardBoxService.GlobalBoxId;
        var pool = rows.FindAll(r => unlockedCafes.Contains(r.cafe_req) && (all || r.effect_on_cafe == cafeFilterId));
        var ids = new List<string>();
        if (pool.Count == 0)
        {
            return ids;
        }

        for (var slot = 0; slot < CardCountInBox; slot++)
        {
            var roll = GameRandom.Value;
            var rarity = roll < LegendaryChance ? CardDropRarity.Legendary : roll < EpicChance ? CardDropRarity.Epic : CardDropRarity.Rare;
            var candidates = pool.FindAll(r => r.rarity == (int)rarity);
            while (candidates.Count == 0 && rarity < CardDropRarity.Legendary)
            {
                rarity++;
                candidates = pool.FindAll(r => r.rarity == (int)rarity);
            }

            if (candidates.Count == 0)
            {
                Log.Info("No more cards to drop.. what do we do now?");
                continue;
            }

            ids.Add(candidates[GameRandom.Range(0, candidates.Count)].id);
        }

        return ids;
    }

    /// <summary>Counts a cash box bought in the café.</summary>
    public void CardBoxBoughtCompleted(string cafeId)
    {
        var entry = cardBoxBoughtDatas.Find(e => e != null && e.cafeId == cafeId);
        if (entry == null)
        {
            cardBoxBoughtDatas.Add(new CardBoxBoughtData { cafeId = cafeId, boxBoughtAmount = 1 });
            return;
        }

        entry.boxBoughtAmount++;
    }

    /// <summary>Cash boxes bought in the café so far.</summary>
    public int CardBoxsBought(string cafeId) => cardBoxBoughtDatas.Find(e => e != null && e.cafeId == cafeId)?.boxBoughtAmount ?? 0;

    /// <summary>The café's next cash box: fourteen times the last one's price.</summary>
    public double PriceForNextCardBox(string cafeId) => FirstCashBoxPrice * Math.Pow(CashBoxPriceFactor, CardBoxsBought(cafeId));

    private CollectionCard Card(CollectionCardConfig row) => new(row, records.GetValueOrDefault(row.id));

    // Rows that would break the lookups or the draw are left out, each with a line that names it.
    private void ReadCatalogue()
    {
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in collectionConfig.collection ?? new List<CollectionCardConfig>())
        {
            string? fault = row == null ? "an empty row"
                : string.IsNullOrEmpty(row.id) ? "a row without an id"
                : !ids.Add(row.id) ? $"a second row '{Log.Quote(row.id)}'"
                : row.rarity is < 0 or > (int)CardDropRarity.Legendary ? $"the row '{Log.Quote(row.id)}' with the rarity {row.rarity}"
                : row.type is < 0 or > (int)CardBonusType.ManagerBoost ? $"the row '{Log.Quote(row.id)}' with the type {row.type}"
                : null;
            if (fault != null)
            {
                Log.Error($"[Collectables] The card table holds {fault}; the row is left out.");
                continue;
            }

            if (row!.cardMaxUpgradeTier < 1)
            {
                Log.Warning($"[Collectables] The card '{Log.Quote(row.id)}' has the maximum tier {row.cardMaxUpgradeTier}; it stays in its first tier.");
                row.cardMaxUpgradeTier = 1;
            }

            rows.Add(row);
        }
    }

    private void ReadRecords()
    {
        collectionData.RemoveAll(r => r == null);
        var doubled = new List<string>();
        foreach (var record in collectionData)
        {
            record.id ??= string.Empty;
            if (!records.TryAdd(record.id, record))
            {
                doubled.Add(record.id);
            }
        }

        if (doubled.Count > 0)
        {
            Log.Warning($"[Collectables] The save holds more than one record of the card(s) {string.Join(", ", doubled.Distinct().Select(Log.Quote))}; the first of each counts, the others stay as they are.");
        }
    }
}
