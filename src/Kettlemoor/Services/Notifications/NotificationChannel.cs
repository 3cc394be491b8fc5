
namespace Kettlemoor.Services;

/// <summary>The notification channel the game registers its reminders under.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description);
