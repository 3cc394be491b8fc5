using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Shop;

/// <summary>
/// The carousel's swipe, on its view: a drag moves the pages as the carousel's scroll view would and stops the
/// auto-advance; when it ends, a slow drag snaps to the nearest page and a quick one (250 ms at most) moves one
/// page on to the left, one back to the right. A drag that starts mostly upright scrolls the shop's list instead.
/// </summary>
public sealed class ShopHorizontalScrollTouch : MonoBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const double timeLimitForPagingInMilliseconds = 250;

    public ShopHorizontalGroup? shopHorizontalGroup;

    /// <summary>The shop's vertical list, which takes the drags that go up or down.</summary>
    public ScrollRect? outerScroll;

    public float startingPosX;
    public double startingTime;

    private ScrollRect? dragging;

    /// <summary>The local time a drag is timed by, in seconds; the unscaled frame clock unless a test set one.</summary>
    public Func<double> now = () => Time.unscaledTimeAsDouble;

    public void OnBeginDrag(PointerEventData eventData)
    {
        var upright = MathF.Abs(eventData.delta.Y) > MathF.Abs(eventData.delta.X) || MathF.Abs(eventData.position.Y - eventData.pressPosition.Y) > MathF.Abs(eventData.position.X - eventData.pressPosition.X);
        var carousel = shopHorizontalGroup?.scrollRect;
        dragging = upright ? outerScroll : carousel is { enabled: true } ? carousel : null;
        dragging?.OnBeginDrag(eventData);
        if (upright)
        {
            return;
        }

        BeginSwipe(eventData.pressPosition.X);
    }

    public void OnDrag(PointerEventData eventData) => dragging?.OnDrag(eventData);

    public void OnEndDrag(PointerEventData eventData)
    {
        var was = dragging;
        dragging = null;
        was?.OnEndDrag(eventData);
        if (was == null || was == outerScroll || shopHorizontalGroup == null)
        {
            return;
        }

        EndSwipe(eventData.position.X);
    }

    /// <summary>Ends a swipe whose pointer let go at <paramref name="endX"/> (screen pixels).</summary>
    public void EndSwipe(float endX)
    {
        if (shopHorizontalGroup == null)
        {
            return;
        }

        var current = shopHorizontalGroup.CurrentPage;
        if ((now() - startingTime) * 1000.0 > timeLimitForPagingInMilliseconds)
        {
            shopHorizontalGroup.ScrollToPage(current);
            return;
        }

        var page = endX < startingPosX ? current + 1 : endX > startingPosX ? current - 1 : current;
        shopHorizontalGroup.ScrollToPage(page);
    }

    /// <summary>Starts a swipe at <paramref name="startX"/> now (for the tests' drags).</summary>
    public void BeginSwipe(float startX)
    {
        startingTime = now();
        startingPosX = startX;
        shopHorizontalGroup?.StopAutoAdvance();
    }
}
