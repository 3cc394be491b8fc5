namespace Kettlemoor.Foundation;

/// <summary>A local notification: what it says and when (UTC) it should appear.</summary>
public sealed record LocalNotification(int Id, string Title, string Text, DateTime FireAtUtc);
