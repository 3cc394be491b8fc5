namespace Kettlemoor.Services;

/// <summary>What a provider sign-in hands to the backend: the provider and the account it vouches for.</summary>
public sealed record AuthCredential(SignInProvider Provider, string AccountName);
