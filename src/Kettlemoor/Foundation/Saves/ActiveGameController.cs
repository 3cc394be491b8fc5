using Kettlemoor.Engine;

namespace Kettlemoor.Foundation;

/// <summary>
/// The game controller that exists right now, if any. The controller registers itself when it is created and
/// leaves when it is destroyed (an application reset leaves a gap with none).
/// </summary>
public static class ActiveGameController
{
    static ActiveGameController() => StaticReset.Register(() => Instance = null);

    public static IGameController? Instance { get; private set; }

    public static void Register(IGameController controller) => Instance = controller ?? throw new ArgumentNullException(nameof(controller));

    /// <summary>Leaves only when <paramref name="controller"/> is the registered one, so a late call of an old controller changes nothing.</summary>
    public static void Unregister(IGameController controller)
    {
        if (ReferenceEquals(Instance, controller))
        {
            Instance = null;
        }
    }
}
