/*
 * Tests the prestige button of the main screen: when a press opens the prestige screen, and how
 * its bean counter, multiplier and badge follow the café. The button is built on a canvas of its
 * own, after the fixture has set up the café and the popups it refers to. Presses are made on the
 * button component, and the outcome is read from PopupManager and the labels.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Screens;

[Collection(WorldCollection.Name)]
public sealed class PrestigeButtonViewTests : IDisposable
{
    private readonly PrestigeFixture fx = new();
    private readonly PrestigeButtonView button;

    public PrestigeButtonViewTests()
    {
        var canvas = UiFactory.CreateCanvas("Hud", 10);
        button = PrestigeButtonPanel.Build(canvas.transform);
        // Lets the new button's components start before a test reads their labels.
        fx.World.Step(2);
    }

    public void Dispose() => fx.Dispose();

    [Fact]
    public void TheButtonOpensTheScreenOnlyThroughTheGateAndATutorialOverrideRunsOnceInstead()
    {
        var gate = new GameObject("Gate").AddComponent<ButtonManager>();
        // Once some other button is on the allowed list, this one is blocked and its press does
        // nothing.
        gate.AddAllowedButton(new GameObject("Other"));
        button.button!.Press();
        Assert.Null(PopupManager.GetActivePopupOfType<PrestigeViewUI>());

        // An empty list blocks nothing, so the next press gets through and meets the override.
        gate.ClearAllowedButtons();
        var overrides = 0;
        button.SetTutorialButtonOverride(() => overrides++);
        button.button.Press();
        Assert.Equal(1, overrides);
        Assert.Null(PopupManager.GetActivePopupOfType<PrestigeViewUI>());

        // The override was used up by the previous press, so this one opens the screen and the
        // count stays at 1.
        button.button.Press();
        fx.World.Step();
        Assert.NotNull(PopupManager.GetActivePopupOfType<PrestigeViewUI>());
        Assert.Equal(1, overrides);
    }

    [Fact]
    public void TheCounterTheMultiplierAndTheBadgeFollowTheCafe()
    {
        var badge = button.GetComponent<PrestigeNotificationAlert>()!.notificationImage!;
        var multiplier = button.GetComponent<PrestigeMultiplierUI>()!.prestigeLabelMultiplier!;
        Assert.Equal("0", button.beansLabel!.text);
        Assert.False(badge.activeSelf);

        fx.EarnBeans(150);
        Assert.True(badge.activeSelf);

        fx.Cafe.cafePrestige.PrestigePoints = 130;
        var screen = fx.OpenScreen();
        Assert.Equal("130", button.beansLabel.text);
        // Unlocking only opens the barista's card; the beans are spent by the level-up button
        // there. The price of 100 takes 130 beans down to 30.
        screen.baristas[0].unlockButton!.Press();
        fx.World.Step();
        PopupManager.GetActivePopupOfType<BaristaDetailedCardViewUI>()!.levelUpButton!.Press();
        fx.World.Step();
        Assert.Equal("30", button.beansLabel.text);
        Assert.Equal("x2.25", multiplier.text);
    }
}
