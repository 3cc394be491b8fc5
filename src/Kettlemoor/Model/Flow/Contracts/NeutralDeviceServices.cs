namespace Kettlemoor.Model;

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
