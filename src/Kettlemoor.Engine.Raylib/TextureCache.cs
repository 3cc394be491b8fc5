using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kettlemoor.Engine.Raylib;

/// <summary>
/// GPU copies of the textures the game paints on the CPU: uploaded the first time one is drawn, refreshed when
/// its version moves on, and released once the game has let go of it.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private const int SweepEveryFrames = 300;

    private readonly Dictionary<int, Entry> entries = new();
    private int framesSinceSweep;

    public Raylib_cs.Texture2D Get(Texture2D texture)
    {
        if (entries.TryGetValue(texture.Id, out var entry))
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

        Raylib_cs.Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = RL.LoadTextureFromImage(image);
        }

        // Icons are painted large and shown small: mipmaps keep them smooth at every size.
        RL.GenTextureMipmaps(ref gpu);
        RL.SetTextureFilter(gpu, TextureFilter.Trilinear);
        RL.SetTextureWrap(gpu, TextureWrap.Clamp);
        entries[texture.Id] = new Entry(new WeakReference<Texture2D>(texture), gpu, texture.Version);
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
        foreach (var (id, entry) in entries.ToList())
        {
            if (!entry.Source.TryGetTarget(out _))
            {
                RL.UnloadTexture(entry.Gpu);
                entries.Remove(id);
            }
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            RL.UnloadTexture(entry.Gpu);
        }

        entries.Clear();
    }

    private sealed class Entry(WeakReference<Texture2D> source, Raylib_cs.Texture2D gpu, int version)
    {
        public WeakReference<Texture2D> Source { get; } = source;

        public Raylib_cs.Texture2D Gpu = gpu;

        public int Version { get; set; } = version;
    }
}
