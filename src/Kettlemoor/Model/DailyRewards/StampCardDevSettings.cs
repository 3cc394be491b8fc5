using Kettlemoor.Engine;

namespace Kettlemoor.Model;

/// <summary>
/// Whether the stamp card opens by itself after the welcome back. The --no-stamp-card option of development builds
/// holds it back for the scripted runs of other features: they start from saves with a stamp due, and the card
/// would take the screen they expect after the welcome back. The card still opens from the membership screen.
/// </summary>
public static class StampCardDevSettings
{
    static StampCardDevSettings() => StaticReset.Register(() => held = false);

    private static bool held;

    /// <summary>Set from the command line; only a development build holds the card back.</summary>
    public static bool Held
    {
        get => held && Application.IsDevelopmentBuild;
        set => held = value;
    }
}
