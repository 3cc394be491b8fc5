using Kettlemoor.Engine;
using Kettlemoor.Model;

namespace Kettlemoor.Scene;

/// <summary>
/// The game's tutorials answer, from the very first frame of a café scene (before any scene part registers its
/// own); without a game (a café built alone) nothing runs and the first lessons count as done.
/// </summary>
public sealed class NeutralCafeTutorialState : ICafeTutorialState
{
    public bool IsTutorialInProgress => Registry.Find<ITutorials>()?.IsTutorialInProgress ?? false;

    public bool EntranceTapCompleted(Cafe cafe) => Game?.EntranceTapCompleted(cafe) ?? true;

    public bool FirstHireCompleted(Cafe cafe) => Game?.FirstHireCompleted(cafe) ?? true;

    private static ICafeTutorialState? Game => Registry.Find<ITutorials>() as ICafeTutorialState;
}
