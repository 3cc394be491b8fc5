/*
 * Writes the card run's save folder and reads the application record back, to check that its two
 * boxes and six cards survive the trip through JSON.
 */
using Kettlemoor.Foundation;

namespace Kettlemoor.Tests.Screens;

public sealed class CardCollectionSaveFixtureTests
{
    [Fact]
    public void TheCardsPlayDataFolderIsWrittenWhenAsked()
    {
        var folder = Environment.GetEnvironmentVariable(CardCollectionSaveFixture.FolderVariable);
        // An empty variable counts as unset. A folder named by the caller is kept for a game to
        // start on, while the temporary one is deleted at the end.
        var target = string.IsNullOrEmpty(folder) ? Path.Combine(Path.GetTempPath(), "kettlemoor-cards-" + Guid.NewGuid().ToString("N")) : folder;
#pragma warning disable RS0030 // The game started on this folder reads the real clock.
        CardCollectionSaveFixture.Write(target, DateTimeOffset.UtcNow.ToUnixTimeSeconds());
#pragma warning restore RS0030
        var app = RecordJson.FromJson<ApplicationPersistedData>(File.ReadAllText(Path.Combine(target, "appData.json")))!;
        Assert.Equal(new[] { "box_global", "box_global" }, app.IAPcardBoxIDs);
        Assert.Equal(6, app.collectionData.Count);
        if (string.IsNullOrEmpty(folder))
        {
            Directory.Delete(target, true);
        }
    }
}
