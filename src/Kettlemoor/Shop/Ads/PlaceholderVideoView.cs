using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Shop;

/// <summary>
/// The placeholder "video" on the screen: the placement's name, a progress bar and Skip, or the three report
/// buttons in the interactive mode. It only draws; <see cref="PlaceholderVideoPlayer"/> runs the clock.
/// </summary>
public sealed class PlaceholderVideoView : MonoBehaviour
{
    public Text? placementText;
    public RectTransform? progressFill;
    public GameObject? playingGroup;
    public GameObject? reportButtons;
    public Button? skipButton;

    public bool IsShown => gameObject.activeSelf;

    /// <summary>The bar's filled share, 0 to 1.</summary>
    public float Progress => progressFill?.anchorMax.X ?? 0f;

    public void Show(string placement, bool interactive)
    {
        if (placementText != null)
        {
            placementText.text = placement;
        }

        playingGroup?.SetActive(!interactive);
        reportButtons?.SetActive(interactive);
        SetProgress(0f);
        gameObject.SetActive(true);
    }

    public void SetProgress(float share)
    {
        if (progressFill != null)
        {
            progressFill.anchorMax = new Vector2(Math.Clamp(share, 0f, 1f), 1f);
        }
    }

    public void Hide() => gameObject.SetActive(false);
}
