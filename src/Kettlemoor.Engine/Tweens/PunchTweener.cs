using System.Numerics;

namespace Kettlemoor.Engine;

/// <summary>
/// A punch: swings away from the start by the punch vector and back, dying out, and ends where it began.
/// Vibrato is the number of swings; elasticity (0..1) is how far it swings past the start on the way back.
/// </summary>
internal sealed class PunchTweener : Tweener
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3 punch;
    private readonly int vibrato;
    private readonly float elasticity;
    private Vector3 start;

    public PunchTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.punch = punch;
        this.vibrato = Math.Max(1, vibrato);
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
        Ease = Ease.Linear;
    }

    internal override void OnStartup() => start = getter();

    internal override void ApplyLocal(float time, bool isLoopEnd)
    {
        var p = Progress(time);
        if (p >= 1f || p <= 0f)
        {
            setter(start);
            return;
        }

        var swing = MathF.Sin(p * MathF.PI * vibrato);
        if (swing < 0f)
        {
            swing *= elasticity;
        }

        setter(start + punch * (swing * (1f - p)));
    }
}
