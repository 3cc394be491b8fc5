/*
 * Tests the document store that keeps one JSON file per user in the cloud folder. They cover which
 * user ids may name a document, that calls complete on a later frame, and how the failure switches
 * act. The store takes the signed-in id and the folder as delegates, and the fixture's world
 * supplies the frames.
 */
using Kettlemoor.Services;

namespace Kettlemoor.Tests.Services;

[Collection(WorldCollection.Name)]
public sealed class CloudFolderDocumentStoreTests : IDisposable
{
    private readonly CloudFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Theory]
    [InlineData("someone-else")]
    [InlineData("../appData")]
    [InlineData("a/b")]
    [InlineData("abc\n")]
    [InlineData("")]
    public void OnlyTheSignedInPlayersOwnWellFormedIdNamesADocument(string userId)
    {
        // For "someone-else" the signed-in id is "me", so the mismatch causes the refusal. In the
        // other cases both ids are equal, so only the malformed id can.
        var store = new CloudFolderDocumentStore(() => userId == "someone-else" ? "me" : userId, () => fx.CloudDir);

        var read = store.ReadAsync(userId);
        var write = store.WriteAsync(userId, new FirebaseUserState { AppDataJson = "{}" });
        Assert.True(fx.Run(() => read.IsCompleted && write.IsCompleted));

        // The refusal arrives through the task, whose Exception is an AggregateException wrapping
        // the real one.
        Assert.IsType<UnauthorizedAccessException>(read.Exception!.InnerException);
        Assert.IsType<UnauthorizedAccessException>(write.Exception!.InnerException);
        // The fixture doesn't create this folder, so its absence shows that the write was refused
        // before touching the disk.
        Assert.False(Directory.Exists(fx.CloudDir));
    }

    [Fact]
    public void IdsUpTo128IdCharactersAreAcceptedAndLongerOnesAreNot()
    {
        Assert.True(CloudFolderDocumentStore.IsValidUserId(new string('a', 128)));
        Assert.True(CloudFolderDocumentStore.IsValidUserId("A-z_09"));
        Assert.False(CloudFolderDocumentStore.IsValidUserId(new string('a', 129)));
        Assert.False(CloudFolderDocumentStore.IsValidUserId("a.b"));
    }

    [Fact]
    public void CallsCompleteOnALaterFrameAndTheKnobsFailOrEmptyThem()
    {
        var store = new CloudFolderDocumentStore(() => "me", () => fx.CloudDir);
        var missing = store.ReadAsync("me");
        Assert.False(missing.IsCompleted);
        fx.World.Step(1, CloudFixture.Frame);
        // A missing document still gives a snapshot, with Exists false, unlike the null that
        // GiveNoSnapshot produces below.
        Assert.False(CloudFixture.Done(missing)!.Exists);

        // Only the next write fails: the first one uses this up and the second goes through.
        store.FailNextWrites = 1;
        var failed = store.WriteAsync("me", new FirebaseUserState { AppDataJson = "{}" });
        var written = store.WriteAsync("me", new FirebaseUserState { AppDataJson = "{\"n\":2}" });
        store.GiveNoSnapshot = true;
        var none = store.ReadAsync("me");
        Assert.True(fx.Run(() => written.IsCompleted && none.IsCompleted));

        Assert.True(failed.IsFaulted);
        Assert.Null(CloudFixture.Done(none));
        Assert.Equal("{\"n\":2}", CloudFolderDocumentStore.ReadDocument(fx.DocumentPath("me"))!.AppDataJson);
        // No temporary file may remain after either the failed or the successful write.
        Assert.Empty(Directory.GetFiles(Path.Combine(fx.CloudDir, "users"), "*.tmp"));
    }
}
