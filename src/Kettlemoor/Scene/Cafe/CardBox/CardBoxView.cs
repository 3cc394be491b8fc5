using System.Collections;
using System.Globalization;
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Scene;

/// <summary>
/// The members' daily box standing in the café while daily boxes wait, with their number on a chip. It drops in
/// with its delivery animation when boxes come while the café is shown (not when the café opens on boxes already
/// waiting), and a tap opens the card collection on its box shop.
/// </summary>
public sealed class CardBoxView : MonoBehaviour, IColliderClickHandler
{
    /// <summary>The animation state of the box's arrival.</summary>
    public const string DeliverAnimation = "anim_boxDeliver";

    public const float DropHeight = 3f;
    public const float DropSeconds = 0.6f;

    /// <summary>The box itself, shown only while boxes wait.</summary>
    public GameObject? box;

    public Text? counterText;

    /// <summary>The box's outline; the scene's highlight drives it, not this view.</summary>
    public GameObject? outline;

    public BoxCollider? tapArea;

    /// <summary>Whether a box waited at the last refresh; true at first, so that boxes waiting at the start do not drop in.</summary>
    public bool couldCollectAnythingAtPreviousCheck = true;

    /// <summary>The deliveries played since the view was made.</summary>
    public int Deliveries { get; private set; }

    public bool IsShown => box != null && box.activeSelf;

    public void Refresh()
    {
        var waiting = CardScreenHooks.Current.DailyBoxes().availableForCollectionCount;
        var shown = waiting > 0;
        box?.SetActive(shown);
        if (tapArea != null)
        {
            tapArea.enabled = shown;
        }

        SetCounter(shown ? waiting.ToString(CultureInfo.InvariantCulture) : null);
        if (shown && !couldCollectAnythingAtPreviousCheck)
        {
            Deliver();
        }

        couldCollectAnythingAtPreviousCheck = shown;
    }

    public void OnColliderClicked(RaycastHit hit)
    {
        if (Utils.IsPointerOverInterface || !IsShown)
        {
            return;
        }

        if (ButtonManager.Instance is { } gate && !gate.IsButtonAllowed(gameObject))
        {
            return;
        }

        StartCoroutine(OpenBoxShopAtEndOfFrame());
    }

    protected override void OnEnable()
    {
        SetCounter(null);
        StartCoroutine(RefreshEverySecond());
    }

    private void Deliver()
    {
        Deliveries++;
        if (box == null)
        {
            return;
        }

        var animator = box.GetComponent<Animator>();
        if (animator != null)
        {
            animator.Play(DeliverAnimation);
            return;
        }

        // Without an animation of its own the box falls onto its spot and bounces.
        var rest = Vector3.Zero;
        box.transform.DOKill();
        box.transform.localPosition = rest + new Vector3(0f, DropHeight, 0f);
        box.transform.DOLocalMoveY(rest.Y, DropSeconds).SetEase(Ease.OutBounce).SetTarget(box.transform);
    }

    private IEnumerator OpenBoxShopAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        if (!PopupManager.IsShowingPopup() && CardScreenHooks.Current.DailyBoxes().CanCollectAnything)
        {
            OpenDailyBoxFromSubscriptionUIFlow.ShowBoxShop();
        }
    }

    private void SetCounter(string? text)
    {
        if (counterText == null)
        {
            return;
        }

        counterText.text = text ?? string.Empty;
        counterText.gameObject.SetActive(text != null);
    }

    private IEnumerator RefreshEverySecond()
    {
        while (true)
        {
            Refresh();
            yield return new WaitForSecondsRealtime(1f);
        }
    }
}
