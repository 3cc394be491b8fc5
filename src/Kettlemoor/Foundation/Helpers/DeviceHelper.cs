using Kettlemoor.Engine;

namespace Kettlemoor.Foundation;

/// <summary>Phone or tablet, by the screen's aspect; the café camera picks its widest zoom by it.</summary>
public static class DeviceHelper
{
    private static Func<(int Width, int Height)>? screenSize;

    static DeviceHelper() => StaticReset.Register(() => screenSize = null);

    /// <summary>The screen size in pixels; the running screen unless a test puts in its own.</summary>
    public static Func<(int Width, int Height)> ScreenSize
    {
        get => screenSize ?? EngineScreenSize;
        set => screenSize = value;
    }

    /// <summary>
    /// True on phone and tablet platforms and in the development build on a desktop, which stands in for the
    /// phone while the game is made; a release desktop build is neither phone nor tablet.
    /// </summary>
    public static bool IsMobile() =>
        Application.IsDevelopmentBuild
        && Application.Platform is RuntimePlatform.LinuxDesktop or RuntimePlatform.WindowsDesktop or RuntimePlatform.MacDesktop;

    /// <summary>Width ÷ height in pixels; 0 while the screen has no height.</summary>
    public static float ScreenAspectRatio()
    {
        var (width, height) = ScreenSize();
        return height <= 0 ? 0f : (float)width / height;
    }

    /// <summary>
    /// The long side over the short side, so that a screen held either way answers alike; 0 while a side is 0.
    /// </summary>
    public static float LongSideOverShortSide()
    {
        var (width, height) = ScreenSize();
        var shortSide = Math.Min(width, height);
        return shortSide <= 0 ? 0f : (float)Math.Max(width, height) / shortSide;
    }

    /// <summary>Mobile with a squarish screen, long side below 1.5 × the short one (4:3 either way up).</summary>
    public static bool IsTablet => IsMobile() && LongSideOverShortSide() is > 0f and < 1.5f;

    /// <summary>Mobile with a long screen, 1.5 × the short side and more (9:16 and 16:9 alike).</summary>
    public static bool IsPhone => IsMobile() && LongSideOverShortSide() >= 1.5f;

    private static (int Width, int Height) EngineScreenSize() => (Screen.width, Screen.height);
}
