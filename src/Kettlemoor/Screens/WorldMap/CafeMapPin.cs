/*
 * Shows whether one café can be reached, is unlocked and has been seen, and plays the unlocking
 * when its button is clicked. UpdateLockedPanel derives the whole look afresh from the
 * corporation, the previous pin and the ids seen this session, so it can be called again after a
 * change. A click goes through OnPinClicked to UnlockVisually, which records the café as seen and
 * starts OpenRoutine; that ends in UpdateLockedPanel, where the recorded id hides the panel.
 */
using System.Collections;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;

namespace Kettlemoor.Screens;

/// <summary>
/// A café's pin with a lock panel, for a map laid out with pins instead of globe locations. The globe does not
/// use it; a scene may bind its operations to its controls.
/// </summary>
public sealed class CafeMapPin : MonoBehaviour
{
    // The cafés whose pin was shown as new in this world's session.
    private static HashSet<string> SeenThisSession => Registry.GetOrAdd(() => new SeenPins());

    public string cafeIdToLoad = string.Empty;
    public CafeMapPin? previousPin;
    public Button? lockedButton;
    public Image? lockedButtonImage;
    public Billboard? lockedPanelSpriteRenderer;
    public MapLocationMarker? marker;
    public GameObject? closedLockIcon;
    public GameObject? openLockIcon;
    public GameObject? alertIcon;
    public ParticleSystem? unlockParticles;
    public Text? label;
    public Color activeTextColor = Color.White;
    public Color inactiveTextColor = new(0.6f, 0.6f, 0.6f);
    public GameObject? cheatUnlockButton;

    private Coroutine? _unlockAnimationRoutine;

    public void ShowAsActiveCafe(bool state) => Refresh(state);

    public void Refresh(bool isActiveCafe)
    {
        marker?.Setup(isActiveCafe);
        UpdateLockedPanel();
    }

    public void UpdateLockedPanel()
    {
        var corp = GameController.Instance?.CafeCorp;
        // Without a button or a corporation the pin keeps its present look, label and icons
        // included.
        if (lockedButton == null || corp == null)
        {
            return;
        }

        var unlocked = corp.CafeUnlocked(cafeIdToLoad);
        var notSeen = !SeenThisSession.Contains(cafeIdToLoad) && !corp.HasSeenCafe(cafeIdToLoad);
        var previousUnlocked = IsPreviousUnlocked();
        // Follows the previous pin's café, not this one. With the previous café unlocked and this
        // one locked, the button is interactable, the name readable and the closed lock up, yet
        // OnPinClicked returns early.
        lockedButton.interactable = previousUnlocked;
        if (label != null)
        {
            label.color = previousUnlocked ? activeTextColor : inactiveTextColor;
            label.text = previousUnlocked ? GetLocalizedCityName(cafeIdToLoad) : MapLocationButton.Unknown;
        }

        if (lockedPanelSpriteRenderer != null)
        {
            lockedPanelSpriteRenderer.gameObject.SetActive(notSeen);
        }

        closedLockIcon?.SetActive(previousUnlocked && !unlocked);
        openLockIcon?.SetActive(unlocked);
        alertIcon?.SetActive(unlocked);
    }

    /// <summary>
    /// A pin with no previous pin counts as reachable; with one, a missing game or corporation
    /// gives null, which is not true, so the answer is false.
    /// </summary>
    public bool IsPreviousUnlocked() =>
        previousPin == null || GameController.Instance?.CafeCorp?.CafeUnlocked(previousPin.cafeIdToLoad) == true;

    public void OnPinClicked()
    {
        var corp = GameController.Instance?.CafeCorp;
        // The open lock icon is set only by UpdateLockedPanel, so a click needs an earlier refresh
        // that found the café unlocked.
        if (lockedButton == null || corp == null || !corp.CafeUnlocked(cafeIdToLoad) || !IsPreviousUnlocked()
            || openLockIcon == null || !openLockIcon.activeSelf)
        {
            return;
        }

        UnlockVisually();
    }

    public void UnlockVisually()
    {
        // Must come before the routine's closing refresh, which would otherwise still find the
        // café unseen and leave the panel up.
        SeenThisSession.Add(cafeIdToLoad);
        MapSounds.PlayLocationUnlock();
        // While a routine is held here, a second click starts no other one beside it.
        _unlockAnimationRoutine ??= StartCoroutine(OpenRoutine());
    }

    public string GetLocalizedCityName(string cafeId) => cafeId.Localized() ?? cafeId;

    protected override void Awake()
    {
        if (lockedButtonImage != null && lockedPanelSpriteRenderer != null)
        {
            lockedButtonImage.spriteName = lockedPanelSpriteRenderer.spriteName;
        }

        cheatUnlockButton?.SetActive(false);
        lockedButton?.onClick.AddListener(OnPinClicked);
    }

    protected override void OnDestroy() => lockedButton?.onClick.RemoveListener(OnPinClicked);

    private IEnumerator OpenRoutine()
    {
        MapSounds.PanelOpen();
        if (unlockParticles != null)
        {
            unlockParticles.gameObject.SetActive(true);
            unlockParticles.Play();
            // The panel stays up for twice the particles' duration, 3 seconds for a duration of
            // 1.5; without particles the refresh follows with no wait.
            yield return new WaitForSeconds(unlockParticles.settings.Duration * 2f);
        }

        UpdateLockedPanel();
        _unlockAnimationRoutine = null;
    }

    private sealed class SeenPins : HashSet<string>
    {
        public SeenPins()
            : base(StringComparer.Ordinal)
        {
        }
    }
}
