using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using static Kettlemoor.Scene.CafeSceneKit;

namespace Kettlemoor.Scene;

/// <summary>The floor that takes taps, the boards, the street with its kerb and the walls.</summary>
internal static class CafeRoomBuilder
{
    private static readonly Color Wall = Color.FromBytes(0xF1, 0xE2, 0xC6);
    private static readonly Color Street = Color.FromBytes(0x6E, 0x6A, 0x66);
    private static readonly Color Kerb = Color.FromBytes(0xB8, 0xB2, 0xA8);

    public static void Build(Transform root, CafeLayout layout, (Color Light, Color Dark) colours, CafeTouchControls touch)
    {
        // One plane takes floor taps; it lies under the opening view's centre, where nothing else can be tapped.
        var focus = layout.DefaultCamera.Focus;
        var width = layout.FloorMaxX - layout.FloorMinX + 60f;
        var floor = Primitives.Create(PrimitiveMesh.Plane, colours.Dark, CafeSceneBuilder.FloorName, root, collider: true);
        floor.transform.position = new Vector3(focus.X, 0f, focus.Z);
        floor.transform.localScale = new Vector3(width * 2f, 1f, 80f);
        floor.AddComponent<ClickableCollider>().onClick.AddListener(touch.FloorTapped);

        // The boards and the street lie over all of it that shows: drawing it too would fill the screen twice.
        floor.GetComponent<MeshRenderer>()!.enabled = false;

        var room = new GameObject("Room");
        room.transform.SetParent(root, false);
        var light = M(colours.Light, "Boards");
        var dark = M(Shade(colours.Light, 0.9f), "BoardsShade");
        var minX = layout.FloorMinX;
        var maxX = layout.FloorMaxX;
        var front = CafeLayout.WaitingZ - 0.9f;
        var board = 1.2f;
        var rows = (int)MathF.Ceiling((CafeLayout.BackWallZ - front) / board);
        for (var r = 0; r < rows; r++)
        {
            var z = front + (r * board) + (board / 2f);
            Primitives.Part(room.transform, PrimitiveMesh.Box, r % 2 == 0 ? light : dark, new Vector3((minX + maxX) / 2f, 0.005f, z), new Vector3(maxX - minX, 0.01f, board), name: "Board");
        }

        // The street in front, far past the café to both sides, and its kerb.
        var streetZ = front - 20f;
        Primitives.Part(room.transform, PrimitiveMesh.Box, M(Street, "Street"), new Vector3((minX + maxX) / 2f, 0.004f, streetZ + 0.02f), new Vector3((maxX - minX) + 80f, 0.01f, 40f), name: "Street");
        Primitives.Part(room.transform, PrimitiveMesh.Box, M(Kerb, "Kerb"), new Vector3((minX + maxX) / 2f, 0.04f, front - 0.1f), new Vector3((maxX - minX) + 80f, 0.08f, 0.2f), name: "Kerb");

        // The back wall and its skirting, also far past the café.
        var wallLength = (maxX - minX) + 80f;
        Primitives.Part(room.transform, PrimitiveMesh.Box, M(Wall, "Wall"), new Vector3((minX + maxX) / 2f, CafeLayout.WallHeight / 2f, CafeLayout.BackWallZ + 0.1f), new Vector3(wallLength, CafeLayout.WallHeight, 0.2f), name: "BackWall");
        Primitives.Part(room.transform, PrimitiveMesh.Box, M(colours.Dark, "Skirting"), new Vector3((minX + maxX) / 2f, 0.15f, CafeLayout.BackWallZ - 0.02f), new Vector3(wallLength, 0.3f, 0.06f), name: "Skirting");
        Primitives.Part(room.transform, PrimitiveMesh.Box, M(Shade(Wall, 0.86f), "SideWall"), new Vector3(minX - 0.1f, CafeLayout.WallHeight / 2f, (front + CafeLayout.BackWallZ) / 2f), new Vector3(0.2f, CafeLayout.WallHeight, CafeLayout.BackWallZ - front), name: "SideWall");
    }
}
