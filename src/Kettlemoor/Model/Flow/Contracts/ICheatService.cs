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
