namespace Kettlemoor.Foundation;

/// <summary>
/// The few file operations the save files need, as one seam: the game uses the real disk, and the fault tests
/// put a file system in its place that fails (or "loses power") at any chosen step of a write.
/// </summary>
public interface ISaveFileSystem
{
    bool FileExists(string path);

    /// <summary>The file's bytes; throws when the file cannot be read or is larger than <paramref name="maxBytes"/>.</summary>
    byte[] ReadAllBytes(string path, long maxBytes);

    void CreateDirectory(string path);

    /// <summary>Creates or replaces <paramref name="path"/> with the bytes and flushes them to the disk before returning.</summary>
    void WriteFlushed(string path, byte[] bytes);

    /// <summary>Renames <paramref name="source"/> over <paramref name="target"/> in one step (the target is either the old or the new file).</summary>
    void Replace(string source, string target);

    /// <summary>Copies a file to a new name; fails when the new name is taken.</summary>
    void Copy(string source, string target);

    void Delete(string path);
}
