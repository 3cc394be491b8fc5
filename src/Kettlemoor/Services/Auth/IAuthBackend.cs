namespace Kettlemoor.Services;

/// <summary>
/// The backend's sign-in: the current user, an event on every sign-in and sign-out, anonymous sign-in, sign-in
/// with a provider's credential, and sign-out. Sign-ins complete on a later frame, on the main thread.
/// </summary>
public interface IAuthBackend
{
    AuthUser? CurrentUser { get; }

    event EventHandler? StateChanged;

    Task<AuthUser> SignInAnonymouslyAsync();

    Task<AuthUser> SignInWithCredentialAsync(AuthCredential credential);

    void SignOut();
}
