using Kettlemoor.Engine;

namespace Kettlemoor.Ui;

/// <summary>
/// Where popups find the audio manager's interface sounds. The audio manager registers itself here while it
/// lives; with nobody registered the interface is silent, as it is in a scene without an audio manager.
/// </summary>
public static class InterfaceSounds
{
    static InterfaceSounds() => StaticReset.Register(() => Player = null);

    public static IInterfaceSounds? Player { get; private set; }

    public static void Register(IInterfaceSounds player) => Player = player ?? throw new ArgumentNullException(nameof(player));

    /// <summary>Leaves only when <paramref name="player"/> is the registered one, so a late call of an old audio manager changes nothing.</summary>
    public static void Unregister(IInterfaceSounds player)
    {
        if (ReferenceEquals(Player, player))
        {
            Player = null;
        }
    }
}
