/*
 * Exercises how card boxes are queued, opened and turned into cards in the player's save. The
 * service shares one app record with the card collection, and reads the unlocked cafés and reports
 * saves through delegates, so the tests steer it by changing a field and counting calls. Random
 * rolls are scripted before a box that should bring cards is opened, because the small table has
 * cards of a single rarity.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;
using static Kettlemoor.Tests.Meta.CardTable;

namespace Kettlemoor.Tests.Meta;

[Collection(WorldCollection.Name)]
public sealed class CardBoxServiceTests : IDisposable
{
    private readonly ApplicationPersistedData app = new();
    private readonly Collectables cards;
    /// <summary>
    /// The service asks for this list through a lambda, so assigning a new one takes effect at the
    /// next opening.
    /// </summary>
    private List<string>? unlocked = new() { "cafe_1" };
    private int saves;

    public CardBoxServiceTests()
    {
        cards = Over(app, Row("one"), Row("two", cafe: "cafe_2"));
        Service = new CardBoxService(app, cards, () => unlocked, () => saves++);
    }

    private CardBoxService Service { get; }

    public void Dispose() => StaticReset.ResetAll();

    // The table holds Rare cards only, and a slot that rolls rarer stays empty: these slots all roll Rare.
    private static void RareRolls(int boxes = 1) => GameRandom.Script(Enumerable.Repeat(0.5f, 3 * boxes).ToArray());

    [Fact]
    public void PurchasedBoxesWaitInGrantOrderAndOpeningOneOfSeveralEqualOnesUsesUpOne()
    {
        Service.AddPurchasedBox(null, 3);
        Service.AddPurchasedBox("cafe_2", 1);
        // An amount of 0 adds no box, so the list below holds three global boxes and one for
        // cafe_2.
        Service.AddPurchasedBox(null, 0);
        Assert.Equal(new[] { "box_global", "box_global", "box_global", "box_cafe_2" }, Service.GetPurchasedBoxes());
        // Both names lead to the same list object, so the service and the card collection cannot
        // disagree about what is left.
        Assert.Same(app.IAPcardBoxIDs, cards.IAPboxesPurchasedAndNotOpened);

        RareRolls();
        var ids = Service.TryCollectIAPBoxAndGiveCardsToPlayer("box_global");

        Assert.Equal(new[] { "one", "one", "one" }, ids);
        Assert.Equal(3, Service.GetPurchasedBoxes().Count);
        Assert.Equal(1, saves);
        // Three copies of one card end up in a single record with an amount of 3.
        Assert.Equal(3, app.collectionData.Single().cardAmount);
    }

    [Fact]
    public void ACafesBoxDrawsThatCafesCardsAndAnEmptyDrawStillUsesTheBoxUp()
    {
        Service.AddPurchasedBox("cafe_2", 1);
        Service.AddPurchasedBox(null, 1);

        // cafe_2 is still locked: its box brings nothing, and is gone.
        Assert.Empty(Service.TryCollectNextIAPBoxAndGiveCardsToPlayer());
        Assert.Equal(new[] { "box_global" }, Service.GetPurchasedBoxes());
        Assert.Empty(Service.TryCollectIAPBoxAndGiveCardsToPlayer("box_cafe_2"));

        unlocked = new() { "cafe_1", "cafe_2" };
        // The waiting boxes are now global, then cafe_2. Opening by id takes the second one out of
        // turn, and the next opening takes the global box that was left.
        Service.AddPurchasedBox("cafe_2", 1);
        RareRolls(2);
        Assert.Equal(new[] { "two", "two", "two" }, Service.TryCollectIAPBoxAndGiveCardsToPlayer("box_cafe_2"));
        Assert.Equal(3, Service.TryCollectNextIAPBoxAndGiveCardsToPlayer().Count);
        Assert.Empty(Service.TryCollectNextIAPBoxAndGiveCardsToPlayer());
    }

    [Fact]
    public void OpeningSavesOnlyWhenAskedAndNeedsTheUnlockedCafes()
    {
        RareRolls(2);
        Assert.Equal(3, Service.OpenBoxAndGiveCardsToPlayer(null, persistData: false).Count);
        Assert.Equal(0, saves);
        Assert.Equal(3, Service.OpenBoxAndGiveCardsToPlayer(null, persistData: true).Count);
        Assert.Equal(1, saves);

        // A null list, unlike one with cafés in it, stops the opening altogether, so the total
        // stays at the 3 + 3 cards drawn before.
        unlocked = null;
        Assert.Empty(Service.OpenBoxAndGiveCardsToPlayer(null, persistData: true));
        Assert.Equal(6, app.collectionData.Single().cardAmount);
    }

    /// <summary>
    /// Null, empty and the global id itself all mean no filter, and they come back as null when the
    /// id is read in reverse.
    /// </summary>
    [Theory]
    [InlineData(null, "box_global", null)]
    [InlineData("", "box_global", null)]
    [InlineData("box_global", "box_global", null)]
    [InlineData("cafe_3", "box_cafe_3", "cafe_3")]
    public void ABoxIdNamesItsCafeFilter(string? filter, string id, string? drawnWith)
    {
        Assert.Equal(id, CardBoxService.BoxIdFor(filter));
        Assert.Equal(drawnWith, CardBoxService.FilterOf(id));
    }
}
