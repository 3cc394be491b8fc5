/*
 * Checks the VIP collection screen: set rewards and card looks, the state with every VIP found,
 * and the onboarding's free tickets. Each test shapes the save through VipGame's edit, opens
 * VipPopup, then reads its views and the service. Popups that the screen raises by itself are
 * looked up with VipGame.Shown.
 */
using Kettlemoor.Foundation;
using Kettlemoor.Screens;
using Kettlemoor.Tutorials;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Screens;

[Collection(WorldCollection.Name)]
public sealed class VipPopupTests
{
    [Fact]
    public void ACompleteSetPaysItsGoldOnceOverThreeRefreshesAndCardsTakeTheirLooks()
    {
        using var game = new VipGame(VipSaveFixture.Board, app =>
        {
            // The save already has vip_0 and vip_1, so vip_2 completes the first set, and research
            // moves on to vip_3 in the second.
            app.vipPersistence.unlockedVips.Add("vip_2");
            app.vipPersistence.vipProgress.Clear();
            app.vipPersistence.vipProgress.Add(new VipPersistence.VipProgressEntry { vipId = "vip_3", fragments = 2 });
        });
        var screen = game.Open<VipPopup>();
        // Opening counts as the first refresh, so these two make three. The reward must come once:
        // 60 + 30 = 90 gold, not 120 or 150.
        screen.RefreshView();
        screen.RefreshView();
        Assert.Equal(90, game.Gold);
        Assert.NotNull(VipGame.Shown<PopupVipSetReward>());
        Assert.Equal("+30", VipGame.Shown<PopupVipSetReward>()!.rewardAmountLabel!.text);

        var sets = screen.collectionView!.setViews;
        Assert.Equal("ach_completed".Localized(), sets[0].rewardsLabel!.text);
        Assert.Equal(VIPCardView.Look.Complete, sets[0].cardViews[2].CurrentLook);
        // The fragment goal differs by VIP: this card needs 4, the next one 5. A card without
        // fragments reads as locked although its set is open.
        Assert.Equal((VIPCardView.Look.WithFragments, "2/4"), (sets[1].cardViews[0].CurrentLook, sets[1].cardViews[0].progressLabel!.text));
        Assert.Equal((VIPCardView.Look.Locked, "0/5"), (sets[1].cardViews[1].CurrentLook, sets[1].cardViews[1].progressLabel!.text));
        Assert.False(sets[1].IsLocked);

        // "cafe_3" is not open: its set shows the lock and no reward.
        Assert.True(sets[2].IsLocked);
        Assert.False(sets[2].rewardContainer!.activeSelf);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, "vip_unlock_cafe".Localized()!, "vip_set_gallery".Localized()), sets[2].collectionNameLabel!.text);
    }

    [Fact]
    public void WithEveryVipFoundTheScreenSaysSoAndTheBoardStillOpens()
    {
        using var game = new VipGame(VipSaveFixture.Board, app =>
        {
            app.vipPersistence.unlockedVips = Enumerable.Range(0, 12).Select(i => "vip_" + i).ToList();
            // All four rewards are marked as collected, so opening the screen has no set left to
            // pay.
            app.vipPersistence.collectedVipSetRewards = new() { "vip_set_regulars", "vip_set_harbour", "vip_set_gallery", "vip_set_summit" };
            app.vipPersistence.vipProgress.Clear();
        });
        var screen = game.Open<VipPopup>();
        Assert.True(screen.allVipsUnlockedContainer!.activeSelf);
        Assert.False(screen.titleLabel!.gameObject.activeSelf);
        screen.FindVipsButtonClicked();
        game.World.StepSeconds(1);
        Assert.NotNull(VipGame.Shown<VipMiniGamePopup>());
    }

    [Fact]
    public void AnOnboardingStartedBeforeARestartGivesItsNineTicketsOnceAndHoldsTheBackKey()
    {
        using var game = new VipGame(VipSaveFixture.Onboarding, app =>
        {
            // Only the newspaper lesson is done and the VIP onboarding is marked as started, which
            // is how a save looks when the game was closed partway through.
            app.tutorialsCompletedData.vipsNewspaperTutorial = true;
            app.vipPersistence.tutorialProgress.didStart = true;
        }, tutorialsDone: false);
        Assert.True(game.World.StepUntil(() => TutorialController.nextTutorialToPlay.Length == 0, 300), "waiting: " + TutorialController.nextTutorialToPlay + ", running: " + TutorialController.Current!.currentlyRunningTutorial + ", popups: " + PopupManager.IsShowingPopup());
        var screen = game.Open<VipPopup>();
        Assert.True(screen._isRunningTutorial);
        // The onboarding holds the back key: the screen stays, and no tickets have been given yet.
        screen.OnBackButtonTap();
        game.World.Step(2);
        Assert.True(screen.IsBeingShown);
        Assert.Equal(0, game.Service.GetTickets());

        var bubble = VipGame.Shown<TutorialPopup>()!;
        // The text is typed out to its end before the dismissal, and the nine tickets arrive only
        // after the bubble has gone.
        bubble.TypeWriter?.Finish();
        bubble.Dismiss(default);
        game.World.StepSeconds(2);
        Assert.Equal(9, game.Service.GetTickets());
        Assert.True(game.Service.GetTutorialProgress().didGetFreeTickets);

        // During the onboarding only the find button may be pressed. Closing the screen must lift
        // that limit, or every other button would stay blocked.
        Assert.Equal(new[] { screen.findVipsButton!.gameObject }, ButtonManager.Instance!.AllowedButtons);
        screen.ForceDismiss();
        game.World.StepSeconds(1);
        Assert.Empty(ButtonManager.Instance.AllowedButtons);
        screen = game.Open<VipPopup>();
        game.World.StepSeconds(2);
        // didGetFreeTickets was set the first time, so reopening leaves the count at 9 and goes on
        // to the arrow.
        Assert.Equal(9, game.Service.GetTickets());
        Assert.True(screen.playMiniGameTutorialArrow!.activeSelf);
    }
}
