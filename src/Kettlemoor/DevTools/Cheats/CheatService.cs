using Kettlemoor.Engine;
using Kettlemoor.Model;

namespace Kettlemoor.DevTools;

/// <summary>
/// The switch behind the cheat panel's buttons, the optimizer's read-out and the hide-every-canvas key. It starts
/// off; in development builds the options' hidden area turns it on for the run. A release build keeps it off for good.
/// </summary>
public sealed class CheatService : ICheatService
{
    private readonly Func<bool> isDevelopmentBuild;
    private bool _isCheatingEnabled;

    public CheatService(Func<bool>? isDevelopmentBuild = null) =>
        this.isDevelopmentBuild = isDevelopmentBuild ?? (() => Application.IsDevelopmentBuild);

    public event Action<bool>? OnCheatToggled;

    public bool IsCheatingEnabled
    {
        get => _isCheatingEnabled;
        set
        {
            if (value && !isDevelopmentBuild())
            {
                Log.Warning("[Cheats] Refused to turn cheats on: this is not a development build.");
                return;
            }

            if (value == _isCheatingEnabled)
            {
                return;
            }

            _isCheatingEnabled = value;
            Log.Info($"[Cheats] Cheats {(value ? "on" : "off")}.");
            OnCheatToggled?.Invoke(value);
        }
    }

    public void Init() => IsCheatingEnabled = false;

    public void Refresh() => OnCheatToggled?.Invoke(_isCheatingEnabled);
}
