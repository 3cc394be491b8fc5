using Kettlemoor.Engine;

namespace Kettlemoor.Shop;

/// <summary>
/// The development settings of the rewarded videos (stored settings, read at start-up by development builds only;
/// a release build always plays the placeholder in <see cref="PlaceholderMode.Complete"/>).
/// </summary>
public static class AdsDevSettings
{
    /// <summary>1: development builds use the placeholder instead of the report blocker.</summary>
    public const string USE_PLACEHOLDER = "dev_ads_use_placeholder";

    /// <summary>The placeholder's mode by name: complete, skip, fail, nofill, nostart, interactive.</summary>
    public const string PLACEHOLDER_MODE = "dev_ads_placeholder_mode";

    public static bool UsePlaceholder => !Application.IsDevelopmentBuild || PlayerPrefs.GetInt(USE_PLACEHOLDER, 0) == 1;

    public static PlaceholderMode Mode
    {
        get
        {
            if (!Application.IsDevelopmentBuild || !PlayerPrefs.HasKey(PLACEHOLDER_MODE))
            {
                return PlaceholderMode.Complete;
            }

            var name = PlayerPrefs.GetString(PLACEHOLDER_MODE);
            if (Enum.TryParse<PlaceholderMode>(name, ignoreCase: true, out var mode) && Enum.IsDefined(mode) && !int.TryParse(name, out _))
            {
                return mode;
            }

            Log.Warning($"[Ads] Unknown placeholder mode \"{Log.Quote(name)}\" in {PLACEHOLDER_MODE}; playing videos to their end.");
            return PlaceholderMode.Complete;
        }
    }
}
