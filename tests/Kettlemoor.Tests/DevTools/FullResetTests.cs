/*
 * Writes saves, preferences and one failed write, runs the cheat panel's reset, and checks what is
 * left. A temporary folder stands behind the persistent data path, and a file system that can be
 * made read-only produces the failed write. Saved state has three places here, the files, the
 * store's memory and PlayerPrefs, and the reset has to clear all of them except the lesson switch.
 */
using Kettlemoor.DevTools;
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Tests.Foundation;

namespace Kettlemoor.Tests.DevTools;

/// <summary>The cheat panel's full reset over a data folder of two cafés.</summary>
[Collection(WorldCollection.Name)]
public sealed class FullResetTests : IDisposable
{
    private readonly SaveFolder folder = new();
    /// <summary>
    /// Read while the fields are initialised, before the constructor redirects the path, so Dispose
    /// can put the old one back.
    /// </summary>
    private readonly string previousDataPath = Application.PersistentDataPath;
    private readonly FaultyFileSystem disk = new();
    private readonly HeadlessHost world;

    public FullResetTests()
    {
        // The static state is cleared first; the path, the table of café ids and the file system
        // are set afterwards so that the clearing cannot undo them.
        StaticReset.ResetAll();
        world = HeadlessHost.Start();
        Application.SetPersistentDataPath(folder.Path);
        DataPersistencyManager.IsKnownCafeId = id => id is "cafe_1" or "cafe_2";
        DataPersistencyManager.FileSystem = disk;
    }

    public void Dispose()
    {
        // The world shuts down while the data path still names the temporary folder, and the path
        // is restored before the folder goes.
        world.Dispose();
        Application.SetPersistentDataPath(previousDataPath);
        folder.Dispose();
    }

    [Fact]
    public void EverySaveGoesWithItsFailedWriteAndOnlyTheLessonSwitchStays()
    {
        foreach (var id in new[] { "cafe_1", "cafe_2" })
        {
            DataPersistencyManager.PersistCafeData(id, new CafePersistentData());
        }

        DataPersistencyManager.PersistApplicationData(new FixedAppData(new ApplicationPersistedData { gold = 7 }));

        // A later save of cafe_2 fails: the store holds it in memory, and a load would give it back.
        disk.ReadOnly = true;
        var unsaved = new CafePersistentData();
        unsaved.revenueData.currency = 999;
        DataPersistencyManager.PersistCafeData("cafe_2", unsaved);
        disk.ReadOnly = false;
        // Proves the premise: the disk refused the write, yet the load gives 999 from memory. A
        // reset that deleted only the files would let cafe_2 come back.
        Assert.Equal(999, DataPersistencyManager.LoadCafeData("cafe_2")!.revenueData.currency);

        // Stored as 0, the opposite of its default, so the check after the reset can tell a kept
        // value from a missing one.
        PlayerPrefs.SetInt(CheatTutorialsToggle.AllowTutorialsKey, 0);
        PlayerPrefs.SetInt("MusicVol", 0);
        PlayerPrefs.SetString("LanguageSaved", "German");

        // cafe_3 is not a café of the table: it names no file and is skipped.
        PrestigeCheats.ResetGamestate(new[] { "cafe_1", "cafe_2", "cafe_3" });

        // Looks at the folder itself, since a load returning null would not show that a file was
        // left behind.
        Assert.DoesNotContain(folder.Names(), n => n.StartsWith("cafedata_", StringComparison.Ordinal) || n.StartsWith("appData", StringComparison.Ordinal));
        Assert.Null(DataPersistencyManager.LoadApplicationData());
        Assert.Null(DataPersistencyManager.LoadCafeData("cafe_1"));
        Assert.Null(DataPersistencyManager.LoadCafeData("cafe_2"));
        Assert.Equal(0, PlayerPrefs.GetInt(CheatTutorialsToggle.AllowTutorialsKey, 1));
        Assert.False(PlayerPrefs.HasKey("MusicVol"));
        Assert.False(PlayerPrefs.HasKey("LanguageSaved"));

        // The restart is under way: the resetter loads the first scene two frames on.
        Assert.NotNull(EngineObject.FindObjectOfType<ApplicationResetter>());
    }

    [Fact]
    public void AResetWithoutTheLessonSwitchStoredKeepsItsDefaultOn()
    {
        PlayerPrefs.SetInt("MusicVol", 0);
        PrestigeCheats.ResetGamestate(Array.Empty<string>());
        // The fallback is 0, so the 1 must have been written by the reset and not merely assumed.
        Assert.Equal(1, PlayerPrefs.GetInt(CheatTutorialsToggle.AllowTutorialsKey, 0));
        Assert.False(PlayerPrefs.HasKey("MusicVol"));
    }

    /// <summary>
    /// Hands over fixed data, so an application save can be written without a running game to
    /// collect it from.
    /// </summary>
    private sealed class FixedAppData(ApplicationPersistedData data) : IAppDataSource
    {
        public ApplicationPersistedData PrepareAppDataForSerialization() => data;
    }
}
