using Kettlemoor.Engine;

namespace Kettlemoor.Foundation;

/// <summary>
/// Holds the battery-save level (0 full: 60 frames a second on "Medium"; 1 saving: 30 on "Medium"; 2 strong
/// saving: 30 on "Low"), keeps it in "pp_battery" and applies it to the engine. A desktop runs on mains and
/// reports no battery, so the level changes only by the player's choice or the frame-rate watch.
/// </summary>
public sealed class BatterySaveLevelController : MonoBehaviour, IBatteryLevel
{
    public const string PPREF_KEY_BATTERY_SAVE_MODE = "pp_battery";

    private int _batterySaveLevel;

    public event Action<int>? OnBatterySaveModeChanged;

    public int BatterySaveLevel
    {
        get => _batterySaveLevel;
        set
        {
            if (value == _batterySaveLevel)
            {
                return;
            }

            _batterySaveLevel = value;
            PlayerPrefs.SetInt(PPREF_KEY_BATTERY_SAVE_MODE, value);
            Apply();
        }
    }

    /// <summary>Takes the stored level (0 when none) and applies it; the start-up calls it once the privacy notice is accepted.</summary>
    public void SetupApplicationOnAwake()
    {
        _batterySaveLevel = PlayerPrefs.GetInt(PPREF_KEY_BATTERY_SAVE_MODE, 0);
        Apply();
    }

    private void Apply()
    {
        Application.TargetFrameRate = _batterySaveLevel <= 0 ? 60 : 30;
        if (_batterySaveLevel == 2)
        {
            QualityController.SetLowQuality();
        }
        else
        {
            QualityController.SetHighQuality();
        }

        Log.Info($"[Battery] Level {_batterySaveLevel}: {Application.TargetFrameRate} frames a second, quality {QualitySettings.Current.Name}.");
        OnBatterySaveModeChanged?.Invoke(_batterySaveLevel);
    }
}
