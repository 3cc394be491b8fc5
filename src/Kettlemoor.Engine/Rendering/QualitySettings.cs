namespace Kettlemoor.Engine;

/// <summary>
/// The engine's render quality levels, in order, and the one in force. "Low" draws the 3D passes at half the
/// window's resolution without shadows and halves particle emission, for slow machines and battery saving;
/// "Medium" is the full picture and the level at start.
/// </summary>
public static class QualitySettings
{
    public static readonly IReadOnlyList<QualityLevel> DefaultLevels = new[]
    {
        new QualityLevel("Low", 0.5f, 0.5f, Shadows: false),
        new QualityLevel("Medium", 1f, 1f),
    };

    private static IReadOnlyList<QualityLevel> levels = DefaultLevels;
    private static int current = 1;

    static QualitySettings() => StaticReset.Register(() => SetLevels(DefaultLevels, 1));

    /// <summary>The level names in order.</summary>
    public static string[] names => levels.Select(l => l.Name).ToArray();

    public static QualityLevel Current => levels[current];

    /// <summary>The share of the window's resolution that the 3D passes are drawn at.</summary>
    public static float renderScale => Current.RenderScale;

    /// <summary>The share of their particles that particle effects emit.</summary>
    public static float particleEmission => Current.ParticleEmission;

    public static int GetQualityLevel() => current;

    /// <summary>Switches to the level at <paramref name="index"/>; an index outside the list is refused with a warning.</summary>
    public static void SetQualityLevel(int index)
    {
        if (index < 0 || index >= levels.Count)
        {
            Log.Warning($"[QualitySettings] There is no quality level {index}; the level stays {Current.Name}.");
            return;
        }

        current = index;
    }

    /// <summary>Replaces the list of levels (a platform with other levels; tests) and chooses the one in force.</summary>
    public static void SetLevels(IReadOnlyList<QualityLevel> newLevels, int currentIndex)
    {
        ArgumentNullException.ThrowIfNull(newLevels);
        if (newLevels.Count == 0)
        {
            throw new ArgumentException("At least one quality level is needed.", nameof(newLevels));
        }

        levels = newLevels.ToArray();
        current = Math.Clamp(currentIndex, 0, levels.Count - 1);
    }
}
