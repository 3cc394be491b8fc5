/*
 * Exercises FirebaseService in a stepped world, with CloudFixture supplying the backend, local
 * saves, cloud folder and recorded events. A typical test starts the service, signs in, calls a
 * read or write, then advances frames with fx.Run or World.Step until the effect shows in the
 * service, the fixture's lists or the JSON file on disk. Sign-in has to finish before a document
 * is placed or read, because its path is built from the user id. The service instance and the
 * conflict state are static, so the class joins a shared collection, whose tests xUnit does not
 * run in parallel.
 */
using System.Text.Json;
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Services;

namespace Kettlemoor.Tests.Services;

[Collection(WorldCollection.Name)]
public sealed class FirebaseServiceTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// fixture and disposes it at the end.
    /// </summary>
    private readonly CloudFixture fx = new();

    public void Dispose() => fx.Dispose();

    private FirebaseService SignedInAnonymously()
    {
        var service = fx.StartService();
        var signIn = service.SignIn(SignInProvider.Anonymous);
        // fx.Run advances the world until the condition holds and reports whether it did, so a
        // sign-in that hangs fails here and not later in the calling test.
        Assert.True(fx.Run(() => signIn.IsCompleted));
        return service;
    }

    /// <summary>Counts the reads and when they were made, on the real-time clock the waits run on.</summary>
    private sealed class TimedReads(ICloudBackend inner) : ICloudBackend, ICloudDocumentStore
    {
        public List<double> ReadTimes { get; } = new();

        public IAuthBackend Auth => inner.Auth;

        /// <summary>
        /// Handing out the wrapper instead of inner.Documents is what sends the service's reads
        /// through ReadAsync below; with the inner store no time would be recorded.
        /// </summary>
        public ICloudDocumentStore Documents => this;

        public Task<bool> CheckDependenciesAsync() => inner.CheckDependenciesAsync();

        public Task<CloudSnapshot?> ReadAsync(string userId)
        {
            // The time is noted before the call is forwarded, so a read that fails counts as an
            // attempt too.
            ReadTimes.Add(Time.realtimeSinceStartupAsDouble);
            return inner.Documents.ReadAsync(userId);
        }

        public Task WriteAsync(string userId, FirebaseUserState document) => inner.Documents.WriteAsync(userId, document);

        public void WriteBeforeQuit(string userId, FirebaseUserState document) => inner.Documents.WriteBeforeQuit(userId, document);
    }

    /// <summary>
    /// Each row pairs a number of failing reads with the expected gaps between attempts. With 2
    /// failures there are three reads, the second at once and the third 1 s later, hence { 0, 1 }.
    /// The fourth wait of 9 s follows the last attempt, so it never appears as a gap.
    /// </summary>
    [Theory]
    [InlineData(0, new double[0])]
    [InlineData(1, new double[] { 0 })]
    [InlineData(2, new double[] { 0, 1 })]
    [InlineData(4, new double[] { 0, 1, 4 })]
    public void TheReadRetriesAfterWaitsOfZeroOneFourAndNineSeconds(int failures, double[] gaps)
    {
        var reads = new TimedReads(fx.Backend);
        fx.WriteLocalSave("{\"uuid\":\"a\"}");
        var service = fx.StartService(reads);
        var signIn = service.SignIn(SignInProvider.Anonymous);
        Assert.True(fx.Run(() => signIn.IsCompleted));
        // The document is placed only after sign-in, when the user id that names the file is
        // known. Its uuid differs from the local save's "a", so the final check can tell which of
        // the two the service took.
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(Path.Combine(fx.CloudDir, "users")).FullName, service.GetUserId() + ".json"),
            CloudFolderDocumentStore.Serialize(new FirebaseUserState { AppDataJson = "{\"uuid\":\"cloud\"}" }));
        // Set just before the read under test, so the counted failures fall on its attempts.
        fx.Backend.Folder.FailNextReads = failures;

        service.TriggerReadGameState();
        // The flag has to be up as soon as the call returns, before any frame runs; otherwise the
        // wait below would end at once without a read.
        Assert.True(service.isSyncingToCloud);
        // The longest case waits 0 + 1 + 4 + 9 = 14 s in all, so the run gets an explicit limit
        // that leaves room for it.
        Assert.True(fx.Run(() => !service.isSyncingToCloud, 60 * 20));

        // Attempts stop at four: 0 failures give 1 read, 2 give 3, and 4 give 4, not 5.
        Assert.Equal(Math.Min(failures + 1, 4), reads.ReadTimes.Count);
        // Zipping the list with itself shifted by one yields the gaps between neighbours; a single
        // read yields an empty array.
        var measured = reads.ReadTimes.Zip(reads.ReadTimes.Skip(1), (a, b) => b - a).ToArray();
        Assert.Equal(gaps.Length, measured.Length);
        for (int i = 0; i < gaps.Length; i++)
        {
            // A wait may not be shorter than asked, but may overrun by up to 0.1 s, since it can
            // end only when a frame is stepped.
            Assert.InRange(measured[i], gaps[i], gaps[i] + 0.1);
        }

        if (failures < 4)
        {
            Assert.Equal("{\"uuid\":\"cloud\"}", service.firebaseUserState!.AppDataJson);
        }
        else
        {
            // After the fourth failure the read waits 9 s more, then ends with no document and uploads nothing.
            Assert.Null(service.firebaseUserState);
            // Each failed attempt is recorded separately.
            Assert.Equal(4, fx.Recorded.Count);
            Assert.Equal(0, fx.Backend.Folder.Writes);
        }
    }

    /// <summary>
    /// No document exists for the new user, so the read turns into an upload of the local save, and
    /// the service then holds what it uploaded as its own state.
    /// </summary>
    [Fact]
    public void APlayerWithoutADocumentUploadsTheLocalSaveAndThenHoldsIt()
    {
        fx.WriteLocalSave("{\"uuid\":\"local\",\"gold\":7}");
        var service = SignedInAnonymously();
        using var log = new LogCapture();

        service.TriggerReadGameState();
        Assert.True(fx.Run(() => service.firebaseUserState != null));

        Assert.True(log.Contains("[Firebase] doc DOES NOT exist - write it"));
        Assert.False(service.isSyncingToCloud);
        using var written = JsonDocument.Parse(File.ReadAllText(fx.DocumentPath(service.GetUserId())));
        // Sequences are compared in order, so renaming, adding or reordering a field of the stored
        // document breaks this check.
        Assert.Equal(
            new[] { "AuthProvider", "GameVersion", "Platform", "ServerTimestamp", "AppDataJson", "CafeDictJsons" },
            written.RootElement.EnumerateObject().Select(p => p.Name));
        // The save is stored as a string that contains JSON, not as a nested object, so it must
        // come back character for character.
        Assert.Equal("{\"uuid\":\"local\",\"gold\":7}", written.RootElement.GetProperty("AppDataJson").GetString());
        Assert.Equal("{\"cafe\":1}", written.RootElement.GetProperty("CafeDictJsons").GetProperty("cafe_1").GetString());
        Assert.False(written.RootElement.GetProperty("CafeDictJsons").TryGetProperty("cafe_2", out _));
        Assert.True(DateTime.TryParse(written.RootElement.GetProperty("ServerTimestamp").GetString(), out _));
        Assert.Equal("firebase", service.firebaseUserState!.AuthProvider);
    }

    /// <summary>
    /// The rows break the document at three depths: text that is no JSON, JSON whose root is an
    /// array, and an object whose fields have the wrong types. The first requirement is that the
    /// read ends at all; after that, either no state or a state with empty fields is accepted.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1,2]")]
    [InlineData("{\"AppDataJson\": 12, \"CafeDictJsons\": [1]}")]
    public void AnUnreadableDocumentEndsTheReadWithNoDocumentOrEmptyFields(string text)
    {
        var service = SignedInAnonymously();
        Directory.CreateDirectory(Path.Combine(fx.CloudDir, "users"));
        File.WriteAllText(fx.DocumentPath(service.GetUserId()), text);

        service.TriggerReadGameState();
        Assert.True(fx.Run(() => !service.isSyncingToCloud));

        Assert.True(service.firebaseUserState == null || (service.firebaseUserState.AppDataJson == "" && service.firebaseUserState.CafeDictJsons.Count == 0));
    }

    /// <summary>
    /// Three calls must each be refused for a different reason: no local save written yet, a save
    /// whose cafe text is empty, and a complete save while a conflict is open. The last save is
    /// valid, so the conflict alone holds it back.
    /// </summary>
    [Fact]
    public void NoUploadWhileTheSaveConflictIsOpenNorWithNothingToWrite()
    {
        var service = SignedInAnonymously();
        using var log = new LogCapture();

        service.WriteGameState();
        fx.WriteLocalSave("{\"uuid\":\"a\"}", cafe1: "");
        service.WriteGameState();
        fx.WriteLocalSave("{\"uuid\":\"a\"}");
        DataPersistencyManager.ConflictState = DataPersistencyManager.DataConflictState.Conflict;
        service.WriteGameState();
        // Gives an upload that was wrongly started some frames in which to reach the folder before
        // the count is checked.
        fx.World.Step(10, CloudFixture.Frame);

        Assert.True(log.Contains("[Firebase] - Conflict SKIPPING save"));
        Assert.Equal(0, fx.Backend.Folder.Writes);
        Assert.False(File.Exists(fx.DocumentPath(service.GetUserId())));
    }

    /// <summary>
    /// Four saves are requested while writes take 1 s. The first starts an upload; the later ones
    /// merge into a single follow-up that carries the newest save, so there are 2 writes and not 4.
    /// </summary>
    [Fact]
    public void UploadsAreSingleFlightAndTheNewestSaveLandsLast()
    {
        var service = SignedInAnonymously();
        fx.Backend.Folder.WriteLatencySeconds = 1;
        for (int save = 1; save <= 4; save++)
        {
            fx.WriteLocalSave($"{{\"uuid\":\"a\",\"save\":{save}}}");
            service.WriteGameState();
            fx.World.Step(6, CloudFixture.Frame);
        }

        Assert.True(fx.Run(() => fx.Backend.Folder.Writes == 2 && service.firebaseUserState != null, 400));
        // The extra frames would let a surplus third write show up; without them the count of 2
        // might be read too early.
        fx.World.Step(120, CloudFixture.Frame);

        Assert.Equal(2, fx.Backend.Folder.Writes);
        Assert.Contains("\\u0022save\\u0022:4", File.ReadAllText(fx.DocumentPath(service.GetUserId())));
    }

    /// <summary>
    /// Save 1 is still uploading, with 5 s of latency, when save 2 is queued. Quitting must write
    /// save 2 without waiting for that latency, which is why a single frame is stepped before the
    /// world is disposed.
    /// </summary>
    [Fact]
    public void AQuitWritesThePendingUploadAtOnce()
    {
        var service = SignedInAnonymously();
        fx.Backend.Folder.WriteLatencySeconds = 5;
        fx.WriteLocalSave("{\"save\":1}");
        service.WriteGameState();
        fx.WriteLocalSave("{\"save\":2}");
        service.WriteGameState();

        Application.Quit();
        fx.World.Step(1, CloudFixture.Frame);
        fx.World.Dispose();

        var document = CloudFolderDocumentStore.ReadDocument(fx.DocumentPath(service.GetUserId()));
        Assert.Equal("{\"save\":2}", document!.AppDataJson);
    }

    /// <summary>
    /// A null account makes Facebook and Google fail, while Apple, Editor and Invalid fail even
    /// with an account. Comparing the whole list proves that exactly one event was sent, on failure
    /// as well as on success.
    /// </summary>
    [Theory]
    [InlineData(SignInProvider.Anonymous, "Ada", "Anonymous:connected")]
    [InlineData(SignInProvider.Facebook, "Ada", "Facebook:connected")]
    [InlineData(SignInProvider.Facebook, null, "Facebook:failed")]
    [InlineData(SignInProvider.Google, "Bram", "Google:connected")]
    [InlineData(SignInProvider.Google, null, "Google:failed")]
    [InlineData(SignInProvider.Apple, "Ada", "Apple:failed")]
    [InlineData(SignInProvider.Editor, "Ada", "Editor:failed")]
    [InlineData(SignInProvider.Invalid, "Ada", "Invalid:failed")]
    public void EverySignInSendsOneCloudSaveEventForItsProvider(SignInProvider provider, string? account, string expected)
    {
        fx.ChosenAccount = account;
        var service = fx.StartService();

        var signIn = service.SignIn(provider);
        Assert.True(fx.Run(() => signIn.IsCompleted));

        Assert.Equal(new[] { expected }, fx.CloudSaves);
        bool connected = expected.EndsWith(":connected", StringComparison.Ordinal);
        Assert.Equal(connected, service.canReadGameState);
        // An anonymous user can read the game state but does not count as logged in.
        Assert.Equal(connected && provider != SignInProvider.Anonymous, service.IsLoggedIn());
        if (connected && provider != SignInProvider.Anonymous)
        {
            Assert.Equal(DevelopmentAccounts.UserId(provider, account!), service.GetUserId());
        }
    }

    [Fact]
    public void ASecondSignInWhileOneRunsIsDroppedWithoutAnEvent()
    {
        var service = fx.StartService();
        using var log = new LogCapture();

        var first = service.SignIn(SignInProvider.Anonymous);
        var second = service.SignIn(SignInProvider.Google);
        // Checked before any frame runs: the dropped call returns a finished task and does not
        // queue behind the first.
        Assert.True(second.IsCompleted);
        Assert.True(fx.Run(() => first.IsCompleted));

        Assert.True(log.Contains("[QV] isSigningIn: True"));
        Assert.Equal(new[] { "Anonymous:connected" }, fx.CloudSaves);
        Assert.True(service.IsLoggedInAnonymously());
    }

    [Fact]
    public void AFailedAnonymousSignInIsRecordedAndASignInKeepsTheEarlierUser()
    {
        var service = SignedInAnonymously();
        string id = service.GetUserId();
        // Removes the event of the first sign-in, so the list below holds the retry's event alone.
        fx.CloudSaves.Clear();
        fx.Backend.LocalAuth.FailNextAnonymousSignIns = 1;

        var retry = service.SignIn(SignInProvider.Anonymous);
        Assert.True(fx.Run(() => retry.IsCompleted));

        Assert.Single(fx.Recorded);
        Assert.Equal(id, service.GetUserId());
        // The failure is recorded, yet the event says connected, because the earlier user is still
        // signed in.
        Assert.Equal(new[] { "Anonymous:connected" }, fx.CloudSaves);
    }

    [Fact]
    public void LogoutSignsOutButKeepsTheDocumentAndLaterUploadsWriteNothing()
    {
        fx.WriteLocalSave("{\"uuid\":\"a\"}");
        var service = fx.StartService();
        var signIn = service.SignIn(SignInProvider.Google);
        Assert.True(fx.Run(() => signIn.IsCompleted));
        service.TriggerReadGameState();
        Assert.True(fx.Run(() => service.firebaseUserState != null));
        // The read above has already uploaded the local save, so the count is compared with this
        // value and not with zero.
        int writes = fx.Backend.Folder.Writes;

        service.Logout();
        service.WriteGameState();
        fx.World.Step(10, CloudFixture.Frame);

        Assert.False(service.IsLoggedIn());
        Assert.Equal("", service.GetUserId());
        Assert.True(service.canReadGameState);
        Assert.NotNull(service.firebaseUserState);
        Assert.Equal(writes, fx.Backend.Folder.Writes);
        // A newly made backend has no current user either, so the sign-out reaches further than
        // the service's own fields.
        Assert.Null(fx.NewBackend().Auth.CurrentUser);
    }

    [Fact]
    public void AFailedDependencyCheckLetsTheStartUpGoOnWithoutTheCloud()
    {
        // Has to be set before StartService, since the dependency check belongs to the service's
        // start-up.
        fx.Backend.FailDependencyCheck = true;
        fx.WriteLocalSave("{\"uuid\":\"a\"}");
        using var log = new LogCapture();

        var service = fx.StartService();
        var signIn = service.SignIn(SignInProvider.Anonymous);
        Assert.True(fx.Run(() => signIn.IsCompleted));
        service.WriteGameState();
        fx.World.Step(10, CloudFixture.Frame);

        // Ready here means that start-up may go on, not that the cloud works; Unavailable carries
        // the failure, and a later sign-in still answers with a failed event.
        Assert.True(FirebaseService.IsReady());
        Assert.True(service.Unavailable);
        Assert.Contains(log.Errors, e => e.StartsWith("Could not resolve all Firebase dependencies", StringComparison.Ordinal));
        Assert.Equal(new[] { "Anonymous:failed" }, fx.CloudSaves);
        Assert.Equal(0, fx.Backend.Folder.Writes);
    }

    [Fact]
    public void ASecondServiceDestroysItselfAndTheFirstStaysTheInstance()
    {
        var first = fx.StartService();
        var second = new GameObject("again").AddComponent<FirebaseService>();
        fx.World.Step(2, CloudFixture.Frame);

        Assert.Same(first, FirebaseService.instance);
        // Assert.Null would test the bare reference, which the variable keeps after the component
        // is destroyed; the == comparison is what reports a destroyed component as null.
        Assert.True(second == null);
    }
}
