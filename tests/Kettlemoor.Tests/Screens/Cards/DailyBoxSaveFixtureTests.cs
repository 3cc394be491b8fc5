/*
 * Writes the daily box's play save with DailyBoxSaveFixture into the folder an environment
 * variable names, or into a temporary one when it is unset or empty, then reads it back.
 */
using Kettlemoor.Foundation;
using Kettlemoor.Shop;

namespace Kettlemoor.Tests.Screens;

public sealed class DailyBoxSaveFixtureTests
{
    [Fact]
    public void TheDailyBoxPlayDataFolderIsWrittenWhenAsked()
    {
        var folder = Environment.GetEnvironmentVariable(DailyBoxSaveFixture.FolderVariable);
        var target = string.IsNullOrEmpty(folder) ? Path.Combine(Path.GetTempPath(), "kettlemoor-dailybox-" + Guid.NewGuid().ToString("N")) : folder;
#pragma warning disable RS0030 // The game started on this folder reads the real clock.
        DailyBoxSaveFixture.Write(target, DateTimeOffset.UtcNow.ToUnixTimeSeconds());
#pragma warning restore RS0030
        var app = RecordJson.FromJson<ApplicationPersistedData>(File.ReadAllText(Path.Combine(target, "appData.json")))!;
        // Zero boxes, a zero refill time and an unset flag together stand for a member whose daily
        // stock never had a refill.
        Assert.Equal(("gold", 0, 0L, false), (app.cSub, app.ucb, app.ccts, app.cfi));
        Assert.Empty(app.IAPcardBoxIDs);
        Assert.Contains(AppConstants.IAP.SubscriptionGold, File.ReadAllText(Path.Combine(target, DesktopTestStore.FileName)));
        if (string.IsNullOrEmpty(folder))
        {
            // A folder the caller named is kept for the game to start on.
            Directory.Delete(target, true);
        }
    }
}
