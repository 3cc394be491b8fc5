namespace Kettlemoor.Model;

/// <summary>The café tutorials, as far as the game flow and the session start work with them.</summary>
public interface ITutorials
{
    bool IsTutorialInProgress { get; }

    void Reset();

    /// <summary>Called at every session start, before anything is credited.</summary>
    void Initialize();

    /// <summary>The start-of-session popups are over (the welcome back's chain, or the grand opening).</summary>
    void OnWelcomeBackHidden();

    /// <summary>The first café's grand opening has ended: the entrance-tap tutorial may start.</summary>
    void CheckEntranceTapTutorial();
}
