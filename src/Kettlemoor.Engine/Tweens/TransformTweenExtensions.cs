/*
 * Builds tweens for a transform's position, rotation and scale by handing a getter and a setter
 * over it to DOTween.To or to a specialised tweener. Path, punch and rotation tweeners call the
 * getter when the tween starts, not when it is built, so a delayed or sequenced one sets off from
 * wherever the transform is by then. Setting the transform as target is what lets DOKill and
 * DOComplete find these tweens again.
 */
using System.Numerics;

namespace Kettlemoor.Engine;

/// <summary>Tweens of a transform: move, scale, rotate, jump, path and punch. The transform is the target.</summary>
public static class TransformTweenExtensions
{
    public static Tweener DOMove(this Transform t, Vector3 endValue, float duration) =>
        DOTween.To(() => t.position, v => t.position = v, endValue, duration).SetTarget(t);

    /// <summary>
    /// Replaces X and takes Y and Z from the position at the moment of each write, so it can run
    /// beside tweens of the other two axes without undoing them.
    /// </summary>
    public static Tweener DOMoveX(this Transform t, float endValue, float duration) =>
        DOTween.To(() => t.position.X, v => t.position = t.position with { X = v }, endValue, duration).SetTarget(t);

    public static Tweener DOMoveY(this Transform t, float endValue, float duration) =>
        DOTween.To(() => t.position.Y, v => t.position = t.position with { Y = v }, endValue, duration).SetTarget(t);

    public static Tweener DOMoveZ(this Transform t, float endValue, float duration) =>
        DOTween.To(() => t.position.Z, v => t.position = t.position with { Z = v }, endValue, duration).SetTarget(t);

    public static Tweener DOLocalMove(this Transform t, Vector3 endValue, float duration) =>
        DOTween.To(() => t.localPosition, v => t.localPosition = v, endValue, duration).SetTarget(t);

    /// <summary>
    /// Local Y and Z are read again on each write, as in the world version, so single-axis tweens
    /// combine.
    /// </summary>
    public static Tweener DOLocalMoveX(this Transform t, float endValue, float duration) =>
        DOTween.To(() => t.localPosition.X, v => t.localPosition = t.localPosition with { X = v }, endValue, duration).SetTarget(t);

    public static Tweener DOLocalMoveY(this Transform t, float endValue, float duration) =>
        DOTween.To(() => t.localPosition.Y, v => t.localPosition = t.localPosition with { Y = v }, endValue, duration).SetTarget(t);

    public static Tweener DOLocalMoveZ(this Transform t, float endValue, float duration) =>
        DOTween.To(() => t.localPosition.Z, v => t.localPosition = t.localPosition with { Z = v }, endValue, duration).SetTarget(t);

    public static Tweener DOScale(this Transform t, Vector3 endValue, float duration) =>
        DOTween.To(() => t.localScale, v => t.localScale = v, endValue, duration).SetTarget(t);

    /// <summary>
    /// Spreads one number over the three axes: 2 becomes (2, 2, 2), so an uneven scale ends even
    /// unless the tween is relative.
    /// </summary>
    public static Tweener DOScale(this Transform t, float endValue, float duration) => t.DOScale(new Vector3(endValue), duration);

    public static Tweener DOScaleX(this Transform t, float endValue, float duration) =>
        DOTween.To(() => t.localScale.X, v => t.localScale = t.localScale with { X = v }, endValue, duration).SetTarget(t);

    public static Tweener DOScaleY(this Transform t, float endValue, float duration) =>
        DOTween.To(() => t.localScale.Y, v => t.localScale = t.localScale with { Y = v }, endValue, duration).SetTarget(t);

    /// <summary>Rotates to world Euler angles in degrees.</summary>
    public static Tweener DORotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        DOTween.Create(new RotationTweener(() => t.rotation, q => t.rotation = q, EulerMath.FromEuler(endEuler), mode == RotateMode.FastBeyond360 ? endEuler : null, duration)).SetTarget(t);

    /// <summary>
    /// The angles go in twice, as a quaternion and, for FastBeyond360 only, as given. From zero, a
    /// Y of 720 then makes two full turns, while Fast sees an end equal to the start and does not
    /// turn.
    /// </summary>
    public static Tweener DOLocalRotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        DOTween.Create(new RotationTweener(() => t.localRotation, q => t.localRotation = q, EulerMath.FromEuler(endEuler), mode == RotateMode.FastBeyond360 ? endEuler : null, duration)).SetTarget(t);

    /// <summary>
    /// With null for the angles the tweener slerps, so it turns half a circle at most.
    /// </summary>
    public static Tweener DORotateQuaternion(this Transform t, Quaternion endValue, float duration) =>
        DOTween.Create(new RotationTweener(() => t.rotation, q => t.rotation = q, endValue, null, duration)).SetTarget(t);

    public static Tweener DOLocalRotateQuaternion(this Transform t, Quaternion endValue, float duration) =>
        DOTween.Create(new RotationTweener(() => t.localRotation, q => t.localRotation = q, endValue, null, duration)).SetTarget(t);

    /// <summary>Jumps to a world point in a number of hops of the given height.</summary>
    public static Tweener DOJump(this Transform t, Vector3 endValue, float jumpPower, int numJumps, float duration) =>
        DOTween.Create(new JumpTweener(() => t.position, v => t.position = v, endValue, jumpPower, numJumps, duration)).SetTarget(t);

    /// <summary>
    /// The end point is measured in the parent's space, so the jump moves along with a moving
    /// parent.
    /// </summary>
    public static Tweener DOLocalJump(this Transform t, Vector3 endValue, float jumpPower, int numJumps, float duration) =>
        DOTween.Create(new JumpTweener(() => t.localPosition, v => t.localPosition = v, endValue, jumpPower, numJumps, duration)).SetTarget(t);

    /// <summary>Moves through world waypoints from the current position at constant speed.</summary>
    public static Tweener DOPath(this Transform t, Vector3[] path, float duration, PathType pathType = PathType.CatmullRom) =>
        DOTween.Create(new PathTweener(() => t.position, v => t.position = v, path, duration, pathType)).SetTarget(t);

    /// <summary>
    /// Waypoints are in the parent's space, and the start is the local position when the tween
    /// starts.
    /// </summary>
    public static Tweener DOLocalPath(this Transform t, Vector3[] path, float duration, PathType pathType = PathType.CatmullRom) =>
        DOTween.Create(new PathTweener(() => t.localPosition, v => t.localPosition = v, path, duration, pathType)).SetTarget(t);

    /// <summary>
    /// Each write is the start position plus an offset, so other changes to the local position
    /// during the punch are overwritten. With vibrato 10 the offset is 0.95 of the punch at
    /// progress 0.05; elasticity 0 removes the swings to the opposite side.
    /// </summary>
    public static Tweener DOPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        DOTween.Create(new PunchTweener(() => t.localPosition, v => t.localPosition = v, punch, duration, vibrato, elasticity)).SetTarget(t);

    /// <summary>
    /// The punch is added to the scale, not multiplied with it: 0.2 on a scale of 1 swings out to
    /// about 1.19 with the defaults.
    /// </summary>
    public static Tweener DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        DOTween.Create(new PunchTweener(() => t.localScale, v => t.localScale = v, punch, duration, vibrato, elasticity)).SetTarget(t);

    /// <summary>Punches the local Euler angles (degrees).</summary>
    public static Tweener DOPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        // Shared by the two lambdas below: the getter fills it at startup, and the setter builds
        // each rotation from it.
        var baseRotation = Quaternion.Identity;
        return DOTween.Create(new PunchTweener(
                () =>
                {
                    // Runs once, when PunchTweener reads its start. Reporting zero makes the
                    // values sent to the setter pure angle offsets, so the final write of the
                    // start value restores this rotation.
                    baseRotation = t.localRotation;
                    return Vector3.Zero;
                },
                v => t.localRotation = baseRotation * EulerMath.FromEuler(v),
                punch,
                duration,
                vibrato,
                elasticity))
            .SetTarget(t);
    }

    /// <summary>Kills the tweens of this transform.</summary>
    public static int DOKill(this Transform t, bool complete = false) => DOTween.Kill(t, complete);

    /// <summary>
    /// Jumps each tween to its end and raises OnComplete before the kill; an endless one ends with
    /// its current loop.
    /// </summary>
    public static int DOComplete(this Transform t) => DOTween.Kill(t, complete: true);
}
