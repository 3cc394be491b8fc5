/*
 * Keeps the top-level tweens in one list and feeds each its scaled or unscaled frame time.
 * Callbacks run inside these loops and may add tweens, kill them or move them into a sequence, so
 * the loops must tolerate a changing list. Killed tweens can stay listed until Update sweeps them,
 * which is why readers filter them out.
 */
namespace Kettlemoor.Engine;

/// <summary>Plays every top-level tween once a frame, after the routines.</summary>
internal static class TweenManager
{
    private static readonly List<Tween> Active = new();

    static TweenManager() => StaticReset.Register(Active.Clear);

    internal static int Count => Active.Count(t => !t.IsKilled);

    internal static IEnumerable<Tween> Live => Active.Where(t => !t.IsKilled && !t.InSequence);

    internal static T Add<T>(T tween)
        where T : Tween
    {
        Active.Add(tween);
        return tween;
    }

    internal static void Remove(Tween tween) => Active.Remove(tween);

    internal static void Update(float scaledDelta, float unscaledDelta)
    {
        // Tweens added during this pass wait for the next one; the second bound covers a list that
        // shrinks when a callback puts a tween in a sequence.
        var count = Active.Count;
        var stale = false;
        for (var i = 0; i < count && i < Active.Count; i++)
        {
            var t = Active[i];
            if (t.IsKilled || t.InSequence)
            {
                stale = true;
                continue;
            }

            t.Advance(t.IsUnscaled ? unscaledDelta : scaledDelta);
            stale |= t.IsKilled;
        }

        if (stale)
        {
            Active.RemoveAll(t => t.IsKilled || t.InSequence);
        }
    }

    /// <summary>Kills every live tween whose target or id is the given object; returns how many.</summary>
    internal static int Kill(object targetOrId, bool complete)
    {
        var killed = 0;
        // Iterates over a copy, because callbacks raised by Kill can change the list.
        foreach (var t in Active.ToArray())
        {
            if (!t.IsKilled && !t.InSequence && (Equals(t.Target, targetOrId) || Equals(t.Id, targetOrId)))
            {
                t.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    internal static int KillAll(bool complete)
    {
        var all = Active.Where(t => !t.IsKilled && !t.InSequence).ToArray();
        foreach (var t in all)
        {
            t.Kill(complete);
        }

        return all.Length;
    }
}
