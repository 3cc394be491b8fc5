/*
 * Fills the panel for one globe location and passes its two buttons on to the map view.
 * SetLocation has to come first: it stores the location that SetTipText and GoToCafe work on, and
 * chooses between the go button and the locked tip.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Scene;

namespace Kettlemoor.Screens;

/// <summary>The panel of the location the camera flew to: "go" for an unlocked café, else how to unlock it.</summary>
public sealed class MapDetailViewUI : MonoBehaviour
{
    public MapRootView? mapRootView;
    public Button? goToCafeButton;
    public Button? backButton;
    public GameObject? lockedTip;
    public Text? lockedText;
    public Text? titleText;
    public Color emphasizeColor = new(1f, 0f, 0f);
    public MapGlobeLocation? mapGlobeLocation;

    public void SetLocation(MapGlobeLocation location)
    {
        mapGlobeLocation = location;
        // With no status from the game the café counts as locked, so the tip shows instead of the
        // go button.
        var unlocked = MapStatus.OfGame() is { } status && status.IsUnlocked(location.cafeId);
        if (goToCafeButton != null)
        {
            goToCafeButton.gameObject.SetActive(unlocked);
        }

        if (lockedTip != null)
        {
            lockedTip.SetActive(!unlocked);
        }

        if (titleText != null)
        {
            titleText.text = unlocked ? location.cafeId.Localized() ?? location.cafeId : MapLocationButton.Unknown;
        }

        SetTipText(unlocked);
    }

    public void SetTipText(bool isUnlocked)
    {
        // An unlocked café needs no text, as SetLocation has hidden its tip.
        if (isUnlocked || lockedText == null || mapGlobeLocation == null)
        {
            return;
        }

        var cafes = GameController.Instance?.CafeCorpConfig?.cafes;
        // The label changes only when the configured cafés yield a tip; on null it keeps the text
        // it has.
        if (cafes != null && MapUnlockTip.Text(cafes, mapGlobeLocation.cafeId, emphasizeColor, key => key.Localized()) is { } tip)
        {
            lockedText.text = tip;
        }
    }

    public void GoToCafe()
    {
        // Whether the café is unlocked is not asked here; SetLocation decides that by showing or
        // hiding the go button.
        if (mapRootView != null && mapGlobeLocation != null && !string.IsNullOrEmpty(mapGlobeLocation.cafeId))
        {
            mapRootView.GoToLocation(mapGlobeLocation);
        }
    }

    protected override void Awake()
    {
        goToCafeButton?.onClick.AddListener(GoToCafe);
        backButton?.onClick.AddListener(ExitSiteView);
    }

    protected override void OnDestroy()
    {
        goToCafeButton?.onClick.RemoveListener(GoToCafe);
        backButton?.onClick.RemoveListener(ExitSiteView);
    }

    /// <summary>
    /// A named method, so that OnDestroy can remove the same handler Awake added; the map view is
    /// looked up at the click, so it may be assigned after Awake.
    /// </summary>
    private void ExitSiteView() => mapRootView?.ExitSiteView();
}
