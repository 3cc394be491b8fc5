
/*
 * Keeps two values between runs as key=value lines in a small text file. Read and Write share that
 * format and take the full path, which PathIn builds. Both turn the file errors they catch into a
 * logged warning, so Read still returns a usable memo.
 */
namespace Kettlemoor.Engine.Raylib;

/// <summary>
/// What the last start found, kept in the data folder's cache ("cache/renderer.txt"): the GL renderer's name and
/// the quality in force at the end, so that the next start can ask for its window before any GL context exists.
/// A missing or unreadable file reads as nothing known.
/// </summary>
public sealed record RendererMemo(string? Renderer, string Quality)
{
    public const string FileName = "renderer.txt";

    /// <summary>
    /// Read also takes its default quality from here when the file gives none.
    /// </summary>
    public static RendererMemo Unknown { get; } = new(null, "Medium");

    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, "cache", FileName);

    public static RendererMemo Read(string path)
    {
        try
        {
            if (!File.Exists(path))
            {
                return Unknown;
            }

            string? renderer = null;
            var quality = Unknown.Quality;
            // Lines are read lazily, so reading stops after eight and an error midway still lands
            // in the catch below.
            foreach (var line in File.ReadLines(path).Take(8))
            {
                var equals = line.IndexOf('=', StringComparison.Ordinal);
                // Only the first sign splits: "renderer=A=B" gives "A=B", while "=x" (0) and a
                // line without one (-1) are skipped.
                if (equals <= 0)
                {
                    continue;
                }

                var value = line[(equals + 1)..].Trim();
                // A null Renderer is written as "renderer=", which is skipped here and so reads
                // back as null.
                if (value.Length == 0 || value.Length > 200)
                {
                    continue;
                }

                // Keys are case-sensitive, and a repeated key's last accepted value wins.
                switch (line[..equals].Trim())
                {
                    case "renderer":
                        renderer = value;
                        break;
                    case "quality":
                        quality = value;
                        break;
                }
            }

            if (renderer == null)
            {
                Log.Warning($"[Raylib] {path} names no renderer; the window opens without multisampling and the file is written again.");
            }

            return new RendererMemo(renderer, quality);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"[Raylib] {path} can't be read ({e.Message}); the window opens without multisampling.");
            return Unknown;
        }
    }

    public void Write(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var temporary = path + ".tmp";
            File.WriteAllText(temporary, $"renderer={Renderer}\nquality={Quality}\n");
            // Moving a finished temporary file into place keeps a failed write from leaving the
            // memo half written.
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"[Raylib] The renderer memo {path} can't be written: {e.Message}");
        }
    }
}
