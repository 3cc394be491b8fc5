/*
 * Drives the cheat panel inside the real options popup, mostly through taps on the screen as a
 * player would make them. The fixture owns the world and the popup, while the test registers its
 * own CheatService, so what the panel switches can be read from the `cheats` field. Tests set the
 * build kind and the stored preferences before opening the options, then compare the panel's
 * objects with the service and PlayerPrefs.
 */
using Kettlemoor.DevTools;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Model;
using Kettlemoor.Screens;
using Kettlemoor.Services;
using Kettlemoor.Tests.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.DevTools;

/// <summary>The options' cheat panel: the hidden area's count, the switches and the version label.</summary>
[Collection(WorldCollection.Name)]
public sealed class CheatPanelTests : IDisposable
{
    private readonly OptionsFixture options = new();
    private readonly CheatService cheats = new();

    /// <summary>
    /// Registered before a test opens the options, so the panel finds this instance and the
    /// assertions look at the same switch.
    /// </summary>
    public CheatPanelTests() => Registry.Register<ICheatService>(cheats);

    /// <summary>
    /// Looked up on each use, so it follows the popup that is showing after the options are closed
    /// and opened again.
    /// </summary>
    private CheatPanel Panel => options.Popup.GetComponent<CheatPanel>()!;

    public void Dispose() => options.Dispose();

    /// <summary>
    /// 56 taps are one short and 57 are enough. 30 and then 27 also make 57, but over two showings,
    /// so the count must have started again; 57 after the reopening succeed by themselves. A
    /// release build stays off.
    /// </summary>
    [Theory]
    // taps, then the options closed and opened again before the second taps, a development build, cheats on
    [InlineData(56, false, 0, true, false)]
    [InlineData(57, false, 0, true, true)]
    [InlineData(30, true, 27, true, false)]
    [InlineData(30, true, 57, true, true)]
    [InlineData(57, false, 0, false, false)]
    public void TheFiftySeventhTapOfOneShowingTurnsCheatsOn(int taps, bool reopen, int tapsAfter, bool development, bool on)
    {
        Application.IsDevelopmentBuild = development;
        options.Open();
        TapHiddenArea(taps);
        if (reopen)
        {
            PopupManager.DismissAll();
            options.World.Step(30);
            options.Open();
            TapHiddenArea(tapsAfter);
        }

        Assert.Equal(on, cheats.IsCheatingEnabled);
        Assert.Equal(on, Panel.cheatButtonContainer!.activeInHierarchy);
        // The hidden area exists to turn cheats on, so it shows in a development build only until
        // that has happened.
        Assert.Equal(development && !on, Panel.cheatEnablerButton!.activeInHierarchy);
        Assert.Equal(development, Panel.developerArea!.activeInHierarchy);
        if (on)
        {
            // The list has scrolled to the buttons: the last row stands inside the view, clear of its edge.
            options.World.Step(3);
            var view = Panel.scroll!.viewport!.ScreenRect;
            var last = Panel.cheatButtonContainer.GetComponentsInChildren<Button>().Last().GetComponent<RectTransform>()!.ScreenRect;
            // Both edges need 5 units of clearance: in a view from 100 to 500, the button must lie
            // within 105 to 495.
            Assert.True(last.Y >= view.Y + 5f && last.YMax <= view.YMax - 5f, $"the last cheat button at {last} is outside the view {view}");
        }
    }

    [Fact]
    public void TheVersionLabelAndTheNotificationsSwitchShowInEveryBuild()
    {
        Application.IsDevelopmentBuild = false;
        LocalNotificationService.SetNotificationsEnabled(false);
        options.Open();
        Assert.Equal("v" + Application.Version, Panel.versionLabel!.text);
        Assert.True(Panel.versionLabel.isActiveAndEnabled);
        Assert.False(Panel.notificationToggle!.isOn);

        // A tap lands on the control's place on the screen, so the switch is scrolled into view
        // and a frame passes to settle the layout first.
        Panel.scroll!.ScrollTo(Panel.notificationToggle.GetComponent<RectTransform>()!);
        options.World.Step();
        options.Tap(Panel.notificationToggle);
        Assert.True(LocalNotificationService.IsNotificationsEnabled());

        var lessons = options.Popup.GetComponentInChildren<CheatTutorialsToggle>()!;
        Assert.True(lessons.tutorialToggle!.isOn);
        Panel.scroll!.ScrollTo(lessons.tutorialToggle.GetComponent<RectTransform>()!);
        options.World.Step();
        options.Tap(lessons.tutorialToggle);
        // The fallback is 1, so a 0 here can only be a value that the toggle stored.
        Assert.Equal(0, PlayerPrefs.GetInt(CheatTutorialsToggle.AllowTutorialsKey, 1));
    }

    [Fact]
    public void TheOptimalSetupButtonFlipsShowOptAndAnnouncesTheSwitch()
    {
        // Turned on before the listener is added, so this change is not among the events counted
        // below.
        cheats.IsCheatingEnabled = true;
        options.Open();
        var seen = new List<bool>();
        cheats.OnCheatToggled += seen.Add;
        var button = Panel.showOptimalSetupButton!;
        var background = button.buttonBackground!;
        Panel.ToggleOptimalSetupVisible();
        Assert.Equal(1, PlayerPrefs.GetInt(CashViewUI.PPREFS_SHOW_OPT, 0));
        Assert.Equal(button.activeColor, background.color);
        Panel.ToggleOptimalSetupVisible();
        Assert.Equal(0, PlayerPrefs.GetInt(CashViewUI.PPREFS_SHOW_OPT, 0));
        Assert.Equal(button.inactiveColor, background.color);
        // The event carries the cheat switch's value, not the button's: cheats stay on through
        // both flips, so it is true twice.
        Assert.Equal(new[] { true, true }, seen);
    }

    // Real taps on the area, scrolled into the view first as a player would.
    private void TapHiddenArea(int taps)
    {
        var area = Panel.cheatEnablerButton!.GetComponent<RectTransform>()!;
        Panel.scroll!.ScrollTo(area);
        options.World.Step();
        // The area disappears once cheats are on, which ends the loop early. In a release build it
        // is never active, so no tap is made at all.
        for (var i = 0; i < taps && area.gameObject.activeInHierarchy; i++)
        {
            options.Tap(area);
        }
    }
}
