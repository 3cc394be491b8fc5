using System.Numerics;

namespace Kettlemoor.Engine.Backend;

/// <summary>
/// What the engine needs of a platform: a clock, the window and screen, input events, text measurement,
/// drawing of one frame and audio. The raylib backend draws into a desktop window; the headless backend
/// draws nothing, measures text by a fixed metric, runs on a manual clock and takes scripted input.
/// </summary>
public interface IBackend : IDisposable
{
    string Name { get; }

    IClock Clock { get; }

    /// <summary>Drawable size in pixels.</summary>
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    /// <summary>Safe area in pixels (x, y from the top-left, width, height); the whole screen on a desktop.</summary>
    RectF SafeArea { get; }

    /// <summary>The user asked to close the window.</summary>
    bool CloseRequested { get; }

    /// <summary>The window is minimised; the engine treats this as the application being paused.</summary>
    bool IsMinimized { get; }

    IAudioBackend Audio { get; }

    void SetTargetFrameRate(int framesPerSecond);

    /// <summary>Collects the input that arrived since the last call, in order.</summary>
    void PollInput(List<InputEvent> into);

    /// <summary>Width and height of a single-line text in pixels at a font size in pixels.</summary>
    Vector2 MeasureText(string text, float fontSize);

    /// <summary>As <see cref="MeasureText(string, float)"/> in the bold face; backends without one measure the regular face.</summary>
    Vector2 MeasureText(string text, float fontSize, bool bold) => MeasureText(text, fontSize);

    /// <summary>Draws one frame and, for a real window, waits for the next frame slot.</summary>
    void Present(DrawList frame);

    /// <summary>Saves the last presented frame as a PNG; false where nothing can be captured.</summary>
    bool SaveScreenshot(string path);

    /// <summary>
    /// The pixels a camera last drew into a texture target (RGBA, 8 bits a channel, rows from the top), or null
    /// where the backend keeps no pictures or nothing was drawn into it yet.
    /// </summary>
    Texture2D? ReadPixels(RenderTexture texture);
}
