/*
 * Drives the booted game from the café to the globe map and back, using taps, drags, wheel notches
 * and the back key. A test usually calls OpenMap, which starts the game, waits for the café and
 * presses the HUD's map button; it then acts on the map, steps the world and reads the scene's
 * components. Choosing a café means filling the map's cafeIdToNavigateTo, which the game picks up
 * in a later step. Timing matters throughout, because globe turns, camera flights and reveals run
 * on stepped world time.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Scene;
using Kettlemoor.Screens;
using Kettlemoor.Tests.Model;
using Kettlemoor.Tests.Model.Flow;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Screens;

/// <summary>The real game on the headless host with the map shown over the first café (540×960, wall clock pinned).</summary>
[Collection(WorldCollection.Name)]
public sealed class MapSceneTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test, so each one gets its own
    /// boot, ended by Dispose.
    /// </summary>
    private readonly GameBoot game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up afresh on each use, because the map's objects come and go with its scene. Without
    /// a map it throws, which names the problem sooner than a null would.
    /// </summary>
    private MapRootView Map => EngineObject.FindObjectOfType<MapRootView>() ?? throw new InvalidOperationException("no map");

    private MapRotation Rig => EngineObject.FindObjectOfType<MapRotation>()!;

    private MapGlobeTouchControls Touch => EngineObject.FindObjectOfType<MapGlobeTouchControls>()!;

    private MapGlobeLocation Location(string cafeId) => EngineObject.FindObjectsOfType<MapGlobeLocation>().Single(l => l.cafeId == cafeId);

    private MapLocationButton ListButton(string cafeId) => Map.mapLocationButtons.Single(b => b.cafeId == cafeId);

    private SceneController Flow => game.Controller.sceneController!;

    /// <summary>
    /// True only when startup is done, the café's scene root exists and is not suspended, and no
    /// loading screen covers it. A missing root makes the pattern fail, so the later terms are not
    /// reached with null.
    /// </summary>
    private bool InCafe => game.Controller.IsStartupDone && Flow.CafeSceneRoot is { } root && !root.IsSuspended() && !Flow.LoadingScreen!.IsShowing();

    /// <summary>Starts the game (after an earlier run's save, when given) and opens the map.</summary>
    private MapRootView OpenMap(ApplicationPersistedData? earlierRun = null)
    {
        if (earlierRun != null)
        {
            game.WriteLocalSave(earlierRun);
        }

        game.Start();
        Assert.True(game.World.StepUntil(() => InCafe, 300));
        // The HUD's button, which also closes the café's popups (a first café opens with its grand opening).
        EngineObject.FindObjectOfType<MapButtonView>()!.OnMapButtonTap();
        Assert.True(game.World.StepUntil(() => EngineObject.FindObjectOfType<MapRootView>() != null && !Flow.LoadingScreen!.IsShowing(), 300));
        // The tests tap the globe by screen position, so no popup may be left in front of it.
        Assert.False(PopupManager.IsShowingPopup());
        return Map;
    }

    /// <summary>
    /// An unlocked cafe_2 gets no session stamp, which is what makes it wait for its reveal.
    /// Closing cafe_1 gives it a stamp one minute before the boot time.
    /// </summary>
    private static ApplicationPersistedData Record(bool cafe2Unlocked, bool cafe1Closed = false)
    {
        var record = new ApplicationPersistedData { uuid = "local" };
        if (cafe2Unlocked)
        {
            record.unlockedCafes.Add("cafe_2");
        }

        if (cafe1Closed)
        {
            record.cafesData.Add(new CafePersistedData("cafe_1", GameBoot.Now - 60, 0));
        }

        return record;
    }

    /// <summary>
    /// Aims a little above the location's origin, in its own space, and projects that through the
    /// map camera. The result holds only for the globe's present rotation, so ask again after any
    /// turn.
    /// </summary>
    private Vector2 OnScreen(MapGlobeLocation location)
    {
        var p = Map.mapCamera!.WorldToScreenPoint(location.transform.TransformPoint(new Vector3(0f, 0.35f, 0f)));
        return new Vector2(p.X, p.Y);
    }

    private static Canvas CafeCanvas(string name) =>
        EngineObject.FindObjectsOfType<Canvas>().Single(c => c.gameObject.name == name);

    /// <summary>
    /// The angle between two rotations is twice the arc cosine of their dot product. Abs is needed
    /// because q and -q are the same rotation, and Min because rounding can lift the dot just above
    /// 1, where Acos gives NaN.
    /// </summary>
    private static float Degrees(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))))) * 180f / MathF.PI;

    [Fact]
    public void TheMapWaitsForAChoiceAndTheBackKeyResumesTheSameCafeWithoutAStamp()
    {
        var map = OpenMap();
        var cafe = game.Controller.ActiveCafe;

        // The café's canvases would otherwise be drawn over the globe; a canvas hidden before stays hidden.
        var hud = CafeCanvas(HudPanel.CanvasName);
        var mapButton = EngineObject.FindObjectOfType<MapButtonView>()!.GetComponentInParent<Canvas>()!;
        Assert.False(hud.enabled);
        Assert.False(mapButton.enabled);
        var common = SceneManager.GetSceneByName(SceneController.CafeCommonSceneName)!;
        // Puts a new canvas into the café's common scene, so that the map treats it like the
        // café's own canvases.
        Canvas InCommon(string name)
        {
            var canvas = new GameObject(name).AddComponent<Canvas>();
            SceneManager.MoveGameObjectToScene(canvas.gameObject, common);
            return canvas;
        }

        var lateLabel = InCommon("Late Label");
        var switchedOff = InCommon("Switched Off");
        switchedOff.enabled = false;
        // One step is enough for the map to hide a canvas that appeared after it had opened.
        game.World.Step();
        Assert.False(lateLabel.enabled);
        var mixer = Kettlemoor.Audio.AudioManager.Instance!.masterMixer;
        // The map's effects level is near full here and must be below -60 after the return, so
        // both ends of the switch are checked.
        Assert.True(mixer.GetFloat(Kettlemoor.Audio.AudioManager.MapSFXKey, out var mapEffects) && mapEffects > -1f);
        // Sixty steps without a choice must leave the map loaded and the destination empty.
        game.World.Step(60);
        Assert.True(SceneManager.IsLoaded(MapScene.Name));
        Assert.Equal(string.Empty, map.cafeIdToNavigateTo);

        game.World.PressKey(Key.Escape);
        Assert.True(game.World.StepUntil(() => !SceneManager.IsLoaded(MapScene.Name) && InCafe, 300));
        // The same object comes back, so the café was suspended and not rebuilt, and no session
        // stamp was saved for it.
        Assert.Same(cafe, game.Controller.ActiveCafe);
        Assert.DoesNotContain(game.Controller.AppData!.cafesData, s => s.cafeId == "cafe_1");
        Assert.True(hud.enabled);
        Assert.True(mapButton.enabled);
        Assert.True(lateLabel.enabled);
        Assert.False(switchedOff.enabled);

        // The café's sound was ducked while the map was loaded and is back now.
        Assert.True(mixer.GetFloat(Kettlemoor.Audio.AudioManager.MapSFXKey, out mapEffects) && mapEffects < -60f);
    }

    [Fact]
    public void LeavingForAnotherCafeSavesTheOldStampAtOnceAndItsTimeAwayRunsFromTheSwitch()
    {
        OpenMap(Record(cafe2Unlocked: true));
        // Moves the clock away from the boot time, so a stamp of Now + 50 can only come from the
        // moment of the switch.
        WallClock.SetUnixSeconds(GameBoot.Now + 50);
        Map.cafeIdToNavigateTo = "cafe_2";
        long? savedStamp = null;
        Assert.True(game.World.StepUntil(() =>
        {
            // Read the disk the moment the new café is made: nothing but the switch has written since.
            if (savedStamp == null && game.Controller.ActiveCafe?.CafeId == "cafe_2")
            {
                savedStamp = game.SavedAppData().cafesData.Single(s => s.cafeId == "cafe_1").lastSessionTime;
            }

            return savedStamp != null && InCafe;
        }, 600));
        Assert.Equal(GameBoot.Now + 50, savedStamp);

        // The stamp was Now + 50, so Now + 3650 makes the time away exactly 3600 seconds.
        WallClock.SetUnixSeconds(GameBoot.Now + 3650);
        game.Controller.ShowMap();
        Assert.True(game.World.StepUntil(() => EngineObject.FindObjectOfType<MapRootView>() != null && !Flow.LoadingScreen!.IsShowing(), 300));
        Map.cafeIdToNavigateTo = "cafe_1";
        Assert.True(game.World.StepUntil(() => game.Controller.ActiveCafe?.CafeId == "cafe_1" && InCafe, 600));
        Assert.Equal(3600, game.Controller.SessionManager!.GetInactiveTimeForCafe("cafe_1"));
    }

    [Fact]
    public void AZoomTurnsTheGlobeThenFliesTheCameraOnceAndTheBackKeyStillGivesTheActiveCafe()
    {
        var map = OpenMap();
        var camera = map.mapCamera!.transform;
        var start = (camera.position, camera.rotation, map.mapCamera.fieldOfView);
        var target = Location("cafe_2");
        // Worked out before the tap, so the turn made by the zoom can be measured against it.
        var turnedTo = Rig.CalculateRotation(target.transform);
        game.World.Tap(OnScreen(target));
        Assert.Equal(MapRootView.MapViewState.DETAIL_VIEW, map.viewState);
        Assert.False(Touch.rotationEnabled);

        // The first half second belongs to the globe: it has finished turning while the camera has
        // hardly moved. The flight then ends within the next 1.05 seconds, with position and field
        // of view equal to the site camera's.
        game.World.StepSeconds(0.5);
        Assert.True(Degrees(Rig.transform.rotation, turnedTo) < 0.5f);
        Assert.True(Vector3.Distance(camera.position, start.position) < 0.5f);
        game.World.StepSeconds(1.05);
        var site = target.siteCamera!;
        Assert.True(Vector3.Distance(camera.position, site.transform.position) < 1e-3f);
        Assert.Equal(site.fieldOfView, map.mapCamera.fieldOfView, 3);
        // This run has no earlier save, so cafe_2 is locked: the panel gives the tip, with 5
        // counters needed in cafe_1, and offers no button to go there.
        Assert.Contains("unlock counter 5 in " + "cafe_1".Localized() + "!", map.DetailViewUIPanel!.lockedText!.text);
        Assert.False(map.DetailViewUIPanel.goToCafeButton!.gameObject.activeSelf);

        // Already there: a second zoom changes nothing.
        Rig.ZoomToSite(Location("cafe_3"), unlock: false);
        game.World.StepSeconds(1.6);
        Assert.True(Vector3.Distance(camera.position, site.transform.position) < 1e-3f);

        map.ExitSiteView();
        game.World.StepSeconds(1.05);
        // Leaving the site flies the camera back to the pose taken before the first zoom, and only
        // then is turning by hand checked to be allowed again.
        Assert.True(Vector3.Distance(camera.position, start.position) < 1e-3f);
        Assert.Equal(start.fieldOfView, map.mapCamera.fieldOfView, 3);
        Assert.True(Touch.rotationEnabled);

        // The key comes 0.2 seconds into a new zoom, and the destination is the active café, not
        // the one being zoomed to.
        game.World.Tap(OnScreen(target));
        game.World.StepSeconds(0.2);
        game.World.PressKey(Key.Escape);
        Assert.Equal("cafe_1", map.cafeIdToNavigateTo);
    }

    [Fact]
    public void AShortDragTurnsAndStillTapsButALongOneIsNoZoom()
    {
        var map = OpenMap();
        var target = Location("cafe_2");
        var before = Rig.transform.rotation;
        var at = OnScreen(target);
        // 15 pixels turn the globe by more than half a degree, yet the release still counts as a
        // tap on the café and opens its detail view.
        game.World.Drag(at, at + new Vector2(15f, 0f), frames: 6);
        Assert.True(Degrees(before, Rig.transform.rotation) > 0.5f);
        Assert.Equal(MapRootView.MapViewState.DETAIL_VIEW, map.viewState);

        map.ExitSiteView();
        game.World.StepSeconds(1.2);
        // The drag and the zoom have turned the globe, so the café's screen position has to be
        // taken anew.
        at = OnScreen(target);
        // Twice the distance sets didDrag, and a release after that does not zoom even though it
        // began on the café.
        game.World.Drag(at, at + new Vector2(30f, 0f), frames: 6);
        Assert.True(Touch.didDrag);
        Assert.Equal(MapRootView.MapViewState.OVER_VIEW, map.viewState);
    }

    [Fact]
    public void ANewCafeWaitsForItsRevealWhichADragHoldsOffUntilTheNextFingerOnTheGlobeWhileGoStillWorks()
    {
        // With cafe_1 closed once and cafe_2 unlocked but never visited, cafe_2 waits for its
        // reveal: its button shows question marks and an exclamation picture, while cafe_3 is
        // plainly locked.
        var map = OpenMap(Record(cafe2Unlocked: true, cafe1Closed: true));
        var cafe2 = Location("cafe_2");
        Assert.Equal(MapLocationStates.WaitingForReveal, cafe2.locationAnimator!.GetInteger(MapLocationStates.Parameter));
        Assert.Equal(MapLocationStates.Locked, Location("cafe_3").locationAnimator!.GetInteger(MapLocationStates.Parameter));
        Assert.Equal("???", ListButton("cafe_2").cafeLabel!.text);
        Assert.Equal("exclamation", ListButton("cafe_2").sideImage!.spriteName);
        // No input is given here; the map turns the globe to the waiting café by itself.
        game.World.StepSeconds(2.2);
        Assert.True(Degrees(Rig.transform.rotation, Rig.CalculateRotation(cafe2.transform)) < 0.5f);

        // This drag puts the reveal on hold. Even after another 2.1 seconds, the press on the list
        // button leaves the map in its overview.
        game.World.Drag(new Vector2(270f, 620f), new Vector2(330f, 620f), frames: 8);
        game.World.StepSeconds(2.1);
        ListButton("cafe_2").button!.Press();
        Assert.Equal(MapRootView.MapViewState.OVER_VIEW, map.viewState);

        // A touch on the globe without a drag ends the hold, so the same button now zooms.
        game.World.Tap(new Vector2(270f, 700f));
        ListButton("cafe_2").button!.Press();
        Assert.Equal(MapRootView.MapViewState.DETAIL_VIEW, map.viewState);
        // The reveal must start between 1.45 and 1.65 seconds after the press, which is about when
        // the camera reaches the site. The list button takes its real name and flag at the same
        // moment.
        game.World.StepSeconds(1.45);
        Assert.NotEqual(MapLocationStates.Revealing, cafe2.locationAnimator.GetInteger(MapLocationStates.Parameter));
        game.World.StepSeconds(0.2);
        Assert.Equal(MapLocationStates.Revealing, cafe2.locationAnimator.GetInteger(MapLocationStates.Parameter));
        Assert.Equal("cafe_2".Localized(), ListButton("cafe_2").cafeLabel!.text);
        Assert.Equal("flag_cafe_2", ListButton("cafe_2").sideImage!.spriteName);

        // The box bursts once: after its clip the café stands open although "State" still says revealing.
        game.World.StepSeconds(2.5);
        Assert.True(cafe2.locationAnimator.IsInState("Open"));

        map.ExitSiteView();
        game.World.StepSeconds(1.2);
        // A new drag would hold off a reveal again, but cafe_1 needs none, so its button sets the
        // destination at once.
        game.World.Drag(new Vector2(270f, 620f), new Vector2(330f, 620f), frames: 8);
        ListButton("cafe_1").button!.Press();
        Assert.Equal("cafe_1", map.cafeIdToNavigateTo);
    }

    [Fact]
    public void TheCafeTheGlobeTurnsToStandsClearOfTheOpenPerkPanelAndTheListAndTakesATap()
    {
        var map = OpenMap(Record(cafe2Unlocked: true, cafe1Closed: true));
        var cafe2 = Location("cafe_2");
        game.World.StepSeconds(2.2);
        Assert.True(Degrees(Rig.transform.rotation, Rig.CalculateRotation(cafe2.transform)) < 0.5f);
        // The check below means something only while the perk panel is open, since that is when it
        // covers part of the screen.
        Assert.True(EngineObject.FindObjectOfType<CorpPerkViewController>()!.showHidePanelAnimator!.GetBool(CorpPerkViewController.IsShown));

        // From the foot of its pad to the top of its flag, none of it behind the interface.
        foreach (var height in new[] { 0f, 0.35f, 0.9f })
        {
            var p = Map.mapCamera!.WorldToScreenPoint(cafe2.transform.TransformPoint(new Vector3(0f, height, 0f)));
            var point = new Vector2(p.X, p.Y);
            Assert.False(EventSystem.IsPointerOverInterface(point), $"the café's point {height} up, at {point}, is behind {EventSystem.Raycast(point)?.gameObject.name}");
        }

        game.World.Tap(OnScreen(cafe2));
        Assert.Equal(MapRootView.MapViewState.DETAIL_VIEW, map.viewState);
    }

    [Fact]
    public void AFlickEndsWithinTwoSecondsAndAWheelNotchOnATurningGlobeNeitherThrowsNorTurnsIt()
    {
        OpenMap();
        // This object turns on its own. A flick must slow it to under a hundredth of its speed,
        // and it must have its full speed back when the momentum ends.
        var decoration = Touch.rotatingObjects[0];
        var speed = decoration.speed;
        game.World.Drag(new Vector2(150f, 640f), new Vector2(400f, 640f), frames: 6);
        Assert.True(Rig.hasMomentum);
        Assert.True(decoration.isStopped && decoration.speed < speed * 0.01f);
        // Momentum lasts two seconds at most; the extra 0.05 allows for the last steps.
        game.World.StepSeconds(2.05);
        Assert.False(Rig.hasMomentum);
        Assert.True(Math.Abs(speed - decoration.speed) < 1e-3f, $"speed {decoration.speed} of {speed}");
        var rest = Rig.transform.rotation;
        game.World.StepSeconds(0.5);
        Assert.Equal(rest, Rig.transform.rotation);

        // Fewer than three recorded positions: no momentum.
        game.World.Drag(new Vector2(150f, 640f), new Vector2(200f, 640f), frames: 1);
        var released = Rig.transform.rotation;
        game.World.StepSeconds(0.5);
        Assert.Equal(released, Rig.transform.rotation);

        // Flicks once more so that the wheel notches arrive while the globe still has momentum.
        game.World.Drag(new Vector2(150f, 640f), new Vector2(400f, 640f), frames: 6);
        var distance = Rig.newDistance;
        // Puts the pointer over the globe first, since a wheel event carries no position of its
        // own here.
        game.World.Feed(new InputEvent(InputEventKind.PointerMove, new Vector2(270f, 640f)));
        game.World.Feed(new InputEvent(InputEventKind.Wheel, Amount: 1f));
        game.World.Step();
        // Taken after the first notch. The second notch and the 1.5 seconds after it must not turn
        // the globe from here, neither by leftover momentum nor by the wheel, while the stored
        // distance has to change.
        var atNotch = Rig.transform.rotation;
        game.World.Feed(new InputEvent(InputEventKind.Wheel, Amount: 1f));
        game.World.StepSeconds(1.5);
        Assert.True(Degrees(atNotch, Rig.transform.rotation) < 0.01f);
        Assert.NotEqual(distance, Rig.newDistance);
    }

    [Fact]
    public void AWheelNotchDuringADragOnlyStoresTheDistanceAndTheRestOfThatDragTurnsNothing()
    {
        OpenMap();
        var at = new Vector2(150f, 640f);
        // The events are fed one by one because the notch has to fall while the finger is down,
        // and Drag would release it.
        game.World.Feed(new InputEvent(InputEventKind.PointerDown, at));
        game.World.Step();
        for (var i = 1; i <= 4; i++)
        {
            game.World.Feed(new InputEvent(InputEventKind.PointerMove, at + new Vector2(10f * i, 0f)));
            game.World.Step();
        }

        var distance = Rig.newDistance;
        game.World.Feed(new InputEvent(InputEventKind.Wheel, Amount: 1f));
        game.World.StepSeconds(0.3);
        Assert.NotEqual(distance, Rig.newDistance);
        var pinched = Rig.transform.rotation;
        for (var i = 1; i <= 6; i++)
        {
            // Carries on from the 40 pixels already dragged up to 220. Such a distance would
            // normally turn the globe well over the 0.01 degrees allowed below.
            game.World.Feed(new InputEvent(InputEventKind.PointerMove, at + new Vector2(40f + 30f * i, 0f)));
            game.World.Step();
        }

        game.World.Feed(new InputEvent(InputEventKind.PointerUp, at + new Vector2(220f, 0f)));
        game.World.StepSeconds(0.5);
        Assert.True(Degrees(pinched, Rig.transform.rotation) < 0.01f);
    }

    [Fact]
    public void ThePerkPanelShowsEveryRowUnderTheCupsAndItsPullToggles()
    {
        OpenMap();
        var panel = EngineObject.FindObjectOfType<CorpPerkViewController>()!;
        // These rows come from the game's own perk table. The player has no cups, so each row is
        // checked in its locked look.
        Assert.Equal(15, panel.perkRows.Count);
        Assert.All(panel.perkRows, r =>
        {
            // Locked: the cup and its count fade; the description still reads against the grey row.
            Assert.Equal(CorpPerkRules.LockedAlpha, r.perkImage!.color.A);
            Assert.Equal(CorpPerkRules.LockedAlpha, r.perkAmount!.color.A);
            Assert.Equal(1f, r.descriptionLabel!.color.A);
            Assert.True(ReadabilityCheck.Contrast(r.descriptionLabel.color, r.backgroundImage!.color) >= 4.5, $"{r.descriptionLabel.text} is faint");
        });
        Assert.Equal("0", panel.totalCorpStarsLabel!.text);

        // The thresholds are given out of order to show that the panel sorts them. Without a
        // golden manager the last perk is left out, so four rows remain: 0, 5, 10 and 20. Seven
        // cups unlock the first two and leave the others at an alpha of 0.25.
        var perks = EconomyFixture.Perks((20, CorporationPerkType.RevenueBoost, 0.1, null), (0, CorporationPerkType.TurboManagerDuration, 1, null),
            (10, CorporationPerkType.RevenueBoost, 0.1, null), (5, CorporationPerkType.AdvertisingCampaignDuration, 5, null),
            (5, CorporationPerkType.TurboManagerGolden, 1, null));
        var model = new CorporationPerks(perks, new FakeAchievements { GoldenCups = 7 });
        // Set to zero first, so the 2 read back below can only have been written by this opening:
        // the two perks that 7 cups unlock.
        PlayerPrefs.SetInt(CorpPerkViewController.PerksCountKey, 0);
        panel.Open(model, 7);
        var shown = panel.perkRows.Take(4).ToList();
        Assert.Equal(new[] { "0", "5", "10", "20" }, shown.Select(r => r.numberStarsLabel!.text));
        Assert.Equal(new[] { 1f, 1f, 0.25f, 0.25f }, shown.Select(r => r.perkAmount!.color.A));
        Assert.Equal(new[] { 1f, 1f, 0.25f, 0.25f }, shown.Select(r => r.perkImage!.color.A));
        Assert.NotEqual(shown[0].descriptionLabel!.color, shown[3].descriptionLabel!.color);
        Assert.Equal(CorporationPerkType.TurboManagerDuration, (CorporationPerkType)shown[0].corpPerkConfig!.type);
        Assert.Equal(2, PlayerPrefs.GetInt(CorpPerkViewController.PerksCountKey, -1));

        // Now the duration perk at 0 drops out and the golden one at 5 joins. Both perks at 5 keep
        // their table order, so the campaign comes before the golden manager.
        panel.HasGoldenManager = () => true;
        panel.Open(model, 7);
        Assert.Equal(CorporationPerkType.AdvertisingCampaignDuration, (CorporationPerkType)panel.perkRows[0].corpPerkConfig!.type);
        Assert.Equal(CorporationPerkType.TurboManagerGolden, (CorporationPerkType)panel.perkRows[1].corpPerkConfig!.type);

        // The first press hides the open panel and stores 0, the second stores 1. The default of
        // -1 keeps a missing key from passing as a stored 0.
        panel.pullButton!.Press();
        Assert.Equal(0, PlayerPrefs.GetInt(CorpPerkViewController.PanelShownKey, -1));
        panel.pullButton.Press();
        Assert.Equal(1, PlayerPrefs.GetInt(CorpPerkViewController.PanelShownKey, -1));
    }

    [Fact]
    public void AListButtonShowsPictureNameColourAndWhetherItTakesTapsByTheCafesStatus()
    {
        OpenMap();
        // Each row fakes a status through lambdas and names the expected look. An unlocked cafe_2
        // without a closed session gets the unlockable colour, while cafe_1 in the same state
        // already counts as open.
        var cases = new (string Cafe, bool Unlocked, bool ClosedOnce, string Picture, string Label, Func<MapLocationButton, Color> Colour)[]
        {
            ("cafe_2", true, true, "flag_cafe_2", "cafe_2".Localized()!, b => b.unlockedColor),
            ("cafe_2", true, false, "exclamation", "???", b => b.unlockableColor),
            // A locked café keeps whatever picture it had.
            ("cafe_3", false, false, "earlier", "???", b => b.lockedColor),
            ("cafe_1", true, false, "flag_cafe_1", "cafe_1".Localized()!, b => b.unlockedColor),
        };
        foreach (var (cafe, unlocked, closedOnce, picture, label, colour) in cases)
        {
            var button = ListButton(cafe);
            // A marker that no status would set, so a picture left untouched can be told from one
            // that was set.
            button.sideImage!.spriteName = "earlier";
            button.Setup(new MapCafeStatus(_ => unlocked, _ => closedOnce, _ => false), new FakeAchievements(), "cafe_1");
            Assert.Equal(picture, button.sideImage.spriteName);
            Assert.Equal(label, button.cafeLabel!.text);
            Assert.Equal(colour(button), button.buttonImage!.color);
            // Even the café still waiting for its reveal takes taps; only a locked one does not.
            Assert.Equal(unlocked, button.button!.interactable);
        }

        // The colours tell the three apart.
        var sample = ListButton("cafe_2");
        Assert.Equal(3, new[] { sample.unlockedColor, sample.unlockableColor, sample.lockedColor }.Distinct().Count());
    }

    [Fact]
    public void TheListShowsTheCupsACafeCanGiveAndLeavesThemAloneWithoutAny()
    {
        OpenMap();
        var first = ListButton("cafe_1");
        Assert.Equal("cafe_1".Localized(), first.cafeLabel!.text);
        // The panel marks the active café, so it is on for cafe_1 and off for cafe_3.
        Assert.True(first.currentCafePanel!.activeSelf);
        Assert.False(ListButton("cafe_3").button!.interactable);
        Assert.False(ListButton("cafe_3").currentCafePanel!.activeSelf);

        var shipped = game.Controller.CafeCorp!.Achievements.MaxColdenCups("cafe_1");
        Assert.Equal(shipped, first.starsArray.Count(s => s.gameObject.activeSelf));
        var achievements = new FakeAchievements();
        achievements.CafeCups["cafe_1"] = 3;
        // Two more cups than the game's own table gives, so the row has to grow beyond the images
        // it already has. Of those, the 3 cups earned take the full colour.
        achievements.MaxCups["cafe_1"] = shipped + 2;
        var status = MapCafeStatus.For(game.Controller.CafeCorp!);
        first.Setup(status, achievements, "cafe_1");
        Assert.Equal(shipped + 2, first.starsArray.Count);
        Assert.Equal(3, first.starsArray.Count(s => s.color == first.fullCupColor));

        // The fake has no entry for this café, so there are no cups to show, and the row must keep
        // its pictures, colours and visibility just as they were.
        var none = ListButton("cafe_2");
        var before = none.starsArray.Select(s => (s.spriteName, s.color, s.gameObject.activeSelf)).ToList();
        none.Setup(status, new FakeAchievements(), "cafe_1");
        Assert.Equal(before, none.starsArray.Select(s => (s.spriteName, s.color, s.gameObject.activeSelf)));
    }

    [Fact]
    public void TheTurningSoundFollowsTheDragSpeedByLinearSteps()
    {
        var audio = OpenMap().GetComponentInChildren<MapGlobeRotationAudio>()!;
        var source = audio.rotationAudio!;
        // Known starting values, so one step of movement shows as exactly 0.02 more on both pitch
        // and volume.
        source.pitch = 1f;
        source.volume = 0f;
        audio.SetSpeed(new Vector2(8f, 0f));
        game.World.Step();
        Assert.Equal(1.02f, source.pitch, 4);
        Assert.Equal(0.02f, source.volume, 4);

        // Standing still, the sound glides toward its resting pitch and silence.
        game.World.Step();
        // Each still step covers a tenth of the remaining way: the pitch goes from 1.02 toward 0.2
        // and reaches 0.938, and the volume falls from 0.02 to 0.018.
        Assert.Equal(1.02f + (0.2f - 1.02f) * 0.1f, source.pitch, 4);
        Assert.Equal(0.018f, source.volume, 4);
    }
}
