namespace Kettlemoor.Services;

/// <summary>A signed-in player as the backend knows them.</summary>
public sealed record AuthUser(string UserId, bool IsAnonymous, string ProviderId, string DisplayName);
