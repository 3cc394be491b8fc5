using System.Numerics;

namespace Kettlemoor.Scene;

/// <summary>
/// Where a visiting VIP walks: in from the street past the door, along the rope to its waiting spot left of the
/// first queue, to the first station's counter and out again. The rope runs between the waiting spot and the first
/// queue, clear of the queues, the lanes and the entrance.
/// </summary>
public sealed record VipRoute(
    Vector3 Spawn,
    Vector3 Door,
    Vector3 RopeEnd,
    Vector3 Turn,
    Vector3[] Waiting,
    Vector3[] Station,
    Vector3[] Leave,
    Vector3 Exit,
    Vector3 RopeStart,
    Vector3 RopeFinish)
{
    public static VipRoute Build()
    {
        const float laneZ = CafeLayout.LaneZ;
        const float endZ = CafeLayout.QueueEndZ;
        return new VipRoute(
            new Vector3(-3.4f, 0f, laneZ - 4.4f),
            new Vector3(-2.5f, 0f, laneZ - 1.0f),
            new Vector3(-2.3f, 0f, endZ + 1.6f),
            new Vector3(-2.1f, 0f, -4.4f),
            new[] { new Vector3(-1.95f, 0f, -1.7f), new Vector3(-1.95f, 0f, -3.1f), new Vector3(-2.5f, 0f, -4.4f) },
            new[] { new Vector3(-1.75f, 0f, -0.9f), new Vector3(-1.55f, 0f, 0.1f), new Vector3(-2.4f, 0f, -3.6f) },
            new[] { new Vector3(-2.6f, 0f, -3.2f), new Vector3(-2.9f, 0f, laneZ - 1.4f) },
            new Vector3(-3.8f, 0f, laneZ - 4.8f),
            new Vector3(-1.2f, 0f, -4.7f),
            new Vector3(-1.2f, 0f, -1.3f));
    }
}
