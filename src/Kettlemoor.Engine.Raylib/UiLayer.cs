using Kettlemoor.Engine.Backend;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kettlemoor.Engine.Raylib;

/// <summary>
/// The interface kept as a picture between frames, for a software renderer: it pays for every pixel of every
/// panel, rim, icon and text each frame, about as much as for the whole café behind them, while from one frame
/// to the next most of the interface stays as it was. The picture is drawn again only where the commands changed
/// (<see cref="UiDamage"/>) and laid over the 3D in tiles, only where the interface draws. While much of it moves
/// (a popup opening, a screen sliding in), the interface is drawn straight into the window as before, and the
/// picture is made again once it has been calm for a few frames.
/// </summary>
internal sealed class UiLayer : IDisposable
{
    /// <summary>The side of the squares, in pixels, in which the picture is laid over the 3D.</summary>
    public const int Tile = 8;

    // More damage than this share of the window is drawn straight, as the whole picture would be.
    private const float MostOfTheWindow = 0.35f;

    // Frames in a row with little damage before the picture is made again.
    private const int CalmFrames = 3;

    private const int QuadsMode = 0x0007;

    private static readonly Raylib_cs.Color Clear = new(0, 0, 0, 0);

    private readonly UiDrawer ui;
    private readonly UiDamage damage = new();
    private readonly List<UiMark> marks = new();
    private readonly List<RectF> damaged = new();
    private readonly List<RectF> clips = new();
    private readonly List<(int Start, int End)> rowRuns = new();
    private readonly List<(int Start, int End, int Top)> open = new();
    private bool[] tiles = Array.Empty<bool>();
    private int columns;
    private int rows;
    private RenderTexture2D target;
    private bool upToDate;
    private int calm;
    private bool showPicture;

    public UiLayer(UiDrawer ui) => this.ui = ui;

    /// <summary>Whether the interface is kept as a picture (a software renderer); otherwise it is always drawn straight.</summary>
    public bool Enabled { get; set; }

    /// <summary>
    /// Brings the picture up to date for this frame's commands from <paramref name="first"/> on, before anything
    /// is drawn into the window, or leaves this frame to be drawn straight. Under an interface that hides the whole
    /// window (<paramref name="coversWindow"/>: a loading screen) there is no café to spare and the picture would
    /// cost as much as the interface it holds, so it is drawn straight.
    /// </summary>
    public void Prepare(List<UiCommand> commands, int first, bool coversWindow, int width, int height)
    {
        showPicture = false;
        if (!Enabled || width <= 0 || height <= 0)
        {
            return;
        }

        if (coversWindow)
        {
            damage.Forget();
            upToDate = false;
            calm = 0;
            return;
        }

        marks.Clear();
        for (var i = first; i < commands.Count; i++)
        {
            marks.Add(ui.Mark(commands[i]));
        }

        var window = new RectF(0, 0, width, height);
        var kind = damage.Find(commands, first, marks, window, damaged);
        var fits = target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height;
        upToDate &= fits;

        if (kind == UiDamageKind.Whole || Area(damaged) > MostOfTheWindow * width * height)
        {
            upToDate = false;
            calm = 0;
            return;
        }

        if (!upToDate)
        {
            if (++calm < CalmFrames)
            {
                return;
            }

            damaged.Clear();
            damaged.Add(window);
            if (!fits)
            {
                Resize(width, height);
            }
        }

        // Unchanged commands draw in the same squares as last frame.
        if (damaged.Count > 0)
        {
            Redraw(commands, first, height);
            FindTiles(commands, first, window);
        }

        upToDate = true;
        showPicture = true;
    }

    /// <summary>Draws the interface over what the window holds: the picture where it is up to date, otherwise straight.</summary>
    public void Draw(List<UiCommand> commands, int first, int width, int height)
    {
        if (showPicture)
        {
            LayOver(width, height);
        }
        else
        {
            ui.Draw(commands, first, height);
        }
    }

    public void Dispose()
    {
        if (target.Id != 0)
        {
            RL.UnloadRenderTexture(target);
            target = default;
        }
    }

    private static float Area(List<RectF> rects)
    {
        var area = 0f;
        foreach (var r in rects)
        {
            area += r.Width * r.Height;
        }

        return area;
    }

    private void Resize(int width, int height)
    {
        Dispose();
        target = RL.LoadRenderTexture(width, height);
        RL.SetTextureFilter(target.Texture, TextureFilter.Point);
        RL.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        columns = (width + Tile - 1) / Tile;
        rows = (height + Tile - 1) / Tile;
        tiles = new bool[columns * rows];
    }

    // Each damaged rectangle cleared and drawn again from the commands that reach it. The alpha gathers as
    // "over" does, so the picture holds colours already multiplied by their coverage.
    private void Redraw(List<UiCommand> commands, int first, int height)
    {
        RL.BeginTextureMode(target);
        GatheredAlpha.Begin();
        foreach (var rect in damaged)
        {
            RL.BeginScissorMode((int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height);
            RL.ClearBackground(Clear);
            ui.Draw(commands, first, height, rect, marks);
        }

        RL.EndBlendMode();
        RL.EndTextureMode();
    }

    // The squares any command may draw in, inside the clips it is drawn in.
    private void FindTiles(List<UiCommand> commands, int first, RectF window)
    {
        Array.Clear(tiles);
        clips.Clear();
        for (var i = first; i < commands.Count; i++)
        {
            if (UiClips.Follow(commands[i], clips))
            {
                continue;
            }

            var bounds = marks[i - first].Bounds.Intersect(clips.Count > 0 ? clips[^1] : window).Intersect(window);
            if (bounds.Width <= 0f || bounds.Height <= 0f)
            {
                continue;
            }

            var left = (int)(bounds.X / Tile);
            var right = Math.Min(columns - 1, (int)((bounds.XMax - 0.001f) / Tile));
            var top = (int)(bounds.Y / Tile);
            var bottom = Math.Min(rows - 1, (int)((bounds.YMax - 0.001f) / Tile));
            for (var row = top; row <= bottom; row++)
            {
                Array.Fill(tiles, true, row * columns + left, right - left + 1);
            }
        }
    }

    // The picture over the window in runs of squares along each row, a run as tall as the rows below it that
    // have the same one; its colours already carry their alpha.
    private void LayOver(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        RL.BeginBlendMode(BlendMode.AlphaPremultiply);
        open.Clear();
        for (var row = 0; row <= rows; row++)
        {
            rowRuns.Clear();
            for (var column = 0; row < rows && column < columns;)
            {
                if (!tiles[row * columns + column])
                {
                    column++;
                    continue;
                }

                var start = column;
                while (column < columns && tiles[row * columns + column])
                {
                    column++;
                }

                rowRuns.Add((start, column));
            }

            // A run that does not go on in this row ends above it; one that does not go on from above starts here.
            for (var i = open.Count - 1; i >= 0; i--)
            {
                var (start, end, top) = open[i];
                if (!rowRuns.Remove((start, end)))
                {
                    Quad(start * Tile, top * Tile, Math.Min(width, end * Tile), Math.Min(height, row * Tile), width, height);
                    open.RemoveAt(i);
                }
            }

            foreach (var (start, end) in rowRuns)
            {
                open.Add((start, end, row));
            }
        }

        RL.EndBlendMode();
    }

    private void Quad(float x0, float y0, float x1, float y1, float width, float height)
    {
        // A render target's rows run from the bottom.
        float u0 = x0 / width, u1 = x1 / width, v0 = 1f - y0 / height, v1 = 1f - y1 / height;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(target.Texture.Id);
        Rlgl.Begin(QuadsMode);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(x0, y1);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(x1, y0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
