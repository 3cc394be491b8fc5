using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Foundation;

/// <summary>
/// Small object helpers. The class lives beside the other foundation helpers rather than in the
/// <c>KettlemoorGame.Utils</c> namespace: a class named like the last part of its own namespace cannot be reached
/// as <c>Utils</c> from that namespace's siblings.
/// </summary>
public static class Utils
{
    /// <summary>
    /// True when the interface event system has the primary pointer over an interface element, or when a touch is
    /// down and the first touch is; tappable scene objects ignore such a tap.
    /// </summary>
    public static bool IsPointerOverInterface
    {
        get
        {
            if (EventSystem.IsPointerOverGameObject())
            {
                return true;
            }

            foreach (var finger in Input.Fingers)
            {
                // Fingers are listed in the order they went down, and one lifted this frame is still listed: a tap
                // is handled as its finger lifts. Wheel-pinch fingers are not touches.
                if (!finger.IsSynthetic)
                {
                    return EventSystem.IsPointerOverGameObject(finger.Index);
                }
            }

            return false;
        }
    }

    /// <summary>Destroys a live object (at the end of the frame); nothing for a missing or destroyed one.</summary>
    public static void SafeDestroy(EngineObject? obj)
    {
        if (obj)
        {
            EngineObject.Destroy(obj);
        }
    }

    /// <summary>A new object graph equal to the record in its saved JSON form (see <see cref="RecordJson.DeepClone{T}"/>).</summary>
    public static T DeepClone<T>(T obj)
        where T : class => RecordJson.DeepClone(obj);

    /// <summary>
    /// The elements ordered by a random key drawn per element from one source seeded with the seed; lazy, and
    /// every enumeration draws new keys from the same source.
    /// </summary>
    public static IEnumerable<T> ShuffleElements<T>(IEnumerable<T> source, int seed)
    {
        var random = new Random(seed);
        return Enumerate();

        IEnumerable<T> Enumerate()
        {
            foreach (var item in source.OrderBy(_ => random.Next()))
            {
                yield return item;
            }
        }
    }
}
