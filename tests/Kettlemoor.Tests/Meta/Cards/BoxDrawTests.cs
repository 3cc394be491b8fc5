/*
 * Checks which card ids GetRandomCardsForBox draws for a list of unlocked cafés and an optional
 * café filter. The tables come from CardTable.Over. GameRandom is static: tests that count many
 * draws seed it, and tests that need exact rolls script it, in both cases before the draw. Dispose
 * resets static state after each test case.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;
using static Kettlemoor.Tests.Meta.CardTable;

namespace Kettlemoor.Tests.Meta;

/// <summary>
/// xUnit does not run the tests of one collection in parallel, so no other test in it can use up
/// rolls seeded or scripted here.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class BoxDrawTests : IDisposable
{
    private static readonly string[] Cafe1 = { "cafe_1" };

    public void Dispose() => StaticReset.ResetAll();

    [Fact]
    public void OverManySlotsTheRaritiesAndTheCardsLandInTheirShares()
    {
        GameRandom.Seed(11);
        var cards = Over(
            Row("r1"), Row("r2"), Row("r3"), Row("r4"),
            Row("e1", CardDropRarity.Epic), Row("e2", CardDropRarity.Epic),
            Row("l1", CardDropRarity.Legendary));
        var counts = new Dictionary<string, int>();
        const int boxes = 33_334;
        for (var i = 0; i < boxes; i++)
        {
            foreach (var id in cards.GetRandomCardsForBox(Cafe1, null))
            {
                counts[id] = counts.GetValueOrDefault(id) + 1;
            }
        }

        double slots = boxes * Collectables.CardCountInBox;
        Assert.Equal(slots, counts.Values.Sum());
        // Legendary takes 6% of the slots, Epic 12% and Rare the other 82%. Cards of one rarity
        // share evenly, so each of the four Rare cards expects 0.82 / 4 = 0.205 and each Epic card
        // 0.06.
        Assert.InRange(counts["l1"] / slots, 0.057, 0.063);
        Assert.InRange((counts["e1"] + counts["e2"]) / slots, 0.115, 0.125);
        foreach (var id in new[] { "r1", "r2", "r3", "r4" })
        {
            Assert.InRange(counts[id] / slots, 0.195, 0.215);
        }

        foreach (var id in new[] { "e1", "e2" })
        {
            Assert.InRange(counts[id] / slots, 0.055, 0.065);
        }
    }

    /// <summary>
    /// The chances stack from the scarcest rarity: a roll below 0.06 is Legendary, below 0.06 +
    /// 0.12 = 0.18 Epic, and anything higher Rare.
    /// </summary>
    [Theory]
    [InlineData(0.0599f, "l")]
    [InlineData(0.0601f, "e")]
    [InlineData(0.1799f, "e")]
    [InlineData(0.1801f, "r")]
    public void ARollBelowEachChanceTakesThatRarity(float roll, string rarity)
    {
        var cards = Over(Row("r"), Row("e", CardDropRarity.Epic), Row("l", CardDropRarity.Legendary));
        GameRandom.Script(roll, roll, roll);
        Assert.Equal(new[] { rarity, rarity, rarity }, cards.GetRandomCardsForBox(Cafe1, null));
    }

    [Fact]
    public void ARarityMovesUpWhenThePoolHasNoneAndNeverDown()
    {
        var rareOnly = Over(Row("r"));
        // 0.01 rolls Legendary and 0.1 rolls Epic. With no card at or above those rarities the
        // slots stay empty, so only 0.5 yields a card.
        GameRandom.Script(0.01f, 0.5f, 0.1f);
        Assert.Equal(new[] { "r" }, rareOnly.GetRandomCardsForBox(Cafe1, null));

        var noEpic = Over(Row("r"), Row("l", CardDropRarity.Legendary));
        // 0.1 rolls Epic, which has no card here, so both slots move up to the Legendary one.
        GameRandom.Script(0.1f, 0.1f, 0.9f);
        Assert.Equal(new[] { "l", "l", "r" }, noEpic.GetRandomCardsForBox(Cafe1, null));
    }

    [Fact]
    public void OnlyTheUnlockedCafesCardsDropAndAFilterKeepsToItsCafe()
    {
        GameRandom.Seed(5);
        var cards = Over(Row("one"), Row("two", cafe: "cafe_2"), Row("locked", cafe: "cafe_3"));
        var both = new[] { "cafe_1", "cafe_2" };
        var drawn = Enumerable.Range(0, 200).SelectMany(_ => cards.GetRandomCardsForBox(both, null)).ToHashSet();
        Assert.Equal(new HashSet<string> { "one", "two" }, drawn);
        Assert.All(Enumerable.Range(0, 50).SelectMany(_ => cards.GetRandomCardsForBox(both, "cafe_2")), id => Assert.Equal("two", id));
        // The global box id works as no filter and fills all three slots, while a locked café's id
        // below gives an empty list.
        Assert.Equal(3, cards.GetRandomCardsForBox(both, CardBoxService.GlobalBoxId).Count);
        Assert.Empty(cards.GetRandomCardsForBox(both, "cafe_3"));
        Assert.Empty(Over().GetRandomCardsForBox(both, null));
    }
}
