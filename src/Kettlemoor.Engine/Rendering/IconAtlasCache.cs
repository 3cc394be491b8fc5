using System.Reflection;
using System.Security.Cryptography;
using System.Text;

namespace Kettlemoor.Engine;

/// <summary>Where <see cref="IconAtlas"/>'s pixels came from the last time it was painted.</summary>
public enum IconAtlasSource
{
    Painted,
    Cache,
}

/// <summary>
/// The painted icon atlas on disk: a header naming what painted it (the game's version, every icon's name and
/// the build of the code that paints it), the size, a checksum, then the pixels. Anything that does not match
/// reads as no cache: the icons are painted again and the file written anew.
/// </summary>
internal static class IconAtlasCache
{
    private static readonly byte[] Magic = "KMICONS1"u8.ToArray();

    /// <summary>What a cache file must have been written for.</summary>
    public static string Key(string gameVersion, IEnumerable<(string Name, MethodInfo Painter)> icons)
    {
        var key = new StringBuilder(gameVersion).Append('\n');
        var builds = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (name, painter) in icons)
        {
            key.Append(name).Append('\n');
            builds.Add(painter.Module.ModuleVersionId.ToString("N"));
        }

        // A module's version id changes with every change of its code, so a newly painted picture is never
        // hidden behind an old file of the same game version.
        foreach (var build in builds)
        {
            key.Append(build).Append('\n');
        }

        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(key.ToString())));
    }

    public static bool TryRead(string file, string key, Texture2D into)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(file))
            {
                return false;
            }

            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"[IconAtlas] The icon cache {file} can't be read ({e.Message}); the icons are painted again.");
            return false;
        }

        var why = Check(bytes, key, into, out var otherBuild);
        if (why == null)
        {
            return true;
        }

        if (otherBuild)
        {
            Log.Info($"[IconAtlas] The icon cache {file} was painted by another build of the game; the icons are painted again.");
        }
        else
        {
            Log.Warning($"[IconAtlas] The icon cache {file} is spoilt ({why}); the icons are painted again.");
        }

        return false;
    }

    public static void Write(string file, string key, Texture2D atlas)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
            var temporary = file + ".tmp";
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write))
            using (var writer = new BinaryWriter(stream))
            {
                writer.Write(Magic);
                var keyBytes = Encoding.ASCII.GetBytes(key);
                writer.Write(keyBytes.Length);
                writer.Write(keyBytes);
                writer.Write(atlas.Width);
                writer.Write(atlas.Height);
                writer.Write(SHA256.HashData(atlas.Pixels));
                writer.Write(atlas.Pixels);
            }

            File.Move(temporary, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Log.Warning($"[IconAtlas] The icon cache {file} can't be written: {e.Message}");
        }
    }

    /// <summary>Null when the bytes hold the atlas for this key (copied into the texture), else why not.</summary>
    private static string? Check(byte[] bytes, string key, Texture2D into, out bool otherBuild)
    {
        otherBuild = false;
        var span = bytes.AsSpan();
        if (span.Length < Magic.Length + 4 || !span[..Magic.Length].SequenceEqual(Magic))
        {
            return "not an icon cache";
        }

        var at = Magic.Length;
        var keyLength = BitConverter.ToInt32(span[at..]);
        at += 4;
        if (keyLength < 0 || keyLength > 256 || span.Length < at + keyLength + 8 + 32)
        {
            return "its header is cut short";
        }

        if (!span.Slice(at, keyLength).SequenceEqual(Encoding.ASCII.GetBytes(key)))
        {
            otherBuild = true;
            return "another build";
        }

        at += keyLength;
        var width = BitConverter.ToInt32(span[at..]);
        var height = BitConverter.ToInt32(span[(at + 4)..]);
        at += 8;
        if (width != into.Width || height != into.Height)
        {
            return $"{width}x{height} pixels where {into.Width}x{into.Height} are painted";
        }

        var checksum = span.Slice(at, 32);
        at += 32;
        var pixels = span[at..];
        if (pixels.Length != into.Pixels.Length)
        {
            return $"{pixels.Length} bytes of pixels where {into.Pixels.Length} are needed";
        }

        if (!SHA256.HashData(pixels).AsSpan().SequenceEqual(checksum))
        {
            return "its checksum does not match";
        }

        pixels.CopyTo(into.Pixels);
        return null;
    }
}
