using Kettlemoor.Engine;

namespace Kettlemoor.Ui;

/// <summary>
/// Where popups find the audio manager's interface sounds. The audio manager registers itself here while it
/// lives; with nobody registered the interface is silent, as it is in a scene without an audio manager.
/// </summary>
public static class InterfaceSounds
{
    static InterfaceSounds() => StaticReset.Register(() => Player = null);

    public static IInterfaceSounds? Player { get; set; }
}
