using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Kettlemoor.Engine;

namespace Kettlemoor.Services;

/// <summary>
/// Our own document database: one JSON file per user, "users/&lt;id&gt;.json" in the <see cref="CloudFolder"/>.
/// Only the signed-in user's own document is touched, and only an id of letters, digits, '_' and '-' (at most 128)
/// names a file, so no id can reach outside the folder. A write replaces the whole file atomically and fills in
/// the server time; writes complete in the order they were asked for. A missing or malformed file reads as no
/// document and a missing field as empty: nothing here throws into the game except the failures asked for.
/// The knobs let tests fail the next reads or writes, slow the writes, or give no snapshot.
/// </summary>
public sealed partial class CloudFolderDocumentStore : ICloudDocumentStore
{
    public const string Collection = "users";

    private const string Tag = "[CloudFolder]";

    private readonly Func<string?> signedInUserId;
    private readonly Func<string> folder;
    private double lastWriteDue;
    private long writeSequence;
    private long landedSequence;

    public CloudFolderDocumentStore(Func<string?> signedInUserId, Func<string>? folder = null)
    {
        this.signedInUserId = signedInUserId;
        this.folder = folder ?? (() => CloudFolder.Path);
    }

    /// <summary>The next this many reads fail.</summary>
    public int FailNextReads { get; set; }

    /// <summary>The next this many writes fail and leave the file as it was.</summary>
    public int FailNextWrites { get; set; }

    /// <summary>Reads give no snapshot at all while set.</summary>
    public bool GiveNoSnapshot { get; set; }

    /// <summary>Seconds of the real-time clock a write takes (at least one frame).</summary>
    public double WriteLatencySeconds { get; set; }

    public int Reads { get; private set; }

    public int Writes { get; private set; }

    public static bool IsValidUserId(string? userId) => userId != null && UserIdPattern().IsMatch(userId);

    public string DocumentPath(string userId)
    {
        if (!IsValidUserId(userId))
        {
            throw new ArgumentException($"'{userId}' is not a user id that can name a document.", nameof(userId));
        }

        return Path.Combine(folder(), Collection, userId + ".json");
    }

    public Task<CloudSnapshot?> ReadAsync(string userId) => MainThreadLater.Run(() =>
    {
        Reads++;
        string path = OwnDocumentPath(userId);
        if (FailNextReads > 0)
        {
            FailNextReads--;
            throw new IOException("The cloud folder could not be read (test failure).");
        }

        if (GiveNoSnapshot)
        {
            return null;
        }

        var document = ReadDocument(path);
        return new CloudSnapshot(document != null, document);
    });

    public Task WriteAsync(string userId, FirebaseUserState document)
    {
        // Each write is due no earlier than the one asked for before it, so they land in request order.
        double now = Time.realtimeSinceStartupAsDouble;
        lastWriteDue = Math.Max(now + WriteLatencySeconds, lastWriteDue);
        string text = Serialize(document);
        long sequence = ++writeSequence;
        return MainThreadLater.Run(() =>
        {
            if (sequence < landedSequence)
            {
                // A newer document was written at quit; this older one must not land on top of it.
                return false;
            }

            Writes++;
            string path = OwnDocumentPath(userId);
            if (FailNextWrites > 0)
            {
                FailNextWrites--;
                throw new IOException("The cloud folder could not be written (test failure).");
            }

            AtomicFile.WriteAllText(path, text);
            landedSequence = sequence;
            return true;
        }, lastWriteDue - now);
    }

    public void WriteBeforeQuit(string userId, FirebaseUserState document)
    {
        Writes++;
        AtomicFile.WriteAllText(OwnDocumentPath(userId), Serialize(document));
        landedSequence = ++writeSequence;
    }

    /// <summary>The document of a file; null (with a log line) when it is missing or not a JSON object.</summary>
    public static FirebaseUserState? ReadDocument(string path)
    {
        string text;
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{Tag} {Path.GetFileName(path)} could not be read ({e.Message}); no document.");
            return null;
        }

        return Parse(text, Path.GetFileName(path));
    }

    public static FirebaseUserState? Parse(string text, string name = "document")
    {
        try
        {
            using var json = JsonDocument.Parse(text);
            var root = json.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"{Tag} {Log.Quote(name)} holds a JSON {root.ValueKind}, not a document; no document.");
                return null;
            }

            var state = new FirebaseUserState
            {
                AuthProvider = TextOf(root, nameof(FirebaseUserState.AuthProvider)),
                GameVersion = TextOf(root, nameof(FirebaseUserState.GameVersion)),
                Platform = TextOf(root, nameof(FirebaseUserState.Platform)),
                AppDataJson = TextOf(root, nameof(FirebaseUserState.AppDataJson)),
            };
            if (root.TryGetProperty(nameof(FirebaseUserState.ServerTimestamp), out var stamp) && stamp.ValueKind == JsonValueKind.String)
            {
                state.ServerTimestamp = stamp.GetString();
            }

            if (root.TryGetProperty(nameof(FirebaseUserState.CafeDictJsons), out var cafes) && cafes.ValueKind == JsonValueKind.Object)
            {
                foreach (var cafe in cafes.EnumerateObject())
                {
                    if (cafe.Value.ValueKind == JsonValueKind.String)
                    {
                        state.CafeDictJsons[cafe.Name] = cafe.Value.GetString() ?? string.Empty;
                    }
                }
            }

            return state;
        }
        catch (JsonException e)
        {
            Log.Warning($"{Tag} {Log.Quote(name)} is not valid JSON ({Log.Quote(e.Message)}); no document.");
            return null;
        }
    }

    public static string Serialize(FirebaseUserState document)
    {
        object? stamp = document.ServerTimestamp is ServerTimestampMarker
            ? WallClock.UtcNow.ToString("o", CultureInfo.InvariantCulture)
            : document.ServerTimestamp?.ToString();
        return JsonSerializer.Serialize(new Dictionary<string, object?>
        {
            [nameof(FirebaseUserState.AuthProvider)] = document.AuthProvider ?? string.Empty,
            [nameof(FirebaseUserState.GameVersion)] = document.GameVersion ?? string.Empty,
            [nameof(FirebaseUserState.Platform)] = document.Platform ?? string.Empty,
            [nameof(FirebaseUserState.ServerTimestamp)] = stamp,
            [nameof(FirebaseUserState.AppDataJson)] = document.AppDataJson ?? string.Empty,
            [nameof(FirebaseUserState.CafeDictJsons)] = document.CafeDictJsons ?? new Dictionary<string, string>(),
        });
    }

    private static string TextOf(JsonElement root, string key) =>
        root.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() ?? string.Empty : string.Empty;

    /// <summary>The path of the signed-in user's own document; any other id is refused as the backend's rules would.</summary>
    private string OwnDocumentPath(string userId)
    {
        if (!IsValidUserId(userId))
        {
            throw new UnauthorizedAccessException($"'{userId}' is not a user id that can name a document.");
        }

        if (!string.Equals(signedInUserId(), userId, StringComparison.Ordinal))
        {
            throw new UnauthorizedAccessException("Only the signed-in player's own cloud document may be read or written.");
        }

        return DocumentPath(userId);
    }

    [GeneratedRegex(@"^[A-Za-z0-9_-]{1,128}\z")]
    private static partial Regex UserIdPattern();
}
