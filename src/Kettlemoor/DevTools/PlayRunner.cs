using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Scene;

namespace Kettlemoor.DevTools;

/// <summary>
/// Plays a script on the running game, step by step, and then quits as the window's close would. A step that
/// cannot be done ends the run with <see cref="StepFailed"/> and a log line naming the step.
/// </summary>
public sealed class PlayRunner
{
    public const int Done = 0;
    public const int StepFailed = 3;

    /// <summary>The frames a quit may take to save and shut down before it counts as failed.</summary>
    public const int QuitFrames = 600;

    /// <summary>
    /// How long a tap by name waits for its control to take input: on a loaded machine a popup's opening animation
    /// can still hold its buttons when the script's fixed wait is over.
    /// </summary>
    public const double TapGraceSeconds = 3;

    /// <summary>The portrait frame that script coordinates are written in.</summary>
    public const float ScriptWidth = 540f;
    public const float ScriptHeight = 960f;

    private readonly IPlayTarget target;
    private Vector2 pointer;

    public PlayRunner(IPlayTarget target)
    {
        this.target = target;
        pointer = target.ScreenSize / 2f;
    }

    /// <summary>Why the run failed, naming the step; null while nothing failed.</summary>
    public string? Failure { get; private set; }

    /// <summary>Reads and plays a script; a line that does not read fails the run before any step is played.</summary>
    public int Run(string script)
    {
        IReadOnlyList<PlayStep> steps;
        try
        {
            steps = PlayScript.Parse(script);
        }
        catch (PlayScriptException e)
        {
            return Fail("[Play] " + e.Message);
        }

        return Run(steps);
    }

    public int Run(IReadOnlyList<PlayStep> steps)
    {
        foreach (var step in steps)
        {
            if (target.HasQuit)
            {
                return Fail($"[Play] {step}: the game has already quit");
            }

            var problem = Play(step);
            if (problem != null)
            {
                return Fail($"[Play] {step} failed: {problem}");
            }

            if (step.Kind == PlayStepKind.Quit)
            {
                return Done;
            }
        }

        return target.HasQuit ? Done : (Quit() is { } failed ? Fail("[Play] the closing quit failed: " + failed) : Done);
    }

    /// <summary>Plays one script line on the game, without the closing quit; the reason it could not be done, or null.</summary>
    public string? Do(string line)
    {
        try
        {
            return Play(PlayScript.ParseLine(0, line.Trim()));
        }
        catch (PlayScriptException e)
        {
            return e.Message;
        }
    }

    private int Fail(string message)
    {
        Failure = message;
        Log.Error(message);
        return StepFailed;
    }

    private string? Play(PlayStep step)
    {
        switch (step.Kind)
        {
            case PlayStepKind.Wait:
                RunFor(step.Seconds);
                return null;
            case PlayStepKind.Frames:
                for (var i = 0; i < step.Count && !target.HasQuit; i++)
                {
                    target.RunFrame();
                }

                return null;
            case PlayStepKind.Until:
                return WaitFor(step.Name, step.Seconds, interactable: false) == null ? $"no visible control '{step.Name}' within {step.Seconds:0.###} s" : null;
            case PlayStepKind.TapName:
            case PlayStepKind.Hold:
            {
                if (WaitFor(step.Name, TapGraceSeconds, interactable: true) is not { } point)
                {
                    return $"no visible, interactable control '{step.Name}'";
                }

                Press(point, step.Kind == PlayStepKind.Hold ? step.Seconds : 0);
                return null;
            }

            case PlayStepKind.TapPoint:
                Press(FromReference(step.X, step.Y), 0);
                return null;
            case PlayStepKind.Drag:
                Drag(FromReference(step.X, step.Y), FromReference(step.X2, step.Y2), step.Seconds);
                return null;
            case PlayStepKind.Wheel:
                target.Enqueue(new InputEvent(InputEventKind.Wheel, pointer, Amount: step.Count));
                target.RunFrame();
                return null;
            case PlayStepKind.Key:
                target.Enqueue(new InputEvent(InputEventKind.KeyDown, Key: step.Key));
                target.RunFrame();
                target.Enqueue(new InputEvent(InputEventKind.KeyUp, Key: step.Key));
                target.RunFrame();
                return null;
            case PlayStepKind.Clock:
                AdvanceClock(step.Seconds);
                return null;
            case PlayStepKind.Shot:
                return target.SaveScreenshot(step.Name) ? null : $"could not save {step.Name}";
            case PlayStepKind.Quit:
                return Quit();
            default:
                return "unknown step";
        }
    }

    /// <summary>The game sees the time as passing while it was in the background: in a café it pauses and resumes round the jump.</summary>
    private void AdvanceClock(double seconds)
    {
        var inCafe = EngineObject.FindObjectOfType<CafeSceneRoot>() != null;
        if (inCafe)
        {
            target.SetMinimized(true);
            target.RunFrame();
        }

        WallClock.AddOffset(TimeSpan.FromSeconds(seconds));
        if (inCafe)
        {
            target.SetMinimized(false);
            target.RunFrame();
        }
    }

    private string? Quit()
    {
        target.RequestClose();
        for (var i = 0; i < QuitFrames && !target.HasQuit; i++)
        {
            target.RunFrame();
        }

        return target.HasQuit ? null : "the game did not quit";
    }

    private void RunFor(double seconds)
    {
        var end = target.Now + seconds;
        while (target.Now < end && !target.HasQuit)
        {
            target.RunFrame();
        }
    }

    private Vector2? WaitFor(string name, double seconds, bool interactable)
    {
        var end = target.Now + seconds;
        while (true)
        {
            if (PlayControls.Find(name, interactable) is { } point)
            {
                return point;
            }

            if (target.Now >= end || target.HasQuit)
            {
                return null;
            }

            target.RunFrame();
        }
    }

    private void Press(Vector2 point, double holdSeconds)
    {
        pointer = point;
        target.Enqueue(new InputEvent(InputEventKind.PointerDown, point));
        target.RunFrame();
        RunFor(holdSeconds);
        target.Enqueue(new InputEvent(InputEventKind.PointerUp, point));
        target.RunFrame();
    }

    private void Drag(Vector2 from, Vector2 to, double seconds)
    {
        target.Enqueue(new InputEvent(InputEventKind.PointerDown, from));
        target.RunFrame();
        var start = target.Now;
        while (target.Now - start < seconds && !target.HasQuit)
        {
            var t = (float)Math.Clamp((target.Now - start) / seconds, 0, 1);
            target.Enqueue(new InputEvent(InputEventKind.PointerMove, Vector2.Lerp(from, to, t)));
            target.RunFrame();
        }

        target.Enqueue(new InputEvent(InputEventKind.PointerMove, to));
        target.RunFrame();
        target.Enqueue(new InputEvent(InputEventKind.PointerUp, to));
        target.RunFrame();
        pointer = to;
    }

    /// <summary>Reference coordinates (540×960, origin top-left) to the window's pixels.</summary>
    private Vector2 FromReference(float x, float y)
    {
        var size = target.ScreenSize;
        return new Vector2(x * size.X / ScriptWidth, y * size.Y / ScriptHeight);
    }
}
