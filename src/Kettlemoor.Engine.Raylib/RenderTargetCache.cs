/*
 * Keeps one GPU target per render texture id, holding the texture itself only weakly. Get creates
 * or replaces a target, TryGet only looks one up, and EndFrame periodically frees those whose
 * texture has been collected. Dispose unloads the rest, so it must run while the window's OpenGL
 * context still exists.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kettlemoor.Engine.Raylib;

/// <summary>GPU targets of the game's render textures, made on first use and remade when their size changes.</summary>
internal sealed class RenderTargetCache : IDisposable
{
    private readonly Dictionary<int, (WeakReference<RenderTexture> Source, RenderTexture2D Gpu)> entries = new();
    private int framesSinceSweep;

    public RenderTexture2D Get(RenderTexture texture)
    {
        if (entries.TryGetValue(texture.Id, out var entry))
        {
            if (entry.Gpu.Texture.Width == texture.Width && entry.Gpu.Texture.Height == texture.Height)
            {
                return entry.Gpu;
            }

            // The entry is overwritten below, so without this unload the old GPU target would
            // leak.
            RL.UnloadRenderTexture(entry.Gpu);
        }

        var gpu = RL.LoadRenderTexture(texture.Width, texture.Height);
        RL.SetTextureFilter(gpu.Texture, TextureFilter.Bilinear);
        entries[texture.Id] = (new WeakReference<RenderTexture>(texture), gpu);
        return gpu;
    }

    public bool TryGet(RenderTexture texture, out RenderTexture2D gpu)
    {
        // A target whose size no longer matches counts as missing.
        if (entries.TryGetValue(texture.Id, out var entry) && entry.Gpu.Texture.Width == texture.Width && entry.Gpu.Texture.Height == texture.Height)
        {
            gpu = entry.Gpu;
            return true;
        }

        gpu = default;
        return false;
    }

    public void EndFrame()
    {
        // Sweeps on every 300th call, about five seconds at 60 calls a second.
        if (++framesSinceSweep < 300)
        {
            return;
        }

        framesSinceSweep = 0;
        foreach (var (id, entry) in entries.ToList())
        {
            if (!entry.Source.TryGetTarget(out _))
            {
                RL.UnloadRenderTexture(entry.Gpu);
                entries.Remove(id);
            }
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            RL.UnloadRenderTexture(entry.Gpu);
        }

        entries.Clear();
    }
}
