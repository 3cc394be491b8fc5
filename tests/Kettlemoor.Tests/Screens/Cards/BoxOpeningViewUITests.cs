/*
 * Plays the opening of a card box over the collection popup and checks how the cards turn, count
 * up and leave. OpenBox brings a test to the point where the cards lie face down; the test then
 * turns them or interrupts the run. Collect gives the last tap and checks that the cards, the
 * darkening, the back key's suspension and the active flow are gone. The waits run on the world's
 * time and must outlast the animations they cover.
 */
using Kettlemoor.Engine.UI;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Screens;

[Collection(WorldCollection.Name)]
public sealed class BoxOpeningViewUITests
{
    /// <summary>
    /// The counters end on what the save already holds, whatever the number of copies in the box:
    /// one card_3 ends on 10/15, while two of them count to 9/15 and then 10/15.
    /// </summary>
    [Theory]
    [InlineData(new[] { "card_3", "card_4", "card_5" }, new[] { "10/15", "2/10", "5/15" })]
    [InlineData(new[] { "card_3", "card_3" }, new[] { "9/15", "10/15" })]
    public void EachTurnCountsItsCardUpByOneInTurn(string[] ids, string[] countedTo)
    {
        using var fx = new CardScreensFixture();
        var screen = OpenBox(fx, ids);
        Assert.Equal(ids.Length, screen.cardPlaceholders.Count(p => p.gameObject.activeSelf));
        Assert.Equal(ids.Length, screen.Cards.Count);
        Assert.All(screen.Cards, c => Assert.False(c.IsFrontShown));

        for (var i = 0; i < ids.Length; i++)
        {
            screen.Cards[i].backSide!.GetComponent<Button>()!.Press();
            fx.Settle(0.15);
            Assert.True(screen.Cards[i].IsFrontShown);
            // Up subtracts its second argument, so -1 adds one: a label still on 9/15 becomes
            // 10/15. This shows that the front is visible before the counter moves, and the longer
            // wait below lets it finish.
            Assert.Equal(countedTo[i], Up(screen.Cards[i].copiesLabel!.text, -1));
            fx.Settle(1.2);
            Assert.Equal(countedTo[i], screen.Cards[i].copiesLabel!.text);
        }

        Assert.Equal(0, screen.UntappedCards);
        Collect(fx, screen);
    }

    [Fact]
    public void ATapBesideTheCardsTurnsTheRestAndTheLastTapSendsThemToTheCollection()
    {
        using var fx = new CardScreensFixture();
        var screen = OpenBox(fx, new[] { "card_3", "card_4", "card_5" });
        screen.Cards[0].backSide!.GetComponent<Button>()!.Press();
        fx.Settle(0.5);
        // A tap outside the cards turns the two still face down. Only with none left does the next
        // tap, in Collect, end the run.
        screen.fullScreenButton!.Press();
        fx.Settle(0.5);
        Assert.All(screen.Cards, c => Assert.True(c.IsFrontShown));
        Assert.Equal(0, screen.UntappedCards);
        Collect(fx, screen);
    }

    [Fact]
    public void AnEmptyBoxFallsOpensAndEndsWithTheNextTap()
    {
        using var fx = new CardScreensFixture();
        var screen = OpenBox(fx, Array.Empty<string>());
        Assert.All(screen.cardPlaceholders, p => Assert.False(p.gameObject.activeSelf));
        Assert.Empty(screen.Cards);
        Collect(fx, screen);
    }

    [Fact]
    public void GoingToTheBackgroundMidRunRemovesCardsBoxAndDarkeningAndGivesTheBackKeyBack()
    {
        using var fx = new CardScreensFixture();
        var screen = OpenBox(fx, new[] { "card_3", "card_4" });
        var popup = PopupManager.GetActivePopupOfType<PopupCollectionViewUI>()!;
        Assert.True(BackButtonManager.Instance!.IsSuspended);
        // A copy is taken because the screen's own list is emptied when a run ends.
        var cards = screen.Cards.ToList();

        fx.World.Backend.IsMinimized = true;
        fx.World.Step(2);
        fx.World.Backend.IsMinimized = false;
        fx.World.Step(2);

        Assert.False(screen.gameObject.activeSelf);
        // The list still holds the references, and a destroyed object compares equal to null
        // through the engine type's own operator. Assert.Null would look at the reference alone.
        Assert.All(cards, c => Assert.True(c == null));
        Assert.False(screen.boxView!.gameObject.activeSelf);
        Assert.False(popup.darkOverlayForCardCollection!.gameObject.activeSelf);
        Assert.False(BackButtonManager.Instance.IsSuspended);
        Assert.Null(popup.ActiveFlow);
    }

    // A counter "owned/needed" with the owned changed by some.
    private static string Up(string counter, int by)
    {
        var parts = counter.Split('/');
        return (int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture) - by).ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + parts[1];
    }

    // The collection shown, a box of these cards played: landed, tapped open, its cards out face down.
    private static BoxOpeningViewUI OpenBox(CardScreensFixture fx, string[] ids)
    {
        var popup = fx.OpenCollection();
        popup.PlayCollectCardsAnimation(fx.Cards.GetCardsForIDs(ids));
        fx.Settle(0.7);
        var screen = fx.BoxOpening;
        Assert.True(screen.boxView!.HasBoxLanded);
        Assert.True(popup.darkOverlayForCardCollection!.gameObject.activeSelf);
        screen.fullScreenButton!.Press();
        // The wait grows by 0.2 seconds a card: three cards give 1.6 + 0.6 + 1.1 = 3.3 seconds.
        fx.Settle(1.6 + (0.2 * ids.Length) + 1.1);
        Assert.False(screen.boxView.HasBoxLanded);
        return screen;
    }

    /// <summary>
    /// Expects no card left face down, because a tap would otherwise turn the remaining cards
    /// instead of sending them off.
    /// </summary>
    private static void Collect(CardScreensFixture fx, BoxOpeningViewUI screen)
    {
        var popup = PopupManager.GetActivePopupOfType<PopupCollectionViewUI>()!;
        screen.fullScreenButton!.Press();
        fx.Settle(5);
        Assert.False(screen.gameObject.activeSelf);
        Assert.Empty(screen.Cards);
        Assert.False(popup.darkOverlayForCardCollection!.gameObject.activeSelf);
        Assert.False(BackButtonManager.Instance!.IsSuspended);
        Assert.Null(popup.ActiveFlow);
    }
}
