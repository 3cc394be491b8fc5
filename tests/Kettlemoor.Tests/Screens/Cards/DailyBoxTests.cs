using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Screens;

[Collection(WorldCollection.Name)]
public sealed class DailyBoxTests
{
    [Fact]
    public void TheMembershipsFlowOpensTheCollectionOnItsBoxShopForAPlayerWhoseCardsWouldShowTheGrid()
    {
        using var fx = new CardScreensFixture();

        fx.Game.Controller.StartCoroutine(new OpenDailyBoxFromSubscriptionUIFlow().RunRoutine());
        fx.Settle();

        var popup = PopupManager.GetActivePopupOfType<PopupCollectionViewUI>();
        Assert.True(popup is { IsBoxShopShown: true }, "the collection did not open on its box shop");
        Assert.True(popup!.boxShopFrame!.activeSelf && !popup.collectionFrame!.activeSelf);
    }
}
