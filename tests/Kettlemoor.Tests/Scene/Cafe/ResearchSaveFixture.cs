using Kettlemoor.Foundation;
using Kettlemoor.Tests.Model.Flow;

namespace Kettlemoor.Tests.Scene.Cafe;

/// <summary>
/// The back wall's play runs' save: the offline fixture's café (three stations, the manager hired, a running
/// campaign) with two coffees unlocked, cash for one unlock and two researches, and gold for a finish.
/// </summary>
public static class ResearchSaveFixture
{
    public const double Cash = 700_000;
    public const int Gold = 40;
    public const string FolderVariable = "KETTLEMOOR_RESEARCH_PLAY_DATA";

    public static void Write(string folder, long now)
    {
        Directory.CreateDirectory(folder);
        var (app, cafe) = OfflineSaveFixture.Build(now);
        app.gold = Gold;
        cafe.revenueData.currency = Cash;

        // A manager who carries everything, so that a research shows in the cash per second.
        cafe.cafeManagerData = new CafeManagerData(150, "cafe_1_manager_0");
        cafe.coffeeBoardData.Clear();
        cafe.coffeeBoardData.Add(new CoffeesData { coffeeId = "coffee_0", isUnlocked = true });
        cafe.coffeeBoardData.Add(new CoffeesData { coffeeId = "coffee_1", isUnlocked = true, level = 1 });
        for (var i = 2; i < 6; i++)
        {
            cafe.coffeeBoardData.Add(new CoffeesData { coffeeId = "coffee_" + i });
        }

        foreach (var (name, text) in new[] { ("appData.json", RecordJson.ToJson(app)), ($"cafedata_{OfflineSaveFixture.CafeId}.json", RecordJson.ToJson(cafe)) })
        {
            File.WriteAllText(Path.Combine(folder, name), text);
            File.WriteAllText(Path.Combine(folder, name + ".bak"), text);
        }
    }
}

public sealed class ResearchSaveFixtureTests
{
    [Fact]
    public void TheResearchPlayDataFolderIsWrittenWhenAsked()
    {
        var folder = Environment.GetEnvironmentVariable(ResearchSaveFixture.FolderVariable);
        var target = string.IsNullOrEmpty(folder) ? Path.Combine(Path.GetTempPath(), "kettlemoor-research-" + Guid.NewGuid().ToString("N")) : folder;
#pragma warning disable RS0030 // The game started on this folder reads the real clock.
        ResearchSaveFixture.Write(target, DateTimeOffset.UtcNow.ToUnixTimeSeconds());
#pragma warning restore RS0030
        Assert.Contains("\"coffee_1\"", File.ReadAllText(Path.Combine(target, "cafedata_cafe_1.json")), StringComparison.Ordinal);
        if (string.IsNullOrEmpty(folder))
        {
            Directory.Delete(target, true);
        }
    }
}
