/*
 * Composes one splash frame out of coloured primitives and interface commands. Build is the entry
 * point: it adds a camera pass whose meshes come from AddStillLife, then lets AddTitle put the
 * panel and texts into the interface list. AddStillLife calls AddCup for the two steaming cups.
 * Nothing is kept between frames, so the steam's position follows from the time passed in alone.
 * Positions are in world units with Y up, and smaller Z is nearer the viewer.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;

namespace Kettlemoor.Scene;

/// <summary>
/// The picture behind the splash screen: a café counter with a coffee machine, a grinder and cups under a
/// slanted orthographic camera, and the game's name above it. Everything is built from primitives in the
/// café's colours.
/// </summary>
public static class SplashStillLife
{
    public const string Title = "Kettlemoor";

    /// <summary>The height the interface is laid out for; sizes scale with the window from it.</summary>
    public const float ReferenceHeight = 1920f;

    public static readonly Color Background = Color.FromBytes(0x2B, 0x1D, 0x17);

    private static readonly Color Floor = Color.FromBytes(0x8A, 0x5E, 0x3C);
    private static readonly Color Wall = Color.FromBytes(0xF1, 0xE2, 0xC6);
    private static readonly Color WallTrim = Color.FromBytes(0x2F, 0x6F, 0x6A);
    private static readonly Color MenuBoard = Color.FromBytes(0x26, 0x33, 0x2E);
    private static readonly Color CounterWood = Color.FromBytes(0x6B, 0x3F, 0x25);
    private static readonly Color CounterTop = Color.FromBytes(0xEE, 0xE6, 0xDA);
    private static readonly Color MachineRed = Color.FromBytes(0xB0, 0x30, 0x28);
    private static readonly Color Steel = Color.FromBytes(0xC9, 0xCD, 0xD1);
    private static readonly Color DarkSteel = Color.FromBytes(0x3A, 0x3C, 0x40);
    private static readonly Color Porcelain = Color.FromBytes(0xFA, 0xF7, 0xF0);
    private static readonly Color Coffee = Color.FromBytes(0x4A, 0x2A, 0x18);
    private static readonly Color Crema = Color.FromBytes(0xC8, 0x8E, 0x5A);
    private static readonly Color Beans = Color.FromBytes(0x5C, 0x35, 0x1E);
    private static readonly Color Pastry = Color.FromBytes(0xE0, 0xA4, 0x52);
    private static readonly Color Title1 = Color.FromBytes(0xFF, 0xF4, 0xE0);
    private static readonly Color Subtitle = Color.FromBytes(0xE8, 0xC3, 0x8F);

    /// <summary>The slanted camera over the counter; its view fits the counter into a portrait window.</summary>
    public static CameraSpec Camera
    {
        get
        {
            // A yaw of 45° and a pitch of about 27.7° turn the view direction to roughly (0.63,
            // -0.46, 0.63): down and towards the corner where the two walls meet.
            var rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 4f, MathF.PI / 6.5f, 0f);
            var forward = Vector3.Transform(Vector3.UnitZ, rotation);
            var target = new Vector3(0.35f, 1.75f, 0.7f);
            // Stepping back 12 units along the view puts the camera at about (-7.2, 7.3, -6.8). In
            // an orthographic view this distance doesn't change the picture's size; it only keeps
            // the scene in front of the camera.
            return new CameraSpec(true, 3.3f, 60f, target - forward * 12f, rotation, 0.1f, 50f, default);
        }
    }

    /// <summary>Fills a frame: the still life, its steam at <paramref name="time"/> seconds, and the title.</summary>
    public static void Build(DrawList frame, int screenWidth, int screenHeight, Func<string, float, Vector2> measureText, float time)
    {
        frame.ClearColor = Background;
        var pass = new CameraPass { Camera = Camera, ClearColor = Background };
        AddStillLife(pass.Meshes, time);
        frame.Passes.Add(pass);
        // The title needs the screen size and the text measuring because it is laid out in window
        // units, unlike the meshes, which the camera fits.
        AddTitle(frame.Ui, screenWidth, screenHeight, measureText);
    }

    public static void AddStillLife(List<MeshDraw> meshes, float time)
    {
        // With row vectors the leftmost matrix acts first: a part is scaled along its own axes,
        // turned about its own centre and then moved. Moving before turning would swing it around
        // the world origin, and turning before scaling would skew it.
        void Add(PrimitiveMesh mesh, Vector3 position, Vector3 size, Color color, Quaternion? rotation = null) =>
            meshes.Add(new MeshDraw(mesh, Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(position), color));

        // The room: floor, two walls meeting behind the counter, a trim along them.
        Add(PrimitiveMesh.Plane, new Vector3(0, 0, 0), new Vector3(12, 1, 12), Floor);
        // Parts are placed by their centre, so a wall 5 high stands on the floor at Y 2.5, and a
        // centre of 3.05 with a thickness of 0.1 puts its inner face at 3.0. The two sides facing
        // the camera stay open, or they would hide the room.
        Add(PrimitiveMesh.Box, new Vector3(0, 2.5f, 3.05f), new Vector3(6, 5, 0.1f), Wall);
        Add(PrimitiveMesh.Box, new Vector3(3.05f, 2.5f, 0), new Vector3(0.1f, 5, 6), Wall);
        Add(PrimitiveMesh.Box, new Vector3(0, 0.12f, 2.98f), new Vector3(6, 0.24f, 0.06f), WallTrim);
        Add(PrimitiveMesh.Box, new Vector3(2.98f, 0.12f, 0), new Vector3(0.06f, 0.24f, 6), WallTrim);

        // A shelf on the back wall with jars of beans, and the menu board on the side wall.
        Add(PrimitiveMesh.Box, new Vector3(1.0f, 2.0f, 2.85f), new Vector3(2.2f, 0.07f, 0.3f), CounterWood);
        Add(PrimitiveMesh.Box, new Vector3(2.96f, 1.95f, 1.6f), new Vector3(0.05f, 0.8f, 1.3f), MenuBoard);
        // The frame is 0.1 larger than the board in both directions but sits 0.015 deeper towards
        // the wall, so it shows only as a 0.05 border. At equal depth the two faces would flicker.
        Add(PrimitiveMesh.Box, new Vector3(2.975f, 1.95f, 1.6f), new Vector3(0.05f, 0.9f, 1.4f), CounterWood);
        for (var i = 0; i < 4; i++)
        {
            // The jars stand at X 0.25, 0.75, 1.25 and 1.75, within the shelf's span of -0.1 to
            // 2.1.
            var x = 0.25f + i * 0.5f;
            Add(PrimitiveMesh.Cylinder, new Vector3(x, 2.19f, 2.85f), new Vector3(0.22f, 0.3f, 0.22f), Porcelain.WithAlpha(0.9f));
            // Narrower and shorter than the jar (0.2 against 0.22 wide), so the beans stay inside
            // and show through its slightly transparent wall.
            Add(PrimitiveMesh.Cylinder, new Vector3(x, 2.14f, 2.85f), new Vector3(0.2f, 0.18f, 0.2f), Beans);
            Add(PrimitiveMesh.Cylinder, new Vector3(x, 2.36f, 2.85f), new Vector3(0.24f, 0.05f, 0.24f), WallTrim);
        }

        // The counter: a wooden body under a pale top.
        Add(PrimitiveMesh.Box, new Vector3(0, 0.5f, 0.6f), new Vector3(3.2f, 1.0f, 1.0f), CounterWood);
        Add(PrimitiveMesh.Box, new Vector3(0, 0.3f, 0.08f), new Vector3(3.2f, 0.06f, 0.02f), WallTrim);
        // The slab spans Y 1.0 to 1.08, resting on the body. Its upper face is the height the
        // constant top repeats below, so the two must change together or the things on the counter
        // float or sink.
        Add(PrimitiveMesh.Box, new Vector3(0, 1.04f, 0.6f), new Vector3(3.36f, 0.08f, 1.14f), CounterTop);

        // The espresso machine: body, steel top and drip tray, two group heads with their handles, a steam wand.
        const float top = 1.08f;
        // The origin is the middle of the machine's foot; its parts are offsets from here, so
        // moving this point moves the whole machine, including the cups on it.
        var machine = new Vector3(-0.5f, top, 0.75f);
        Add(PrimitiveMesh.Box, machine + new Vector3(0, 0.36f, 0), new Vector3(1.2f, 0.72f, 0.6f), MachineRed);
        Add(PrimitiveMesh.Box, machine + new Vector3(0, 0.75f, 0), new Vector3(1.24f, 0.06f, 0.64f), Steel);
        Add(PrimitiveMesh.Box, machine + new Vector3(0, 0.03f, -0.38f), new Vector3(1.1f, 0.06f, 0.22f), DarkSteel);
        for (var i = 0; i < 2; i++)
        {
            // The heads sit 0.27 to either side of the middle. Their negative Z offset brings them
            // out of the body's front face, which lies at -0.3, over the drip tray.
            var head = machine + new Vector3(-0.27f + i * 0.54f, 0.42f, -0.34f);
            Add(PrimitiveMesh.Cylinder, head, new Vector3(0.16f, 0.1f, 0.16f), Steel);
            Add(PrimitiveMesh.Box, head + new Vector3(0, -0.05f, -0.14f), new Vector3(0.05f, 0.05f, 0.22f), DarkSteel);
            Add(PrimitiveMesh.Sphere, head + new Vector3(0, 0.28f, 0.05f), new Vector3(0.1f, 0.1f, 0.1f), Steel);
        }

        // The tilt of 0.25 radians, about 14°, makes the wand lean beside the body, whose side
        // ends at 0.6.
        Add(PrimitiveMesh.Cylinder, machine + new Vector3(0.68f, 0.3f, -0.2f), new Vector3(0.035f, 0.5f, 0.035f), Steel, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.25f));
        // A quarter turn about Z lays the cylinder on its side, so it becomes a round knob. It
        // spans -0.65 to -0.59 and thus sticks out of the body's left side at -0.6.
        Add(PrimitiveMesh.Cylinder, machine + new Vector3(-0.62f, 0.5f, -0.1f), new Vector3(0.12f, 0.06f, 0.12f), Steel, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));

        // Cups on the machine's warming tray.
        for (var i = 0; i < 3; i++)
        {
            Add(PrimitiveMesh.Cylinder, machine + new Vector3(-0.35f + i * 0.35f, 0.83f, 0.05f), new Vector3(0.16f, 0.12f, 0.16f), Porcelain);
        }

        // The grinder: a dark body with a cone-shaped hopper of beans.
        var grinder = new Vector3(0.55f, top, 0.9f);
        Add(PrimitiveMesh.Cylinder, grinder + new Vector3(0, 0.25f, 0), new Vector3(0.3f, 0.5f, 0.3f), DarkSteel);
        // The half turn sets the cone upside down. It fills 0.5 to 0.86, between the top of the
        // grinder's body at 0.5 and the lid, which begins at 0.85.
        Add(PrimitiveMesh.Cone, grinder + new Vector3(0, 0.68f, 0), new Vector3(0.36f, 0.36f, 0.36f), Beans.WithAlpha(0.95f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI));
        Add(PrimitiveMesh.Cylinder, grinder + new Vector3(0, 0.87f, 0), new Vector3(0.38f, 0.04f, 0.38f), DarkSteel);

        // Two served cups on saucers at the front of the counter, with steam rising.
        AddCup(meshes, new Vector3(0.45f, top, 0.3f), time);
        // The 1.3 s shift keeps the two plumes out of step; with equal times both cups would steam
        // identically.
        AddCup(meshes, new Vector3(0.95f, top, 0.45f), time + 1.3f);

        // A pastry on a plate and a capsule-shaped syrup bottle.
        Add(PrimitiveMesh.Cylinder, new Vector3(1.3f, top + 0.01f, 0.95f), new Vector3(0.42f, 0.02f, 0.42f), Porcelain);
        Add(PrimitiveMesh.Sphere, new Vector3(1.3f, top + 0.07f, 0.95f), new Vector3(0.3f, 0.12f, 0.2f), Pastry);
        Add(PrimitiveMesh.Torus, new Vector3(1.3f, top + 0.06f, 0.95f), new Vector3(0.3f, 0.4f, 0.3f), Pastry);
        Add(PrimitiveMesh.Capsule, new Vector3(-1.35f, top + 0.25f, 1.0f), new Vector3(0.4f, 0.5f, 0.4f), WallTrim);
        Add(PrimitiveMesh.Cylinder, new Vector3(-1.35f, top + 0.53f, 1.0f), new Vector3(0.05f, 0.08f, 0.05f), DarkSteel);
    }

    public static void AddTitle(List<UiCommand> ui, int screenWidth, int screenHeight, Func<string, float, Vector2> measureText)
    {
        // Sizes follow the window's height alone: at 960 the scale is 0.5, giving a title of 75
        // and a tagline of 22. The lower limits keep text readable in small windows and take over
        // below a height of about 307 for the title and 524 for the tagline.
        var scale = screenHeight / ReferenceHeight;
        var titleSize = MathF.Max(24f, 150f * scale);
        var titleMeasure = measureText(Title, titleSize);
        var titleY = screenHeight * 0.11f;
        // The panel starts 40 scaled units above the title and is 150 taller than it, leaving 110
        // below the title for the gap of 20, the tagline and a margin. Its width is 84% of the
        // window with 8% on either side, whatever the text measures.
        var panel = new RectF(screenWidth * 0.08f, titleY - 40f * scale, screenWidth * 0.84f, titleMeasure.Y + 150f * scale);
        ui.Add(new UiCommand(UiCommandKind.RoundedRect, panel, Color.Black.WithAlpha(0.35f), Radius: 36f * scale));
        ui.Add(new UiCommand(UiCommandKind.RectOutline, panel, Subtitle.WithAlpha(0.6f), Radius: 36f * scale, Thickness: MathF.Max(1f, 4f * scale)));
        // Centred by the measured width: a title 700 wide in a window of 1080 starts at 190.
        ui.Add(new UiCommand(UiCommandKind.Text, new RectF((screenWidth - titleMeasure.X) / 2f, titleY, titleMeasure.X, titleMeasure.Y), Title1, Text: Title, FontSize: titleSize));

        const string tagline = "coffee · company · crowds";
        var taglineSize = MathF.Max(12f, 44f * scale);
        var taglineMeasure = measureText(tagline, taglineSize);
        // Placed from the title's measured height rather than its font size, so the lines keep
        // their gap with another font.
        ui.Add(new UiCommand(UiCommandKind.Text, new RectF((screenWidth - taglineMeasure.X) / 2f, titleY + titleMeasure.Y + 20f * scale, taglineMeasure.X, taglineMeasure.Y), Subtitle, Text: tagline, FontSize: taglineSize));
    }

    /// <summary>
    /// Adds one cup whose saucer rests on the point given; its Y must be the height of the surface
    /// below. The time only moves the steam.
    /// </summary>
    private static void AddCup(List<MeshDraw> meshes, Vector3 at, float time)
    {
        // Keeps the same order of scaling, turning and moving as the helper in AddStillLife.
        void Add(PrimitiveMesh mesh, Vector3 position, Vector3 size, Color color, Quaternion? rotation = null) =>
            meshes.Add(new MeshDraw(mesh, Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(position), color));

        Add(PrimitiveMesh.Cylinder, at + new Vector3(0, 0.01f, 0), new Vector3(0.34f, 0.02f, 0.34f), Porcelain);
        Add(PrimitiveMesh.Cylinder, at + new Vector3(0, 0.1f, 0), new Vector3(0.2f, 0.17f, 0.2f), Porcelain);
        Add(PrimitiveMesh.Cylinder, at + new Vector3(0, 0.18f, 0), new Vector3(0.17f, 0.02f, 0.17f), Crema);
        // The coffee's surface is 0.005 below that of the narrower crema, so the wider disc
        // doesn't cover it.
        Add(PrimitiveMesh.Cylinder, at + new Vector3(0, 0.175f, 0), new Vector3(0.18f, 0.02f, 0.18f), Coffee);
        // The quarter turn stands the ring on edge. Its centre is 0.11 out, just past the cup's
        // radius of 0.1, so about half of it shows as a handle and the rest is hidden in the cup.
        Add(PrimitiveMesh.Torus, at + new Vector3(0.11f, 0.1f, 0), new Vector3(0.12f, 0.12f, 0.12f), Porcelain, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));

        for (var i = 0; i < 3; i++)
        {
            // Each puff's progress runs from 0 to 1 in about 2.2 s, and the three are a third of a
            // cycle apart. At time 1 the second puff is at 0.45 + 0.33 = 0.78. The remainder keeps
            // its sign, so time must not be negative.
            var phase = (time * 0.45f + i / 3f) % 1f;
            // A sideways sway of at most 0.03; adding the index keeps the puffs from swaying
            // together.
            var drift = MathF.Sin((time + i) * 1.7f) * 0.03f;
            var size = 0.05f + phase * 0.08f;
            // A puff rises and grows while it fades. At a phase of 0.78 it is 0.61 above the
            // counter, 0.11 wide and about 0.1 opaque. It reaches zero opacity as the phase wraps,
            // which hides the jump back to the cup.
            Add(PrimitiveMesh.Sphere, at + new Vector3(drift, 0.26f + phase * 0.45f, 0), new Vector3(size, size, size), Porcelain.WithAlpha(0.45f * (1f - phase)));
        }
    }
}
