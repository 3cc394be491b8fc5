/*
 * Checks the start-up from the consent question to the saved files: what holds it back, whether
 * the local save or the cloud document wins, and what reaches the disk. Saves, cloud flags and
 * popup answers are set on GameBoot before Start, because the start-up reads them as it runs.
 * Start(untilStarted: false) returns early, so a test can step the world and look at a waiting
 * gate. The gates come in order: consent, cloud ready, sign-in, cloud read, and only then the café
 * is built.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Tests.Model.Flow;

[Collection(WorldCollection.Name)]
public sealed class StartupTests : IDisposable
{
    private readonly GameBoot game = new();

    public void Dispose() => game.Dispose();

    private static CafePersistentData CafeWithCash(double cash) => new() { revenueData = new CafeCurrencyData(cash, 0, 0) };

    /// <summary>
    /// The uuid decides whether a local and a cloud record conflict; the gold serves as a mark that
    /// shows which of the two was kept.
    /// </summary>
    private static ApplicationPersistedData AppRecord(string uuid, string activeCafeId = "cafe_1", int gold = 0) =>
        new() { uuid = uuid, activeCafeId = activeCafeId, gold = gold };

    [Fact]
    public void AFirstStartBuildsCafe1FromAFreshRecordAndSavesBothFilesWithTheirBackups()
    {
        game.Start();

        Assert.Equal("cafe_1", game.Controller.ActiveCafe!.CafeId);
        foreach (var name in new[] { "appData.json", "cafedata_cafe_1.json" })
        {
            Assert.Equal(game.Folder.Read(name), game.Folder.Read(name + ".bak"));
        }

        Assert.Equal("cafe_1", game.SavedAppData().activeCafeId);
        Assert.Equal(game.Controller.AppData!.uuid, game.SavedAppData().uuid);
        // Must be the same object and not an equal one, otherwise session times would be written
        // to a record that is never saved.
        Assert.Same(game.Controller.AppData, game.Controller.SessionManager!.applicationData);
    }

    [Fact]
    public void NothingHappensPastAMissingConsentUntilItIsGiven()
    {
        // Removes the stored consent, without which the start-up stops at its first gate.
        PlayerPrefs.DeleteAll();
        game.Start(untilStarted: false);
        game.World.Step(300);

        Assert.Equal(new[] { "gdpr" }, game.Popups.Shown);
        // While a question waits for the player the frames are paced normally; the unpaced rate is
        // for loading only.
        Assert.Equal(Application.TargetFrameRate, game.World.Host.AppliedFrameRate);
        Assert.Null(game.Controller.CafeCorp);
        Assert.Equal(0, game.Cloud.Reads);
        Assert.False(game.Folder.Exists("appData.json"));

        PlayerPrefs.SetInt(AppConstants.APP.GDPR_ACCEPTED, 1);
        game.World.Step(2);
        Assert.Equal(Application.UnpacedFrameRate, game.World.Host.AppliedFrameRate);
        Assert.True(game.World.StepUntil(() => game.Controller.IsStartupDone, 1200));
        Assert.True(game.Folder.Exists("appData.json"));
        // The paced rate returns with the step after the start-up is done, hence one more step.
        game.World.Step();
        Assert.Equal(Application.TargetFrameRate, game.World.Host.AppliedFrameRate);
    }

    [Fact]
    public void TheStartUpWaitsForTheCloudToBeReadyForTheSignInAndForTheRead()
    {
        // Each flag holds one gate shut, so the test can open them one after another and look in
        // between.
        game.Cloud.Ready = false;
        game.Cloud.LoggedIn = false;
        game.Cloud.ReadEndsAtOnce = false;
        game.Start(untilStarted: false);
        game.World.Step(30);
        Assert.Empty(game.Popups.Shown);

        // Behind the loading screen the frames run back to back, but not while the player is asked to play.
        Assert.Equal(Application.UnpacedFrameRate, game.World.Host.AppliedFrameRate);
        game.Cloud.Ready = true;
        game.World.Step(30);
        Assert.Equal(new[] { "play" }, game.Popups.Shown);
        Assert.Equal(0, game.Cloud.Reads);
        Assert.Equal(Application.TargetFrameRate, game.World.Host.AppliedFrameRate);

        // Opens the sign-in gate, and the play question is answered by it.
        game.Cloud.canReadGameState = true;
        game.World.Step(30);
        // Thirty steps with the read still unfinished have started it only once; it must not be
        // repeated per frame.
        Assert.Equal(1, game.Cloud.Reads);
        Assert.Equal(Application.UnpacedFrameRate, game.World.Host.AppliedFrameRate);
        Assert.Null(game.Controller.CafeCorp);

        // Ends the read by hand, since ReadEndsAtOnce is off.
        game.Cloud.isSyncingToCloud = false;
        Assert.True(game.World.StepUntil(() => game.Controller.IsStartupDone, 1200));
        Assert.Equal(1, game.Cloud.Reads);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NoCloudDocumentOrOneWithTheSameUuidKeepsTheLocalSaveWithoutAsking(bool cloudHasSameUuid)
    {
        game.WriteLocalSave(AppRecord("local", gold: 7), ("cafe_1", CafeWithCash(123)));
        if (cloudHasSameUuid)
        {
            // Same uuid but different gold: keeping 7 and not 99 shows that the local record wins
            // without a question even when the contents differ.
            game.Cloud.firebaseUserState = new CloudGameDocument(RecordJson.ToJson(AppRecord("local", gold: 99)));
        }

        game.Start();

        Assert.DoesNotContain("conflict", game.Popups.Shown);
        Assert.Equal(7, game.SavedAppData().gold);
        Assert.Equal(123, game.Controller.ActiveCafe!.Currency);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AConflictAsksAndTakesThePlayersChoiceIntoTheFilesAndTheControllersRecord(bool chooseCloud)
    {
        game.WriteLocalSave(AppRecord("local", gold: 7), ("cafe_1", CafeWithCash(10)), ("cafe_2", CafeWithCash(20)));
        // The document mixes two usable cafés with an unknown id (cafe_9) and a text that does not
        // parse (cafe_3), so one bad entry must not stop the others from being taken.
        game.Cloud.firebaseUserState = new CloudGameDocument(
            RecordJson.ToJson(AppRecord("cloud", gold: 99)),
            new Dictionary<string, string>
            {
                ["cafe_1"] = RecordJson.ToJson(CafeWithCash(1000)),
                ["cafe_2"] = RecordJson.ToJson(CafeWithCash(2000)),
                ["cafe_9"] = RecordJson.ToJson(CafeWithCash(9000)),
                ["cafe_3"] = "not a café",
            });
        game.Popups.ConflictChoice = chooseCloud;
        game.Start();

        Assert.Contains("conflict", game.Popups.Shown);
        var controller = game.Controller;
        Assert.Equal(chooseCloud ? "cloud" : "local", game.SavedAppData().uuid);
        Assert.Equal(chooseCloud ? 99 : 7, game.SavedAppData().gold);
        Assert.Equal(chooseCloud ? 1000 : 10, controller.ActiveCafe!.Currency);
        Assert.Equal(chooseCloud ? 1000 : 10, game.SavedCafe("cafe_1").revenueData.currency);

        // Every café of the chosen document reaches its file, not just the active one; unknown and unreadable ones do not.
        Assert.Equal(chooseCloud ? 2000 : 20, game.SavedCafe("cafe_2").revenueData.currency);
        Assert.False(game.Folder.Exists("cafedata_cafe_9.json"));
        Assert.False(game.Folder.Exists("cafedata_cafe_3.json"));

        // Sessions, time machine and stamp card work on the record that is saved.
        Assert.Same(controller.AppData, controller.SessionManager!.applicationData);
        Assert.Same(controller.AppData, controller.CafeCorp!.appData);
        // Only the last record handed over counts, as the choice may replace one handed over
        // earlier.
        Assert.Same(controller.AppData, game.TimeMachine.Records[^1]);
        Assert.Same(controller.AppData, game.StampCard.Records[^1]);
    }

    [Fact]
    public void QuittingWhileTheCloudIsReadUploadsNothing()
    {
        game.WriteLocalSave(AppRecord("local"), ("cafe_1", CafeWithCash(10)));
        game.Cloud.ReadEndsAtOnce = false;
        game.Start(untilStarted: false);
        game.World.Step(30);
        Assert.True(game.Cloud.isSyncingToCloud);

        // The shutdown comes before the cloud's state is known. An upload now could overwrite a
        // document that the player was never asked about.
        game.World.Host.Shutdown();
        Assert.Equal(0, game.Cloud.Uploads);
        Assert.Equal("local", game.SavedAppData().uuid);
    }

    [Fact]
    public void AnActiveCafeIdThatIsNoCafeFallsBackToCafe1BeforeAnythingIsSaved()
    {
        // Must be in place before the start, or the error about the unknown id would be missed.
        using var log = new LogCapture();
        game.WriteLocalSave(AppRecord("local", activeCafeId: "cafe_99"));
        game.Start();

        Assert.Equal("cafe_1", game.Controller.ActiveCafe!.CafeId);
        Assert.Equal("cafe_1", game.SavedAppData().activeCafeId);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("cafe_99", StringComparison.Ordinal));
        Assert.Contains("cafe1", game.LoadedScenes);
    }

    [Fact]
    public void ASaveInCafe2LoadsItsScene()
    {
        // The scene follows from the active café of the record, so cafe1 must not be loaded even
        // in passing.
        game.WriteLocalSave(AppRecord("local", activeCafeId: "cafe_2"), ("cafe_2", CafeWithCash(20)));
        game.Start();

        Assert.Equal("cafe_2", game.Controller.ActiveCafe!.CafeId);
        Assert.Contains("cafe2", game.LoadedScenes);
        Assert.DoesNotContain("cafe1", game.LoadedScenes);
    }
}
