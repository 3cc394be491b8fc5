/*
 * Animates the box in three calls made from outside: PlayBoxFallAnimation, then
 * PlayOpeningAnimation, then PlayDisappearAnimation. Tweens move the parts while coroutines, timed
 * by the same constants, raise HasBoxLanded and confirm the opening. Stop cuts both off and puts
 * box and lid back at the rest positions that the first fall recorded, so a run can start over at
 * any point.
 */
using System.Collections;
using System.Numerics;
using Kettlemoor.Audio;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;
using QuorvaneGames.Kettlemoor;

namespace Kettlemoor.Screens;

/// <summary>
/// The box of the box opening: it falls from above the screen and lands with a bounce, wobbles open and throws
/// its confetti, and shrinks away once the cards are out.
/// </summary>
public sealed class CardBoxViewUI : MonoBehaviour
{
    public const float BOX_DROP_DURATION_SECONDS = 0.5f;
    public const float CONFETTI_DELAY_SECONDS = 1.5f;
    public const float DisappearSeconds = 0.3f;
    public const float FallHeight = 1400f;

    public RectTransform? box;
    public Image? lid;
    public ConfettiBurstUI? confetti;

    /// <summary>
    /// Layout positions of box and lid, taken once by Remember. They mean nothing until placed is
    /// true, which is why Reset checks it.
    /// </summary>
    private Vector2 restPosition;
    private Vector2 lidRest;
    private bool placed;
    private ConfirmationContext? context;

    public bool HasBoxLanded { get; private set; }

    /// <summary>The opening now under way, confirmed once the confetti flies.</summary>
    public ConfirmationContext? Context => context;

    public void PlayBoxFallAnimation()
    {
        // Stop must come before Remember and the new tweens, or a fall still running would fight
        // this one over the box's position.
        Stop();
        Remember();
        HasBoxLanded = false;
        gameObject.SetActive(true);
        if (box != null)
        {
            box.gameObject.SetActive(true);
            box.transform.localScale = Vector3.One;
            box.anchoredPosition = restPosition + new Vector2(0f, FallHeight);
            box.DOAnchorPos(restPosition, BOX_DROP_DURATION_SECONDS).SetEase(Ease.OutBounce);
        }

        AudioManager.Instance?.PlaySFX(AudioSFX.SND_SFX_Cardbox_falling_down);
        StartCoroutine(Land());
    }

    public void PlayOpeningAnimation(ConfirmationContext opening)
    {
        // Only kept for the Context property. The coroutine gets its own reference, so a later
        // opening cannot change which one it confirms.
        context = opening;
        AudioManager.Instance?.PlaySFX(AudioSFX.SND_SFX_Cardbox_click_open);
        box?.transform.DOPunchScale(new Vector3(0.18f, 0.18f, 0f), CONFETTI_DELAY_SECONDS, 6);
        lid?.rectTransform.DOAnchorPosY((lid?.rectTransform.anchoredPosition.Y ?? 0f) + 60f, CONFETTI_DELAY_SECONDS);
        StartCoroutine(Open(opening));
    }

    public void PlayDisappearAnimation()
    {
        HasBoxLanded = false;
        box?.transform.DOScale(0f, DisappearSeconds);
    }

    /// <summary>Stops the box at once, where it is.</summary>
    public void Stop()
    {
        StopAllCoroutines();
        if (box != null)
        {
            DOTween.Kill(box);
            DOTween.Kill(box.transform);
        }

        if (lid != null)
        {
            DOTween.Kill(lid.rectTransform);
        }

        confetti?.Stop();
        Reset();
    }

    private void Remember()
    {
        if (placed)
        {
            return;
        }

        // Set once and kept, because later calls may find the lid raised or the box in mid-air.
        placed = true;
        restPosition = box?.anchoredPosition ?? Vector2.Zero;
        lidRest = lid?.rectTransform.anchoredPosition ?? Vector2.Zero;
    }

    private void Reset()
    {
        if (!placed)
        {
            return;
        }

        if (box != null)
        {
            box.anchoredPosition = restPosition;
            box.transform.localScale = Vector3.One;
        }

        if (lid != null)
        {
            lid.rectTransform.anchoredPosition = lidRest;
        }
    }

    private IEnumerator Land()
    {
        // Waits as long as the drop tween runs, so the flag turns true when the bounce is over.
        yield return new WaitForSeconds(BOX_DROP_DURATION_SECONDS);
        HasBoxLanded = true;
    }

    private IEnumerator Open(ConfirmationContext opening)
    {
        yield return new WaitForSeconds(CONFETTI_DELAY_SECONDS);
        confetti?.gameObject.SetActive(true);
        // Leaves one frame between activating the confetti and playing it.
        yield return null;
        confetti?.Play();
        // Reached only if the coroutine runs to its end; Stop before that leaves the opening
        // unconfirmed here.
        opening.Confirm();
    }
}
