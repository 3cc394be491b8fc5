using System.Collections;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Scene;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>
/// The campaign's bar: the time left as a fill of the 20-hour cap and, behind it, a shadow where one more video
/// would take it, with the timer over both. A value that grows after the bar was first drawn fills up over
/// <see cref="barFillUpDurationSeconds"/>, then the shadow follows in half that time; while it runs, falling values
/// only change the timer. A value given while the bar is hidden is shown when it is next enabled.
/// </summary>
public sealed class AdBoostBarViewUI : MonoBehaviour
{
    public float barFillUpDurationSeconds = 0.6f;
    public Text? timerLabel;
    public SlicedImageFillbar? fillBar;
    public SlicedImageFillbar? shadowBar;
    public float previousSecondsLeft;
    public float maxSecondsLeft = (float)AdBoostPopupUI.MAX_SECONDS_LEFT;
    public bool hasBeenSeenAtLeastOnce;

    /// <summary>A value given while hidden; −1 when none waits.</summary>
    public long pendingSecondsLeft = -1;

    /// <summary>How long one more video makes the campaign, in seconds.</summary>
    public Func<double> campaignSeconds = () => AdBoostHours.CampaignSeconds(AdBoostHours.ActiveCampaignPerk());

    private Coroutine? fillAnimation;
    private float animationEndFill;
    private float animationEndShadow;

    /// <summary>The fill shown, 0 to 1.</summary>
    public float Fill { get; private set; }

    /// <summary>The shadow shown, 0 to 1.</summary>
    public float Shadow { get; private set; }

    public bool IsAnimating => fillAnimation != null;

    public void Setup(long secondsLeft, float maxSeconds)
    {
        maxSecondsLeft = maxSeconds;
        Refresh(secondsLeft);
    }

    public void Refresh(long secondsLeft)
    {
        secondsLeft = Math.Max(0, secondsLeft);
        if (!gameObject.activeInHierarchy)
        {
            pendingSecondsLeft = secondsLeft;
            return;
        }

        if (previousSecondsLeft < secondsLeft && hasBeenSeenAtLeastOnce)
        {
            if (fillAnimation != null)
            {
                StopCoroutine(fillAnimation);
            }

            fillAnimation = StartCoroutine(FillUp(secondsLeft));
        }
        else if (fillAnimation == null)
        {
            previousSecondsLeft = secondsLeft;
            SetFill(Rate(secondsLeft));
            SetShadow(ShadowRate(secondsLeft));
            hasBeenSeenAtLeastOnce = true;
        }

        if (timerLabel != null)
        {
            timerLabel.text = NoticeboardViewUI.TimeLeftAsString(secondsLeft);
        }
    }

    protected override void OnEnable()
    {
        if (pendingSecondsLeft >= 0)
        {
            var pending = pendingSecondsLeft;
            pendingSecondsLeft = -1;
            Refresh(pending);
        }
    }

    protected override void OnDisable()
    {
        // A fill cut short by hiding ends where it was going.
        if (fillAnimation != null)
        {
            fillAnimation = null;
            SetFill(animationEndFill);
            SetShadow(animationEndShadow);
        }
    }

    private float Rate(float seconds) => maxSecondsLeft > 0f ? Math.Clamp(seconds / maxSecondsLeft, 0f, 1f) : 0f;

    private float ShadowRate(float seconds) => maxSecondsLeft > 0f ? (float)Math.Clamp((campaignSeconds() + seconds) / maxSecondsLeft, 0d, 1d) : 0f;

    private IEnumerator FillUp(long seconds)
    {
        var start = Rate(previousSecondsLeft);
        var shadowStart = ShadowRate(previousSecondsLeft);
        animationEndFill = Rate(seconds);
        animationEndShadow = ShadowRate(seconds);
        previousSecondsLeft = seconds;
        var duration = Math.Max(0.01f, barFillUpDurationSeconds);

        SetShadow(shadowStart);
        for (var elapsed = 0f; elapsed < duration; elapsed += Time.deltaTime)
        {
            SetFill(start + ((animationEndFill - start) * (elapsed / duration)));
            yield return null;
        }

        SetFill(animationEndFill);
        var half = duration / 2f;
        for (var elapsed = 0f; elapsed < half; elapsed += Time.deltaTime)
        {
            SetShadow(animationEndFill + ((animationEndShadow - animationEndFill) * (elapsed / half)));
            yield return null;
        }

        SetShadow(animationEndShadow);
        fillAnimation = null;
    }

    private void SetFill(float rate)
    {
        Fill = rate;
        fillBar?.SetProgress(rate);
    }

    private void SetShadow(float rate)
    {
        Shadow = rate;
        shadowBar?.SetProgress(rate);
    }
}
