
namespace Kettlemoor.Services;

/// <summary>The platform the notifications run on, for the one rule that differs: whether the game asks first.</summary>
public enum NotificationPlatform
{
    Desktop,
    Android,
    IOS,
    WindowsEditor,
}
