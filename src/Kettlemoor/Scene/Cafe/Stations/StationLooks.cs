using Kettlemoor.Engine;

namespace Kettlemoor.Scene;

/// <summary>
/// The carpet colours of each café: index 0 is the entrance carpet, index k the carpet of the k-th station from 1.
/// </summary>
public sealed class CarpetColorConfig
{
    public Color[]? cafe1carpets;
    public Color[]? cafe2carpets;
    public Color[]? cafe3carpets;
    public Color[]? cafe4carpets;
    public Color fallback = Color.FromBytes(150, 120, 100);

    /// <summary>The café's own colours: a warm entrance, then each station a colour of its own.</summary>
    public static CarpetColorConfig Shipped { get; } = new()
    {
        cafe1carpets = Hex("#7A3B2E", "#C0504D", "#4F81BD", "#9BBB59", "#8064A2", "#F79646", "#4BACC6", "#D9A441", "#A05A8C"),
        cafe2carpets = Hex("#2E4A7A", "#3E8E7E", "#C8553D", "#F2A541", "#5B5F97", "#8AA29E", "#B56576", "#6D9DC5", "#E07A5F"),
        cafe3carpets = Hex("#6B2E2E", "#A23E48", "#3D5A80", "#98C1D9", "#EE6C4D", "#7C9885", "#C9A227", "#5E548E", "#B8860B"),
        cafe4carpets = Hex("#3A2E5A", "#6A4C93", "#1982C4", "#8AC926", "#FF595E", "#FFCA3A", "#52A675", "#C05299", "#2EC4B6"),
    };

    public Color GetCarpetColor(string? cafeID, int index)
    {
        var colours = ByCafe(cafeID, cafe1carpets, cafe2carpets, cafe3carpets, cafe4carpets);
        if (colours == null || colours.Length == 0)
        {
            return fallback;
        }

        return index >= 0 && index < colours.Length ? colours[index] : colours[0];
    }

    /// <summary>The list of the café "cafe_1" to "cafe_4"; none for any other id.</summary>
    public static T? ByCafe<T>(string? cafeID, T? cafe1, T? cafe2, T? cafe3, T? cafe4)
        where T : class => cafeID switch
        {
            "cafe_1" => cafe1,
            "cafe_2" => cafe2,
            "cafe_3" => cafe3,
            "cafe_4" => cafe4,
            _ => null,
        };

    private static Color[] Hex(params string[] values) => values.Select(v => Color.FromHex(v) ?? Color.White).ToArray();
}

/// <summary>The look of a station's counter and machine by café and tier: tiers show by colour.</summary>
public sealed class StationMeshForCafe
{
    public Color[]? cafe1meshes;
    public Color[]? cafe2meshes;
    public Color[]? cafe3meshes;
    public Color[]? cafe4meshes;
    public Color[]? machineMeshes;
    public Color fallbackStation = Color.FromBytes(150, 150, 158);
    public Color fallbackMachine = Color.FromBytes(96, 96, 104);

    /// <summary>Wood, then copper, then gold counters; steel, brass and black-and-gold machines.</summary>
    public static StationMeshForCafe Shipped { get; } = new()
    {
        cafe1meshes = new[] { Color.FromBytes(150, 98, 60), Color.FromBytes(184, 115, 51), Color.FromBytes(222, 178, 60) },
        cafe2meshes = new[] { Color.FromBytes(120, 132, 140), Color.FromBytes(70, 110, 150), Color.FromBytes(222, 178, 60) },
        cafe3meshes = new[] { Color.FromBytes(160, 70, 60), Color.FromBytes(120, 40, 50), Color.FromBytes(222, 178, 60) },
        cafe4meshes = new[] { Color.FromBytes(90, 80, 110), Color.FromBytes(60, 60, 90), Color.FromBytes(222, 178, 60) },
        machineMeshes = new[] { Color.FromBytes(190, 194, 200), Color.FromBytes(200, 160, 80), Color.FromBytes(40, 36, 36) },
    };

    public Color GetMeshForCafeAndTier(string? cafeID, int zeroBasedTier)
    {
        var list = CarpetColorConfig.ByCafe(cafeID, cafe1meshes, cafe2meshes, cafe3meshes, cafe4meshes);
        if (list == null || list.Length == 0)
        {
            return fallbackStation;
        }

        return zeroBasedTier >= 0 && zeroBasedTier < list.Length ? list[zeroBasedTier] : list[0];
    }

    public Color GetMeshForMachineAtTier(int zeroBasedTier) =>
        machineMeshes == null || zeroBasedTier < 0 || zeroBasedTier >= machineMeshes.Length ? fallbackMachine : machineMeshes[zeroBasedTier];

    public void GetMeshesForCafeAndTier(string? cafeID, int zeroBasedTier, out Color stationMesh, out Color machineMesh)
    {
        stationMesh = GetMeshForCafeAndTier(cafeID, zeroBasedTier);
        machineMesh = GetMeshForMachineAtTier(zeroBasedTier);
    }
}

/// <summary>Dresses a station's counter and machine for its café and tier.</summary>
public sealed class StationMeshSelector : MonoBehaviour
{
    public MeshRenderer? stationMeshFilter;
    public MeshRenderer? machineMeshFilter;
    public StationMeshForCafe? stationMeshForCafe;

    public int ShownTier { get; private set; } = -1;

    public void Setup(string? cafeID, int zeroBasedTier)
    {
        if (stationMeshForCafe == null || ShownTier == zeroBasedTier)
        {
            return;
        }

        ShownTier = zeroBasedTier;
        stationMeshForCafe.GetMeshesForCafeAndTier(cafeID, zeroBasedTier, out var station, out var machine);
        if (stationMeshFilter != null)
        {
            stationMeshFilter.material.color = station;
        }

        if (machineMeshFilter != null)
        {
            machineMeshFilter.material.color = machine;
        }
    }
}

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
