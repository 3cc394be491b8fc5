/*
 * Feeds progress into the achievements model and reads the outcome off the HUD, the popup, the
 * gold and the saved data. The constructor prepares the content, starts the game and waits for the
 * HUD, so a test begins with controls that accept input. The static helpers look the model and the
 * widget up again at each read, because both belong to the running game and not to the test.
 * Disposal ends the game before its content folder is deleted.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;
using Kettlemoor.Model;
using Kettlemoor.Screens;
using Kettlemoor.Tests.Model.Flow;
using Kettlemoor.Ui;
using static Kettlemoor.Tests.Meta.AchievementTable;

namespace Kettlemoor.Tests.Screens;

/// <summary>
/// The mission widget, the badge and the achievements popup on the real game, over a small achievements table
/// written into a copy of the content folder.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class AchievementScreensTests : IDisposable
{
    private readonly GameBoot game = new();
    /// <summary>
    /// xUnit constructs the class anew for each test, so every test gets its own folder under a
    /// fresh GUID and its own copy of the content.
    /// </summary>
    private readonly string content = Path.Combine(Path.GetTempPath(), "kettlemoor-achievements-" + Guid.NewGuid().ToString("N"));

    public AchievementScreensTests()
    {
        CopyFolder(Path.Combine(AppContext.BaseDirectory, "content"), content);
        // The rows cover separate cases: a reward with a fraction, a negative reward, a chain of
        // two in group 2, a row with enabled 2 that the popup leaves out but the badge counts, a
        // row in group 0 that the popup leaves out, and a row with an empty café that belongs to
        // the corporation tab.
        var table = Of(
            Row("first", AchievementType.serve_customers, 100, mission: 1, reward: 10.9, cups: 1),
            Row("second", AchievementType.serve_customers, 1000, mission: 2, reward: -5),
            Row("menu 1", AchievementType.unlock_coffee, 1, group: 2, reward: 3),
            Row("menu 2", AchievementType.unlock_coffee, 2, group: 2, reward: 4),
            Row("unlisted", AchievementType.invite_customers, 1, group: 3, enabled: 2),
            Row("no group", AchievementType.serve_customers, 1, group: 0),
            Row("corporation", AchievementType.invite_customers, 1, cafe: "", group: 4));
        File.WriteAllText(Path.Combine(content, "achiev_config.json"), RecordJson.ToJson(table));
        // The content root has to point at the copy before the game starts, so that the game works
        // from the table written above.
        Resources.ContentRoot = content;
        game.WithOpenedFirstCafe().Start();
        // The HUD opens over several frames. Waiting until both the mission group and the
        // achievements button are interactable keeps a test from pressing a control that is not
        // ready.
        Assert.True(game.World.StepUntil(() => Mission.content!.activeSelf && Mission.GetComponentInParent<CanvasGroup>()!.interactable
            && EngineObject.FindObjectOfType<AchievementsButtonView>()!.button!.IsInteractable(), 600), "the HUD did not open");
    }

    private static IAchievements Achievements => GameController.Instance!.CafeCorp!.Achievements;

    private static MissionHudUI Mission => EngineObject.FindObjectOfType<MissionHudUI>()!;

    private static int Gold => GameController.Instance!.CafeCorp!.GoldService.GetHardCurrencyAmount();

    public void Dispose()
    {
        game.Dispose();
        Directory.Delete(content, recursive: true);
    }

    [Fact]
    public void TheMissionHoldsItsProgressAtTheTargetPaysTheWholeRewardOnceAndMovesOnUntilNoneIsLeft()
    {
        var mission = Mission;
        Assert.Equal(("desc_first", "0 / 100", false, true), (mission.missionNameLabel!.text, mission.missionProgressLabel!.text, mission.collectButton!.gameObject.activeSelf, mission.corpStarReward!.activeSelf));
        var gold = Gold;

        Achievements.AddCustomerServed(150);
        // 150 customers pass the target of 100, so the label and the bar stop at the target, and
        // the reward of 10.9 is offered as 10.
        Assert.Equal(("100 / 100", 1f, true, "Collect 10"), (mission.missionProgressLabel.text, mission.missionProgressBar!.fillAmount, mission.collectButton.gameObject.activeSelf, mission.collectButtonLabel!.text));
        // Kept before the press, because collecting moves the widget on to the second mission and
        // its config.
        var first = mission.mission!.config;
        mission.collectButton.Press();
        // The press has already collected this row, so collecting it again returns null, and the
        // gold below rises by 10 once, not twice.
        Assert.Null(AchievementRewards.CollectForPlayer(first, null));

        Assert.Equal(gold + 10, Gold);
        Assert.True(game.SavedAppData().achievementData.Single(r => r.id == "first").collected, "the collection was not saved at once");
        // The count is shared by both missions: the 150 customers already served carry over to the
        // second, whose target of 1000 is shortened to 1k.
        Assert.Equal(("desc_second", "150 / 1k", false), (mission.missionNameLabel.text, mission.missionProgressLabel.text, mission.corpStarReward.activeSelf));

        // 150 + 1000 passes the second target. Its reward of -5 leaves the gold as it was, yet the
        // row is collected, and with no mission left the widget hides its content.
        Achievements.AddCustomerServed(1000);
        mission.collectButton.Press();
        Assert.Equal(gold + 10, Gold);
        Assert.True(Achievements.GetDataForAchievement("second").collected);
        Assert.False(mission.content!.activeSelf);
    }

    [Fact]
    public void TheBadgeLightsForAnyCompletedRowOfTheCafeThatIsOnButNeverForTheCorporationsRows()
    {
        var badge = EngineObject.FindObjectOfType<AchievementNotificationAlert>()!.notificationImage!;
        // The café's one coffee completed "menu 1" at load.
        Assert.True(badge.activeSelf);
        AchievementRewards.CollectForPlayer(Achievements.Rows.Single(r => r.id == "menu 1"), null);
        Assert.False(badge.activeSelf);
        // One invitation completes both "corporation" and "unlisted", since each has a target of
        // 1. Collecting only "unlisted" then puts the badge out while "corporation" stays
        // completed, which shows which of the two had lit it.
        Achievements.AddCustomerManuallyInvited();

        Assert.True(Achievements.GetDataForAchievement("corporation").completed);
        Assert.True(badge.activeSelf);
        Achievements.CollectAchievement("unlisted");
        Assert.False(badge.activeSelf);
    }

    [Fact]
    public void ThePopupListsAChainPerGroupMovesTheNextRowInOnCollectAndRebuildsForTheCorporationTab()
    {
        EngineObject.FindObjectOfType<AchievementsButtonView>()!.button!.Press();
        Assert.True(game.World.StepUntil(() => PopupManager.GetActivePopupOfType<AchievementPopupViewUI>() != null, 60));
        var popup = PopupManager.GetActivePopupOfType<AchievementPopupViewUI>()!;
        game.World.Step(2);

        // A group takes one cell, which shows the row the chain has reached: "menu 2" waits behind
        // "menu 1" and gets no cell of its own.
        Assert.Equal(new[] { "first", "menu 1" }, popup.achiListView.Select(c => c.config!.id));
        var menu = popup.achiListView[1];
        Assert.Equal((true, "1 / 1", 0), (menu.collectButton!.gameObject.activeSelf, menu.achievementValue!.text, FilledStars(menu)));

        // The cell object stays and only its config changes, so the same variable can be read
        // after the press. One star is filled for the one row of the chain collected.
        menu.collectButton.Press();
        Assert.Equal(("menu 2", false, true, 1), (menu.config!.id, menu.collectButton.gameObject.activeSelf, menu.progressGroup!.activeSelf, FilledStars(menu)));

        // The model is raised to two coffees directly, so the open popup is refreshed before its
        // button is pressed.
        Achievements.TrackUnlockedCoffes(2, "cafe_1");
        popup.RefreshView();
        menu.collectButton.Press();
        // With nothing left in the chain the cell keeps its last row and shows the checkmark in
        // place of the button, the progress and the value.
        Assert.Equal(("menu 2", false, false, false, true, 2), (menu.config!.id, menu.collectButton.gameObject.activeSelf, menu.progressGroup.activeSelf,
            menu.achievementValue.gameObject.activeSelf, menu.completedCheckmark!.activeSelf, FilledStars(menu)));
        Assert.Equal(AchievementPopupPanel.CompletedColor, menu.achievementName!.color);

        var tabs = popup.Tabs.Select(t => t.GetComponent<AchievementTabSelectionButton>()!).ToList();
        Assert.Equal(new[] { "Corporation", "cafe_1".Localized() }, tabs.Select(t => t.label!.text));
        tabs[0].toggle!.Press();
        game.World.Step(2);

        Assert.Equal(new[] { "corporation" }, popup.achiListView.Select(c => c.config!.id));
        Assert.Equal("0 / 1", popup.achiListView[0].achievementValue!.text);
        Assert.False(tabs[1].toggle!.isOn);
        popup.ForceDismiss();
        // The popup closes over several frames, and its tabs are checked only once it has become
        // inactive.
        Assert.True(game.World.StepUntil(() => !popup.gameObject.activeInHierarchy, 200));
        Assert.Empty(popup.Tabs);
    }

    [Fact]
    public void TheCellShowsTheRawProgressPastTheTargetWhileTheMissionCapsIt()
    {
        Achievements.AddCustomerServed(150);
        EngineObject.FindObjectOfType<AchievementsButtonView>()!.button!.Press();
        Assert.True(game.World.StepUntil(() => PopupManager.GetActivePopupOfType<AchievementPopupViewUI>() != null, 60));
        var cell = PopupManager.GetActivePopupOfType<AchievementPopupViewUI>()!.achiListView[0];

        Assert.Equal(("150 / 100", "Collect 10"), (cell.achievementValue!.text, cell.collectButtonText!.text));
        Assert.Equal("100 / 100", Mission.missionProgressLabel!.text);
    }

    [Fact]
    public void TheMissionAndTheButtonStandInTheWindowClearOfTheHudsOtherPieces()
    {
        // The mission's group slides in from below.
        game.World.StepSeconds(2);
        var mine = new[] { AchievementsHudPanel.MissionName, AchievementsHudPanel.ButtonName }.Select(Rect).ToList();
        var others = new[]
        {
            MapButtonPanel.ButtonName, HudPanel.CrossPromoButtonName, StatisticsPanel.ButtonName, PrestigeButtonPanel.ButtonName, "CashPanel",
        }.Select(Rect).ToList();

        Assert.All(mine, r => Assert.True(r.X > 0f && r.Y > 0f && r.XMax < 540f && r.YMax < 960f, $"{r} touches the window's edge"));
        Assert.False(Overlap(mine[0], mine[1]), $"the mission {mine[0]} overlaps the button {mine[1]}");
        // Each of the two pieces is paired with each of the five others, so ten pairs are checked
        // and a failure names the two rectangles.
        Assert.All(mine.SelectMany(m => others.Select(o => (m, o))), p => Assert.False(Overlap(p.m, p.o), $"{p.m} overlaps {p.o}"));
    }

    private static RectF Rect(string name)
    {
        var rect = GameObject.Find(name)?.GetComponent<RectTransform>();
        // A missing object and one without a RectTransform both end here, with the name in the
        // message, instead of as a null reference in the layout checks.
        Assert.True(rect != null, $"no {name}");
        return rect!.ScreenRect;
    }

    private static bool Overlap(RectF a, RectF b)
    {
        // An overlap needs both a width and a height, so rectangles that only share an edge count
        // as clear of each other.
        var overlap = a.Intersect(b);
        return overlap.Width > 0f && overlap.Height > 0f;
    }

    private static int FilledStars(AchievementCellViewUI cell) => cell.starsPanel!.starList!.Count(s => s.spriteName == cell.starsPanel.filledStar);

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            // Keeping the path relative to the source rebuilds the subfolders. CreateDirectory
            // does nothing for a folder that exists, so it can run for each file.
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
