/*
 * Builds the whole map world in code under one parent transform and returns the pieces that later
 * wiring needs. Build makes the camera first, because the rotation component and the site cameras
 * depend on it, then the globe rig with its land, the cafés, the sky and the circling decorations.
 * OnSurface places land and cafés on the rig, so they turn with it, while the light, sky, balloon
 * and clouds hang from the parent. Each café gets its own materials, an animator whose states
 * drive its look, and a disabled camera that stores its close view. The layer is stamped last,
 * over the finished hierarchy.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Foundation;
using Kettlemoor.Screens;

namespace Kettlemoor.Scene;

/// <summary>
/// The map's 3D world: a little planet with land, one café building per location with its view point, a starry
/// sky that turns with it and a balloon and clouds circling it. Everything lives on the map's own layer, so the
/// map camera draws none of the suspended café below.
/// </summary>
public static class MapGlobeBuilder
{
    /// <summary>
    /// Used both as the layer number of the objects and as a bit position in the camera's mask (1
    /// &lt;&lt; 8 = 256), so it has to stay a valid bit index.
    /// </summary>
    public const int Layer = 8;
    /// <summary>
    /// In the rig's local units. Cafés stand at exactly this distance from the centre and land
    /// patches slightly below it. The distances of the clouds, balloon and stars are separate
    /// literals, so a larger globe needs those moved out too.
    /// </summary>
    public const float Radius = 2f;

    /// <summary>Where the map camera stands: far enough that a shown location, near the globe's top edge, is not behind it.</summary>
    public static readonly Vector3 CameraPosition = new(0f, 4.5f, -25.6f);

    /// <summary>
    /// In degrees. The pitch offset in BuildCamera is balanced against this angle and
    /// CameraPosition, so changing one of the three shifts where a shown café lands on screen.
    /// </summary>
    public const float CameraFieldOfView = 18f;

    /// <summary>Each café's place: latitude and longitude in degrees. The second café lies just in front of the first.</summary>
    private static readonly (string CafeId, float Latitude, float Longitude, Color Color)[] Sites =
    {
        ("cafe_1", 50f, 0f, Color.FromBytes(52, 96, 150)),
        ("cafe_2", 20f, 16f, Color.FromBytes(170, 72, 52)),
        ("cafe_3", -12f, 85f, Color.FromBytes(74, 128, 70)),
        ("cafe_4", 28f, 175f, Color.FromBytes(128, 72, 112)),
    };

    /// <summary>
    /// Width and depth are full extents in rig units, and turn is degrees about the surface normal.
    /// Patches may overlap, which is how larger coasts form.
    /// </summary>
    private static readonly (float Latitude, float Longitude, float Width, float Depth, float Turn)[] Lands =
    {
        (48f, 4f, 1.7f, 1.1f, 20f), (22f, 20f, 1.2f, 0.9f, -30f), (-18f, 40f, 1.4f, 1.0f, 60f), (-10f, 88f, 1.3f, 1.2f, 10f),
        (60f, 120f, 1.5f, 0.8f, 45f), (30f, 172f, 1.6f, 1.2f, -15f), (-40f, 150f, 1.2f, 0.7f, 80f), (-55f, -60f, 1.8f, 0.9f, 0f),
        (10f, -100f, 1.5f, 1.1f, 35f), (75f, -150f, 1.0f, 0.8f, 0f), (-70f, 60f, 1.0f, 0.6f, 20f),
    };

    /// <summary>
    /// Makes a new list on each read, in the order of Sites, which is also the order of
    /// MapGlobe.Locations.
    /// </summary>
    public static IReadOnlyList<string> CafeIds => Sites.Select(s => s.CafeId).ToList();

    /// <summary>
    /// Expects a parent at the world origin with no turn or scale: the map camera is placed in
    /// world coordinates, while the globe, sky and decorations are placed relative to the parent.
    /// Each call builds another complete set of objects.
    /// </summary>
    public static MapGlobe Build(Transform parent)
    {
        var camera = BuildCamera(parent);
        // The light hangs from the parent and not from the rig, so the lit side stays put while
        // the globe turns beneath it.
        var light = new GameObject("Map Light");
        light.transform.SetParent(parent, false);
        light.transform.rotation = EulerMath.FromEuler(40f, -30f, 0f);
        light.AddComponent<Light>().intensity = 0.7f;

        var rigObject = new GameObject("Globe");
        rigObject.transform.SetParent(parent, false);
        var rig = rigObject.transform;
        // The sphere mesh is one unit across, so scaling by twice the radius gives a globe of that
        // radius.
        Primitives.Part(rig, PrimitiveMesh.Sphere, new Material(Color.FromBytes(58, 120, 176), "ocean"), Vector3.Zero, new Vector3(Radius * 2f), name: "Ocean");
        var land = new Material(Color.FromBytes(118, 170, 88), "land");
        var sand = new Material(Color.FromBytes(214, 196, 140), "sand");
        foreach (var (lat, lon, width, depth, turn) in Lands)
        {
            // Sinking the patch centre 0.06 below the sea leaves just the cap of each flattened
            // sphere showing. Sand tops out at 1.94 + 0.10 = 2.04 and land at 1.94 + 0.02 + 0.12 =
            // 2.08, so land lies above sand and both clear the sea at 2.00.
            var patch = OnSurface(rig, "Land", lat, lon, Radius - 0.06f, turn);
            // The extra 0.12 is on the full extent, so a rim of sand about 0.06 wide shows around
            // the land.
            Primitives.Part(patch, PrimitiveMesh.Sphere, sand, Vector3.Zero, new Vector3(width + 0.12f, 0.2f, depth + 0.12f));
            Primitives.Part(patch, PrimitiveMesh.Sphere, land, new Vector3(0f, 0.02f, 0f), new Vector3(width, 0.24f, depth));
        }

        var audio = rigObject.AddComponent<MapGlobeRotationAudio>();
        var rotation = rigObject.AddComponent<MapRotation>(r =>
        {
            r.target = rig;
            r.mainCam = camera;
            r.globeAudio = audio;
            // About half a turn for a drag across the whole window: the defaults would spin it many times over.
            r.xSpeed = 0.5f;
            // Screen y grows downward here, so a finger moving down must tip the near side down.
            r.ySpeed = -0.5f;
        });
        audio.target = rig;
        // The loop begins silent. MapGlobeRotationAudio raises its volume with the turning, to 0.2
        // at most.
        audio.rotationAudio = rigObject.AddComponent<AudioSource>(s =>
        {
            s.clip = MapSounds.GlobeRotation;
            s.loop = true;
            s.volume = 0f;
        });
        // A second source on the same object, so location sounds do not disturb the clip, pitch or
        // volume of the turning loop. A lookup by type on the rig would find two sources; use
        // these fields instead.
        rotation.locationAudio = rigObject.AddComponent<AudioSource>();

        var locations = new List<MapGlobeLocation>();
        foreach (var (cafeId, lat, lon, color) in Sites)
        {
            locations.Add(BuildLocation(rig, camera, cafeId, lat, lon, color));
        }

        // Container and locations refer to each other, so the locations are built first, handed
        // over as an array, and given their container in the loop that follows.
        var container = rigObject.AddComponent<MapContainer>(c =>
        {
            c.locations = locations.ToArray();
            c.mapRotation = rotation;
        });
        foreach (var location in locations)
        {
            location.mapContainer = container;
        }

        BuildSky(parent, rig);
        var decorations = BuildDecorations(parent);
        // Must follow the last object built: it stamps only what already hangs from the parent,
        // and the map camera does not draw anything left on another layer.
        SetLayer(parent);
        return new MapGlobe(camera, rotation, container, audio, locations, decorations);
    }

    private static Camera BuildCamera(Transform parent)
    {
        var cameraObject = new GameObject("Map Camera");
        cameraObject.transform.SetParent(parent, false);

        // Aimed a little above the globe, so the planet sits low and its top (where a shown café stands) is below
        // the middle of the screen: the whole café, flag and all, clear of the open perk panel's pull tab above and
        // the café list below, so it can be seen and tapped.
        var down = MathF.Atan2(CameraPosition.Y, -CameraPosition.Z) * 180f / MathF.PI;
        // The camera is 4.5 up and 25.6 back, so the globe's centre lies atan(4.5 / 25.6), about
        // 10.0 degrees, below level. Taking off 7.8 leaves a pitch of about 2.2 degrees down and
        // puts the centre 7.8 degrees under the middle of the view. The globe spans about 4.4
        // degrees to each side, so its top edge sits some 3.4 degrees under the middle.
        cameraObject.transform.SetPositionAndRotation(CameraPosition, EulerMath.FromEuler(down - 7.8f, 0f, 0f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographic = false;
        camera.fieldOfView = CameraFieldOfView;
        camera.nearClipPlane = 0.3f;
        // The farthest star is about 26 + 16 = 42 units away, well inside this distance.
        camera.farClipPlane = 200f;
        camera.depth = 10f;
        camera.cullingMask = 1 << Layer;
        camera.backgroundColor = Color.FromBytes(22, 30, 58);
        return camera;
    }

    private static MapGlobeLocation BuildLocation(Transform rig, Camera camera, string cafeId, float lat, float lon, Color color)
    {
        var site = OnSurface(rig, "Location " + cafeId, lat, lon, Radius, 0f);
        var siteObject = site.gameObject;
        // The collider sits on the site itself, beside MapGlobeLocation, and not on the building,
        // which is switched off while the wrapped box shows. A tap therefore finds the location in
        // every state.
        var collider = siteObject.AddComponent<SphereCollider>();
        collider.center = new Vector3(0f, 0.35f, 0f);
        // Cafés 1 and 2 are the closest pair, about 33 degrees apart. At the collider centres'
        // height of 2.35 that is about 1.32 units, so two spheres of 0.55 stay apart; a radius
        // above 0.66 would make them overlap and taps ambiguous.
        collider.radius = 0.55f;

        // The pad hangs from the site and is not handed to the animator, so it stays visible in
        // every state.
        var pad = Primitives.Part(site, PrimitiveMesh.Cylinder, new Material(Color.FromBytes(236, 226, 204), "pad"), new Vector3(0f, 0.02f, 0f), new Vector3(0.9f, 0.05f, 0.9f));
        var building = new GameObject("Building");
        building.transform.SetParent(site, false);
        var body = Primitives.Part(building.transform, PrimitiveMesh.Box, new Material(ArtCream, "walls"), new Vector3(0f, 0.22f, 0f), new Vector3(0.5f, 0.44f, 0.42f));
        var roof = Primitives.Part(building.transform, PrimitiveMesh.Cone, new Material(color, "roof"), new Vector3(0f, 0.58f, 0f), new Vector3(0.66f, 0.3f, 0.56f));
        var awning = Primitives.Part(building.transform, PrimitiveMesh.Box, new Material(color, "awning"), new Vector3(0f, 0.3f, -0.24f), new Vector3(0.52f, 0.05f, 0.12f), new Vector3(-20f, 0f, 0f));
        Primitives.Part(building.transform, PrimitiveMesh.Box, new Material(Color.FromBytes(96, 64, 40), "door"), new Vector3(0f, 0.1f, -0.215f), new Vector3(0.12f, 0.2f, 0.02f));
        var flag = new GameObject("Flag");
        // Being under the building, the flag grows with it and vanishes with it. Show relies on
        // this: in the waiting state the flag is switched on but hidden by its inactive parent.
        flag.transform.SetParent(building.transform, false);
        Primitives.Part(flag.transform, PrimitiveMesh.Cylinder, new Material(Color.FromBytes(110, 80, 56), "pole"), new Vector3(0.3f, 0.45f, 0f), new Vector3(0.03f, 0.9f, 0.03f));
        var flagPicture = new GameObject("Flag Picture");
        flagPicture.transform.SetParent(flag.transform, false);
        flagPicture.transform.localPosition = new Vector3(0.42f, 0.82f, 0f);
        var flagSprite = flagPicture.AddComponent<Billboard>();
        flagSprite.spriteName = CafeScriptableConfig.Shipped.FlagSpriteForId(cafeId).flag;
        flagSprite.size = new Vector2(0.26f, 0.26f);

        var box = new GameObject("Surprise");
        box.transform.SetParent(site, false);
        Primitives.Part(box.transform, PrimitiveMesh.Box, new Material(Color.FromBytes(232, 163, 60), "box"), new Vector3(0f, 0.22f, 0f), new Vector3(0.42f, 0.42f, 0.42f));
        Primitives.Part(box.transform, PrimitiveMesh.Box, new Material(Color.FromBytes(204, 60, 60), "ribbon"), new Vector3(0f, 0.22f, 0f), new Vector3(0.44f, 0.44f, 0.1f));
        Primitives.Part(box.transform, PrimitiveMesh.Box, new Material(Color.FromBytes(204, 60, 60), "ribbon"), new Vector3(0f, 0.22f, 0f), new Vector3(0.1f, 0.44f, 0.44f));

        var padlock = new GameObject("Lock");
        padlock.transform.SetParent(site, false);
        padlock.transform.localPosition = new Vector3(0f, 1f, 0f);
        var lockSprite = padlock.AddComponent<Billboard>();
        lockSprite.spriteName = "lock";
        lockSprite.size = new Vector2(0.34f, 0.34f);
        lockSprite.color = Color.FromBytes(250, 240, 220);

        var particles = new GameObject("Open Particles").AddComponent<ParticleSystem>();
        particles.transform.SetParent(site, false);
        particles.transform.localPosition = new Vector3(0f, 0.5f, 0f);
        var s = particles.settings;
        s.Looping = false;
        s.Duration = 1f;
        s.RatePerSecond = 0f;
        // With a rate of zero, this burst of 60 at the start is the sole source of confetti, and
        // without looping it comes once per play.
        s.Bursts.Add(new ParticleBurst(0f, 60));
        s.LifetimeMin = 0.8f;
        s.LifetimeMax = 1.4f;
        s.SpeedMin = 0.8f;
        s.SpeedMax = 1.8f;
        s.SpreadDegrees = 70f;
        s.Gravity = new Vector3(0f, -1.5f, 0f);
        s.StartSize = 0.07f;
        s.EndSize = 0.05f;
        s.StartColor = Color.FromBytes(255, 214, 90);
        s.EndColor = Color.FromBytes(255, 120, 160, 0);
        // Pieces already in the air keep their own path if the globe turns under them.
        s.WorldSpace = true;
        particles.randomSeed = 7;

        // Taken from the renderers so that the animator recolours what is drawn. Each café made
        // its own materials above, so greying one leaves the others alone.
        var walls = body.GetComponent<MeshRenderer>()!.sharedMaterial;
        var roofMaterial = roof.GetComponent<MeshRenderer>()!.sharedMaterial;
        var awningMaterial = awning.GetComponent<MeshRenderer>()!.sharedMaterial;
        var animator = siteObject.AddComponent<Animator>();
        var location = siteObject.AddComponent<MapGlobeLocation>(l =>
        {
            l.cafeId = cafeId;
            l.locationAnimator = animator;
            l.openParticles = particles;
        });
        // The location component has to exist by now, because the reveal clip's events are bound
        // to its methods.
        BuildAnimator(animator, location, building.transform, box.transform, padlock, flag, (walls, roofMaterial, awningMaterial, color));
        location.siteCamera = BuildSiteCamera(rig, site, camera, cafeId);
        _ = pad;
        return location;
    }

    /// <summary>
    /// Used when the walls are made and again by Show whenever a café is not locked, so both give
    /// the same colour.
    /// </summary>
    private static readonly Color ArtCream = Color.FromBytes(250, 243, 230);

    /// <summary>
    /// The location's looks by "State": locked (grey, with a padlock), waiting (a wrapped box that pulses),
    /// revealing (the box bursts and the café grows, its events starting the sounds and confetti), open.
    /// </summary>
    private static void BuildAnimator(Animator animator, MapGlobeLocation location, Transform building, Transform box, GameObject padlock, GameObject flag,
        (Material Walls, Material Roof, Material Awning, Color Color) look)
    {
        var machine = animator.stateMachine;
        machine.AddParameter(MapLocationStates.Parameter, AnimatorParameterType.Int, MapLocationStates.Open);
        var grey = Color.FromBytes(150, 150, 156);

        // Sets every part of the look on each call, so no state depends on what the previous one
        // left behind. A new state should go through here too, or set all the same parts. Scales
        // of 0.001 or less switch the object off instead of drawing a speck.
        void Show(bool locked, float buildingScale, float boxScale)
        {
            building.localScale = new Vector3(buildingScale);
            building.gameObject.SetActive(buildingScale > 0.001f);
            box.localScale = new Vector3(boxScale);
            box.gameObject.SetActive(boxScale > 0.001f);
            padlock.SetActive(locked);
            flag.SetActive(!locked);
            look.Walls.color = locked ? Color.FromBytes(200, 200, 204) : ArtCream;
            look.Roof.color = locked ? grey : look.Color;
            look.Awning.color = locked ? grey : look.Color;
        }

        machine.AddState("Open", 1f, loop: true).Motion = (_, _) => Show(false, 1f, 0f);
        machine.AddState("Locked", 1f, loop: true).Motion = (_, _) => Show(true, 1f, 0f);
        // Here n is the fraction of the clip: the box swells to 1.08 at a quarter, shrinks to 0.92
        // at three quarters and is back at 1 at the end, so the loop has no jump.
        machine.AddState("Waiting", 1.2f, loop: true).Motion = (_, n) => Show(false, 0f, 1f + 0.08f * MathF.Sin(n * MathF.PI * 2f));
        var reveal = machine.AddState("Revealing", 1.6f);
        reveal.Motion = (t, _) =>
        {
            // One full pulse in the first 0.5 s, with its peak of 1.25 at 0.125 s and its low of
            // 0.75 at 0.375 s, then a straight shrink to nothing at 0.7 s.
            var boxScale = t < 0.5f ? 1f + 0.25f * MathF.Sin(t / 0.5f * MathF.PI * 2f) : Math.Max(0f, 1f - (t - 0.5f) / 0.2f);
            // The café grows from 0.6 s to 1.4 s. It overlaps the box for 0.1 s, so there is no
            // empty moment: at 0.6 s the box is still at half size.
            var grow = Math.Clamp((t - 0.6f) / 0.8f, 0f, 1f);
            Show(false, grow <= 0f ? 0f : EaseOutBack(grow), boxScale);
        };
        // Event times follow the motion above: the pulse sounds fall on the box's peak and low,
        // and the confetti comes just after the café starts to grow. Retime them together.
        reveal.AddEvent(0f, "TriggerStartAudio", location.TriggerStartAudio);
        reveal.AddEvent(0.12f, "TriggerBoxPulseAudioIn", location.TriggerBoxPulseAudioIn);
        reveal.AddEvent(0.37f, "TriggerBoxPulseAudioOut", location.TriggerBoxPulseAudioOut);
        reveal.AddEvent(0.62f, "TriggerParticles", location.TriggerParticles);

        var byValue = new[] { ("Locked", MapLocationStates.Locked), ("Waiting", MapLocationStates.WaitingForReveal), ("Revealing", MapLocationStates.Revealing), ("Open", MapLocationStates.Open) };
        // Revealing is left out as a source because it leaves by time alone: a change of "State"
        // during the clip takes effect only after Open is reached.
        foreach (var from in new[] { "Open", "Locked", "Waiting" })
        {
            foreach (var (to, value) in byValue)
            {
                // Only the wrapped box bursts: "State" stays at revealing after the clip, and an open café that
                // went back to it would unwrap again and again.
                if (to != from && (to != "Revealing" || from == "Waiting"))
                {
                    machine.AddTransition(new AnimatorTransition(from, to, new AnimatorCondition(MapLocationStates.Parameter, AnimatorConditionMode.Equals, value)));
                }
            }
        }

        // Carries no condition and fires at the end of the clip, whatever "State" holds by then.
        machine.AddTransition(new AnimatorTransition("Revealing", "Open") { ExitTime = 1f });
        // Matches the parameter's default, so the café stays open until "State" is set to
        // something else.
        machine.Play("Open");
    }

    /// <summary>
    /// Rises from 0 to 1 but overshoots on the way, peaking near 1.10 at t = 0.58, which gives the
    /// café its bounce. The caller clamps t to 0..1.
    /// </summary>
    private static float EaseOutBack(float t)
    {
        const float c1 = 1.70158f;
        const float c3 = c1 + 1f;
        return 1f + c3 * MathF.Pow(t - 1f, 3f) + c1 * MathF.Pow(t - 1f, 2f);
    }

    /// <summary>
    /// The location's view point: in front of the café on the side the map camera sees it from once the globe
    /// shows it, a little above, looking at its door. It turns with the globe and never draws.
    /// </summary>
    private static Camera BuildSiteCamera(Transform rig, Transform site, Camera mapCamera, string cafeId)
    {
        // The turn the rig will have once this café is shown. The steps below work in that turned
        // pose and take the rig's centre as the origin, since place is not offset by the rig's
        // position.
        var shown = GlobeMath.CalculateRotation(mapCamera.transform.position, rig.position, site.localPosition);
        var place = Vector3.Transform(site.localPosition, shown);
        var normal = Vector3.Normalize(place);
        var toCamera = Vector3.Normalize(mapCamera.transform.position - place);
        // The part of the camera direction that lies along the ground at the café. The globe's 80
        // degree tilt keeps that direction well away from the normal, so the vector being
        // normalized is not near zero.
        var across = Vector3.Normalize(toCamera - Vector3.Dot(toCamera, normal) * normal);
        // The eye ends up 0.8 above the aimed point and 3.1 away along the ground, so it looks
        // down by about 14 degrees from 3.2 units.
        var eye = place + normal * 1.1f + across * 3.1f;
        var look = EulerMath.LookRotation(place + normal * 0.3f - eye, normal);

        // Back into the rig's unturned frame, so the view point moves with the globe.
        var unturn = Quaternion.Inverse(shown);
        var cameraObject = new GameObject("Site Camera " + cafeId);
        cameraObject.transform.SetParent(rig, false);
        cameraObject.transform.localPosition = Vector3.Transform(eye, unturn);
        // When the rig reaches the shown rotation, the two turns cancel (shown * unturn * look =
        // look) and the camera has exactly the view worked out above.
        cameraObject.transform.localRotation = Quaternion.Normalize(unturn * look);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographic = false;
        camera.fieldOfView = 38f;
        camera.enabled = false;
        return camera;
    }

    private static void BuildSky(Transform parent, Transform rig)
    {
        var sky = new GameObject("Sky Dome");
        sky.transform.SetParent(parent, false);
        sky.AddComponent<MapSkyDome>().earth = rig;
        // The fixed seed gives the same sky on each build. Every star takes four draws in a set
        // order, so an added or reordered draw changes the stars after it.
        var random = new Random(11);
        var star = new Material(Color.FromBytes(255, 248, 220), "star");
        star.SetFloat(Material.LightIntensity, 0f);
        star.SetFloat(Material.Highlight, 1f);
        for (var i = 0; i < 90; i++)
        {
            var direction = Vector3.Normalize(new Vector3((float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 2f - 1f));
            var size = 0.05f + (float)random.NextDouble() * 0.09f;
            Primitives.Part(sky.transform, PrimitiveMesh.Sphere, star, direction * 16f, new Vector3(size), name: "Star");
        }
    }

    private static List<RotateAroundObject> BuildDecorations(Transform parent)
    {
        var decorations = new List<RotateAroundObject>();
        var balloon = new GameObject("Balloon");
        balloon.transform.SetParent(parent, false);
        // About 2.9 units from the centre, so it clears the surface at 2.
        balloon.transform.localPosition = new Vector3(-2.7f, 0.8f, -0.6f);
        Primitives.Part(balloon.transform, PrimitiveMesh.Sphere, new Material(Color.FromBytes(220, 80, 70), "balloon"), new Vector3(0f, 0.2f, 0f), new Vector3(0.34f, 0.4f, 0.34f));
        Primitives.Part(balloon.transform, PrimitiveMesh.Box, new Material(Color.FromBytes(140, 96, 60), "basket"), new Vector3(0f, -0.08f, 0f), new Vector3(0.1f, 0.08f, 0.1f));
        decorations.Add(balloon.AddComponent<RotateAroundObject>(r =>
        {
            r.angle = new Vector3(0.3f, 1f, 0.2f);
            r.speed = 14f;
        }));

        var cloud = new Material(Color.FromBytes(246, 248, 252), "cloud");
        for (var i = 0; i < 3; i++)
        {
            var puff = new GameObject("Cloud");
            puff.transform.SetParent(parent, false);
            // Spaces the three clouds 120 degrees apart, starting at 0.5 radians; their heights
            // are 0.9, 0 and -0.9.
            var angle = i * MathF.PI * 2f / 3f + 0.5f;
            puff.transform.localPosition = new Vector3(MathF.Cos(angle) * 2.45f, 0.9f - i * 0.9f, MathF.Sin(angle) * 2.45f);
            Primitives.Part(puff.transform, PrimitiveMesh.Sphere, cloud, Vector3.Zero, new Vector3(0.36f, 0.2f, 0.24f));
            Primitives.Part(puff.transform, PrimitiveMesh.Sphere, cloud, new Vector3(0.17f, 0.03f, 0f), new Vector3(0.26f, 0.17f, 0.2f));
            Primitives.Part(puff.transform, PrimitiveMesh.Sphere, cloud, new Vector3(-0.16f, 0.01f, 0f), new Vector3(0.24f, 0.15f, 0.2f));
            decorations.Add(puff.AddComponent<RotateAroundObject>(r =>
            {
                r.angle = new Vector3(0f, 10f, 0f);
                // The callback reads the shared loop variable, so it has to run before i moves on.
                // The speeds are then 6, 8 and 10, and the clouds drift apart instead of circling
                // as a fixed group.
                r.speed = 6f + i * 2f;
            }));
        }

        return decorations;
    }

    /// <summary>A child of the globe standing on its surface at a latitude and longitude, local up along the surface normal.</summary>
    private static Transform OnSurface(Transform rig, string name, float lat, float lon, float radius, float turn)
    {
        var la = lat * MathF.PI / 180f;
        var lo = lon * MathF.PI / 180f;
        // Longitude 0 faces the map camera (-Z), 90 is +X and 180 is the far side. For latitude
        // 50, longitude 0 this gives about (0, 0.77, -0.64).
        var normal = new Vector3(MathF.Cos(la) * MathF.Sin(lo), MathF.Sin(la), -MathF.Cos(la) * MathF.Cos(lo));
        var go = new GameObject(name);
        go.transform.SetParent(rig, false);
        go.transform.localPosition = normal * radius;

        // Local up is the normal; forward points toward the south pole along the surface, the way the camera sees a shown café.
        var south = Vector3.Normalize(-Vector3.UnitY - Vector3.Dot(-Vector3.UnitY, normal) * normal);
        // At a pole, "south along the surface" has zero length and normalizing it gives NaN, so a
        // fixed direction stands in.
        if (float.IsNaN(south.X))
        {
            south = Vector3.UnitZ;
        }

        // Local +Z points north, so the door and awning, built at negative z, face south.
        var standing = EulerMath.LookRotation(-south, normal);
        // The turn is the right-hand factor, so it applies first, about the object's own up: the
        // patch spins on the spot and stays flat on the surface.
        go.transform.localRotation = Quaternion.Normalize(standing * Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI / 180f));
        return go.transform;
    }

    /// <summary>
    /// Recurses through the children, since setting a parent's layer here does not count on it
    /// being passed down.
    /// </summary>
    private static void SetLayer(Transform root)
    {
        root.gameObject.layer = Layer;
        foreach (var child in root)
        {
            SetLayer(child);
        }
    }
}
