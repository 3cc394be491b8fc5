/*
 * Builds card rows, saved records and the collection over them, so that a test states only the
 * values it is about.
 */
using Kettlemoor.Foundation;
using Kettlemoor.Meta;

namespace Kettlemoor.Tests.Meta;

/// <summary>A small card table and its collection, for the card and box tests.</summary>
internal static class CardTable
{
    /// <summary>
    /// The café serves as both the requirement and the place of effect. With the default value of
    /// 0.05, an expected bonus of 0.4 means eight times the value.
    /// </summary>
    public static CollectionCardConfig Row(string id, CardDropRarity rarity = CardDropRarity.Rare, CardBonusType type = CardBonusType.MoreTip, string cafe = "cafe_1", double value = 0.05, int maxTier = 2, string value2 = "") => new()
    {
        id = id,
        name = "card_name_" + id,
        rarity = (int)rarity,
        type = (int)type,
        value = value,
        value2 = value2,
        cafe_req = cafe,
        effect_on_cafe = cafe,
        cardMaxUpgradeTier = maxTier,
    };

    /// <summary>
    /// The save made here is out of the test's reach; pass one in to check what gets written.
    /// </summary>
    public static Collectables Over(params CollectionCardConfig[] rows) => Over(new ApplicationPersistedData(), rows);

    /// <summary>
    /// The collection receives the save's own lists, which lets tests read its changes back from
    /// appData.
    /// </summary>
    public static Collectables Over(ApplicationPersistedData appData, params CollectionCardConfig[] rows) =>
        new(new CollectionConfig { collection = rows.ToList() }, appData.collectionData, appData.cardBoxBoughtDatas, appData.IAPcardBoxIDs);

    public static CollectionPersistedData Record(string id, int amount, int evo, int tier = 1, int level = 0) =>
        new() { id = id, cardAmount = amount, evoLevelReached = evo, tier = tier, level = level };

    /// <summary>A card of the row over a record as the save holds it.</summary>
    public static CollectionCard Card(CollectionCardConfig row, CollectionPersistedData? record) => new(row, record);
}
