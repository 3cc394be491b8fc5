using Kettlemoor.Engine;

namespace Kettlemoor.Foundation;

/// <summary>The one lookup of interface text that the rest of the game calls on a key.</summary>
public static class LocaManagerHelper
{
    /// <summary>
    /// The game's language table: the world's <see cref="LocalizationManager"/>, which the game controller
    /// registers when it creates it. Null means the game controller or its manager does not exist yet.
    /// </summary>
    public static LocalizationManager? Manager => Registry.Find<LocalizationManager>();

    /// <summary>
    /// The text of a key: a missing or empty key is given back as it is; with no manager yet the result is null;
    /// a key the table lacks comes back in angle brackets.
    /// </summary>
    public static string? Localized(this string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return key;
        }

        return Manager?.GetLocalizedValue(key);
    }
}
