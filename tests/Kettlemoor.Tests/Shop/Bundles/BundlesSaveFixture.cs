using Kettlemoor.Foundation;
using Kettlemoor.Tests.Model.Flow;

namespace Kettlemoor.Tests.Shop.Bundles;

/// <summary>
/// The daily bundles' play run's save: the offline fixture's café with three stations open, gold, the starter packs
/// bought (so the rail's shared place is the bundle's), and the rotation at bundle 0 with its next bundle due in
/// 80 000 s, which the script's jump of a day passes.
/// </summary>
public static class BundlesSaveFixture
{
    public const string FolderVariable = "KETTLEMOOR_BUNDLES_PLAY_DATA";

    public const long NextRotationSeconds = 80_000;

    public const string StarterPackSetting = "starterPack";

    public static void Write(string folder, long now)
    {
        Directory.CreateDirectory(folder);
        var (app, cafe) = OfflineSaveFixture.Build(now);
        app.gold = 300;
        app.bcts = now + NextRotationSeconds;
        app.cbi = 0;
        app.bfi = true;
        foreach (var (name, text) in new[] { ("appData.json", RecordJson.ToJson(app)), ($"cafedata_{OfflineSaveFixture.CafeId}.json", RecordJson.ToJson(cafe)) })
        {
            File.WriteAllText(Path.Combine(folder, name), text);
            File.WriteAllText(Path.Combine(folder, name + ".bak"), text);
        }

        File.WriteAllText(Path.Combine(folder, "settings.json"), "{\"" + StarterPackSetting + "\":1}");
    }
}

public sealed class BundlesSaveFixtureTests
{
    [Fact]
    public void TheBundlesPlayDataFolderIsWrittenWhenAsked()
    {
        var folder = Environment.GetEnvironmentVariable(BundlesSaveFixture.FolderVariable);
        var target = string.IsNullOrEmpty(folder) ? Path.Combine(Path.GetTempPath(), "kettlemoor-bundles-" + Guid.NewGuid().ToString("N")) : folder;
#pragma warning disable RS0030 // The game started on this folder reads the real clock.
        BundlesSaveFixture.Write(target, DateTimeOffset.UtcNow.ToUnixTimeSeconds());
#pragma warning restore RS0030
        var app = RecordJson.FromJson<ApplicationPersistedData>(File.ReadAllText(Path.Combine(target, "appData.json")))!;
        Assert.Equal((0, true), (app.cbi, app.bfi));
        if (string.IsNullOrEmpty(folder))
        {
            Directory.Delete(target, true);
        }
    }
}
