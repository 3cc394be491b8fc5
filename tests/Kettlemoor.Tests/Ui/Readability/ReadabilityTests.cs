/*
 * Checks that each screen the game can show stays readable when its texts are at their longest.
 * The cases come from ReadableScreens, and three tests hold that list against the popup classes,
 * the back-key screens and the registered scenes. The others follow one path: bring a screen up in
 * a ReadableGame or GameBoot, let it settle, collect the findings through Read and hand them to
 * Report. Faults are gathered before anything fails, so one run shows all that a test found.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;
using Xunit.Abstractions;

namespace Kettlemoor.Tests.Ui;

/// <summary>Every popup and screen of the game, at 540×960 with its longest texts, passes the readability check.</summary>
[Collection(WorldCollection.Name)]
public sealed class ReadabilityTests(ITestOutputHelper output)
{
    [Fact]
    public void EveryPopupClassOfTheGameHasACase()
    {
        // Only the assembly that holds PopupManager is scanned, so popups declared for the tests,
        // such as LoggingPopup, need no case.
        var popups = typeof(PopupManager).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && IsPopup(t))
            .Select(t => t.Name)
            .ToHashSet();
        // A class with several cases, such as PopupShop, folds into one name here, so one case is
        // enough to list it.
        var listed = ReadableScreens.Popups.Select(c => c.Popup!.Name).ToHashSet();
        Assert.True(popups.SetEquals(listed), $"popups without a readability case: {string.Join(", ", popups.Except(listed))}; cases of no popup: {string.Join(", ", listed.Except(popups))}");
    }

    [Fact]
    public void EveryScreenWithABackKeyOfItsOwnHasACase()
    {
        var screens = typeof(PopupManager).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && typeof(IBackButtonHandler).IsAssignableFrom(t) && !IsPopup(t))
            .Select(t => t.Name)
            .ToHashSet();
        // Cases without a class, such as the loading screen, are left out because there is no type
        // to compare them with.
        var listed = ReadableScreens.Screens.Where(c => c.Popup != null).Select(c => c.Popup!.Name).ToHashSet();
        Assert.True(screens.SetEquals(listed), $"screens without a readability case: {string.Join(", ", screens.Except(listed))}");
    }

    [Fact]
    public void EveryPopupIsReadable()
    {
        // One game serves all the popups, so each case has to be closed before the next one opens.
        using var game = new ReadableGame();
        var faults = new List<string>();
        foreach (var screen in ReadableScreens.Popups)
        {
            screen.Open(game);
            game.Settle();
            // The stack is searched from its end, so this is the topmost popup that is shown, and
            // the exact type is compared below. A case that leaves another popup on top fails even
            // if its own is open underneath.
            var shown = PopupManager.GetInstance()!.PopupStack.LastOrDefault(p => p.IsBeingShown);
            Assert.True(shown?.GetType() == screen.Popup, $"{screen.Name} did not come up (on top: {shown?.GetType().Name ?? "nothing"})");
            faults.AddRange(Read(screen.Name));
            // Also hides the loading screen that the start-up cases put up, which would otherwise
            // stay for the next case.
            game.CloseAll();
        }

        Report(faults);
    }

    /// <summary>
    /// The theory is given names, which xUnit can serialise, and looks the case up again. Two
    /// screens of one name would make Single throw.
    /// </summary>
    public static TheoryData<string> ScreenNames() => new(ReadableScreens.Screens.Select(c => c.Name));

    [Theory]
    [MemberData(nameof(ScreenNames))]
    public void EveryScreenIsReadable(string name)
    {
        using var game = new ReadableGame();
        var screen = ReadableScreens.Screens.Single(c => c.Name == name);
        screen.Open(game);
        game.Settle();
        // Nothing steps the game between this and the read, so no redraw can replace the texts
        // written here.
        screen.Fill?.Invoke(game);
        Report(Read(screen.Name).ToList());
    }

    [Theory]
    [InlineData("cafe_1")]
    [InlineData("cafe_2")]
    [InlineData("cafe_3")]
    [InlineData("cafe_4")]
    public void TheMenuBoardHoldsTheWidestPricesInEveryCafe(string cafeId)
    {
        using var game = new ReadableGame(cafeId);
        Assert.Equal(cafeId, game.ActiveCafe.CafeId);
        ReadableScreens.FillTheMenuBoard(game, widestPrices: true);
        Report(Read(cafeId).ToList());
    }

    [Fact]
    public void EveryAchievementReadsInTheMissionAndInACell()
    {
        using var game = new ReadableGame();
        // Rows that share a name and description are read once, at their largest value: goals of
        // 10, 100 and 1,000 under one text leave only the 1,000.
        var rows = Kettlemoor.Foundation.ConfigLoader.LoadAchievementsConfig().achiv
            .GroupBy(r => (r.name, r.description))
            .Select(g => g.MaxBy(r => r.value)!)
            .ToList();
        var faults = new List<string>();

        // The mission widget, with each mission text, its widest progress and its reward.
        var mission = EngineObject.FindObjectOfType<Kettlemoor.Screens.MissionHudUI>()!;
        mission.content!.SetActive(true);
        foreach (var row in rows.Where(r => r.mission_priority > 0))
        {
            mission.missionNameLabel!.text = row.LocalizedDescription();
            // The goal is passed as the progress too, so both figures have their full number of
            // digits.
            mission.missionProgressLabel!.text = Kettlemoor.Screens.AchievementRewards.Progress(row.value, row.value);
            mission.collectButtonLabel!.text = mission.collectButtonGrayLabel!.text = Kettlemoor.Screens.AchievementRewards.ButtonLabel(row);
            game.Settle();
            faults.AddRange(Read("mission " + row.id));
        }

        // A cell of the popup, with each row on its way (the widest progress) and completed.
        PopupManager.Show<Kettlemoor.Screens.AchievementPopupViewUI>();
        game.Settle();
        // The first cell is refilled for each row, which spares scrolling through the list.
        var cell = game.Popup<Kettlemoor.Screens.AchievementPopupViewUI>().achiListView[0];
        foreach (var row in rows)
        {
            foreach (var completed in new[] { false, true })
            {
                cell.Show(new Kettlemoor.Foundation.AchievementPersistedData { id = row.id, value = ReadableGame.LongestAmount, completed = completed }, row);
                game.Settle();
                faults.AddRange(Read($"cell {row.id}{(completed ? " completed" : string.Empty)}"));
            }
        }

        Report(faults);
    }

    [Fact]
    public void TheSplashIsReadableBeforeTheStartUpCoversIt()
    {
        using var game = new Kettlemoor.Tests.Model.Flow.GameBoot();
        game.Start(untilStarted: false);
        Assert.True(SceneManager.IsLoaded(GameScenes.Splash));
        Report(Read(GameScenes.Splash).ToList());
    }

    [Fact]
    public void EverySceneOfTheGameIsRead()
    {
        using var game = new Kettlemoor.Tests.Model.Flow.GameBoot();
        // Case names count as scene names here, which is why the scene-wide cases in
        // ReadableScreens are named after their scene's constant.
        var read = ReadableScreens.Screens.Select(c => c.Name).Concat(ReadableScreens.ScenesReadElsewhere.Keys).ToHashSet();
        var missing = SceneManager.RegisteredNames.Where(n => !read.Contains(n)).ToList();
        Assert.True(missing.Count == 0, $"scenes without a readability case: {string.Join(", ", missing)}");
    }

    // The faults on screen, each under the screen's name; a screen with nothing to read fails too.
    private static IEnumerable<string> Read(string screen)
    {
        var report = ReadabilityCheck.Read();
        // Without this, a screen that failed to draw would have no findings and pass.
        Assert.True(report.TextsRead > 0, $"{screen}: no text on top to read");
        return report.Findings.Select(f => $"{screen}: {f}");
    }

    private void Report(List<string> faults)
    {
        foreach (var f in faults)
        {
            output.WriteLine(f);
        }

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    private static bool IsPopup(Type t)
    {
        // Starts at the base type and climbs, so indirect descendants count but BasePopupView
        // itself does not. The generic definition is compared because the result type differs
        // between popups, such as bool or NoAction.
        for (var at = t.BaseType; at != null; at = at.BaseType)
        {
            if (at.IsGenericType && at.GetGenericTypeDefinition() == typeof(BasePopupView<>))
            {
                return true;
            }
        }

        return false;
    }
}
