/*
 * Brings the running game to the cheat screens that other tests inspect. The helpers build on one
 * another: OpenOptions shows the popup and presses the hidden area, and the lesson list and the
 * further cheats start from it. The read-out has two steps of its own, ShowReadOut to make it
 * visible and FillReadOut to put in its widest texts. Most helpers assert that their screen came
 * up, so a failure is reported here and not as a layout fault later.
 */
using Kettlemoor.DevTools;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Screens;
using Kettlemoor.Tests.Ui;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.DevTools;

/// <summary>The cheat panel's screens over the real game, for the readability cases and the panel's tests.</summary>
public static class CheatScreens
{
    /// <summary>Opens the options and taps the hidden area <paramref name="taps"/> times.</summary>
    public static CheatPanel OpenOptions(HeadlessHost world, int taps = 0)
    {
        PopupManager.Show<OptionsPopupUI>();
        // One second in short steps gives the popup time to open before its panel is looked up.
        world.StepSeconds(1.0, 0.05f);
        var panel = PopupManager.GetActivePopupOfType<OptionsPopupUI>()!.GetComponent<CheatPanel>()!;
        var area = panel.cheatEnablerButton!.GetComponent<Button>()!;
        for (var i = 0; i < taps; i++)
        {
            // Presses the button directly, without a pointer, so the area need not be scrolled
            // into view.
            area.Press();
        }

        world.Step(2);
        return panel;
    }

    public static void OpenOptionsWithCheats(ReadableGame g)
    {
        // Takes the panel's own constant, so a changed tap count needs no edit here.
        var panel = OpenOptions(g.World, CheatPanel.ENABLE_CHEAT_TAP_COUNT);
        Assert.True(panel.cheatButtonContainer!.activeInHierarchy, "the cheat buttons did not show");
    }

    public static void OpenLessonList(ReadableGame g)
    {
        OpenOptions(g.World);
        var lessons = g.Popup<OptionsPopupUI>().GetComponent<CheatPanelTutorials>()!;
        lessons.ShowCheatItems();
        Assert.NotEmpty(lessons.tutorialCheatItems);
    }

    /// <summary>Cheats on and "show_opt" 1: the HUD's read-out shows.</summary>
    public static void ShowReadOut(ReadableGame g)
    {
        PlayerPrefs.SetInt(CashViewUI.PPREFS_SHOW_OPT, 1);
        var cheats = Registry.Find<Kettlemoor.Model.ICheatService>()!;
        cheats.IsCheatingEnabled = true;
        // The switch raises its event only on a change. If cheats were on already, the line above
        // tells nobody, and Refresh is what makes listeners read the new preference.
        cheats.Refresh();
        Assert.True(EngineObject.FindObjectOfType<EstimatedOptimumView>()!.gameObject.activeInHierarchy, "the read-out did not show");
    }

    /// <summary>The read-out's widest estimate, every icon, and the longest time-out.</summary>
    public static void FillReadOut(ReadableGame g)
    {
        var view = EngineObject.FindObjectOfType<EstimatedOptimumView>()!;
        view.optimalRevenueText!.text = "Est. opt: " + Kettlemoor.Foundation.MathExtra.ToIdleNumber(ReadableGame.LongestAmount, 0);
        view.optimalRevenueText.gameObject.SetActive(true);
        // The spinner gives way to the number, as the two are set to opposite states here.
        view.optimalRevenueSpinner!.SetActive(false);
        view.optimumTimeoutLabel!.text = "Timeout: nope ";
        view.suggestedOptimumViewUI!.Refresh(new byte[EstimatedOptimumPanel.Stations]);
    }

    public static void OpenMoreCheats(ReadableGame g)
    {
        // Going through this helper checks that cheats are on before the second panel opens over
        // the options.
        OpenOptionsWithCheats(g);
        PopupManager.Show<MoreCheatsPanel>();
    }
}
