using System.Text;
using Kettlemoor.Engine;

namespace Kettlemoor.Foundation;

/// <summary>
/// The pairs of save files ("key.json" and its identical "key.json.bak") in one folder, written so that a crash
/// or power cut at any instant leaves at least one complete copy: each copy is written to a temporary file beside
/// it, flushed to the disk and renamed over the old copy, the main file first and the backup after it.
/// <para>
/// Nothing here throws into the game. A failed write is logged, kept in memory and written again at the next
/// save (of any key); until then a load of that key gives the unwritten text. A key whose two copies cannot be
/// read is never overwritten blindly: before its first new save both broken files are kept beside it under a
/// ".corrupt-" name with a time stamp, so that the player or support can still recover them.
/// </para>
/// <para>
/// A copy can also be spoilt: it holds a record, but some field of it had a value the game never writes, which
/// the reader replaced by a safe one. A clean copy is preferred to a spoilt one, and a spoilt main file is kept
/// aside in the same way before it is overwritten, since its other fields may hold progress the backup lacks.
/// When neither copy is clean the repaired main file (else backup) is used: one bad field never costs the
/// whole save.
/// </para>
/// </summary>
public sealed class SaveFileStore
{
    public const string MainExtension = ".json";
    public const string BackupSuffix = ".bak";
    public const string TemporarySuffix = ".tmp";
    public const string CorruptMarker = ".corrupt-";

    /// <summary>A save is a few kilobytes; anything near this size is not ours and is not read into memory.</summary>
    public const long MaxFileBytes = 32L * 1024 * 1024;

    private const string Tag = "[DataPersistencyManager]";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Func<string> folder;
    private readonly object gate = new();
    private readonly Dictionary<string, PendingWrite> pendingWrites = new(StringComparer.Ordinal);

    // Keys whose files were looked at in this run; only those already known can skip the check before a write.
    private readonly HashSet<string> examinedKeys = new(StringComparer.Ordinal);

    // Keys with copies to keep aside before the first write: which of the two, and whether the backup was clean.
    private readonly Dictionary<string, (Copies Copies, bool BackupClean)> keepAside = new(StringComparer.Ordinal);

    public SaveFileStore(ISaveFileSystem fileSystem, Func<string> folder)
    {
        FileSystem = fileSystem ?? throw new ArgumentNullException(nameof(fileSystem));
        this.folder = folder ?? throw new ArgumentNullException(nameof(folder));
    }

    public ISaveFileSystem FileSystem { get; }

    public int PendingWriteCount
    {
        get
        {
            lock (gate)
            {
                return pendingWrites.Count;
            }
        }
    }

    public string MainPath(string key) => Path.Combine(folder(), key + MainExtension);

    public string BackupPath(string key) => MainPath(key) + BackupSuffix;

    public bool HasPendingWrite(string key)
    {
        lock (gate)
        {
            return pendingWrites.ContainsKey(key);
        }
    }

    [Flags]
    private enum Copies
    {
        None = 0,
        Main = 1,
        Backup = 2,
    }

    /// <summary>
    /// Reads the record of a key: the main file, else the backup. <paramref name="parse"/> turns a text into the
    /// record; it throws or gives null for a text that holds no record, and the copy then counts as unreadable.
    /// Gives null when neither copy holds a record (a missing pair logs nothing, a broken one logs errors).
    /// </summary>
    public T? Load<T>(string key, Func<string, T?> parse)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(parse);
        return Load(key, text => new SaveCopy<T>(parse(text), Array.Empty<string>()));
    }

    /// <summary>
    /// Reads the record of a key, preferring a clean copy: the main file when it reads cleanly, else a clean
    /// backup (with a warning naming the main file's spoilt fields, which is kept aside before the next save),
    /// else the repaired main file, else the repaired backup (with an error line naming the fields).
    /// <paramref name="read"/> throws or gives no record for a text that holds none (an unreadable copy).
    /// </summary>
    public T? Load<T>(string key, Func<string, SaveCopy<T>> read)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(read);
        lock (gate)
        {
            if (pendingWrites.TryGetValue(key, out var pending))
            {
                // The disk still holds an older save than the game's last one: the unwritten text is the truth.
                var record = TryRead(pending.Text, read, out _).Record;
                if (record != null)
                {
                    return record;
                }
            }

            string mainPath;
            string backupPath;
            try
            {
                mainPath = MainPath(key);
                backupPath = BackupPath(key);
            }
            catch (Exception e)
            {
                Log.Error($"{Tag} Could not locate the save files of '{key}': {e.Message}");
                return null;
            }

            var main = ReadCopy(mainPath, read);
            examinedKeys.Add(key);
            if (main.State == SaveCopyState.Clean)
            {
                keepAside.Remove(key);
                return main.Record;
            }

            var backup = ReadCopy(backupPath, read);
            NoteCopiesToKeep(key, main.State, backup.State);
            if (backup.State == SaveCopyState.Clean)
            {
                if (main.State == SaveCopyState.Spoilt)
                {
                    Log.Warning($"{Tag} '{key}' was read from its backup '{Path.GetFileName(backupPath)}': its main file's {FieldList(main.SpoiltFields)} did not read cleanly; the main file is kept aside before the next save.");
                }
                else if (main.State == SaveCopyState.Unreadable)
                {
                    Log.Warning($"{Tag} '{key}' was read from its backup '{Path.GetFileName(backupPath)}'.");
                }

                return backup.Record;
            }

            var repaired = main.Record != null ? main : backup;
            if (repaired.Record != null)
            {
                string used = Path.GetFileName(main.Record != null ? mainPath : backupPath);
                Log.Error($"{Tag} No save file of '{key}' reads cleanly; '{used}' is used with safe values for its {FieldList(repaired.SpoiltFields)}, and the files are kept aside before the next save.");
                return repaired.Record;
            }

            if (main.State == SaveCopyState.Unreadable || backup.State == SaveCopyState.Unreadable)
            {
                Log.Error($"{Tag} Neither save file of '{key}' could be read; a new record will be started and the broken files are kept aside before it is saved.");
            }

            return null;
        }
    }

    /// <summary>
    /// Writes a record's text under a key (main file, then backup) after retrying every earlier failed write.
    /// <paramref name="isReadable"/> tells whether a text already on disk holds a record (checked once per key and
    /// run, before the first write of a key that has not been loaded). Gives false when this key's write failed;
    /// the failure is logged and the write is tried again at the next save.
    /// </summary>
    public bool Persist(string key, string text, Func<string, bool> isReadable)
    {
        ArgumentNullException.ThrowIfNull(isReadable);
        return Persist(key, text, t => isReadable(t) ? SaveCopyState.Clean : SaveCopyState.Unreadable);
    }

    /// <summary>
    /// As <see cref="Persist(string, string, Func{string, bool})"/>; <paramref name="examine"/> tells whether a
    /// text on disk is clean, spoilt or unreadable (it may throw for an unreadable one), so that a copy worth
    /// keeping aside is kept even when the key was never loaded in this run.
    /// </summary>
    public bool Persist(string key, string text, Func<string, SaveCopyState> examine)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(examine);
        lock (gate)
        {
            RetryPendingWrites(except: key);
            return WriteNow(key, new PendingWrite(text, examine));
        }
    }

    /// <summary>Writes every save that failed before; gives true when none is left waiting.</summary>
    public bool RetryPendingWrites()
    {
        lock (gate)
        {
            RetryPendingWrites(except: null);
            return pendingWrites.Count == 0;
        }
    }

    /// <summary>
    /// Deletes both copies of a key (a missing file is no error) and forgets a failed write of it held in memory,
    /// so that no later load or retry brings the deleted record back. Gives false when a file could not be deleted.
    /// </summary>
    public bool Delete(string key)
    {
        lock (gate)
        {
            pendingWrites.Remove(key);
            var deleted = true;
            foreach (var path in new[] { MainPath(key), BackupPath(key) })
            {
                try
                {
                    if (FileSystem.FileExists(path))
                    {
                        FileSystem.Delete(path);
                    }
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Error($"{Tag} Could not delete '{Log.Quote(path)}': {e.Message}");
                    deleted = false;
                }
            }

            return deleted;
        }
    }

    /// <summary>Forgets failed writes and what was learnt about the files (a new run).</summary>
    public void Reset()
    {
        lock (gate)
        {
            pendingWrites.Clear();
            examinedKeys.Clear();
            keepAside.Clear();
        }
    }

    private static SaveCopy<T> TryRead<T>(string text, Func<string, SaveCopy<T>> read, out string? error)
        where T : class
    {
        try
        {
            var copy = read(text);
            error = copy.Record == null ? "the text holds no record" : null;
            return copy;
        }
        catch (Exception e)
        {
            error = e.Message;
            return default;
        }
    }

    /// <summary>
    /// Which copies to keep aside before the next write: none while the main file is clean; a spoilt main file
    /// when the backup is clean (an unreadable one is a torn write with nothing in it to recover); and every
    /// copy on disk when neither is clean.
    /// </summary>
    private void NoteCopiesToKeep(string key, SaveCopyState main, SaveCopyState backup)
    {
        Copies copies = main == SaveCopyState.Clean ? Copies.None
            : backup == SaveCopyState.Clean ? (main == SaveCopyState.Spoilt ? Copies.Main : Copies.None)
            : (main == SaveCopyState.Missing ? Copies.None : Copies.Main) | (backup == SaveCopyState.Missing ? Copies.None : Copies.Backup);
        if (copies == Copies.None)
        {
            keepAside.Remove(key);
        }
        else
        {
            keepAside[key] = (copies, backup == SaveCopyState.Clean);
        }
    }

    /// <summary>"field X" or "fields X, Y and 3 more": the spoilt fields of a copy, for a log line.</summary>
    internal static string FieldList(IReadOnlyList<string> fields)
    {
        const int Named = 5;
        if (fields.Count == 0)
        {
            return "fields";
        }

        string names = string.Join(", ", fields.Take(Named));
        string label = fields.Count == 1 ? "field " : "fields ";
        return fields.Count > Named ? label + names + $" and {fields.Count - Named} more" : label + names;
    }

    private Copy<T> ReadCopy<T>(string path, Func<string, SaveCopy<T>> read)
        where T : class
    {
        string text;
        try
        {
            if (!FileSystem.FileExists(path))
            {
                return new Copy<T>(SaveCopyState.Missing, null, Array.Empty<string>());
            }

            text = DecodeText(FileSystem.ReadAllBytes(path, MaxFileBytes));
        }
        catch (Exception e)
        {
            Log.Error($"{Tag} Could not read save file '{Path.GetFileName(path)}': {e.Message}");
            return new Copy<T>(SaveCopyState.Unreadable, null, Array.Empty<string>());
        }

        var copy = TryRead(text, read, out var error);
        if (copy.Record == null)
        {
            Log.Error($"{Tag} Save file '{Path.GetFileName(path)}' is unreadable: {Log.Quote(error)}");
            return new Copy<T>(SaveCopyState.Unreadable, null, Array.Empty<string>());
        }

        var spoilt = copy.SpoiltFields ?? Array.Empty<string>();
        return new Copy<T>(spoilt.Count == 0 ? SaveCopyState.Clean : SaveCopyState.Spoilt, copy.Record, spoilt);
    }

    private static string DecodeText(byte[] bytes)
    {
        var text = StrictUtf8.GetString(bytes);

        // We never write a byte-order mark, but a file touched by an editor may carry one.
        return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
    }

    private void RetryPendingWrites(string? except)
    {
        if (pendingWrites.Count == 0)
        {
            return;
        }

        foreach (var (key, pending) in pendingWrites.ToArray())
        {
            if (!string.Equals(key, except, StringComparison.Ordinal))
            {
                WriteNow(key, pending);
            }
        }
    }

    private bool WriteNow(string key, PendingWrite write)
    {
        try
        {
            var mainPath = MainPath(key);
            var backupPath = BackupPath(key);
            FileSystem.CreateDirectory(Path.GetDirectoryName(mainPath)!);
            if (!examinedKeys.Contains(key))
            {
                Examine(key, mainPath, backupPath, write.Examine);
            }

            if (keepAside.TryGetValue(key, out var copies))
            {
                KeepCopiesAside(key, mainPath, backupPath, copies.Copies, copies.BackupClean);
                keepAside.Remove(key);
            }

            var bytes = StrictUtf8.GetBytes(write.Text);

            // Main first: until the backup is renamed, the main file already holds the new save and the backup the
            // old one, so a crash in between loses nothing. A failed main write leaves both copies as they were.
            WriteCopy(mainPath, bytes);
            WriteCopy(backupPath, bytes);
            if (pendingWrites.Remove(key))
            {
                Log.Info($"{Tag} '{key}' is saved again.");
            }

            return true;
        }
        catch (Exception e)
        {
            // The first failure of a run of them is an error; repeating it at every save (every 25 s while the
            // folder stays unwritable) would only flood the crash reports.
            var message = $"{Tag} Could not save '{key}': {e.Message}. The game goes on and tries again at the next save.";
            if (pendingWrites.ContainsKey(key))
            {
                Log.Warning(message);
            }
            else
            {
                Log.Error(message);
            }

            pendingWrites[key] = write;
            return false;
        }
    }

    private void WriteCopy(string path, byte[] bytes)
    {
        var temporary = path + TemporarySuffix;
        try
        {
            FileSystem.WriteFlushed(temporary, bytes);
            FileSystem.Replace(temporary, path);
        }
        catch
        {
            try
            {
                if (FileSystem.FileExists(temporary))
                {
                    FileSystem.Delete(temporary);
                }
            }
            catch (Exception)
            {
                // A leftover temporary file is harmless: it is never read and the next write replaces it.
            }

            throw;
        }
    }

    private void Examine(string key, string mainPath, string backupPath, Func<string, SaveCopyState> examine)
    {
        var main = ExamineCopy(mainPath, examine);

        // A clean main file settles it, as at a load: the backup need not be read.
        var backup = main == SaveCopyState.Clean ? SaveCopyState.Missing : ExamineCopy(backupPath, examine);
        examinedKeys.Add(key);
        NoteCopiesToKeep(key, main, backup);
    }

    private SaveCopyState ExamineCopy(string path, Func<string, SaveCopyState> examine)
    {
        if (!FileSystem.FileExists(path))
        {
            return SaveCopyState.Missing;
        }

        try
        {
            var state = examine(DecodeText(FileSystem.ReadAllBytes(path, MaxFileBytes)));
            return state == SaveCopyState.Missing ? SaveCopyState.Unreadable : state;
        }
        catch (Exception)
        {
            // Unreadable: the same as a text that holds no record.
            return SaveCopyState.Unreadable;
        }
    }

    private void KeepCopiesAside(string key, string mainPath, string backupPath, Copies copies, bool backupClean)
    {
        var stamp = WallClock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var kept = new List<string>();
        foreach (var (path, copy) in new[] { (mainPath, Copies.Main), (backupPath, Copies.Backup) })
        {
            if ((copies & copy) == 0 || !FileSystem.FileExists(path))
            {
                continue;
            }

            var target = path + CorruptMarker + stamp;
            for (int n = 2; FileSystem.FileExists(target); n++)
            {
                target = path + CorruptMarker + stamp + "-" + n;
            }

            // A copy, not a rename: the broken file stays in place until the new save replaces it in one step.
            FileSystem.Copy(path, target);
            kept.Add(Path.GetFileName(target));
        }

        if (kept.Count == 0)
        {
            return;
        }

        string names = string.Join(" and ", kept.Select(k => "'" + k + "'"));
        if (backupClean)
        {
            // The backup was clean and the player lost nothing; the copy is for support.
            Log.Warning($"{Tag} The main save file of '{key}' did not read cleanly; kept it as {names} before writing a new save.");
        }
        else
        {
            Log.Error($"{Tag} The save files of '{key}' could not be read cleanly; kept them as {names} before writing a new save.");
        }
    }

    private sealed record PendingWrite(string Text, Func<string, SaveCopyState> Examine);

    private readonly record struct Copy<T>(SaveCopyState State, T? Record, IReadOnlyList<string> SpoiltFields)
        where T : class;
}
