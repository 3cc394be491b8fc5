using System.Collections;
using System.Numerics;
using Kettlemoor.Engine;

namespace Kettlemoor.Screens;

/// <summary>
/// Moves its object to a point along a wave about the straight line, turning its up axis with the way it goes,
/// a few degrees a frame at most. The flight stops after its last frame within the duration; it does not snap onto
/// the target.
/// </summary>
public sealed class FlyToTargetInWave : MonoBehaviour
{
    public Transform? targetTransform;
    public float amplitude = 10f;
    public float duration = 5f;
    public float maxRotationChangePerFrame = 2f;

    private Vector3 _startPosition;
    private Vector3 _targetPosition;
    private Vector3 _straightToTarget;
    private Vector3 _previousPosition;
    private Vector3 _normal;
    private float _elapsed;
    private Transform? _cachedTransform;
    private Coroutine? flight;

    public bool IsFlying => flight != null;

    public Vector3 TargetPosition => _targetPosition;

    /// <summary>For scene bindings: flies to <see cref="targetTransform"/>.</summary>
    public void JustGo()
    {
        if (targetTransform != null)
        {
            Go(targetTransform);
        }
    }

    public void Go(Transform target) => Go(target.position, duration);

    public void Go(Vector3 targetPosition, float flyDuration)
    {
        var own = _cachedTransform ??= transform;
        _targetPosition = targetPosition;
        _startPosition = own.position;
        _straightToTarget = targetPosition - _startPosition;
        _normal = new Vector3(-_straightToTarget.Y, _straightToTarget.X, 0f);
        _elapsed = 0f;
        duration = flyDuration;
        _previousPosition = _startPosition;
        if (flight != null)
        {
            StopCoroutine(flight);
        }

        flight = StartCoroutine(Fly());
    }

    /// <summary>Where the wave puts the object at a fraction of the flight.</summary>
    public Vector3 PositionAt(float t) =>
        _startPosition + (_straightToTarget * t) + (_normal * MathF.Sin(2f * MathF.PI * t) * amplitude);

    private IEnumerator Fly()
    {
        var own = _cachedTransform ??= transform;
        while (_elapsed <= duration)
        {
            var t = duration > 0f ? _elapsed / duration : 1f;
            var position = PositionAt(t);
            var heading = position - _previousPosition;
            var rotation = own.rotation;
            if (heading.LengthSquared() > 1e-12f)
            {
                rotation = TurnTowards(rotation, FromTo(Vector3.UnitY, Vector3.Normalize(heading)), maxRotationChangePerFrame);
            }

            own.SetPositionAndRotation(position, rotation);
            yield return null;
            _elapsed += Time.deltaTime;
            _previousPosition = position;
        }

        flight = null;
    }

    // The shortest turn that maps one unit direction onto another.
    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var dot = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        if (dot < -0.999999f)
        {
            return Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        }

        var axis = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(axis, 1f + dot));
    }

    private static Quaternion TurnTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var dot = Math.Abs(Quaternion.Dot(from, to));
        var angle = 2f * MathF.Acos(Math.Min(dot, 1f)) * (180f / MathF.PI);
        return angle <= maxDegrees || angle < 1e-4f ? to : Quaternion.Slerp(from, to, maxDegrees / angle);
    }
}
