namespace Kettlemoor.Shop;

/// <summary>The pictures of the result popup, by name: its list, a fallback, the failure and the two membership cards.</summary>
public sealed class SpriteCollection
{
    private HashSet<string>? lookup;

    public List<string> sprites { get; init; } = new();

    public string fallback { get; init; } = string.Empty;

    public string failure { get; init; } = string.Empty;

    public string subscriptionGoldCard { get; init; } = string.Empty;

    public string subscriptionPlatinumCard { get; init; } = string.Empty;

    /// <summary>The picture named <paramref name="id"/> when the list holds it, else the fallback.</summary>
    public string GetSprite(string id)
    {
        lookup ??= new HashSet<string>(sprites, StringComparer.Ordinal);
        return lookup.Contains(id) ? id : fallback;
    }
}
