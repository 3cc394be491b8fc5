using System.Collections;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Screens;

/// <summary>
/// A plainer stamp: its own picture drops from above onto a mark, growing past the mark's size and settling, then
/// gives way to the mark's own picture. The card uses <see cref="StampAnimator"/>; this one is kept for screens that
/// want a single stamp.
/// </summary>
public sealed class Stamper : MonoBehaviour
{
    public float stampStartYPosition = 1000f;
    public float midKeyPosition = 2f;
    public float animationDuration = 0.6f;
    public float scaleOffset = 0.2f;

    private RectTransform? currentStamp;

    public RectTransform? CurrentStamp => currentStamp;

    public void SetCurrentStamp(RectTransform rt)
    {
        currentStamp = rt;
        Log.Info("_____current stamp set: " + rt);
    }

    public void StartAnimationRoutine()
    {
        if (currentStamp?.GetComponent<Image>() is { } stampImage && GetComponent<Image>() is { } own)
        {
            StartCoroutine(AnimationRoutine(stampImage, own));
        }
    }

    private IEnumerator AnimationRoutine(Image stampImage, Image own)
    {
        own.enabled = true;
        var d = animationDuration;
        var target = currentStamp!.transform;
        var s = target.localScale.X;
        var scale = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(d / midKeyPosition, s + scaleOffset), new Keyframe(d, s));
        var clip = new AnimationClip("Clip: " + currentStamp.gameObject.name);
        clip.SetCurve(string.Empty, "localScale.x", scale);
        clip.SetCurve(string.Empty, "localScale.y", scale);
        clip.SetCurve(string.Empty, "localPosition.y", AnimationCurve.Linear(0f, stampStartYPosition, d, target.localPosition.Y));
        clip.SetCurve(string.Empty, "localPosition.x", AnimationCurve.Linear(0f, target.localPosition.X, d, target.localPosition.X));
        var animator = GetComponent<Animator>() ?? gameObject.AddComponent<Animator>();
        animator.AddClip(clip);
        animator.Play(clip.name);
        yield return new WaitForSeconds(d);
        stampImage.enabled = true;
        own.enabled = false;
    }
}
