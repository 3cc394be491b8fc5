using System.Numerics;
using Kettlemoor.Engine.Backend;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Kettlemoor.Engine.Raylib;

/// <summary>
/// The desktop backend: a resizable portrait window drawn with raylib (OpenGL), fed by the mouse (finger 0),
/// the wheel and the keyboard, with a TrueType interface font found through fontconfig and sound where a
/// device opens.
/// </summary>
public sealed unsafe class RaylibBackend : IBackend
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    // A key light from the upper front left over a cool ambient, until passes carry their own.
    private static readonly PassLight DefaultLight = new(Vector3.Normalize(new Vector3(0.45f, -0.8f, 0.4f)), new Color(1f, 0.97f, 0.92f), 0.62f, new Color(0.4f, 0.41f, 0.44f));

    private readonly StopwatchClock clock = new();
    private readonly MeshLibrary meshes;
    private readonly FontSet fonts;
    private readonly FontSet boldFonts;
    private readonly Shader litShader;
    private readonly bool hasLitShader;
    private readonly ShaderLocations locations;
    private readonly RaylibAudio? deviceAudio;
    private readonly List<RectF> scissors = new();
    private readonly DrawList lastFrame = new();
    private readonly List<CameraPass> passPool = new();
    private readonly List<MeshDraw> transparent = new();
    private readonly HashSet<KeyboardKey> pressedThisFrame = new();
    private RlMaterial material;
    private bool hasFrame;
    private Vector2 lastMouse = new(float.NaN, float.NaN);
    private bool disposed;

    public RaylibBackend(int width = DefaultWidth, int height = DefaultHeight, string title = "Kettlemoor")
    {
        var noDisplay = DisplayProbe.WhyNoDisplay();
        if (noDisplay != null)
        {
            throw new InvalidOperationException($"Could not open a window: {noDisplay}.");
        }

        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        // Multisampling is a wish, not a demand: without a multisampled surface the window opens without it.
        RL.InitWindow(width, height, title);
        if (!RL.IsWindowReady())
        {
            throw new InvalidOperationException("Could not open a window: the game needs an X or Wayland desktop with OpenGL 3.3.");
        }

        // Escape is the game's back key, never a way out of the window.
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(width / 4, height / 4);
        FitToMonitor(width, height);
        RL.SetTargetFPS(Application.TargetFrameRate);

        meshes = new MeshLibrary();
        var regularFile = FontLocator.Find();
        var boldFile = FontLocator.Find(bold: true);
        fonts = new FontSet(regularFile, "regular");
        boldFonts = boldFile == null || boldFile == regularFile ? fonts : new FontSet(boldFile, "bold");
        material = RL.LoadMaterialDefault();
        litShader = RL.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        hasLitShader = RL.IsShaderValid(litShader);
        if (hasLitShader)
        {
            material.Shader = litShader;
            locations = new ShaderLocations(litShader);
        }
        else
        {
            Log.Warning("[Raylib] The lighting shader did not compile; 3D shapes are drawn flat.");
        }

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

    public void SetTargetFrameRate(int framesPerSecond) => RL.SetTargetFPS(Math.Max(0, framesPerSecond));

    public void PollInput(List<InputEvent> into)
    {
        var mouse = RL.GetMousePosition();
        if (mouse != lastMouse)
        {
            if (!float.IsNaN(lastMouse.X))
            {
                into.Add(new InputEvent(InputEventKind.PointerMove, mouse));
            }

            lastMouse = mouse;
        }

        if (RL.IsMouseButtonPressed(MouseButton.Left))
        {
            into.Add(new InputEvent(InputEventKind.PointerDown, mouse));
        }

        if (RL.IsMouseButtonReleased(MouseButton.Left))
        {
            into.Add(new InputEvent(InputEventKind.PointerUp, mouse));
        }

        var wheel = RL.GetMouseWheelMove();
        if (wheel != 0)
        {
            into.Add(new InputEvent(InputEventKind.Wheel, mouse, Amount: wheel));
        }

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
        Remember(frame);
        RL.BeginDrawing();
        Render(frame);
        RL.EndDrawing();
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
        if (deviceAudio != null)
        {
            deviceAudio.Dispose();
            RL.CloseAudioDevice();
        }

        fonts.Dispose();
        if (!ReferenceEquals(boldFonts, fonts))
        {
            boldFonts.Dispose();
        }

        meshes.Dispose();
        if (hasLitShader)
        {
            RL.UnloadShader(litShader);
        }

        RL.CloseWindow();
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

    private static Raylib_cs.Color ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);

    private static Rectangle ToRaylib(RectF r) => new(r.X, r.Y, r.Width, r.Height);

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
            var source = frame.Passes[i];
            copy.Camera = source.Camera;
            copy.ClearColor = source.ClearColor;
            copy.Meshes.Clear();
            copy.Meshes.AddRange(source.Meshes);
            lastFrame.Passes.Add(copy);
        }

        lastFrame.Ui.Clear();
        lastFrame.Ui.AddRange(frame.Ui);
        hasFrame = true;
    }

    private void Render(DrawList frame)
    {
        RL.ClearBackground(ToRaylib(frame.ClearColor));
        foreach (var pass in frame.Passes)
        {
            DrawPass(pass);
        }

        DrawUi(frame.Ui);
    }

    private void DrawPass(CameraPass pass)
    {
        var screenWidth = RL.GetRenderWidth();
        var screenHeight = RL.GetRenderHeight();
        var viewport = CameraMath.ViewportPixels(pass.Camera, screenWidth, screenHeight).Intersect(new RectF(0, 0, screenWidth, screenHeight));
        var x = (int)MathF.Round(viewport.X);
        var y = (int)MathF.Round(viewport.Y);
        var w = (int)MathF.Round(viewport.Width);
        var h = (int)MathF.Round(viewport.Height);
        if (w <= 0 || h <= 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        var glY = screenHeight - (y + h);
        Rlgl.Viewport(x, glY, w, h);

        // Each camera starts on a clean depth buffer inside its viewport, and on its own colour where it has one.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, glY, w, h);
        if (pass.ClearColor is { } clear)
        {
            var c = ToRaylib(clear);
            Rlgl.ClearColor(c.R, c.G, c.B, c.A);
            Rlgl.ClearScreenBuffers();
        }
        else
        {
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }

        Rlgl.DisableScissorTest();

        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        var camera = pass.Camera;
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(CameraMath.Projection(camera, (float)w / h)));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(CameraMath.View(camera)));
        Rlgl.EnableDepthTest();

        // The camera's mirror turn (its +Z is forward) reverses the winding; both sides of a face are drawn.
        Rlgl.DisableBackfaceCulling();
        if (hasLitShader)
        {
            var rotation = camera.Rotation.LengthSquared() > 1e-8f ? Quaternion.Normalize(camera.Rotation) : Quaternion.Identity;
            var forward = Vector3.Transform(Vector3.UnitZ, rotation);
            var position = camera.Position;
            var orthographic = camera.Orthographic ? 1 : 0;
            RL.SetShaderValue(litShader, locations.ViewPosition, &position, ShaderUniformDataType.Vec3);
            RL.SetShaderValue(litShader, locations.ViewForward, &forward, ShaderUniformDataType.Vec3);
            RL.SetShaderValue(litShader, locations.Orthographic, &orthographic, ShaderUniformDataType.Int);
            SetLighting(DefaultLight);
        }

        transparent.Clear();
        foreach (var draw in pass.Meshes)
        {
            if (draw.Color.A < 0.999f)
            {
                transparent.Add(draw);
            }
            else
            {
                DrawMesh(draw);
            }
        }

        if (transparent.Count > 0)
        {
            Rlgl.DisableDepthMask();
            foreach (var draw in transparent)
            {
                DrawMesh(draw);
            }

            Rlgl.EnableDepthMask();
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
    }

    private void SetLighting(in PassLight light)
    {
        var direction = light.Direction.LengthSquared() > 1e-8f ? Vector3.Normalize(light.Direction) : -Vector3.UnitY;
        var color = new Vector3(light.Color.R, light.Color.G, light.Color.B);
        var intensity = light.Intensity;
        var ambient = new Vector3(light.Ambient.R, light.Ambient.G, light.Ambient.B);
        RL.SetShaderValue(litShader, locations.LightDirection, &direction, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(litShader, locations.LightColor, &color, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(litShader, locations.LightIntensity, &intensity, ShaderUniformDataType.Float);
        RL.SetShaderValue(litShader, locations.AmbientColor, &ambient, ShaderUniformDataType.Vec3);
    }

    private void SetMaterial(float materialLight, float highlight, Color tint, float tintStrength)
    {
        var tintVector = new Vector4(tint.R, tint.G, tint.B, tint.A);
        RL.SetShaderValue(litShader, locations.MaterialLight, &materialLight, ShaderUniformDataType.Float);
        RL.SetShaderValue(litShader, locations.Highlight, &highlight, ShaderUniformDataType.Float);
        RL.SetShaderValue(litShader, locations.TintColor, &tintVector, ShaderUniformDataType.Vec4);
        RL.SetShaderValue(litShader, locations.TintStrength, &tintStrength, ShaderUniformDataType.Float);
    }

    private void DrawMesh(in MeshDraw draw)
    {
        if (draw.Color.A <= 0f)
        {
            return;
        }

        material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(draw.Color);
        if (hasLitShader)
        {
            SetMaterial(1f, 0f, Color.White, 0f);
        }

        RL.DrawMesh(meshes[draw.Mesh], material, Matrix4x4.Transpose(draw.World));
    }

    private void DrawUi(List<UiCommand> commands)
    {
        scissors.Clear();
        foreach (var command in commands)
        {
            var rect = command.Rect;
            var color = ToRaylib(command.Color);
            switch (command.Kind)
            {
                case UiCommandKind.Rect:
                    RL.DrawRectangleRec(ToRaylib(rect), color);
                    break;
                case UiCommandKind.RoundedRect:
                    if (command.Radius <= 0f)
                    {
                        RL.DrawRectangleRec(ToRaylib(rect), color);
                    }
                    else
                    {
                        RL.DrawRectangleRounded(ToRaylib(rect), Roundness(rect, command.Radius), CornerSegments(command.Radius), color);
                    }

                    break;
                case UiCommandKind.RectOutline:
                    var thickness = command.Thickness > 0f ? command.Thickness : 1f;
                    if (command.Radius <= 0f)
                    {
                        RL.DrawRectangleLinesEx(ToRaylib(rect), thickness, color);
                    }
                    else
                    {
                        RL.DrawRectangleRoundedLinesEx(ToRaylib(rect), Roundness(rect, command.Radius), CornerSegments(command.Radius), thickness, color);
                    }

                    break;
                case UiCommandKind.Text:
                    if (command.Text != null)
                    {
                        fonts.Draw(command.Text, new Vector2(rect.X, rect.Y), command.FontSize, color);
                    }

                    break;
                case UiCommandKind.PushScissor:
                    var clip = scissors.Count > 0 ? scissors[^1].Intersect(rect) : rect;
                    scissors.Add(clip);
                    ApplyScissor(clip);
                    break;
                case UiCommandKind.PopScissor:
                    if (scissors.Count > 0)
                    {
                        scissors.RemoveAt(scissors.Count - 1);
                    }

                    if (scissors.Count > 0)
                    {
                        ApplyScissor(scissors[^1]);
                    }
                    else
                    {
                        RL.EndScissorMode();
                    }

                    break;
            }
        }

        if (scissors.Count > 0)
        {
            // An unbalanced push must not clip the next frame.
            RL.EndScissorMode();
            scissors.Clear();
        }
    }

    private static void ApplyScissor(RectF clip)
    {
        RL.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
    }

    private static float Roundness(RectF rect, float radius)
    {
        var shortSide = Math.Min(rect.Width, rect.Height);
        return shortSide <= 0 ? 0f : Math.Clamp(radius * 2f / shortSide, 0f, 1f);
    }

    private static int CornerSegments(float radius) => Math.Clamp((int)(radius / 2f), 4, 16);
}
