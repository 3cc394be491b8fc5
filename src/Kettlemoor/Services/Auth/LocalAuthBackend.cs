/*
 * Holds this device's sign-in in memory and mirrors it to one JSON file, so that a restart can
 * pick it up. CurrentUser reads the file on first use, and from then on the memory copy answers.
 * Both kinds of sign-in end in SignedIn, which updates memory, then the file, then raises
 * StateChanged; SignOut takes the same three steps with nobody as the user. A file that cannot be
 * written or deleted costs only a warning, because memory decides who is signed in for the rest of
 * the run.
 */
using System.Security.Cryptography;
using System.Text.Json;
using Kettlemoor.Engine;

namespace Kettlemoor.Services;

/// <summary>
/// Our own sign-in: the current user of this device is kept in "auth_user.json" in the data folder (id, anonymous
/// flag, provider id, display name; never a token), so the next start finds the player signed in. Anonymous
/// sign-in makes a random 28-character id; a provider credential maps to the development account's stable id.
/// <see cref="StateChanged"/> fires on every sign-in and sign-out. Without a network, and for the next
/// <see cref="FailNextAnonymousSignIns"/> attempts, the anonymous sign-in fails.
/// </summary>
public sealed class LocalAuthBackend : IAuthBackend
{
    public const string FileName = "auth_user.json";

    public const int UserIdLength = 28;

    public const string IdAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    private const string Tag = "[Auth]";

    private readonly string path;
    /// <summary>
    /// Needed beside current, since a null current means either that the file has not been read yet
    /// or that nobody is signed in.
    /// </summary>
    private bool loaded;
    private AuthUser? current;

    public LocalAuthBackend(string? dataFolder = null)
    {
        path = Path.Combine(dataFolder ?? Application.PersistentDataPath, FileName);
    }

    public event EventHandler? StateChanged;

    public int FailNextAnonymousSignIns { get; set; }

    public AuthUser? CurrentUser
    {
        get
        {
            if (!loaded)
            {
                // Set before the load, so a missing or unusable file is read once and not again on
                // every access.
                loaded = true;
                current = Load(path);
            }

            return current;
        }
    }

    public Task<AuthUser> SignInAnonymouslyAsync() => MainThreadLater.Run(() =>
    {
        // The network is tested before the failure count, so an offline attempt uses up none of
        // the failures asked for. Either throw comes before SignedIn, which leaves the current
        // user and the file as they were.
        if (Application.InternetReachability == NetworkReachability.NotReachable)
        {
            throw new IOException("No network: the anonymous sign-in failed.");
        }

        if (FailNextAnonymousSignIns > 0)
        {
            FailNextAnonymousSignIns--;
            throw new IOException("The anonymous sign-in failed (test failure).");
        }

        return SignedIn(new AuthUser(RandomId(), true, DevelopmentAccounts.ProviderId(SignInProvider.Anonymous), string.Empty));
    });

    public Task<AuthUser> SignInWithCredentialAsync(AuthCredential credential) => MainThreadLater.Run(() =>
    {
        // DevelopmentAccounts.For gives an empty list for Anonymous and Apple, and for every
        // provider outside a development build, so such credentials always end in the exception.
        if (!DevelopmentAccounts.For(credential.Provider).Contains(credential.AccountName))
        {
            throw new UnauthorizedAccessException($"There is no {credential.Provider} account '{credential.AccountName}' on this build.");
        }

        var user = new AuthUser(
            DevelopmentAccounts.UserId(credential.Provider, credential.AccountName),
            false,
            DevelopmentAccounts.ProviderId(credential.Provider),
            credential.AccountName);
        return SignedIn(user);
    });

    public void SignOut()
    {
        // Reading the property forces the load. Without it, a sign-out before anyone asked for the
        // user would see null, return early and leave the file to sign the player in at the next
        // start.
        _ = CurrentUser;
        if (current == null)
        {
            return;
        }

        // Memory is cleared before the file, so the player is signed out even if the delete fails;
        // the file left behind is then found again at the next start.
        current = null;
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{Tag} {FileName} could not be removed ({e.Message}); the player is signed out for this run.");
        }

        StateChanged?.Invoke(this, EventArgs.Empty);
    }

    public static string RandomId()
    {
        return RandomNumberGenerator.GetString(IdAlphabet, UserIdLength);
    }

    private AuthUser SignedIn(AuthUser user)
    {
        // Marks the file as read, so a first look at CurrentUser after this cannot replace the new
        // user with an older stored one.
        loaded = true;
        current = user;
        try
        {
            AtomicFile.WriteAllText(path, JsonSerializer.Serialize(user));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{Tag} {FileName} could not be written ({e.Message}); the sign-in lasts for this run only.");
        }

        // Raised after current is set, so a handler that reads CurrentUser sees the new user,
        // whether or not the file could be written.
        StateChanged?.Invoke(this, EventArgs.Empty);
        return user;
    }

    private static AuthUser? Load(string path)
    {
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            var user = JsonSerializer.Deserialize<AuthUser>(File.ReadAllText(path));
            // The id later names the player's cloud document, so one that fails the store's
            // pattern is dropped here.
            if (user == null || !CloudFolderDocumentStore.IsValidUserId(user.UserId))
            {
                Log.Warning($"{Tag} {FileName} holds no usable user; nobody is signed in.");
                return null;
            }

            // Fields missing from the JSON deserialize to null or false despite the record's
            // types: {"UserId":"abc"} becomes user "abc", not anonymous, with both texts empty.
            return user with { ProviderId = user.ProviderId ?? string.Empty, DisplayName = user.DisplayName ?? string.Empty };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            Log.Warning($"{Tag} {FileName} could not be read ({Log.Quote(e.Message)}); nobody is signed in.");
            return null;
        }
    }
}
