using Kettlemoor.Engine;

namespace Kettlemoor.Foundation;

/// <summary>
/// The coffee catalogue ("configs/CoffeeViewConfig"): pictures, colour and text keys of every coffee id of the
/// balance tables. Entry i is "coffee_" + i; unknown ids get the fallback picture and texts.
/// </summary>
public class CoffeeViewConfig
{
    public const string ResourcePath = "configs/CoffeeViewConfig";
    public const string UNKNOWN_NAME = "unknown";
    public const string MISSING_DESCRIPTION = "config missing";

    public static readonly Color Grey = Color.FromBytes(128, 128, 128);

    private static CoffeeViewConfig? shipped;

    public List<CoffeeItemConfig> coffeeItemsConfig = new();

    public string fallbackCoffeeSprite = "";

    static CoffeeViewConfig() => StaticReset.Register(() => shipped = null);

    /// <summary>The catalogue shipped in the content folder, read on first use.</summary>
    public static CoffeeViewConfig Shipped => shipped ??= ViewCatalogue.Load<CoffeeViewConfig>(ResourcePath);

    public bool TryGetCoffeeItemConfig(string? coffeeId, out CoffeeItemConfig? config)
    {
        config = null;
        if (string.IsNullOrEmpty(coffeeId))
        {
            return false;
        }

        foreach (var item in coffeeItemsConfig)
        {
            if (item != null && string.Equals(item.coffeeId, coffeeId, StringComparison.Ordinal))
            {
                config = item;
                return true;
            }
        }

        return false;
    }

    /// <summary>The first picture for index 1, the second for any other index; the fallback for an unknown coffee.</summary>
    public string SpriteForCoffee(string? coffeeId, int spriteIndex)
    {
        if (!TryGetCoffeeItemConfig(coffeeId, out var item))
        {
            return fallbackCoffeeSprite;
        }

        return spriteIndex == 1 ? item!.coffeeSprite : item!.coffeeSprite2;
    }

    /// <summary>The localization key of the coffee's name, or "unknown".</summary>
    public string NameForCoffee(string? coffeeId) =>
        TryGetCoffeeItemConfig(coffeeId, out var item) ? item!.coffeeName : UNKNOWN_NAME;

    /// <summary>The coffee's name in the current language; empty for a missing id (and before the language table exists).</summary>
    public string GetLocalizedNameForCoffee(string? coffeeID)
    {
        if (string.IsNullOrEmpty(coffeeID))
        {
            return string.Empty;
        }

        return NameForCoffee(coffeeID).Localized() ?? string.Empty;
    }

    /// <summary>The coffee's entry; for an unknown id a new fallback entry each time, never stored in the catalogue.</summary>
    public CoffeeItemConfig Config(string? coffeeId)
    {
        if (TryGetCoffeeItemConfig(coffeeId, out var item))
        {
            return item!;
        }

        return new CoffeeItemConfig
        {
            coffeeSprite = fallbackCoffeeSprite,
            coffeeSprite2 = fallbackCoffeeSprite,
            color = "#808080",
            coffeeId = coffeeId ?? string.Empty,
            coffeeName = UNKNOWN_NAME,
            coffeeDescription = MISSING_DESCRIPTION,
        };
    }

    /// <summary>Gives every entry the id and keys of its position, as editing the catalogue does.</summary>
    public void OnValidate()
    {
        for (int i = 0; i < coffeeItemsConfig.Count; i++)
        {
            coffeeItemsConfig[i].coffeeId = ViewCatalogue.IdAt("coffee", i);
            coffeeItemsConfig[i].coffeeName = ViewCatalogue.IdAt("coffee_name", i);
            coffeeItemsConfig[i].coffeeDescription = ViewCatalogue.IdAt("coffee_description", i);
        }
    }
}
