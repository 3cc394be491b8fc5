/*
 * Checks how SaveFileStore writes each save twice, as a main file and a ".bak", and which copy it
 * reads when one is missing, broken or half written. Every test gets its own SaveFolder, and the
 * store under test reaches it through a FaultyFileSystem that records the steps and can be told to
 * fail at one of them. Saves are tiny JSON texts such as {"v":2}, written through Save and read
 * back through Parse. LoadFresh opens a second store over the physical file system to show what a
 * restart would find.
 */
using System.Text;
using System.Text.Json;
using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Tests.Foundation;

[Collection(WorldCollection.Name)]
public sealed class SaveFileStoreTests : IDisposable
{
    private const string Key = "cafedata_cafe_1";
    private const string Main = Key + ".json";
    private const string Backup = Main + ".bak";

    private readonly SaveFolder folder = new();
    private readonly FaultyFileSystem disk = new();
    private readonly SaveFileStore store;

    public SaveFileStoreTests()
    {
        store = new SaveFileStore(disk, () => folder.Path);
    }

    /// <summary>
    /// Some of these make Parse throw (truncated, empty, binary); the rest are well-formed JSON for
    /// which it returns null. Both outcomes have to count as a broken file.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenTexts => new()
    {
        { "truncated", Encoding.UTF8.GetBytes("{\"v\":4") },
        { "empty", Array.Empty<byte>() },
        { "null", Encoding.UTF8.GetBytes("null") },
        { "binary", new byte[] { 0xFF, 0xFE, 0x00, 0x13, 0x80, 0xC3, 0x28, 0x7B } },
        { "array", Encoding.UTF8.GetBytes("[1,2]") },
        { "string", Encoding.UTF8.GetBytes("\"v\"") },
        { "number", Encoding.UTF8.GetBytes("42") },
        { "object without the record", Encoding.UTF8.GetBytes("{\"w\":1}") },
    };

    /// <summary>
    /// The flag tells whether the new save is expected afterwards. It turns true once step 1 has
    /// finished: a cut before the main rename leaves the old text, a cut after it the new one.
    /// </summary>
    public static TheoryData<int, FaultTiming, bool> CrashPoints => new()
    {
        // Steps of one write: 0 main temporary, 1 main rename, 2 backup temporary, 3 backup rename.
        { 0, FaultTiming.Midway, false },
        { 0, FaultTiming.After, false },
        { 1, FaultTiming.Before, false },
        { 1, FaultTiming.After, true },
        { 2, FaultTiming.Midway, true },
        { 2, FaultTiming.After, true },
        { 3, FaultTiming.Before, true },
        { 3, FaultTiming.After, true },
    };

    public void Dispose()
    {
        folder.Dispose();
        // The wall clock that some tests set is static and outlives this instance, so it must not
        // reach the next test.
        StaticReset.ResetAll();
    }

    [Fact]
    public void ASaveWritesTwoIdenticalCopiesThroughTemporaryFiles()
    {
        Assert.True(Save(store, 7, "ü"));

        Assert.Equal(new[] { Main, Backup }, folder.Names());
        var main = File.ReadAllBytes(folder.File(Main));
        Assert.Equal(main, File.ReadAllBytes(folder.File(Backup)));
        // 0xEF would be the first byte of a UTF-8 byte order mark; the file has to begin directly
        // with the brace.
        Assert.NotEqual(0xEF, main[0]);
        Assert.Equal("{\"v\":7,\"s\":\"ü\"}", Encoding.UTF8.GetString(main));
        // The main file is finished before the backup is touched, so at no step are both copies
        // being replaced.
        Assert.Equal(new[] { "WriteFlushed " + Main + ".tmp", "Replace " + Main, "WriteFlushed " + Backup + ".tmp", "Replace " + Backup }, disk.Steps);
        Assert.Equal(7, LoadFresh()?.V);
    }

    [Fact]
    public void MissingFilesLoadSilently()
    {
        using var log = new LogCapture();
        Assert.Null(store.Load(Key, Parse));

        // A backup with no main file beside it is loaded as it is. A missing main file is not
        // reported the way a broken one is.
        folder.Write(Backup, Text(3));
        Assert.Equal(3, store.Load(Key, Parse)?.V);
        Assert.Empty(log.Lines);
    }

    [Theory]
    [MemberData(nameof(CrashPoints))]
    public void APowerCutAtAnyStepLeavesTheOldOrTheNewSave(int step, FaultTiming when, bool newSaveExpected)
    {
        Assert.True(Save(store, 1));
        // The first save has already taken its four steps, so the step number counts from this
        // call.
        disk.FailAt(step, when, powerCut: true);

        // False is expected even for a cut after the last rename, when both copies are already
        // new.
        Assert.False(Save(store, 2));

        // The next start of the game: a new store over the real disk.
        Assert.Equal(newSaveExpected ? 2 : 1, LoadFresh()?.V);
        // The main file itself must hold a whole save, so the value loaded above did not hide a
        // damaged file behind the backup.
        Assert.Equal(newSaveExpected ? Text(2) : Text(1), folder.Read(Main));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AFailedWriteKeepsTheOtherCopyAndIsRetriedAtTheNextSave(int step)
    {
        Assert.True(Save(store, 1));
        disk.FailAt(step, FaultTiming.Before, powerCut: false);
        using var log = new LogCapture();

        Assert.False(Save(store, 2));

        Assert.Contains(log.Errors, e => e.Contains("Could not save '" + Key + "'", StringComparison.Ordinal));
        // A failure at step 0 or 1 leaves both copies old. At step 2 or 3 the main file is already
        // new and just the backup lags behind.
        Assert.Equal(step < 2 ? Text(1) : Text(2), folder.Read(Main));
        Assert.Equal(Text(1), folder.Read(Backup));
        // The exact list also proves that a failed write leaves no temporary file.
        Assert.Equal(new[] { Main, Backup }, folder.Names());
        Assert.True(store.HasPendingWrite(Key));
        // The waiting text wins over the files: after a failure at step 0 both files still hold 1,
        // yet 2 is returned.
        Assert.Equal(2, store.Load(Key, Parse)?.V);

        // Saving anything else writes the waiting save too.
        Assert.True(store.Persist("appData", Text(9), IsReadable));
        Assert.Equal(Text(2), folder.Read(Main));
        Assert.Equal(Text(2), folder.Read(Backup));
        Assert.Equal(0, store.PendingWriteCount);
    }

    [Fact]
    public void AReadOnlyFolderKeepsTheGameGoingAndSavesOnceWritable()
    {
        Assert.True(Save(store, 1));
        disk.ReadOnly = true;
        using var log = new LogCapture();

        Assert.False(Save(store, 2));
        Assert.False(Save(store, 3));

        // Two failed saves give one error and one warning between them, not an error each.
        Assert.Single(log.Errors);
        Assert.Single(log.Warnings);
        Assert.Equal(Text(1), folder.Read(Main));
        Assert.Equal(Text(1), folder.Read(Backup));
        // The later save replaces the waiting one, so 3 is returned here and 3 is what the retry
        // writes below.
        Assert.Equal(3, store.Load(Key, Parse)?.V);

        disk.ReadOnly = false;
        Assert.True(store.RetryPendingWrites());
        Assert.Equal(3, LoadFresh()?.V);
        Assert.Equal(Text(3), folder.Read(Backup));
    }

    [Theory]
    [MemberData(nameof(BrokenTexts))]
    public void ABrokenMainFileFallsBackToAGoodBackup(string label, byte[] broken)
    {
        folder.Write(Main, broken);
        folder.Write(Backup, Text(5));
        using var log = new LogCapture();

        Assert.Equal(5, store.Load(Key, Parse)?.V);

        // The main file's name is also the start of the backup's name, so an error about the
        // backup would be counted here too.
        Assert.Single(log.Errors, e => e.Contains(Main, StringComparison.Ordinal));
        Assert.True(Save(store, 6), label);
        // With a good backup the unreadable main file is simply replaced, and no ".corrupt-" copy
        // appears.
        Assert.Equal(new[] { Main, Backup }, folder.Names());
    }

    [Theory]
    [MemberData(nameof(BrokenTexts))]
    public void BrokenFilesAreKeptAsideBeforeTheFirstNewSave(string label, byte[] broken)
    {
        // Differs from every main text in the cases, so the two kept files cannot be mistaken for
        // each other.
        var brokenBackup = Encoding.UTF8.GetBytes("{\"v\":");
        folder.Write(Main, broken);
        folder.Write(Backup, brokenBackup);
        // Fixes the suffix of the kept files: 09:05:07 UTC on 26 December 2026 becomes
        // 20261226T090507Z.
        WallClock.Set(new DateTime(2026, 12, 26, 9, 5, 7, DateTimeKind.Utc));
        using var log = new LogCapture();

        Assert.Null(store.Load(Key, Parse));
        Assert.True(Save(store, 1), label);
        Assert.True(Save(store, 2));

        Assert.Equal(broken, File.ReadAllBytes(folder.File(Main + ".corrupt-20261226T090507Z")));
        Assert.Equal(brokenBackup, File.ReadAllBytes(folder.File(Backup + ".corrupt-20261226T090507Z")));
        // Main, backup and one kept copy of each. The second save must not put the good files of
        // the first one aside.
        Assert.Equal(4, folder.Names().Length);
        Assert.Single(log.Errors, e => e.Contains("kept them", StringComparison.Ordinal));
        Assert.Equal(2, LoadFresh()?.V);
    }

    [Fact]
    public void ABrokenMainWithoutBackupIsKeptEvenWhenNeverLoaded()
    {
        folder.Write(Main, "{\"v\"");
        WallClock.Set(new DateTime(2026, 12, 26, 9, 5, 7, DateTimeKind.Utc));
        // Takes the name the broken file would get, which forces the "-2" ending checked below.
        folder.Write(Main + ".corrupt-20261226T090507Z", "an earlier one");

        // Nothing was loaded before, so the store has to examine the existing file itself before
        // it writes.
        Assert.True(Save(store, 1));

        Assert.Equal("{\"v\"", folder.Read(Main + ".corrupt-20261226T090507Z-2"));
        Assert.Equal(Text(1), folder.Read(Main));
    }

    [Fact]
    public void NoBrokenFileIsOverwrittenWhileItCannotBeKeptAside()
    {
        folder.Write(Main, "garbage");
        Assert.Null(store.Load(Key, Parse));
        disk.FailAt(0, FaultTiming.Before, powerCut: false);

        Assert.False(Save(store, 1));
        Assert.Equal("garbage", folder.Read(Main));

        // The fault hit a single step, so the retry gets through: the broken text ends up under a
        // ".corrupt-" name and the waiting save takes its place.
        Assert.True(store.RetryPendingWrites());
        Assert.Equal(Text(1), folder.Read(Main));
        Assert.Single(folder.Names(), n => n.Contains(".corrupt-", StringComparison.Ordinal));
    }

    /// <summary>
    /// Builds the text by hand, so that files can be compared character by character: 7 and "ü"
    /// give {"v":7,"s":"ü"}, and an empty s leaves that field out.
    /// </summary>
    private static string Text(int v, string s = "") => s.Length == 0 ? $"{{\"v\":{v}}}" : $"{{\"v\":{v},\"s\":\"{s}\"}}";

    private static bool Save(SaveFileStore target, int v, string s = "") => target.Persist(Key, Text(v, s), IsReadable);

    /// <summary>
    /// False covers just well-formed JSON without a usable record; malformed text makes Parse throw
    /// out of this method.
    /// </summary>
    private static bool IsReadable(string text) => Parse(text) != null;

    private static Progress? Parse(string text)
    {
        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        // The number is copied into the record before the document is disposed, because its
        // elements cannot be read after that.
        return root.ValueKind == JsonValueKind.Object && root.TryGetProperty("v", out var v) ? new Progress(v.GetInt32()) : null;
    }

    /// <summary>
    /// Bypasses the faulty disk and the first store's waiting saves, so the answer comes from the
    /// files alone.
    /// </summary>
    private Progress? LoadFresh() => new SaveFileStore(PhysicalSaveFileSystem.Default, () => folder.Path).Load(Key, Parse);

    private sealed record Progress(int V);
}
