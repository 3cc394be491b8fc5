/*
 * Runs rules over the shipped balance tables that depend on several rows or several tables at
 * once, such as the café chain, price order along a menu, tier upgrades and catalogue entries.
 * xUnit builds a new instance for each test, so the constructor reads six tables afresh every time
 * while the log capture is already listening, and the VIP test loads its own table. Where a rule
 * concerns a result rather than a number in a row, the tests build the game's own stations,
 * managers and boosts and ask them, so a change in that arithmetic can fail here without any table
 * edit. Dispose then clears the static state that loading and the fixtures leave behind.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Tests.Model;

namespace Kettlemoor.Tests.Foundation;

/// <summary>
/// What the economy expects of the shipped balance tables, checked over the real files so that a broken edit of a
/// table fails the build. Each rule names its rows in the failure message.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class BalanceTablesValidatorTests : IDisposable
{
    /// <summary>
    /// The order matters: the chain test compares the café table with it position by position, and
    /// the station test turns a row's position into an index here.
    /// </summary>
    private static readonly string[] CafeIds = { "cafe_1", "cafe_2", "cafe_3", "cafe_4" };

    private readonly CafeCorpConfig cafes;
    private readonly CafeStationsConfig stations;
    private readonly CoffeesConfig coffees;
    private readonly BaristasConfig baristas;
    private readonly CafeManagersConfig managers;
    private readonly CorpPerksListConfig perks;
    /// <summary>
    /// Field initializers run before the constructor body, so the capture already listens while the
    /// tables load. Created later, it would miss the messages that the first test looks for.
    /// </summary>
    private readonly LogCapture log = new();

    public BalanceTablesValidatorTests()
    {
        cafes = ConfigLoader.LoadCafeCorpConfig();
        stations = ConfigLoader.LoadStationsConfig();
        coffees = ConfigLoader.LoadCoffeeConfig();
        baristas = ConfigLoader.LoadBaristasConfig();
        managers = ConfigLoader.LoadCafeManagersConfig();
        perks = ConfigLoader.LoadCorpPerksConfig();
    }

    public void Dispose()
    {
        log.Dispose();
        StaticReset.ResetAll();
    }

    [Fact]
    public void TheTablesReadWithoutAWarning()
    {
        // The tables were read in the constructor, so these lines judge messages captured before
        // the test body began. The two NotEmpty checks catch a file that parses cleanly but holds
        // no rows.
        Assert.Empty(log.Warnings);
        Assert.Empty(log.Errors);
        Assert.NotEmpty(coffees.coffees);
        Assert.NotEmpty(perks.perks);
    }

    [Fact]
    public void TheVipTablesGiveAPlayableBoardAtEveryProgress()
    {
        var vips = ConfigLoader.LoadVipConfig();
        Assert.Empty(log.Errors);
        Assert.True(vips.vips.Count >= 2, "at least two VIPs");
        // Equal counts with and without Distinct mean that no id occurs twice; the other tests
        // here use the same comparison for their ids.
        Assert.Equal(vips.vips.Count, vips.vips.Select(v => v.vipId).Distinct().Count());
        foreach (var vip in vips.vips)
        {
            Assert.True(vip.rarity is 0 or 1, $"{vip.vipId}: rarity {vip.rarity}");
            Assert.True(vip.requiredFragments >= 1, $"{vip.vipId}: requiredFragments {vip.requiredFragments}");
            Assert.True(vip.cafeId == "" || CafeIds.Contains(vip.cafeId), $"{vip.vipId}: cafe {vip.cafeId}");
        }

        // The onboarding picks one of the first two; it plays in the first café.
        Assert.All(vips.vips.Take(2), v => Assert.True(v.cafeId is "" or "cafe_1", $"{v.vipId}: onboarding VIP of {v.cafeId}"));

        // Both sides are sorted and compared with duplicates kept, so the sets must split the VIPs
        // exactly: a VIP in no set, a VIP in two sets, or a set naming an unknown VIP fails.
        var inSets = vips.sets.SelectMany(s => s.vipIds).ToList();
        Assert.Equal(vips.vips.Select(v => v.vipId).OrderBy(x => x), inSets.OrderBy(x => x));
        Assert.All(vips.sets, s => Assert.True(s.reward.gold > 0 && (s.requirementId == "" || CafeIds.Contains(s.requirementId)), s.setId));

        var g = vips.miniGame;
        // Each curve must have at least one point before the loop below evaluates it, so an empty
        // curve is reported as such and not as a strange value at some progress.
        var curves = new[]
        {
            vips.researchSlotsByProgress, vips.spawnCooldownMinutesByProgressLower, vips.spawnCooldownMinutesByProgressUpper,
            g.boardSizeByProgressLower, g.boardSizeByProgressUpper, g.extraFragmentRewardRatioByProgress, g.cashRewardRatioByProgress,
            g.goldRewardRatioByProgress, g.ticketRewardRatioByProgress, g.nothingRewardRatioByProgress,
            g.cashSecondsByProgressLower, g.cashSecondsByProgressUpper, g.goldByProgress,
        };
        Assert.All(curves, c => Assert.NotEmpty(c.points));
        // Progress runs from none to all VIPs. Half steps are exact in a float, so the end value
        // is reached, and they also test values interpolated between whole numbers of VIPs.
        for (float p = 0; p <= vips.vips.Count; p += 0.5f)
        {
            float L(CurveConfig c) => c.Evaluate(p, CurveConfig.Interpolation.Linear);
            // Research slots are read with ClampLeft, while the other curves checked in this loop
            // go through the linear L.
            Assert.True(vips.researchSlotsByProgress.Evaluate(p, CurveConfig.Interpolation.ClampLeft) >= 1, $"research slots at {p}");
            // The pattern tests the lower bound and keeps it in lo, so the second half can require
            // that the shortest wait does not exceed the longest.
            Assert.True(L(vips.spawnCooldownMinutesByProgressLower) is > 0 and var lo && lo <= L(vips.spawnCooldownMinutesByProgressUpper), $"visit minutes at {p}");
            // Board sizes are compared after flooring, since a linear curve gives fractions
            // between points: a lower value of 8.9 and an upper one of 8.2 both count as 8 and
            // pass.
            Assert.InRange(Math.Floor(L(g.boardSizeByProgressLower)), 8, 18);
            Assert.InRange(Math.Floor(L(g.boardSizeByProgressUpper)), Math.Floor(L(g.boardSizeByProgressLower)), 18);
            // The five ratios are weights and need not add up to 1, so the share of empty cells is
            // taken from their sum. With a total of 8, the nothing weight must be at least 1.
            float total = L(g.extraFragmentRewardRatioByProgress) + L(g.cashRewardRatioByProgress) + L(g.goldRewardRatioByProgress)
                + L(g.ticketRewardRatioByProgress) + L(g.nothingRewardRatioByProgress);
            Assert.True(L(g.nothingRewardRatioByProgress) / total >= 0.125f, $"nothing share at {p}");
            Assert.True(L(g.cashSecondsByProgressLower) > 0 && L(g.goldByProgress) >= 1, $"cell amounts at {p}");
        }
    }

    [Fact]
    public void TheChainIsFourCafesEachUnlockingTheNext()
    {
        // Comparing the whole sequence fixes both order and count, which keeps CafeIds[i + 1]
        // below within range for each café but the last.
        Assert.Equal(CafeIds, cafes.cafes.Select(c => c.id));
        for (int i = 0; i < cafes.cafes.Count; i++)
        {
            var cafe = cafes.cafes[i];
            // The last café names no successor and asks for 8 stations or more; the others ask for
            // 1 to 7, fewer than the eight stations of one tier block.
            bool last = i == cafes.cafes.Count - 1;
            Assert.Equal(last ? "" : CafeIds[i + 1], cafe.nextCafe);
            Assert.True(last ? cafe.stationsToUnlockNext >= 8 : cafe.stationsToUnlockNext is >= 1 and <= 7,
                $"{cafe.id}: stationsToUnlockNext {cafe.stationsToUnlockNext}");
        }
    }

    [Fact]
    public void EveryCafeHasItsOwnCurrencySymbolThatTheFontDraws()
    {
        Assert.Equal(cafes.cafes.Count, cafes.cafes.Select(c => c.currencySymbol).Distinct().Count());
        foreach (var cafe in cafes.cafes)
        {
            // The blank check is needed beside the range check: Assert.All passes on an empty
            // string, and a space lies inside the first range. The range check looks at single
            // UTF-16 units, so a symbol made of a surrogate pair fails.
            Assert.False(string.IsNullOrWhiteSpace(cafe.currencySymbol), cafe.id);
            // The glyph ranges the desktop font loads: printable ASCII, Latin-1 and Latin extensions, currency signs.
            Assert.All(cafe.currencySymbol, c => Assert.True(c is >= ' ' and <= '~' or >= '\u00A0' and <= '\u024F' or >= '\u20A0' and <= '\u20C0',
                $"{cafe.id}: U+{(int)c:X4} is not in the font"));
        }
    }

    [Fact]
    public void EveryCoffeeOfACafeHasExactlyOneRowThatBrews()
    {
        // Collects the menus of all cafés, so that the check after the loop finds a coffee offered
        // by two cafés, which the check inside one menu cannot see.
        var allMenuIds = new List<string>();
        foreach (var cafe in cafes.cafes)
        {
            Assert.InRange(cafe.coffee.Count, 2, 8);
            Assert.Equal(cafe.coffee.Count, cafe.coffee.Distinct().Count());
            allMenuIds.AddRange(cafe.coffee);
            foreach (var id in cafe.coffee)
            {
                // Leading zeros are refused: coffee_0 and coffee_12 pass, coffee_07 does not.
                // CheckCatalogue parses the number after the underscore, and there 07 and 7 would
                // point to the same entry.
                Assert.Matches("^coffee_(0|[1-9][0-9]*)$", id);
                var row = coffees.GetQueueConfigForId(id);
                Assert.True(row.timeToMake > 0, $"{id}: timeToMake {row.timeToMake}");
                Assert.True(row.cost > 0 && row.unlockCost >= 0, $"{id}: cost {row.cost}, unlockCost {row.unlockCost}");
            }

            // Later coffees of the menu cost more to open and sell for more.
            for (int i = 1; i < cafe.coffee.Count; i++)
            {
                // Both comparisons are strict, so two neighbours with equal prices fail. Only the
                // first coffee of a menu can have an unlock cost of 0, because each later one must
                // exceed its predecessor.
                var before = coffees.GetQueueConfigForId(cafe.coffee[i - 1]);
                var after = coffees.GetQueueConfigForId(cafe.coffee[i]);
                Assert.True(after.unlockCost > before.unlockCost && after.cost > before.cost, $"{cafe.id}: {after.id} after {before.id}");
            }
        }

        Assert.Equal(allMenuIds.Count, allMenuIds.Distinct().Count());
    }

    [Fact]
    public void EveryBaristaBelongsToItsCafeAndTheFirstIsAffordableAfterOnePrestige()
    {
        foreach (var cafe in cafes.cafes)
        {
            // The lower bound of 1 also guarantees that baristas[0], read after the inner loop,
            // exists.
            Assert.InRange(cafe.baristas.Count, 1, 8);
            Assert.Equal(cafe.baristas.Count, cafe.baristas.Distinct().Count());
            foreach (var id in cafe.baristas)
            {
                Assert.Matches("^barista_(0|[1-9][0-9]*)$", id);
                var row = baristas.GetBaristaConfigForId(id);
                Assert.NotNull(row);
                // The lookup above gives a single row and would hide a duplicate, so the whole
                // table is counted for this id.
                Assert.Equal(1, baristas.baristas.Count(b => b.id == id));
                // Ties two tables together: a barista must work on a coffee from the menu of the
                // café that lists it.
                Assert.Contains(row!.coffeeId, cafe.coffee);
                Assert.True(row.unlockCost > 0, id);
                Assert.InRange(row.rarity, 0, 2);
            }

            // The prestige screen allows the first prestige at 150 golden beans.
            Assert.True(baristas.GetBaristaConfigForId(cafe.baristas[0])!.unlockCost <= 100, cafe.id);
        }
    }

    [Fact]
    public void StationsComeInBlocksOfEightPerCafeAndTierWithTheSameFirstTierIds()
    {
        // Four cafés with three tiers of eight stations make 96 rows. The position arithmetic
        // below relies on this count; a longer table would index past the end of CafeIds.
        Assert.Equal(CafeIds.Length * 3 * 8, stations.stations.Count);
        // The first café's first block serves as the pattern for the tier 0 blocks of all cafés.
        var firstTierIds = stations.stations.Take(8).Select(s => s.DiskStationId).ToList();
        Assert.Equal("station_1", firstTierIds[0]);
        Assert.Equal(8, firstTierIds.Distinct().Count());

        for (int position = 0; position < stations.stations.Count; position++)
        {
            var row = stations.stations[position];
            // A café spans 24 rows and a tier 8. Row 35 gives 35 / 24 = 1, so cafe_2, and 35 / 8 %
            // 3 = 4 % 3 = 1, so tier 1. Inserting a row in the middle therefore shifts the
            // expectation for the rows after it.
            string cafe = CafeIds[position / 24];
            int tier = position / 8 % 3;
            Assert.True(row.id == CafeStationsConfig.IdFormat(cafe, row.DiskStationId) && row.tier == tier,
                $"row {position} \"{row.id}\" tier {row.tier}: expected {cafe}, tier {tier}");
            Assert.True(row.multFactor > 1f && row.baseCost > 0 && row.baseValue > 0, $"{row.id}: growth {row.multFactor}, cost {row.baseCost}, value {row.baseValue}");
            if (tier == 0)
            {
                // Row 24 opens the second café, and 24 % 8 = 0, so it must carry the same station
                // id as row 0. Higher tiers are free to use other ids.
                Assert.Equal(firstTierIds[position % 8], row.DiskStationId);
            }
        }

        foreach (var cafe in CafeIds)
        {
            // The dash ends the café id, so cafe_1 would not also match an id such as cafe_10.
            // Station ids must be unique across all three tiers of a café.
            var ids = stations.stations.Where(s => s.id.StartsWith(cafe + "-", StringComparison.Ordinal)).Select(s => s.DiskStationId).ToList();
            Assert.Equal(ids.Count, ids.Distinct().Count());
            Assert.Equal(firstTierIds, stations.ConfigsForCafe(cafe, 0).Select(s => s.DiskStationId));
        }
    }

    [Fact]
    public void EvolutionsComeBetweenLevels50And150AndNeverLowerAStationsValue()
    {
        foreach (var row in stations.stations)
        {
            var cafe = CafeIds.First(c => row.id.StartsWith(c + "-", StringComparison.Ordinal));
            var next = stations.NextTierConfig(cafe, row.DiskStationId);
            // Tiers run from 0 to 2, so a tier 2 row has nothing to evolve into and the lookup
            // must give null.
            if (row.tier == 2)
            {
                Assert.Null(next);
                continue;
            }

            Assert.NotNull(next);

            // The station arithmetic itself: what the upgrade screen offers and what an evolution re-buys.
            int needed = MathExtra.RoundUpToNextDivisor((int)Math.Floor(StationAt(row, 0).MaxLevelBuyableWith(next!.baseCost)), 25);
            Assert.True(needed is >= 50 and <= 150, $"{row.id}: evolution offered at level {needed}");
            // Each level is tried because the re-bought level is a whole number: flooring can lose
            // value at one level though its neighbours pass.
            for (int level = needed; level <= 1000; level++)
            {
                var before = StationAt(row, level);
                // The money spent in the old tier is turned into levels of the next one, starting
                // from level 0. At least one level is granted, even where the money would not buy
                // it.
                int newLevel = Math.Max(1, (int)StationAt(next, 0).MaxLevelBuyableWith(before.MoneySpentSoFar()));
                double after = StationAt(next, newLevel).ValueMultiplier(newLevel);
                Assert.True(after >= before.ValueMultiplier(level),
                    $"{row.id}: evolving at level {level} gives level {newLevel} of the next tier and {after:G4} < {before.ValueMultiplier(level):G4}");
            }
        }
    }

    [Fact]
    public void EveryCafeHasOneManagerPerTierAndTheMegaUpgradeNeverLowersCapacity()
    {
        foreach (var cafe in cafes.cafes)
        {
            var rows = managers.ManagerForIds(cafe.managerId);
            Assert.Equal(cafe.managerId.Count, rows.Count);
            // Sorted tiers must read 0, 1, 2 and so on without gap or repeat. That is why
            // SingleOrDefault below cannot meet two rows and gives null for the top tier only.
            Assert.Equal(Enumerable.Range(0, rows.Count), rows.Select(m => m.tier).OrderBy(t => t));
            foreach (var row in rows)
            {
                Assert.True(row.multFactor > 1f && row.baseCost > 0 && row.baseCapacity > 0 && row.baseSpeed > 0 && row.baseLoadSpeed > 0, row.id);
                var next = rows.SingleOrDefault(m => m.tier == row.tier + 1);
                if (next == null)
                {
                    continue;
                }

                int needed = ManagerAt(rows, row, 0, cafe.id).LevelNeededForMegaUpgrade();
                Assert.True(needed is >= 50 and <= 150, $"{row.id}: mega upgrade offered at level {needed}");
                AssertMegaUpgradeNeverLowersCapacity(rows, row, needed, cafe.id);
                // The higher tier may not be faster in either speed; the gain demanded of an
                // upgrade is in capacity.
                Assert.True(next.baseSpeed <= row.baseSpeed && next.baseLoadSpeed <= row.baseLoadSpeed, $"{next.id} walks slower");
            }
        }

        Assert.Equal(managers.managers.Count, managers.managers.Select(m => m.id).Distinct().Count());
    }

    [Fact]
    public void PerksNameRealTypesCafesAndTexts()
    {
        var english = ReadFlatJson("Loca/English");
        Assert.Equal(perks.perks.Count, perks.perks.Select(p => p.id).Distinct().Count());
        foreach (var perk in perks.perks)
        {
            Assert.InRange(perk.type, 1, 6);
            Assert.True(perk.stars >= 0 && perk.perkValue > 0, perk.id);
            Assert.True(perk.IsForEveryCafe || CafeIds.Contains(perk.cafeId), $"{perk.id}: café {perk.cafeId}");
            Assert.True(english.ContainsKey(perk.name), $"{perk.id}: no English text for {perk.name}");
        }
    }

    /// <summary>
    /// The campaign runs the longer of its 4 h and the summed perk hours, so a row's value is not what it adds: the
    /// text's promise is checked against the campaign a café actually gets just before and at the row's cups.
    /// </summary>
    [Fact]
    public void EachCampaignPerkLengthensTheCampaignByTheHoursItsTextPromises()
    {
        var english = ReadFlatJson("Loca/English");
        var achievements = new FakeAchievements();
        var corporationPerks = new CorporationPerks(perks, achievements);
        var campaignRows = corporationPerks.PerksConfig().Where(p => p.type == (int)CorporationPerkType.AdvertisingCampaignDuration).ToList();
        Assert.NotEmpty(campaignRows);
        foreach (var cafe in CafeIds)
        {
            // Measures a full campaign at a given number of golden cups. The count is set on the
            // fake that corporationPerks already holds, and a new boost is built each time, so the
            // perks are taken as they stand at that count. The boost starts and is measured at the
            // same moment, so the time left is its whole length.
            long CampaignSeconds(int cups)
            {
                achievements.GoldenCups = cups;
                var environment = new BoostEnvironment(corporationPerks, cafe, new FakeMembership(), () => EconomyFixture.Now);
                return new DoubleRevenueBoost(EconomyFixture.Now, environment).TimeLeftSeconds(EconomyFixture.Now);
            }

            foreach (var row in campaignRows.Where(p => p.IsForEveryCafe || p.cafeId == cafe))
            {
                // The map panel fills {0} with the value itself for a duration perk.
                string text = string.Format(CultureInfo.InvariantCulture, english[row.name], row.perkValue.ToString(CultureInfo.InvariantCulture), cafe);
                // The text must open with a whole number of hours: "+2 h" promises 7200 s, while
                // "+1.5 h" does not match and fails the test.
                var promise = Regex.Match(text, @"^\+(\d+) h\b");
                Assert.True(promise.Success, $"{row.id}: \"{text}\" promises no hours");
                // One cup fewer leaves the row out, so the difference is what it adds. If earlier
                // perks sum to 3 h and this row brings 2 h, the campaign goes from 4 h to 5 h and
                // the text must promise 1 h, not 2.
                long added = CampaignSeconds(row.stars) - CampaignSeconds(row.stars - 1);
                Assert.True(added == long.Parse(promise.Groups[1].Value, CultureInfo.InvariantCulture) * 3600,
                    $"{cafe}, {row.id} (\"{text}\", value {row.perkValue}): the campaign grows by {added} s");
            }
        }
    }

    [Fact]
    public void CoffeeAndBaristaIdsMatchTheViewCataloguesAndHaveTexts()
    {
        var english = ReadFlatJson("Loca/English");
        CheckCatalogue("configs/CoffeeViewConfig", "coffeeItemsConfig", "coffee", cafes.cafes.SelectMany(c => c.coffee), english);
        CheckCatalogue("configs/BaristasViewConfig", "baristaItemsConfig", "barista", cafes.cafes.SelectMany(c => c.baristas), english);
    }

    /// <summary>
    /// Only the row and the level vary between calls; the remaining arguments are held at the same
    /// empty values, so that two stations differ by nothing else.
    /// </summary>
    private static Station StationAt(StationConfig row, int level) => new(row, level, "", null, 0f, 0);

    /// <summary>
    /// First proves that the entry at index i is numbered i, then uses the number in a table id as
    /// an index into the list. A missing resource is read as an empty object, and GetProperty then
    /// throws, which fails the test.
    /// </summary>
    private static void CheckCatalogue(string resource, string listKey, string kind, IEnumerable<string> tableIds, Dictionary<string, string> english)
    {
        using var document = JsonDocument.Parse(Resources.LoadText(resource) ?? "{}");
        var entries = document.RootElement.GetProperty(listKey).EnumerateArray().ToList();
        for (int i = 0; i < entries.Count; i++)
        {
            Assert.Equal($"{kind}_{i}", entries[i].GetProperty(kind + "Id").GetString());
            Assert.Equal($"{kind}_name_{i}", entries[i].GetProperty(kind + "Name").GetString());
            Assert.Equal($"{kind}_description_{i}", entries[i].GetProperty(kind + "Description").GetString());
        }

        foreach (var id in tableIds)
        {
            // Cuts off the kind and its underscore: for coffee_12 the slice starts at 7 and leaves
            // 12, which needs a catalogue of at least 13 entries.
            int number = int.Parse(id[(kind.Length + 1)..], CultureInfo.InvariantCulture);
            Assert.True(number < entries.Count, $"{id} has no catalogue entry in {resource}");
            Assert.True(english.ContainsKey($"{kind}_name_{number}") && english.ContainsKey($"{kind}_description_{number}"), $"{id} has no English name or description");
        }
    }

    /// <summary>
    /// A missing resource gives an empty dictionary, so callers fail on the text they look up, with
    /// the row named in the message.
    /// </summary>
    private static Dictionary<string, string> ReadFlatJson(string resource) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(Resources.LoadText(resource) ?? "{}")!;

    /// <summary>
    /// Takes all tiers of the café, not just the current row, because the manager has to find the
    /// next tier among them for its mega upgrade.
    /// </summary>
    private static CafeManager ManagerAt(List<ManagerConfig> rows, ManagerConfig row, int level, string cafeId) =>
        new(rows, new CafeManagerData(level, row.id), EconomyFixture.Corp(), cafeId);

    /// <summary>
    /// From the offered level up to level 1000, the manager's own mega upgrade (re-buying in the next tier the levels
    /// that the cash spent in this one buys, at least one) keeps the capacity of a trip at least as high.
    /// </summary>
    private static void AssertMegaUpgradeNeverLowersCapacity(List<ManagerConfig> rows, ManagerConfig row, int needed, string cafeId)
    {
        for (int level = needed; level <= 1000; level++)
        {
            // Each level needs a new manager, since MegaUpgrade moves this one into the next tier.
            // The old capacity must be read before that call; the same method afterwards answers
            // for the new tier.
            var manager = ManagerAt(rows, row, level, cafeId);
            double before = manager.CapacityForLevel(level, 0, 0);
            var upgrade = manager.MegaUpgrade();
            double after = manager.CapacityForLevel(upgrade.newLevel, 0, 0);
            Assert.True(after >= before, $"{row.id}: upgrading at level {level} gives level {upgrade.newLevel} of the next tier and {after:G4} < {before:G4}");
        }
    }
}
