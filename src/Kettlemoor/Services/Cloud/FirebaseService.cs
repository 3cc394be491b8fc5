/*
 * Connects the running game to the cloud backend: it starts once, follows who is signed in,
 * fetches the player's stored document and uploads local saves. StartService attaches to the
 * backend's auth and raises started last; sign-ins then go through SignIn, reads through
 * TriggerReadGameState and uploads through WriteGameState. Uploads share two slots, pendingUpload
 * for the newest request and uploadInFlight for the one being written, which a single
 * UploadPending loop empties. OnApplicationQuit uses the same slots to write the last document
 * synchronously. Failures in these steps are mostly reported through Hooks.RecordException and do
 * not reach the game.
 */
using System.Collections;
using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Services;

/// <summary>
/// The game's one connection to its cloud: checks the backend, signs the player in, reads the player's cloud
/// document once at start-up and overwrites it with the local save after every local save. It decides nothing
/// about which save wins; it offers the cloud copy (<see cref="firebaseUserState"/>) and a few flags to the
/// start-up. A failed dependency check does not hold the start-up: <see cref="IsReady"/> is still true, and that
/// run neither signs in nor uploads. Uploads are single-flight: one write at a time, and a request made meanwhile
/// replaces the pending one, so the document always ends with the newest save.
/// </summary>
public sealed class FirebaseService : MonoBehaviour, ICloudGameState
{
    private const string Tag = "[Firebase]";

    public static FirebaseService? instance => Registry.Find<FirebaseService>();

    public ICloudBackend Backend { get; set; } = new LocalCloudBackend();

    public CloudHooks Hooks { get; set; } = new();

    /// <summary>
    /// Stays null until the dependency check succeeds, so a null here means that no backend can be
    /// used.
    /// </summary>
    private IAuthBackend? auth;
    /// <summary>
    /// A copy of the backend's current user, kept by AuthStateChanged and the sign-in methods.
    /// IsLoggedIn and the uploads ask the backend itself instead.
    /// </summary>
    private AuthUser? user;
    private bool isSigningIn;
    private Task? readTask;
    /// <summary>
    /// Not null while the UploadPending loop runs; WriteGameState starts a loop only when it is
    /// null.
    /// </summary>
    private Task? writeTask;
    /// <summary>
    /// The newest document still waiting. A later request overwrites it: with saves A, B and C
    /// asked for while A is being written, B is dropped and C follows A.
    /// </summary>
    private FirebaseUserState? pendingUpload;
    private FirebaseUserState? uploadInFlight;
    private bool started;
    private bool quitting;

    /// <summary>
    /// Filled by a successful read, or by the read-back after an upload when it is still null;
    /// later uploads do not refresh it.
    /// </summary>
    public FirebaseUserState? firebaseUserState { get; set; }

    public bool isSyncingToCloud { get; set; }

    /// <summary>
    /// Raised by HandleLoginResult after a sign-in that has a user. Logout does not lower it.
    /// </summary>
    public bool canReadGameState { get; set; }

    /// <summary>True when the dependency check failed: the run goes on with the local save alone.</summary>
    public bool Unavailable { get; private set; }

    /// <summary>The start-up may go on: the service has started and its dependency check has ended either way.</summary>
    public static bool IsReady() => instance != null && instance.started;

    bool ICloudGameState.IsReady() => started;

    CloudGameDocument? ICloudGameState.firebaseUserState =>
        firebaseUserState == null ? null : new CloudGameDocument(firebaseUserState.AppDataJson, firebaseUserState.CafeDictJsons);

    public bool CanReadGameState() => canReadGameState;

    public void SetCanReadGameState(bool value) => canReadGameState = value;

    public string GetUserId() => user?.UserId ?? string.Empty;

    /// <summary>
    /// Asks the backend rather than the cached user; a missing backend, no user or an empty id all
    /// give false.
    /// </summary>
    public bool IsLoggedIn() => auth?.CurrentUser is { } current && current.UserId.Length > 0 && !current.IsAnonymous;

    public bool IsLoggedInAnonymously() => auth?.CurrentUser is { } current && current.UserId.Length > 0 && current.IsAnonymous;

    public static bool CanUseSignInWithApple() => false;

    protected override void Awake()
    {
        // Only the first service registers. A second one, as from a reloaded scene, removes itself
        // before it can subscribe to anything.
        if (!Registry.RegisterFirst(this))
        {
            Destroy(gameObject);
            return;
        }

        DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        if (instance == this)
        {
            // Not awaited, since Start cannot wait; others learn that the start has ended by
            // polling IsReady.
            _ = StartService();
        }
    }

    protected override void OnDestroy()
    {
        if (auth != null)
        {
            // The backend's event would otherwise keep a reference to this destroyed component and
            // go on calling it.
            auth.StateChanged -= AuthStateChanged;
        }

        Registry.Unregister(this);
    }

    /// <summary>The last requested upload reaches the cloud folder before the process ends.</summary>
    protected override void OnApplicationQuit()
    {
        quitting = true;
        // The pending document is newer than the one in flight, so it wins. With none pending, the
        // one in flight is written again, because its own write may not complete before the
        // process ends.
        var last = pendingUpload ?? uploadInFlight;
        // Emptied so that the upload loop, if it still gets a turn, does not send the same
        // document a second time.
        pendingUpload = null;
        if (last == null || auth?.CurrentUser is not { } current)
        {
            return;
        }

        try
        {
            Backend.Documents.WriteBeforeQuit(current.UserId, last);
        }
        catch (Exception e)
        {
            Hooks.RecordException(e);
            Log.Warning($"{Tag} The last upload could not be written before quitting ({e.Message}).");
        }
    }

    public async Task StartService()
    {
        try
        {
            bool available = await Backend.CheckDependenciesAsync();
            if (!available)
            {
                Log.Error($"Could not resolve all Firebase dependencies: {"UnavailableOther"}");
                Unavailable = true;
            }
            else
            {
                auth = Backend.Auth;
                auth.StateChanged += AuthStateChanged;
                // Called by hand because the event reports changes only: a user restored from the
                // device's file raises none, and would otherwise never reach the user field.
                AuthStateChanged(auth, EventArgs.Empty);
            }
        }
        catch (Exception e)
        {
            Hooks.RecordException(e);
            Log.Error($"Could not resolve all Firebase dependencies: {e.Message}");
            Unavailable = true;
        }

        if (user != null)
        {
            Hooks.SetAnalyticsUserId(GetUserId());
        }

        // Set last, and after a failed check too, so whoever waits on IsReady finds the user
        // already known and is never held up by a missing backend.
        started = true;
    }

    public void AuthStateChanged(object? sender, EventArgs arguments)
    {
        var current = auth?.CurrentUser;
        // AuthUser is a record, so this compares values: signing in again as the same user, or two
        // nulls in a row, changes nothing and logs nothing.
        if (Equals(current, user))
        {
            return;
        }

        bool signedIn = current != null;
        if (!signedIn && user != null)
        {
            Log.Info($"Signed out {Log.Quote(user.UserId)}");
        }

        // Replaced only after the sign-out line above, which still needs the old id.
        user = current;
        if (signedIn)
        {
            Log.Info($"{Tag} Signed In USER: {Log.Quote(user!.UserId)}");
        }
    }

    /// <summary>The guarded sign-in; a second one while one runs is dropped without an event.</summary>
    public async Task SignIn(SignInProvider provider)
    {
        Log.Info($"[QV] SignIn: {provider}");
        Log.Info($"[QV] isSigningIn: {isSigningIn}");
        if (isSigningIn)
        {
            return;
        }

        // Raised before the first await, so a second call made while a login dialog is open
        // returns at the check above.
        isSigningIn = true;
        try
        {
            switch (provider)
            {
                case SignInProvider.Anonymous:
                    await SignInAnonymously();
                    break;
                case SignInProvider.Facebook:
                    await SignInWithFacebook();
                    break;
                case SignInProvider.Google:
                    await SignInWithGoogle();
                    break;
                case SignInProvider.Apple:
                    await SignInWithApple();
                    break;
            }
        }
        catch (Exception e)
        {
            // The exception is swallowed so that control reaches the reset below; if it escaped,
            // isSigningIn would stay true and block every later sign-in.
            Hooks.RecordException(e);
        }

        isSigningIn = false;
        Hooks.TrackCloudSave(provider.ToString(), user != null ? "connected" : "failed");
    }

    public async Task SignInAnonymously()
    {
        try
        {
            // The backend raises StateChanged before its task completes, so AuthStateChanged has
            // usually stored this user already. If the call throws, the assignment is skipped and
            // user keeps its earlier value, which is null when nobody was signed in.
            user = await RequireAuth().SignInAnonymouslyAsync();
        }
        catch (Exception e)
        {
            Hooks.RecordException(e);
            Log.Info("__ Failed to sign in anonymously");
        }

        HandleLoginResult(user);
    }

    public async Task SignInWithFacebook()
    {
        string? token = await Hooks.FacebookLogin();
        // No token means the login gave no account; user and the flags stay as they are.
        if (string.IsNullOrEmpty(token))
        {
            return;
        }

        // A refused credential throws from here and is recorded by SignIn, with user unchanged.
        user = await RequireAuth().SignInWithCredentialAsync(new AuthCredential(SignInProvider.Facebook, token));
        HandleLoginResult(user);
    }

    public async Task SignInWithGoogle()
    {
        string? account;
        try
        {
            // An error in the account step ends here with a warning only, while an error in the
            // credential sign-in further down passes on to SignIn.
            account = await Hooks.GoogleAccount();
        }
        catch (Exception e)
        {
            Log.Warning($"[QV] Exception while logging in with Google account: {e.Message}");
            return;
        }

        if (string.IsNullOrEmpty(account))
        {
            return;
        }

        var signedIn = await RequireAuth().SignInWithCredentialAsync(new AuthCredential(SignInProvider.Google, account));
        user = signedIn;
        HandleLoginResult(user);
    }

    /// <summary>Apple accounts are not offered on the desktop; the sign-in ends at once.</summary>
    public Task SignInWithApple() => Task.CompletedTask;

    public void HandleLoginResult(AuthUser? loggedIn)
    {
        if (loggedIn == null)
        {
            return;
        }

        canReadGameState = true;
        // Takes the id from the user field, not from the parameter, so callers must assign user
        // before they call this.
        Hooks.SetAnalyticsUserId(GetUserId());
    }

    /// <summary>Signs out; the document, the flags and the local save stay, and later uploads find nobody.</summary>
    public void Logout()
    {
        // The sign-out raises StateChanged, and AuthStateChanged then clears user. With no backend
        // there is nothing to sign out of, but the social login is still dropped.
        auth?.SignOut();
        Hooks.FacebookLogout();
    }

    public void TriggerReadGameState()
    {
        if (isSyncingToCloud || readTask != null)
        {
            return;
        }

        readTask = ReadGameState();
        // With nobody signed in, ReadGameState meets no await and finishes inside the call above.
        // Its finally clears readTask before the assignment stores the finished task, so it is
        // cleared again here; otherwise every later trigger would be turned away.
        if (!isSyncingToCloud)
        {
            readTask = null;
        }
    }

    /// <summary>The cloud read: up to four attempts, 0, 1, 4 and 9 s apart. It always ends, whatever it read.</summary>
    public async Task ReadGameState()
    {
        isSyncingToCloud = true;
        try
        {
            var current = auth?.CurrentUser;
            if (current != null && (IsLoggedIn() || IsLoggedInAnonymously()))
            {
                CloudSnapshot? snapshot = null;
                // Each attempt without a snapshot is followed by its wait: 0, 1, 4 and 9 s for i
                // from 0 to 3. A read that fails throughout therefore keeps isSyncingToCloud
                // raised for about 14 s plus the attempts themselves.
                for (int i = 0; i < 4; i++)
                {
                    try
                    {
                        snapshot = await Backend.Documents.ReadAsync(current.UserId);
                        // Null means the store gave no answer and is worth another try. A snapshot
                        // saying that no document exists is an answer and ends the loop.
                        if (snapshot != null)
                        {
                            break;
                        }
                    }
                    catch (Exception e)
                    {
                        Hooks.RecordException(e);
                        Log.Info($"__ Error reading from cloud: {e.GetType().Name}: {Log.Quote(e.Message)}");
                    }

                    await WaitRealtime(i * i);
                }

                if (snapshot is { Exists: true, Document: not null })
                {
                    firebaseUserState = snapshot.Document;
                    HandleFetchedGameState();
                }
                else if (snapshot != null)
                {
                    // The store answered but holds no usable document, so the local save becomes
                    // the first one. If every attempt failed, snapshot is null and neither branch
                    // runs, so an unreachable cloud is not overwritten from here.
                    Log.Info($"{Tag} doc DOES NOT exist - write it");
                    WriteGameState();
                }
            }
        }
        catch (Exception e)
        {
            Hooks.RecordException(e);
        }
        finally
        {
            // Both guards are lowered on every way out, or TriggerReadGameState would refuse all
            // further reads.
            isSyncingToCloud = false;
            readTask = null;
            Log.Info($"{Tag} Read Game State Ended");
        }
    }

    public void HandleFetchedGameState() => isSyncingToCloud = false;

    /// <summary>The upload request after a local save: skipped while the save conflict is open.</summary>
    public void WriteGameState()
    {
        Log.Info($"{Tag} - writeTask {writeTask?.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty}");
        // While the player has yet to choose between the two saves, an upload would replace the
        // cloud copy that is one of the choices.
        if (DataPersistencyManager.ConflictState == DataPersistencyManager.DataConflictState.Conflict)
        {
            Log.Info($"{Tag} - Conflict SKIPPING save {writeTask?.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty}");
            return;
        }

        Log.Info($"{Tag} - TRY TO WRITE GAME STATE");
        if (!IsLoggedIn() && !IsLoggedInAnonymously())
        {
            return;
        }

        // The files are read now, not when the write starts, so the document shows the save as it
        // was at this request.
        var document = BuildDocument();
        if (document == null)
        {
            return;
        }

        Log.Info($"{Tag} - something to write");
        pendingUpload = document;
        // No further frames can be counted on while quitting, so the document just queued is
        // written at once through the quit path.
        if (Application.IsQuitting || quitting)
        {
            OnApplicationQuit();
            return;
        }

        // A loop already running picks up pendingUpload on its next round, so it needs no second
        // one beside it.
        if (writeTask == null)
        {
            writeTask = UploadPending();
        }
    }

    /// <summary>The document of the local files as they are now; null when there is nothing to write.</summary>
    public FirebaseUserState? BuildDocument()
    {
        string app = GetAppDataAsJson();
        var cafes = GetCafeDict();
        // Both parts are required: app data without a single café, or cafés without app data,
        // would replace a whole cloud document with half a save.
        if (app.Length == 0 || cafes.Count == 0)
        {
            return null;
        }

        // The timestamp is only a marker here; the document store puts in the actual time when it
        // serializes the document.
        return new FirebaseUserState
        {
            AuthProvider = auth?.CurrentUser?.ProviderId ?? string.Empty,
            GameVersion = Application.Version,
            Platform = Application.Platform.ToString(),
            ServerTimestamp = ServerTimestampMarker.Value,
            AppDataJson = app,
            CafeDictJsons = cafes,
        };
    }

    public string GetAppDataAsJson() => GetLocalDataAsJson(Path.Combine(Application.PersistentDataPath, "appData.json"));

    public Dictionary<string, string> GetCafeDict()
    {
        var cafes = new Dictionary<string, string>(StringComparer.Ordinal);
        IEnumerable<string> ids;
        try
        {
            // ToList runs the lazy query inside the try. Without it, a failure in the café table
            // would surface in the loop below, outside this catch.
            ids = Hooks.CafeIds().ToList();
        }
        catch (Exception e)
        {
            Hooks.RecordException(e);
            return cafes;
        }

        foreach (string id in ids)
        {
            string text = GetLocalDataAsJson(Path.Combine(Application.PersistentDataPath, AppConstants.CLOUDSTORE.DATA_CAFE_PREFIX + id + ".json"));
            // A café with no file yet, or an unreadable or empty one, is left out rather than
            // stored as an empty text.
            if (text.Length > 0)
            {
                cafes[id] = text;
            }
        }

        return cafes;
    }

    /// <summary>
    /// Gives an empty string for a missing, unreadable or empty file alike, which BuildDocument and
    /// GetCafeDict take as nothing to upload.
    /// </summary>
    public string GetLocalDataAsJson(string path)
    {
        if (!LocalDataFileExists(path))
        {
            return string.Empty;
        }

        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Hooks.RecordException(e);
            Log.Info($"[FirebaseService] - Data not found: {Log.Quote(e.Message)}");
            return string.Empty;
        }
    }

    public bool LocalDataFileExists(string path)
    {
        try
        {
            return File.Exists(path);
        }
        catch (Exception e)
        {
            Hooks.RecordException(e);
            Log.Info($"[FirebaseService] - Data not found: {Log.Quote(e.Message)}");
            return false;
        }
    }

    /// <summary>Writes the pending document, then any that was asked for meanwhile, one at a time.</summary>
    private async Task UploadPending()
    {
        try
        {
            // Both conditions are tested anew each round, so a document queued during the last
            // write is sent next and a sign-out ends the loop.
            while (pendingUpload != null && auth?.CurrentUser is { } current)
            {
                // The document moves to this slot before the pending one is cleared, so
                // OnApplicationQuit can find it in one of the two at any moment.
                uploadInFlight = pendingUpload;
                pendingUpload = null;
                try
                {
                    await Backend.Documents.WriteAsync(current.UserId, uploadInFlight);
                    // Only while no cloud copy is held, as after a player's first upload: reading
                    // it back gives the rest of the game the document as stored, with its real
                    // timestamp.
                    if (firebaseUserState == null)
                    {
                        var written = await Backend.Documents.ReadAsync(current.UserId);
                        if (written is { Exists: true, Document: not null })
                        {
                            firebaseUserState = written.Document;
                        }
                    }
                }
                catch (Exception e)
                {
                    // A lost upload is replaced by the next save's; the local files stay the source.
                    Hooks.RecordException(e);
                    Log.Warning($"{Tag} Upload failed ({e.Message}); the next save uploads again.");
                }

                uploadInFlight = null;
            }
        }
        finally
        {
            // Lets the next WriteGameState start a new loop. No await lies between the loop's last
            // test and this line, so a request on the main thread cannot slip in between and be
            // left waiting.
            writeTask = null;
        }
    }

    /// <summary>
    /// Turns a missing backend into an exception that SignIn or SignInAnonymously records, instead
    /// of a null reference.
    /// </summary>
    private IAuthBackend RequireAuth() => auth ?? throw new InvalidOperationException("The cloud backend is not available this run.");

    private Task WaitRealtime(float seconds)
    {
        var done = new TaskCompletionSource<bool>();
        // An inactive object cannot run a coroutine, so the wait is skipped there and
        // ReadGameState goes on at once instead of waiting forever.
        if (seconds <= 0f || !gameObject.activeInHierarchy)
        {
            done.SetResult(true);
            return done.Task;
        }

        // The coroutine completes the task after the delay, which lets the async read loop await
        // engine time without blocking the main thread.
        StartCoroutine(CompleteAfter(seconds, done));
        return done.Task;
    }

    private static IEnumerator CompleteAfter(float seconds, TaskCompletionSource<bool> done)
    {
        yield return new WaitForSecondsRealtime(seconds);
        done.TrySetResult(true);
    }
}
