/*
 * Writes both VIP play saves to disk and reads each app record back to check which tiles hold a
 * VIP. When a save's environment variable names a folder, the files go there and stay for a play
 * run; otherwise they go to a uniquely named temporary folder that is deleted after the check.
 */
using Kettlemoor.Foundation;

namespace Kettlemoor.Tests.Screens;

public sealed class VipSaveFixtureTests
{
    [Fact]
    public void TheVipPlayDataFoldersAreWrittenWhenAsked()
    {
        foreach (var (variable, write, vipTiles) in new (string, Action<string, long>, int[])[]
        {
            (VipSaveFixture.OnboardingVariable, VipSaveFixture.WriteOnboarding, new[] { 2, 4, 6 }),
            (VipSaveFixture.BoardVariable, VipSaveFixture.WriteBoard, new[] { 8 }),
        })
        {
            var folder = Environment.GetEnvironmentVariable(variable);
            var target = string.IsNullOrEmpty(folder) ? Path.Combine(Path.GetTempPath(), "kettlemoor-vips-" + Guid.NewGuid().ToString("N")) : folder;
#pragma warning disable RS0030 // The game started on this folder reads the real clock.
            write(target, DateTimeOffset.UtcNow.ToUnixTimeSeconds());
#pragma warning restore RS0030
            var app = RecordJson.FromJson<ApplicationPersistedData>(File.ReadAllText(Path.Combine(target, "appData.json")))!;
            var cells = app.vipPersistence.miniGameState.cellStates;
            // The indexes come out ascending, so the expected tiles must be listed in that order
            // too.
            Assert.Equal(vipTiles, Enumerable.Range(0, cells.Length).Where(i => cells[i].isVip));
            if (string.IsNullOrEmpty(folder))
            {
                Directory.Delete(target, true);
            }
        }
    }
}
