namespace Kettlemoor.Engine;

/// <summary>The drawable surface of the running backend, in pixels (top-left origin).</summary>
public static class Screen
{
    static Screen() => StaticReset.Register(() => deviceOrientation = DeviceOrientation.Unknown);

    /// <summary>Sizes used when no backend runs (plain model tests): the game's portrait reference.</summary>
    public const int ReferenceWidth = 1080;
    public const int ReferenceHeight = 1920;

    public static int width => GameHost.Current?.Backend.ScreenWidth ?? ReferenceWidth;

    public static int height => GameHost.Current?.Backend.ScreenHeight ?? ReferenceHeight;

    public static RectF safeArea => GameHost.Current?.Backend.SafeArea ?? new RectF(0, 0, width, height);

    public static ScreenOrientation orientation => height >= width ? ScreenOrientation.Portrait : ScreenOrientation.Landscape;

    /// <summary>How the device is held; a desktop window does not know (tests may set it).</summary>
    public static DeviceOrientation deviceOrientation { get; set; } = DeviceOrientation.Unknown;

    /// <summary>Pixels per inch as a desktop reports it; used to size drag thresholds.</summary>
    public static float dpi => 96f;
}
