using System.Numerics;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Engine.Raylib.Pointer;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kettlemoor.Engine.Raylib;

/// <summary>
/// The desktop backend: a resizable portrait window drawn with raylib (OpenGL), fed by the mouse (finger 0,
/// from the platform's own event stream where there is one, see <see cref="PointerStreamMerger"/>), the wheel
/// and the keyboard, with a TrueType interface font found through fontconfig and sound where a
/// device opens.
/// </summary>
public sealed class RaylibBackend : IBackend
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    private readonly StopwatchClock clock = new();
    private readonly FontSet fonts;
    private readonly FontSet boldFonts;
    private readonly TextureCache textures = new();
    private readonly SceneDrawer scene;
    private readonly UiDrawer ui;
    private readonly UiLayer uiLayer;
    private readonly RaylibAudio? deviceAudio;
    private readonly DrawList lastFrame = new();
    private readonly List<CameraPass> passPool = new();
    private readonly HashSet<KeyboardKey> pressedThisFrame = new();
    private readonly List<PlatformPointerEvent> pointerBatch = new();
    private readonly PointerStreamMerger pointer;
    private IPlatformPointerSource? pointerSource;
    private RenderTexture2D? lowTarget;
    private readonly string memoPath;
    private readonly string? renderer;
    private readonly bool multisampled;
    private string appliedQuality;
    private bool hasFrame;
    private bool pacesFrames = true;
    private int targetFrameRate = Application.DefaultTargetFrameRate;
    private bool disposed;

    public RaylibBackend(int width = DefaultWidth, int height = DefaultHeight, string title = "Kettlemoor")
    {
        // The fonts are found and rasterised on worker threads while the window opens.
        fonts = new FontSet(() => FontLocator.Find(), "regular");
        boldFonts = new FontSet(() => FontLocator.Find(bold: true) ?? FontLocator.Find(), "bold");
        RendererMemo memo;
        var noDisplay = DisplayProbe.WhyNoDisplay(out var heldDisplay);
        using (heldDisplay)
        {
            if (noDisplay != null)
            {
                throw new InvalidOperationException($"Could not open a window: {noDisplay}.");
            }

            RL.SetTraceLogLevel(TraceLogLevel.Warning);

            // Multisampling is chosen before the window exists, so from what the last start found; it is a
            // wish, not a demand: without a multisampled surface the window opens without it.
            memoPath = RendererMemo.PathIn(Application.PersistentDataPath);
            memo = RendererMemo.Read(memoPath);
            multisampled = Multisampling.Wanted(memo.Renderer, memo.Quality);
            RL.SetConfigFlags(multisampled ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
            RL.InitWindow(width, height, title);
            if (!RL.IsWindowReady())
            {
                throw new InvalidOperationException("Could not open a window: the game needs an X or Wayland desktop with OpenGL 3.3.");
            }
        }

        renderer = NativeGl.RendererName();
        appliedQuality = QualitySettings.Current.Name;
        Log.Info($"[Raylib] OpenGL renderer: {renderer ?? "unknown"}; the window is drawn {(multisampled ? "with 4× multisampling" : "without multisampling")}.");
        if (renderer != null && renderer != memo.Renderer)
        {
            new RendererMemo(renderer, appliedQuality).Write(memoPath);
            var wanted = Multisampling.Wanted(renderer, appliedQuality);
            if (wanted != multisampled)
            {
                // A window with samples that this renderer should not fill (the machine changed since the last
                // start) rasterises them alike from now on; one without gets them at the next start.
                if (multisampled)
                {
                    NativeGl.SetMultisample(false);
                }

                Log.Info($"[Raylib] This renderer {(multisampled ? "draws without multisampling" : "gets multisampling from the next start")}.");
            }
        }

        // Escape is the game's back key, never a way out of the window.
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(width / 4, height / 4);
        FitToMonitor(width, height);
        SetTargetFrameRate(Application.TargetFrameRate);
        pointerSource = OpenPointerSource(title);
        pointer = pointerSource == null
            ? new PointerStreamMerger(RL.GetMousePosition(), pointerInside: true, focused: true)
            : new PointerStreamMerger(pointerSource.StartPosition, pointerSource.StartedInside, pointerSource.StartedFocused);

        scene = new SceneDrawer(textures, ShadowMaps.Allowed(renderer));
        if (!scene.ShadowMapsAllowed)
        {
            Log.Info("[Raylib] A software renderer: the café is drawn without the light's shadow map.");
        }

        ui = new UiDrawer(fonts, boldFonts, textures);
        uiLayer = new UiLayer(ui) { Enabled = renderer != null && Multisampling.IsSoftwareRenderer(renderer) };
        Audio = OpenAudio(out deviceAudio);
    }

    public string Name => "raylib";

    public IClock Clock => clock;

    public int ScreenWidth => RL.GetScreenWidth();

    public int ScreenHeight => RL.GetScreenHeight();

    public RectF SafeArea => new(0, 0, ScreenWidth, ScreenHeight);

    public bool CloseRequested => RL.WindowShouldClose();

    public bool IsMinimized => RL.IsWindowMinimized();

    public IAudioBackend Audio { get; }

    /// <summary>
    /// True (the default): each frame waits for the target frame rate. A caller that paces the frames itself
    /// (the frame-cost run, which sleeps so that no waiting counts as a frame's CPU) turns it off.
    /// </summary>
    public bool PacesFrames
    {
        get => pacesFrames;
        set
        {
            pacesFrames = value;
            SetTargetFrameRate(targetFrameRate);
        }
    }

    /// <summary>Zero or less asks for the platform's default (60), never for an unlimited loop that burns the CPU.</summary>
    public void SetTargetFrameRate(int framesPerSecond)
    {
        targetFrameRate = framesPerSecond;
        RL.SetTargetFPS(!pacesFrames ? 0 : framesPerSecond > 0 ? framesPerSecond : Application.DefaultTargetFrameRate);
    }

    public void PollInput(List<InputEvent> into)
    {
        pointerBatch.Clear();
        if (pointerSource != null)
        {
            try
            {
                pointerSource.Drain(pointerBatch);
            }
            catch (Exception e)
            {
                Log.Exception(e, "[Raylib] Reading the pointer stream failed; the mouse is polled from now on");
                pointerSource.Dispose();
                pointerSource = null;
            }
        }

        var mouse = RL.GetMousePosition();
        // Only the vertical wheel: a sideways swipe on a touchpad is not a zoom.
        var polled = new PolledPointer(mouse, RL.IsMouseButtonPressed(MouseButton.Left), RL.IsMouseButtonReleased(MouseButton.Left), RL.GetMouseWheelMoveV().Y);
        pointer.Merge(pointerBatch, polled, into);

        // Presses come from raylib's queue, which keeps a tap that went down and up between two frames;
        // such a tap gets its release at once so that no key is left held.
        pressedThisFrame.Clear();
        for (var raylibKey = (KeyboardKey)RL.GetKeyPressed(); raylibKey != KeyboardKey.Null; raylibKey = (KeyboardKey)RL.GetKeyPressed())
        {
            if (KeyMap.TryGet(raylibKey, out var key))
            {
                pressedThisFrame.Add(raylibKey);
                into.Add(new InputEvent(InputEventKind.KeyDown, mouse, Key: key));
                if (!RL.IsKeyDown(raylibKey))
                {
                    into.Add(new InputEvent(InputEventKind.KeyUp, mouse, Key: key));
                }
            }
        }

        foreach (var (key, raylibKey) in KeyMap.All)
        {
            // Holding Backspace keeps deleting, as in any text field; other keys report one press.
            if (key == Key.Backspace && RL.IsKeyPressedRepeat(raylibKey) && !pressedThisFrame.Contains(raylibKey))
            {
                into.Add(new InputEvent(InputEventKind.KeyDown, mouse, Key: key));
            }

            if (RL.IsKeyReleased(raylibKey) && !pressedThisFrame.Contains(raylibKey))
            {
                into.Add(new InputEvent(InputEventKind.KeyUp, mouse, Key: key));
            }
        }

        for (var codepoint = RL.GetCharPressed(); codepoint != 0; codepoint = RL.GetCharPressed())
        {
            if (codepoint < 0x20 || codepoint > 0x10FFFF || codepoint is >= 0xD800 and <= 0xDFFF)
            {
                continue;
            }

            foreach (var unit in char.ConvertFromUtf32(codepoint))
            {
                into.Add(new InputEvent(InputEventKind.Text, mouse, Character: unit));
            }
        }
    }

    public Vector2 MeasureText(string text, float fontSize) => fonts.Measure(text, fontSize);

    /// <summary>As <see cref="MeasureText(string, float)"/> in the bold face (the regular one where no bold exists).</summary>
    public Vector2 MeasureText(string text, float fontSize, bool bold) => (bold ? boldFonts : fonts).Measure(text, fontSize);

    public void Present(DrawList frame)
    {
        FollowQuality();
        Remember(frame);
        RL.BeginDrawing();
        Render(frame);
        RL.EndDrawing();
        textures.EndFrame();
        if (RL.IsWindowMinimized())
        {
            // Nobody sees a minimised window: a few frames a second keep it answering without spending the CPU.
            RL.WaitTime(0.1);
        }
    }

    /// <summary>
    /// A new quality level turns multisampling on or off at once where the window has samples (rasterising them
    /// alike), and is remembered for the next start, where a window without samples can get them.
    /// </summary>
    private void FollowQuality()
    {
        var quality = QualitySettings.Current.Name;
        if (quality == appliedQuality)
        {
            return;
        }

        appliedQuality = quality;
        var wanted = Multisampling.Wanted(renderer, quality);
        if (multisampled)
        {
            Rlgl.DrawRenderBatchActive();
            NativeGl.SetMultisample(wanted);
        }

        Log.Info($"[Raylib] Quality {quality}: {(wanted ? "4× multisampling" : "no multisampling")}{(wanted && !multisampled ? " from the next start" : string.Empty)}.");
        if (renderer != null)
        {
            new RendererMemo(renderer, quality).Write(memoPath);
        }
    }

    /// <summary>Shows a sprite (a region of a CPU-painted texture) as the window's icon.</summary>
    public unsafe void SetWindowIcon(Sprite sprite)
    {
        var region = sprite.Region;
        int left = (int)region.X, top = (int)region.Y, width = (int)region.Width, height = (int)region.Height;
        var texture = sprite.Texture;
        if (width <= 0 || height <= 0 || left < 0 || top < 0 || left + width > texture.Width || top + height > texture.Height)
        {
            Log.Warning($"[Raylib] Icon '{sprite.Name}' lies outside its texture; the window keeps its default icon.");
            return;
        }

        var pixels = new byte[width * height * 4];
        for (var row = 0; row < height; row++)
        {
            Array.Copy(texture.Pixels, ((top + row) * texture.Width + left) * 4, pixels, row * width * 4, width * 4);
        }

        fixed (byte* data = pixels)
        {
            RL.SetWindowIcon(new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    public unsafe Texture2D? ReadPixels(RenderTexture texture)
    {
        if (!textures.TryGetTarget(texture, out var target))
        {
            Log.Warning($"[Raylib] '{texture.Name}' has not been drawn into yet; there are no pixels to read.");
            return null;
        }

        var image = RL.LoadImageFromTexture(target.Texture);
        try
        {
            // Render targets are stored upside down.
            RL.ImageFlipVertical(ref image);
            RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var picture = new Texture2D(image.Width, image.Height, texture.Name);
            new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).CopyTo(picture.Pixels);
            return picture;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    public bool SaveScreenshot(string path)
    {
        if (!hasFrame)
        {
            Log.Warning("[Raylib] No frame has been drawn yet; there is nothing to save.");
            return false;
        }

        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"[Raylib] Cannot create the folder for screenshot '{path}': {e.Message}");
            return false;
        }

        // The back buffer is undefined once a frame is shown, so the last frame is drawn again and read back
        // before it is shown (a second time, identical to the first).
        RL.BeginDrawing();
        Render(lastFrame);
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        RL.EndDrawing();
        try
        {
            var saved = image.Width > 0 && RL.ExportImage(image, Path.GetFullPath(path));
            if (saved)
            {
                Log.Info($"[Raylib] Screenshot saved to {path} ({image.Width}x{image.Height}).");
            }
            else
            {
                Log.Warning($"[Raylib] Could not save screenshot '{path}' (a .png path is needed).");
            }

            return saved;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        pointerSource?.Dispose();
        pointerSource = null;
        if (deviceAudio != null)
        {
            deviceAudio.Dispose();
            RL.CloseAudioDevice();
        }

        if (lowTarget is { } low)
        {
            RL.UnloadRenderTexture(low);
        }

        uiLayer.Dispose();
        ui.Dispose();
        scene.Dispose();
        textures.Dispose();
        fonts.Dispose();
        if (!ReferenceEquals(boldFonts, fonts))
        {
            boldFonts.Dispose();
        }

        RL.CloseWindow();
    }

    /// <summary>The platform's pointer stream, or null (logged) where the mouse can only be polled.</summary>
    private static unsafe IPlatformPointerSource? OpenPointerSource(string title)
    {
        string? whyNot;
        IPlatformPointerSource? source;
        if (OperatingSystem.IsWindows())
        {
            source = WindowsPointerSource.TryOpen((nint)RL.GetWindowHandle(), RL.GetMousePosition(), out whyNot);
        }
        else if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            source = X11PointerSource.TryOpen(title, RL.GetScreenWidth(), RL.GetScreenHeight(), out whyNot);
        }
        else
        {
            // macOS: raylib's polling only; a click shorter than a frame can be missed there.
            return null;
        }

        if (source == null)
        {
            Log.Warning($"[Raylib] The mouse is polled once a frame, so a very quick click can be missed: {whyNot}.");
        }

        return source;
    }

    private static IAudioBackend OpenAudio(out RaylibAudio? device)
    {
        device = null;
        if (!SoundDeviceProbe.LooksAvailable())
        {
            Log.Info("[Raylib] No sound device on this machine; the game plays silently.");
            return new SilentAudio();
        }

        try
        {
            RL.InitAudioDevice();
            if (RL.IsAudioDeviceReady())
            {
                device = new RaylibAudio();
                return device;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, "[Raylib] Opening the audio device failed");
        }

        Log.Info("[Raylib] No audio device; the game plays silently.");
        return new SilentAudio();
    }

    private static void FitToMonitor(int width, int height)
    {
        // A 960-pixel-tall window does not fit every laptop: shrink it, keeping the portrait shape.
        var monitor = RL.GetCurrentMonitor();
        var monitorHeight = RL.GetMonitorHeight(monitor);
        var monitorWidth = RL.GetMonitorWidth(monitor);
        if (monitorHeight <= 0 || monitorWidth <= 0)
        {
            return;
        }

        var scale = Math.Min(1f, Math.Min(monitorHeight * 0.9f / height, monitorWidth * 0.9f / width));
        if (scale < 1f)
        {
            var w = (int)(width * scale);
            var h = (int)(height * scale);
            RL.SetWindowSize(w, h);
            RL.SetWindowPosition((monitorWidth - w) / 2, (monitorHeight - h) / 2);
        }
    }

    private void Remember(DrawList frame)
    {
        lastFrame.ClearColor = frame.ClearColor;
        lastFrame.Passes.Clear();
        for (var i = 0; i < frame.Passes.Count; i++)
        {
            if (passPool.Count <= i)
            {
                passPool.Add(new CameraPass());
            }

            var copy = passPool[i];
            copy.CopyFrom(frame.Passes[i]);
            lastFrame.Passes.Add(copy);
        }

        lastFrame.Ui.Clear();
        lastFrame.Ui.AddRange(frame.Ui);
        hasFrame = true;
    }

    // A low quality level draws the window's 3D passes into a smaller target and stretches it over the window;
    // the interface is drawn afterwards at full resolution, so texts stay sharp.
    private void DrawWindowPassesScaled(DrawList frame, int width, int height, float scale)
    {
        var w = Math.Max(1, (int)(width * scale));
        var h = Math.Max(1, (int)(height * scale));
        if (lowTarget is not { } target || target.Texture.Width != w || target.Texture.Height != h)
        {
            if (lowTarget is { } old)
            {
                RL.UnloadRenderTexture(old);
            }

            target = RL.LoadRenderTexture(w, h);
            RL.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            lowTarget = target;
        }

        RL.BeginTextureMode(target);
        RL.ClearBackground(RaylibConvert.ToRaylib(frame.ClearColor));
        foreach (var pass in frame.Passes)
        {
            if (pass.Target == null)
            {
                scene.Draw(pass, w, h);
            }
        }

        RL.EndTextureMode();
        // Render targets are stored upside down.
        RL.DrawTexturePro(target.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    private void Render(DrawList frame)
    {
        var width = RL.GetRenderWidth();
        var height = RL.GetRenderHeight();

        // Under an interface rectangle that hides the whole window nothing shows: a software renderer would fill
        // every sample of the 3D passes and of the interface below it for nothing.
        var cover = UiCover.LastFullCover(frame.Ui, width, height);
        ui.PrepareTexts(frame.Ui, Math.Max(0, cover));

        // Cameras that draw into textures go first, so that the window's passes and the interface can show them.
        foreach (var pass in frame.Passes)
        {
            if (pass.Target != null)
            {
                var target = textures.Target(pass.Target);
                RL.BeginTextureMode(target);
                scene.Draw(pass, target.Texture.Width, target.Texture.Height);
                RL.EndTextureMode();
            }
        }

        // The interface's picture, where it is kept, is brought up to date before the window is drawn into.
        uiLayer.Prepare(frame.Ui, Math.Max(0, cover), cover >= 0, width, height);

        // A window pass with its own colour over the whole window clears it itself.
        var passClearsWindow = frame.Passes.Any(p => p.Target == null && p.ClearColor != null && CameraMath.ViewportPixels(p.Camera, width, height) is { X: <= 0f, Y: <= 0f } v && v.XMax >= width && v.YMax >= height);
        if (cover < 0 && !(passClearsWindow && QualitySettings.renderScale >= 0.999f))
        {
            RL.ClearBackground(RaylibConvert.ToRaylib(frame.ClearColor));
        }
        var scale = QualitySettings.renderScale;
        if (cover < 0 && scale < 0.999f && frame.Passes.Any(p => p.Target == null))
        {
            DrawWindowPassesScaled(frame, width, height, scale);
        }
        else if (cover < 0)
        {
            foreach (var pass in frame.Passes)
            {
                if (pass.Target == null)
                {
                    // The light's depth map is drawn while the window's framebuffer is the one bound.
                    scene.PrepareShadows(pass, width, height);
                    scene.Draw(pass, width, height);
                }
            }
        }

        uiLayer.Draw(frame.Ui, Math.Max(0, cover), width, height);
    }
}
