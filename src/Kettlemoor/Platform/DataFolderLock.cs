using Kettlemoor.Engine;

namespace Kettlemoor.Platform;

/// <summary>
/// One game per data folder: the game holds "kettlemoor.lock" in its data folder open and locked by the operating
/// system for as long as it runs, taken before anything in the folder is read or written. A second game on the same
/// folder is refused. The operating system lets the lock go when the process ends in any way, so a game that crashed
/// or was killed never blocks the next start; the file itself stays and is only ever locked, never read.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "kettlemoor.lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// Takes the lock of <paramref name="dataFolder"/>, or returns null with the message for the player when another
    /// running game holds it (or the lock file cannot be opened at all).
    /// </summary>
    public static DataFolderLock? TryTake(string dataFolder, out string? refusal)
    {
        refusal = null;
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            // FileShare.None is an operating-system lock: an exclusive flock on Linux and macOS, a sharing lock on
            // Windows. A link planted in the lock's place is replaced, so the lock never lands outside the folder.
            LinkSafeFile.PrepareFile(dataFolder, path);
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(stream);
        }
        catch (IOException) when (File.Exists(path) && !LinkSafeFile.IsLink(path))
        {
            refusal = $"Kettlemoor is already running on the data folder {dataFolder}: close that game first, or give this one another folder with --data-dir.";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refusal = $"Kettlemoor can't lock its data folder {dataFolder} ({Log.Quote(e.Message)}), so it does not start: another game could write there at the same time.";
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
