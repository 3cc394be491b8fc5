/*
 * Boots the whole game and checks which scenes a café load brings in, in what order, and what the
 * player sees meanwhile. Each test starts the GameBoot it holds, triggers a load through the
 * controller or the map, and steps the world until a condition holds or the step budget runs out.
 * The order is read from game.LoadedScenes, which a test clears just before the load it wants to
 * see alone. Flow and Loaded read the live scene controller, so the game must be started before
 * they are used.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Scene;
using Kettlemoor.Services;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Model.Flow;

[Collection(WorldCollection.Name)]
public sealed class SceneFlowTests : IDisposable
{
    private readonly GameBoot game = new();

    public void Dispose() => game.Dispose();

    private SceneController Flow => game.Controller.sceneController!;

    /// <summary>
    /// A finished start-up is not enough: the café root must exist, be awake and have no loading
    /// overlay over it. While the map is open the root is suspended, so this is false there too.
    /// </summary>
    private bool Loaded => game.Controller.IsStartupDone && Flow.CafeSceneRoot != null && !Flow.CafeSceneRoot.IsSuspended() && !Flow.LoadingScreen!.IsShowing();

    [Fact]
    public void TheFirstLoadOpensWithTheSplashTransitionAndLaterLoadsUseTheOverlayInTheSceneOrder()
    {
        var overlayShown = false;
        // Combined with &= below, so a single step with awake café touch controls under the splash
        // makes it false for good.
        var suspendedUnderSplash = true;
        game.Start(untilStarted: false);
        // The condition is also the probe: it samples the overlay and the splash each time it is
        // evaluated, which a check after the load could not do.
        Assert.True(game.World.StepUntil(() =>
        {
            overlayShown |= Flow.LoadingScreen != null && Flow.LoadingScreen.IsShowing();
            if (EngineObject.FindObjectOfType<InitialLoadingScreen>() != null && Flow.CafeSceneRoot?.cafeTouchControls is { } touch)
            {
                suspendedUnderSplash &= touch.IsCafeSuspended;
            }

            return game.Controller.IsStartupDone;
        }, 1200));
        Assert.False(overlayShown);
        Assert.True(suspendedUnderSplash);
        Assert.Null(EngineObject.FindObjectOfType<InitialLoadingScreen>());
        Assert.False(Flow.CafeSceneRoot!.cafeTouchControls!.IsCafeSuspended);
        // The scenes loaded before "empty" belong to the boot, so they are skipped and only the
        // café load is compared.
        Assert.Equal(new[] { "empty", "cafe1", "cafe_common" }, game.LoadedScenes.SkipWhile(s => s != "empty"));

        // Without a popup manager (as after a soft reset) the load brings "popups" back before the café.
        PopupManager.ResetAndDestroy();
        game.LoadedScenes.Clear();
        var changed = 0;
        game.Controller.sceneChangedEvent += () => changed++;
        game.Controller.LoadCafe("cafe_3", null);
        Assert.True(game.World.StepUntil(() =>
        {
            overlayShown |= Flow.LoadingScreen!.IsShowing();
            return changed == 1;
        }, 600));
        Assert.True(overlayShown);
        Assert.Equal(new[] { "empty", "popups", "cafe3", "cafe_common" }, game.LoadedScenes);
        // The change event comes before the café is necessarily usable, so the overlay and the
        // suspension get their own wait.
        Assert.True(game.World.StepUntil(() => Loaded, 120));
    }

    [Fact]
    public void AForcedUpdateStopsTheLoadAfterTheCafeWasRebuiltAndBeforeEmpty()
    {
        game.Start();
        ConfigService.StorePlatformOverride = () => true;
        Application.Version = "1.0.0";
        File.WriteAllText(LocalRemoteConfigBackend.FilePath, "{\"force_update_version\":\"9.0.0\"}");
        var backend = Registry.Get<RemoteConfigService>().Backend;
        // Activation must follow the fetch, and Unwrap makes the task complete only when both are
        // done. The world is stepped while waiting instead of blocking on the task.
        var fetched = backend.FetchAsync(TimeSpan.Zero).ContinueWith(_ => backend.ActivateAsync(), TaskScheduler.Current).Unwrap();
        Assert.True(game.World.StepUntil(() => fetched.IsCompleted, 300));
        Assert.True(ConfigService.IsForceUpdate());

        var before = game.Controller.ActiveCafe;
        game.LoadedScenes.Clear();
        game.Controller.LoadCafe("cafe_2", null);
        // A stopped load has no end to wait for, so a fixed number of steps gives it time to go
        // wrong.
        game.World.Step(300);

        Assert.Equal(new[] { "forceUpdate" }, game.Popups.Shown);
        // The controller already holds a new café_2 object although no scene was loaded for it;
        // the update check comes after the rebuild.
        Assert.NotSame(before, game.Controller.ActiveCafe);
        Assert.Equal("cafe_2", game.Controller.ActiveCafe!.CafeId);
        Assert.Empty(game.LoadedScenes);
    }

    [Fact]
    public void LeavingTheMapForTheActiveCafeResumesItWithoutARebuild()
    {
        game.Start();
        Assert.True(game.World.StepUntil(() => Loaded, 120));
        var cafe = game.Controller.ActiveCafe;
        var changed = 0;
        game.Controller.sceneChangedEvent += () => changed++;

        game.Controller.ShowMap();
        var map = WaitForMap();
        Assert.True(Flow.CafeSceneRoot!.IsSuspended());
        Assert.False(game.Controller.CanShowTutorial());

        // Setting the field stands for the player's choice on the map. It names the café that is
        // already active, which selects the resume path instead of a load.
        map.cafeIdToNavigateTo = "cafe_1";
        Assert.True(game.World.StepUntil(() => !SceneManager.IsLoaded("map") && Loaded, 300));
        // The same café object and no change event together prove that nothing was rebuilt.
        Assert.Same(cafe, game.Controller.ActiveCafe);
        Assert.Equal(0, changed);
        Assert.True(game.Controller.CanShowTutorial());
    }

    [Fact]
    public void LeavingTheMapForAnotherCafeEndsOnlyTheOldCafesSession()
    {
        var longAgo = GameBoot.Now - 3600;
        var record = new ApplicationPersistedData { uuid = "local" };
        record.cafesData.Add(new CafePersistedData("cafe_2", longAgo, 0));
        game.WriteLocalSave(record);
        game.Start();
        Assert.True(game.World.StepUntil(() => Loaded, 120));
        // Moves the clock so that the end of cafe_1's session gets a time that differs from both
        // the boot time and cafe_2's old entry.
        WallClock.SetUnixSeconds(GameBoot.Now + 50);

        game.Controller.ShowMap();
        WaitForMap().cafeIdToNavigateTo = "cafe_2";
        // The controller's café can change before its scene is in, so the id, the scene and the
        // finished load are all awaited.
        Assert.True(game.World.StepUntil(() => game.Controller.ActiveCafe!.CafeId == "cafe_2" && SceneManager.IsLoaded("cafe2") && Loaded, 600));

        var sessions = game.Controller.AppData!.cafesData;
        Assert.Equal(GameBoot.Now + 50, sessions.Single(s => s.cafeId == "cafe_1").lastSessionTime);
        // Entering cafe_2 must leave its old end time alone, since the time away from that café is
        // measured from it.
        Assert.Equal(longAgo, sessions.Single(s => s.cafeId == "cafe_2").lastSessionTime);
        Assert.False(SceneManager.IsLoaded("map"));
        Assert.False(SceneManager.IsLoaded("cafe1"));
    }

    [Fact]
    public void APrestigeCelebrationWaitsForTheGrandOpeningOnceASecondUpToTheLimit()
    {
        game.Start();
        game.Popups.GrandOpeningShown = true;
        game.Controller.LoadCafe("cafe_1", new LoadCafeStartupParameters { prestigePointsEarned = 5 });
        // Each try that meets the grand opening raises the count and shows nothing.
        Assert.True(game.World.StepUntil(() => Flow.celebrationViewTries >= 3, 600));
        Assert.Empty(game.Popups.Celebrations);

        game.Popups.GrandOpeningShown = false;
        // Slightly more than the one second between tries, so the next try falls inside this wait
        // and finds the way free.
        game.World.StepSeconds(1.1);
        Assert.Equal(new[] { 5.0 }, game.Popups.Celebrations);
        game.World.StepSeconds(3);
        Assert.Single(game.Popups.Celebrations);

        // The count runs over the whole run: once it reaches the limit, a celebration meeting the grand opening is dropped.
        Flow.celebrationViewTries = Flow.celebrationViewMaxTries;
        game.Popups.GrandOpeningShown = true;
        game.Controller.LoadCafe("cafe_1", new LoadCafeStartupParameters { prestigePointsEarned = 7 });
        game.World.StepSeconds(3);
        game.Popups.GrandOpeningShown = false;
        game.World.StepSeconds(3);
        Assert.Single(game.Popups.Celebrations);

        // Zero points earn no celebration, even with no grand opening in the way.
        game.Controller.LoadCafe("cafe_1", new LoadCafeStartupParameters { prestigePointsEarned = 0 });
        game.World.StepSeconds(3);
        Assert.Single(game.Popups.Celebrations);
    }

    /// <summary>
    /// Steps until the map's root exists and the overlay is gone. The lambda keeps the found root
    /// in the local, and the assertion fails first if it never appears, so the result is not null.
    /// </summary>
    private MapRootView WaitForMap()
    {
        MapRootView? map = null;
        Assert.True(game.World.StepUntil(() => (map = EngineObject.FindObjectOfType<MapRootView>()) != null && !Flow.LoadingScreen!.IsShowing(), 300));
        return map!;
    }
}
