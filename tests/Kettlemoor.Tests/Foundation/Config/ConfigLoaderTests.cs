/*
 * Feeds ConfigLoader small handwritten tables from a temporary folder and checks how it treats
 * missing keys, unknown keys and unreadable files. Each test writes its JSON with Write and then
 * loads it, which works because the constructor points Resources.ContentRoot at that folder. The
 * root is static, so the class resets shared state both before and after each test.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Tests.Foundation;

[Collection(WorldCollection.Name)]
public sealed class ConfigLoaderTests : IDisposable
{
    /// <summary>
    /// The random part gives each test instance its own folder, so tables written by one test are
    /// not found by another.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "kettlemoor-tables-" + Guid.NewGuid().ToString("N"));

    public ConfigLoaderTests()
    {
        // The reset comes before the new content root is set, so that it cannot undo it.
        StaticReset.ResetAll();
        Directory.CreateDirectory(root);
        Resources.ContentRoot = root;
    }

    public void Dispose()
    {
        StaticReset.ResetAll();
        Directory.Delete(root, recursive: true);
    }

    private void Write(string name, string json) => File.WriteAllText(Path.Combine(root, name + ".json"), json);

    [Fact]
    public void TablesReadByFieldNameKeepDefaultsForMissingKeysAndParseAgainEachCall()
    {
        // The row has a key that no field matches and lacks baseValue: the first is ignored, the
        // second reads as 0.
        Write("stations_config", "{\"stations\":[{\"id\":\"cafe_1-station_1\",\"multFactor\":1.07,\"baseCost\":4,\"tier\":0,\"extra\":true}]}");

        var first = ConfigLoader.LoadStationsConfig();
        var row = Assert.Single(first.stations);
        Assert.Equal((1.07f, 4d, 0d), (row.multFactor, row.baseCost, row.baseValue));
        Assert.Equal("station_1", row.DiskStationId);
        Assert.NotSame(first, ConfigLoader.LoadStationsConfig());
    }

    [Fact]
    public void APerkWithoutACafeReadsAsEveryCafe()
    {
        Write("corpperk_config", "{\"perks\":[{\"id\":\"a\",\"stars\":3,\"type\":1,\"perkValue\":0.1},{\"id\":\"b\",\"cafeId\":\"cafe_2\"}]}");

        var perks = ConfigLoader.LoadCorpPerksConfig().perks;

        Assert.True(perks[0].IsForEveryCafe);
        Assert.False(perks[1].IsForEveryCafe);
        Assert.True(perks[1].AppliesTo("cafe_2"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("[1, 2]")]
    [InlineData("{\"cafes\": [")]
    public void A_missing_or_broken_table_logs_an_error_and_gives_an_empty_table(string? text)
    {
        // Null leaves the file unwritten, which is the missing case. The other two inputs are
        // valid JSON of the wrong shape and JSON that breaks off.
        if (text != null)
        {
            Write("cafe_config", text);
        }

        using var log = new LogCapture();

        var config = ConfigLoader.LoadCafeCorpConfig();

        Assert.Empty(config.cafes);
        Assert.Contains(log.Errors, e => e.Contains("\"cafe_config\""));
    }

    [Fact]
    public void TheVipListAlwaysComesFromTheVipTable()
    {
        Write("vips_config", "{\"entries\":[{\"vipId\":\"vip_1\",\"requiredFragments\":4},{\"vipId\":\"vip_2\"}]}");
        // This file carries a vips list of its own, which must lose against the entries of
        // vips_config.
        Write("vip_general_config", "{\"vips\":[{\"vipId\":\"stale\"}],\"miniGame\":{\"ticketsForGoldNumber\":10}}");

        var config = ConfigLoader.LoadVipConfig();

        Assert.Equal(new[] { "vip_1", "vip_2" }, config.vips.Select(v => v.vipId));
        Assert.Equal(4, config.vips[0].requiredFragments);
        // Keys the table leaves out keep their defaults.
        Assert.Equal((10, 25, 3, 3600f, 24), (config.miniGame.ticketsForGoldNumber, config.miniGame.ticketsForGoldPrice, config.miniGame.ticketsForAdNumber, config.miniGame.ticketsForAdsCooldown, config.maxSimultaneousActiveVips));
    }
}
