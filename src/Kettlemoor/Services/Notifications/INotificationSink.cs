
namespace Kettlemoor.Services;

/// <summary>Shows a notification on the desktop.</summary>
public interface INotificationSink
{
    /// <summary>False when the desktop could not show it.</summary>
    bool Show(string title, string text);
}
