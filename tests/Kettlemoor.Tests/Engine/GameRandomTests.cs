/*
 * Checks the bounds and the repeatability of GameRandom's draws. The generator is static, so each
 * test seeds it with a fixed number before drawing, which keeps the outcome the same from run to
 * run, and Dispose resets the shared state afterwards.
 */
using Kettlemoor.Engine;

namespace Kettlemoor.Tests.Engine;

[Collection(WorldCollection.Name)]
public sealed class GameRandomTests : IDisposable
{
    public void Dispose() => StaticReset.ResetAll();

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    public void AnIntegerRangeExcludesItsUpperEndAndReachesEveryOtherValue(int min, int max)
    {
        GameRandom.Seed(7);
        // The widest case has four values (-2 to 1), so 500 draws leave practically no chance of
        // missing one. Comparing sets catches a missing value as well as a drawn max.
        var seen = Enumerable.Range(0, 500).Select(_ => GameRandom.Range(min, max)).ToHashSet();
        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    [Theory]
    [InlineData(4, 4)]
    [InlineData(4, 1)]
    public void AnEmptyIntegerRangeYieldsItsLowerEnd(int min, int max)
    {
        GameRandom.Seed(1);
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal(min, GameRandom.Range(min, max)));
    }

    [Fact]
    public void AFloatRangeStaysWithinBothEndsAndAcceptsReversedEnds()
    {
        GameRandom.Seed(3);
        var draws = Enumerable.Range(0, 2000).Select(_ => GameRandom.Range(1.5f, 2.5f)).ToArray();
        Assert.All(draws, d => Assert.InRange(d, 1.5f, 2.5f));
        // Each end band is 0.01 of a range 1 wide, so about 20 of the 2000 draws should land in
        // it.
        Assert.True(draws.Min() < 1.51f && draws.Max() > 2.49f);
        Assert.Equal(3f, GameRandom.Range(3f, 3f));
        Assert.InRange(GameRandom.Range(2f, -2f), -2f, 2f);
        Assert.All(Enumerable.Range(0, 100), _ => Assert.InRange(GameRandom.Value, 0f, 1f));
    }

    [Fact]
    public void SeedingMakesDrawsRepeatable()
    {
        GameRandom.Seed(42);
        var a = Enumerable.Range(0, 10).Select(_ => GameRandom.Range(0, 1000)).ToArray();
        GameRandom.Seed(42);
        var b = Enumerable.Range(0, 10).Select(_ => GameRandom.Range(0, 1000)).ToArray();
        Assert.Equal(a, b);
    }
}
