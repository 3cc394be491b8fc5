/*
 * Checks the barista cards and the detail popup they open against the state of the café's prestige
 * model. A test sets the beans or a barista's level first, then opens the screen, presses a card
 * and steps the world once before it reads the popup. Hiring runs from the popup into the model,
 * which takes the beans, and the screen behind must then show the new state. The figure's
 * highlight amount tells a silhouette (1) from a figure shown normally (0).
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Screens;

[Collection(WorldCollection.Name)]
public sealed class BaristaCardsTests : IDisposable
{
    private readonly PrestigeFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The first card costs 100, so the two rows sit on the boundary: 100 beans are just enough and
    /// 99 are one short.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(99, false)]
    public void OnlyTheFirstLockedCardOffersItsUnlockAndOnlyFromExactlyItsCost(double beans, bool affordable)
    {
        fx.Cafe.cafePrestige.PrestigePoints = beans;
        var screen = fx.OpenScreen();
        var (first, second) = (screen.baristas[0], screen.baristas[1]);

        Assert.True(first.unlockButton!.gameObject.activeSelf);
        Assert.Equal(affordable, first.unlockButton.interactable);
        Assert.Equal("Hire: 100<sprite name=golden_bean>", first.unlockPrice!.text);
        // The second card shows its price, but its button stays hidden while the card before it is
        // still locked.
        Assert.False(second.unlockButton!.gameObject.activeSelf);
        Assert.Equal("Hire: 200<sprite name=golden_bean>", second.unlockPrice!.text);
        Assert.False(screen.baristas[3].gameObject.activeSelf);

        // The second card's body does nothing; the first opens the detail popup.
        second.fullCardButton!.Press();
        Assert.Null(PopupManager.GetActivePopupOfType<BaristaDetailedCardViewUI>());
        first.fullCardButton!.Press();
        fx.World.Step();
        var detail = PopupManager.GetActivePopupOfType<BaristaDetailedCardViewUI>()!;
        Assert.Equal(affordable, detail.levelUpButton!.interactable);
        // The screen's close button is hidden while the detail popup is open and comes back once
        // it is dismissed.
        Assert.False(screen.closeButton!.gameObject.activeSelf);
        detail.ForceDismiss();
        Assert.True(screen.closeButton.gameObject.activeSelf);
    }

    [Fact]
    public void ALevelThreeBaristaShowsItsCoffeeTimes27ItsBonusNowAndAfterTheNextLevel()
    {
        fx.SetBarista(0, 3);
        var screen = fx.OpenScreen();
        var card = screen.baristas[0];
        // Two multipliers are kept apart: the bonus, x5 now and x9 after the next level, and the
        // coffee's x27, which is read from the popup's skill text.
        Assert.Equal("x5", card.multiplierBonus!.text);
        Assert.Equal("Level 3", card.levelLabel!.text);
        Assert.Equal("Train: 400<sprite name=golden_bean>", card.upgradePrice!.text);
        Assert.False(card.lockedPanel!.gameObject.activeSelf);

        Assert.False(card.upgradeButton!.interactable);
        card.fullCardButton!.Press();
        fx.World.Step();
        var detail = PopupManager.GetActivePopupOfType<BaristaDetailedCardViewUI>()!;
        Assert.Equal("Filter Coffee sells for x27", detail.skillDescription!.text);
        Assert.Equal("x5", detail.currentBonusLabel!.text);
        Assert.Equal("x9", detail.afterUpgradeLabel!.text);
        Assert.Equal("3", detail.levelLabel!.text);
        Assert.True(detail.currentBonusPanel!.activeSelf);
        Assert.All(detail.FigureMaterials, m => Assert.Equal(0f, m.GetFloat(BaristaDetailedCardViewUI.HilightAmount)));
    }

    [Fact]
    public void TheLockedFigureIsASilhouetteUntilTheUnlockWhichShowsTheHiredBaristaWithoutClosing()
    {
        // 130 beans cover the cost of 100 and leave 30, which is checked in the model and on the
        // screen's label.
        fx.Cafe.cafePrestige.PrestigePoints = 130;
        var screen = fx.OpenScreen();
        // The card's unlock button only opens the detail popup. The level still reads 0 there, and
        // the hiring happens with the popup's own button further down.
        screen.baristas[0].unlockButton!.Press();
        fx.World.Step();
        var detail = PopupManager.GetActivePopupOfType<BaristaDetailedCardViewUI>()!;
        Assert.Equal("barista_mesh_0", detail.FigureModel);
        // Assert.All passes on an empty collection, so the highlight check below proves something
        // only if the figure has materials.
        Assert.NotEmpty(detail.FigureMaterials);
        Assert.All(detail.FigureMaterials, m => Assert.Equal(1f, m.GetFloat(BaristaDetailedCardViewUI.HilightAmount)));
        Assert.Equal("0", detail.levelLabel!.text);
        Assert.False(detail.bonusHeader!.activeSelf);
        Assert.Equal("Filter Coffee", detail.skillDescription!.text);

        detail.levelUpButton!.Press();
        fx.World.Step();
        Assert.True(detail.IsBeingShown);
        Assert.Equal(1, fx.Cafe.cafePrestige.Barista("barista_0").level);
        Assert.Equal(30, fx.Cafe.cafePrestige.PrestigePoints);
        Assert.Equal(1, detail.EffectPlays);
        Assert.Equal("1", detail.levelLabel.text);
        Assert.True(detail.bonusHeader.activeSelf);
        Assert.All(detail.FigureMaterials, m => Assert.Equal(0f, m.GetFloat(BaristaDetailedCardViewUI.HilightAmount)));

        // The screen behind follows: the card is hired and the next one offers its unlock.
        Assert.Same(screen.baristas[0], detail.card);
        Assert.False(screen.baristas[0].lockedPanel!.gameObject.activeSelf);
        // The second barista is now the first locked one, so its button appears although the 30
        // beans left do not reach its price of 200. Being shown and being affordable are separate
        // states.
        Assert.True(screen.baristas[1].unlockButton!.gameObject.activeSelf);
        Assert.Equal("30", screen.prestigePointsLabel!.text);
    }

    [Fact]
    public void AClickTheModelRefusesStillPlaysTheEffectOnTheUnchangedBarista()
    {
        fx.SetBarista(0, 1);
        fx.Cafe.cafePrestige.PrestigePoints = 150;
        var screen = fx.OpenScreen();
        screen.baristas[0].upgradeButton!.Press();
        fx.World.Step();
        var detail = PopupManager.GetActivePopupOfType<BaristaDetailedCardViewUI>()!;
        Assert.True(detail.levelUpButton!.interactable);

        // The beans go meanwhile (spent elsewhere) before the click lands.
        fx.Cafe.cafePrestige.PrestigePoints = 10;
        // The handler is called directly, as if the click landed on a button enabled when there
        // were still 150 beans. With 10 left the model keeps both level and beans, the effect
        // still plays once, and the button ends up disabled.
        detail.OnLevelUpClicked();
        Assert.Equal(1, detail.EffectPlays);
        Assert.Equal(1, fx.Cafe.cafePrestige.Barista("barista_0").level);
        Assert.Equal("1", detail.levelLabel!.text);
        Assert.False(detail.levelUpButton.interactable);
        Assert.Equal(10, fx.Cafe.cafePrestige.PrestigePoints);
    }

    [Fact]
    public void ABaristaTheCatalogueLacksShowsItsNameKeyAndTheDefaultPictureAndFigure()
    {
        fx.SetBarista(0, 1);
        var screen = fx.OpenScreen();
        var card = screen.baristas[0];
        // This catalogue holds defaults and no entries, so the lookup for barista_0 fails, the
        // default picture is used and the label falls back to the name key.
        card.baristasViewConfig = new BaristasViewConfig { defaultSprite = "barista_unknown", defaultMesh = "barista_mesh_default" };
        // The capture has to exist before Configure runs, since that call logs the error looked
        // for below.
        using var log = new LogCapture();
        card.Configure(card.DisplayedBarista);

        Assert.Equal("barista_name_0", card.nameLabel!.text);
        Assert.Equal("barista_unknown", card.baristaPhoto!.spriteName);
        Assert.Contains(log.Errors, l => l.Contains("no entry for barista_0", StringComparison.Ordinal));

        var detail = fx.Popup<BaristaDetailedCardViewUI>();
        // The popup has a catalogue reference of its own, so it is given the same one before it is
        // shown and configured.
        detail.baristasViewConfig = card.baristasViewConfig;
        PopupManager.ShowWithConfiguration<BaristaDetailedCardViewUI>(d => d.Configure(card));
        fx.World.Step();
        Assert.Equal("barista_mesh_default", detail.FigureModel);
        Assert.Equal("barista_name_0", detail.nameLabel!.text);
    }
}
