/*
 * Measures when AutoSaveController asks the registered IGameController to persist, by stepping a
 * headless world's clock and reading the count kept by CountingGameController. The constructor
 * registers that controller and two scenes: "cafe_common" creates the auto-saver, and "empty"
 * takes its place. Assertions sit a little to either side of a 25-second mark, so they do not
 * depend on the exact frame of a save.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Tests.Foundation;

[Collection(WorldCollection.Name)]
public sealed class AutoSaveControllerTests : IDisposable
{
    private readonly HeadlessHost world = HeadlessHost.Start();
    private readonly CountingGameController controller = new();

    public AutoSaveControllerTests()
    {
        Registry.Register<IGameController>(controller);
        SceneManager.Register("cafe_common", () => new GameObject("AutoSave").AddComponent<AutoSaveController>());
        SceneManager.Register("empty", () => _ = new GameObject("Nothing"));
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void SavesEveryTwentyFiveSecondsNeverAtOnceAndStopsWithTheScene()
    {
        SceneManager.LoadScene("cafe_common");
        world.Step();
        Assert.Equal(0, controller.Saves);

        world.StepSeconds(24.8);
        Assert.Equal(0, controller.Saves);
        world.StepSeconds(0.4);
        Assert.Equal(1, controller.Saves);
        world.StepSeconds(25);
        Assert.Equal(2, controller.Saves);

        // Another 60 seconds would cover two more marks, so an unchanged count shows that the
        // routine ended with its scene.
        SceneManager.LoadScene("empty");
        world.StepSeconds(60);
        Assert.Equal(2, controller.Saves);
    }

    [Fact]
    public void AResumeStartsTheCountAgain()
    {
        SceneManager.LoadScene("cafe_common");
        world.Step();
        world.StepSeconds(20);

        world.Backend.IsMinimized = true;
        world.Step(3);
        world.Clock.Advance(600);
        world.Backend.IsMinimized = false;
        world.Step();

        // 20 s had run before the pause, so a count carried over would save 5 s after the resume;
        // none at 24.5 s and one at 25.5 s shows a fresh start.
        world.StepSeconds(24.5);
        Assert.Equal(0, controller.Saves);
        world.StepSeconds(1);
        Assert.Equal(1, controller.Saves);
    }

    /// <summary>
    /// 25 game seconds take 25 / 2 = 12.5 real seconds at scale 2 and 25 / 0.5 = 50 at scale 0.5;
    /// each row brackets that moment.
    /// </summary>
    [Theory]
    [InlineData(2f, 12.4, 12.8)]
    [InlineData(0.5f, 49.6, 50.4)]
    public void TheIntervalIsGameTime(float timeScale, double before, double after)
    {
        Time.timeScale = timeScale;
        SceneManager.LoadScene("cafe_common");
        world.Step();

        world.StepSeconds(before);
        Assert.Equal(0, controller.Saves);
        world.StepSeconds(after - before);
        Assert.Equal(1, controller.Saves);
    }

    [Fact]
    public void WithoutAGameControllerItWaitsAndSavesOnceOneExists()
    {
        Registry.Unregister<IGameController>(controller);
        SceneManager.LoadScene("cafe_common");
        world.Step();

        world.StepSeconds(60);
        Assert.Equal(0, controller.Saves);

        Registry.Register<IGameController>(controller);
        // 60 + 15.5 = 75.5 s passes the third mark at 75 s, so the interval kept running without a
        // controller; one restarted at registration would not have saved yet.
        world.StepSeconds(15.5);
        Assert.Equal(1, controller.Saves);
    }

    [Fact]
    public void AtMostOneSaveRoutineRuns()
    {
        SceneManager.LoadScene("cafe_common");
        var second = new GameObject("AnotherAutoSave").AddComponent<AutoSaveController>();
        world.Step();
        second.StartAutoSave();
        second.StartAutoSave();

        world.StepSeconds(25.2);
        Assert.Equal(1, controller.Saves);
        world.StepSeconds(25);
        Assert.Equal(2, controller.Saves);
        Assert.Single(EngineObject.FindObjectsOfType<AutoSaveController>(), a => a.IsRunning);
    }

    [Fact]
    public void AFailedSaveDoesNotEndTheRoutine()
    {
        controller.FailNextSave = true;
        using var log = new LogCapture();
        SceneManager.LoadScene("cafe_common");
        world.Step();

        world.StepSeconds(50.2);

        // PersistData counts before it throws, so the two are the failed attempt at 25 s and the
        // good one at 50 s.
        Assert.Equal(2, controller.Saves);
        Assert.Contains(log.Errors, e => e.Contains("auto-save failed", StringComparison.Ordinal));
    }
}
