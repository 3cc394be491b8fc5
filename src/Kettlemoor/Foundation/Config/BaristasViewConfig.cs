using Kettlemoor.Engine;

namespace Kettlemoor.Foundation;

/// <summary>
/// The barista catalogue ("configs/BaristasViewConfig"): model, picture and text keys of every barista id, and the
/// rarity colours. Entry i is "barista_" + i.
/// </summary>
public class BaristasViewConfig
{
    public const string ResourcePath = "configs/BaristasViewConfig";

    private static BaristasViewConfig? shipped;

    public List<BaristaItemConfig> baristaItemsConfig = new();

    /// <summary>Shown on a station without a barista.</summary>
    public string defaultMesh = "";

    /// <summary>Shown for an unknown barista.</summary>
    public string defaultSprite = "";

    public string rareOutlineColor = "#0000FF";
    public string epicOutlineColor = "#FF00FF";
    public string legendOutlineColor = "#FF0000";
    public string rareUIColor = "#0000FF";
    public string epicUIColor = "#FF00FF";
    public string legendUIColor = "#FF0000";

    static BaristasViewConfig() => StaticReset.Register(() => shipped = null);

    /// <summary>The catalogue shipped in the content folder, read on first use.</summary>
    public static BaristasViewConfig Shipped => shipped ??= ViewCatalogue.Load<BaristasViewConfig>(ResourcePath);

    public bool TryGetBaristaItemConfig(string? baristaId, out BaristaItemConfig? config)
    {
        config = null;
        if (string.IsNullOrEmpty(baristaId))
        {
            return false;
        }

        foreach (var item in baristaItemsConfig)
        {
            if (item != null && string.Equals(item.baristaId, baristaId, StringComparison.Ordinal))
            {
                config = item;
                return true;
            }
        }

        return false;
    }

    public BaristaItemConfig? Config(string? baristaId) => TryGetBaristaItemConfig(baristaId, out var item) ? item : null;

    public string SpriteForBarista(string? baristaId) =>
        TryGetBaristaItemConfig(baristaId, out var item) ? item!.baristaSprite : defaultSprite;

    /// <summary>The barista's model, or null for an unknown barista (the default model is for empty stations only).</summary>
    public string? MeshForBarista(string? baristaId) =>
        TryGetBaristaItemConfig(baristaId, out var item) ? item!.baristaMesh : null;

    /// <summary>Rarity 1 epic, 2 legendary, anything else rare; colour type 0 the outline, anything else the interface tint.</summary>
    public Color ColorForRarity(int rarity, int colorType)
    {
        (string outline, string ui, Color fallback) = rarity switch
        {
            1 => (epicOutlineColor, epicUIColor, new Color(1, 0, 1)),
            2 => (legendOutlineColor, legendUIColor, new Color(1, 0, 0)),
            _ => (rareOutlineColor, rareUIColor, new Color(0, 0, 1)),
        };
        return ViewCatalogue.ParseColor(colorType == 0 ? outline : ui, fallback);
    }

    /// <summary>Gives every entry the id and keys of its position, as editing the catalogue does.</summary>
    public void OnValidate()
    {
        for (int i = 0; i < baristaItemsConfig.Count; i++)
        {
            baristaItemsConfig[i].baristaId = ViewCatalogue.IdAt("barista", i);
            baristaItemsConfig[i].baristaName = ViewCatalogue.IdAt("barista_name", i);
            baristaItemsConfig[i].baristaDescription = ViewCatalogue.IdAt("barista_description", i);
        }
    }
}
