using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;

namespace Kettlemoor.Scene;

/// <summary>
/// The four café scenes "cafe1".."cafe4": a root with the café camera, a light and the tiled floor that the
/// café's stations, counter and customers stand on.
/// </summary>
public static class CafeScene
{
    public static readonly IReadOnlyList<string> Names = new[] { "cafe1", "cafe2", "cafe3", "cafe4" };

    public const string RootName = "CafeSceneRoot";
    public const string FloorName = "Floor";

    private const int Tiles = 8;
    private const float TileSize = 1.5f;

    // Each café has its own floor: light and dark tiles.
    private static readonly (Color Light, Color Dark)[] FloorColours =
    {
        (Color.FromBytes(0xD9, 0xC2, 0x9C), Color.FromBytes(0x8A, 0x5E, 0x3C)),
        (Color.FromBytes(0xE6, 0xE1, 0xD3), Color.FromBytes(0x4F, 0x6D, 0x7A)),
        (Color.FromBytes(0xEB, 0xD5, 0xC1), Color.FromBytes(0x9E, 0x3F, 0x32)),
        (Color.FromBytes(0xDD, 0xE3, 0xC8), Color.FromBytes(0x3F, 0x5E, 0x3A)),
    };

    private static readonly Color Background = Color.FromBytes(0x2B, 0x1D, 0x17);
    private static readonly Color WallColour = Color.FromBytes(0xF1, 0xE2, 0xC6);

    private const float WallHeight = 4f;

    public static void Register()
    {
        for (var i = 0; i < Names.Count; i++)
        {
            var index = i;
            SceneManager.Register(Names[i], () => Build(index));
        }
    }

    /// <summary>The café scene of a café id ("cafe_1" → "cafe1"); null for any other id.</summary>
    public static string? SceneNameFor(string? cafeId) => cafeId switch
    {
        "cafe_1" => Names[0],
        "cafe_2" => Names[1],
        "cafe_3" => Names[2],
        "cafe_4" => Names[3],
        _ => null,
    };

    private static void Build(int index)
    {
        var root = new GameObject(RootName);

        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.SetParent(root.transform, false);
        var pitch = MathF.PI / 4f;
        var rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 4f, pitch, 0f);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        cameraObject.transform.SetPositionAndRotation(-forward * 20f, rotation);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = 7f;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = 60f;
        camera.backgroundColor = Background;

        var light = new GameObject("Directional Light");
        light.transform.SetParent(root.transform, false);
        light.transform.rotation = Quaternion.CreateFromYawPitchRoll(-MathF.PI / 5f, MathF.PI / 3f, 0f);
        CafeSessionObjects.AddTo(root.transform, light.AddComponent<Light>());

        var touch = root.AddComponent<CafeTouchControls>();
        BuildFloor(root.transform, FloorColours[index], touch);
        CafeDecorations.AddTo(root.transform, Tiles * TileSize / 2f);

        var customers = new GameObject("Customers").AddComponent<CustomersView>();
        customers.transform.SetParent(root.transform, false);
        root.AddComponent<CafeView>(v =>
        {
            v.customersView = customers;
            v.touchControls = touch;
        });
        // The back wall's boards, at points behind this room that put them clear of the HUD, right of its rail and
        // clear of each other at the opening view, until the café layout gives its own anchors.
        var half = Tiles * TileSize / 2f;
        var (chalkboard, noticeboard, gauge) = BackWallBoards.MakeAnchors(root.transform, new Vector3(5.85f, -5.25f, half - 0.05f), new Vector3(half - 0.05f, -6.6f, 2.65f), new Vector3(half - 0.05f, -0.95f, 1.52f));
        BackWallBoards.AddTo(root.transform, chalkboard, noticeboard, gauge);

        root.AddComponent<CafeSceneRoot>(r =>
        {
            r.mainCamera = camera;
            r.cafeTouchControls = touch;
        });
    }

    private static void BuildFloor(Transform parent, (Color Light, Color Dark) colours, CafeTouchControls touch)
    {
        var floor = Primitives.Create(PrimitiveMesh.Plane, colours.Dark, FloorName, parent, collider: true);
        floor.transform.localScale = new Vector3(Tiles * TileSize, 1f, Tiles * TileSize);
        floor.AddComponent<ClickableCollider>().onClick.AddListener(touch.FloorTapped);

        // The tiles, each a shade off the next as worn tiles are, and the two walls at the back.
        var offset = (Tiles - 1) * TileSize / 2f;
        for (var x = 0; x < Tiles; x++)
        {
            for (var z = 0; z < Tiles; z++)
            {
                var shade = 0.86f + ((((x * 7) + (z * 5)) % 32) * 0.007f);
                var tile = new Material(Shade((x + z) % 2 == 0 ? colours.Light : colours.Dark, shade), "FloorTile");
                Primitives.Part(parent, PrimitiveMesh.Box, tile, new Vector3((x * TileSize) - offset, 0.01f, (z * TileSize) - offset), new Vector3(TileSize, 0.02f, TileSize), name: "Tile");
            }
        }

        var wall = new Material(WallColour, "Wall");
        var trim = new Material(colours.Dark, "WallTrim");
        var size = Tiles * TileSize;
        var half = size / 2f;
        Primitives.Part(parent, PrimitiveMesh.Box, wall, new Vector3(0f, WallHeight / 2f, half + 0.05f), new Vector3(size, WallHeight, 0.1f), name: "BackWall");
        Primitives.Part(parent, PrimitiveMesh.Box, wall, new Vector3(half + 0.05f, WallHeight / 2f, 0f), new Vector3(0.1f, WallHeight, size), name: "SideWall");
        Primitives.Part(parent, PrimitiveMesh.Box, trim, new Vector3(0f, 0.15f, half - 0.01f), new Vector3(size, 0.3f, 0.06f), name: "BackTrim");
        Primitives.Part(parent, PrimitiveMesh.Box, trim, new Vector3(half - 0.01f, 0.15f, 0f), new Vector3(0.06f, 0.3f, size), name: "SideTrim");
    }

    private static Color Shade(Color c, float factor) => new(Math.Clamp(c.R * factor, 0f, 1f), Math.Clamp(c.G * factor, 0f, 1f), Math.Clamp(c.B * factor, 0f, 1f));
}
