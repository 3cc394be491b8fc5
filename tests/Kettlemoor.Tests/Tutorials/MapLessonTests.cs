/*
 * Checks when the lesson about the next café is queued, how it runs from the map button to the
 * arrow on the map, and how the five progression bubbles run on the map itself. Tests for the
 * queue call the controller's check or open a station, then read the static nextTutorialToPlay.
 * UnlockLesson supplies a real button and step without the map, while MapLesson loads the real map
 * scene and swaps in its own answers for the second café and the cup count. World steps let frames
 * pass between an action and its result. Queue, allowed buttons and popups are shared state, so
 * the order of setup matters throughout.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Scene;
using Kettlemoor.Screens;
using Kettlemoor.Tests.Shop.Purchases;
using Kettlemoor.Tutorials;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Tutorials;

/// <summary>The map lessons: the way to the next café from the first one, and the map's progression bubbles.</summary>
[Collection(WorldCollection.Name)]
public sealed class MapLessonTests
{
    /// <summary>
    /// Marks everything done first and then reopens the two map flags, because MarkAllDone would
    /// set them again in the other order. No other lesson is then left open to compete for the
    /// queue.
    /// </summary>
    private static void UpToMap(TutorialsCompletedData f)
    {
        f.MarkAllDone();
        f.unlockMap = f.globalProgression = false;
    }

    /// <summary>
    /// Counts one receiver's entries only, so an event delivered to several receivers is not
    /// counted more than once. The name may match anywhere in the event's text, so callers pass one
    /// specific enough.
    /// </summary>
    private static int Completions(string name) =>
        OnlineServices.Receivers.Journal.Count(e => e.Receiver == "cloud_analytics" && e.Event.Name == "completedtutorial" && e.Event.ToString().Contains(name, StringComparison.Ordinal));

    // A café of the shipped table beside the fixture's, whose next café opens at five stations like the first one's.
    private static Cafe SecondCafe(TutorialFixture f)
    {
        // The threshold is overwritten with 5 so that the station count alone would satisfy the
        // rule; a refusal for this café can then only come from which café it is.
        var config = ConfigLoader.LoadCafeCorpConfig().GetConfigForCafeId("cafe_2")!;
        config.stationsToUnlockNext = 5;
        var initializer = new CafeInitializer(_ => null, _ => null, text => RecordJson.FromJson<CafePersistentData>(text));
        return initializer.InitCafe(config, f.Scene.Cafe.cafeCorp, useCloudData: false);
    }

    /// <summary>
    /// The rows change one condition at a time from the first: one station short, already done,
    /// another lesson running, another café. Only the running lesson leaves the result unchanged.
    /// </summary>
    [Theory]
    // café, unlocked stations (the next café at 5), unlockMap done, a lesson running: queued or not
    [InlineData("cafe_1", 5, false, false, true)]
    [InlineData("cafe_1", 4, false, false, false)]
    [InlineData("cafe_1", 5, true, false, false)]
    [InlineData("cafe_1", 5, false, true, true)]
    [InlineData("cafe_2", 5, false, false, false)]
    public void TheMapLessonIsDueInTheFirstCafeAtTheStationsThatOpenTheNextOneEvenDuringAnotherLesson(string cafeId, int stations, bool done, bool running, bool queued)
    {
        using var f = new TutorialFixture(new[] { 0 });
        UpToMap(f.Flags);
        f.Flags.unlockMap = done;
        var cafe = cafeId == "cafe_1" ? f.Scene.Cafe : SecondCafe(f);
        f.Controller.activeCafe = () => cafe;
        // Starts at the first closed station and opens one per turn. With one station open and
        // five wanted, i runs from 1 to 4 and four stations receive their first level.
        for (var i = cafe.cafeStations.UnlockedStationCount(); i < stations; i++)
        {
            cafe.cafeStations.AddLevel(cafe.cafeStations.StationIdAtIndex(i)!, 1);
        }

        // Guards the setup: a different threshold or a station that failed to open would let the
        // negative rows pass for the wrong reason.
        Assert.Equal((5, stations), (cafe.cafeConfig.stationsToUnlockNext, cafe.cafeStations.UnlockedStationCount()));
        // Opening stations can itself queue a lesson, so the slot is emptied here to make the
        // explicit check below the only possible source of the id.
        TutorialController.nextTutorialToPlay = string.Empty;
        if (running)
        {
            f.Controller.TutorialStart("Other");
        }

        f.Controller.CheckShowUnlockMapTutorial();

        Assert.Equal(queued ? TutorialTypes.UNLOCK_MAP : string.Empty, TutorialController.nextTutorialToPlay);
    }

    [Fact]
    public void TheFifthStationOpenedDuringAnotherLessonQueuesTheMapLessonBeforeTheBaristaOneAndItStartsAtThatOnesEnd()
    {
        // Four stations are open, so a single further opening reaches the threshold of five.
        using var f = new TutorialFixture(new[] { 0, 1, 2, 3 });
        UpToMap(f.Flags);
        // With the barista flag open and 150 beans banked, the barista lesson is due as well. The
        // station opening therefore has two candidates for one slot, and the map lesson has to win
        // it.
        f.Flags.barista = false;
        f.Scene.Cafe.cafePrestige.PrestigePoints = 150;
        var map = f.AddStep(TutorialTypes.UNLOCK_MAP);
        f.Controller.Initialize();
        TutorialController.nextTutorialToPlay = string.Empty;
        f.Controller.TutorialStart("Other");

        f.Scene.Cafe.cafeStations.AddLevel("station_5", 1);
        // The id waits in the slot while the step has not been shown, since the other lesson still
        // holds the controller.
        Assert.Equal((TutorialTypes.UNLOCK_MAP, 0), (TutorialController.nextTutorialToPlay, map.shown));

        // Ending the running lesson is what starts the queued one; no separate start call is made.
        f.Controller.TutorialEnd();
        Assert.Equal(1, map.shown);
    }

    /// <summary>
    /// Puts the real unlock step on the fixture's controller with a map button of its own. No map
    /// scene is loaded, so a test decides when the map's arrow appears by calling MapArrow.
    /// </summary>
    private sealed class UnlockLesson
    {
        public UnlockLesson(TutorialFixture f)
        {
            UpToMap(f.Flags);
            var canvas = UiFactory.CreateCanvas("Map Button Canvas", 10);
            Button = MapButtonPanel.Build(canvas.transform);
            Step = new GameObject(MapGlobeLocation.UnlockTutorialObjectName).AddComponent<UnlockMapTutorial>(t =>
            {
                t.tutorialController = f.Controller;
                t.showMapPanelButton = () => Button;
                // Reads the property at each call, so a test can change the answer after the step
                // has been built.
                t.nextCafeWaitsForReveal = () => WaitsForReveal;
                t.nextCafeSeen = () => false;
            });
            // The step joins the controller's list so that the queued id can find it, and the two
            // frames let the new objects start up before a test uses them.
            f.Controller.tutorials.Add(Step);
            f.Scene.World.Step(2);
        }

        public MapButtonView Button { get; }

        public UnlockMapTutorial Step { get; }

        public bool WaitsForReveal { get; set; } = true;

        // The map scene's arrow, as the map's building puts it there.
        public static UnlockMapTutorialArrow MapArrow()
        {
            // The arrow begins inactive, so IsShown can only become true once the lesson has
            // switched it on.
            var arrow = new GameObject("Arrow");
            arrow.SetActive(false);
            return new GameObject("Unlock Map Tutorial Arrow").AddComponent<UnlockMapTutorialArrow>(a => a.arrow = arrow);
        }
    }

    [Fact]
    public void TheMapButtonIsTheOneControlAndTheLessonEndsOnceTheMapsArrowIsThereWhileLaterVisitsOnlyShowTheArrow()
    {
        using var f = new TutorialFixture(new[] { 0 });
        var lesson = new UnlockLesson(f);
        // The journal may already hold completions, so the test compares against this count
        // instead of expecting an absolute number.
        var before = Completions("Unlock Map");
        f.Controller.SetNextTutorial(TutorialTypes.UNLOCK_MAP);
        f.Controller.TryStartNextQueuedTutorial();
        Assert.Equal(TutorialTypes.UNLOCK_MAP, f.Controller.currentlyRunningTutorial);
        // Buttons inside the lesson's own bubble are filtered out, as the bubble may allow them
        // for itself. What remains must be the map button alone.
        Assert.Equal(new[] { lesson.Button.gameObject }, ButtonManager.Instance!.AllowedButtons.Where(b => b.GetComponent<MapButtonView>() != null || b.GetComponentInParent<TutorialPopup>() == null));
        Assert.True(lesson.Step.UiButtonArrow!.activeSelf);
        Assert.False(ButtonManager.IsAllowed(f.Scene.Parts.Safe.gameObject));

        Assert.True(lesson.Button.button!.Press());
        // Ten frames pass without an arrow and the lesson is still running: the tap alone does not
        // complete it.
        f.Scene.World.Step(10);
        Assert.Equal(TutorialTypes.UNLOCK_MAP, f.Controller.currentlyRunningTutorial);

        // The arrow's arrival is the missing condition. Within two frames it is shown, the lesson
        // is recorded, and the button arrow and the restriction on buttons are gone.
        var first = UnlockLesson.MapArrow();
        f.Scene.World.Step(2);
        Assert.True(first.IsShown);
        Assert.Equal(string.Empty, f.Controller.currentlyRunningTutorial);
        Assert.True(f.Flags.unlockMap);
        Assert.False(lesson.Step.UiButtonArrow.activeSelf);
        Assert.Empty(ButtonManager.Instance.AllowedButtons);
        Assert.Equal(before + 1, Completions("Unlock Map"));

        // The next visit, with the progression lesson started on that opening: the arrow again, and nothing else.
        EngineObject.DestroyImmediate(first.gameObject);
        f.Controller.TutorialStart(TutorialTypes.GLOBAL_PROGRESSION);
        lesson.Button.OnMapButtonTap();
        lesson.Step.MapButtonClicked();
        f.Scene.World.Step(3);
        var second = UnlockLesson.MapArrow();
        f.Scene.World.Step(2);
        Assert.True(second.IsShown);
        // Showing the arrow again must neither replace the running lesson nor report a second
        // completion.
        Assert.Equal(TutorialTypes.GLOBAL_PROGRESSION, f.Controller.currentlyRunningTutorial);
        Assert.Equal(before + 1, Completions("Unlock Map"));

        // The reveal takes the remembered arrow down; a visit after it shows none.
        lesson.Step.OnCafeUnlocked("cafe_2");
        Assert.False(second.IsShown);
        EngineObject.DestroyImmediate(second.gameObject);
        // With no café left to reveal, the same click leaves the newly built arrow inactive.
        lesson.WaitsForReveal = false;
        lesson.Step.MapButtonClicked();
        var third = UnlockLesson.MapArrow();
        f.Scene.World.Step(2);
        Assert.False(third.IsShown);
    }

    /// <summary>
    /// Loads the map beside the café and exposes its parts. The constructor already opens the map
    /// once, before its two answers are replaced, so tests that depend on those answers keep the
    /// controller unregistered during construction and call Reopen afterwards.
    /// </summary>
    private sealed class MapLesson
    {
        public MapLesson(TutorialFixture f)
        {
            UpToMap(f.Flags);
            f.Flags.unlockMap = true;
            // English is registered before the scene loads because a later test looks for English
            // words in a bubble.
            Registry.Register(new LocalizationManager("English"));
            MapScene.Register();
            SceneManager.LoadScene(MapScene.Name, LoadSceneMode.Additive);
            f.Scene.World.Step(2);
            Root = EngineObject.FindObjectOfType<MapRootView>()!;
            Runner = Root.mapTutorialController!;
            Touch = Root.mapGlobeTouchControls!;
            Lesson = EngineObject.FindObjectOfType<GlobalProgressionMapTutorial>()!;
            Lesson.secondCafeSeen = () => SecondCafeSeen;
            Lesson.goldenCups = () => Cups;
        }

        public MapRootView Root { get; }

        public MapTutorialController Runner { get; }

        public MapGlobeTouchControls Touch { get; }

        public GlobalProgressionMapTutorial Lesson { get; }

        public bool SecondCafeSeen { get; set; } = true;

        public int Cups { get; set; }

        /// <summary>
        /// Switching the root off and on stands for leaving and re-entering the map. The frame in
        /// between lets the closing take effect, and the two after it let the lesson start.
        /// </summary>
        public void Reopen(HeadlessHost world)
        {
            Root.gameObject.SetActive(false);
            world.Step();
            Root.gameObject.SetActive(true);
            world.Step(2);
        }
    }

    private static TutorialPopup? Bubble() => PopupManager.GetPopups<TutorialPopup>().FirstOrDefault(p => p.IsBeingShown);

    private static void Ok(TutorialFixture f)
    {
        var bubble = Bubble()!;
        bubble.okButton!.Press();
        // One press may leave the same bubble up, in which case a second is needed. Comparing with
        // the remembered bubble keeps that second press from landing on the next one.
        if (Bubble() == bubble && bubble.IsBeingShown)
        {
            bubble.okButton.Press();
        }

        f.Scene.World.Step(3);
    }

    [Fact]
    public void WithoutTheCafesControllerTheMapRunsNothingAndLogsItAndTheNextOpeningTriesAgain()
    {
        using var f = new TutorialFixture(new[] { 0 });
        Registry.Unregister(f.Controller);
        // Capture starts before the map is built, since the warning is written during its first
        // opening.
        using var log = new LogLines();
        var map = new MapLesson(f);
        Assert.True(log.Has(LogLevel.Warning, MapTutorialController.NoControllerMessage));
        Assert.False(TutorialController.IsTutorialInProgress);
        Assert.Null(Bubble());

        Registry.Register(f.Controller);
        map.Reopen(f.Scene.World);
        Assert.Equal(TutorialTypes.GLOBAL_PROGRESSION, f.Controller.currentlyRunningTutorial);
    }

    /// <summary>
    /// Each row fails exactly one condition: the first has the lesson already done, the second has
    /// the second café not yet seen.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheProgressionLessonRunsOnlyOnceTheSecondCafeWasPlayedAndNeverAgainOnceDone(bool done, bool seen)
    {
        using var f = new TutorialFixture(new[] { 0 });
        Registry.Unregister(f.Controller);
        var map = new MapLesson(f);
        // Registered only after the first opening, so that opening could start nothing and the
        // values set next decide the reopening.
        Registry.Register(f.Controller);
        f.Flags.globalProgression = done;
        map.SecondCafeSeen = seen;

        map.Reopen(f.Scene.World);

        Assert.False(TutorialController.IsTutorialInProgress);
        Assert.Null(map.Runner.CurrentTutorial);
        Assert.False(map.Touch.isSuspended);
    }

    [Fact]
    public void TheFiveBubblesHoldTheGlobeAndItsLocationsUntilTheLastOkAndTheCupCountIsReadWhenItsBubbleShows()
    {
        using var f = new TutorialFixture(new[] { 0 });
        Registry.Unregister(f.Controller);
        var map = new MapLesson(f);
        Registry.Register(f.Controller);
        map.Cups = 2;
        Assert.True(map.Runner.AllowGlobeLocationTap());

        map.Reopen(f.Scene.World);
        Assert.Equal(TutorialTypes.GLOBAL_PROGRESSION, f.Controller.currentlyRunningTutorial);
        // While the lesson runs, three things are held at once: taps on locations, the globe's
        // touch controls and the back key. The end of the test checks that each is released.
        Assert.False(map.Runner.AllowGlobeLocationTap());
        Assert.True(map.Touch.isSuspended);
        Assert.True(BackButtonManager.Instance!.IsSuspended);
        var first = Bubble();
        Assert.NotNull(first);

        // A second opening while it runs starts nothing: the same bubble stays.
        map.Runner.CheckAndRunTutorials();
        f.Scene.World.Step(2);
        Assert.Same(first, Bubble());

        Ok(f);
        // The count changes from 2 to 7 while the second bubble is up. Seeing 7 in the third
        // proves the number is read when that bubble shows, not when the lesson starts.
        map.Cups = 7;
        Ok(f);
        f.Scene.World.StepSeconds(4);
        Assert.Contains("have 7 so far", Bubble()!.label!.text, StringComparison.Ordinal);
        Assert.True(map.Lesson.currentStarsTutorialArrow!.activeSelf);
        Ok(f);
        // Each OK takes down the arrow of the bubble it closes and puts up the next: cups, then
        // missions, then perks.
        Assert.Equal((false, true), (map.Lesson.currentStarsTutorialArrow.activeSelf, map.Lesson.missionTutorialArrow!.activeSelf));
        Ok(f);
        Assert.Equal((false, true), (map.Lesson.missionTutorialArrow.activeSelf, map.Lesson.perksTutorialArrow!.activeSelf));
        Assert.True(map.Touch.isSuspended);
        Ok(f);

        Assert.False(map.Lesson.perksTutorialArrow.activeSelf);
        Assert.False(map.Touch.isSuspended);
        Assert.True(map.Runner.AllowGlobeLocationTap());
        Assert.True(f.Flags.globalProgression);
        Assert.False(TutorialController.IsTutorialInProgress);
        Assert.False(BackButtonManager.Instance.IsSuspended);
        Assert.Null(Bubble());
    }
}
