using Kettlemoor.Engine;

namespace Kettlemoor.Foundation;

/// <summary>
/// Small object helpers. The class lives beside the other foundation helpers rather than in the
/// <c>KettlemoorGame.Utils</c> namespace: a class named like the last part of its own namespace cannot be reached
/// as <c>Utils</c> from that namespace's siblings.
/// </summary>
public static class Utils
{
    static Utils() => StaticReset.Register(() => PointerOverInterfaceTest = null);

    /// <summary>
    /// The interface's own answer to "is the pointer, or the first touch, over an interface element"; the
    /// interface event system puts it in when it starts. Without an interface nothing is under the pointer.
    /// </summary>
    public static Func<bool>? PointerOverInterfaceTest { get; set; }

    /// <summary>
    /// True when the primary pointer or the first touch is over an interface element; tappable scene objects
    /// ignore such a tap.
    /// </summary>
    public static bool IsPointerOverInterface => PointerOverInterfaceTest?.Invoke() ?? false;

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
