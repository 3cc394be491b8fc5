/*
 * Loads the splash scene into a headless 540 by 960 world and inspects the last frame it recorded.
 * The pass that draws the still life is picked out by its clear colour, so the checks hold when
 * other passes share the frame, and the same colour proves after the unload that the pass is gone.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Scene;

namespace Kettlemoor.Tests.Scene;

[Collection(WorldCollection.Name)]
public sealed class SplashScreenTests
{
    [Fact]
    public void TheSplashSceneShowsTheStillLifeUnderTheCentredTitleUntilItIsUnloaded()
    {
        using var world = HeadlessHost.Start(540, 960);
        GameScenes.RegisterAll();
        SceneManager.LoadScene(SplashScreenScene.Name);
        world.Step(2);

        var frame = world.Host.LastFrame;
        var pass = Assert.Single(frame.Passes, p => p.ClearColor == SplashStillLife.Background);
        Assert.True(pass.Camera.Orthographic);
        Assert.Equal(SplashStillLife.Background, pass.ClearColor);
        Assert.Contains(pass.Meshes, m => m.Mesh == PrimitiveMesh.Box);
        Assert.Contains(pass.Meshes, m => m.Mesh == PrimitiveMesh.Cylinder);

        // Everything lies in front of the camera, inside its clip range and its view.
        var viewProjection = CameraMath.View(pass.Camera) * CameraMath.Projection(pass.Camera, 540f / 960f);
        var inView = 0;
        foreach (var mesh in pass.Meshes)
        {
            // Dividing by W turns clip coordinates into the normalised range, where -1 to 1 spans
            // the view on each axis. Only a mesh's origin is tested, not its extent.
            var clip = Vector4.Transform(new Vector4(mesh.World.Translation, 1f), viewProjection);
            Assert.InRange(clip.Z / clip.W, -1f, 1f);
            if (MathF.Abs(clip.X / clip.W) <= 1f && MathF.Abs(clip.Y / clip.W) <= 1f)
            {
                inView++;
            }
        }

        // The bound is integer arithmetic: of 10 meshes, 30 / 4 gives 7, so at least 8 must be in
        // view.
        Assert.True(inView > pass.Meshes.Count * 3 / 4, $"only {inView} of {pass.Meshes.Count} shapes are in view");

        var title = frame.Ui.First(c => c.Kind == UiCommandKind.Text && c.Text == SplashScreenScene.Title);
        Assert.True(title.Bold);
        Assert.Equal(540f / 2f, title.Rect.Center.X, 1f);
        // Y grows downwards, so the title's bottom edge has to stay above 320.
        Assert.True(title.Rect.YMax < 960f / 3f, "the title sits high, over the wall");
        Assert.Contains(frame.Ui, c => c.Kind == UiCommandKind.Text && c.Text == SplashScreenScene.Tagline);

        SceneManager.UnloadScene(SplashScreenScene.Name);
        world.Step();
        Assert.DoesNotContain(world.Host.LastFrame.Passes, p => p.ClearColor == SplashStillLife.Background);
    }
}
