/*
 * Tests the popup that chooses a station's coffee, on a café board with one station whose coffee
 * is coffee_0. xUnit makes a new instance for each test, so the constructor opens a fresh popup
 * every time and Dispose ends its world. The opener's callback both records the choice and assigns
 * it, which lets the tests compare the popup's marks with the station's data.
 */
using Kettlemoor.Engine;
using Kettlemoor.Screens;
using Kettlemoor.Tests.Scene.Cafe;
using Kettlemoor.Tests.Ui;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Screens.CoffeeSelection;

[Collection(WorldCollection.Name)]
public sealed class CoffeeSelectionViewUITests : IDisposable
{
    private const string Station = "station_1";

    private readonly BackWallFixture board = new();
    private readonly List<string> chosen = new();
    private readonly CoffeeSelectionViewUI popup;
    private readonly RecordingHud hud = new();

    public CoffeeSelectionViewUITests()
    {
        // The recording HUD has to be registered before the popup opens, because opening is what
        // hides the VIP buttons.
        Registry.Register<IHudScreens>(hud);
        popup = board.Popup<CoffeeSelectionViewUI>();
        popup.activeCafe = () => board.Cafe;
        CoffeeSelectionOpener.Show("coffee_0", id =>
        {
            chosen.Add(id);
            board.Cafe.cafeStations.AssignCoffeeToStation(id, Station);
        });
        board.World.Step(2);
    }

    public void Dispose() => board.Dispose();

    private CoffeeSelectionButtonUI Button(int i) => popup.GetSelectionButton(i)!;

    [Fact]
    public void TheStationsCoffeeIsMarkedAndCannotBeTappedAndALockedCoffeeIgnoresTaps()
    {
        Assert.True(Button(0).selectedGraphic!.activeSelf);
        Assert.False(Button(0).AcceptsTaps);
        Assert.True(Button(2).lockedPanel!.activeSelf);
        // RecordingHud starts at true, so false here proves that opening the popup called HideVIP.
        Assert.False(hud.VipButtonsShown);

        board.Tap(Button(0).button!);
        // Invoking the click event skips the hit test that Tap goes through, so the locked
        // coffee's own handler has to refuse it.
        Button(2).button!.onClick.Invoke();
        Assert.Empty(chosen);
    }

    [Fact]
    public void AChoiceAssignsAtOnceMovesTheMarkAndThePopupStaysOpen()
    {
        board.Tap(Button(1).button!);

        Assert.Equal(new[] { "coffee_1" }, chosen);
        Assert.Equal("coffee_1", board.Cafe.cafeStations.GetStationData(Station)!.assignedCoffeeId);
        Assert.True(Button(1).selectedGraphic!.activeSelf);
        Assert.False(Button(0).selectedGraphic!.activeSelf);
        // Choosing does not close the popup, so the player can go on to try another coffee.
        Assert.True(popup.IsBeingShown);
    }

    [Fact]
    public void DismissalByAnotherPopupGivesTheVipButtonsBackAndLeavesTheCloseUp()
    {
        var closeUp = new RecordedCloseUp { zoomedIn = true };
        Registry.Register<IStationCloseUp>(closeUp);

        // The popup is closed from outside, not by its own button, and must still clean up: VIP
        // buttons back, one exit from the close-up, and the callback dropped.
        PopupManager.DismissAll();
        board.World.Step(2);

        Assert.True(hud.VipButtonsShown);
        Assert.Equal(1, closeUp.Exits);
        Assert.Null(popup.OnCoffeeSelected);
    }

    private sealed class RecordingHud : IHudScreens
    {
        public bool VipButtonsShown { get; private set; } = true;

        public void ShowGoldConfirmationPopup(string dialogText, bool hasEnoughGold, ConfirmationContext context) => context.Cancel();

        public void HideVIP() => VipButtonsShown = false;

        public void ShowVIP() => VipButtonsShown = true;
    }
}
