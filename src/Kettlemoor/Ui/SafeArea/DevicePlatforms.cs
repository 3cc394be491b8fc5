
namespace games.quorvane.framework.ui.devices;

/// <summary>The platform a device description belongs to.</summary>
public enum DevicePlatforms
{
    Android = 0,
    iOS = 1,
}
