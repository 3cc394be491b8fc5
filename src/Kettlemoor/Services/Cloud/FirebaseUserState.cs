namespace Kettlemoor.Services;

/// <summary>
/// The player's cloud document: the full texts of the local save files plus a few descriptive fields. The field
/// names are the document's keys. Readers check a café's presence in <see cref="CafeDictJsons"/> before use.
/// </summary>
public sealed class FirebaseUserState
{
    public string AuthProvider { get; set; } = string.Empty;

    public string GameVersion { get; set; } = string.Empty;

    public string Platform { get; set; } = string.Empty;

    /// <summary>
    /// <see cref="ServerTimestampMarker.Value"/> in a document about to be written; the store puts the time of
    /// the write in its place (read back as an ISO 8601 text, which the game never reads).
    /// </summary>
    public object? ServerTimestamp { get; set; }

    public string AppDataJson { get; set; } = string.Empty;

    public Dictionary<string, string> CafeDictJsons { get; set; } = new(StringComparer.Ordinal);
}
