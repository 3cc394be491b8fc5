using Kettlemoor.Engine;

namespace Kettlemoor.Foundation;

/// <summary>The one lookup of interface text that the rest of the game calls on a key.</summary>
public static class LocaManagerHelper
{
    static LocaManagerHelper() => StaticReset.Register(() => Source = null);

    /// <summary>
    /// Where the game's language table lives: the game controller points this at its manager when it creates it.
    /// Null (or a source giving null) means the game controller or its manager does not exist yet.
    /// </summary>
    public static Func<LocalizationManager?>? Source { get; private set; }

    public static void Register(Func<LocalizationManager?> source) => Source = source ?? throw new ArgumentNullException(nameof(source));

    /// <summary>Leaves only when <paramref name="source"/> is the registered one.</summary>
    public static void Unregister(Func<LocalizationManager?> source)
    {
        if (ReferenceEquals(Source, source))
        {
            Source = null;
        }
    }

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

        var manager = Source?.Invoke();
        return manager?.GetLocalizedValue(key);
    }
}
