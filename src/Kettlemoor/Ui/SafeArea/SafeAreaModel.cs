
namespace games.quorvane.framework.ui.devices;

/// <summary>The four insets in force, in device pixels.</summary>
public readonly record struct SafeAreaModel(int left, int right, int top, int bottom);
