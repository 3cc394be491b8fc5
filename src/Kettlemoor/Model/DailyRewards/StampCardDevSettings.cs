using Kettlemoor.Engine;

namespace Kettlemoor.Model;

/// <summary>
/// Whether the stamp card opens by itself after the welcome back. The --no-stamp-card option of development builds
/// holds it back for the scripted runs of other features: they start from saves with a stamp due, and the card
/// would take the screen they expect after the welcome back, as it would the frame-cost run's café. The card still
/// opens from the membership screen.
/// </summary>
public static class StampCardDevSettings
{
    static StampCardDevSettings() => StaticReset.Register(() => Held = false);

    /// <summary>Set from the command line: by --no-stamp-card in development builds, and for the frame-cost run.</summary>
    public static bool Held { get; set; }
}
