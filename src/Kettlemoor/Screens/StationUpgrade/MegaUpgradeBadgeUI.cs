using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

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
