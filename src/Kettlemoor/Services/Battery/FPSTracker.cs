using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Services;

/// <summary>
/// Watches the frame rate on a machine that has never had a battery-save level stored, and lowers the level
/// when the machine is slow: every 5 s of play it looks at a frame rate that halves its weight each second,
/// below 25 a second giving level 2 and below 30 level 1. Once a level is stored it stops and goes.
/// </summary>
public sealed class FPSTracker : MonoBehaviour
{
    public const float MEASURE_INTERVAL_SECONDS = 5.0f;

    private float _elapsedSeconds;
    private float _elapsedTotal;
    private float _currentFPS;
    private int _framesRendered;
    private bool _autoAdjustBatterySaveMode;

    /// <summary>The level it lowers; the game controller's unless a test gives another.</summary>
    public BatterySaveLevelController? batteryController;

    /// <summary>The frame time it measures; the engine's smoothed one unless a test gives another.</summary>
    public Func<float> frameTime = () => Time.smoothDeltaTime;

    public float CurrentFPS => _currentFPS;

    protected override void Start()
    {
        _elapsedSeconds = 0f;
        _elapsedTotal = 0f;
        _framesRendered = 0;
        _currentFPS = Application.TargetFrameRate;
        _autoAdjustBatterySaveMode = !PlayerPrefs.HasKey(BatterySaveLevelController.PPREF_KEY_BATTERY_SAVE_MODE);
        if (!_autoAdjustBatterySaveMode)
        {
            Destroy(gameObject);
        }
    }

    protected override void Update()
    {
        if (!_autoAdjustBatterySaveMode)
        {
            return;
        }

        var dt = frameTime();
        _elapsedSeconds += dt;
        _elapsedTotal += dt;
        _framesRendered++;
        if (_elapsedSeconds < 1f)
        {
            return;
        }

        _currentFPS = (_currentFPS + _framesRendered) * 0.5f;
        _elapsedSeconds = 0f;
        _framesRendered = 0;
        if (_elapsedTotal < MEASURE_INTERVAL_SECONDS)
        {
            return;
        }

        _elapsedTotal = 0f;
        if (PlayerPrefs.HasKey(BatterySaveLevelController.PPREF_KEY_BATTERY_SAVE_MODE) || batteryController == null)
        {
            return;
        }

        if (_currentFPS < 25f)
        {
            batteryController.BatterySaveLevel = 2;
        }
        else if (_currentFPS < 30f)
        {
            batteryController.BatterySaveLevel = 1;
        }
    }
}
