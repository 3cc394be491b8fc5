namespace Kettlemoor.Engine;

/// <summary>
/// Frame time. Scaled time (<see cref="deltaTime"/>, <see cref="time"/>) follows <see cref="timeScale"/>, which may be 0;
/// unscaled time follows the backend's clock. One frame's step is clamped to <see cref="maximumDeltaTime"/>
/// so that a stall (a breakpoint, a slow load) does not throw the game forward.
/// </summary>
public static class Time
{
    private const float SmoothingFactor = 0.2f;
    private static float scale = 1f;
    private static double lastFrameClock = double.NaN;
    private static double startClock;
    private static Func<double>? clockNow;

    static Time() => StaticReset.Register(Reset);

    public static float deltaTime { get; private set; }

    public static float unscaledDeltaTime { get; private set; }

    public static float time => (float)timeAsDouble;

    public static double timeAsDouble { get; private set; }

    public static float unscaledTime => (float)unscaledTimeAsDouble;

    public static double unscaledTimeAsDouble { get; private set; }

    /// <summary>The number of the current frame; 1 during the first frame.</summary>
    public static int frameCount { get; private set; }

    /// <summary>Seconds since the engine started, read from the clock at the moment of the call.</summary>
    public static float realtimeSinceStartup => (float)realtimeSinceStartupAsDouble;

    public static double realtimeSinceStartupAsDouble => clockNow == null ? unscaledTimeAsDouble : clockNow() - startClock;

    /// <summary>A smoothed scaled frame step, for display and pacing.</summary>
    public static float smoothDeltaTime { get; private set; }

    /// <summary>The largest scaled step of one frame, in seconds.</summary>
    public static float maximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>How fast scaled time runs: 1 normal, 0 stopped. Negative and non-finite values are refused.</summary>
    public static float timeScale
    {
        get => scale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                Log.Warning($"[Time] Ignored time scale {value}; it must be a finite number from 0 up.");
                return;
            }

            scale = value;
        }
    }

    /// <summary>Connects a clock (the host does this); time starts at 0 from its current reading.</summary>
    internal static void Attach(Func<double> now)
    {
        clockNow = now;
        startClock = now();
        lastFrameClock = startClock;
    }

    /// <summary>Starts a frame at a clock reading: advances the frame count and both times.</summary>
    internal static void BeginFrame(double now)
    {
        var raw = double.IsNaN(lastFrameClock) ? 0d : Math.Max(0d, now - lastFrameClock);
        lastFrameClock = now;
        frameCount++;
        unscaledDeltaTime = (float)raw;
        unscaledTimeAsDouble += raw;
        var clamped = Math.Min(raw, maximumDeltaTime);
        deltaTime = (float)(clamped * scale);
        timeAsDouble += clamped * scale;
        smoothDeltaTime = frameCount <= 1 ? deltaTime : smoothDeltaTime + (deltaTime - smoothDeltaTime) * SmoothingFactor;
    }

    /// <summary>Forgets the time since the last frame (after the application was paused), so the next step is small.</summary>
    internal static void SkipTo(double now) => lastFrameClock = now;

    private static void Reset()
    {
        scale = 1f;
        lastFrameClock = double.NaN;
        startClock = 0;
        clockNow = null;
        deltaTime = 0;
        unscaledDeltaTime = 0;
        timeAsDouble = 0;
        unscaledTimeAsDouble = 0;
        frameCount = 0;
        smoothDeltaTime = 0;
        maximumDeltaTime = 1f / 3f;
    }
}
