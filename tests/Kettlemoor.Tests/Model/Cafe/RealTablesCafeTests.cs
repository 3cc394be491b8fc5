/*
 * Checks for each shipped café that the first steps of play produce income and that a save
 * restores them. The café is built twice by one initializer: first without a save, then from its
 * own record after a trip through JSON, and both must show the same vanilla rate.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;

namespace Kettlemoor.Tests.Model;

/// <summary>Every shipped café builds from a fresh record and from its own save, and its first steps earn cash.</summary>
[Collection(WorldCollection.Name)]
public sealed class RealTablesCafeTests : IDisposable
{
    public void Dispose() => StaticReset.ResetAll();

    [Theory]
    [InlineData("cafe_1")]
    [InlineData("cafe_2")]
    [InlineData("cafe_3")]
    [InlineData("cafe_4")]
    public void AShippedCafeOpensItsFirstStationAndEarns(string cafeId)
    {
        var config = ConfigLoader.LoadCafeCorpConfig().GetConfigForCafeId(cafeId)!;
        CafePersistentData? saved = null;
        // The lambda reads the variable when it is called, so assigning saved later is enough to
        // make the second InitCafe load it.
        var initializer = new CafeInitializer(_ => saved, _ => null, text => RecordJson.FromJson<CafePersistentData>(text));
        var corp = new CafeCorp(new ApplicationPersistedData(), null, null);
        var cafe = initializer.InitCafe(config, corp, useCloudData: false);

        var first = cafe.cafeStations.StationAtIndex(0)!;
        Assert.Equal("station_1", first.StationId);
        Assert.Equal(0, first.UpgradeCost(1));
        cafe.cafeStations.AddLevel(first.StationId, 1);
        cafe.cafeStations.AssignCoffeeToStation(config.coffee[0], first.StationId);
        // Cash needs all three steps: an open station, a coffee assigned to it and a manager.
        cafe.cafeManager.Upgrade(1);

        Assert.True(cafe.RevenuePerSecond(true).actualCashPerSecond > 0);
        Assert.True(cafe.cafeStations.LevelNeededForEvolution(first.StationId) > 0);
        Assert.True(cafe.cafeManager.LevelNeededForMegaUpgrade() > 0);

        // Going through text gives the second café objects of its own, so matching rates can't
        // come from shared state.
        saved = RecordJson.FromJson<CafePersistentData>(RecordJson.ToJson(cafe.GetCafePersistentData()));
        var again = initializer.InitCafe(config, corp, useCloudData: false);
        Assert.Equal(1, again.cafeStations.UnlockedStationCount());
        Assert.Equal(cafe.RevenuePerSecond(true).cashPerSecondVanilla, again.RevenuePerSecond(true).cashPerSecondVanilla);
    }
}
