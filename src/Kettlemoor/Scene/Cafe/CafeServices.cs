using Kettlemoor.Engine;

namespace Kettlemoor.Scene;

/// <summary>
/// Where the café scene finds the tutorials' state and the screens it opens: the world's
/// <see cref="ICafeTutorialState"/> (the tutorial controller of the scene registers its own) and
/// <see cref="ICafeScreens"/> (the café's scenes register the upgrade screens), else the neutral ones.
/// </summary>
public static class CafeServices
{
    private static readonly ICafeTutorialState NeutralTutorials = new NeutralCafeTutorialState();
    private static readonly ICafeScreens NeutralScreens = new NeutralCafeScreens();

    public static ICafeTutorialState Tutorials => Registry.Find<ICafeTutorialState>() ?? NeutralTutorials;

    public static ICafeScreens Screens => Registry.Find<ICafeScreens>() ?? NeutralScreens;
}
