using System.Numerics;
using Kettlemoor.Engine.Backend;

namespace Kettlemoor.Engine;

/// <summary>
/// The backend of tests and tools: draws nothing (it keeps a copy of the last frame's draw list), measures a
/// text as 0.5 × size per character wide and size high, runs on a manual clock and takes scripted input.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    public const float CharacterWidthFactor = 0.5f;

    private readonly Queue<InputEvent> input = new();

    public HeadlessBackend(int width = Screen.ReferenceWidth, int height = Screen.ReferenceHeight)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public string Name => "headless";

    public ManualClock Clock { get; } = new();

    IClock IBackend.Clock => Clock;

    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    /// <summary>The whole screen unless a test sets a notch.</summary>
    public RectF? SafeAreaOverride { get; set; }

    public RectF SafeArea => SafeAreaOverride ?? new RectF(0, 0, ScreenWidth, ScreenHeight);

    public bool CloseRequested { get; set; }

    public bool IsMinimized { get; set; }

    public IAudioBackend Audio { get; set; } = new SilentAudio();

    public int TargetFrameRate { get; private set; }

    /// <summary>A copy of the draw list of the last presented frame.</summary>
    public DrawList LastFrame { get; } = new();

    public int FramesPresented { get; private set; }

    public void Enqueue(InputEvent e) => input.Enqueue(e);

    public void Enqueue(IEnumerable<InputEvent> events)
    {
        foreach (var e in events)
        {
            input.Enqueue(e);
        }
    }

    public void SetTargetFrameRate(int framesPerSecond) => TargetFrameRate = framesPerSecond;

    public void PollInput(List<InputEvent> into)
    {
        while (input.Count > 0)
        {
            into.Add(input.Dequeue());
        }
    }

    /// <summary>The width of a character in the regular face, as a share of the size.</summary>
    public float CharacterWidth { get; set; } = CharacterWidthFactor;

    /// <summary>The width of a character in the bold face, as a share of the size.</summary>
    public float BoldCharacterWidth { get; set; } = CharacterWidthFactor;

    /// <summary>
    /// Measures as the desktop's font does on average (DejaVu Sans: digits 0.64 of the size, bold 0.70), for
    /// checks of whether texts fit; the fixed 0.5 metric stays the default, which every layout test is written for.
    /// </summary>
    public void MeasureLikeTheDesktopFont()
    {
        CharacterWidth = 0.62f;
        BoldCharacterWidth = 0.68f;
    }

    public Vector2 MeasureText(string text, float fontSize) => new((text?.Length ?? 0) * CharacterWidth * fontSize, fontSize);

    public Vector2 MeasureText(string text, float fontSize, bool bold) => new((text?.Length ?? 0) * (bold ? BoldCharacterWidth : CharacterWidth) * fontSize, fontSize);

    /// <summary>The fixed text metric, also used by code that measures text with no host running.</summary>
    public static Vector2 FixedMetric(string? text, float fontSize) =>
        new((text?.Length ?? 0) * CharacterWidthFactor * fontSize, fontSize);

    public void Present(DrawList frame)
    {
        FramesPresented++;
        LastFrame.Clear();
        LastFrame.ClearColor = frame.ClearColor;
        LastFrame.Ui.AddRange(frame.Ui);
        foreach (var pass in frame.Passes)
        {
            LastFrame.AddPass().CopyFrom(pass);
        }
    }

    public bool SaveScreenshot(string path) => false;

    /// <summary>Nothing is drawn here, so there are no pixels to read.</summary>
    public Texture2D? ReadPixels(RenderTexture texture)
    {
        Log.Warning($"[Headless] '{texture.Name}' cannot be read back: the headless backend draws no pictures.");
        return null;
    }

    public void Dispose()
    {
    }
}
