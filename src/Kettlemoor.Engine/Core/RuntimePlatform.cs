namespace Kettlemoor.Engine;

public enum RuntimePlatform
{
    LinuxDesktop,
    WindowsDesktop,
    MacDesktop,
    Headless,

    /// <summary>A phone platform; the desktop never runs as one, but device descriptions name it.</summary>
    Android,

    /// <summary>A phone platform; the desktop never runs as one, but device descriptions name it.</summary>
    IPhonePlayer,
}
