using System.Numerics;

namespace Kettlemoor.Scene;

/// <summary>
/// The floor plan of a café with a row of stations: where everything stands and every route customers and the
/// manager walk. World space: y up, +x along the row of stations, +z toward the back wall, the street on −z.
/// </summary>
public sealed record CafeLayout(
    int StationCount,
    IReadOnlyList<StationSpot> Stations,
    Vector3[] EntranceRoute,
    Vector3 DoorCarpet,
    Vector3 LaneRightPosition,
    Vector3[] LaneRight,
    Vector3 LaneLeftPosition,
    Vector3[] LaneLeft,
    Vector3[] NoSpaceLane,
    Vector3[] WaitingLine,
    Vector3[] ManagerRoute,
    Vector3 Safe,
    Vector3 Chalkboard,
    Vector3 Noticeboard,
    Vector3 Gauge,
    CameraPose DefaultCamera,
    Vector3 PanMin,
    Vector3 PanMax,
    float FloorMinX,
    float FloorMaxX)
{
    /// <summary>A queue's slots are numbered 0 to this; slot 0 is at the counter.</summary>
    public const int QueueIntervals = 10;

    public const float StationSpacing = 4f;

    public const float CounterHalfWidth = 1.1f;

    public const float CounterHalfDepth = 0.45f;

    public const float SlotSpacing = 0.7f;

    public const float QueueFrontZ = -1.3f;

    public const float QueueEndZ = QueueFrontZ - (QueueIntervals * SlotSpacing);

    public const float LaneZ = QueueEndZ - 1.1f;

    public const float WaitingZ = LaneZ - 1.2f;

    public const float ManagerZ = 2.55f;

    public const float BackWallZ = 3.4f;

    /// <summary>
    /// A low angle: the back wall's boards get a band of their own between the HUD and the manager's head, and the
    /// floor is foreshortened enough that the queues, the lanes and the door still fit above the bottom buttons.
    /// </summary>
    public const float CameraPitchDegrees = 25f;

    public const float CameraDistance = 30f;

    public const float OpeningSize = 7f;

    /// <summary>
    /// The close-up's size: the station from its coffee down to the counter's foot fills the band the upgrade
    /// popup leaves between the HUD and the popup's top edge, and its neighbours stay off the screen.
    /// </summary>
    public const float CloseUpSize = 4f;

    /// <summary>
    /// Where the close-up's focus sits along the floor: in front of the counter, so that the station stands in
    /// the upper half of the screen, above the upgrade popup at the bottom.
    /// </summary>
    public const float CloseUpFocusZ = -1.05f;

    /// <summary>
    /// Where the opening view's focus sits along the floor (the counters stand at 0). Behind the counters, so that
    /// the whole café moves down the screen: the wall's boards stand clear under the HUD, the door above the map button.
    /// </summary>
    public const float FocusZ = 1.5f;

    /// <summary>How tall the back wall stands: tall enough to carry the boards up to the HUD's lower edge.</summary>
    public const float WallHeight = 5f;

    public static readonly Quaternion CameraRotation = Quaternion.CreateFromYawPitchRoll(0f, CameraPitchDegrees * MathF.PI / 180f, 0f);

    public static Vector3 CameraForward => Vector3.Transform(Vector3.UnitZ, CameraRotation);

    /// <summary>The camera pose that looks at a floor point from the fixed angle.</summary>
    public static CameraPose PoseLookingAt(Vector3 focus, float size) => new(focus - (CameraForward * CameraDistance), CameraRotation, size, focus);

    /// <summary>The visiting VIPs' points and their rope.</summary>
    public VipRoute Vip { get; init; } = VipRoute.Build();

    public static float StationX(int index) => index * StationSpacing;

    /// <summary>Lays out a café of <paramref name="stations"/> stations (at least one).</summary>
    public static CafeLayout Build(int stations)
    {
        stations = Math.Max(1, stations);
        var spots = new List<StationSpot>(stations);
        var managerRoute = new Vector3[stations + 1];
        // The safe stands against the back wall; the manager unloads at its right-hand side.
        var safe = new Vector3(-2.15f, 0f, BackWallZ - 0.55f);
        managerRoute[0] = new Vector3(safe.X + 1.1f, 0f, ManagerZ);
        for (var i = 0; i < stations; i++)
        {
            var x = StationX(i);
            var aisle = x + (StationSpacing / 2f);
            var stop = new Vector3(x, 0f, ManagerZ);
            managerRoute[i + 1] = stop;
            spots.Add(new StationSpot(
                i,
                new Vector3(x, 0f, 0f),
                new[] { new Vector3(x, 0f, QueueFrontZ), new Vector3(x, 0f, QueueEndZ) },
                new[] { new Vector3(aisle, 0f, QueueFrontZ), new Vector3(aisle, 0f, QueueFrontZ - 2f), new Vector3(aisle, 0f, QueueEndZ) },
                stop,
                new Vector3(x, 0f, QueueFrontZ - 0.3f),
                new Vector3(x, 2.6f, 0f),
                PoseLookingAt(new Vector3(x, 0f, CloseUpFocusZ), CloseUpSize)));
        }

        // Customers come in from the street at the front left, over the door carpet, onto the lanes in front of the queues.
        var street = new Vector3(-3.0f, 0f, LaneZ - 4f);
        var carpet = new Vector3(-2.2f, 0f, LaneZ - 0.9f);
        var laneStart = new Vector3(-1.6f, 0f, LaneZ);
        var lastX = StationX(stations - 1);
        var laneRight = new Vector3(lastX / 2f, 0f, LaneZ);
        var laneLeft = new Vector3(lastX / 2f, 0f, LaneZ - 0.5f);
        var opening = PoseLookingAt(new Vector3(1.1f, 0f, FocusZ), OpeningSize);
        return new CafeLayout(
            stations,
            spots,
            new[] { street, carpet, laneStart },
            carpet,
            laneRight,
            new[] { laneStart, street },
            laneLeft,
            new[] { new Vector3(-1.6f, 0f, LaneZ - 0.5f), street },
            new[] { new Vector3(-1.6f, 0f, LaneZ - 0.5f), street },
            new[] { new Vector3(0f, 0f, WaitingZ), new Vector3(StationSpacing, 0f, WaitingZ) },
            managerRoute,
            safe,
            // The opening view shows the gauge, the chalkboard and the noticeboard in a row between the HUD and the
            // manager's head: the gauge to the right of the HUD's left rail, the noticeboard under its right column.
            new Vector3(1.25f, 3.0f, BackWallZ - 0.05f),
            new Vector3(3.9f, 2.56f, BackWallZ - 0.05f),
            new Vector3(-0.87f, 3.85f, BackWallZ - 0.05f),
            opening,
            new Vector3(opening.Focus.X, 0f, FocusZ - 1.5f),
            new Vector3(Math.Max(opening.Focus.X, lastX - 0.6f), 0f, FocusZ + 1f),
            -8f,
            lastX + 8f);
    }
}
