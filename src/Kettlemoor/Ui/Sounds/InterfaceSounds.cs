using Kettlemoor.Engine;

namespace Kettlemoor.Ui;

/// <summary>
/// Where popups find the audio manager's interface sounds. It is the world's <see cref="IInterfaceSounds"/>, which the audio
/// manager registers while it lives; with nobody registered the interface is silent, as it is in a scene without an audio manager.
/// </summary>
public static class InterfaceSounds
{
    public static IInterfaceSounds? Player => Registry.Find<IInterfaceSounds>();
}
