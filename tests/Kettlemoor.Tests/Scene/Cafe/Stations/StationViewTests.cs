/*
 * Covers what a station shows: the unlock flash, the upgrade wobble, the machine's animation, the
 * thrown cup and the camera close-up, together with the coffee an unlock picks. Effects are
 * started on the view itself or through its controller, then the world is stepped and materials,
 * colours, scales or the camera are compared with values saved beforehand. The flash swaps the
 * renderers' materials and has to put the same instances back, which is why many checks compare
 * references. StationView.zoomedIn is static, so the close-up is one state shared by the stations.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Scene;
using QuorvaneGames.Kettlemoor;

namespace Kettlemoor.Tests.Scene.Cafe.Stations;

[Collection(WorldCollection.Name)]
public sealed class StationViewTests
{
    /// <summary>
    /// Only the running tutorial can be switched; the other two answers stay true, so a test varies
    /// one condition.
    /// </summary>
    private sealed class Tutorial : ICafeTutorialState
    {
        public bool IsTutorialInProgress { get; set; }

        public bool EntranceTapCompleted(Kettlemoor.Model.Cafe cafe) => true;

        public bool FirstHireCompleted(Kettlemoor.Model.Cafe cafe) => true;
    }

    /// <summary>
    /// Returns the renderer and not its material, because the flash exchanges the material and each
    /// check has to read the current one.
    /// </summary>
    private static MeshRenderer Counter(StationView view) => view.meshRenderers[0];

    [Fact]
    public void TheUnlockFlashFadesFromOneToNothingOverItsDurationAndPutsTheStationsOwnLookBack()
    {
        using var cafe = CafeSceneFixture.Start(new[] { 0, 1 });
        var view = cafe.Station(1);
        var own = Counter(view).material;
        var colour = own.color;
        var label = view.textsToHideWhileUnlocking[0];

        view.UnlockAnimation();
        cafe.World.Step();
        Assert.NotSame(own, Counter(view).material);
        Assert.True(Counter(view).material.HasProperty(StationView.HilightAmount));
        Assert.Equal(1f, view.HighlightAmount);
        Assert.Equal(colour, Counter(view).material.color);
        // The label runs opposite to the flash: it starts invisible at full highlight and is back
        // at full opacity when the highlight reaches zero.
        Assert.Equal(0f, label.color.A, 2);
        Assert.InRange(view.baristaView!.HighlightAmount, 0.95f, 1f);

        cafe.World.StepSeconds(view.unlockAnimDurationSecs / 2f);
        Assert.InRange(view.HighlightAmount, 0.4f, 0.6f);
        Assert.InRange(label.color.A, 0.4f, 0.6f);

        // Half the duration has already passed, so this goes well beyond the end of the flash.
        cafe.World.StepSeconds(view.unlockAnimDurationSecs);
        Assert.False(view.IsAnimating);
        Assert.Same(own, Counter(view).material);
        Assert.Equal(0f, own.GetFloat(Material.Highlight));
        Assert.Equal(1f, label.color.A);
        Assert.Equal(0f, view.baristaView.HighlightAmount);
        // Assert.All passes on an empty collection, so the figure must be shown to have renderers
        // first.
        Assert.NotEmpty(view.baristaView.FigureRenderers);
        Assert.All(view.baristaView.FigureRenderers, r => Assert.Equal(0f, r.material.GetFloat(Material.Highlight)));
    }

    [Fact]
    public void TheSpareCupIsThrownAsACopyThatLandsInASecondAndGoes()
    {
        using var cafe = CafeSceneFixture.Start(new[] { 0 });
        var view = cafe.Station(0);
        var target = new System.Numerics.Vector3(3f, 0f, -6f);

        var cup = view.ThrowExtraCoffee(target)!;
        Assert.False(view.extraThrowableCoffee!.activeSelf);
        Assert.True(cup.activeSelf);
        var highest = float.MinValue;
        var last = cup.transform.position;
        // 58 frames end just before the one-second landing, while the copy still exists and its
        // last position can be read.
        for (var frame = 0; frame < 58; frame++)
        {
            cafe.World.Step();
            highest = MathF.Max(highest, cup.transform.position.Y);
            last = cup.transform.position;
        }

        // The peak must lie clearly above the starting height, so a straight slide to the target
        // would fail.
        Assert.True(highest > view.extraThrowableCoffee.transform.position.Y + 0.3f);
        Assert.True(System.Numerics.Vector3.Distance(last, target) < 0.5f);
        cafe.World.StepSeconds(0.1);
        // The variable still holds a reference, so this relies on the engine's own equality, which
        // treats a destroyed object as null. Assert.Null would look at the bare reference and
        // fail.
        Assert.True(cup == null);
    }

    [Fact]
    public void AnUpgradeDuringTheFlashRestoresTheLookAtOnceAndWobblesInstead()
    {
        using var cafe = CafeSceneFixture.Start(new[] { 0, 1 });
        var view = cafe.Station(1);
        var controller = view.stationController!;
        var own = Counter(view).material;
        var body = view.stationMeshTransform!;
        var rest = body.localScale;
        view.UnlockAnimation();
        cafe.World.Step(3);

        cafe.Cafe.cafeStations.AddLevel(controller.GetCurrentStation!.StationId, 1);
        // AddLevel changes only the model; this call tells the view. The look is checked with no
        // step in between, so the flash has to be ended inside the call.
        controller.RefreshStation(RevenueUpdateReason.StationUpgraded);

        Assert.Same(own, Counter(view).material);
        Assert.All(view.textsToHideWhileUnlocking, t => Assert.Equal(1f, t.color.A));
        Assert.All(view.spritesToHideWhileUnlocking, s => Assert.Equal(1f, s.color.A));
        Assert.True(view.IsAnimating);
        var wobbled = false;
        for (var i = 0; i < 8; i++)
        {
            cafe.World.Step();
            // The scale may pass through its resting value in a single frame, so one differing
            // frame out of eight is enough.
            wobbled |= body.localScale != rest;
        }

        Assert.True(wobbled);

        cafe.World.StepSeconds(view.unlockAnimDurationSecs);
        Assert.False(view.IsAnimating);
        // Exact equality: the wobble has to end on the saved scale, or repeated upgrades would
        // slowly deform the station.
        Assert.Equal(rest, body.localScale);
        Assert.Same(own, Counter(view).material);
    }

    [Theory]
    [InlineData(2f, 2f)]
    [InlineData(0.5f, 8f)]
    public void TheMachineRunsFourCyclesOverABrew(float brew, float speed)
    {
        using var cafe = CafeSceneFixture.Start(new[] { 0 });
        var view = cafe.Station(0);
        view.PlayWorking(brew);
        Assert.Equal(speed, view.machineAnimator!.speed);
        Assert.True(view.machineAnimator.IsInState(StationView.MachineWorkState));
        view.PlayIdle();
        Assert.True(view.machineAnimator.IsInState(StationView.MachineStoppedState));
    }

    [Fact]
    public void ACashUnlockServesTheDearestFreeCoffeeAndShowsItAtOnce()
    {
        // The open stations hold coffees 0 and 1, so the extra two give the unlock free coffees to
        // choose between.
        using var cafe = CafeSceneFixture.Start(new[] { 0, 1 }, prepare: c =>
        {
            foreach (var menu in new[] { 2, 3 })
            {
                c.coffeeBoard.UnlockCoffee(c.cafeConfig.coffee[menu]);
            }
        });
        cafe.Cafe.Currency = 1e12;
        cafe.World.Step();
        var third = cafe.Station(2).stationController!;
        var free = cafe.Cafe.coffeeBoard.GetAllUnassignedCoffees();
        // Worked out before the tap, because the unlock assigns this coffee and takes it off the
        // free list. The check below makes sure the station does not hold it already.
        var dearest = CoffeeBoard.GetMostExpensiveCoffeeFrom(free)!.coffeeId;
        Assert.NotEqual(dearest, third.GetAssignedCoffee());

        cafe.LookAt(2);
        cafe.Tap(third.unlockButton!.gameObject);

        Assert.Equal(1, third.GetCurrentStation!.level);
        Assert.Equal(dearest, third.GetAssignedCoffee());
        Assert.Equal(CoffeeViewConfig.Shipped.SpriteForCoffee(dearest, 2), third.coffeeIcon!.spriteName);
        Assert.Equal(1, cafe.Station(2).UnlockAnimations);

        // The unlock's wobble ends halfway through the flash; an upgrade after that still ends the flash at once.
        var own = Counter(cafe.Station(2));
        var flashing = own.material;
        cafe.World.StepSeconds((cafe.Station(2).unlockAnimDurationSecs / 2f) + 0.1f);
        Assert.True(cafe.Station(2).HighlightAmount > 0f);
        cafe.Cafe.cafeStations.AddLevel(third.GetCurrentStation!.StationId, 1);
        third.RefreshStation(RevenueUpdateReason.StationUpgraded);
        Assert.NotSame(flashing, own.material);
        Assert.Equal(0f, cafe.Station(2).HighlightAmount);
    }

    [Fact]
    public void TheUnlockCoffeeIsTheBaristasFavouriteWhereItIsUnlockedAndAnyCoffeeWhenAllAreHeld()
    {
        using var cafe = CafeSceneFixture.Start(new[] { 0, 1 });
        var board = cafe.Cafe.coffeeBoard;
        var station = cafe.Cafe.cafeStations.StationAtIndex(2)!;

        // Both unlocked coffees are held by the open stations; the locked third holds one of them too.
        var unlocked = board.GetAllUnlockedCoffees();
        // With no free coffee left the choice falls back to the dearest unlocked one, even though
        // another station holds it.
        Assert.Equal(CoffeeBoard.GetMostExpensiveCoffeeFrom(unlocked)!.coffeeId, StationView.ChooseUnlockCoffee(cafe.Cafe, station));

        station.barista = cafe.Cafe.cafePrestige.Baristas().First(b => b.config.coffeeId == cafe.Coffee(0));
        // The favourite wins although an open station already serves it.
        Assert.Equal(cafe.Coffee(0), StationView.ChooseUnlockCoffee(cafe.Cafe, station));

        // A favourite that is still locked is passed over, which leads back to the dearest
        // unlocked coffee.
        station.barista = cafe.Cafe.cafePrestige.Baristas().First(b => !board.GetCoffee(b.config.coffeeId)!.isUnlocked);
        Assert.Equal(CoffeeBoard.GetMostExpensiveCoffeeFrom(unlocked)!.coffeeId, StationView.ChooseUnlockCoffee(cafe.Cafe, station));
    }

    [Fact]
    public void AHiddenStationPlaysTheSoundAndSparksButNoFlash()
    {
        using var cafe = CafeSceneFixture.Start(new[] { 0, 1 });
        var view = cafe.Station(1);
        var sounds = new List<string>();
        view.playSound = sounds.Add;
        // Switching off the parent hides the station without touching its own active flag, so the
        // view has to look at the whole hierarchy.
        view.transform.parent!.gameObject.SetActive(false);

        view.UnlockAnimation();

        Assert.Equal(new[] { AudioSFX.SND_SFX_Cheer }, sounds);
        Assert.True(view.unlockParticles!.isPlaying);
        Assert.False(view.IsAnimating);
        Assert.Equal(0f, view.HighlightAmount);
    }

    [Fact]
    public void TheLevelButtonStoresTheViewOnceAndTheCloseUpMovesOnWithoutStoringAgain()
    {
        using var cafe = CafeSceneFixture.Start(new[] { 0, 1, 2 });
        var camera = cafe.Parts.Camera.GetComponent<CameraController>()!;
        var opening = camera.transform.position;
        var second = cafe.Station(1);
        cafe.Tap(second.stationController!.levelButton!.gameObject);

        Assert.True(StationView.zoomedIn);
        Assert.False(cafe.Parts.Touch.isActive);
        Assert.Equal(opening, camera.storedPosition);
        // The camera glides to the station, so it gets time to settle and is compared to two
        // decimals only.
        cafe.World.StepSeconds(6);
        Assert.Equal(second.stationCamera.Position.X, camera.transform.position.X, 2);
        Assert.Equal(second.stationCamera.Size, cafe.Parts.Camera.orthographicSize, 2);

        // While a close-up is active, false leaves the camera's target alone and true moves it on.
        // Neither may overwrite the stored view, or leaving would return to a station instead of
        // the opening position.
        cafe.Station(2).zoomToStation(false);
        Assert.Equal(second.stationCamera.Position, camera.wantedPosition);
        cafe.Station(2).zoomToStation(true);
        Assert.Equal(cafe.Station(2).stationCamera.Position, camera.wantedPosition);
        Assert.Equal(opening, camera.storedPosition);

        Kettlemoor.Ui.StationCloseUp.ExitIfActive();
        cafe.World.StepSeconds(8);
        Assert.Equal(opening, camera.transform.position);
        Assert.Equal(cafe.Parts.Layout.DefaultCamera.Size, cafe.Parts.Camera.orthographicSize);
        Assert.True(cafe.Parts.Touch.isActive);
    }

    [Fact]
    public void ACloseUpDuringATutorialStoresNothingAndEnablingAStationClearsTheCloseUp()
    {
        using var cafe = CafeSceneFixture.Start(new[] { 0, 1 });
        var tutorial = new Tutorial { IsTutorialInProgress = true };
        Registry.Register<ICafeTutorialState>(tutorial);
        var camera = cafe.Parts.Camera.GetComponent<CameraController>()!;
        // A recognisable position, so that any store during the tutorial would show.
        camera.storedPosition = new System.Numerics.Vector3(-50f, -50f, -50f);

        cafe.Station(0).zoomToStation(false);
        Assert.True(StationView.zoomedIn);
        Assert.Equal(new System.Numerics.Vector3(-50f, -50f, -50f), camera.storedPosition);

        // The close-up is on the other station, so this shows that enabling any one of them resets
        // the shared flag.
        cafe.Station(1).gameObject.SetActive(false);
        cafe.Station(1).gameObject.SetActive(true);
        Assert.False(StationView.zoomedIn);
    }
}
