/*
 * Checks the figures a CollectionCard derives from its table row and its saved record: copy
 * thresholds, progress in the current step, total copies, bonus and shown level. Each test builds
 * a card directly with CardTable.Card, without a collection, and passes null where the player has
 * no record. The thresholds tested first underlie the progress numbers in the later cases.
 */
using Kettlemoor.Foundation;
using Kettlemoor.Meta;
using static Kettlemoor.Tests.Meta.CardTable;

namespace Kettlemoor.Tests.Meta;

public sealed class CollectionCardTests
{
    [Theory]
    [InlineData(CardDropRarity.Rare, new[] { 1, 4, 20, 40, 70, 100, 150 })]
    [InlineData(CardDropRarity.Epic, new[] { 1, 2, 10, 20, 35, 50, 75 })]
    [InlineData(CardDropRarity.Legendary, new[] { 1, 2, 4, 8, 14, 20, 30 })]
    public void TheCopiesToLeaveEachLevelFollowTheDropRarity(CardDropRarity rarity, int[] table)
    {
        var card = Card(Row("a", rarity), null);
        Assert.Equal(table, Enumerable.Range(0, 7).Select(card.CopiesAmountNeededForNextEvolution).ToArray());
        // Level 7 is Uncommon of tier 2, so it takes the threshold of level 2 again.
        Assert.Equal(table[2], card.CopiesAmountNeededForNextEvolution(7));
        Assert.Equal(0, card.CopiesAmountNeededForCurrentEvolution(0));
        // The current level's threshold is the one that had to be passed to leave the level below:
        // 40 for a Rare card at level 4.
        Assert.Equal(table[3], card.CopiesAmountNeededForCurrentEvolution(4));
    }

    /// <summary>
    /// Both numbers are taken relative to the threshold below: at level 2 with 12 copies that is 12
    /// - 4 = 8 of 20 - 4 = 16. Level 1 counts from zero instead, giving 3 of 4.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 1, 3, 4)] // Unowned with 3 copies
    [InlineData(2, 12, 1, 8, 16)] // Uncommon with 12
    [InlineData(6, 130, 1, 30, 50)] // Mythic with 130
    [InlineData(2, 3, 2, 3, 16)] // tier 2, below the Unowned threshold: the total
    [InlineData(2, 4, 2, 0, 16)]
    [InlineData(2, 20, 2, 16, 16)]
    public void TheCopiesOfTheCurrentStepAreCountedFromTheLevelBelow(int evo, int amount, int tier, int owned, int needed)
    {
        var card = Card(Row("a"), Record("a", amount, evo, tier));
        Assert.Equal((owned, needed), card.CopiesRelativeToCurrentEvolutionStep());
        Assert.Equal(owned >= needed, card.CanEvolve());
    }

    /// <summary>
    /// Legacy levels 0 to 4 add 0, 0, 2, 7 and 17 copies to the saved amount, whatever that amount
    /// is: level 3 gives 9 from 2 and 7 from 0.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 2)]
    [InlineData(1, 2, 2)]
    [InlineData(2, 2, 4)]
    [InlineData(3, 2, 9)]
    [InlineData(4, 2, 19)]
    [InlineData(3, 0, 7)]
    public void ALegacyLevelCountsTheCopiesTheOlderSystemSpent(int level, int amount, int total)
    {
        var card = Card(Row("a"), Record("a", amount, 2, level: level));
        Assert.Equal(total, card.CopiesOwnedTotal());
    }

    [Fact]
    public void ASavedLevelZeroReadsAsUnownedOnlyWithCopies()
    {
        Assert.Equal(CardEvolutionRarity.Unowned, Card(Row("a"), Record("a", 3, 0)).EvoLevelReached);
        Assert.Equal(CardEvolutionRarity.Undiscovered, Card(Row("a"), Record("a", 0, 0)).EvoLevelReached);
        // Without a record the card reads as Unowned with no copies, whereas a saved record with
        // no copies at level 0 reads as Undiscovered.
        var never = Card(Row("a"), null);
        Assert.Equal((CardEvolutionRarity.Unowned, 0, 1), (never.EvoLevelReached, never.CardAmount, never.Tier));
    }

    /// <summary>
    /// Most types grow linearly: 0.2 is 4 times the value of 0.05, 1.2 is 24 times and 2.8 is 56
    /// times. StationCost compounds instead, so that each further step discounts what is left of
    /// the price.
    /// </summary>
    [Theory]
    [InlineData(0, 1, CardBonusType.MoreTip, 0)]
    [InlineData(1, 1, CardBonusType.MoreTip, 0)]
    [InlineData(2, 1, CardBonusType.MoreTip, 0.2)]
    [InlineData(6, 1, CardBonusType.MoreTip, 1.0)]
    [InlineData(2, 2, CardBonusType.CoffeeValue, 1.2)]
    [InlineData(6, 2, CardBonusType.BeanBonus, 2.0)]
    [InlineData(4, 3, CardBonusType.ManagerBoost, 2.8)]
    [InlineData(1, 1, CardBonusType.StationCost, 0)]
    [InlineData(2, 1, CardBonusType.StationCost, 0.18549375)] // 1 - 0.95^4
    [InlineData(3, 2, CardBonusType.StationCost, 0.55987333)] // 1 - 0.95^16
    public void TheBonusGrowsWithTheLevelAndTheTier(int evo, int tier, CardBonusType type, double bonus)
    {
        var card = Card(Row("a", type: type), Record("a", 1, evo, tier));
        Assert.Equal(bonus, card.BonusValue(), 6);
    }

    [Fact]
    public void AStationDiscountNeverPassesTheWholePrice()
    {
        // A value of 1.7 would leave a price factor of 1 - 1.7 = -0.7, so the result has to be
        // held between 0 and 1 even for such rows.
        foreach (var value in new[] { 0.3, 1.0, 1.7 })
        {
            foreach (var (evo, tier) in new[] { (2, 1), (6, 2), (6, 3) })
            {
                Assert.InRange(Card(Row("a", type: CardBonusType.StationCost, value: value), Record("a", 1, evo, tier)).BonusValue(), 0, 1);
            }
        }

        Assert.Equal(1, Card(Row("a", type: CardBonusType.StationCost, value: 1.0), Record("a", 1, 2)).BonusValue());
    }

    /// <summary>
    /// The shown level is the level in the tier plus 0, 5 or 11 for tiers 1, 2 and 3. Tier 2 thus
    /// starts at 7, because a rolled-over card restarts at level 2.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 2)]
    [InlineData(6, 1, 6)]
    [InlineData(2, 2, 7)]
    [InlineData(6, 2, 11)]
    [InlineData(2, 3, 13)]
    public void TheShownLevelContinuesPastMythicInTheNextTier(int evo, int tier, int shown)
    {
        Assert.Equal(shown, Card(Row("a"), Record("a", 1, evo, tier)).GetRealRarity());
    }
}
