using Kettlemoor.Engine;

namespace Kettlemoor.Foundation;

/// <summary>
/// The game controller that exists right now, if any: the world's <see cref="IGameController"/>, which the
/// controller registers when it is created and which leaves with it (an application reset leaves a gap with none).
/// </summary>
public static class ActiveGameController
{
    public static IGameController? Instance => Registry.Find<IGameController>();
}
