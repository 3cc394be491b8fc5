using System.Collections;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Shop;

/// <summary>
/// The shop's carousel of featured pages: it pages on by itself every few seconds (from the last page back to
/// the first), glides to a page in a short tween, shows a dot per page with the current one opaque, and
/// rebuilds its dots when it is shown and when a purchase flow ends. Each page is as wide as the view.
/// </summary>
public sealed class ShopHorizontalGroup : MonoBehaviour
{
    public const float InactiveDotAlpha = 0.5f;

    public RectTransform? content;
    public ScrollRect? scrollRect;
    public Transform? dotsContent;

    /// <summary>Makes one dot under the given parent.</summary>
    public Func<Transform, Image>? dotGO;

    public List<Image> dots = new();
    public float horizontalAutoScrollDelayTimeInSecs = 4.5f;
    public float pagingAnimationTime = 0.4f;

    /// <summary>The page shown after the next rebuild.</summary>
    public int loadIndex;

    /// <summary>The purchase service; the world's unless a test set one.</summary>
    public IAPService? iap;

    private Coroutine? pagingRoutine;
    private Coroutine? autoScrollRoutine;
    private Tween? pagingTween;
    private IAPService? subscribed;

    /// <summary>The pages: the content's children that are shown.</summary>
    public int Pages => content == null ? 0 : content.transform.Cast<Transform>().Count(t => t.gameObject.activeSelf);

    public int CurrentPage => PageAt(scrollRect?.horizontalNormalizedPosition ?? 0f, Pages);

    public bool IsPaging => pagingRoutine != null;

    public bool IsAutoAdvancing => autoScrollRoutine != null;

    /// <summary>The page a horizontal position shows: the nearest one (halves to even); 0 with fewer than two pages.</summary>
    public static int PageAt(float normalizedPosition, int pages) =>
        pages < 2 ? 0 : (int)Math.Round(Math.Clamp(normalizedPosition, 0f, 1f) * (pages - 1), MidpointRounding.ToEven);

    /// <summary>Where a page lies: its index over the last index, 0 with fewer than two pages.</summary>
    public static float PositionOf(int page, int pages) => pages < 2 ? 0f : page / (float)(pages - 1);

    public void StartingIndex(int index) => loadIndex = index;

    /// <summary>Pages by an offset from the current page (the arrows).</summary>
    public void Scroll(int offset) => ScrollToPage(CurrentPage + offset);

    /// <summary>Glides to a page, held to the pages there are; ignored while a paging runs.</summary>
    public void ScrollToPage(int page)
    {
        if (pagingRoutine != null)
        {
            return;
        }

        var pages = Pages;
        page = Math.Clamp(page, 0, Math.Max(0, pages - 1));
        if (pages > 0 && isActiveAndEnabled)
        {
            pagingRoutine = StartCoroutine(Paging(page));
        }

        UpdateDots(page);
    }

    public void StopAutoAdvance()
    {
        if (autoScrollRoutine != null)
        {
            StopCoroutine(autoScrollRoutine);
            autoScrollRoutine = null;
        }
    }

    public void StartAutoAdvance()
    {
        if (autoScrollRoutine == null && isActiveAndEnabled)
        {
            autoScrollRoutine = StartCoroutine(AutoAdvance());
        }
    }

    protected override void OnEnable()
    {
        iap ??= IAPService.Instance;
        if (iap != null)
        {
            iap.onStoreIAPDone += HandlePurchaseDone;
            subscribed = iap;
        }

        StartCoroutine(Rebuild());
        StartAutoAdvance();
    }

    protected override void OnDisable()
    {
        if (subscribed != null)
        {
            subscribed.onStoreIAPDone -= HandlePurchaseDone;
            subscribed = null;
        }

        pagingTween?.Kill();
        pagingTween = null;
        pagingRoutine = null;
        autoScrollRoutine = null;
        if (scrollRect != null)
        {
            scrollRect.enabled = true;
        }
    }

    private void HandlePurchaseDone()
    {
        if (isActiveAndEnabled)
        {
            StartCoroutine(Rebuild());
        }
    }

    private IEnumerator Rebuild()
    {
        yield return null;
        foreach (var dot in dots)
        {
            if (dot != null)
            {
                Destroy(dot.gameObject);
            }
        }

        dots.Clear();
        FitPagesToTheView();
        var pages = Pages;
        if (dotGO != null && dotsContent != null)
        {
            for (var i = 0; i < pages; i++)
            {
                dots.Add(dotGO(dotsContent));
            }
        }

        ScrollToPage(loadIndex);
        loadIndex = 0;
    }

    // Every page is as wide as the view (as laid out last frame), so that page i lies at i / (pages - 1) of the way.
    private void FitPagesToTheView()
    {
        if (content == null || scrollRect == null)
        {
            return;
        }

        var view = (scrollRect.viewport ?? scrollRect.GetComponent<RectTransform>())?.rect.Width ?? 0f;
        if (view <= 0f)
        {
            return;
        }

        foreach (Transform page in content.transform)
        {
            var element = page.GetComponent<LayoutElement>() ?? page.gameObject.AddComponent<LayoutElement>();
            element.preferredWidth = view;
            element.minWidth = view;
            if (page.GetComponent<RectTransform>() is { } rect)
            {
                rect.sizeDelta = new System.Numerics.Vector2(view, rect.sizeDelta.Y);
            }
        }
    }

    private void UpdateDots(int page)
    {
        for (var i = 0; i < dots.Count; i++)
        {
            if (dots[i] != null)
            {
                dots[i].color = dots[i].color.WithAlpha(i == page ? 1f : InactiveDotAlpha);
            }
        }
    }

    private IEnumerator Paging(int page)
    {
        var scroll = scrollRect;
        if (scroll != null)
        {
            scroll.StopMovement();
            scroll.enabled = false;
        }

        yield return new WaitForEndOfFrame();
        if (scroll != null)
        {
            var from = scroll.horizontalNormalizedPosition;
            var to = PositionOf(page, Pages);
            pagingTween = DOVirtual.Float(from, to, pagingAnimationTime, x => scroll.horizontalNormalizedPosition = x).SetEase(Ease.InOutQuad).SetLink(gameObject);
            while (pagingTween.IsActive && !pagingTween.IsComplete)
            {
                yield return null;
            }

            scroll.horizontalNormalizedPosition = to;
            scroll.enabled = true;
        }

        pagingTween = null;
        pagingRoutine = null;
        StopAutoAdvance();
        StartAutoAdvance();
    }

    private IEnumerator AutoAdvance()
    {
        yield return new WaitForSeconds(horizontalAutoScrollDelayTimeInSecs);
        autoScrollRoutine = null;
        var pages = Pages;
        var next = CurrentPage + 1;
        if (next < 0)
        {
            next = pages - 1;
        }

        if (next >= pages)
        {
            next = 0;
        }

        ScrollToPage(next);
    }
}
