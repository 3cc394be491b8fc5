
namespace games.quorvane.framework.ui.devices;

/// <summary>Which way a device description is meant to be held.</summary>
public enum LayoutTypes
{
    Landscape = 0,
    Portrait = 1,
}
