using Kettlemoor.Engine;

namespace Kettlemoor.Foundation;

/// <summary>
/// The local save: the app record in "appData.json" and each café's record in "cafedata_" + café id + ".json",
/// every file with an identical ".bak" copy, in the data folder. Also decides at start-up whether the local and
/// the cloud save are in conflict. Loads give null when no save can be read; saves never throw into the game.
/// </summary>
public static class DataPersistencyManager
{
    public const string AppDataKey = "appData";
    public const string CafeKeyPrefix = "cafedata_";

    private const string Tag = "[DataPersistencyManager]";

    private static SaveFileStore store = NewStore(PhysicalSaveFileSystem.Default);
    private static HashSet<string>? cafeTableIds;

    static DataPersistencyManager() => StaticReset.Register(ResetForTests);

    public enum DataConflictState
    {
        None = 0,
        Conflict = 1,
    }

    /// <summary><see cref="DataConflictState.Conflict"/> from the start-up check until the player picks a save.</summary>
    public static DataConflictState ConflictState { get; set; } = DataConflictState.None;

    /// <summary>
    /// Whether a café id may name a save file: only the ids of the café table do. An id that arrives from a
    /// cloud document is not trusted to be a safe file name. Tests give their own café list.
    /// </summary>
    internal static Func<string, bool> IsKnownCafeId { get; set; } = DefaultIsKnownCafeId;

    /// <summary>
    /// The app text of the cloud document read at start-up, or null when no cloud document was read: the world's
    /// cloud service's; until one is registered, there is never a cloud document.
    /// </summary>
    public static string? CloudAppDataJson() => Registry.Find<ICloudGameState>()?.firebaseUserState?.AppDataJson;

    /// <summary>The files behind the saves; tests put a failing file system here.</summary>
    internal static ISaveFileSystem FileSystem
    {
        get => store.FileSystem;
        set => store = NewStore(value ?? throw new ArgumentNullException(nameof(value)));
    }

    public static ApplicationPersistedData? LoadApplicationData() => LoadLocalData<ApplicationPersistedData>(AppDataKey);

    public static void PersistApplicationData(IAppDataSource? cafeCorp)
    {
        if (cafeCorp == null)
        {
            return;
        }

        ApplicationPersistedData data;
        try
        {
            data = cafeCorp.PrepareAppDataForSerialization();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{Tag} Could not prepare the app record for saving");
            return;
        }

        PersistData(AppDataKey, data);
    }

    public static CafePersistentData? LoadCafeData(string cafeId)
    {
        var key = PropertyKeyForCafe(cafeId);
        return key == null ? null : LoadLocalData<CafePersistentData>(key);
    }

    public static void PersistCafeData(string cafeId, CafePersistentData cafeData)
    {
        var key = PropertyKeyForCafe(cafeId);
        if (key != null)
        {
            PersistData(key, cafeData);
        }
    }

    /// <summary>
    /// Deletes the saves of a full reset: each listed café's file pair (only ids of the café table name a file),
    /// then the app record's, and forgets every failed write held in memory, so the next load finds no game.
    /// </summary>
    public static void DeleteAllSaves(IEnumerable<string> cafeIds)
    {
        foreach (var id in cafeIds)
        {
            if (PropertyKeyForCafe(id) is { } key)
            {
                store.Delete(key);
            }
        }

        store.Delete(AppDataKey);
        store.Reset();
        Log.Info($"{Tag} Deleted every save.");
    }

    /// <summary>Sets <see cref="ConflictState"/> from the cloud document read at start-up.</summary>
    public static void CheckForConflictsBetweenLocalAndCloudData() => CheckForConflictsBetweenLocalAndCloudData(SafeCloudText());

    /// <summary>
    /// A conflict is a cloud save whose <c>uuid</c> differs from the local one, or a cloud save with no local save.
    /// An empty or unreadable cloud text counts as no cloud document: it cannot be offered to the player.
    /// </summary>
    public static void CheckForConflictsBetweenLocalAndCloudData(string? cloudAppDataJson)
    {
        if (cloudAppDataJson == null)
        {
            return;
        }

        if (!TryParse(cloudAppDataJson, out ApplicationPersistedData? cloudAppData, out var error))
        {
            Log.Warning($"{Tag} The cloud save cannot be read ({Log.Quote(error)}); it is treated as no cloud save.");
            return;
        }

        if (string.IsNullOrEmpty(cloudAppData.uuid))
        {
            Log.Warning($"{Tag} The cloud save has no uuid; it is treated as no cloud save.");
            return;
        }

        var localAppData = LoadApplicationData();
        if (localAppData != null && string.Equals(localAppData.uuid, cloudAppData.uuid, StringComparison.Ordinal))
        {
            return;
        }

        Log.Info("[CONFLICTS] There is a Conflict");
        Log.Info("[CONFLICTS] cloudAppData.uuid: " + Log.Quote(cloudAppData.uuid));
        Log.Info("[CONFLICTS] localAppData: " + Log.Quote(localAppData?.uuid));
        ConflictState = DataConflictState.Conflict;
    }

    public static bool IsThereConflictBetweenLocalAndCloudData() => ConflictState != DataConflictState.None;

    /// <summary>The key of a café's save files, or null (with an error line) for an id the café table lacks.</summary>
    internal static string? PropertyKeyForCafe(string? cafeId)
    {
        bool known;
        try
        {
            known = !string.IsNullOrEmpty(cafeId) && IsSafeFileNamePart(cafeId) && IsKnownCafeId(cafeId);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{Tag} Could not look up café id '{Log.Quote(cafeId)}'");
            known = false;
        }

        if (!known)
        {
            Log.Error($"{Tag} Refused café id '{Log.Quote(cafeId)}': it is not a café of the café table, so no save file is named after it.");
            return null;
        }

        return CafeKeyPrefix + cafeId;
    }

    internal static T? LoadLocalData<T>(string propertyKey)
        where T : class => store.Load(propertyKey, ReadCopy<T>);

    internal static void PersistData<T>(string propertyKey, T data)
        where T : class
    {
        if (data == null)
        {
            // Written out, a missing record would be a blank one: the player's progress replaced by nothing.
            Log.Error($"{Tag} Refused to save '{propertyKey}': there is no record to save.");
            return;
        }

        string text;
        try
        {
            text = RecordJson.ToJson(data);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{Tag} Could not turn '{propertyKey}' into text; nothing was written");
            return;
        }

        store.Persist(propertyKey, text, Examine<T>);
    }

    /// <summary>
    /// A café's record from its text in the cloud document, or null when that text is unreadable or spoilt: a
    /// cloud copy with a field the game never writes counts as no data for the café, so its local save is used
    /// rather than the repaired cloud copy.
    /// </summary>
    public static CafePersistentData? ReadCloudCafeText(string? text)
    {
        if (!TryParse(text, out CafePersistentData? record, out var spoilt, out var error))
        {
            Log.Warning($"{Tag} The cloud save of a café cannot be read ({Log.Quote(error)}); the local save is used.");
            return null;
        }

        if (spoilt.Count > 0)
        {
            Log.Warning($"{Tag} The cloud save of a café does not read cleanly: its {SaveFileStore.FieldList(spoilt)} held values the game never writes; the local save is used.");
            return null;
        }

        return record;
    }

    /// <summary>
    /// A text holds a record when it is a JSON object sharing at least one key with the record: anything else
    /// (nothing, null, an array, another kind of object) would read as a blank record and cost the player
    /// everything at the next save, so it counts as unreadable.
    /// </summary>
    internal static bool TryParse<T>(string text, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? record, out string? error)
        where T : class => RecordJson.TryFromJson(text, requireKnownKey: true, out record, out error);

    private static bool TryParse<T>(
        string? text, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? record, out IReadOnlyList<string> spoiltFields, out string? error)
        where T : class => RecordJson.TryFromJson(text, requireKnownKey: true, out record, out spoiltFields, out error);

    private static SaveCopy<T> ReadCopy<T>(string text)
        where T : class =>
        TryParse(text, out T? record, out var spoilt, out var error) ? new SaveCopy<T>(record, spoilt) : throw new FormatException(error);

    private static SaveCopyState Examine<T>(string text)
        where T : class =>
        !TryParse(text, out T? _, out var spoilt, out _) ? SaveCopyState.Unreadable
            : spoilt.Count == 0 ? SaveCopyState.Clean
            : SaveCopyState.Spoilt;

    private static bool IsSafeFileNamePart(string id) =>
        id.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && id.IndexOfAny(['/', '\\']) < 0 && id != "." && id != "..";

    private static string? SafeCloudText()
    {
        try
        {
            return CloudAppDataJson();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{Tag} Could not get the cloud save");
            return null;
        }
    }

    private static bool DefaultIsKnownCafeId(string cafeId)
    {
        // The café table ships with the game and never changes while it runs: read its ids once.
        cafeTableIds ??= ConfigLoader.LoadCafeCorpConfig().cafes
            .Where(c => c != null && !string.IsNullOrEmpty(c.id))
            .Select(c => c.id)
            .ToHashSet(StringComparer.Ordinal);
        return cafeTableIds.Contains(cafeId);
    }

    private static SaveFileStore NewStore(ISaveFileSystem fileSystem) => new(fileSystem, () => Application.PersistentDataPath);

    private static void ResetForTests()
    {
        ConflictState = DataConflictState.None;
        IsKnownCafeId = DefaultIsKnownCafeId;
        cafeTableIds = null;
        store = NewStore(PhysicalSaveFileSystem.Default);
    }
}
