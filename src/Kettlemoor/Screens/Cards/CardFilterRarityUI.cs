/*
 * Filters cards by evolution level and draws the toggle's state, which CardFilterControllerUI has
 * redrawn through Refresh after any filter changes.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Meta;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>The level filter: while its toggle is off, the cards at its evolution level are hidden.</summary>
public sealed class CardFilterRarityUI : MonoBehaviour, ICollectableFilter
{
    public Toggle? toggle;
    public Image? enabledImage;
    public Image? disabledImage;
    public CardEvolutionRarity evolutionRarity;

    /// <summary>
    /// The match is exact, not "at least": with the Uncommon toggle off, Uncommon cards are
    /// rejected and Mythic ones pass. A missing toggle counts as on.
    /// </summary>
    public bool ShouldShow(CollectionCard card) => toggle == null || toggle.isOn || card.EvoLevelReached != evolutionRarity;

    public void Refresh()
    {
        var on = toggle == null || toggle.isOn;
        enabledImage?.gameObject.SetActive(on);
        disabledImage?.gameObject.SetActive(!on);
        if (toggle?.targetGraphic is Image background)
        {
            background.color = on ? Palette.Cream : Palette.Caramel;
        }
    }
}
