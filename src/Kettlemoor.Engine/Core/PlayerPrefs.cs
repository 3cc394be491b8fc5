using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kettlemoor.Engine;

/// <summary>
/// Stored settings (key to int, float or text) kept in "settings.json" in the data folder.
/// Changes are written at once, atomically: a temporary file is flushed and renamed over the old one,
/// so a crash leaves either the old or the new settings, never half a file.
/// </summary>
public static class PlayerPrefs
{
    public const string FileName = "settings.json";

    private static readonly object Gate = new();
    private static Dictionary<string, JsonNode?>? values;
    private static string? loadedFrom;

    static PlayerPrefs() => StaticReset.Register(() =>
    {
        lock (Gate)
        {
            values = null;
            loadedFrom = null;
        }
    });

    public static int GetInt(string key, int defaultValue = 0)
    {
        lock (Gate)
        {
            return Values.TryGetValue(key, out var node) && node is JsonValue v && v.TryGetValue<int>(out var i) ? i : defaultValue;
        }
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        lock (Gate)
        {
            if (Values.TryGetValue(key, out var node) && node is JsonValue v)
            {
                if (v.TryGetValue<double>(out var d))
                {
                    return (float)d;
                }
            }

            return defaultValue;
        }
    }

    public static string GetString(string key, string defaultValue = "")
    {
        lock (Gate)
        {
            return Values.TryGetValue(key, out var node) && node is JsonValue v && v.TryGetValue<string>(out var s) ? s : defaultValue;
        }
    }

    public static bool HasKey(string key)
    {
        lock (Gate)
        {
            return Values.ContainsKey(key);
        }
    }

    public static void SetInt(string key, int value) => Set(key, JsonValue.Create(value));

    // Stored as the double nearest the float's shortest text, so that 0.6 is written as 0.6 rather than
    // 0.6000000238418579, and reads back as the same float.
    public static void SetFloat(string key, float value) =>
        Set(key, JsonValue.Create(float.IsFinite(value) ? double.Parse(value.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture) : 0d));

    public static void SetString(string key, string value) => Set(key, JsonValue.Create(value ?? string.Empty));

    public static void DeleteKey(string key)
    {
        lock (Gate)
        {
            if (Values.Remove(key))
            {
                Write();
            }
        }
    }

    public static void DeleteAll()
    {
        lock (Gate)
        {
            Values.Clear();
            Write();
        }
    }

    /// <summary>Settings are written on every change; this exists for callers that want to be explicit.</summary>
    public static void Save()
    {
        lock (Gate)
        {
            Write();
        }
    }

    /// <summary>The file system seam used for writes; tests swap it to simulate failures.</summary>
    internal static Action<string, string> AtomicWriter { get; set; } = AtomicFile.WriteAllText;

    private static Dictionary<string, JsonNode?> Values
    {
        get
        {
            var path = FilePath;
            if (values == null || loadedFrom != path)
            {
                values = Read(path);
                loadedFrom = path;
            }

            return values;
        }
    }

    private static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    private static void Set(string key, JsonNode value)
    {
        lock (Gate)
        {
            // Keep the value in the form it has after a restart (parsed from the file), so that reading it
            // with another getter (an int through GetFloat) answers the same before and after the game restarts.
            Values[key] = JsonNode.Parse(value.ToJsonString());
            Write();
        }
    }

    private static Dictionary<string, JsonNode?> Read(string path)
    {
        var result = new Dictionary<string, JsonNode?>(StringComparer.Ordinal);
        if (!File.Exists(path))
        {
            return result;
        }

        try
        {
            if (JsonNode.Parse(File.ReadAllText(path)) is JsonObject obj)
            {
                foreach (var pair in obj)
                {
                    result[pair.Key] = pair.Value?.DeepClone();
                }
            }
            else
            {
                Log.Error($"[PlayerPrefs] '{path}' is not a settings object; starting with default settings.");
                SetAside(path);
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"[PlayerPrefs] Could not read '{path}' ({e.Message}); starting with default settings.");
            SetAside(path);
        }

        return result;
    }

    private static void Write()
    {
        var obj = new JsonObject();
        foreach (var pair in Values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            obj[pair.Key] = pair.Value?.DeepClone();
        }

        try
        {
            AtomicWriter(FilePath, obj.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        }
        catch (Exception e)
        {
            // The values stay in memory and the old file stays whole; the next change tries again.
            Log.Error($"[PlayerPrefs] Could not write settings: {e.Message}");
        }
    }

    /// <summary>Keeps a copy of a settings file that could not be read, before the next write replaces it.</summary>
    private static void SetAside(string path)
    {
        try
        {
            // The old copy goes first: copying over a link planted in its place would write through the link.
            File.Delete(path + ".unreadable");
            File.Copy(path, path + ".unreadable", overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[PlayerPrefs] Could not keep a copy of the unreadable settings: {e.Message}");
        }
    }
}
