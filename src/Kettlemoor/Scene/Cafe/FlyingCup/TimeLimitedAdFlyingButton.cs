using System.Collections;
using System.Numerics;
using Kettlemoor.Audio;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Shop;
using Kettlemoor.Ui;
using QuorvaneGames.Kettlemoor;

namespace Kettlemoor.Scene;

/// <summary>
/// The flying cup: it enters at a left marker off screen, glides through six points scattered across the café
/// and leaves at a right marker, one point further every 2.5 seconds of its offer. A tap is passed on only while
/// a "FlyingCup" video is there (its button is a video button) and the button gate allows it. It never shows
/// while the café's first station is not built.
/// </summary>
public sealed class TimeLimitedAdFlyingButton : MonoBehaviour
{
    public const int NUM_WAYPOINTS = 6;
    public const float MIN_DISTANCE_FOR_NEXT_POINT = 45.0f;
    public const float SMOOTH_TIME = 2.5f;
    public const float ENTER_SOUND_DELAY = 2.5f;

    /// <summary>The controller's tap handler.</summary>
    public Action? OnButtonPressed;

    public RectTransform[] leftOffScreenMarkers = Array.Empty<RectTransform>();
    public RectTransform[] rightOffScreenMarkers = Array.Empty<RectTransform>();
    public VideoAdsButton? videoAdsButton;

    /// <summary>The cup's picture, which sways as it flies (the hit area stays upright).</summary>
    public Transform? picture;

    /// <summary>The small play badge of a cup that carries a video offer.</summary>
    public GameObject? videoBadge;

    public List<Vector2> waypoints = new();
    public int currentWaypoint = -1;
    public Vector2 speed;

    /// <summary>Whether the café's first station is built; the active café's unless a test sets it.</summary>
    public Func<bool> isFirstStationBuilt = () => GameController.Instance?.ActiveCafe?.cafeStations.StationAtIndex(0) is { level: > 0 };

    private RectTransform? rectTransform;

    public bool IsShowing => gameObject.activeSelf;

    public Vector2 AnchoredPosition => Rect.anchoredPosition;

    private RectTransform Rect => rectTransform ??= GetComponent<RectTransform>()!;

    /// <summary>Shows the cup; a cup that was hidden starts its flight anew from a left marker.</summary>
    public void Show()
    {
        if (!isFirstStationBuilt())
        {
            return;
        }

        if (!gameObject.activeSelf)
        {
            if (leftOffScreenMarkers.Length > 0)
            {
                Rect.anchoredPosition = leftOffScreenMarkers[GameRandom.Range(0, leftOffScreenMarkers.Length)].anchoredPosition;
            }

            speed = Vector2.Zero;
            BuildWaypoints();
            currentWaypoint = 0;
            gameObject.SetActive(true);
            StartCoroutine(EnterSound());
            Log.Info("[FlyingCup] A cup flies in.");
            return;
        }

        gameObject.SetActive(true);
    }

    public void Hide() => gameObject.SetActive(false);

    /// <summary>Aims at the waypoint of the time left: waypoint 1 at 15 s, one further every 2.5 s, the right marker at 0.</summary>
    public void UpdateTimeRemaining(float seconds)
    {
        var step = (int)Math.Ceiling((1f - (Math.Max(seconds, 0f) / TimeLimitedAdController.OFFER_TIME)) * NUM_WAYPOINTS) + 1;
        currentWaypoint = Math.Clamp(step, 0, Math.Max(0, waypoints.Count - 1));
    }

    /// <summary>Shows or hides the play badge of a video offer.</summary>
    public void ShowVideoBadge(bool on) => videoBadge?.SetActive(on);

    /// <summary>
    /// Six points across the box of the markers and the centre, each scattered by up to
    /// <see cref="MIN_DISTANCE_FOR_NEXT_POINT"/>, then a right marker.
    /// </summary>
    public void BuildWaypoints()
    {
        waypoints.Clear();
        var min = Vector2.Zero;
        var max = Vector2.Zero;
        foreach (var marker in leftOffScreenMarkers.Concat(rightOffScreenMarkers))
        {
            min = Vector2.Min(min, marker.anchoredPosition);
            max = Vector2.Max(max, marker.anchoredPosition);
        }

        var size = max - min;
        for (var i = 0; i < NUM_WAYPOINTS; i++)
        {
            var r = InsideUnitCircle();
            waypoints.Add(new Vector2(
                min.X + (i / (float)NUM_WAYPOINTS * size.X) + (r.X * MIN_DISTANCE_FOR_NEXT_POINT),
                GameRandom.Range(min.Y, max.Y) + (r.Y * MIN_DISTANCE_FOR_NEXT_POINT)));
        }

        if (rightOffScreenMarkers.Length > 0)
        {
            waypoints.Add(rightOffScreenMarkers[GameRandom.Range(0, rightOffScreenMarkers.Length)].anchoredPosition);
        }
    }

    protected override void Start()
    {
        if (videoAdsButton != null)
        {
            videoAdsButton.SetAdPlacement(AppConstants.ADS.PLACEMENT_FLYING_CUP);
            videoAdsButton.buttonPressedAction += OnTapped;
        }
    }

    protected override void OnDestroy()
    {
        if (videoAdsButton != null)
        {
            videoAdsButton.buttonPressedAction -= OnTapped;
        }
    }

    protected override void Update()
    {
        if (waypoints.Count > 0 && currentWaypoint >= 0 && currentWaypoint < waypoints.Count)
        {
            Rect.anchoredPosition = SmoothDamping.Step(Rect.anchoredPosition, waypoints[currentWaypoint], ref speed, SMOOTH_TIME, Time.deltaTime);
        }

        if (picture != null)
        {
            var sway = MathF.Sin((float)Time.timeAsDouble * 3f) * 0.14f;
            picture.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, sway);
        }
    }

    private void OnTapped()
    {
        if (ButtonManager.IsAllowed(gameObject))
        {
            OnButtonPressed?.Invoke();
        }
    }

    private IEnumerator EnterSound()
    {
        yield return new WaitForSecondsRealtime(ENTER_SOUND_DELAY);
        AudioManager.Instance?.PlaySFX(AudioSFX.CoffeeBirdEntering);
    }

    // A uniform point inside the unit circle.
    private static Vector2 InsideUnitCircle()
    {
        var angle = GameRandom.Range(0f, MathF.PI * 2f);
        var radius = MathF.Sqrt(GameRandom.Value);
        return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
    }
}
