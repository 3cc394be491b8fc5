namespace Kettlemoor.Foundation;

/// <summary>A player's cloud save as read: the app record's text and each café record's text by café id.</summary>
public sealed class CloudGameDocument
{
    public CloudGameDocument(string appDataJson, IReadOnlyDictionary<string, string>? cafeTexts = null)
    {
        AppDataJson = appDataJson;
        CafeTexts = cafeTexts ?? new Dictionary<string, string>();
    }

    public string AppDataJson { get; }

    public IReadOnlyDictionary<string, string> CafeTexts { get; }

    /// <summary>The café's text, or null when the document holds none for it.</summary>
    public string? CafeText(string cafeId) => CafeTexts.TryGetValue(cafeId, out var text) ? text : null;
}
