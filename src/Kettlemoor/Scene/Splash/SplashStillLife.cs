using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;

namespace Kettlemoor.Scene;

/// <summary>
/// The picture behind the splash screen: a café corner with a counter, an espresso machine, a grinder, cups, a
/// pastry, a shelf of bean jars and a menu board, built from primitives in the café's colours and seen through
/// a slanted orthographic camera.
/// </summary>
public static class SplashStillLife
{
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

    private const float CounterHeight = 1.08f;

    /// <summary>Where the camera stands and how it is turned: looking down at the counter from the front left.</summary>
    public static (Vector3 Position, Quaternion Rotation, float OrthographicSize) CameraPlacement
    {
        get
        {
            var rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 4f, MathF.PI / 6.5f, 0f);
            var forward = Vector3.Transform(Vector3.UnitZ, rotation);
            var target = new Vector3(0.35f, 1.75f, 0.7f);
            return (target - forward * 12f, rotation, 3.3f);
        }
    }

    /// <summary>Builds the still life under <paramref name="root"/>, with rising steam over the served cups.</summary>
    public static void Build(Transform root)
    {
        var materials = new Dictionary<Color, Material>();
        void Add(PrimitiveMesh mesh, Vector3 position, Vector3 size, Color color, Vector3? euler = null)
        {
            if (!materials.TryGetValue(color, out var material))
            {
                material = new Material(color);
                materials[color] = material;
            }

            Primitives.Part(root, mesh, material, position, size, euler);
        }

        // The room: floor, two walls meeting behind the counter, a trim along them.
        Add(PrimitiveMesh.Plane, Vector3.Zero, new Vector3(12, 1, 12), Floor);
        Add(PrimitiveMesh.Box, new Vector3(0, 2.5f, 3.05f), new Vector3(6, 5, 0.1f), Wall);
        Add(PrimitiveMesh.Box, new Vector3(3.05f, 2.5f, 0), new Vector3(0.1f, 5, 6), Wall);
        Add(PrimitiveMesh.Box, new Vector3(0, 0.12f, 2.98f), new Vector3(6, 0.24f, 0.06f), WallTrim);
        Add(PrimitiveMesh.Box, new Vector3(2.98f, 0.12f, 0), new Vector3(0.06f, 0.24f, 6), WallTrim);

        // A shelf on the back wall with jars of beans, and the menu board on the side wall.
        Add(PrimitiveMesh.Box, new Vector3(1.0f, 2.0f, 2.85f), new Vector3(2.2f, 0.07f, 0.3f), CounterWood);
        Add(PrimitiveMesh.Box, new Vector3(2.96f, 1.95f, 1.6f), new Vector3(0.05f, 0.8f, 1.3f), MenuBoard);
        Add(PrimitiveMesh.Box, new Vector3(2.975f, 1.95f, 1.6f), new Vector3(0.05f, 0.9f, 1.4f), CounterWood);
        for (var i = 0; i < 4; i++)
        {
            var x = 0.25f + i * 0.5f;
            Add(PrimitiveMesh.Cylinder, new Vector3(x, 2.19f, 2.85f), new Vector3(0.22f, 0.3f, 0.22f), Porcelain.WithAlpha(0.9f));
            Add(PrimitiveMesh.Cylinder, new Vector3(x, 2.14f, 2.85f), new Vector3(0.2f, 0.18f, 0.2f), Beans);
            Add(PrimitiveMesh.Cylinder, new Vector3(x, 2.36f, 2.85f), new Vector3(0.24f, 0.05f, 0.24f), WallTrim);
        }

        // The counter: a wooden body under a pale top.
        Add(PrimitiveMesh.Box, new Vector3(0, 0.5f, 0.6f), new Vector3(3.2f, 1.0f, 1.0f), CounterWood);
        Add(PrimitiveMesh.Box, new Vector3(0, 0.3f, 0.08f), new Vector3(3.2f, 0.06f, 0.02f), WallTrim);
        Add(PrimitiveMesh.Box, new Vector3(0, 1.04f, 0.6f), new Vector3(3.36f, 0.08f, 1.14f), CounterTop);

        // The espresso machine: body, steel top and drip tray, two group heads with their handles, a steam wand.
        var machine = new Vector3(-0.5f, CounterHeight, 0.75f);
        Add(PrimitiveMesh.Box, machine + new Vector3(0, 0.36f, 0), new Vector3(1.2f, 0.72f, 0.6f), MachineRed);
        Add(PrimitiveMesh.Box, machine + new Vector3(0, 0.75f, 0), new Vector3(1.24f, 0.06f, 0.64f), Steel);
        Add(PrimitiveMesh.Box, machine + new Vector3(0, 0.03f, -0.38f), new Vector3(1.1f, 0.06f, 0.22f), DarkSteel);
        for (var i = 0; i < 2; i++)
        {
            var head = machine + new Vector3(-0.27f + i * 0.54f, 0.42f, -0.34f);
            Add(PrimitiveMesh.Cylinder, head, new Vector3(0.16f, 0.1f, 0.16f), Steel);
            Add(PrimitiveMesh.Box, head + new Vector3(0, -0.05f, -0.14f), new Vector3(0.05f, 0.05f, 0.22f), DarkSteel);
            Add(PrimitiveMesh.Sphere, head + new Vector3(0, 0.28f, 0.05f), new Vector3(0.1f, 0.1f, 0.1f), Steel);
        }

        Add(PrimitiveMesh.Cylinder, machine + new Vector3(0.68f, 0.3f, -0.2f), new Vector3(0.035f, 0.5f, 0.035f), Steel, new Vector3(0, 0, 14f));
        Add(PrimitiveMesh.Cylinder, machine + new Vector3(-0.62f, 0.5f, -0.1f), new Vector3(0.12f, 0.06f, 0.12f), Steel, new Vector3(0, 0, 90f));

        // Cups warming on the machine.
        for (var i = 0; i < 3; i++)
        {
            Add(PrimitiveMesh.Cylinder, machine + new Vector3(-0.35f + i * 0.35f, 0.83f, 0.05f), new Vector3(0.16f, 0.12f, 0.16f), Porcelain);
        }

        // The grinder: a dark body with a cone-shaped hopper of beans.
        var grinder = new Vector3(0.55f, CounterHeight, 0.9f);
        Add(PrimitiveMesh.Cylinder, grinder + new Vector3(0, 0.25f, 0), new Vector3(0.3f, 0.5f, 0.3f), DarkSteel);
        Add(PrimitiveMesh.Cone, grinder + new Vector3(0, 0.68f, 0), new Vector3(0.36f, 0.36f, 0.36f), Beans, new Vector3(180f, 0, 0));
        Add(PrimitiveMesh.Cylinder, grinder + new Vector3(0, 0.87f, 0), new Vector3(0.38f, 0.04f, 0.38f), DarkSteel);

        // Two served cups on saucers at the front of the counter.
        foreach (var (cup, phase) in new[] { (new Vector3(0.45f, CounterHeight, 0.3f), 0f), (new Vector3(0.95f, CounterHeight, 0.45f), 1.3f) })
        {
            Add(PrimitiveMesh.Cylinder, cup + new Vector3(0, 0.01f, 0), new Vector3(0.34f, 0.02f, 0.34f), Porcelain);
            Add(PrimitiveMesh.Cylinder, cup + new Vector3(0, 0.1f, 0), new Vector3(0.2f, 0.17f, 0.2f), Porcelain);
            Add(PrimitiveMesh.Cylinder, cup + new Vector3(0, 0.18f, 0), new Vector3(0.17f, 0.02f, 0.17f), Crema);
            Add(PrimitiveMesh.Cylinder, cup + new Vector3(0, 0.175f, 0), new Vector3(0.18f, 0.02f, 0.18f), Coffee);
            Add(PrimitiveMesh.Torus, cup + new Vector3(0.11f, 0.1f, 0), new Vector3(0.12f, 0.12f, 0.12f), Porcelain, new Vector3(90f, 0, 0));
            AddSteam(root, cup + new Vector3(0, 0.26f, 0), phase);
        }

        // A pastry on a plate and a capsule-shaped syrup bottle.
        Add(PrimitiveMesh.Cylinder, new Vector3(1.3f, CounterHeight + 0.01f, 0.95f), new Vector3(0.42f, 0.02f, 0.42f), Porcelain);
        Add(PrimitiveMesh.Sphere, new Vector3(1.3f, CounterHeight + 0.07f, 0.95f), new Vector3(0.3f, 0.12f, 0.2f), Pastry);
        Add(PrimitiveMesh.Torus, new Vector3(1.3f, CounterHeight + 0.06f, 0.95f), new Vector3(0.3f, 0.4f, 0.3f), Pastry);
        Add(PrimitiveMesh.Capsule, new Vector3(-1.35f, CounterHeight + 0.25f, 1.0f), new Vector3(0.4f, 0.5f, 0.4f), WallTrim);
        Add(PrimitiveMesh.Cylinder, new Vector3(-1.35f, CounterHeight + 0.53f, 1.0f), new Vector3(0.05f, 0.08f, 0.05f), DarkSteel);
    }

    private static void AddSteam(Transform root, Vector3 above, float phase)
    {
        for (var i = 0; i < 3; i++)
        {
            var puff = Primitives.Part(root, PrimitiveMesh.Sphere, new Material(Porcelain), above, new Vector3(0.05f), name: "Steam");
            var steam = puff.AddComponent<SplashSteam>();
            steam.origin = above;
            steam.phase = phase + i / 3f;
        }
    }
}
