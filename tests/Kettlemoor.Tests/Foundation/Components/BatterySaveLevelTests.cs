/*
 * Checks how the battery saving level drives the frame rate and the quality level, when it is
 * stored and announced, and how a frame rate watch lowers it. xUnit builds a new instance for each
 * test and theory row, so each one gets its own world, save folder, controller and list of raised
 * levels. The last test boots the whole game instead and reads the result from its backend.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Services;
using Kettlemoor.Tests.Model.Flow;

namespace Kettlemoor.Tests.Foundation;

[Collection(WorldCollection.Name)]
public sealed class BatterySaveLevelTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so a world is already running when the
    /// constructor creates the controller's object.
    /// </summary>
    private readonly HeadlessHost world = HeadlessHost.Start();
    private readonly SaveFolder folder = new();
    private readonly List<int> raised = new();
    private readonly BatterySaveLevelController battery;

    public BatterySaveLevelTests()
    {
        Application.SetPersistentDataPath(folder.Path);
        battery = new GameObject("Root").AddComponent<BatterySaveLevelController>();
        battery.OnBatterySaveModeChanged += raised.Add;
    }

    public void Dispose()
    {
        world.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void TheLevelSetsFrameRateAndQualityAndOnlyAChangeIsStoredAndRaised()
    {
        battery.SetupApplicationOnAwake();
        Assert.Equal((60, "Medium"), (Application.TargetFrameRate, QualitySettings.Current.Name));
        Assert.False(PlayerPrefs.HasKey(BatterySaveLevelController.PPREF_KEY_BATTERY_SAVE_MODE));
        // The setup announces level 0 although nothing was stored, so listeners get a starting
        // value.
        Assert.Equal(new[] { 0 }, raised);

        battery.BatterySaveLevel = 0;
        Assert.False(PlayerPrefs.HasKey(BatterySaveLevelController.PPREF_KEY_BATTERY_SAVE_MODE));
        Assert.Single(raised);

        battery.BatterySaveLevel = 2;
        // The key is written out literally to pin the stored name. Renaming it would lose the
        // level that players have already saved.
        Assert.Equal((30, "Low", 2), (Application.TargetFrameRate, QualitySettings.Current.Name, PlayerPrefs.GetInt("pp_battery")));
        battery.BatterySaveLevel = 1;
        // Level 1 saves through the frame rate alone, and level 2 lowers the quality as well.
        // Going back from 2 to 1 must therefore restore Medium.
        Assert.Equal((30, "Medium"), (Application.TargetFrameRate, QualitySettings.Current.Name));
        Assert.Equal(new[] { 0, 2, 1 }, raised);
    }

    [Fact]
    public void WithoutALowLevelTheStrongestSavingStillRunsAtThirtyFrames()
    {
        QualitySettings.SetLevels(new[] { new QualityLevel("Medium", 1f, 1f), new QualityLevel("High", 1f, 1f) }, 1);
        battery.BatterySaveLevel = 2;
        Assert.Equal((30, "High"), (Application.TargetFrameRate, QualitySettings.Current.Name));
    }

    [Theory]
    [InlineData(25, 1)]
    [InlineData(24, 2)]
    [InlineData(30, 0)]
    public void TheFrameRateWatchLowersTheLevelOfASlowMachineOnce(int framesPerSecond, int level)
    {
        // The target equals the simulated rate. Of the tried rates, 30 leaves the level at 0, 25
        // gives level 1 and 24 gives level 2, so the last two rows sit on either side of a limit.
        Application.TargetFrameRate = framesPerSecond;
        var tracker = new GameObject("Watch").AddComponent<FPSTracker>(t =>
        {
            t.batteryController = battery;
            t.frameTime = () => 1f / framesPerSecond;
        });
        // Six simulated seconds whatever the rate, for example 150 frames of 0.04 s at 25 frames
        // per second.
        world.Step(framesPerSecond * 6, 1f / framesPerSecond);
        Assert.Equal(level, battery.BatterySaveLevel);

        var next = new GameObject("NextWatch").AddComponent<FPSTracker>(t => t.batteryController = battery);
        world.Step();
        // A destroyed engine object compares equal to null though the reference is still set. A
        // new watch removes itself within a frame once the level has been lowered, and stays while
        // it is 0.
        Assert.Equal(level != 0, next == null);
        if (level != 0)
        {
            // Once decided, a slower machine changes nothing more.
            tracker.frameTime = () => 0.1f;
            // Twenty seconds at 10 frames per second, far below the rate that gave level 2, so a
            // watch still measuring would push level 1 further.
            world.Step(200, 0.1f);
            Assert.Equal(level, battery.BatterySaveLevel);
        }
    }

    [Theory]
    [InlineData(null, 60, "Medium")]
    [InlineData(2, 30, "Low")]
    public void TheGameStartsAtItsStoredLevel(int? stored, int framesPerSecond, string quality)
    {
        using var boot = new GameBoot();
        if (stored != null)
        {
            // Written before Start, so the level is there when the game starts up. Without it the
            // game starts at 60 and Medium and must not create the key.
            PlayerPrefs.SetInt("pp_battery", stored.Value);
        }

        boot.Start();
        boot.World.Step();
        Assert.Equal((framesPerSecond, quality), (boot.World.Backend.TargetFrameRate, QualitySettings.Current.Name));
        Assert.Equal(stored != null, PlayerPrefs.HasKey("pp_battery"));
    }
}
