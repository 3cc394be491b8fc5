using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Screens;

/// <summary>
/// The rubber stamp that comes down on a slot: a clip made for the slot, with three curves on the three stamp
/// pictures (scale, x and y: in from above, pressed a little flatter on the slot, away to the right) and four events
/// that swap the pictures (raised, pressed, lifted) and shake the card. It plays on the animator of its own object;
/// the pictures sit at the centre of that object, so a position is an offset from its centre.
/// </summary>
public sealed class StampAnimator : MonoBehaviour
{
    public RectTransform? currentStamp;
    public List<Image> stamps = new();
    public GameObject? particleSystemObject;

    public float stampStartYPosition = 1000f;
    public float stampEndXPosition = 900f;
    public float animationDuration = 0.9f;
    public float secondKeyPosition = 0.3f;
    public float thirdKeyPosition = 0.6f;
    public float firstSwapPosition = 0.28f;
    public float shakeCardTime = 0.32f;
    public float stampStartScale = 1.6f;
    public float stampEndScale = 1f;
    public float scaleOffset = -0.12f;

    private Animator? m_animComponent;
    private AnimationClip? m_clip;

    /// <summary>The clip made by the last <see cref="PlayAnimationClip"/>.</summary>
    public AnimationClip? Clip => m_clip;

    /// <summary>Seconds from the start of the clip to the stamp touching the slot.</summary>
    public float ImpactSeconds => animationDuration * secondKeyPosition;

    /// <summary>Aims at the slot's cell (the slot view's parent).</summary>
    public void SetCurrentStamp(DailyRewardItem dailyItem) =>
        currentStamp = dailyItem.transform.parent?.GetComponent<RectTransform>() ?? dailyItem.GetComponent<RectTransform>();

    public void PlayAnimationClip()
    {
        if (currentStamp == null || m_animComponent == null)
        {
            return;
        }

        var target = OffsetOf(currentStamp);
        if (particleSystemObject != null)
        {
            particleSystemObject.transform.localPosition = new Vector3(target.X, target.Y, 0f);
        }

        m_clip = BuildClip("Clip: " + currentStamp.gameObject.name, target);
        m_animComponent.AddClip(m_clip);
        m_animComponent.Play(m_clip.name);
    }

    /// <summary>Shows picture 0 alone for 0; otherwise puts picture i in place of i − 1, and the stamp's puff with 1.</summary>
    public void SwitchStamp(int i)
    {
        if (stamps.Count == 0)
        {
            return;
        }

        if (i == 0)
        {
            for (var n = 0; n < stamps.Count; n++)
            {
                stamps[n].gameObject.SetActive(n == 0);
            }

            return;
        }

        if (i - 1 < stamps.Count)
        {
            stamps[i - 1].gameObject.SetActive(false);
        }

        if (i < stamps.Count)
        {
            stamps[i].gameObject.SetActive(true);
        }

        if (i == 1)
        {
            particleSystemObject?.SetActive(true);
        }
    }

    /// <summary>The clip's shake of the card; the card stays still.</summary>
    public void ShakeCard()
    {
    }

    internal AnimationClip BuildClip(string name, Vector2 target)
    {
        var d = animationDuration;
        var clip = new AnimationClip(name);
        clip.AddEvent(0f, nameof(SwitchStamp), 0);
        clip.AddEvent(d * firstSwapPosition, nameof(SwitchStamp), 1);
        clip.AddEvent(d * thirdKeyPosition, nameof(SwitchStamp), 2);
        clip.AddEvent(d * shakeCardTime, nameof(ShakeCard));
        var times = new[] { 0f, d * secondKeyPosition, d * thirdKeyPosition, d };
        var pressed = stampEndScale + scaleOffset;
        var scale = Flat(times, stampStartScale, pressed, pressed, stampStartScale);
        var x = Flat(times, target.X, target.X, target.X, stampEndXPosition);
        var y = Flat(times, stampStartYPosition, target.Y, target.Y, stampStartYPosition);
        foreach (var image in stamps)
        {
            var path = image.gameObject.name;
            clip.SetCurve(path, "localScale.x", scale);
            clip.SetCurve(path, "localScale.y", scale);
            clip.SetCurve(path, "localPosition.x", x);
            clip.SetCurve(path, "localPosition.y", y);
        }

        return clip;
    }

    protected override void Awake() => m_animComponent = GetComponent<Animator>();

    private static AnimationCurve Flat(float[] times, params float[] values)
    {
        var curve = new AnimationCurve();
        for (var i = 0; i < times.Length; i++)
        {
            curve.AddKey(new Keyframe(times[i], values[i]));
        }

        return curve;
    }

    // Where the cell's centre is from this object's centre, in this object's units (y up).
    private Vector2 OffsetOf(RectTransform cell)
    {
        var own = GetComponent<RectTransform>();
        if (own == null)
        {
            return Vector2.Zero;
        }

        var scale = own.Size.X > 0f ? own.CanvasRect.Width / own.Size.X : 1f;
        var delta = cell.CanvasRect.Center - own.CanvasRect.Center;
        return scale > 0f ? delta / scale : delta;
    }
}
