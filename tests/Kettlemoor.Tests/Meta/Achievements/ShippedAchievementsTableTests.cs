/*
 * Checks the shipped configuration itself rather than code: every row must have a type that is
 * fed, a café that exists, a reward, texts and an icon. The rows are loaded once for each test
 * while a log capture is running, and Fails applies one fault condition to all of them and lists
 * the ids that match. Other shipped tables, such as cafés and perks, supply the values to compare
 * with.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Tests.Meta;

/// <summary>
/// The shipped "achiev_config" holds only rows a player can finish and collect: each failure names its rows.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class ShippedAchievementsTableTests : IDisposable
{
    /// <summary>
    /// These types are fed with a café id, so a row of one of them without a known café could not
    /// progress. A new type of that kind belongs here; Driven copies this set and adds the rest.
    /// </summary>
    private static readonly HashSet<AchievementType> KeepMaximum = new()
    {
        AchievementType.currency_reach, AchievementType.unlock_station, AchievementType.unlock_coffee, AchievementType.prestige_level,
        AchievementType.manager_level, AchievementType.upgrade_stations, AchievementType.mega_upgrade_stations,
    };

    private static readonly HashSet<AchievementType> Driven = new(KeepMaximum)
    {
        AchievementType.serve_customers, AchievementType.manual_serve_customers, AchievementType.invite_customers,
        AchievementType.barista_level, AchievementType.play_time_days,
    };

    /// <summary>
    /// Field initializers run in textual order, so the capture must stay above the rows to catch
    /// errors logged while they load.
    /// </summary>
    private readonly LogCapture log = new();
    private readonly List<AchievementConfig> rows = ConfigLoader.LoadAchievementsConfig().achiv;

    public void Dispose()
    {
        log.Dispose();
        StaticReset.ResetAll();
    }

    [Fact]
    public void EveryRowCanBeFinishedAndCollectedWhereTheScreensShowIt()
    {
        var cafes = ConfigLoader.LoadCafeCorpConfig().cafes.Select(c => c.id).ToHashSet();
        Assert.Empty(log.Errors);
        Assert.NotEmpty(rows);
        Assert.Equal(rows.Count, rows.Select(r => r.id).Distinct().Count());
        Fails("of a type nothing drives", r => !Driven.Contains((AchievementType)r.type));
        Fails("of a café-bound type without a café of the table", r =>
            (KeepMaximum.Contains((AchievementType)r.type) || r.type == (int)AchievementType.barista_level) && !cafes.Contains(r.cafe));
        Fails("of another café than the table's", r => r.cafe.Length > 0 && !cafes.Contains(r.cafe));
        // Tiers 1 and 2 are the ones that count renovations; with any other value the row would
        // stay at 0.
        Fails("renovating to no tier", r => r.type == (int)AchievementType.mega_upgrade_stations && r.value2 is not (1 or 2));
        Fails("listed in no group", r => r.enabled == 1 && r.group <= 0);
        Fails("neither listed nor off", r => r.enabled is not (0 or 1));
        Fails("a mission without a café", r => r.mission_priority > 0 && r.cafe.Length == 0);
        Fails("paying no gold", r => r.RewardAmount <= 0);
    }

    [Fact]
    public void TheCupsReachTheDearestPerk()
    {
        var dearest = ConfigLoader.LoadCorpPerksConfig().perks.Max(p => p.stars);

        // If all cups together fell short of the most expensive perk, no player could ever afford
        // it.
        Assert.True(rows.Sum(r => r.GoldenCups) >= dearest, $"{rows.Sum(r => r.GoldenCups)} cups in all, the dearest perk needs {dearest}");
    }

    [Fact]
    public void EveryRowHasItsTextsAndAPaintedIcon()
    {
        var english = new LocalizationManager("English").translation!;
        // The art has to be registered before the icon config and the atlas names are read.
        Kettlemoor.Art.CatalogueArt.Register();
        var icons = AchievementScriptableConfig.Shipped;

        Fails("without an English title or description", r => !english.ContainsKey(r.name) || !english.ContainsKey(r.description));
        // An unknown key falls back to the default icon, so getting that icon back is taken as a
        // missing key. A row that chose the default on purpose would fail as well.
        Fails("with an icon key the catalogue lacks", r => icons.GetSpriteForId(r.spriteId) == icons.defaultIcon);
        Assert.All(icons.iconsConfig.Select(i => i.sprite).Append(icons.defaultIcon), s => Assert.Contains(s, IconAtlas.Names));
        Assert.All(new[] { "overall_achievements", "achievements_title", AppConstants.Loca.ACH_COLLECT_REWARD_BUTTON_LABEL }, k => Assert.True(english.ContainsKey(k), k));
    }

    /// <summary>
    /// Collects every offending row before asserting, so one run names them all.
    /// </summary>
    private void Fails(string what, Func<AchievementConfig, bool> fault)
    {
        var bad = rows.Where(fault).Select(r => r.id).ToList();
        Assert.True(bad.Count == 0, $"rows {what}: {string.Join(", ", bad)}");
    }
}
