/*
 * Exercises the game controller on a fully booted game: saving, switching cafés, pausing,
 * quitting, soft resets and error reporting. Each test starts GameBoot, drives the controller or
 * the host, and then reads the outcome from the save files or from the recorders that GameBoot
 * registered. The wall clock is moved by hand, so the stamped times can be compared exactly.
 */
using Kettlemoor.DevTools;
using Kettlemoor.Engine;
using Kettlemoor.Model;

namespace Kettlemoor.Tests.Model.Flow;

[Collection(WorldCollection.Name)]
public sealed class GameControllerTests : IDisposable
{
    private readonly GameBoot game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void ASaveWritesTheCafeAndTheStampedAppFileBeforeTheUpload()
    {
        game.Start();
        var controller = game.Controller;
        controller.ActiveCafe!.Currency = 4321;
        // Moving the clock on by 10 s keeps a stamp left over from the start-up from passing for
        // the one this save must write.
        WallClock.SetUnixSeconds(GameBoot.Now + 10);
        double? cashAtUpload = null;
        long? markerAtUpload = null;
        // The callback runs inside the upload and reads the files back from disk, so it sees only
        // what was written before that moment. Without an upload both values stay null and the
        // assertions fail.
        game.Cloud.OnUpload = () =>
        {
            cashAtUpload = game.SavedCafe("cafe_1").revenueData.currency;
            markerAtUpload = game.SavedAppData().lastAppSessionTimeMarker;
        };

        controller.PersistData();

        Assert.Equal(4321, cashAtUpload);
        Assert.Equal(GameBoot.Now + 10, markerAtUpload);
    }

    [Fact]
    public void TheFirstCafeIsAttachedOnceWithTheRecordControllersAndASwitchDetachesTheOldOneFirst()
    {
        game.Start();
        Assert.Equal(new[] { "tracking.Setup(cafe_1)", "boost.Setup(cafe_1)", "gauge.Setup(cafe_1)" }, game.Calls.Take(3));
        Assert.Single(game.TimeMachine.Records);
        Assert.Single(game.StampCard.Records);

        var events = new List<string>();
        // The handler reads the active café while the event is being raised, so cafe_1 in the list
        // proves that the event comes before the swap.
        game.Controller.OnCafeIsAboutToChange += () => events.Add("aboutToChange:" + game.Controller.ActiveCafe!.CafeId);
        // Drops the start-up's calls, so that the exact comparison below covers the switch alone.
        game.Calls.Clear();
        game.Controller.LoadCafe("cafe_2", null);
        Assert.True(game.World.StepUntil(() => game.Controller.ActiveCafe!.CafeId == "cafe_2", 120));

        Assert.Equal(new[] { "aboutToChange:cafe_1" }, events);
        Assert.Equal(
            new[] { "tracking.Cleanup", "gauge.Cleanup", "boost.Cleanup", "tracking.Setup(cafe_2)", "boost.Setup(cafe_2)", "gauge.Setup(cafe_2)" },
            game.Calls);
        Assert.Single(game.TimeMachine.Records);
    }

    [Fact]
    public void EachPauseStampsTheSessionsAndSavesAndTheClockStepRaisesTheTimeAway()
    {
        game.Start();
        var away = new List<long>();
        game.Controller.OnCafeBecameActive += away.Add;
        var uploads = game.Cloud.Uploads;

        var runner = new PlayRunner(new HeadlessPlayTarget(game.World));
        Assert.Equal(PlayRunner.Done, runner.Run("clock +120\nclock +30\n"));

        // The second absence is 30 and not 150, because the pause before it stamps the session
        // again and the time away counts from that stamp.
        Assert.Equal(new long[] { 120, 30 }, away);
        Assert.True(game.Cloud.Uploads >= uploads + 3, "two pauses and the closing quit each save");
        Assert.Equal(GameBoot.Now + 150, game.SavedAppData().cafesData.Single(c => c.cafeId == "cafe_1").lastSessionTime);
    }

    [Fact]
    public void QuitStampsBothSessionsAndSaves()
    {
        game.Start();
        WallClock.SetUnixSeconds(GameBoot.Now + 77);
        game.World.Host.Shutdown();

        var saved = game.SavedAppData();
        Assert.Equal(GameBoot.Now + 77, saved.lastAppSessionTimeMarker);
        Assert.Equal(GameBoot.Now + 77, saved.cafesData.Single(c => c.cafeId == "cafe_1").lastSessionTime);
    }

    [Fact]
    public void ASoftResetSavesBeforeTheCafeIsReloaded()
    {
        game.Start();
        var before = game.Controller.ActiveCafe!;
        before.Currency = 999;

        game.Controller.SoftReset();
        Assert.Equal(999, game.SavedCafe("cafe_1").revenueData.currency);

        // Waiting for a different café object makes sure that the 999 below was loaded from the
        // save and not read from the old instance.
        Assert.True(game.World.StepUntil(() => game.Controller.ActiveCafe != before && SceneManager.IsLoaded("cafe1"), 600));
        Assert.Equal(999, game.Controller.ActiveCafe!.Currency);
    }

    [Fact]
    public void ErrorLinesAreReportedOnceWithTheirMarkerExceptSkippedOnesAndWrittenAgainAtTheEnd()
    {
        game.Start();
        // The reporter now logs an error of its own while it reports, so the single report below
        // also shows that this line isn't reported in turn.
        game.CrashReporter.LogsErrors = true;
        using var log = new LogCapture();

        Log.Error("DSP connection is not ready");
        Log.Error("The grinder jammed");
        Log.Warning("only a warning");

        var report = Assert.Single(game.CrashReporter.Reports);
        Assert.StartsWith("The grinder jammed (LogError)\n\nStacktrace:\n", report, StringComparison.Ordinal);
        Assert.Equal("a (LogError)\n\nStacktrace:\nat b", GameController.ErrorReportText("a", "at b"));

        // Destroying the controller makes it write the collected errors to the log again as
        // exceptions; the step gives the destruction a frame to run, and the report count must
        // stay at one.
        EngineObject.Destroy(game.Controller.gameObject);
        game.World.Step();
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Exception && l.Message.Contains("The grinder jammed (LogError)", StringComparison.Ordinal));
        Assert.Single(game.CrashReporter.Reports);
    }
}
