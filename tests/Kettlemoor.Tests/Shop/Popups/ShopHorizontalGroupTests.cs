/*
 * Tests the carousel's page arithmetic on its own and then a live carousel moved through time.
 * Carousel builds a scroll view with the wished number of pages, adds the group and the touch
 * handler, and lets the first glide finish. A swipe is BeginSwipe, a step of the test's own clock,
 * then EndSwipe, after which StepSeconds plays the glide. The clock and the world's time are
 * separate: the one measures the drag, the other moves the pages.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Shop;

namespace Kettlemoor.Tests.Shop.Popups;

/// <summary>The shop's carousel on a canvas of its own: its pages, its paging by itself and by a swipe, and its dots.</summary>
[Collection(WorldCollection.Name)]
public sealed class ShopHorizontalGroupTests : IDisposable
{
    private readonly HeadlessHost world = HeadlessHost.Start();
    /// <summary>
    /// Read only by the touch handler, so a drag lasts exactly what a test adds between its begin
    /// and its end.
    /// </summary>
    private double clock;

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The position spans pages - 1 steps: 0.5 over five pages is 0.5 * 4 = page 2. Midway between
    /// two pages the first wins, 1.4 is held to the last page, and no pages at all give page 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, 0)]
    [InlineData(0.5f, 1, 0)]
    [InlineData(1f, 1, 0)]
    [InlineData(0f, 2, 0)]
    [InlineData(0.5f, 2, 0)]
    [InlineData(1f, 2, 1)]
    [InlineData(0f, 5, 0)]
    [InlineData(0.5f, 5, 2)]
    [InlineData(1f, 5, 4)]
    [InlineData(1.4f, 5, 4)]
    [InlineData(0f, 0, 0)]
    public void ThePageAtAPositionIsTheNearestAndOnePageNeverDividesByZero(float position, int pages, int page)
    {
        Assert.Equal(page, ShopHorizontalGroup.PageAt(position, pages));
        Assert.True(float.IsFinite(ShopHorizontalGroup.PositionOf(page, pages)));
    }

    [Fact]
    public void ACarouselOfOnePageStaysAtItsStart()
    {
        var carousel = Carousel(1);
        // Long enough for two automatic turns, had there been a second page.
        world.StepSeconds(10);

        Assert.Equal(0, carousel.CurrentPage);
        Assert.Equal(0f, carousel.scrollRect!.horizontalNormalizedPosition);
        Assert.Equal(1f, carousel.dots.Single().color.A);
    }

    [Fact]
    public void ThePagesMoveOnEveryFourAndAHalfSecondsAndFromTheLastBackToTheFirst()
    {
        var carousel = Carousel(3);
        var seen = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            // The wait before a turn, plus 0.6 seconds for the glide to arrive.
            world.StepSeconds(4.5 + 0.6);
            seen.Add(carousel.CurrentPage);
        }

        Assert.Equal(new[] { 1, 2, 0, 1 }, seen);
        // The fourth turn ends on page 1, so the middle dot is opaque and the others are at half.
        Assert.Equal(new[] { 0.5f, 1f, 0.5f }, carousel.dots.Select(d => d.color.A));
    }

    [Fact]
    public void APagingUnderWayIgnoresASecondRequest()
    {
        var carousel = Carousel(3);
        carousel.ScrollToPage(2);
        // Dropped, not queued: a second later the carousel rests on page 2.
        carousel.ScrollToPage(1);
        world.StepSeconds(1);

        Assert.Equal(2, carousel.CurrentPage);
        Assert.False(carousel.IsPaging);
    }

    /// <summary>
    /// Each drag starts at x 400. In 0.2 seconds, ending at 200 turns to the next page and at 600
    /// to the previous one; no distance or an end of the row keeps the page. In 1.1 seconds the
    /// same way to 200 counts as slow and snaps to the nearest page, still 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1.1, 200f, 1)]
    [InlineData(1, 0.2, 200f, 2)]
    [InlineData(1, 0.2, 600f, 0)]
    [InlineData(1, 0.2, 400f, 1)]
    [InlineData(2, 0.2, 200f, 2)]
    [InlineData(0, 0.2, 600f, 0)]
    public void ASlowDragSnapsToTheNearestPageAndAQuickOneMovesOnePageTheWayItWent(int from, double seconds, float endX, int page)
    {
        var carousel = Carousel(3);
        carousel.ScrollToPage(from);
        world.StepSeconds(1);
        var touch = carousel.scrollRect!.viewport!.GetComponent<ShopHorizontalScrollTouch>()!;

        touch.BeginSwipe(400f);
        clock += seconds;
        touch.EndSwipe(endX);
        world.StepSeconds(1);

        Assert.Equal(page, carousel.CurrentPage);
    }

    [Fact]
    public void ADragStopsTheAutoAdvanceUntilItsPagingEnds()
    {
        var carousel = Carousel(3);
        var touch = carousel.scrollRect!.viewport!.GetComponent<ShopHorizontalScrollTouch>()!;
        world.StepSeconds(1);

        touch.BeginSwipe(400f);
        Assert.False(carousel.IsAutoAdvancing);
        // Longer than the 4.5 seconds between automatic turns, so a timer left running would have
        // moved the page.
        world.StepSeconds(6);
        Assert.Equal(0, carousel.CurrentPage);

        touch.EndSwipe(400f);
        world.StepSeconds(1);
        Assert.True(carousel.IsAutoAdvancing);
    }

    private ShopHorizontalGroup Carousel(int pages)
    {
        var canvas = UiFactory.CreateCanvas("Shop", 0);
        var section = UiFactory.CreateRect("Carousel", canvas.transform);
        section.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 600f));
        var scroll = UiFactory.CreateScrollView("Pages", section.transform, vertical: false, spacing: 0f);
        scroll.GetComponent<RectTransform>()!.Stretch();
        scroll.content!.GetComponent<HorizontalLayoutGroup>()!.padding = new RectOffset(0, 0, 0, 0);
        // The pages are in place before the group is added.
        for (var i = 0; i < pages; i++)
        {
            UiFactory.CreateRect("Page" + i, scroll.content.transform).sizeDelta = new Vector2(880f, 580f);
        }

        var dots = UiFactory.CreateRect("Dots", section.transform);
        var carousel = section.gameObject.AddComponent<ShopHorizontalGroup>(c =>
        {
            c.content = scroll.content;
            c.scrollRect = scroll;
            c.dotsContent = dots.transform;
            c.dotGO = parent => UiFactory.CreateImage("Dot", parent, Color.White);
        });
        scroll.viewport!.gameObject.AddComponent<ShopHorizontalScrollTouch>(t =>
        {
            t.shopHorizontalGroup = carousel;
            t.now = () => clock;
        });
        // The first rebuild glides to the first page.
        world.StepSeconds(1);
        return carousel;
    }
}
