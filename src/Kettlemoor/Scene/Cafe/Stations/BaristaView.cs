using Kettlemoor.Engine;

namespace Kettlemoor.Scene;

/// <summary>
/// The barista behind a counter: the model of the barista at the station (or the stand-in of an empty one) with
/// an outline, and his brew bar, which fills over each cup's brew time and empties when he goes idle.
/// </summary>
public sealed class BaristaView : MonoBehaviour
{
    public const float HideBarDelay = 0.6f;

    public GameObject? progressBarGO;
    public Transform? progressBar;
    public System.Numerics.Vector3 progressBarStartSize;

    /// <summary>Where the model stands; its outline rims everything under it.</summary>
    public Transform? figure;

    private readonly MaterialFlash flash = new();
    private Tween? progressTween;
    private Tween? hideProgressBarTween;
    private Coroutine? fadeInRoutine;
    private MeshOutline? outline;
    private GameObject? model;
    private string? baristaMesh;

    /// <summary>The speed the working motion plays at: four cycles over a brew.</summary>
    public float WorkingSpeed { get; private set; } = 1f;

    public bool IsWorking { get; private set; }

    /// <summary>The model shown, by its name in the model library; a new name puts the new model in the old one's place.</summary>
    public string? BaristaMesh
    {
        get => baristaMesh;
        set
        {
            if (value == baristaMesh)
            {
                return;
            }

            baristaMesh = value;
            SwapModel(value);
        }
    }

    /// <summary>The figure's outline, found under the figure on first use.</summary>
    public MeshOutline? Outline => outline ??= figure != null ? figure.GetComponentInChildren<MeshOutline>(includeInactive: true) : null;

    /// <summary>The renderers of the model shown.</summary>
    public IReadOnlyList<MeshRenderer> FigureRenderers =>
        model != null ? model.GetComponentsInChildren<MeshRenderer>(includeInactive: true) : Array.Empty<MeshRenderer>();

    /// <summary>The highlight's strength on the figure now: 1 as a station opens, 0 in its own look.</summary>
    public float HighlightAmount => flash.Amount;

    protected override void Awake()
    {
        if (progressBar != null)
        {
            progressBarStartSize = progressBar.localScale;
        }
    }

    protected override void Start() => PlayIdle();

    protected override void OnDestroy()
    {
        progressTween?.Kill();
        hideProgressBarTween?.Kill();
    }

    protected override void OnDisable()
    {
        // The fade ends with the object; the figure must not stay white.
        if (fadeInRoutine != null)
        {
            fadeInRoutine = null;
            EndFade();
        }
    }

    private void SwapModel(string? name)
    {
        if (figure == null)
        {
            return;
        }

        // A flash under way carries over to the new model at the same strength.
        var fading = flash.IsOn;
        var amount = flash.Amount;
        flash.Restore();
        if (model != null)
        {
            // Out of the figure at once, so that the outline gathers only the new model's meshes.
            model.transform.SetParent(null, false);
            Destroy(model);
            model = null;
        }

        model = ModelLibrary.Instantiate(name, figure);
        if (model == null && !string.IsNullOrEmpty(name))
        {
            Log.Warning($"[BaristaView] No model \"{name}\"; the station shows no barista.");
        }

        Outline?.Rebuild();
        if (fading)
        {
            flash.Apply(FigureRenderers, StationView.UnlockHighlightMaterial(), amount);
        }
    }

    /// <summary>With a station's unlock: the figure starts white and fades to its own look over the duration, its outline fading in.</summary>
    public void HighlightAndFadeIn(float animDuration)
    {
        if (!gameObject.activeInHierarchy)
        {
            return;
        }

        if (fadeInRoutine != null)
        {
            StopCoroutine(fadeInRoutine);
            EndFade();
        }

        fadeInRoutine = StartCoroutine(FadeIn(animDuration));
    }

    private System.Collections.IEnumerator FadeIn(float d)
    {
        flash.Apply(FigureRenderers, StationView.UnlockHighlightMaterial(), 1f);
        var t = 0f;
        while (t < d)
        {
            flash.Set(1f - (t / d));
            if (Outline != null)
            {
                Outline.opacity = t / d;
            }

            t += Time.deltaTime;
            yield return null;
        }

        EndFade();
        fadeInRoutine = null;
        PlayIdle();
    }

    private void EndFade()
    {
        flash.Restore();
        if (Outline != null)
        {
            Outline.opacity = 1f;
        }
    }

    public void PlayWorking(float time)
    {
        hideProgressBarTween?.Kill();
        hideProgressBarTween = null;
        progressBarGO?.SetActive(true);
        IsWorking = true;
        WorkingSpeed = time > 0 ? 4f / time : 1f;
        progressTween?.Kill();
        if (progressBar != null)
        {
            var bar = progressBar;
            var from = bar.localScale.X;
            var full = progressBarStartSize;
            progressTween = DOVirtual.Float(from, full.X, time, x => bar.localScale = new System.Numerics.Vector3(x, full.Y, full.Z)).SetEase(Ease.Linear);
        }
    }

    public void PlayIdle()
    {
        progressTween?.Kill();
        progressTween = null;
        IsWorking = false;
        if (progressBar != null)
        {
            var full = progressBarStartSize;
            progressBar.localScale = new System.Numerics.Vector3(0f, full.Y, full.Z);
        }

        hideProgressBarTween?.Kill();
        hideProgressBarTween = DOVirtual.DelayedCall(HideBarDelay, () =>
        {
            hideProgressBarTween = null;
            if (progressBarGO != null)
            {
                progressBarGO.SetActive(false);
            }
        });
    }
}
