using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Ui;

namespace Kettlemoor.Scene;

/// <summary>
/// One visiting VIP's figure: walks a queue of points at its speed, faces the way it goes, shows its patience bar
/// and face over its head, its pointer while the onboarding asks for a tap, cash particles and rising cash labels.
/// A tap released over it (not over the interface, allowed by the button gate) runs <see cref="onClick"/>.
/// </summary>
public sealed class VipView : MonoBehaviour, IColliderClickHandler
{
    /// <summary>A point closer than this (across the floor) counts as reached.</summary>
    public const float ReachedDistance = 0.5f;
    public const float CashParticleSeconds = 0.5f;
    public const int AnnoyedPatience = 50;
    public const int AngryPatience = 25;
    public const float LabelFontSize = 54f;

    public static readonly Color LabelColour = Palette.Leaf;

    public Prefab? numberLabel;
    public Transform? meshContainer;
    public ParticleSystem? cashParticles;
    public GameObject? patienceUI;
    public Image? patienceImage;
    public Image? emojiImage;
    public GameObject? tutorialArrowCanvas;
    public string emojiHappy = "vip_face_happy";
    public string emojiAnnoyed = "vip_face_annoyed";
    public string emojiAngry = "vip_face_angry";

    public string vipId = string.Empty;
    public Action? onClick;

    private readonly Queue<Vector3> _waypoints = new();
    private float _speed = 2.2f;
    private float _particlePlayTime;
    private bool _isPaused;
    private bool happy;
    private string? vipMesh;
    private GameObject? model;
    private MeshOutline? outline;

    public float WalkSpeed
    {
        get => _speed;
        set => _speed = value;
    }

    /// <summary>The model shown, by its name in the model library; a new name swaps the model and its outline.</summary>
    public string? VipMesh
    {
        get => vipMesh;
        set
        {
            if (value == vipMesh && model != null)
            {
                return;
            }

            vipMesh = value;
            if (model != null)
            {
                Destroy(model);
                model = null;
            }

            if (meshContainer != null)
            {
                model = ModelLibrary.Instantiate(value, meshContainer);
            }

            Outline.Rebuild();
        }
    }

    public MeshOutline Outline => outline ??= (meshContainer != null ? meshContainer.gameObject : gameObject).GetComponent<MeshOutline>()
        ?? (meshContainer != null ? meshContainer.gameObject : gameObject).AddComponent<MeshOutline>();

    public bool IsPaused => _isPaused;

    /// <summary>The patience last shown, 0 to 100.</summary>
    public int Patience { get; private set; }

    /// <summary>The face over the head now, or null while none shows.</summary>
    public string? Face => emojiImage != null && emojiImage.gameObject.activeSelf ? emojiImage.spriteName : null;

    public bool IsPatienceShown => patienceUI != null && patienceUI.activeSelf;

    public bool IsArrowShown => tutorialArrowCanvas != null && tutorialArrowCanvas.activeSelf;

    public int LabelsSpawned { get; private set; }

    public Vector3 Position => transform.position;

    /// <summary>Empties the path and walks the points from the first, where the figure is put at once.</summary>
    public void StartWalkingPath(IReadOnlyList<Vector3>? points)
    {
        _waypoints.Clear();
        if (points == null)
        {
            return;
        }

        foreach (var p in points)
        {
            _waypoints.Enqueue(p);
        }

        if (_waypoints.Count > 0)
        {
            transform.position = _waypoints.Peek();
        }
    }

    public bool IsAtEndOfPath() => _waypoints.Count == 0;

    /// <summary>The point the figure is heading for; the zero point once the path is walked.</summary>
    public Vector3 GetCurrentWaypoint() => _waypoints.Count > 0 ? _waypoints.Peek() : Vector3.Zero;

    public void PauseWalking() => _isPaused = true;

    public void ResumeWalking() => _isPaused = false;

    public void ShowTutorialArrow(bool show) => tutorialArrowCanvas?.SetActive(show);

    /// <summary>
    /// Shows or hides the bar at a patience of 0 to 100; the face shows from 50 down, annoyed, then angry from 25:
    /// a long frame that steps over the exact value still changes the face.
    /// </summary>
    public void SetPatience(int patience, bool show)
    {
        Patience = patience;
        patienceUI?.SetActive(show);
        if (patienceImage != null)
        {
            patienceImage.fillAmount = Math.Clamp(patience / 100f, 0f, 1f);
        }

        if (emojiImage == null || happy)
        {
            return;
        }

        emojiImage.gameObject.SetActive(patience <= AnnoyedPatience);
        emojiImage.spriteName = patience <= AngryPatience ? emojiAngry : emojiAnnoyed;
    }

    /// <summary>A happy face that punches, shrinks away and takes the bar with it.</summary>
    public void ShowHappyFace()
    {
        if (emojiImage == null)
        {
            return;
        }

        happy = true;
        emojiImage.spriteName = emojiHappy;
        emojiImage.gameObject.SetActive(true);
        var face = emojiImage.transform;
        var scale = face.localScale;
        DOVirtual.DelayedCall(0.5f, () =>
        {
            if (face.IsDestroyed)
            {
                return;
            }

            face.DOPunchScale(scale * 0.2f, 0.5f).OnComplete(() =>
            {
                if (!face.IsDestroyed)
                {
                    face.DOScale(0f, 0.5f).OnComplete(() =>
                    {
                        if (!face.IsDestroyed)
                        {
                            face.localScale = scale;
                            emojiImage.gameObject.SetActive(false);
                            patienceUI?.SetActive(false);
                        }
                    });
                }
            });
        }, ignoreTimeScale: false);
    }

    public void ThrowCashParticles()
    {
        _particlePlayTime += CashParticleSeconds;
        if (cashParticles != null && !cashParticles.isPlaying)
        {
            cashParticles.Play();
        }
    }

    /// <summary>A rising label at the figure that stays where it was spawned while the figure walks on.</summary>
    public GameObject? SpawnLabel(string text, Vector3 direction, float magnitude)
    {
        if (numberLabel == null || string.IsNullOrEmpty(text))
        {
            return null;
        }

        var offset = RandomInUnitSphere() * 0.3f;
        offset.Y = Math.Abs(offset.Y);
        var at = transform.position + new Vector3(0.8f, 1.5f, 0f) + offset + (direction * magnitude * 0.1f);
        var label = Instantiate(numberLabel, at, Quaternion.Identity, transform.parent);
        LabelsSpawned++;
        if (label.GetComponent<CustomerPaymentView>()?.moneyTextField is { } field)
        {
            // Bigger and darker than a customer's payment: it stands out on the floor and the wall.
            field.text = text;
            field.color = LabelColour;
            field.fontSize = LabelFontSize;
            field.bold = true;
        }

        return label;
    }

    public void OnColliderClicked(RaycastHit hit)
    {
        if (Utils.IsPointerOverInterface || (ButtonManager.Instance is { } gate && !gate.IsButtonAllowed(gameObject)))
        {
            return;
        }

        onClick?.Invoke();
    }

    protected override void Update()
    {
        if (_particlePlayTime > 0f)
        {
            _particlePlayTime -= Time.deltaTime;
            if (_particlePlayTime <= 0f)
            {
                _particlePlayTime = 0f;
                cashParticles?.Stop();
            }
        }

        if (_isPaused || _waypoints.Count == 0)
        {
            return;
        }

        var to = _waypoints.Peek() - transform.position;
        to.Y = 0f;
        if (to.Length() < ReachedDistance)
        {
            _waypoints.Dequeue();
            return;
        }

        var step = Vector3.Normalize(to);
        // A long frame stops at the point instead of stepping past it and back for ever.
        transform.position += step * Math.Min(_speed * Time.deltaTime, to.Length());
        if (meshContainer != null)
        {
            meshContainer.rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(step.X, step.Z), 0f, 0f);
        }
    }

    private static Vector3 RandomInUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f));
            if (p.LengthSquared() <= 1f)
            {
                return p;
            }
        }
    }
}
