/*
 * Wraps another IBackend and merges scripted state into what the game reads from it. Enqueue holds
 * events until the next PollInput hands them over, while SetMinimized and RequestClose set flags
 * that are ORed with the wrapped backend's own answers. The other members forward straight to the
 * wrapped backend.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;

namespace Kettlemoor.DevTools;

/// <summary>
/// A backend that passes everything to the real one and adds a play script's input, minimising and closing,
/// so the game sees them exactly where it sees the player's.
/// </summary>
public sealed class ScriptedBackend : IBackend
{
    private readonly IBackend inner;
    private readonly Queue<InputEvent> queued = new();
    private bool minimized;
    private bool closeRequested;

    public ScriptedBackend(IBackend inner) => this.inner = inner ?? throw new ArgumentNullException(nameof(inner));

    public string Name => inner.Name;

    public IClock Clock => inner.Clock;

    public int ScreenWidth => inner.ScreenWidth;

    public int ScreenHeight => inner.ScreenHeight;

    public RectF SafeArea => inner.SafeArea;

    public bool CloseRequested => closeRequested || inner.CloseRequested;

    public bool IsMinimized => minimized || inner.IsMinimized;

    public IAudioBackend Audio => inner.Audio;

    public void Enqueue(InputEvent e) => queued.Enqueue(e);

    /// <summary>
    /// False lifts only the scripted flag; IsMinimized stays true while the wrapped backend reports
    /// it.
    /// </summary>
    public void SetMinimized(bool value) => minimized = value;

    /// <summary>
    /// Nothing clears this flag, so CloseRequested stays true from here on.
    /// </summary>
    public void RequestClose() => closeRequested = true;

    public void SetTargetFrameRate(int framesPerSecond) => inner.SetTargetFrameRate(framesPerSecond);

    public void PollInput(List<InputEvent> into)
    {
        // Real events go in first, so scripted ones follow them in the same poll; dequeuing
        // delivers each just once.
        inner.PollInput(into);
        while (queued.Count > 0)
        {
            into.Add(queued.Dequeue());
        }
    }

    public Vector2 MeasureText(string text, float fontSize) => inner.MeasureText(text, fontSize);

    public Vector2 MeasureText(string text, float fontSize, bool bold) => inner.MeasureText(text, fontSize, bold);

    public void Present(DrawList frame) => inner.Present(frame);

    public bool SaveScreenshot(string path) => inner.SaveScreenshot(path);

    public Texture2D? ReadPixels(RenderTexture texture) => inner.ReadPixels(texture);

    /// <summary>
    /// Disposing the wrapper also disposes the backend it was given.
    /// </summary>
    public void Dispose() => inner.Dispose();
}
