namespace Kettlemoor.Model;

/// <summary>The developers' cheat panel switch.</summary>
public interface ICheatService
{
    bool IsCheatingEnabled { get; }

    /// <summary>Raised when cheating is switched on or off.</summary>
    event Action<bool>? OnCheatToggled;

    /// <summary>Called once the start-up has chosen its data; switches cheating off.</summary>
    void Init();
}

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

/// <summary>Receives the errors and exceptions the game controller forwards from the log.</summary>
public interface ICrashReporter
{
    void Report(Exception exception);
}

/// <summary>Cheats off and never toggled, and no crash reports sent.</summary>
public sealed class NeutralDeviceServices : ICheatService, ICrashReporter
{
    public bool IsCheatingEnabled { get; private set; }

    // Never switched here: the cheat panel raises it.
    public event Action<bool>? OnCheatToggled
    {
        add { }
        remove { }
    }

    public void Init() => IsCheatingEnabled = false;

    public void Report(Exception exception)
    {
    }
}
