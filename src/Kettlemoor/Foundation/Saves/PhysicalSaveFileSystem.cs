namespace Kettlemoor.Foundation;

/// <summary>The save-file operations on the real disk.</summary>
public sealed class PhysicalSaveFileSystem : ISaveFileSystem
{
    public static readonly PhysicalSaveFileSystem Default = new();

    public bool FileExists(string path) => File.Exists(path);

    public byte[] ReadAllBytes(string path, long maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > maxBytes)
        {
            throw new IOException($"the file holds {stream.Length} bytes, more than a save can ({maxBytes})");
        }

        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public void WriteFlushed(string path, byte[] bytes)
    {
        // A leftover file, or a link planted in its place, is removed (a link itself, never what it points at) and
        // the file created anew, which never follows a link.
        File.Delete(path);
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    public void Replace(string source, string target) => File.Move(source, target, overwrite: true);

    public void Copy(string source, string target) => File.Copy(source, target, overwrite: false);

    public void Delete(string path) => File.Delete(path);
}
