/*
 * Filters cards by café and draws the toggle's state. CardFilterControllerUI calls Setup to bind a
 * café, listens to the toggle itself and calls Refresh after a change; ShouldShow reads the toggle
 * directly, so nothing has to be kept in step.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>The café filter: while its toggle is off, the cards for its café are hidden.</summary>
public sealed class CardFilterLocationUI : MonoBehaviour, ICollectableFilter
{
    public Toggle? toggle;
    public Image? enabledImage;
    public Image? disabledImage;
    public Text? nameLabel;
    public CafeScriptableConfig cafeConfig = CafeScriptableConfig.Shipped;
    public string cafeId = string.Empty;

    /// <summary>
    /// Rejects a card only when the toggle is off and the café matches, so other cafés' cards pass.
    /// A missing toggle counts as on.
    /// </summary>
    public bool ShouldShow(CollectionCard card) => toggle == null || toggle.isOn || card.Config.effect_on_cafe != cafeId;

    /// <summary>Shows the filter for a café: its flag and its name.</summary>
    public void Setup(string cafe)
    {
        cafeId = cafe;
        var (flag, flagDisabled) = cafeConfig.FlagSpriteForId(cafe);
        if (enabledImage != null)
        {
            enabledImage.spriteName = flag;
        }

        if (disabledImage != null)
        {
            disabledImage.spriteName = flagDisabled ?? flag;
        }

        if (nameLabel != null)
        {
            nameLabel.text = ("cafe_name_" + cafe).Localized() ?? cafe;
        }

        // Needed here because the controller sets the toggle without notifying, so no listener
        // redraws it.
        Refresh();
    }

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
