/*
 * Assembles the way into a café: a carpet slab with a collider, the door frame on its street side,
 * the lanes customers walk and the spawner. Positions come from CafeLayout in world space. The
 * components are wired to one another as they are added, which fixes the order: carpet, click
 * listener and routes first, then the SpawnManager that takes the listener, then the
 * CustomerSpawnPoint that takes the spawner, carpet and lanes.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Model;
using static Kettlemoor.Scene.CafeSceneKit;

namespace Kettlemoor.Scene;

/// <summary>The entrance with its door and carpet, the lanes, the waiting line and the spawner.</summary>
internal static class CafeEntranceBuilder
{
    /// <summary>
    /// The menu size is passed apart from the café because cafe may be null; CafeSceneBuilder then
    /// counts the active café's coffees, or uses 6 when there is none.
    /// </summary>
    public static (CustomerSpawnPoint, SpawnManager) Build(Transform root, CafeLayout layout, StationsView stations, CustomersView customers, Transform payments, CafeTouchControls touch, Cafe? cafe, int menu)
    {
        var entrance = Primitives.Create(PrimitiveMesh.Box, Color.White, CafeSceneBuilder.EntranceName, root, collider: true);
        // Centred at 0.02 and 0.03 thick, the slab spans heights 0.005 to 0.035, so its top clears
        // the floor boards, which end at 0.01.
        entrance.transform.position = layout.DoorCarpet + new Vector3(0f, 0.02f, 0f);
        entrance.transform.localScale = new Vector3(1.8f, 0.03f, 1.4f);
        var doorFrame = M(Color.FromBytes(0x6B, 0x44, 0x2A), "DoorFrame");
        var door = new GameObject("Door");
        door.transform.SetParent(root, false);
        door.transform.position = layout.DoorCarpet + new Vector3(0f, 0f, -0.8f);
        Primitives.Part(door.transform, PrimitiveMesh.Box, doorFrame, new Vector3(-1.0f, 1.3f, 0f), new Vector3(0.16f, 2.6f, 0.16f), name: "Post");
        Primitives.Part(door.transform, PrimitiveMesh.Box, doorFrame, new Vector3(1.0f, 1.3f, 0f), new Vector3(0.16f, 2.6f, 0.16f), name: "Post");
        // The posts' outer faces lie at 1.0 + 0.08 = 1.08 on either side, hence the lintel's width
        // of 2.16.
        Primitives.Part(door.transform, PrimitiveMesh.Box, doorFrame, new Vector3(0f, 2.6f, 0f), new Vector3(2.16f, 0.2f, 0.16f), name: "Lintel");

        var carpet = entrance.AddComponent<StationCarpet>(c =>
        {
            c.mr = entrance.GetComponent<MeshRenderer>();
            c.highlightColor = Color.FromBytes(0xFF, 0xF4, 0xB0);
        });
        var listener = entrance.AddComponent<CarpetEntranceClickListener>(l => l.touchControls = touch);
        var route = entrance.AddComponent<StationWaypoints>(w => w.SetWorldPoints(layout.EntranceRoute));

        var lanes = new GameObject("Lanes");
        lanes.transform.SetParent(root, false);
        var right = Line(lanes.transform, "LaneRight", layout.LaneRightPosition, layout.LaneRight);
        var left = Line(lanes.transform, "LaneLeft", layout.LaneLeftPosition, layout.LaneLeft);
        // These two lanes start at their own first point, so their arrays must not be empty; the
        // two above have a separate position in the layout.
        var noSpace = Line(lanes.transform, "NoSpaceLane", layout.NoSpaceLane[0], layout.NoSpaceLane);
        var waitingLine = Line(lanes.transform, "WaitingLine", layout.WaitingLine[0], layout.WaitingLine);
        // WaitingArea sits on the line's own object and reads its slots from that same
        // StationWaypoints.
        var waiting = waitingLine.gameObject.AddComponent<WaitingArea>(a => a.waypoints = waitingLine);

        var spawner = new GameObject("SpawnManager").AddComponent<SpawnManager>(s =>
        {
            s.spawnConfig = SpawnConfig.ForMenu(menu);
            s.carpetEntranceClickListener = listener;
            s.cafe = cafe;
        });
        spawner.transform.SetParent(root, false);
        var spawnPoint = entrance.AddComponent<CustomerSpawnPoint>(p =>
        {
            p.carpetColorConfig = CarpetColorConfig.Shipped;
            p.spawnManager = spawner;
            p.stationsView = stations;
            p.customerContainer = customers;
            p.entranceCarpet = carpet;
            p.lineWalkLeft = left;
            p.lineWalkRight = right;
            p.lineQueueNoSpace = noSpace;
            p.waitingArea = waiting;
            p.stationWaypoints = route;
            p.customerPaymentContianer = payments;
            p.cafe = cafe;
        });
        return (spawnPoint, spawner);
    }
}
