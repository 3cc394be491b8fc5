namespace Kettlemoor.Model;

/// <summary>The developers' cheat panel switch.</summary>
public interface ICheatService
{
    /// <summary>Whether the cheat buttons and the developers' read-outs show; setting a new value raises <see cref="OnCheatToggled"/>.</summary>
    bool IsCheatingEnabled { get; set; }

    /// <summary>Raised when cheating is switched on or off.</summary>
    event Action<bool>? OnCheatToggled;

    /// <summary>Called once the start-up has chosen its data; switches cheating off.</summary>
    void Init();

    /// <summary>Raises <see cref="OnCheatToggled"/> with the current value, for readers of a setting beside it.</summary>
    void Refresh();
}
