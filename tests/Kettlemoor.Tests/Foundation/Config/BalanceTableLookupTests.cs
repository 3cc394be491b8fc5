/*
 * Checks the lookups of the balance tables: stations by café and tier, cafés, coffees, baristas,
 * managers and perks. The tables are filled in memory and no world is started. Station tiers are
 * found by a row's position and not by its id, so the order in which rows are added is part of
 * what is tested. The lookups differ on purpose in how they treat missing and duplicate ids, and
 * the tests pin each behaviour.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Tests.Foundation;

public class BalanceTableLookupTests
{
    /// <summary>Two cafés of three tiers each, eight stations a block, like the shipped table.</summary>
    private static CafeStationsConfig TwoCafes()
    {
        var config = new CafeStationsConfig();
        // The nesting fixes the row order: index = café × 24 + tier × 8 + station - 1, counting
        // café and tier from 0. Station 4 of cafe_2 is thus row 24 + 0 + 3 = 27, and swapping the
        // loops would break the expected indexes.
        foreach (var cafe in new[] { "cafe_1", "cafe_2" })
        {
            for (int tier = 0; tier < 3; tier++)
            {
                for (int i = 1; i <= 8; i++)
                {
                    string suffix = tier == 0 ? "" : tier == 1 ? "_silver" : "_gold";
                    config.stations.Add(new StationConfig { id = $"{cafe}-station_{i}{suffix}", tier = tier, multFactor = 1.1f, baseCost = i, baseValue = i });
                }
            }
        }

        return config;
    }

    [Fact]
    public void StationIdsJoinWithOneHyphenAndTheDiskIdIsCutAtTheNext()
    {
        Assert.Equal("cafe_2-station_1", CafeStationsConfig.IdFormat("cafe_2", "station_1"));
        Assert.Equal("station_1", new StationConfig { id = "cafe_2-station_1" }.DiskStationId);
        // Only the part between the first and second hyphen counts, so a hyphen inside a station
        // name cuts it short, and nothing after the hyphen gives an empty string, not null.
        Assert.Equal("station", new StationConfig { id = "cafe_2-station-1" }.DiskStationId);
        Assert.Equal("", new StationConfig { id = "cafe_2-" }.DiskStationId);

        var row = new StationConfig { id = "cafe_1-station_3" };
        Assert.Equal("station_3", row.DiskStationId);
        // The disk id has to follow a changed id, so a value kept from the first read would fail
        // here.
        row.id = "cafe_1-station_4";
        Assert.Equal("station_4", row.DiskStationId);
    }

    [Fact]
    public void TiersAreFoundByPosition()
    {
        var config = TwoCafes();

        // Station 4 is row 3 in the first tier, and each higher tier lies eight rows further: 3,
        // 11, 19.
        Assert.Same(config.stations[11], config.NextTierConfig("cafe_1", "station_4"));
        Assert.Same(config.stations[19], config.NextTierConfig("cafe_1", "station_4_silver"));
        // A gold row's block is followed by the next café's first tier: not a tier higher.
        Assert.Null(config.NextTierConfig("cafe_1", "station_4_gold"));
        // The last block of the table has nothing eight places further.
        Assert.Null(config.NextTierConfig("cafe_2", "station_8_gold"));

        Assert.Equal(27, config.stations.IndexOf(config.StationConfig("cafe_2", "station_4")!));
        // Row 27 and the gold row 19 both stand three places into their block, and both lead to
        // row 3 of the first block. For cafe_2 that is a cafe_1 row, so the café cannot be read
        // from the result.
        Assert.Same(config.stations[3], config.GetFirstTierConfig("cafe_2", "station_4"));
        Assert.Equal("station_4", config.GetFirstTierConfig("cafe_1", "station_4_gold").DiskStationId);
    }

    [Fact]
    public void AStationTheTableLacksIsReported()
    {
        var config = TwoCafes();
        using var log = new LogCapture();

        Assert.Null(config.StationConfig("cafe_3", "station_1"));
        Assert.Null(config.NextTierConfig("cafe_3", "station_1"));
        Assert.True(log.Contains("cafe_3-station_1"));
        // The first tier lookup throws where the other two return null, so its callers get a row
        // or an exception that names the id.
        var e = Assert.Throws<InvalidOperationException>(() => config.GetFirstTierConfig("cafe_3", "station_1"));
        Assert.Contains("cafe_3-station_1", e.Message);
    }

    [Fact]
    public void StationsOfACafeAndTierKeepTableOrderAndNeverMatchALongerCafeId()
    {
        var config = TwoCafes();
        // Both ids begin with "cafe_1", so a bare prefix test would wrongly take them in.
        config.stations.Add(new StationConfig { id = "cafe_10-station_1", tier = 0 });
        config.stations.Add(new StationConfig { id = "cafe_1x", tier = 0 });

        var ids = config.ConfigsForCafe("cafe_1", 0).Select(s => s.id).ToList();

        Assert.Equal(Enumerable.Range(1, 8).Select(i => $"cafe_1-station_{i}"), ids);
        Assert.Equal(8, config.ConfigsForCafe("cafe_2", 1).Count(s => s.tier == 1));
        // A tier without rows gives an empty sequence, not null.
        Assert.Empty(config.ConfigsForCafe("cafe_1", 3));

        config.stations.Add(new StationConfig { id = "cafe_1xstation_9", tier = 0 });
        Assert.Same(config.stations[^3], config.StationConfig("cafe_10", "station_1"));
        // The row "cafe_1xstation_9" has the right start, end and length, and only the separator
        // differs, so that character must be compared too.
        Assert.Null(config.StationConfig("cafe_1", "station_9"));
        // Joined without a hyphen, these parts would spell the existing "cafe_10-station_1".
        Assert.Null(config.StationConfig("cafe_1", "0-station_1"));
    }

    [Fact]
    public void CafeRowsAreFoundByIdAndAMissingOneIsLogged()
    {
        var config = new CafeCorpConfig { cafes = { new CafeConfig { id = "cafe_1" }, new CafeConfig { id = "cafe_2" }, new CafeConfig { id = "cafe_2", nextCafe = "x" } } };
        using var log = new LogCapture();

        // With two rows of the same id the first one wins.
        Assert.Same(config.cafes[1], config.GetConfigForCafeId("cafe_2"));
        Assert.Null(config.GetConfigForCafeId("cafe_9"));
        Assert.True(log.Contains("Config not found for: cafe_9"));
        Assert.False(config.cafes[0].HasNextCafe);
    }

    [Fact]
    public void CoffeeRowsNeedExactlyOneRowAndBaristasTheFirst()
    {
        var coffees = new CoffeesConfig { coffees = { new CoffeeConfig { id = "coffee_0" }, new CoffeeConfig { id = "coffee_1" }, new CoffeeConfig { id = "coffee_1" } } };
        Assert.Same(coffees.coffees[0], coffees.GetQueueConfigForId("coffee_0"));
        // A duplicate coffee id throws just as a missing one does, while baristas below take the
        // first match and give null for none.
        Assert.Throws<InvalidOperationException>(() => coffees.GetQueueConfigForId("coffee_1"));
        Assert.Throws<InvalidOperationException>(() => coffees.GetQueueConfigForId("coffee_9"));

        var baristas = new BaristasConfig { baristas = { new BaristaConfig { id = "barista_0", rarity = 1 }, new BaristaConfig { id = "barista_0", rarity = 2 } } };
        Assert.Equal(1, baristas.GetBaristaConfigForId("barista_0")!.rarity);
        Assert.Null(baristas.GetBaristaConfigForId("barista_1"));
    }

    [Fact]
    public void ManagersKeepTheTableOrderNotTheOrderAsked()
    {
        var config = new CafeManagersConfig { managers = { new ManagerConfig { id = "m0" }, new ManagerConfig { id = "m1" }, new ManagerConfig { id = "m2" } } };

        var found = config.ManagerForIds(new List<string> { "m2", "m0", "nope" });

        // The table is filtered by the ids, so its order wins and unknown ids drop out silently.
        // The result is a separate list, so changing it leaves the table's list alone.
        Assert.Equal(new[] { "m0", "m2" }, found.Select(m => m.id));
        Assert.NotSame(config.managers, found);
    }

    [Theory]
    [InlineData(null, "cafe_1", true)]
    [InlineData("", "cafe_1", true)]
    [InlineData("", null, true)]
    [InlineData("cafe_1", "cafe_1", true)]
    [InlineData("cafe_1", "cafe_2", false)]
    [InlineData("cafe_1", null, false)]
    [InlineData("cafe_1", "", false)]
    public void APerkWithoutACafeIsForEveryCafe(string? perkCafe, string? asked, bool applies)
    {
        // A null or empty café on the perk matches whatever is asked, even null. Once the perk
        // names a café, only that id matches, and asking with null or an empty string does not.
        Assert.Equal(applies, new CorpPerkConfig { cafeId = perkCafe }.AppliesTo(asked));
    }
}
