/*
 * Checks the reward text of TimeLimitedAdRewards, where a zero amount is left out together with
 * its icon.
 */
using Kettlemoor.Shop;

namespace Kettlemoor.Tests.Shop.Ads;

public class TimeLimitedAdRewardsTests
{
    /// <summary>
    /// The multiplier differs by currency: cash grows tenfold, 250 to 2.5k, and gold fourfold, 3 to
    /// 12.
    /// </summary>
    [Theory]
    [InlineData(0d, 0, false, "")]
    [InlineData(1500d, 0, false, "<sprite=1>\n1.5k")]
    [InlineData(1500d, 0, true, "<sprite=1>\n15k")]
    [InlineData(0d, 7, false, "<sprite=0>7")]
    [InlineData(0d, 7, true, "<sprite=0>28")]
    [InlineData(250d, 3, false, "<sprite=1>\n250 <sprite=0>3")]
    [InlineData(250d, 3, true, "<sprite=1>\n2.5k <sprite=0>12")]
    public void CashComesFirstUnderItsIconAndGoldAfterASpaceEachMultipliedWhenAsked(double cash, int gold, bool multiplied, string text) =>
        Assert.Equal(text, new TimeLimitedAdRewards { cash = cash, gold = gold }.CashAndGoldAsString(multiplied));

    [Fact]
    public void ABoxRewardWritesNoAmount() =>
        Assert.Equal(string.Empty, TimeLimitedAdRewards.CardBoxes(1).CashAndGoldAsString(true));
}
