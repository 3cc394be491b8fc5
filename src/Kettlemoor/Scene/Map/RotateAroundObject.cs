using System.Numerics;
using Kettlemoor.Engine;

namespace Kettlemoor.Scene;

/// <summary>A decoration that circles the globe, and stands still while the player drags.</summary>
public sealed class RotateAroundObject : MonoBehaviour
{
    public Transform? centerObject;
    public Vector3 centerPoint;
    public Vector3 angle = new(0f, 0f, 10f);
    public float speed = 10f;
    public bool isStopped;
    public float prevSpeed;

    private Tween? stopTween;
    private Tween? startTween;

    /// <summary>Stops at once and comes back to speed over 2 s, <paramref name="seconds"/> after the last stop.</summary>
    public void StopForSeconds(float seconds)
    {
        if (!isStopped)
        {
            prevSpeed = speed;
            isStopped = true;
        }

        speed = 0f;
        stopTween?.Kill();
        startTween?.Kill();
        stopTween = DOVirtual.DelayedCall(seconds, () =>
        {
            startTween = DOTween.To(() => speed, v => speed = v, prevSpeed, 2f).SetEase(Ease.InCubic).SetTarget(this)
                .OnComplete(() => isStopped = false);
        }, ignoreTimeScale: false).SetTarget(this);
    }

    protected override void Awake() => centerPoint = centerObject != null ? centerObject.position : Vector3.Zero;

    protected override void Update()
    {
        if (angle.LengthSquared() < 1e-12f || speed == 0f)
        {
            return;
        }

        // Orbits the centre: the position turns about the axis, and so does the decoration itself.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(angle), speed * Time.deltaTime * MathF.PI / 180f);
        transform.position = centerPoint + Vector3.Transform(transform.position - centerPoint, turn);
        transform.rotation = Quaternion.Normalize(turn * transform.rotation);
    }

    protected override void OnDestroy() => DOTween.Kill(this);
}
