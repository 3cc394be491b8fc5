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

/// <summary>The café tutorials, as far as the game flow resets them.</summary>
public interface ITutorials
{
    /// <summary>Whether a tutorial is leading the player now (screens keep their own buttons shut then).</summary>
    bool IsTutorialInProgress { get; }

    void Reset();
}

/// <summary>The ad manager, as far as an application reset disposes of it.</summary>
public interface IAds
{
    void Dispose();
}

/// <summary>Receives the errors and exceptions the game controller forwards from the log.</summary>
public interface ICrashReporter
{
    void Report(Exception exception);
}

/// <summary>Cheats off and never toggled, no tutorial in progress or to reset, no ads and no crash reports sent.</summary>
public sealed class NeutralDeviceServices : ICheatService, ITutorials, IAds, ICrashReporter
{
    public bool IsCheatingEnabled { get; private set; }

    public bool IsTutorialInProgress => false;

    // Never switched here: the cheat panel raises it.
    public event Action<bool>? OnCheatToggled
    {
        add { }
        remove { }
    }

    public void Init() => IsCheatingEnabled = false;

    public void Reset()
    {
    }

    public void Dispose()
    {
    }

    public void Report(Exception exception)
    {
    }
}
