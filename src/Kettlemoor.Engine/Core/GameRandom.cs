namespace Kettlemoor.Engine;

/// <summary>
/// The one shared random generator of the game. A float range includes both ends; an integer range
/// excludes its upper end and yields the lower end when the range is empty.
/// </summary>
public static class GameRandom
{
#pragma warning disable RS0030 // The one place that makes unseeded generators.
    private static Random random = new();

    // Fractions that the next float draws take, in order, before the generator is asked again (tests only).
    private static readonly Queue<float> scripted = new();

    static GameRandom() => StaticReset.Register(() =>
    {
        random = new Random();
        scripted.Clear();
    });

    /// <summary>
    /// A generator of its own, seeded by the system: for draws that must not take from the shared sequence (a
    /// particle system's, a one-off shuffle's).
    /// </summary>
    public static Random NewStream() => new();
#pragma warning restore RS0030

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => Range(0f, 1f);

    public static float Range(float min, float max)
    {
        if (max < min)
        {
            (min, max) = (max, min);
        }

        // Inclusive of both ends: draw over [0, 2^24] inclusive.
        var step = scripted.TryDequeue(out var fraction)
            ? Math.Clamp(fraction, 0f, 1f)
            : random.Next(0, (1 << 24) + 1) / (double)(1 << 24);
        var value = (float)(min + (max - min) * step);
        return Math.Clamp(value, min, max);
    }

    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>Tests only: make the draws repeatable.</summary>
    internal static void Seed(int seed) => random = new Random(seed);

    /// <summary>Tests only: the next float draws land at these fractions of their ranges (0 the lower end, 1 the upper).</summary>
    internal static void Script(params float[] fractions)
    {
        foreach (var fraction in fractions)
        {
            scripted.Enqueue(fraction);
        }
    }

    /// <summary>Tests only: how many scripted fractions are still to be drawn.</summary>
    internal static int ScriptedLeft => scripted.Count;
}
