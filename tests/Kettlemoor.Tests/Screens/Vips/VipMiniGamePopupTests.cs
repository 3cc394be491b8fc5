/*
 * Plays the VIP tile board through its popup and checks both the service's state (tickets, gold,
 * uncovered cells) and what the screen shows. Apart from the tile size theory, each test boots its
 * own VipGame over the board save, sometimes edited, then acts through tile taps or popup
 * handlers. Rewards land at the tap while the flip plays on afterwards, so some checks come before
 * the world is stepped and others after it.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Screens;
using Kettlemoor.Shop;
using Kettlemoor.Ui;
using static Quorvane.Foundation.AdsManager.AdShowResult;

namespace Kettlemoor.Tests.Screens;

/// <summary>
/// The board over the play save past the onboarding: tiles 0 gold 3, 1 cash, 2 a ticket, 4 a hole, 8 the VIP tile
/// that completes the third VIP (4 of 5), no tickets, 60 gold.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class VipMiniGamePopupTests
{
    [Fact]
    public void ATapSpendsItsTicketAndGrantsAtOnceAndIsRefusedWithoutTicketsOnHolesUncoveredTilesAndMidMove()
    {
        using var game = new VipGame(VipSaveFixture.Board);
        var board = game.Open<VipMiniGamePopup>();

        // The save holds no tickets, so this tap is refused: the tile stays covered and the label
        // explains why.
        game.TapTile(board, 0);
        Assert.False(game.Service.miniGame.IsCellRevealed(0));
        Assert.True(board.noTicketsLabel!.gameObject.activeSelf);
        Assert.Equal("vip_not_enough_tickets".Localized(), board.noTicketsLabel.text);

        game.Service.AddTickets(3);
        // Tile 4 is the hole, so the tap leaves all 3 tickets in place.
        game.TapTile(board, 4);
        Assert.Equal(3, game.Service.GetTickets());

        // Called on the board itself because TapTile would also step a frame. Tile 0 gives 3 gold,
        // so 60 becomes 63, and one of the 3 tickets is spent.
        board.HandleCellClicked(board.miniGameGrid!.GetCell(0)!);
        // Granted in the tap's own frame, before any flip.
        Assert.Equal((63, 2, true), (game.Gold, game.Service.GetTickets(), game.Service.miniGame.IsCellRevealed(0)));
        // Tile 0's move is still playing, so this tap neither costs a ticket nor uncovers tile 1.
        game.TapTile(board, 1);
        Assert.Equal(2, game.Service.GetTickets());
        Assert.False(game.Service.miniGame.IsCellRevealed(1));

        game.World.StepSeconds(2);
        // The move is over by now. Tile 0 is refused because it is already uncovered; tile 2 costs
        // one ticket and gives one back, so the count goes 2 - 1 + 1 = 2.
        game.TapTile(board, 0);
        game.TapTile(board, 2);
        game.World.StepSeconds(2);
        Assert.Equal((63, 2), (game.Gold, game.Service.GetTickets()));
        Assert.Equal(VipMiniGameCell.Look.Reward, board.miniGameGrid.GetCell(2)!.CurrentLook);
    }

    [Fact]
    public void ABoardClosedMidMoveKeepsTheVipAndIsFinishedOnceWhenItOpensAgain()
    {
        using var game = new VipGame(VipSaveFixture.Board);
        game.Service.AddTickets(1);
        var board = game.Open<VipMiniGamePopup>();
        game.TapTile(board, 8);
        // Dismissed while tile 8 is still being revealed. The VIP must already be unlocked in the
        // service, and the reveal flag must be down once the popup is gone.
        board.ForceDismiss();
        game.World.StepSeconds(2);
        Assert.True(game.Service.IsVipUnlocked("vip_2"));
        Assert.False(board._isRevealingCell);

        // Its VIP tiles are all found: opening it again uncovers the rest for free, pays them once and goes back;
        // a tap meanwhile is ignored.
        game.Service.AddTickets(1);
        board = game.Open<VipMiniGamePopup>();
        Assert.True(board._finishAnimationIsPlaying);
        int before = game.Service.GetTickets();
        // Picks a tile that is covered and no hole, so only the running finish animation can be
        // the reason for the refusal.
        game.TapTile(board, Enumerable.Range(0, 8).First(i => !game.Service.miniGame.IsCellRevealed(i) && !game.Service.miniGame.IsCellHole(i)));
        Assert.Equal(before, game.Service.GetTickets());
        Assert.True(game.World.StepUntil(() => VipGame.Shown<VipPopup>() != null, 600), "the finished board did not go back to the VIP screen");
        // Gold is 60, plus 3 from tile 0, plus the 30 the completed first set pays, hence the 30
        // taken off. Tickets: the first went on tile 8, one was added, and tile 2 gives one more,
        // making 2.
        Assert.Equal((63, 2), (game.Gold - 30, game.Service.GetTickets()));
        Assert.False(game.Service.miniGame.IsRunning());

        // The next board takes taps again.
        game.World.StepSeconds(2);
        PopupManager.DismissAll();
        board = game.Open<VipMiniGamePopup>();
        // A covered tile that gives no tickets back, so that the one it costs shows (the board is dealt at random).
        bool GivesTickets(int i)
        {
            game.Service.miniGame.GetCellState(i, out _, out var reward);
            return reward is { tickets: > 0 };
        }

        int covered = Enumerable.Range(0, game.Service.miniGame.GetNumCells()).First(i => !game.Service.miniGame.IsCellHole(i) && !game.Service.miniGame.IsCellRevealed(i) && !GivesTickets(i));
        game.TapTile(board, covered);
        Assert.True(game.Service.miniGame.IsCellRevealed(covered));
        // Two tickets were left after the finished board, less the one for this tap.
        Assert.Equal(1, game.Service.GetTickets());
    }

    [Fact]
    public void AVipTileWithNothingInResearchIsEmptyButFoundAndTheBoardFinishes()
    {
        using var game = new VipGame(VipSaveFixture.Board, app =>
        {
            // With no progress entries and all twelve VIPs unlocked, nobody is in research, so the
            // VIP tile has no one to give a fragment to. The single ticket pays for the one tap.
            app.vipPersistence.vipProgress.Clear();
            app.vipPersistence.unlockedVips = Enumerable.Range(0, 12).Select(i => "vip_" + i).ToList();
            app.vipPersistence.tickets = 1;
        });
        var board = game.Open<VipMiniGamePopup>();
        Assert.All(board.vipPanels, p => Assert.False(p.gameObject.activeSelf));
        game.TapTile(board, 8);
        game.World.StepSeconds(1);
        Assert.Null(VipGame.Shown<VipCellDiscoveredPopup>());
        Assert.Null(VipGame.Shown<PopupVipUnlocked>());
        // Tile 8 is the board's only VIP tile, so finding it ends the board even though it gave
        // nothing.
        Assert.True(game.World.StepUntil(() => !game.Service.miniGame.IsRunning() && VipGame.Shown<VipPopup>() != null, 600), "the board was not finished");
    }

    [Fact]
    public void AFragmentShowsItsCountAndTheLastOneTheUnlockedVipWhoLeavesResearch()
    {
        using var game = new VipGame(VipSaveFixture.Board, app =>
        {
            var state = app.vipPersistence.miniGameState;
            // A second VIP tile needs numVips raised with it. With two to find, tapping tile 5
            // does not yet finish the board.
            state.cellStates[5].isVip = true;
            state.numVips = 2;
            // One fragment to start with, so tile 5 brings the count to 2 of 5.
            app.vipPersistence.vipProgress[0].fragments = 1;
            app.vipPersistence.tickets = 5;
        });
        var board = game.Open<VipMiniGamePopup>();
        game.TapTile(board, 5);
        Assert.True(game.World.StepUntil(() => VipGame.Shown<VipCellDiscoveredPopup>() != null, 120));
        Assert.Equal("2/5", VipGame.Shown<VipCellDiscoveredPopup>()!.fragmentsLabel!.text);
        Assert.Equal("2/5", board.vipPanels[0].fragmentsAmountLabel!.text);

        // 2 + 2 makes 4 of 5, which leaves the last fragment to tile 8.
        game.Service.AddFragments("vip_2", 2);
        VipGame.Shown<VipCellDiscoveredPopup>()!.ForceDismiss();
        game.World.StepSeconds(1);
        game.TapTile(board, 8);
        Assert.True(game.World.StepUntil(() => VipGame.Shown<PopupVipUnlocked>() != null, 120));
        Assert.True(game.Service.IsVipUnlocked("vip_2"));
        Assert.DoesNotContain(board.vipPanels, p => p.gameObject.activeSelf && p.vipIcon!.spriteName == "vip_2");
        Assert.DoesNotContain(game.Service.GetCurrentlyResearchedVips(), r => r.vipId == "vip_2");
    }

    /// <summary>
    /// First row: 1200 / 5 = 240 is under 900 / 3 = 300, so 240. Second: 600 / 5 = 120 is raised to
    /// 200. Third: 2000 / 3 is about 667, so the height's 300 wins. Fourth: 660 / 3 = 220 is under
    /// 1000 / 3.
    /// </summary>
    [Theory]
    [InlineData(1200f, 900f, 5, 240f)]
    [InlineData(600f, 900f, 5, 200f)]
    [InlineData(2000f, 900f, 3, 300f)]
    [InlineData(1000f, 660f, 3, 220f)]
    public void TilesAreTheSmallerOfAThirdOfTheHeightAndTheWidthOverTheColumnsWithin200To300(float width, float height, int columns, float size) =>
        Assert.Equal(size, VipMiniGameGridView.CellSizeFor(new Vector2(width, height), columns));

    [Fact]
    public void ATicketVideoOnEitherScreenGivesThreeAndRestsBothForAnHour()
    {
        using var game = new VipGame(VipSaveFixture.Board);
        var board = game.Open<VipMiniGamePopup>();
        board.OnVideoAdPressed();
        game.Videos.Finish(ResultStatus.Completed);
        game.World.Step(3);
        Assert.Equal(3, game.Service.GetTickets());
        board.UpdateVideoAdsButton(true);
        Assert.False(board.watchButton!.button!.interactable);

        var offers = game.Open<PopupGetMoreTickets>();
        offers.UpdateVideoAdsButton(true);
        Assert.False(offers.watchButton!.button!.interactable);
        // Exactly 3600 seconds is enough; the button is live at the boundary itself, not a second
        // later.
        WallClock.Advance(TimeSpan.FromSeconds(3600));
        offers.UpdateVideoAdsButton(true);
        Assert.True(offers.watchButton.button.interactable);

        // Skipped: the failure message only, no tickets and no rest.
        offers.OnVideoAdPressed();
        game.Videos.Finish(ResultStatus.Skipped);
        game.World.Step(3);
        Assert.NotNull(VipGame.Shown<PopupCollectViewUI>());
        Assert.Equal(3, game.Service.GetTickets());
        Assert.False(game.Service.IsAdForTicketInCooldown());

        // No video: nothing is shown.
        game.Videos.Available = false;
        // The count is taken before the press, so an equal count afterwards shows that the
        // provider was not asked for a video.
        int shows = game.Videos.Shows;
        offers.OnVideoAdPressed();
        game.World.Step(3);
        Assert.Equal(shows, game.Videos.Shows);
    }

    [Fact]
    public void ThePackLineReadsFiveEvenWhenAPackGivesTen()
    {
        using var game = new VipGame(VipSaveFixture.Board);
        // The purchase follows this setting while the labels do not: the texts still say x5, yet
        // buying gives 10 tickets for 25 gold, leaving 60 - 25 = 35.
        game.Service.MiniGameConfig.ticketsForGoldNumber = 10;
        var offers = game.Open<PopupGetMoreTickets>();
        Assert.Equal(("Get x5", "Get x3", "for 25 gold", "x5", "x3"), (offers.buyGoldButtonLabel!.text, offers.watchButtonLabel!.text, offers.spendGoldLabel!.text, offers.buyTicketsMultiplierLabel!.text, offers.adTicketsMultiplierLabel!.text));
        offers.BuyTickets();
        Assert.Equal((10, 35), (game.Service.GetTickets(), game.Gold));
    }
}
