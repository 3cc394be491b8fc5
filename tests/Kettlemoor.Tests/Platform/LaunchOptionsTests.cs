/*
 * Tests how the desktop game's command line is read and what follows from it. Parse turns the
 * arguments into options and collects mistakes in Errors instead of throwing, so most tests check
 * the values and the errors side by side. The remaining decisions are asked of the parsed options:
 * FirstScene picks the opening scene and PlayRefusal says why a scripted run cannot go ahead. The
 * cloud folder test also changes process-wide state, which it puts back itself.
 */
using Kettlemoor.Engine;
using Kettlemoor.Platform;

namespace Kettlemoor.Tests.Platform;

[Collection(WorldCollection.Name)]
public sealed class LaunchOptionsTests
{
    [Fact]
    public void ReadsEveryOptionInBothSpellings()
    {
        // The folder has a space in it and the extension is in capitals: both must come through
        // unchanged, and .PNG must pass the check that refuses shot.jpg.
        var spaced = LaunchOptions.Parse(new[] { "--data-dir", "/tmp/k d", "--frames", "120", "--screenshot", "out/shot.PNG", "--scene", "gallery" });
        var joined = LaunchOptions.Parse(new[] { "--data-dir=/tmp/k d", "--frames=120", "--screenshot=out/shot.PNG", "--scene=gallery" });
        foreach (var options in new[] { spaced, joined })
        {
            Assert.Empty(options.Errors);
            Assert.Equal("/tmp/k d", options.DataDir);
            Assert.Equal(120, options.Frames);
            Assert.Equal("out/shot.PNG", options.Screenshot);
            Assert.Equal("gallery", options.Scene);
        }
    }

    [Fact]
    public void TheCloudFolderComesFromTheCommandLineBeforeTheEnvironmentAndDefaultsToTheDataFolder()
    {
        Assert.Equal("/tmp/sync/c", LaunchOptions.Parse(new[] { "--cloud-dir=/tmp/sync/c" }).CloudDir);
        Assert.Contains(LaunchOptions.Parse(new[] { "--cloud-dir" }).Errors, e => e.Contains("--cloud-dir", StringComparison.Ordinal));

        // The variable belongs to the whole process, so its value is kept here for the finally
        // block to restore.
        string? previous = Environment.GetEnvironmentVariable(Kettlemoor.Services.CloudFolder.EnvironmentVariable);
        try
        {
            // Setting null removes the variable, which leaves only the default to answer.
            Environment.SetEnvironmentVariable(Kettlemoor.Services.CloudFolder.EnvironmentVariable, null);
            Assert.Equal(Path.Combine(Application.PersistentDataPath, "cloud"), Kettlemoor.Services.CloudFolder.Path);
            Environment.SetEnvironmentVariable(Kettlemoor.Services.CloudFolder.EnvironmentVariable, "/tmp/from-env");
            Assert.Equal("/tmp/from-env", Kettlemoor.Services.CloudFolder.Path);
            // The variable is still set at this point, so the result shows that the option wins
            // over it.
            Kettlemoor.Services.CloudFolder.Set("/tmp/from-option");
            Assert.Equal("/tmp/from-option", Kettlemoor.Services.CloudFolder.Path);
        }
        finally
        {
            // Without this the option's folder would stay in force for later tests in the process,
            // whatever the environment says.
            Kettlemoor.Services.CloudFolder.Set(null);
            Environment.SetEnvironmentVariable(Kettlemoor.Services.CloudFolder.EnvironmentVariable, previous);
        }
    }

    [Theory]
    [InlineData(new[] { "--tutorials-done" }, true, false, false)]
    [InlineData(new[] { "--no-flying-cup" }, false, true, false)]
    [InlineData(new[] { "--no-stamp-card" }, false, false, true)]
    [InlineData(new[] { "--no-stamp-card", "--no-flying-cup", "--tutorials-done" }, true, true, true)]
    public void TheScriptedRunsSwitchesAreReadEachForItself(string[] args, bool tutorialsDone, bool noFlyingCup, bool noStampCard)
    {
        var options = LaunchOptions.Parse(args);
        Assert.Empty(options.Errors);
        Assert.Equal(tutorialsDone, options.TutorialsDone);
        Assert.Equal(noFlyingCup, options.NoFlyingCup);
        Assert.Equal(noStampCard, options.NoStampCard);
    }

    [Fact]
    public void NoArgumentsMeansAnOrdinaryStart()
    {
        var options = LaunchOptions.Parse(Array.Empty<string>());
        Assert.Empty(options.Errors);
        Assert.Null(options.DataDir);
        Assert.Null(options.Frames);
        Assert.Null(options.Screenshot);
        Assert.Null(options.Scene);
        Assert.False(options.ShowHelp);
    }

    /// <summary>
    /// The frame counts cover zero, a negative number, a word and a number beyond the 32-bit range.
    /// The third column is a piece of the expected message, not the whole text.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0", "--frames")]
    [InlineData("--frames", "-5", "--frames")]
    [InlineData("--frames", "ten", "--frames")]
    [InlineData("--frames", "99999999999", "--frames")]
    [InlineData("--screenshot", "shot.jpg", ".png")]
    [InlineData("--fullscreen", null, "Unknown option")]
    public void MistakesAreReportedNotGuessed(string name, string? value, string expectedFragment)
    {
        // A null value stands for an option given alone, so the array has one element instead of
        // an empty second one.
        var args = value == null ? new[] { name } : new[] { name, value };
        var options = LaunchOptions.Parse(args);
        Assert.Contains(options.Errors, e => e.Contains(expectedFragment, StringComparison.Ordinal));
        // A refused value must not reach the option either: for 0 or −5 frames the property stays
        // null, as if nothing had been asked.
        Assert.Null(options.Frames);
        Assert.Null(options.Screenshot);
    }

    [Fact]
    public void AnOptionWithoutItsValueDoesNotSwallowTheNextOption()
    {
        // What follows --data-dir is itself an option, so the value counts as missing and reading
        // goes on with --frames, which still gets its 3.
        var options = LaunchOptions.Parse(new[] { "--data-dir", "--frames", "3" });
        Assert.Contains(options.Errors, e => e.Contains("--data-dir", StringComparison.Ordinal));
        Assert.Null(options.DataDir);
        Assert.Equal(3, options.Frames);
    }

    [Theory]
    [InlineData(null, true, "splashScreen", null)]
    [InlineData("gallery", true, "gallery", null)]
    [InlineData("gallery", false, "splashScreen", "development builds only")]
    [InlineData("nowhere", true, "splashScreen", "no scene 'nowhere'")]
    public void DevelopmentScenesOpenOnlyInDevelopmentBuildsAndOnlyWhenTheyExist(string? asked, bool developmentBuild, string opened, string? logged)
    {
        var options = LaunchOptions.Parse(asked == null ? Array.Empty<string>() : new[] { "--scene", asked });
        using var log = new LogCapture();

        // The last argument answers whether a scene exists; here only splashScreen and gallery do.
        // A request that is refused falls back to the first argument and leaves a log line, while
        // a granted one or none at all logs nothing.
        var scene = options.FirstScene("splashScreen", developmentBuild, name => name is "splashScreen" or "gallery");

        Assert.Equal(opened, scene);
        if (logged == null)
        {
            Assert.Empty(log.Lines);
        }
        else
        {
            Assert.True(log.Contains(logged), string.Join("\n", log.Lines));
        }
    }

    [Fact]
    public void TheFrameCostRunTakesItsFramesAndViewsAndRefusesWhatItCannotTime()
    {
        var options = LaunchOptions.Parse(new[] { "--measure-frames", "600", "--measure-views=cafe, map" });
        // The space after the comma in "cafe, map" is not part of the second view's name. With no
        // views given, the run measures the café alone.
        Assert.Empty(options.Errors);
        Assert.Equal(600, options.MeasureFrames);
        Assert.Equal(new[] { "cafe", "map" }, options.MeasureViews);
        Assert.Equal(new[] { "cafe" }, LaunchOptions.Parse(new[] { "--measure-frames=5" }).MeasureViews);

        Assert.Contains(LaunchOptions.Parse(new[] { "--measure-frames", "0" }).Errors, e => e.Contains("--measure-frames", StringComparison.Ordinal));
        // The word closeup is not in the arguments, so the message must offer more than an echo of
        // the unknown kitchen.
        Assert.Contains(LaunchOptions.Parse(new[] { "--measure-views", "cafe,kitchen" }).Errors, e => e.Contains("closeup", StringComparison.Ordinal));
        // The refusal is asked for a development build, where --play alone is allowed, so it can
        // only come from combining the two runs.
        Assert.NotNull(LaunchOptions.Parse(new[] { "--measure-frames", "5", "--play", "x.play" }).PlayRefusal(developmentBuild: true));
    }
}
