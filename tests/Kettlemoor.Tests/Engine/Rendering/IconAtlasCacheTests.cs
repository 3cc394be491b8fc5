/*
 * Tests the disk cache of the painted icon atlas: when it is used, when it is refused and what
 * happens if it can't be written. UseCache sets the file and game version and makes the atlas load
 * afresh, reading the texture does the loading, and LastSource then tells whether it was painted
 * or read back. The atlas is static, so a start of the game is played by calling UseCache again.
 */
using Kettlemoor.Engine;

namespace Kettlemoor.Tests.Engine;

[Collection(WorldCollection.Name)]
public sealed class IconAtlasCacheTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "kettlemoor-icons-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Hides System.IO.File within this class, hence the full names below. The cache folder is not
    /// made beforehand, so the writer has to create it.
    /// </summary>
    private string File => Path.Combine(folder, "cache", "icons.bin");

    public void Dispose()
    {
        // Takes the shared atlas off this folder before the folder is deleted, so that later tests
        // don't use it.
        IconAtlas.UseCache(null, string.Empty);
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void TheAtlasIsPaintedOnceAndReadBackUntilTheGameVersionChanges()
    {
        IconAtlas.UseCache(File, "1.0.0");
        var painted = Pixels();
        Assert.Equal(IconAtlasSource.Painted, IconAtlas.LastSource);
        Assert.True(System.IO.File.Exists(File));

        IconAtlas.UseCache(File, "1.0.0");
        Assert.Equal(painted, Pixels());
        Assert.Equal(IconAtlasSource.Cache, IconAtlas.LastSource);

        using var log = new LogCapture();
        IconAtlas.UseCache(File, "1.0.1");
        // The pixels are the same, but the file bears version 1.0.0, so it is refused and the
        // atlas painted again. That also rewrites the file, as the last read below shows.
        Assert.Equal(painted, Pixels());
        Assert.Equal(IconAtlasSource.Painted, IconAtlas.LastSource);
        Assert.True(log.Contains("another build"));

        IconAtlas.UseCache(File, "1.0.1");
        Pixels();
        Assert.Equal(IconAtlasSource.Cache, IconAtlas.LastSource);
    }

    [Theory]
    [InlineData("a flipped pixel")]
    [InlineData("cut short")]
    [InlineData("cut in the header")]
    [InlineData("another file")]
    [InlineData("empty")]
    public void ASpoiltCacheIsSaidToBeSoAndPaintedAgain(string spoilt)
    {
        IconAtlas.UseCache(File, "1.0.0");
        var painted = Pixels();
        var bytes = System.IO.File.ReadAllBytes(File);
        // The flipped pixel keeps the file's length, so a size check alone would miss it. The
        // other cases are too short or hold something else, and the last arm stands for the empty
        // file.
        var damaged = spoilt switch
        {
            "a flipped pixel" => Flip(bytes, bytes.Length - 1000),
            "cut short" => bytes[..(bytes.Length - 4096)],
            "cut in the header" => bytes[..20],
            "another file" => "{\"not\":\"icons\"}"u8.ToArray(),
            _ => Array.Empty<byte>(),
        };
        System.IO.File.WriteAllBytes(File, damaged);

        using var log = new LogCapture();
        IconAtlas.UseCache(File, "1.0.0");
        Assert.Equal(painted, Pixels());
        Assert.Equal(IconAtlasSource.Painted, IconAtlas.LastSource);
        Assert.Contains(log.Warnings, w => w.Contains("is spoilt", StringComparison.Ordinal) && w.Contains("painted again", StringComparison.Ordinal));
        Assert.Empty(log.Errors);

        // Written anew, so the next start reads it.
        IconAtlas.UseCache(File, "1.0.0");
        Pixels();
        Assert.Equal(IconAtlasSource.Cache, IconAtlas.LastSource);
    }

    [Fact]
    public void ACacheThatCannotBeWrittenLeavesThePaintedAtlas()
    {
        Directory.CreateDirectory(folder);
        // A plain file named cache blocks the making of the folder, which fails without relying on
        // access rights.
        System.IO.File.WriteAllText(Path.Combine(folder, "cache"), "a file where the folder should be");
        using var log = new LogCapture();
        IconAtlas.UseCache(File, "1.0.0");
        Assert.NotNull(IconAtlas.Get("coffee"));
        Assert.Equal(IconAtlasSource.Painted, IconAtlas.LastSource);
        Assert.Contains(log.Warnings, w => w.Contains("can't be written", StringComparison.Ordinal));
    }

    /// <summary>
    /// Copied, so the bytes kept for comparison can't change with the live texture.
    /// </summary>
    private static byte[] Pixels() => (byte[])IconAtlas.Texture.Pixels.Clone();

    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        // XOR with a value that is not zero changes any byte, so the copy surely differs from the
        // file.
        copy[at] ^= 0x5A;
        return copy;
    }
}
