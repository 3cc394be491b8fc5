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

    // Keys whose two copies were both unreadable: their files are kept aside before the first write.
    private readonly HashSet<string> brokenKeys = new(StringComparer.Ordinal);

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

    /// <summary>
    /// Reads the record of a key: the main file, else the backup. <paramref name="parse"/> turns a text into the
    /// record; it throws or gives null for a text that holds no record, and the copy then counts as unreadable.
    /// Gives null when neither copy holds a record (a missing pair logs nothing, a broken one logs errors).
    /// </summary>
    public T? Load<T>(string key, Func<string, T?> parse)
        where T : class
    {
        lock (gate)
        {
            if (pendingWrites.TryGetValue(key, out var pending))
            {
                // The disk still holds an older save than the game's last one: the unwritten text is the truth.
                var record = TryParse(pending.Text, parse, out _);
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

            bool sawUnreadable = false;
            var fromMain = ReadCopy(mainPath, parse, ref sawUnreadable);
            if (fromMain != null)
            {
                MarkSound(key);
                return fromMain;
            }

            var fromBackup = ReadCopy(backupPath, parse, ref sawUnreadable);
            examinedKeys.Add(key);
            if (fromBackup != null)
            {
                if (sawUnreadable)
                {
                    Log.Warning($"{Tag} '{key}' was read from its backup '{Path.GetFileName(backupPath)}'.");
                }

                brokenKeys.Remove(key);
                return fromBackup;
            }

            if (sawUnreadable)
            {
                brokenKeys.Add(key);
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
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(isReadable);
        lock (gate)
        {
            RetryPendingWrites(except: key);
            return WriteNow(key, new PendingWrite(text, isReadable));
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

    /// <summary>Forgets failed writes and what was learnt about the files (a new run).</summary>
    public void Reset()
    {
        lock (gate)
        {
            pendingWrites.Clear();
            examinedKeys.Clear();
            brokenKeys.Clear();
        }
    }

    private static T? TryParse<T>(string text, Func<string, T?> parse, out string? error)
        where T : class
    {
        try
        {
            var record = parse(text);
            error = record == null ? "the text holds no record" : null;
            return record;
        }
        catch (Exception e)
        {
            error = e.Message;
            return null;
        }
    }

    private void MarkSound(string key)
    {
        examinedKeys.Add(key);
        brokenKeys.Remove(key);
    }

    private T? ReadCopy<T>(string path, Func<string, T?> parse, ref bool sawUnreadable)
        where T : class
    {
        string text;
        try
        {
            if (!FileSystem.FileExists(path))
            {
                return null;
            }

            text = DecodeText(FileSystem.ReadAllBytes(path, MaxFileBytes));
        }
        catch (Exception e)
        {
            sawUnreadable = true;
            Log.Error($"{Tag} Could not read save file '{Path.GetFileName(path)}': {e.Message}");
            return null;
        }

        var record = TryParse(text, parse, out var error);
        if (record == null)
        {
            sawUnreadable = true;
            Log.Error($"{Tag} Save file '{Path.GetFileName(path)}' is unreadable: {error}");
        }

        return record;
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
                Examine(key, mainPath, backupPath, write.IsReadable);
            }

            if (brokenKeys.Contains(key))
            {
                KeepBrokenCopies(key, mainPath, backupPath);
                brokenKeys.Remove(key);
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

    private void Examine(string key, string mainPath, string backupPath, Func<string, bool> isReadable)
    {
        bool anyPresent = false;
        foreach (var path in new[] { mainPath, backupPath })
        {
            if (!FileSystem.FileExists(path))
            {
                continue;
            }

            anyPresent = true;
            try
            {
                if (isReadable(DecodeText(FileSystem.ReadAllBytes(path, MaxFileBytes))))
                {
                    examinedKeys.Add(key);
                    return;
                }
            }
            catch (Exception)
            {
                // Unreadable: the same as a text that holds no record.
            }
        }

        examinedKeys.Add(key);
        if (anyPresent)
        {
            brokenKeys.Add(key);
        }
    }

    private void KeepBrokenCopies(string key, string mainPath, string backupPath)
    {
        var stamp = WallClock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var kept = new List<string>();
        foreach (var path in new[] { mainPath, backupPath })
        {
            if (!FileSystem.FileExists(path))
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

        Log.Error($"{Tag} The save files of '{key}' could not be read; kept them as {string.Join(" and ", kept.Select(k => "'" + k + "'"))} before writing a new save.");
    }

    private sealed record PendingWrite(string Text, Func<string, bool> IsReadable);
}
