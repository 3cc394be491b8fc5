using Kettlemoor.Model;
using Kettlemoor.Scene;
using Kettlemoor.Screens;
using Kettlemoor.Tests.Model.Flow;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Screens.StampCard;

/// <summary>The stamp card in the real game: the game's own card over the saved record, and the HUD behind it.</summary>
[Collection(WorldCollection.Name)]
public sealed class StampCardInGameTests : IDisposable
{
    private readonly GameBoot game = new GameBoot().LeaveToTheGame<IStampCard>();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheCloseControlAndTheBackKeyBothCloseTheCardAndBringTheHudBack(bool backKey)
    {
        game.WithOpenedFirstCafe().Start();
        game.World.StepSeconds(2);
        PopupManager.DismissAll();
        var gameplay = GameplayController.Instance!;
        gameplay.ShowMainUI(false, false);
        game.World.StepSeconds(1);
        Assert.NotNull(game.Controller.dailyRewardController);

        // Opened as the membership screen opens it, with nobody waiting for its close.
        PopupManager.ShowWithConfiguration<StampCardPopupViewUI>(p => p.Configure());
        game.World.StepSeconds(1);
        var card = PopupManager.GetActivePopupOfType<StampCardPopupViewUI>()!;
        Assert.Equal(AnimationStates.CLOSED, UIManager.instance!.mainCanvas!.mainUIButton!.currentState);
        if (backKey)
        {
            BackButtonManager.Instance!.OnBackKey();
        }
        else
        {
            card.CloseButtons.Single().onClick.Invoke();
        }

        game.World.StepSeconds(1.5);
        Assert.False(card.IsBeingShown);
        Assert.False(card.gameObject.activeSelf);
        Assert.Equal(AnimationStates.OPEN, UIManager.instance.mainCanvas.mainUIButton.currentState);
    }
}
