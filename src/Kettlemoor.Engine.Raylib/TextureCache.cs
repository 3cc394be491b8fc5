using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kettlemoor.Engine.Raylib;

/// <summary>
/// GPU copies of the game's textures: pictures painted on the CPU, uploaded the first time one is drawn and
/// refreshed when its version moves on, and render targets that cameras draw into, remade when resized. A copy
/// is released once the game has let go of its texture.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private const int SweepEveryFrames = 300;

    private readonly Dictionary<int, Entry> pictures = new();
    private readonly Dictionary<int, TargetEntry> targets = new();
    private int framesSinceSweep;

    /// <summary>The GPU texture to draw a texture from; render targets are stored upside down (<paramref name="flipped"/>).</summary>
    public bool TryResolve(Texture? texture, out Raylib_cs.Texture2D gpu, out bool flipped)
    {
        switch (texture)
        {
            case Texture2D picture:
                gpu = Get(picture);
                flipped = false;
                return true;
            case RenderTexture target:
                gpu = Target(target).Texture;
                flipped = true;
                return true;
            default:
                gpu = default;
                flipped = false;
                return false;
        }
    }

    public Raylib_cs.Texture2D Get(Texture2D texture)
    {
        if (pictures.TryGetValue(texture.Id, out var entry))
        {
            if (entry.Version != texture.Version)
            {
                fixed (byte* pixels = texture.Pixels)
                {
                    RL.UpdateTexture(entry.Gpu, pixels);
                }

                RL.GenTextureMipmaps(ref entry.Gpu);
                entry.Version = texture.Version;
            }

            return entry.Gpu;
        }

        // Icons are painted large and shown small: smaller copies keep them smooth at every size.
        var chain = MipChain.Build(texture.Pixels, texture.Width, texture.Height, out var levels);
        Raylib_cs.Texture2D gpu;
        fixed (byte* pixels = chain)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = RL.LoadTextureFromImage(image);
        }

        TextureFiltering.BilinearNearestCopy(gpu.Id);
        RL.SetTextureWrap(gpu, TextureWrap.Clamp);
        pictures[texture.Id] = new Entry(new WeakReference<Texture>(texture), gpu, texture.Version);
        return gpu;
    }

    /// <summary>The target of a texture a camera has drawn into at its present size; false when there is none yet.</summary>
    public bool TryGetTarget(RenderTexture texture, out RenderTexture2D gpu)
    {
        gpu = default;
        if (!targets.TryGetValue(texture.Id, out var entry) || entry.Gpu.Texture.Width != texture.Width || entry.Gpu.Texture.Height != texture.Height)
        {
            return false;
        }

        gpu = entry.Gpu;
        return true;
    }

    public RenderTexture2D Target(RenderTexture texture)
    {
        if (targets.TryGetValue(texture.Id, out var entry))
        {
            if (entry.Gpu.Texture.Width == texture.Width && entry.Gpu.Texture.Height == texture.Height)
            {
                return entry.Gpu;
            }

            RL.UnloadRenderTexture(entry.Gpu);
            targets.Remove(texture.Id);
        }

        var gpu = RL.LoadRenderTexture(texture.Width, texture.Height);
        RL.SetTextureFilter(gpu.Texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(gpu.Texture, TextureWrap.Clamp);
        targets[texture.Id] = new TargetEntry(new WeakReference<Texture>(texture), gpu);
        return gpu;
    }

    /// <summary>Called once a frame; now and then frees the copies of textures that no longer exist.</summary>
    public void EndFrame()
    {
        if (++framesSinceSweep < SweepEveryFrames)
        {
            return;
        }

        framesSinceSweep = 0;
        foreach (var (id, entry) in pictures.ToList())
        {
            if (!entry.Source.TryGetTarget(out _))
            {
                RL.UnloadTexture(entry.Gpu);
                pictures.Remove(id);
            }
        }

        foreach (var (id, entry) in targets.ToList())
        {
            if (!entry.Source.TryGetTarget(out _))
            {
                RL.UnloadRenderTexture(entry.Gpu);
                targets.Remove(id);
            }
        }
    }

    public void Dispose()
    {
        foreach (var entry in pictures.Values)
        {
            RL.UnloadTexture(entry.Gpu);
        }

        foreach (var entry in targets.Values)
        {
            RL.UnloadRenderTexture(entry.Gpu);
        }

        pictures.Clear();
        targets.Clear();
    }

    private sealed class Entry(WeakReference<Texture> source, Raylib_cs.Texture2D gpu, int version)
    {
        public WeakReference<Texture> Source { get; } = source;

        public Raylib_cs.Texture2D Gpu = gpu;

        public int Version { get; set; } = version;
    }

    private sealed class TargetEntry(WeakReference<Texture> source, RenderTexture2D gpu)
    {
        public WeakReference<Texture> Source { get; } = source;

        public RenderTexture2D Gpu { get; } = gpu;
    }
}
