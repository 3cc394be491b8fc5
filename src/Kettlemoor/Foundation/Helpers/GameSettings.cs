using System.Text.Json;
using System.Text.RegularExpressions;
using Kettlemoor.Engine;

namespace Kettlemoor.Foundation;

/// <summary>
/// The deployment settings of this build, read from the content file "game_settings" (a flat JSON object of text
/// values): the ad-mediation app keys, the sign-in client id, the built-in legal page addresses, and any further
/// key another part of the game keeps there (<see cref="GetString"/>). A missing or broken file, or a value that
/// is not valid for its key, logs a line and falls back to the built-in default, so a bad settings file never
/// stops the game.
/// </summary>
public sealed partial class GameSettings
{
    public const string ResourcePath = "game_settings";

    public const string KEY_AD_MEDIATION_APP_KEY_ANDROID = "ad_mediation_app_key_android";
    public const string KEY_AD_MEDIATION_APP_KEY_IOS = "ad_mediation_app_key_ios";
    public const string KEY_SIGNIN_WEB_CLIENT_ID = "signin_web_client_id";
    public const string KEY_TERMS_OF_SERVICE_URL = "terms_of_service_url";
    public const string KEY_PRIVACY_POLICY_URL = "privacy_policy_url";
    public const string KEY_FORUM_URL = "forum_url";

    public const string DEFAULT_AD_MEDIATION_APP_KEY_ANDROID = "6b657474";
    public const string DEFAULT_AD_MEDIATION_APP_KEY_IOS = "6d6f6f72";
    public const string DEFAULT_SIGNIN_WEB_CLIENT_ID = "kettlemoor-desktop.signin";
    public const string DEFAULT_TERMS_OF_SERVICE_URL = "https://kettlemoor.example/terms";
    public const string DEFAULT_PRIVACY_POLICY_URL = "https://kettlemoor.example/privacy";
    public const string DEFAULT_FORUM_URL = "https://forum.kettlemoor.example";

    private const string Tag = "[GameSettings]";

    private static GameSettings? current;

    private readonly Dictionary<string, string> values;

    static GameSettings() => StaticReset.Register(() => current = null);

    private GameSettings(Dictionary<string, string> values)
    {
        this.values = values;
        AdMediationAppKeyAndroid = Checked(KEY_AD_MEDIATION_APP_KEY_ANDROID, DEFAULT_AD_MEDIATION_APP_KEY_ANDROID, IsAppKey, "eight lower-case hexadecimal digits");
        AdMediationAppKeyIos = Checked(KEY_AD_MEDIATION_APP_KEY_IOS, DEFAULT_AD_MEDIATION_APP_KEY_IOS, IsAppKey, "eight lower-case hexadecimal digits");
        SignInWebClientId = Checked(KEY_SIGNIN_WEB_CLIENT_ID, DEFAULT_SIGNIN_WEB_CLIENT_ID, v => !string.IsNullOrWhiteSpace(v), "a non-empty text");
        TermsOfServiceUrl = Checked(KEY_TERMS_OF_SERVICE_URL, DEFAULT_TERMS_OF_SERVICE_URL, IsSafePageAddress, "an http or https address");
        PrivacyPolicyUrl = Checked(KEY_PRIVACY_POLICY_URL, DEFAULT_PRIVACY_POLICY_URL, IsSafePageAddress, "an http or https address");
        ForumUrl = Checked(KEY_FORUM_URL, DEFAULT_FORUM_URL, IsSafePageAddress, "an http or https address");
    }

    /// <summary>The settings of the running build, read from the content folder on first use.</summary>
    public static GameSettings Current => current ??= Load();

    public string AdMediationAppKeyAndroid { get; }

    public string AdMediationAppKeyIos { get; }

    public string SignInWebClientId { get; }

    public string TermsOfServiceUrl { get; }

    public string PrivacyPolicyUrl { get; }

    /// <summary>The players' forum, opened from the options.</summary>
    public string ForumUrl { get; }

    /// <summary>Reads the settings file of the content folder; its absence gives the built-in defaults.</summary>
    public static GameSettings Load()
    {
        string? text = Resources.LoadText(ResourcePath);
        if (text == null)
        {
            Log.Warning($"{Tag} No \"{ResourcePath}\" file in the content folder; using the built-in settings.");
            return new GameSettings(new Dictionary<string, string>(StringComparer.Ordinal));
        }

        return Parse(text);
    }

    /// <summary>Settings from the text of a settings file.</summary>
    public static GameSettings Parse(string? text)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(text ?? string.Empty, new JsonDocumentOptions
            {
                AllowTrailingCommas = true,
                CommentHandling = JsonCommentHandling.Skip,
            });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"{Tag} The settings file holds a JSON {document.RootElement.ValueKind}, not an object; using the built-in settings.");
            }
            else
            {
                foreach (var property in document.RootElement.EnumerateObject())
                {
                    if (property.Value.ValueKind == JsonValueKind.String)
                    {
                        values[property.Name] = property.Value.GetString() ?? string.Empty;
                    }
                    else
                    {
                        Log.Warning($"{Tag} \"{property.Name}\" is a JSON {property.Value.ValueKind}, not a text; ignored.");
                    }
                }
            }
        }
        catch (JsonException e)
        {
            Log.Error($"{Tag} The settings file is not valid JSON ({e.Message}); using the built-in settings.");
        }

        return new GameSettings(values);
    }

    /// <summary>Makes the next <see cref="Current"/> read the settings file again.</summary>
    public static void Reload() => current = null;

    /// <summary>The text stored under a key of the settings file, or the fallback when the file lacks it.</summary>
    public string GetString(string key, string fallback) =>
        values.TryGetValue(key, out string? value) ? value : fallback;

    private static bool IsAppKey(string value) => AppKeyPattern().IsMatch(value);

    /// <summary>
    /// An absolute http or https address without quotes, angle brackets, blanks or control characters: the only
    /// kind of legal-page address the game opens, from this file or from the remote configuration.
    /// </summary>
    internal static bool IsSafePageAddress(string? address)
    {
        if (string.IsNullOrEmpty(address) || address.Any(c => char.IsWhiteSpace(c) || char.IsControl(c) || c is '"' or '\'' or '`' or '<' or '>'))
        {
            return false;
        }

        return Uri.TryCreate(address, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
            && !string.IsNullOrEmpty(uri.Host);
    }

    private string Checked(string key, string fallback, Func<string, bool> valid, string expected)
    {
        if (!values.TryGetValue(key, out string? value))
        {
            return fallback;
        }

        if (valid(value))
        {
            return value;
        }

        Log.Warning($"{Tag} \"{key}\" is \"{value}\", not {expected}; using \"{fallback}\".");
        return fallback;
    }

    [GeneratedRegex("^[0-9a-f]{8}$")]
    private static partial Regex AppKeyPattern();
}
