/*
 * Tests the café scene's suspension, its pause on a prestige and the camera transition's easing.
 * The first two tests boot the game through GameBoot and act on the live controller and scene
 * objects, while the third builds a bare transition on its own host and steps it by hand.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Scene;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Model.Flow;

[Collection(WorldCollection.Name)]
public sealed class CafeSceneRootTests : IDisposable
{
    private readonly GameBoot game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void ASuspendedCafeTakesNoTapsUntilItIsResumed()
    {
        game.WithOpenedFirstCafe().Start();
        var root = game.Controller.sceneController!.CafeSceneRoot!;
        // Taps are only meaningful once the scene is resumed and the loading screen is gone, so
        // the test waits up to 120 frames for both.
        Assert.True(game.World.StepUntil(() => !root.IsSuspended() && !game.Controller.sceneController!.LoadingScreen!.IsShowing(), 120));
        var floor = GameObject.Find(CafeScene.FloorName)!;
        var camera = root.MainCamera!;
        var point = camera.WorldToScreenPoint(floor.transform.position);
        var touch = root.cafeTouchControls!;

        root.Suspend();
        Assert.True(root.IsSuspended());
        Assert.True(touch.IsCafeSuspended);
        Assert.False(touch.CanRecieveFingerUp);
        game.World.Tap(new Vector2(point.X, point.Y));
        Assert.Equal(0, touch.AcceptedFloorTaps);

        root.Resume();
        Assert.False(root.IsSuspended());
        game.World.Tap(new Vector2(point.X, point.Y));
        // Exactly one shows that the tap made during the suspension was dropped, not queued for
        // the resume.
        Assert.Equal(1, touch.AcceptedFloorTaps);
    }

    [Fact]
    public void APrestigeFreezesTheCustomersOnce()
    {
        game.Start();
        var view = CafeView.Instance!;
        game.Controller.PrepareForReset();
        game.Controller.PrepareForReset();
        Assert.True(view.paused);
        Assert.Equal(1, view.customersView!.Pauses);
    }

    [Fact]
    public void TheEasedTransitionHalvesItsScaleAfterAThirdOfItsTime()
    {
        using var world = HeadlessHost.Start();
        var transition = new GameObject("T").AddComponent<CamTransition>(t => t.transitionMaterial = UiFactory.CreateRect("Iris", UiFactory.CreateCanvas("C").transform).gameObject.AddComponent<TransitionImage>());
        var camera = new GameObject("Cam").AddComponent<Camera>();
        transition.Init(camera);
        Assert.Equal(CamTransition.InitialScale, transition.Scale);
        transition.StartCoroutine(transition.DoTheTransitionRoutine(0.75f));
        // Fifteen frames of 1/60 s make 0.25 s, a third of 0.75 s; a linear shrink would still
        // have two thirds of its scale left.
        world.Step(15, 1f / 60f);
        Assert.Equal(8f, transition.Scale, 0.3f);
        // Now 55 frames, about 0.92 s, have run, so the transition is past its end.
        world.Step(40, 1f / 60f);
        Assert.Equal(0f, transition.Scale, 0.001f);
    }
}
