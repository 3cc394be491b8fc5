using System.Numerics;
using Kettlemoor.Engine;

namespace Kettlemoor.Ui;

/// <summary>
/// Bobs a card up and down around where it stands, after an optional delay (so that a row of cards does not
/// bob in step). A card disabled mid-bob is put back where it started, so that its next start is its true place.
/// </summary>
public sealed class CardHover : MonoBehaviour
{
    public float amplitudeUnits = 10f;
    public float periodSeconds = 2f;

    private float _elapsedSeconds;
    private float _initialDelay;
    private bool _startedHovering;
    private Vector3 _startingPosition;
    private Transform? _cachedTransform;

    public Transform CachedTransform => _cachedTransform ??= transform;

    public void SetInitialDelay(float delay)
    {
        _initialDelay = delay;
        _startedHovering = false;
    }

    protected override void OnEnable() => _startingPosition = CachedTransform.localPosition;

    protected override void OnDisable()
    {
        if (_startedHovering)
        {
            CachedTransform.localPosition = _startingPosition;
        }
    }

    protected override void Update()
    {
        _elapsedSeconds += Time.deltaTime;
        if (!_startedHovering)
        {
            if (_elapsedSeconds <= _initialDelay)
            {
                return;
            }

            _startedHovering = true;
            _startingPosition = CachedTransform.localPosition;
            _elapsedSeconds = 0f;
        }

        var period = periodSeconds > 0f ? periodSeconds : 1f;
        var lift = MathF.Sin(_elapsedSeconds / period * 2f * MathF.PI) * amplitudeUnits;
        CachedTransform.localPosition = _startingPosition + new Vector3(0f, lift, 0f);
        if (_elapsedSeconds >= period)
        {
            _elapsedSeconds = 0f;
        }
    }
}
