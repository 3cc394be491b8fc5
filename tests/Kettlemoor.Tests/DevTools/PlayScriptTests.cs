/*
 * Covers play scripts in two parts: reading the text into steps, and running those steps against
 * the real game. The parser tests need no world and check names, numbers, defaults and the line
 * named in an error. The runner tests boot the game with its first café open, wrap the world in a
 * HeadlessPlayTarget and compare the status returned by Run with what the game saw. A run ends
 * with the status Done or, at the first step that fails, with StepFailed and a message in Failure.
 */
using System.Numerics;
using Kettlemoor.DevTools;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Engine.UI;
using Kettlemoor.Tests.Model.Flow;

namespace Kettlemoor.Tests.DevTools;

public sealed class PlayScriptTests
{
    /// <summary>
    /// A last word that is a number is read as seconds, so `until Level 2` waits 2 s for "Level".
    /// Quotes keep the number in the name, and the wait then falls back to 10 s.
    /// </summary>
    [Theory]
    [InlineData("wait 2.5", PlayStepKind.Wait, "", 2.5)]
    [InlineData("until Floor", PlayStepKind.Until, "Floor", 10)]
    [InlineData("until Level 2", PlayStepKind.Until, "Level", 2)]
    [InlineData("until \"Level 2\"", PlayStepKind.Until, "Level 2", 10)]
    [InlineData("until \"Level 2\" 4", PlayStepKind.Until, "Level 2", 4)]
    [InlineData("tap Start game", PlayStepKind.TapName, "Start game", 0)]
    [InlineData("tap \"100 200\"", PlayStepKind.TapName, "100 200", 0)]
    [InlineData("hold Safe 1.5", PlayStepKind.Hold, "Safe", 1.5)]
    [InlineData("clock +120", PlayStepKind.Clock, "", 120)]
    [InlineData("shot out/cafe.png", PlayStepKind.Shot, "out/cafe.png", 0)]
    public void StepsReadTheirNameAndSeconds(string line, PlayStepKind kind, string name, double seconds)
    {
        var step = PlayScript.ParseLine(1, line);
        Assert.Equal(kind, step.Kind);
        Assert.Equal(name, step.Name);
        Assert.Equal(seconds, step.Seconds);
    }

    [Fact]
    public void PointsCountsAndKeysReadAndCommentsAreSkipped()
    {
        var steps = PlayScript.Parse("# a comment\n\ntap 270 480\ndrag 10 20 30 40 0.5\nwheel -3\nkey Escape\nframes 5\nquit\n");
        // Eight lines of text give six steps, as the comment and the blank line produce none.
        Assert.Equal(new[] { PlayStepKind.TapPoint, PlayStepKind.Drag, PlayStepKind.Wheel, PlayStepKind.Key, PlayStepKind.Frames, PlayStepKind.Quit }, steps.Select(s => s.Kind));
        Assert.Equal((270f, 480f), (steps[0].X, steps[0].Y));
        Assert.Equal((10f, 20f, 30f, 40f, 0.5), (steps[1].X, steps[1].Y, steps[1].X2, steps[1].Y2, steps[1].Seconds));
        Assert.Equal(-3, steps[2].Count);
        Assert.Equal(Key.Escape, steps[3].Key);
        Assert.Equal(3, steps[0].Line);
    }

    /// <summary>
    /// The cases take in an unknown word, missing, unreadable, zero or negative numbers, an unknown
    /// key, a clock step without its plus sign, a picture that is not a .png, words after `quit`
    /// and a quote left open.
    /// </summary>
    [Theory]
    [InlineData("jump 3")]
    [InlineData("wait")]
    [InlineData("wait soon")]
    [InlineData("wait -1")]
    [InlineData("frames 0")]
    [InlineData("until")]
    [InlineData("hold Safe")]
    [InlineData("drag 1 2 3")]
    [InlineData("wheel 0")]
    [InlineData("key Banana")]
    [InlineData("clock 120")]
    [InlineData("shot cafe.jpg")]
    [InlineData("quit now")]
    [InlineData("tap \"Level 2")]
    public void ALineThatDoesNotReadNamesItself(string line)
    {
        var e = Assert.Throws<PlayScriptException>(() => PlayScript.Parse("wait 1\n" + line));
        Assert.StartsWith($"line 2 '{line}'", e.Message, StringComparison.Ordinal);
    }
}

[Collection(WorldCollection.Name)]
public sealed class PlayRunnerTests : IDisposable
{
    private readonly GameBoot game = new();

    /// <summary>
    /// The café is already open in the save, so scripts can tap its floor without playing the
    /// opening.
    /// </summary>
    public PlayRunnerTests() => game.WithOpenedFirstCafe().Start();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Status 0 is Done and 3 is StepFailed. A control that never appears and a line that does not
    /// parse end in the same status, and a failed run taps no floor.
    /// </summary>
    [Theory]
    [InlineData("until Floor 2\ntap Floor", 0, 1)]
    [InlineData("tap 270 480", 0, 1)]
    [InlineData("until NoSuchControl 1", 3, 0)]
    [InlineData("tap NoSuchControl", 3, 0)]
    [InlineData("wait 1\nbogus", 3, 0)]
    public void ScriptsDriveTheRealGameAndAFailedStepEndsTheRunNamingIt(string script, int status, int floorTaps)
    {
        // Taps count only in a café that is running with the loading screen gone, so the script
        // must not begin earlier.
        Assert.True(game.World.StepUntil(() => !game.Controller.sceneController!.CafeSceneRoot!.IsSuspended() && !game.Controller.sceneController.LoadingScreen!.IsShowing(), 120));
        // Fetched before the run, because a run that succeeds shuts the game down and the count is
        // read afterwards.
        var touch = game.Controller.sceneController!.CafeSceneRoot!.cafeTouchControls!;
        var runner = new PlayRunner(new HeadlessPlayTarget(game.World));

        Assert.Equal(status, runner.Run(script));
        Assert.Equal(floorTaps, touch.AcceptedFloorTaps);
        if (status == PlayRunner.StepFailed)
        {
            // In each failing case the last line is the one at fault, so the message has to
            // contain it.
            Assert.Contains(script.Split('\n')[^1], runner.Failure, StringComparison.Ordinal);
        }
        else
        {
            // The run ends as the window's close would: saved and shut down.
            Assert.True(game.World.Host.IsShutDown);
            Assert.True(game.Folder.Exists("appData.json"));
        }
    }

    [Fact]
    public void ATapByLabelPressesTheControlAndKeysWheelsAndShotsReachTheGame()
    {
        var canvas = UiFactory.CreateCanvas("Test Canvas", 500);
        var button = UiFactory.CreateButton("Go Button", canvas.transform, "Go");
        button.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 120f));
        var presses = 0;
        button.onClick.AddListener(() => presses++);
        var target = new HeadlessPlayTarget(game.World);

        // The script says `Go`, the label, while the object is called "Go Button", so the tap must
        // find controls by their text.
        Assert.Equal(PlayRunner.Done, new PlayRunner(target).Run("wait 0.5\ntap Go\nkey Escape\nwheel 2\nshot cafe.png\nquit"));

        Assert.Equal(1, presses);
        // The headless target records the names of the pictures asked for, which is what can be
        // checked here.
        Assert.Equal(new[] { "cafe.png" }, target.Screenshots);
    }

    [Fact]
    public void ATapWaitsBrieflyForAControlThatIsStillOpeningToTakeInput()
    {
        var canvas = UiFactory.CreateCanvas("Test Canvas", 500);
        var button = UiFactory.CreateButton("Go Button", canvas.transform, "Go");
        button.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 120f));
        // The button cannot be pressed at first, so a tap that did not wait would fail or be lost.
        button.interactable = false;
        var presses = 0;
        button.onClick.AddListener(() => presses++);
        var target = new HeadlessPlayTarget(game.World);
        // The callback hands the button to the helper, which enables it from within the game's own
        // frames while the runner is waiting.
        button.gameObject.AddComponent<EnableAfter>(e => e.Button = button);

        Assert.Equal(PlayRunner.Done, new PlayRunner(target).Run("tap Go\nquit"));
        // Exactly one press shows that waiting does not turn into repeated presses.
        Assert.Equal(1, presses);
    }

    /// <summary>
    /// Makes its button interactable once more than a second has passed, standing for a control
    /// that is still opening.
    /// </summary>
    private sealed class EnableAfter : MonoBehaviour
    {
        public Button? Button;
        private float waited;

        protected override void Update()
        {
            // Unscaled time is added up, so a paused or slowed game does not hold the button back.
            waited += Time.unscaledDeltaTime;
            if (waited > 1f && Button != null)
            {
                Button.interactable = true;
            }
        }
    }
}
