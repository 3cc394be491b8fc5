/*
 * Checks how the 3D world meets the screen, input and clock when a headless host runs it: ray
 * casts, clicks on colliders, camera projection and pass order, animator events, particles and
 * labels tied to world points. A test builds its scene, steps the host so that components act on
 * it, then reads component state or the frame the backend recorded. The collection keeps these
 * tests from running beside others that use the same static state, such as Time and Camera.main.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Tests.Engine;

[Collection(WorldCollection.Name)]
public sealed class WorldSpaceTests
{
    /// <summary>
    /// A layer apart from the default one, used to tell masked objects from the rest.
    /// </summary>
    private const int Props = 8;

    /// <summary>An orthographic camera at z = −10 looking along +z at the origin, 10 units tall on a 1080×1920 screen.</summary>
    private static Camera FrontCamera()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.position = new Vector3(0, 0, -10);
        var camera = go.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = 5f;
        return camera;
    }

    [Fact]
    public void RayCastsFindTheNearestColliderOfTheMaskedLayers()
    {
        using var host = HeadlessHost.Start();
        var near = Primitives.Create(PrimitiveMesh.Box, Color.White, "near", collider: true);
        near.transform.position = new Vector3(0, 0, -2);
        near.layer = Props;
        var far = Primitives.Create(PrimitiveMesh.Sphere, Color.White, "far", collider: true);
        far.transform.position = new Vector3(0, 0, 3);
        far.transform.localScale = new Vector3(2f);
        host.Step();

        var ray = new Ray(new Vector3(0, 0, -10), Vector3.UnitZ);
        Assert.True(Physics.Raycast(ray, out var hit));
        Assert.Equal("near", hit.gameObject.name);
        // The unit box at z = −2 has its near face at −2.5, which is 7.5 from the ray's start.
        Assert.Equal(7.5f, hit.distance, 3);
        Assert.True(Physics.Raycast(ray, out hit, layerMask: ~Physics.LayerMask(Props)));
        Assert.Equal("far", hit.gameObject.name);
        Assert.Equal(12f, hit.distance, 3); // radius 0.5 × scale 2
        // The nearest surface is 7.5 away, so a limit of 5 ends the ray before it reaches
        // anything.
        Assert.False(Physics.Raycast(ray, out _, maxDistance: 5f));
        Assert.Equal(new[] { "near", "far" }, Physics.RaycastAll(ray).Select(h => h.gameObject.name));

        // Takes effect at once: the ray cast that follows skips the box without another step.
        near.SetActive(false);
        Assert.Equal("far", Physics.RaycastAll(ray).Single().gameObject.name);
    }

    [Fact]
    public void TapsThroughTheCameraClickCollidersUnlessTheInterfaceTakesThem()
    {
        using var host = HeadlessHost.Start();
        var camera = FrontCamera();
        var station = Primitives.Create(PrimitiveMesh.Box, Color.White, "station", collider: true);
        var clicks = 0;
        station.AddComponent<ClickableCollider>().onClick.AddListener(() => clicks++);
        host.Step();

        // The world origin is the screen centre; one world unit is 1920 / 10 = 192 px.
        var centre = new Vector2(540, 960);
        Assert.Equal(centre, new Vector2(camera.WorldToScreenPoint(Vector3.Zero).X, camera.WorldToScreenPoint(Vector3.Zero).Y));
        // Press and release arrive in the same frame and must still count as one click.
        host.Feed(new InputEvent(InputEventKind.PointerDown, centre), new InputEvent(InputEventKind.PointerUp, centre));
        host.Step();
        Assert.Equal(1, clicks);

        // Pressed on the box, released beside it: no click.
        host.Feed(new InputEvent(InputEventKind.PointerDown, centre), new InputEvent(InputEventKind.PointerUp, centre + new Vector2(150, 0)));
        host.Step();
        Assert.Equal(1, clicks);

        // A panel over the box takes the tap, and says so.
        var canvas = UiFactory.CreateCanvas("Popups", 10);
        UiFactory.CreateImage("Panel", canvas.transform, Color.White).rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
        // The press gets a step of its own, so that the pointer can be queried while it is down,
        // before the release is fed.
        host.Feed(new InputEvent(InputEventKind.PointerDown, centre));
        host.Step();
        Assert.True(EventSystem.IsPointerOverGameObject(0));
        host.Feed(new InputEvent(InputEventKind.PointerUp, centre));
        host.Step();
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ScreenAndWorldPointsConvertBothWays(bool orthographic)
    {
        using var host = HeadlessHost.Start();
        var go = new GameObject("Cam");
        go.transform.position = new Vector3(3, 8, -9);
        go.transform.LookAt(new Vector3(0, 0, 0));
        var camera = go.AddComponent<Camera>();
        camera.orthographic = orthographic;
        // The camera draws to a band across the middle half of the screen, so the conversions must
        // allow for a viewport that is not the full screen.
        camera.rect = new RectF(0f, 0.25f, 1f, 0.5f);
        host.Step();

        foreach (var p in new[] { Vector3.Zero, new Vector3(1.5f, 0.2f, -2f), new Vector3(-2f, 1f, 3f) })
        {
            var screen = camera.WorldToScreenPoint(p);
            Assert.True(screen.Z > 0);
            // The z of the screen point is the depth in front of the camera; ScreenToWorldPoint
            // needs it to choose one point along the pixel's ray.
            var back = camera.ScreenToWorldPoint(screen);
            Assert.True(Vector3.Distance(p, back) < 1e-3f, $"{p} came back as {back}");
            var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
            // Measured from the ray's own origin, not the camera's position, because in an
            // orthographic view the origin differs from pixel to pixel. A dot product above 0.9999
            // means within about 0.8°.
            var toPoint = Vector3.Normalize(p - ray.Origin);
            Assert.True(Vector3.Dot(toPoint, ray.Direction) > 0.9999f);
        }

        // The world origin is in the middle of the camera's band of the screen.
        var centre = camera.WorldToScreenPoint(Vector3.Zero);
        Assert.Equal(540f, centre.X, 1);
        Assert.Equal(960f, centre.Y, 1);
    }

    [Fact]
    public void CamerasDrawTheirLayersInDepthOrderAndIntoTextures()
    {
        using var host = HeadlessHost.Start();
        var main = FrontCamera();
        var overlayGo = new GameObject("Overlay Camera");
        var overlay = overlayGo.AddComponent<Camera>();
        overlay.depth = 5;
        overlay.backgroundColor = null;
        overlay.cullingMask = Physics.LayerMask(Props);
        overlay.rect = new RectF(0.5f, 0f, 0.5f, 0.5f);
        var portraitGo = new GameObject("Portrait Camera");
        var portrait = portraitGo.AddComponent<Camera>();
        // The greatest depth of the three, yet its pass is expected first: cameras that draw into
        // a texture come before those that draw to the screen, and depth orders the rest.
        portrait.depth = 10;
        portrait.targetTexture = new RenderTexture(256, 256);

        var glass = Primitives.Create(PrimitiveMesh.Cylinder, new Color(1, 1, 1, 0.5f), "glass");
        var prop = Primitives.Create(PrimitiveMesh.Torus, Color.White, "prop");
        prop.layer = Props;
        prop.GetComponent<MeshRenderer>()!.material.SetFloat(Material.Highlight, 0.5f);
        host.Step();

        var passes = host.Backend.LastFrame.Passes;
        Assert.Equal(3, passes.Count);
        Assert.Same(portrait.targetTexture, passes[0].Target);
        Assert.Equal(new RectF(0, 0, 1, 1), passes[1].Camera.Viewport);
        // The main camera has no mask set and sees both meshes; the overlay camera sees the torus
        // on its layer alone.
        Assert.Equal(2, passes[1].Meshes.Count);
        Assert.Single(passes[2].Meshes);
        Assert.Equal(PrimitiveMesh.Torus, passes[2].Meshes[0].Mesh);
        Assert.Equal(0.5f, passes[2].Meshes[0].Parameters.Highlight);
        Assert.Equal(0.5f, passes[1].Meshes.Single(m => m.Mesh == PrimitiveMesh.Cylinder).Color.A);

        // The overlay camera's viewport is the lower-right quarter; screen points outside it are not its.
        Assert.True(overlay.ContainsScreenPoint(new Vector2(800, 400)));
        Assert.False(overlay.ContainsScreenPoint(new Vector2(200, 400)));
        Assert.Same(main, Camera.main);
    }

    [Fact]
    public void AnAnimatorRunsItsClipEventsOnTheFrameClock()
    {
        using var host = HeadlessHost.Start();
        var go = new GameObject("Barista");
        var animator = go.AddComponent<Animator>();
        var events = new List<(string, float)>();
        animator.stateMachine.AddParameter("brew", AnimatorParameterType.Bool);
        animator.stateMachine.AddState("idle", 1f, loop: true);
        animator.stateMachine.AddState("brew", 0.5f, loop: true).AddEvent(0.25f, "pour", () => events.Add(("pour", Time.time)));
        animator.stateMachine.AddTransition(new AnimatorTransition("idle", "brew", new AnimatorCondition("brew", AnimatorConditionMode.If)));
        host.Step();

        // Setting the parameter does not change the state by itself; the transition is taken in
        // the next step.
        animator.SetBool("brew", true);
        host.Step();
        Assert.True(animator.IsInState("brew"));
        host.StepSeconds(1.0, 0.05f);
        // The looping clip lasts 0.5 s and fires its event once per pass, so one second gives two.
        // At double speed half a second gives two more, and at time scale 0 none.
        Assert.Equal(2, events.Count);
        animator.speed = 2f;
        host.StepSeconds(0.5, 0.05f);
        Assert.Equal(4, events.Count);
        Time.timeScale = 0f;
        host.StepSeconds(1.0, 0.05f);
        Assert.Equal(4, events.Count);
        // The time scale is static, so it is put back for the tests that follow.
        Time.timeScale = 1f;
    }

    [Fact]
    public void ParticleEmittersCountOverTimeAndDrawAsBillboards()
    {
        using var host = HeadlessHost.Start();
        FrontCamera();
        var go = new GameObject("Steam");
        var steam = go.AddComponent<ParticleSystem>();
        steam.randomSeed = 4;
        steam.settings.RatePerSecond = 20;
        steam.settings.LifetimeMin = steam.settings.LifetimeMax = 1f;
        steam.settings.Bursts.Add(new ParticleBurst(0f, 5));
        // Longer than the 1.5 s that pass before Stop, so no second cycle begins and the burst
        // fires just once.
        steam.settings.Duration = 2f;
        steam.Play();
        Assert.True(steam.isPlaying);

        host.StepSeconds(0.5, 0.05f);
        Assert.InRange(steam.particleCount, 14, 15); // the burst and 10 of the stream
        host.StepSeconds(1.0, 0.05f);
        Assert.InRange(steam.particleCount, 19, 20); // a second's worth: the burst has died
        Assert.Equal(steam.particleCount, host.Backend.LastFrame.Passes[0].Billboards.Count);
        steam.Stop();
        // Slightly longer than the lifetime of 1 s, so the last particles emitted before Stop have
        // died too.
        host.StepSeconds(1.1, 0.05f);
        Assert.Equal(0, steam.particleCount);
        Assert.False(steam.isAlive);
    }

    [Fact]
    public void WorldAnchoredLabelsFollowTheirTargetAndHideBehindTheCamera()
    {
        using var host = HeadlessHost.Start();
        FrontCamera();
        var target = new GameObject("Station");
        target.transform.position = new Vector3(1, 2, 0);
        var canvas = UiFactory.CreateCanvas("Labels");
        var label = UiFactory.CreateText("Price", canvas.transform, "$5", 40f);
        label.rectTransform.sizeDelta = new Vector2(100, 50);
        var anchor = label.gameObject.AddComponent<WorldAnchor>();
        anchor.target = target.transform;
        host.Step();
        host.Step();

        // One unit is 192 px, so the point (1, 2, 0) lies 192 px right of the centre and 384 px
        // above it; y is smaller higher up.
        Assert.Equal(new Vector2(540 + 192, 960 - 384), label.rectTransform.ScreenRect.Center);
        // The camera stands at z = −10 and looks along +z, so this point is 10 units behind it.
        // The label must then be left out of the frame, not drawn at a mirrored place.
        target.transform.position = new Vector3(0, 0, -20);
        host.Step();
        host.Step();
        Assert.False(anchor.IsVisible);
        Assert.DoesNotContain(host.Backend.LastFrame.Ui, c => c.Text == "$5");
    }
}
