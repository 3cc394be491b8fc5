/*
 * Turns a rotation from the value read at startup to an end, by one of two routes. With Euler
 * angles given it blends them axis by axis, which keeps turns beyond 180 degrees; otherwise it
 * slerps between quaternions. OnStartup stores the start in both forms before ApplyLocal uses
 * either.
 */
using System.Numerics;

namespace Kettlemoor.Engine;

/// <summary>Rotates the shortest way (quaternions), or through the Euler angles as given (more than a full turn).</summary>
internal sealed class RotationTweener : Tweener
{
    private readonly Func<Quaternion> getter;
    private readonly Action<Quaternion> setter;
    private readonly Quaternion endRotation;
    private readonly Vector3? endEuler;
    private Quaternion start;
    private Vector3 startEuler;

    public RotationTweener(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endRotation, Vector3? endEulerBeyond360, float duration)
        : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.endRotation = Quaternion.Normalize(endRotation);
        endEuler = endEulerBeyond360;
    }

    internal override void OnStartup()
    {
        start = getter();
        startEuler = EulerMath.ToEuler(start);
    }

    internal override void ApplyLocal(float time, bool isLoopEnd)
    {
        var p = Progress(time);
        if (endEuler is { } e)
        {
            var to = IsRelative ? startEuler + e : e;
            setter(EulerMath.FromEuler(Vector3.Lerp(startEuler, to, p)));
            return;
        }

        var target = IsRelative ? start * endRotation : endRotation;
        // Holds at the target from progress 1 on, whereas the Euler lerp above does not clamp.
        setter(p >= 1f ? target : Quaternion.Slerp(start, target, p));
    }
}
