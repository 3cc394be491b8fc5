/*
 * Shows one save, from the device or the cloud, so that the player can compare two and pick one.
 * Initialize fills in the figures and leaves the side unselected; SetSelected then switches the
 * frame, button text and button colour together. Label and image fields may be null, and such a
 * part is skipped.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;

namespace Kettlemoor.Screens;

/// <summary>One side of the device-or-cloud choice: its title, gold, four café summaries and its select/confirm button.</summary>
public sealed class SavePanel : MonoBehaviour
{
    public static readonly string[] CafeIds = { "cafe_1", "cafe_2", "cafe_3", "cafe_4" };

    public Text? descriptionLabel;
    public Text? goldLabel;
    public Image? frameBackground;
    public Image? buttonImage;
    public Text? buttonLabel;
    public Color selectedColor = Color.FromBytes(255, 222, 150);
    public Color buttonSelectColor = Color.FromBytes(120, 150, 200);
    public Color buttonConfirmColor = UiFactory.ButtonColor;
    public List<CafeInfoPanel> infoPanels = new();

    public void Initialize(ApplicationPersistedData? appData, string description, bool useCloudData, Func<string, string?> cloudCafeText)
    {
        // Collected afresh from the children on each call, so a second call does not double the
        // list.
        infoPanels.Clear();
        infoPanels.AddRange(GetComponentsInChildren<CafeInfoPanel>());
        if (descriptionLabel != null)
        {
            descriptionLabel.text = description;
        }

        if (goldLabel != null)
        {
            // A missing save shows 0 gold.
            goldLabel.text = (appData?.gold ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        SetSelected(false);
        // Panels and ids pair up by position, and the shorter list sets the end: with three
        // panels, "cafe_4" is not shown.
        for (int i = 0; i < Math.Min(CafeIds.Length, infoPanels.Count); i++)
        {
            infoPanels[i].Initialize(CafeIds[i], useCloudData, cloudCafeText);
        }
    }

    public void SetSelected(bool selected)
    {
        if (frameBackground != null)
        {
            frameBackground.color = selected ? selectedColor : Color.White;
        }

        if (buttonLabel != null)
        {
            buttonLabel.text = selected ? ScreenTexts.Of("confirm", "Confirm") : ScreenTexts.Of("select", "Select");
        }

        if (buttonImage != null)
        {
            buttonImage.color = selected ? buttonConfirmColor : buttonSelectColor;
        }
    }
}
