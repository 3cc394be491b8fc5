using Kettlemoor.Engine;

namespace Kettlemoor.Shop;

/// <summary>
/// The flying cup's testing switches, stored development settings that only development builds read: a cooldown
/// twelve times as fast, and every offer forced to a card box, to a video offer or to a plain one.
/// </summary>
public static class FlyingCupDevSettings
{
    /// <summary>1: the wait between cups runs twelve times as fast.</summary>
    public const string FAST = "dev_flying_cup_fast";

    /// <summary>"box", "watch" or "nowatch": what every offer is.</summary>
    public const string FORCE = "dev_flying_cup_force";

    static FlyingCupDevSettings() => StaticReset.Register(() => Grounded = false);

    /// <summary>
    /// No cup flies in this run (the --no-flying-cup option of development builds, and the frame-cost run): the
    /// scripted runs of other features tap the café and the HUD, and a cup crossing at that moment would take the
    /// tap; the frame-cost run times the same café each time.
    /// </summary>
    public static bool Grounded { get; set; }

    public static bool Fast => Application.IsDevelopmentBuild && PlayerPrefs.GetInt(FAST, 0) == 1;

    /// <summary>The forced offer, empty when none (or in the player's build); an unknown value is logged and ignored.</summary>
    public static string Force
    {
        get
        {
            if (!Application.IsDevelopmentBuild || !PlayerPrefs.HasKey(FORCE))
            {
                return string.Empty;
            }

            var value = PlayerPrefs.GetString(FORCE).Trim().ToLowerInvariant();
            if (value is "box" or "watch" or "nowatch")
            {
                return value;
            }

            Log.Warning($"[FlyingCup] Unknown {FORCE} \"{Log.Quote(value)}\" (box, watch or nowatch); the offers are drawn as usual.");
            return string.Empty;
        }
    }
}
