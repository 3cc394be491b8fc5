using System.Collections;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Ui;

/// <summary>
/// The full-screen overlay that hides scene loading: the scene flow fades it in before it unloads and loads
/// scenes and fades it out afterwards. The fades run in real time, so they finish while the game's time scale
/// is 0. One fade at a time: a request during a fade is refused and the running fade completes unchanged.
/// </summary>
public sealed class LoadingScreen : MonoBehaviour
{
    public const string SceneName = "loading";
    public const float FadeSeconds = 0.25f;

    /// <summary>Renders the overlay; enabled only while the overlay is up or fading.</summary>
    public Camera? loadingScreenCamera;

    /// <summary>The overlay's canvas; its object is active only while the overlay is up or fading.</summary>
    public Canvas? canvas;

    public CanvasGroup? canvasGroup;

    private Coroutine? _transitionRoutine;

    /// <summary>Starts the fade-in; the caller may wait for the returned routine. Null while another fade runs.</summary>
    public Coroutine? Show() => StartFade(1f, "Calling LoadingScreen::Show during transition");

    /// <summary>Starts the fade-out; the caller may wait for the returned routine. Null while another fade runs.</summary>
    public Coroutine? Hide() => StartFade(0f, "Calling LoadingScreen::Hide during transition");

    public bool IsShowing() => IsFading || (loadingScreenCamera != null && loadingScreenCamera.enabled);

    // A fade that was cut short (its object deactivated) counts as over, or the overlay could never move again.
    private bool IsFading => _transitionRoutine is { isDone: false };

    protected override void Awake()
    {
        if (loadingScreenCamera != null)
        {
            loadingScreenCamera.enabled = false;
        }

        if (canvas != null)
        {
            canvas.gameObject.SetActive(false);
        }
    }

    private Coroutine? StartFade(float target, string refusal)
    {
        if (IsFading)
        {
            Log.Error(refusal);
            return null;
        }

        var routine = StartCoroutine(Fade(target));
        _transitionRoutine = routine.isDone ? null : routine;
        return routine;
    }

    private IEnumerator Fade(float target)
    {
        if (canvas != null)
        {
            canvas.gameObject.SetActive(true);
        }

        if (loadingScreenCamera != null)
        {
            loadingScreenCamera.enabled = true;
        }

        var start = 1f - target;
        SetAlpha(start);
        var elapsed = 0f;
        while (elapsed < FadeSeconds)
        {
            SetAlpha(start + ((target - start) * (elapsed / FadeSeconds)));
            elapsed += Time.unscaledDeltaTime;
            yield return null;
        }

        SetAlpha(target);
        if (target == 0f)
        {
            if (loadingScreenCamera != null)
            {
                loadingScreenCamera.enabled = false;
            }

            if (canvas != null)
            {
                canvas.gameObject.SetActive(false);
            }
        }

        _transitionRoutine = null;
    }

    private void SetAlpha(float alpha)
    {
        if (canvasGroup != null)
        {
            canvasGroup.alpha = alpha;
        }
    }
}
