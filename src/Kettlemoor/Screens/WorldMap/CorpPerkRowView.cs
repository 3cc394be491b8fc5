using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;

namespace Kettlemoor.Screens;

/// <summary>One perk of the panel: the cups it needs, its text, and full colour once reached.</summary>
public sealed class CorpPerkRowView : MonoBehaviour
{
    public Text? numberStarsLabel;
    public Text? descriptionLabel;
    public Image? backgroundImage;
    public Color oddRowColorEnabled = Color.White;
    public Color evenRowColorEnabled = Color.White;
    public Color oddRowColorDisabled = Color.White;
    public Color evenRowColorDisabled = Color.White;
    public Image? perkImage;
    public Text? perkAmount;
    public Text? perkDescription;

    /// <summary>The description's colour on a reached and on a locked row; none leaves the label's own.</summary>
    public Color? descriptionColorEnabled;
    public Color? descriptionColorDisabled;

    public CorpPerkConfig? corpPerkConfig;
    public int totalCorpStars;

    /// <summary>Row pitch of the panel's list: a row set up as the i-th moves i pitches down from the first.</summary>
    public float rowHeight;

    public void Setup(CorpPerkConfig perk, int i, int totalCups)
    {
        corpPerkConfig = perk;
        totalCorpStars = totalCups;
        if (rowHeight > 0f && gameObject.GetComponent<RectTransform>() is { } rect)
        {
            rect.anchoredPosition = new System.Numerics.Vector2(rect.anchoredPosition.X, -i * rowHeight);
        }
        if (numberStarsLabel != null)
        {
            numberStarsLabel.text = perk.stars.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        if (descriptionLabel != null)
        {
            descriptionLabel.text = CorpPerkRules.Description(perk, key => key.Localized());
        }

        var locked = !IsUnlocked();
        if (backgroundImage != null)
        {
            // The first, third, … row takes the "odd" colours.
            backgroundImage.color = i % 2 == 0
                ? locked ? oddRowColorDisabled : oddRowColorEnabled
                : locked ? evenRowColorDisabled : evenRowColorEnabled;
        }

        if (descriptionLabel != null && (locked ? descriptionColorDisabled : descriptionColorEnabled) is { } textColor)
        {
            descriptionLabel.color = textColor;
        }

        var alpha = locked ? CorpPerkRules.LockedAlpha : 1f;
        if (perkImage != null)
        {
            perkImage.color = perkImage.color.WithAlpha(alpha);
        }

        if (perkAmount != null)
        {
            perkAmount.color = perkAmount.color.WithAlpha(alpha);
        }

        if (perkDescription != null)
        {
            perkDescription.color = perkDescription.color.WithAlpha(alpha);
        }
    }

    public bool IsUnlocked() => corpPerkConfig != null && CorpPerkRules.IsUnlocked(corpPerkConfig, totalCorpStars);
}
