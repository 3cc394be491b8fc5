/*
 * Writes the two VIP visit saves to disk and reads the app record back to check it. A folder named
 * by the environment variable is filled and kept for a play run, while without one a uniquely
 * named temporary folder is used and deleted.
 */
using Kettlemoor.Foundation;

namespace Kettlemoor.Tests.Scene.Cafe;

public sealed class VipVisitSaveFixtureTests
{
    [Fact]
    public void TheVipVisitPlayDataFoldersAreWrittenWhenAsked()
    {
        foreach (var (variable, write, seen) in new (string, Action<string, long>, bool)[]
        {
            (VipVisitSaveFixture.FirstVisitVariable, VipVisitSaveFixture.WriteFirstVisit, false),
            (VipVisitSaveFixture.WaitingVariable, VipVisitSaveFixture.WriteWaiting, true),
        })
        {
            var folder = Environment.GetEnvironmentVariable(variable);
            var target = string.IsNullOrEmpty(folder) ? Path.Combine(Path.GetTempPath(), "kettlemoor-vip-visit-" + Guid.NewGuid().ToString("N")) : folder;
#pragma warning disable RS0030 // The game started on this folder reads the real clock.
            var now = DateTimeOffset.UtcNow;
#pragma warning restore RS0030
            write(target, now.ToUnixTimeSeconds());
            var vips = RecordJson.FromJson<ApplicationPersistedData>(File.ReadAllText(Path.Combine(target, "appData.json")))!.vipPersistence;
            Assert.Equal(new[] { VipVisitSaveFixture.VipId }, vips.unlockedVips);
            // The save is dated AwaySeconds in the past and its visit a minute after that, so this
            // holds only while AwaySeconds is more than 60.
            Assert.True(vips.nextVipSpawnTime < now.UtcDateTime.Ticks, "the visit is due");
            Assert.True(vips.tutorialProgress.didFinish);
            Assert.Equal(seen, vips.tutorialProgress.didVipVisit_1);
            // Only the temporary folder is removed; deleting the requested one would take away the
            // save it was asked for.
            if (string.IsNullOrEmpty(folder))
            {
                Directory.Delete(target, true);
            }
        }
    }
}
