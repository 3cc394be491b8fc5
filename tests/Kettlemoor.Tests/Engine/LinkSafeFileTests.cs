/*
 * Checks on the real disk that appends, analytics and saves replace a symbolic link found in the
 * data folder instead of writing to its target. Each test gets its own temporary root with "data"
 * and "outside" side by side. The notes file in "outside" is the witness: its text must come
 * through unchanged. The tests create symbolic links, which on Windows needs developer mode or
 * raised rights.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Services;

namespace Kettlemoor.Tests.Engine;

public sealed class LinkSafeFileTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "kettlemoor-links-" + Guid.NewGuid().ToString("N"));

    public LinkSafeFileTests()
    {
        Directory.CreateDirectory(Data);
        Directory.CreateDirectory(Outside);
        File.WriteAllText(OutsideFile, "the player's own file\n");
    }

    private string Data => Path.Combine(root, "data");

    private string Outside => Path.Combine(root, "outside");

    private string OutsideFile => Path.Combine(Outside, "notes.txt");

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>Where a link is planted before the first append: the file's place, its folder's, or nowhere.</summary>
    public static TheoryData<string> Plantings => new() { "none", "file", "dangling file", "folder" };

    [Theory]
    [MemberData(nameof(Plantings))]
    public void AnAppendNeverFollowsALinkPlantedInTheDataFolder(string planted)
    {
        // In the "none" case nobody creates the analytics folder, so the append has to do it.
        var file = Path.Combine(Data, "analytics", "cloud_analytics.jsonl");
        switch (planted)
        {
            case "file":
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                File.CreateSymbolicLink(file, OutsideFile);
                break;
            case "dangling file":
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                // The target does not exist yet. Following the link would create it, which the
                // listing of Outside below would show.
                File.CreateSymbolicLink(file, Path.Combine(Outside, "new.jsonl"));
                break;
            case "folder":
                // Here the link stands in for the analytics folder itself, so following it would
                // put the analytics file into Outside.
                Directory.CreateSymbolicLink(Path.GetDirectoryName(file)!, Outside);
                break;
        }

        using var log = new LogCapture();
        LinkSafeFile.AppendAllText(Data, file, "one\n");
        LinkSafeFile.AppendAllText(Data, file, "two\n");

        Assert.Equal("one\ntwo\n", File.ReadAllText(file));
        Assert.False(LinkSafeFile.IsLink(file));
        Assert.False(LinkSafeFile.IsLink(Path.GetDirectoryName(file)!));
        Assert.Equal(new[] { "notes.txt" }, Directory.GetFiles(Outside).Select(Path.GetFileName));
        Assert.Equal("the player's own file\n", File.ReadAllText(OutsideFile));
        // Two appends give one warning: the first replaces the link with a real file or folder,
        // and the second finds nothing unusual.
        Assert.Equal(planted == "none" ? 0 : 1, log.Warnings.Count(w => w.Contains("was a link", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheChosenDataFolderMayItselfBeALinkAndAFileOutsideItIsRefused()
    {
        var linked = Path.Combine(root, "linked-data");
        Directory.CreateSymbolicLink(linked, Data);

        // A link is accepted as the root the caller names. The rule covers what lies beneath it,
        // so the text lands in the real Data folder.
        LinkSafeFile.AppendAllText(linked, Path.Combine(linked, "a.jsonl"), "x\n");

        Assert.Equal("x\n", File.ReadAllText(Path.Combine(Data, "a.jsonl")));
        Assert.Throws<IOException>(() => LinkSafeFile.AppendAllText(Data, OutsideFile, "y\n"));
        // This path begins with Data as text, but its ".." leads to the sibling folder, so a plain
        // prefix comparison would let it through.
        Assert.Throws<IOException>(() => LinkSafeFile.AppendAllText(Data, Path.Combine(Data, "..", "outside", "z"), "y\n"));
        Assert.Equal("the player's own file\n", File.ReadAllText(OutsideFile));
    }

    [Fact]
    public void TheAnalyticsReceiversWriteIntoTheDataFolderWhenTheirFileWasALink()
    {
        var receivers = new AnalyticsReceivers(() => Data, socialInitialised: false);
        // The receiver has not written anything yet, so its folder must be made before a link can
        // be placed in it.
        Directory.CreateDirectory(Path.GetDirectoryName(receivers.Cloud.FilePath)!);
        File.CreateSymbolicLink(receivers.Cloud.FilePath, OutsideFile);

        receivers.Cloud.Record("gameresumed");

        Assert.Contains("gameresumed", File.ReadAllText(receivers.Cloud.FilePath), StringComparison.Ordinal);
        Assert.Equal("the player's own file\n", File.ReadAllText(OutsideFile));
    }

    [Fact]
    public void ASavesTemporaryFilePlantedAsALinkIsReplacedNotWrittenThrough()
    {
        var store = new SaveFileStore(PhysicalSaveFileSystem.Default, () => Data);
        // Both temporary names are taken by links to the notes file, so writing through either
        // would overwrite its text with the save.
        File.CreateSymbolicLink(store.MainPath("appData") + SaveFileStore.TemporarySuffix, OutsideFile);
        File.CreateSymbolicLink(store.BackupPath("appData") + SaveFileStore.TemporarySuffix, OutsideFile);

        Assert.True(store.Persist("appData", "{\"gold\":1}", _ => true));

        Assert.Equal("{\"gold\":1}", File.ReadAllText(store.MainPath("appData")));
        Assert.False(LinkSafeFile.IsLink(store.MainPath("appData")));
        Assert.False(LinkSafeFile.IsLink(store.BackupPath("appData")));
        Assert.Equal("the player's own file\n", File.ReadAllText(OutsideFile));
    }
}
