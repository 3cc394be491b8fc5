/*
 * Checks the HUD's shop button: its free-gold marker, its tutorial override and the way a tap
 * opens the shop. The constructor builds the button on a fresh canvas with a recording opener in
 * place of the real shop, so a test reads the requested scroll targets from the opener. Marker
 * changes need the world stepped past a second, while the effects of a tap are asserted straight
 * after it.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Screens;
using Kettlemoor.Shop;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Shop.Gold;

[Collection(WorldCollection.Name)]
public sealed class ShopUIButtonViewTests : IDisposable
{
    private readonly GoldOffersFixture fx = new();
    private readonly RecordingOpener opener = new();
    private readonly ShopUIButtonView view;

    public ShopUIButtonViewTests()
    {
        // Registered before the button is built and stepped, so the opener is there whenever the
        // button looks for it.
        fx.World.Register<IShopOpener>(opener);
        view = ShopButtonPanel.Build(UiFactory.CreateCanvas("Hud").transform);
        view.gold = () => fx.Gold;
        fx.World.Step(2);
    }

    public void Dispose() => fx.Dispose();

    [Fact]
    public void TheMarkerLightsOnceASecondWhileFreeGoldIsReady()
    {
        var marker = view.collectibleHCmarker!;
        fx.World.StepSeconds(1.1);
        Assert.False(marker.activeSelf);

        // Moving the clock makes the gold ready, but the marker is expected to follow only after
        // the next stretch of stepped time.
        fx.Clock.Now += 240;
        fx.World.StepSeconds(1.1);
        Assert.True(marker.activeSelf);

        fx.Gold.CollectHardCurrency(doubled: false, hasForwardedTimerWithAd: false);
        fx.World.StepSeconds(1.1);
        Assert.False(marker.activeSelf);
    }

    [Fact]
    public void ARefusedTapDoesNothingAndATutorialOverrideRunsOnceInsteadOfTheShop()
    {
        var gate = new GameObject("ButtonManager").AddComponent<ButtonManager>();
        fx.World.Step();
        var overridden = 0;
        view.SetTutorialButtonOverride(() => overridden++);

        // The refused tap must not use up the override: it still runs on the first tap after
        // EnableAll, and the tap after that reaches the shop.
        gate.DisableAll();
        view.OnClicked();
        Assert.Equal(0, overridden);
        Assert.Empty(opener.Targets);

        gate.EnableAll();
        view.OnClicked();
        Assert.Equal(1, overridden);
        Assert.Empty(opener.Targets);

        view.OnClicked();
        Assert.Equal(1, overridden);
        Assert.Equal(new[] { ScrollToObject.FREE_GOLD }, opener.Targets);
    }

    [Fact]
    public void ATapClosesThePopupsThatAreUpBeforeItOpensTheShop()
    {
        PopupManager.Show<PopupShop>();
        fx.World.Step(2);
        Assert.True(fx.Shop.IsBeingShown);

        view.OnClicked();

        // No step lies between the tap and this check, so the popup must stop counting as shown
        // within the click itself.
        Assert.False(fx.Shop.IsBeingShown);
        Assert.Equal(new[] { ScrollToObject.FREE_GOLD }, opener.Targets);
    }

    private sealed class RecordingOpener : IShopOpener
    {
        public List<ScrollToObject> Targets { get; } = new();

        /// <summary>
        /// Notes the target alone; onClosed is not called, so code waiting for the shop to close
        /// would not continue here.
        /// </summary>
        public void Open(ScrollToObject target, string leftButtonId = "", Action? onClosed = null) => Targets.Add(target);
    }
}
