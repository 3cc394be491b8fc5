using System.Globalization;
using System.Text.Json;
using Kettlemoor.Engine;

namespace Kettlemoor.Foundation;

/// <summary>
/// The language table of the game: picks the language (the player's stored choice, else the device language),
/// loads its table from "Loca/&lt;Language&gt;" and answers lookups. The game controller creates it first thing at
/// start-up and keeps it for the whole run.
/// </summary>
public sealed class LocalizationManager
{
    public const string FALLBACK_LANGUAGE = "English";

    private const string Tag = "[LocalizationManager]";

    public string activeLanguage;

    /// <summary>Key → text of the loaded table; null until a table has been loaded.</summary>
    public Dictionary<string, string>? translation;

    /// <summary>Creates the manager for the device's language.</summary>
    public LocalizationManager()
        : this(SystemLanguageName())
    {
    }

    /// <summary>Creates the manager as if the device reported the given language name.</summary>
    public LocalizationManager(string systemLanguage)
    {
        activeLanguage = systemLanguage;
        string language = SavedPreferredLanguage();
        if (string.IsNullOrEmpty(language))
        {
            language = activeLanguage;
        }
        else
        {
            activeLanguage = language;
        }

        LoadLanguage(language);
    }

    /// <summary>Raised after <see cref="SetSavedPreferredLanguage"/> has loaded the new table.</summary>
    public event Action? onLanguageChanged;

    /// <summary>
    /// The names of the language tables that ship with the game ("English", …), sorted. Only these are ever
    /// loaded, so that a stored or reported name can never point the loader anywhere else.
    /// </summary>
    public static IReadOnlyList<string> ShippedLanguages()
    {
        string folder = Path.Combine(Resources.ContentRoot, AppConstants.PATHS.LOCA_PATH.TrimEnd('/'));
        if (!Directory.Exists(folder))
        {
            return Array.Empty<string>();
        }

        return Directory.EnumerateFiles(folder, "*.json")
            .Select(Path.GetFileNameWithoutExtension)
            .Where(name => !string.IsNullOrEmpty(name))
            .Select(name => name!)
            .OrderBy(name => name, StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>
    /// The device language as the engine names it: the English name of the neutral culture of the interface
    /// language ("English", "German", …); English for the invariant culture.
    /// </summary>
    public static string SystemLanguageName()
    {
        var culture = CultureInfo.CurrentUICulture;
        while (!culture.IsNeutralCulture && !Equals(culture.Parent, CultureInfo.InvariantCulture) && !Equals(culture, CultureInfo.InvariantCulture))
        {
            culture = culture.Parent;
        }

        if (Equals(culture, CultureInfo.InvariantCulture) || string.IsNullOrEmpty(culture.Name))
        {
            return FALLBACK_LANGUAGE;
        }

        string name = culture.EnglishName;
        int bracket = name.IndexOf(" (", StringComparison.Ordinal);
        return bracket > 0 ? name[..bracket] : name;
    }

    /// <summary>The stored language choice when the player made one, otherwise the active language.</summary>
    public string SavedPreferredLanguage()
    {
        if (!PlayerPrefs.HasKey(AppConstants.PREFS.LANGUAGE_SAVED_LOCALE))
        {
            return activeLanguage;
        }

        string saved = PlayerPrefs.GetString(AppConstants.PREFS.LANGUAGE_SAVED_LOCALE);
        if (!string.IsNullOrEmpty(saved) && !IsShipped(saved))
        {
            Log.Warning($"{Tag} The stored language \"{Log.Quote(saved)}\" is not a language of the game; using {FALLBACK_LANGUAGE}.");
            return FALLBACK_LANGUAGE;
        }

        return saved;
    }

    /// <summary>The text of a key, or the key in angle brackets when there is no table or the table lacks it.</summary>
    public string GetLocalizedValue(string key)
    {
        if (translation != null && key != null && translation.TryGetValue(key, out string? value))
        {
            return value;
        }

        return "<" + key + ">";
    }

    /// <summary>
    /// Stores the player's choice, loads its table and tells every listener. The active language is left alone
    /// (the options screen sets it and then soft-resets). A name that is not a shipped table is not stored: it
    /// logs a warning and English is loaded instead.
    /// </summary>
    public void SetSavedPreferredLanguage(string localestring)
    {
        if (IsShipped(localestring))
        {
            PlayerPrefs.SetString(AppConstants.PREFS.LANGUAGE_SAVED_LOCALE, localestring);
        }
        else
        {
            Log.Warning($"{Tag} \"{Log.Quote(localestring)}\" is not a language of the game; not stored.");
        }

        LoadLanguage(localestring);
        onLanguageChanged?.Invoke();
    }

    public void SetActiveLanguage(string language) => activeLanguage = language;

    internal void LoadLanguage(string language)
    {
        var shipped = ShippedLanguages();
        if (!IsShipped(language, shipped))
        {
            Log.Info($"{Tag} Language {language} not found. Using {FALLBACK_LANGUAGE}");
            language = FALLBACK_LANGUAGE;
            if (!IsShipped(language, shipped))
            {
                Log.Error($"{Tag} No {FALLBACK_LANGUAGE} table either; every text shows its key.");
                return;
            }
        }

        var table = ReadTable(language);
        if (table == null && language != FALLBACK_LANGUAGE && IsShipped(FALLBACK_LANGUAGE, shipped))
        {
            Log.Info($"{Tag} Using {FALLBACK_LANGUAGE} instead of the broken {language} table.");
            table = ReadTable(FALLBACK_LANGUAGE);
        }

        if (table != null)
        {
            translation = table;
        }
    }

    private static bool IsShipped(string? language) => IsShipped(language, ShippedLanguages());

    private static bool IsShipped(string? language, IReadOnlyList<string> shipped) =>
        !string.IsNullOrEmpty(language) && shipped.Contains(language, StringComparer.Ordinal);

    /// <summary>The table of one language, or null (with an error line) when its text is not a JSON object.</summary>
    private static Dictionary<string, string>? ReadTable(string language)
    {
        string resource = AppConstants.PATHS.LOCA_PATH + language;
        string? text = Resources.LoadText(resource);
        if (text == null)
        {
            Log.Error($"{Tag} The table \"{resource}\" could not be read.");
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"{Tag} The table \"{resource}\" is a JSON {document.RootElement.ValueKind}, not an object.");
                return null;
            }

            var table = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (member.Value.ValueKind == JsonValueKind.String)
                {
                    table[member.Name] = member.Value.GetString() ?? "";
                }
                else
                {
                    Log.Warning($"{Tag} \"{member.Name}\" in \"{resource}\" is a JSON {member.Value.ValueKind}, not a text; left out.");
                }
            }

            return table;
        }
        catch (JsonException e)
        {
            Log.Error($"{Tag} The table \"{resource}\" is not valid JSON: {e.Message}");
            return null;
        }
    }
}
