using Kettlemoor.Model;

namespace Kettlemoor.Scene;

/// <summary>What the café's tutorials tell the scene: whether one runs, and which of the first steps are behind the player.</summary>
public interface ICafeTutorialState
{
    bool IsTutorialInProgress { get; }

    /// <summary>The entrance-tap lesson is done, so customers come by themselves.</summary>
    bool EntranceTapCompleted(Cafe cafe);

    /// <summary>The first-station lesson is done (or not needed), so the hire button works.</summary>
    bool FirstHireCompleted(Cafe cafe);
}
