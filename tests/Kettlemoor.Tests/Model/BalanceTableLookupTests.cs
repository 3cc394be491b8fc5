/*
 * Checks how the config tables turn ids into rows: stations, cafés, coffees, baristas and
 * managers, and which café a perk applies to. Each test builds small tables in memory and often
 * compares rows by reference, because duplicate ids or table order decide which row is right. The
 * station tests share TwoCafes, whose row order matters since tiers are found by position. The
 * lookups treat a missing row differently: some return null, some also log it, and some throw.
 */
using Kettlemoor.Engine;
using Kettlemoor.Model;

namespace Kettlemoor.Tests.Model;

public class BalanceTableLookupTests
{
    /// <summary>Two cafés of three tiers each, eight stations a block, like the shipped table.</summary>
    private static CafeStationsConfig TwoCafes()
    {
        var config = new CafeStationsConfig();
        // The nesting order fixes each row's index: 24 per café, 8 per tier, then the station
        // number less one. The silver row of station_4 in cafe_1 is thus 0 + 8 + 3 = 11.
        foreach (var cafe in new[] { "cafe_1", "cafe_2" })
        {
            for (int tier = 0; tier < 3; tier++)
            {
                for (int i = 1; i <= 8; i++)
                {
                    // The tier is part of the id, and the first tier has no suffix.
                    string suffix = tier == 0 ? "" : tier == 1 ? "_silver" : "_gold";
                    config.stations.Add(new StationConfig { id = $"{cafe}-station_{i}{suffix}", tier = tier, multFactor = 1.1f, baseCost = i, baseValue = i });
                }
            }
        }

        return config;
    }

    [Fact]
    public void Station_ids_join_with_one_hyphen_and_the_disk_id_is_cut_at_the_next()
    {
        Assert.Equal("cafe_2-station_1", CafeStationsConfig.IdFormat("cafe_2", "station_1"));
        Assert.Equal("station_1", new StationConfig { id = "cafe_2-station_1" }.DiskStationId);
        // The part after the first hyphen ends at the next one, so station-1 loses its number.
        // With nothing after the hyphen the result is an empty string, not null.
        Assert.Equal("station", new StationConfig { id = "cafe_2-station-1" }.DiskStationId);
        Assert.Equal("", new StationConfig { id = "cafe_2-" }.DiskStationId);

        var row = new StationConfig { id = "cafe_1-station_3" };
        Assert.Equal("station_3", row.DiskStationId);
        // The id is changed after DiskStationId has been read once, so a remembered result must
        // not outlive the id it was cut from.
        row.id = "cafe_1-station_4";
        Assert.Equal("station_4", row.DiskStationId);
    }

    [Fact]
    public void Tiers_are_found_by_position()
    {
        var config = TwoCafes();

        // A tier higher is eight rows further: station_4 is at 3, its silver row at 11 and its
        // gold row at 19.
        Assert.Same(config.stations[11], config.NextTierConfig("cafe_1", "station_4"));
        Assert.Same(config.stations[19], config.NextTierConfig("cafe_1", "station_4_silver"));
        // A gold row's block is followed by the next café's first tier: not a tier higher.
        Assert.Null(config.NextTierConfig("cafe_1", "station_4_gold"));
        // The last block of the table has nothing eight places further.
        Assert.Null(config.NextTierConfig("cafe_2", "station_8_gold"));

        // Index 24 + 3 = 27, the same row that lies eight places after the gold station_4 of
        // cafe_1.
        Assert.Equal(27, config.stations.IndexOf(config.StationConfig("cafe_2", "station_4")!));
        Assert.Same(config.stations[3], config.GetFirstTierConfig("cafe_2", "station_4"));
        Assert.Equal("station_4", config.GetFirstTierConfig("cafe_1", "station_4_gold").DiskStationId);
    }

    [Fact]
    public void A_station_the_table_lacks_is_reported()
    {
        var config = TwoCafes();
        using var log = new LogCapture();

        // The first two lookups return null and log the joined id. GetFirstTierConfig throws
        // instead, with the same id in its message.
        Assert.Null(config.StationConfig("cafe_3", "station_1"));
        Assert.Null(config.NextTierConfig("cafe_3", "station_1"));
        Assert.True(log.Contains("cafe_3-station_1"));
        var e = Assert.Throws<InvalidOperationException>(() => config.GetFirstTierConfig("cafe_3", "station_1"));
        Assert.Contains("cafe_3-station_1", e.Message);
    }

    [Fact]
    public void Stations_of_a_cafe_and_tier_keep_table_order_and_never_match_a_longer_cafe_id()
    {
        var config = TwoCafes();
        // Both added ids start with cafe_1, so a plain prefix test without the hyphen would count
        // them among its stations.
        config.stations.Add(new StationConfig { id = "cafe_10-station_1", tier = 0 });
        config.stations.Add(new StationConfig { id = "cafe_1x", tier = 0 });

        var ids = config.ConfigsForCafe("cafe_1", 0).Select(s => s.id).ToList();

        Assert.Equal(Enumerable.Range(1, 8).Select(i => $"cafe_1-station_{i}"), ids);
        Assert.Equal(8, config.ConfigsForCafe("cafe_2", 1).Count(s => s.tier == 1));
        // A tier the table lacks gives an empty sequence, not null.
        Assert.Empty(config.ConfigsForCafe("cafe_1", 3));

        // Has the right café, station and length for cafe_1 and station_9, but an x where the
        // hyphen belongs. It must not match.
        config.stations.Add(new StationConfig { id = "cafe_1xstation_9", tier = 0 });
        // Three rows were added at the end, so the third from last is cafe_10-station_1.
        Assert.Same(config.stations[^3], config.StationConfig("cafe_10", "station_1"));
        Assert.Null(config.StationConfig("cafe_1", "station_9"));
        // Joined without a hyphen, these two parts would spell cafe_10-station_1, which is in the
        // table.
        Assert.Null(config.StationConfig("cafe_1", "0-station_1"));
    }

    [Fact]
    public void Cafe_rows_are_found_by_id_and_a_missing_one_is_logged()
    {
        // The id cafe_2 appears twice, and the reference check below shows that the first row
        // wins. Only the second has a nextCafe.
        var config = new CafeCorpConfig { cafes = { new CafeConfig { id = "cafe_1" }, new CafeConfig { id = "cafe_2" }, new CafeConfig { id = "cafe_2", nextCafe = "x" } } };
        using var log = new LogCapture();

        Assert.Same(config.cafes[1], config.GetConfigForCafeId("cafe_2"));
        Assert.Null(config.GetConfigForCafeId("cafe_9"));
        Assert.True(log.Contains("Config not found for: cafe_9"));
        Assert.False(config.cafes[0].HasNextCafe);
    }

    [Fact]
    public void Coffee_rows_need_exactly_one_row_and_baristas_the_first()
    {
        var coffees = new CoffeesConfig { coffees = { new CoffeeConfig { id = "coffee_0" }, new CoffeeConfig { id = "coffee_1" }, new CoffeeConfig { id = "coffee_1" } } };
        Assert.Same(coffees.coffees[0], coffees.GetQueueConfigForId("coffee_0"));
        // Two matching rows throw just as none does, so a duplicate coffee id cannot pass
        // unnoticed.
        Assert.Throws<InvalidOperationException>(() => coffees.GetQueueConfigForId("coffee_1"));
        Assert.Throws<InvalidOperationException>(() => coffees.GetQueueConfigForId("coffee_9"));

        // The rarity tells the two rows with the same id apart. Here a duplicate is allowed, the
        // first is taken and a missing id gives null.
        var baristas = new BaristasConfig { baristas = { new BaristaConfig { id = "barista_0", rarity = 1 }, new BaristaConfig { id = "barista_0", rarity = 2 } } };
        Assert.Equal(1, baristas.GetBaristaConfigForId("barista_0")!.rarity);
        Assert.Null(baristas.GetBaristaConfigForId("barista_1"));
    }

    [Fact]
    public void Managers_keep_the_table_order_not_the_order_asked()
    {
        var config = new CafeManagersConfig { managers = { new ManagerConfig { id = "m0" }, new ManagerConfig { id = "m1" }, new ManagerConfig { id = "m2" } } };

        // The table is filtered by the ids asked for, so m2 before m0 still comes back as m0, m2,
        // and the unknown id is skipped.
        var found = config.ManagerForIds(new List<string> { "m2", "m0", "nope" });

        Assert.Equal(new[] { "m0", "m2" }, found.Select(m => m.id));
        // The result is a list of its own, so a caller that changes it leaves the table's list
        // alone.
        Assert.NotSame(config.managers, found);
    }

    /// <summary>
    /// A null or empty café on the perk means everywhere, even when no café is asked about. A perk
    /// that names a café needs that same id, so null and empty do not match it.
    /// </summary>
    [Theory]
    [InlineData(null, "cafe_1", true)]
    [InlineData("", "cafe_1", true)]
    [InlineData("", null, true)]
    [InlineData("cafe_1", "cafe_1", true)]
    [InlineData("cafe_1", "cafe_2", false)]
    [InlineData("cafe_1", null, false)]
    [InlineData("cafe_1", "", false)]
    public void A_perk_without_a_cafe_is_for_every_cafe(string? perkCafe, string? asked, bool applies)
    {
        Assert.Equal(applies, new CorpPerkConfig { cafeId = perkCafe }.AppliesTo(asked));
    }
}
