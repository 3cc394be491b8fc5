/*
 * Renders the splash scene in a headless 540 by 960 world and checks its camera pass, its centred
 * title and the depth of its meshes. This scene alone is registered here, so the frame must hold
 * exactly one pass while it is loaded and none after the unload.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Scene;

namespace Kettlemoor.Tests.Scene;

[Collection(WorldCollection.Name)]
public sealed class SplashScreenTests
{
    [Fact]
    public void TheSplashSceneDrawsTheStillLifeAndTheCentredTitleUntilItIsUnloaded()
    {
        using var world = HeadlessHost.Start(540, 960);
        SplashScreenScene.Register();
        SceneManager.LoadScene(SplashScreenScene.Name);
        world.Step();

        var frame = world.Host.LastFrame;
        var pass = Assert.Single(frame.Passes);
        Assert.True(pass.Camera.Orthographic);
        Assert.Contains(pass.Meshes, m => m.Mesh == PrimitiveMesh.Box);
        Assert.Contains(pass.Meshes, m => m.Mesh == PrimitiveMesh.Cylinder);
        var title = Assert.Single(frame.Ui, c => c.Kind == UiCommandKind.Text && c.Text == SplashStillLife.Title);
        Assert.Equal(540f / 2f, title.Rect.Center.X, 0.5f);
        Assert.True(title.Rect.YMax < 960f / 2f, "the title sits in the upper half, over the wall");

        // Everything the camera is pointed at lies in front of it, inside its clip range.
        var view = CameraMath.View(pass.Camera);
        foreach (var mesh in pass.Meshes)
        {
            // The camera looks down its negative Z axis, so view-space Z is negated to get a
            // distance that compares with the clip planes.
            var depth = -System.Numerics.Vector3.Transform(mesh.World.Translation, view).Z;
            Assert.InRange(depth, pass.Camera.NearClip, pass.Camera.FarClip);
        }

        SceneManager.UnloadScene(SplashScreenScene.Name);
        world.Step();
        Assert.Empty(world.Host.LastFrame.Passes);
    }
}
