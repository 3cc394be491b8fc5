/*
 * Checks that preferences survive a restart, a failing disk and a damaged file. Every test gets
 * its own temporary folder as the persistent data path. A restart is played by resetting the
 * static state and setting the path again, after which values have to come from the file. Failing
 * disks are played by swapping PlayerPrefs.AtomicWriter, which Dispose puts back.
 */
using Kettlemoor.Engine;

namespace Kettlemoor.Tests.Engine;

[Collection(WorldCollection.Name)]
public sealed class PlayerPrefsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("kettlemoor-prefs-").FullName;
    /// <summary>
    /// The data path is shared by the whole process, so the earlier one is kept here for Dispose to
    /// restore.
    /// </summary>
    private readonly string previousDataPath = Application.PersistentDataPath;

    public PlayerPrefsTests()
    {
        StaticReset.ResetAll();
        Application.SetPersistentDataPath(folder);
    }

    private string FilePath => Path.Combine(folder, PlayerPrefs.FileName);

    public void Dispose()
    {
        PlayerPrefs.AtomicWriter = AtomicFile.WriteAllText;
        StaticReset.ResetAll();
        Application.SetPersistentDataPath(previousDataPath);
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void ValuesRoundTripThroughTheFile()
    {
        PlayerPrefs.SetInt("gdpr_accepted", 1);
        PlayerPrefs.SetFloat("music", 0.25f);
        PlayerPrefs.SetString("lang", "English");
        PlayerPrefs.SetFloat("broken", float.NaN);
        PlayerPrefs.SetFloat("MusicVol", 0.6f);
        // The file is read straight after the set, with no save call, so a set has to write at
        // once. The value must appear as 0.6, not as the longer digits a float shows when widened
        // to double.
        Assert.Contains("\"MusicVol\": 0.6,\n", File.ReadAllText(Path.Combine(folder, PlayerPrefs.FileName)).ReplaceLineEndings("\n"));
        StaticReset.ResetAll();
        Application.SetPersistentDataPath(folder);

        Assert.Equal(1, PlayerPrefs.GetInt("gdpr_accepted"));
        Assert.Equal(0.25f, PlayerPrefs.GetFloat("music"));
        Assert.Equal(0.6f, PlayerPrefs.GetFloat("MusicVol"));
        Assert.Equal("English", PlayerPrefs.GetString("lang"));
        // NaN comes back as 0 and not as the default 9, so the key is stored, with zero in place
        // of the number.
        Assert.Equal(0f, PlayerPrefs.GetFloat("broken", 9f));
        Assert.Equal(7, PlayerPrefs.GetInt("missing", 7));
        PlayerPrefs.DeleteKey("lang");
        Assert.False(PlayerPrefs.HasKey("lang"));
        PlayerPrefs.DeleteAll();
        Assert.False(PlayerPrefs.HasKey("music"));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    [Fact]
    public void AValueReadsTheSameThroughEachGetterBeforeAndAfterARestart()
    {
        PlayerPrefs.SetInt("MasterVol", 1);
        PlayerPrefs.SetFloat("MusicVol", 2f);
        (float, int) Read() => (PlayerPrefs.GetFloat("MasterVol", -1f), PlayerPrefs.GetInt("MusicVol", -1));

        // Reads both keys through the other type's getter: int 1 must give 1f and float 2f must
        // give 2. The -1 defaults would show up if a getter refused the other type.
        var beforeRestart = Read();
        StaticReset.ResetAll();
        Application.SetPersistentDataPath(folder);

        Assert.Equal((1f, 2), beforeRestart);
        Assert.Equal(beforeRestart, Read());
    }

    [Fact]
    public void AFailedWriteKeepsTheOldFileAndTheNewValueInMemory()
    {
        PlayerPrefs.SetInt("pp_battery", 1);
        var before = File.ReadAllText(FilePath);
        using var log = new LogCapture();
        PlayerPrefs.AtomicWriter = (_, _) => throw new IOException("disk full");

        PlayerPrefs.SetInt("pp_battery", 2);
        Assert.Equal(2, PlayerPrefs.GetInt("pp_battery"));
        Assert.Equal(before, File.ReadAllText(FilePath));
        Assert.Contains(log.Errors, e => e.Contains("disk full", StringComparison.Ordinal));

        // Once the disk works again the next change writes everything held in memory.
        PlayerPrefs.AtomicWriter = AtomicFile.WriteAllText;
        PlayerPrefs.SetInt("other", 3);
        StaticReset.ResetAll();
        Application.SetPersistentDataPath(folder);
        Assert.Equal(2, PlayerPrefs.GetInt("pp_battery"));
        Assert.Equal(3, PlayerPrefs.GetInt("other"));
    }

    [Fact]
    public void AWriterFailingInAnUnexpectedWayDoesNotThrowAtTheCaller()
    {
        using var log = new LogCapture();
        // Not an IOException, so handling disk errors alone would let it through to the caller of
        // SetString.
        PlayerPrefs.AtomicWriter = (_, _) => throw new NotSupportedException("odd file system");
        PlayerPrefs.SetString("lang", "English");
        Assert.Equal("English", PlayerPrefs.GetString("lang"));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void AnUnreadableFileIsSetAsideNotOverwrittenUnseen()
    {
        File.WriteAllText(FilePath, "{ not json");
        using var log = new LogCapture();
        // This first read meets the broken file and falls back to the default. The set that
        // follows writes a new file, while the old text must survive under the .unreadable name.
        Assert.Equal(5, PlayerPrefs.GetInt("music", 5));
        PlayerPrefs.SetInt("music", 1);
        Assert.Single(log.Errors);
        Assert.Equal("{ not json", File.ReadAllText(FilePath + ".unreadable"));
        Assert.Equal(1, PlayerPrefs.GetInt("music"));
    }
}
