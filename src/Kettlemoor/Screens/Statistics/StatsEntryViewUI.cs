/*
 * Writes one statistic into a row's picture and labels, or covers the row with a message; parts
 * that are not assigned are skipped.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Screens;

/// <summary>One row of the statistics panel: a picture, what is counted and the count, or a locked cover.</summary>
public sealed class StatsEntryViewUI : MonoBehaviour
{
    public Image? image;
    public Text? statDescription;
    public Text? starValue;
    public GameObject? lockedPanel;
    public Text? lockedText;

    public void Show(string? sprite, string description, string value)
    {
        // Rows are reused, so a cover left by ShowLocked has to go before the new values can be
        // seen.
        lockedPanel?.SetActive(false);
        if (image != null)
        {
            image.gameObject.SetActive(!string.IsNullOrEmpty(sprite));
            image.spriteName = sprite;
        }

        SetText(statDescription, description);
        SetText(starValue, value);
    }

    /// <summary>
    /// The invariant culture gives plain digits on any device: 1234567 becomes "1234567".
    /// </summary>
    public void Show(string? sprite, string description, ulong count) =>
        Show(sprite, description, count.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// The description and value keep their old text under the cover until the next Show.
    /// </summary>
    public void ShowLocked(string message)
    {
        lockedPanel?.SetActive(true);
        SetText(lockedText, message);
    }

    public bool IsLocked => lockedPanel != null && lockedPanel.activeSelf;

    private static void SetText(Text? label, string value)
    {
        if (label != null)
        {
            label.text = value;
        }
    }
}
