namespace Kettlemoor.Services;

/// <summary>
/// The backend's document database, as far as the cloud save needs it: the document of the collection "users"
/// under the signed-in user's id. Only that user's own document may be read or written; any other id fails.
/// Every call completes on a later frame, on the main thread.
/// </summary>
public interface ICloudDocumentStore
{
    /// <summary>The document, or null when the backend gave no snapshot at all.</summary>
    Task<CloudSnapshot?> ReadAsync(string userId);

    /// <summary>Replaces the whole document (no merge); a <see cref="ServerTimestampMarker"/> becomes the write's time.</summary>
    Task WriteAsync(string userId, FirebaseUserState document);

    /// <summary>The same write, done at once: the last upload of a session that is quitting.</summary>
    void WriteBeforeQuit(string userId, FirebaseUserState document);
}
