namespace Kettlemoor.Services;

/// <summary>A signed-in player as the backend knows them.</summary>
public sealed record AuthUser(string UserId, bool IsAnonymous, string ProviderId, string DisplayName);

/// <summary>What a provider sign-in hands to the backend: the provider and the account it vouches for.</summary>
public sealed record AuthCredential(SignInProvider Provider, string AccountName);
