using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;

namespace Kettlemoor.Screens;

/// <summary>The tier badge of the station and manager popups: hidden for the first tier, a sprite and "Tier n" above it.</summary>
public sealed class MegaUpgradeBadgeUI : MonoBehaviour
{
    public string[] badgeSpritesByLevel = { "star", "star", "star" };

    // The three tiers share one star and tell themselves apart by its colour: silver, gold, platinum.
    public Color[] badgeColorsByLevel = { Color.FromBytes(196, 204, 214), Color.FromBytes(240, 190, 60), Color.FromBytes(150, 230, 235) };
    public Image? badgeImage;
    public Text? badgeLabel;

    /// <summary>Tier 0 hides the badge; tiers 1 to 3 show theirs; a tier beyond the sprites leaves the badge as it was.</summary>
    public void SetBadgeForTier(int tier)
    {
        if (tier <= 0)
        {
            gameObject.SetActive(false);
            return;
        }

        if (tier > badgeSpritesByLevel.Length)
        {
            return;
        }

        gameObject.SetActive(true);
        if (badgeImage != null)
        {
            badgeImage.spriteName = badgeSpritesByLevel[tier - 1];
            if (tier <= badgeColorsByLevel.Length)
            {
                badgeImage.color = badgeColorsByLevel[tier - 1];
            }
        }

        if (badgeLabel != null)
        {
            badgeLabel.text = Texts.Format("mega_upgrade_badge_lvl", tier);
        }
    }
}

/// <summary>The upgrade popups' texts: a table text with its arguments, or the key itself before the table exists.</summary>
public static class Texts
{
    public static string Format(string key, params object[] args)
    {
        var text = key.Localized() ?? key;
        try
        {
            return string.Format(System.Globalization.CultureInfo.CurrentCulture, text, args);
        }
        catch (FormatException)
        {
            // A translation whose placeholders do not match must not take the popup down.
            Log.Warning($"[Texts] '{key}' does not take {args.Length} argument(s): {text}");
            return text;
        }
    }
}
