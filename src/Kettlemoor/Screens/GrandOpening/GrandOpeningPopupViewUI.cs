using System.Collections;
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// Greets a café whose first station is not bought yet: the scene goes dark and a ribbon is stretched across it
/// under a banner with the café's badge and name. A finger on it draws a fading trail, and any release cuts the ribbon (after 15 s it is
/// cut by itself); then the badge comes, the light returns, the HUD is shown and the buttons work again.
/// </summary>
public sealed class GrandOpeningPopupViewUI : BasePopupView<NoAction>, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public const string FIRST_CAFE_ID = "cafe_1";
    public const float END_DISMISS_DELAY = 0.5f;
    public const float DARKEN_FADE_SECONDS = 0.5f;

    public float swipeTimeout = 15f;
    public float badgeAnimationDelay = 1f;
    public float triggerParticlesDelay = 1.5f;
    public float lightOnDelay = 5f;
    public float lightOnTime = 2f;

    /// <summary>The scene light's intensity while the ribbon waits.</summary>
    public float lightIntensityOff = 0.12f;
    public float lightIntensityOriginal;

    public bool canSwipe = true;

    public CanvasGroup? darken;
    public Image? badge;
    public Text? titleText;
    public Text? placeText;
    public Text? cafeText;
    public Text? swipeHelpText;
    public GameObject? sliceHint;
    public RectTransform? ribbonLeft;
    public RectTransform? ribbonRight;
    public List<GameObject> openingParticles = new();
    public CafeScriptableConfig cafeScriptableConfig = CafeScriptableConfig.Shipped;

    /// <summary>The swipe's trail, made under the popup at each finger down; it fades and destroys itself.</summary>
    public Prefab swipeTrail = SwipeTrailPrefab;

    /// <summary>The trail being drawn, while it follows <see cref="_finger"/>.</summary>
    public UiTrail? currTrail;
    public bool updateTrail;
    private int _finger = -1;

    /// <summary>The light the popup dims; the café scene's light unless a test gives one.</summary>
    /// <summary>The café scene's light; the scene's at each use (the popup outlives café loads) unless a test set one.</summary>
    public Light? sceneLight;

    public Func<string?> activeCafeId = () => GameController.Instance?.ActiveCafe?.CafeId;

    /// <summary>The tutorials, found in the world at first use unless a test set its own.</summary>
    public ITutorials? tutorials;

    public Func<ApplicationPersistedData?> appData = () => GameController.Instance?.AppData;

    private Coroutine? autoSwipeRoutine;
    private Coroutine? openingRoutine;

    /// <summary>How many times the ribbon was cut in this showing (once at most).</summary>
    public int Cuts { get; private set; }

    public void Done()
    {
        if (!canSwipe)
        {
            return;
        }

        canSwipe = false;
        Cuts++;
        if (autoSwipeRoutine != null)
        {
            StopCoroutine(autoSwipeRoutine);
            autoSwipeRoutine = null;
        }

        swipeHelpText?.gameObject.SetActive(false);
        sliceHint?.SetActive(false);
        ButtonManager.Instance?.DisableAll();
        openingRoutine = StartCoroutine(OpeningRoutine());
    }

    public void AutoRemove() => Done();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!canSwipe)
        {
            return;
        }

        StopTrail();
        var trail = swipeTrail.Instantiate(transform);
        currTrail = trail.GetComponent<UiTrail>();
        _finger = eventData.pointerId;
        updateTrail = currTrail != null;
        MoveTrailTo(eventData.position);
        currTrail?.Clear();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (updateTrail && eventData.pointerId == _finger)
        {
            MoveTrailTo(eventData.position);
        }

        // A swipe in progress is the player's cut: the automatic one waits no longer.
        if (canSwipe && autoSwipeRoutine != null)
        {
            StopCoroutine(autoSwipeRoutine);
            autoSwipeRoutine = null;
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData is { } e && e.pointerId == _finger)
        {
            MoveTrailTo(e.position);
            StopTrail();
        }

        if (canSwipe)
        {
            Done();
        }
    }

    /// <summary>A cream ribbon whose points live half a second.</summary>
    public static readonly Prefab SwipeTrailPrefab = new(() =>
    {
        var trail = new GameObject("SwipeTrail").AddComponent<RectTransform>();
        trail.sizeDelta = Vector2.Zero;
        trail.gameObject.AddComponent<UiTrail>(t =>
        {
            t.color = new Color(1f, 0.97f, 0.88f, 0.9f);
            t.width = 30f;
            t.time = 0.5f;
        });
        return trail.gameObject;
    }, "SwipeTrail");

    private void MoveTrailTo(Vector2 screenPoint)
    {
        if (currTrail == null || GetComponent<RectTransform>() is not { } parent)
        {
            return;
        }

        var rect = currTrail.rectTransform;
        rect.anchorMin = parent.pivot;
        rect.anchorMax = parent.pivot;
        rect.anchoredPosition = parent.ScreenPointToLocalPoint(screenPoint);
    }

    // The trail stays where the finger left it, fades and goes by itself.
    private void StopTrail()
    {
        if (currTrail != null)
        {
            currTrail.emitting = false;
        }

        currTrail = null;
        updateTrail = false;
        _finger = -1;
    }

    protected override void BeforeShow()
    {
        var light = sceneLight ?? Kettlemoor.Scene.GameplayController.Instance?.sceneLight;
        if (light != null)
        {
            lightIntensityOriginal = light.intensity;
            light.intensity = lightIntensityOff;
        }

        HudLink.MainInterface.HideCashView();
        var cafeId = activeCafeId();
        if (badge != null)
        {
            badge.spriteName = cafeScriptableConfig.BadgeSpriteForId(cafeId);
            badge.gameObject.SetActive(false);
            badge.transform.localScale = Vector3.One;
        }

        SetText(placeText, cafeId.Localized() ?? cafeId ?? string.Empty);
        SetText(cafeText, "cafe_singular".Localized() ?? string.Empty);
        SetText(titleText, "opening_header".Localized() ?? string.Empty);
        if (darken != null)
        {
            darken.alpha = 1f;
        }

        canSwipe = true;
        Cuts = 0;
        ResetRibbon();
        swipeHelpText?.gameObject.SetActive(true);
        sliceHint?.SetActive(true);
        foreach (var particles in openingParticles)
        {
            particles?.SetActive(false);
        }
    }

    protected override void OnEnable()
    {
        if (canSwipe)
        {
            autoSwipeRoutine = StartCoroutine(AutoSwipeRoutine());
        }
    }

    protected override void OnDisable()
    {
        StopTrail();
        autoSwipeRoutine = null;
        openingRoutine = null;
    }

    private IEnumerator AutoSwipeRoutine()
    {
        yield return new WaitForSeconds(swipeTimeout);
        autoSwipeRoutine = null;
        AutoRemove();
    }

    private IEnumerator OpeningRoutine()
    {
        var elapsed = 0f;
        var badgeShown = false;
        var particlesPlayed = false;
        var light = sceneLight ?? Kettlemoor.Scene.GameplayController.Instance?.sceneLight;
        var darkenStart = lightOnDelay - lightOnTime;
        while (elapsed < lightOnDelay + lightOnTime)
        {
            OpenRibbon(Math.Clamp(elapsed / 0.8f, 0f, 1f));
            if (!badgeShown && elapsed >= badgeAnimationDelay)
            {
                badgeShown = true;
                badge?.gameObject.SetActive(true);
            }

            if (badge != null && badgeShown)
            {
                // The badge springs in over half a second.
                var t = Math.Clamp((elapsed - badgeAnimationDelay) / 0.5f, 0f, 1f);
                var s = 1f + (0.25f * MathF.Sin(t * MathF.PI));
                badge.transform.localScale = new Vector3(s, s, 1f);
            }

            if (!particlesPlayed && elapsed >= triggerParticlesDelay)
            {
                particlesPlayed = true;
                foreach (var particles in openingParticles)
                {
                    particles?.SetActive(true);
                }
            }

            if (darken != null && elapsed >= darkenStart)
            {
                darken.alpha = 1f - Math.Clamp((elapsed - darkenStart) / DARKEN_FADE_SECONDS, 0f, 1f);
            }

            if (light != null && elapsed >= lightOnDelay)
            {
                var t = Math.Clamp((elapsed - lightOnDelay) / lightOnTime, 0f, 1f);
                light.intensity = lightIntensityOff + ((lightIntensityOriginal - lightIntensityOff) * t);
            }

            yield return null;
            elapsed += Time.deltaTime;
        }

        if (light != null)
        {
            light.intensity = lightIntensityOriginal;
        }

        HudLink.MainInterface.ShowAll();
        var firstCafe = activeCafeId() == FIRST_CAFE_ID;
        if (firstCafe)
        {
            (tutorials ??= Registry.Find<ITutorials>())?.CheckEntranceTapTutorial();
        }
        else
        {
            ButtonManager.Instance?.EnableAll();
        }

        yield return new WaitForSeconds(END_DISMISS_DELAY);
        openingRoutine = null;
        Dismiss(default);
        if (firstCafe)
        {
            // In the first café only the opening tutorial's end gives the buttons back.
            if (appData()?.tutorialsCompletedData?.opening == true)
            {
                ButtonManager.Instance?.EnableAll();
            }

            (tutorials ??= Registry.Find<ITutorials>())?.OnWelcomeBackHidden();
        }
    }

    private void ResetRibbon() => OpenRibbon(0f);

    // The two halves of the ribbon slide apart from the cut in the middle.
    private void OpenRibbon(float t)
    {
        var offset = 700f * t * t;
        if (ribbonLeft != null)
        {
            ribbonLeft.anchoredPosition = new Vector2(-270f - offset, ribbonLeft.anchoredPosition.Y);
        }

        if (ribbonRight != null)
        {
            ribbonRight.anchoredPosition = new Vector2(270f + offset, ribbonRight.anchoredPosition.Y);
        }
    }

    private static void SetText(Text? label, string value)
    {
        if (label != null)
        {
            label.text = value;
        }
    }
}
