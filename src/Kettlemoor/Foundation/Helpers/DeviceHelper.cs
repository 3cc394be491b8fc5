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

    /// <summary>Mobile with an aspect below 1.5 (4:3 screens).</summary>
    public static bool IsTablet => IsMobile() && ScreenAspectRatio() < 1.5f;

    /// <summary>Mobile with an aspect of 1.5 and more (16:9 and wider).</summary>
    public static bool IsPhone => IsMobile() && ScreenAspectRatio() >= 1.5f;

    private static (int Width, int Height) EngineScreenSize() => (Screen.width, Screen.height);
}
