using Kettlemoor.Engine;

namespace games.quorvane.framework.ui.devices;

/// <summary>
/// One device screen: its size in pixels, its platform, how it is held and the insets that keep panels clear of
/// its cut-outs (notch, rounded corners, home indicator), with preview pictures of those features.
/// </summary>
public sealed class SafeAreaLayoutObject
{
    public string? corners;
    public string? home;
    public string? notch;
    public string? safeArea;
    public string? statusBar;
    public LayoutTypes LayoutType = LayoutTypes.Portrait;
    public DevicePlatforms devicePlatform;
    public int pixelsHeight;
    public int pixelsWidth;
    public int paddingLeft;
    public int paddingRight;
    public int paddingTop;
    public int paddingBottom;

    /// <summary>
    /// Whether this description is the running screen's: the same size and, outside development builds (where
    /// the game stands in for every device), the same platform.
    /// </summary>
    public bool IsLayout()
    {
        var sameSize = Screen.height == pixelsHeight && Screen.width == pixelsWidth;
        return Application.IsDevelopmentBuild ? sameSize : sameSize && Application.Platform == GetPlatform();
    }

    /// <summary>The running platform the description names; the desktop (as the development stand-in) for anything else.</summary>
    public RuntimePlatform GetPlatform() => devicePlatform switch
    {
        DevicePlatforms.Android => RuntimePlatform.Android,
        DevicePlatforms.iOS => RuntimePlatform.IPhonePlayer,
        _ => RuntimePlatform.MacDesktop,
    };
}
