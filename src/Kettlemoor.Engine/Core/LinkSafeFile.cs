namespace Kettlemoor.Engine;

/// <summary>
/// Files the game keeps adding to inside a folder of its own (the data folder), opened so that a link planted there
/// never sends the writes elsewhere. A link in the file's place, or in place of a folder between the owning folder
/// and the file, is replaced by a plain file or folder of our own, as <see cref="AtomicFile"/>'s rename replaces a
/// link in a whole file's place; what the link pointed at is never opened.
/// </summary>
public static class LinkSafeFile
{
    /// <summary>Appends <paramref name="text"/> as UTF-8 to <paramref name="path"/>, a file inside <paramref name="owner"/>.</summary>
    public static void AppendAllText(string owner, string path, string text)
    {
        using var stream = OpenForAppend(owner, path);
        stream.Write(new System.Text.UTF8Encoding(false).GetBytes(text));
    }

    /// <summary>
    /// Opens <paramref name="path"/>, a file inside <paramref name="owner"/>, for appending, creating it and its folders
    /// first. <paramref name="owner"/> itself may be a link (the player chose it); nothing below it is followed.
    /// </summary>
    public static FileStream OpenForAppend(string owner, string path)
    {
        var file = PrepareFile(owner, path);
        if (!File.Exists(file))
        {
            // A new file is created exclusively, which never follows a link planted since.
            try
            {
                return new FileStream(file, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
            }
            catch (IOException) when (File.Exists(file) && !IsLink(file))
            {
                // Another writer created it meanwhile; append to that one.
            }
        }

        return new FileStream(file, FileMode.Append, FileAccess.Write, FileShare.Read);
    }

    /// <summary>
    /// Makes every folder between <paramref name="owner"/> and <paramref name="path"/> a real folder and takes a link
    /// away from the file's own place; returns the file's full path.
    /// </summary>
    public static string PrepareFile(string owner, string path)
    {
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(owner));
        var file = Path.GetFullPath(path);
        var relative = Path.GetRelativePath(root, file);
        if (relative == "." || relative.StartsWith("..", StringComparison.Ordinal) || Path.IsPathRooted(relative))
        {
            throw new IOException($"'{path}' is not inside '{owner}'");
        }

        Directory.CreateDirectory(root);
        var parts = relative.Split(Path.DirectorySeparatorChar);
        var at = root;
        for (var i = 0; i < parts.Length - 1; i++)
        {
            at = Path.Combine(at, parts[i]);
            ReplaceLink(at);
            Directory.CreateDirectory(at);
        }

        ReplaceLink(file);
        return file;
    }

    /// <summary>True when <paramref name="path"/> itself is a link (a symbolic link or a junction), even one that leads nowhere.</summary>
    public static bool IsLink(string path) => new FileInfo(path).LinkTarget != null;

    private static void ReplaceLink(string path)
    {
        var target = new FileInfo(path).LinkTarget;
        if (target == null)
        {
            return;
        }

        Log.Warning($"[Files] {path} was a link (to {Log.Quote(target)}); it is replaced by the game's own.");
        // Deleting a link deletes the link, never what it points at; a link to a folder is a folder on Windows.
        if (OperatingSystem.IsWindows() && Directory.Exists(path))
        {
            Directory.Delete(path);
        }
        else
        {
            File.Delete(path);
        }
    }
}
