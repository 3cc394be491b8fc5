/*
 * Checks how Collectables joins the card table with the saved records: levelling up, adding
 * copies, summing bonuses, looking up ids and pricing cash boxes. Most tests fill an
 * ApplicationPersistedData first, build the collection over it with CardTable.Over, act, and then
 * read the same save to see what was written. Cards are fetched again through CardCollection after
 * a change when the test wants the collection's current view.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;
using static Kettlemoor.Tests.Meta.CardTable;

namespace Kettlemoor.Tests.Meta;

[Collection(WorldCollection.Name)]
public sealed class CollectablesTests : IDisposable
{
    public void Dispose() => StaticReset.ResetAll();

    [Fact]
    public void AMythicCardRollsOverIntoTheNextTierKeepingTheCopiesBeyondTheThreshold()
    {
        var app = new ApplicationPersistedData();
        // Leaving Mythic takes 150 copies for a Rare card, so 163 leaves 13 for tier 2. The card
        // restarts there at level 2, Uncommon, and not at Unowned.
        app.collectionData.Add(Record("a", 163, 6));
        var cards = Over(app, Row("a"));
        var events = new List<string>();
        cards.OnCardLevelUp += (row, level) => events.Add($"level up {row.id} {level}");
        cards.OnCardsChanged += () => events.Add("changed");

        var card = cards.LevelUpCard(cards.CardCollection()[0]);

        // The level-up event comes before the general change event and carries level 0 for this
        // roll-over.
        Assert.Equal(new[] { "level up a 0", "changed" }, events);
        var record = app.collectionData[0];
        Assert.Equal((13, 2, 2), (record.cardAmount, record.tier, record.evoLevelReached));
        Assert.Equal((int)CardEvolutionRarity.UncommonT2, card.GetRealRarity());
        // Tier 2 Uncommon is worth 24 times the row's value: 24 * 0.05 = 1.2.
        Assert.Equal(24 * 0.05, cards.CardCollection()[0].BonusValue(), 9);
    }

    [Fact]
    public void ALegacyRecordRolledOverCountsItsCopiesOnce()
    {
        var app = new ApplicationPersistedData();
        // 150 + 8 - 1 = 157 copies in all: 7 beyond the Mythic threshold.
        app.collectionData.Add(Record("a", 150, 6, level: 3));
        var cards = Over(app, Row("a"));

        cards.LevelUpCard(cards.CardCollection()[0]);

        var card = cards.CardCollection()[0];
        // The legacy level must be cleared with the roll-over. If it stayed at 3, its 7 extra
        // copies would be added again and the total would read 14.
        Assert.Equal((7, 2, 0), (card.CopiesOwnedTotal(), card.Tier, card.Level));
        // Of the 7 copies, 4 belong to the level below, which leaves 3 of the 20 - 4 = 16 this
        // step needs.
        Assert.Equal((3, 16), card.CopiesRelativeToCurrentEvolutionStep());
    }

    [Fact]
    public void EvolvingStepsThroughTheLevelsAndWritesTheRecord()
    {
        var app = new ApplicationPersistedData();
        // Four copies are exactly what a Rare card needs to leave level 1. The next threshold is
        // 20, so afterwards there is nothing to level up.
        app.collectionData.Add(Record("a", 4, 1));
        var cards = Over(app, Row("a"));
        Assert.True(cards.HasCardToLevelUp());

        cards.LevelUpCard(cards.CardCollection()[0]);

        Assert.Equal(2, app.collectionData[0].evoLevelReached);
        Assert.False(cards.HasCardToLevelUp());
        // This card has no record and no copies, so it cannot evolve and the call is refused with
        // an exception.
        Assert.Throws<InvalidOperationException>(() => cards.LevelUpCard(Over(Row("b")).CardCollection()[0]));
    }

    [Fact]
    public void ACompletedCardDoesNotCountAsOneToEvolve()
    {
        var app = new ApplicationPersistedData();
        app.collectionData.Add(Record("a", 400, 6, tier: 2));
        var cards = Over(app, Row("a", maxTier: 2));
        // CanEvolve looks at the copies alone and stays true at the last tier. HasCardToLevelUp
        // also leaves out completed cards, so the two answers differ here.
        Assert.True(cards.CardCollection()[0].CanEvolve());
        Assert.False(cards.HasCardToLevelUp());
        Assert.True(cards.HasCardWithNewFragment());
    }

    [Fact]
    public void BonusForTypeTakesTheCafesEvolvedCardsOfThatTypeOnly()
    {
        var app = new ApplicationPersistedData();
        // Each row but the first misses one condition: not evolved, another bonus type, a café id
        // in different case, another café, or no record at all.
        var rows = new[]
        {
            Row("evolved"), Row("unowned"), Row("other_type", type: CardBonusType.BeanBonus), Row("other_case", cafe: "Cafe_1"),
            Row("other_cafe", cafe: "cafe_2"), Row("never"),
        };
        foreach (var id in new[] { "evolved", "other_type", "other_case", "other_cafe" })
        {
            app.collectionData.Add(Record(id, 5, 3));
        }

        app.collectionData.Add(Record("unowned", 3, 1));
        var cards = Over(app, rows);

        Assert.Equal(new[] { "evolved" }, cards.BonusForType(CardBonusType.MoreTip, "cafe_1").Cast<CollectionCard>().Select(c => c.Id));
        // One card at level 3 gives 8 * 0.05 = 0.4; any other row slipping in would raise the sum.
        Assert.Equal(0.4, cards.GetCollectedCardsTipBonusSum("cafe_1"), 9);
    }

    [Fact]
    public void AddingCardsCountsEachCopyAndTellsOnceEvenForNone()
    {
        var app = new ApplicationPersistedData();
        app.collectionData.Add(Record("a", 2, 1));
        var cards = Over(app, Row("a"), Row("b"));
        var changes = 0;
        cards.OnCardsChanged += () => changes++;

        // An empty list still raises the change event, and a list of three raises it once, not per
        // copy.
        cards.AddCards(Array.Empty<string>());
        Assert.Equal(1, changes);

        cards.AddCards(new[] { "a", "b", "b" });
        Assert.Equal(2, changes);
        Assert.Equal(new[] { ("a", 3), ("b", 2) }, app.collectionData.Select(r => (r.id, r.cardAmount)));
        var b = app.collectionData[1];
        // A first copy creates a record at tier 1 with saved level 0, which CollectionCard reads
        // as Unowned once there are copies.
        Assert.Equal((1, 0, false, 0), (b.tier, b.level, b.wasSeen, b.evoLevelReached));
    }

    [Fact]
    public void CardsForIdsKeepTheOrderAndTheDuplicatesAndRefuseAnUnknownId()
    {
        var cards = Over(Row("a"), Row("b"));
        Assert.Equal(new[] { "b", "a", "b" }, cards.GetCardsForIDs(new[] { "b", "a", "b" }).Select(c => c.Id));
        Assert.Throws<ArgumentException>(() => cards.GetCardsForIDs(new[] { "zzz" }));
    }

    [Fact]
    public void ABrokenTableOrSaveIsLoggedAndTheRestStillCounts()
    {
        using var log = new LogCapture();
        var app = new ApplicationPersistedData();
        // The first of two records for an id is the one that counts: 5 copies, not 90 or 95. The
        // record "gone" has no row and still stays in the save.
        app.collectionData.Add(Record("a", 5, 1));
        app.collectionData.Add(Record("a", 90, 4));
        app.collectionData.Add(Record("gone", 3, 1));
        // The second "a" and the row with rarity 7 are the two left out. A maximum tier of 0 is
        // raised to 1 and the row kept.
        var cards = Over(app, Row("a"), Row("a"), new CollectionCardConfig { id = "bad", rarity = 7 }, Row("t", maxTier: 0));

        Assert.Equal(new[] { "a", "t" }, cards.CardCollection().Select(c => c.Id));
        Assert.Equal(5, cards.CardCollection()[0].CardAmount);
        Assert.Equal(1, cards.CardCollection()[1].Config.cardMaxUpgradeTier);
        Assert.Equal(3, app.collectionData.Count);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("more than one record", StringComparison.Ordinal));
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Error && l.Message.Contains("left out", StringComparison.Ordinal)));

        cards.AddCards(new[] { "a" });
        Assert.Equal((6, 90), (app.collectionData[0].cardAmount, app.collectionData[1].cardAmount));
    }

    [Fact]
    public void CashBoxesCostFourteenTimesMoreEachTimeInEachCafe()
    {
        var app = new ApplicationPersistedData();
        var cards = Over(app, Row("a"));
        for (var i = 0; i < 4; i++)
        {
            cards.CardBoxBoughtCompleted("cafe_1");
        }

        // The first box costs 750,000,000 and each purchase multiplies that by 14: 750,000,000 *
        // 14^4 = 28,812,000,000,000. The count is kept per café, so cafe_2 still pays the first
        // price.
        Assert.Equal(28_812_000_000_000d, cards.PriceForNextCardBox("cafe_1"));
        Assert.Equal(750_000_000d, cards.PriceForNextCardBox("cafe_2"));
        Assert.Equal(4, cards.CardBoxsBought("cafe_1"));
        Assert.Single(app.cardBoxBoughtDatas);
    }
}
