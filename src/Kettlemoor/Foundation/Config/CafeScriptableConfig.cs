using Kettlemoor.Engine;

namespace Kettlemoor.Foundation;

/// <summary>The café catalogue ("configs/CafeScriptableConfig"): flag and badge pictures by café id.</summary>
public class CafeScriptableConfig
{
    public const string ResourcePath = "configs/CafeScriptableConfig";

    private static CafeScriptableConfig? shipped;

    public List<CafeFlagConfig> flagConfigs = new();

    public List<CafeBadgeConfig> badgeConfigs = new();

    static CafeScriptableConfig() => StaticReset.Register(() => shipped = null);

    /// <summary>The catalogue shipped in the content folder, read on first use.</summary>
    public static CafeScriptableConfig Shipped => shipped ??= ViewCatalogue.Load<CafeScriptableConfig>(ResourcePath);

    /// <summary>The flag and the disabled flag of the first entry for the café; (null, null) when there is none.</summary>
    public (string? flag, string? flagDisabled) FlagSpriteForId(string? cafeId)
    {
        foreach (var entry in flagConfigs)
        {
            if (entry != null && string.Equals(entry.cafeId, cafeId, StringComparison.Ordinal))
            {
                return (entry.flagSprite, entry.flagSpriteDisabled);
            }
        }

        return (null, null);
    }

    /// <summary>The badge of the first entry for the café; null when there is none.</summary>
    public string? BadgeSpriteForId(string? cafeId)
    {
        foreach (var entry in badgeConfigs)
        {
            if (entry != null && string.Equals(entry.cafeId, cafeId, StringComparison.Ordinal))
            {
                return entry.badgeSprite;
            }
        }

        return null;
    }
}
