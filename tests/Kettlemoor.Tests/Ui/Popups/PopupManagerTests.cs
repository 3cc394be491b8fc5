/*
 * Pins down the contract of PopupManager: which panel a Show call picks, the order of configuring,
 * activating, answering and hiding, and what happens when callbacks show or close popups
 * themselves. PopupFixture supplies the manager and its panels; tests call the static PopupManager
 * methods and read back the stack, the panels and the recorded steps. Popups and sounds can write
 * into the same list, steps, so their relative order can be asserted. A popup leaves the stack
 * before its result callback runs and is hidden only afterwards, and many of the cases below
 * depend on that gap.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Ui;

[Collection(WorldCollection.Name)]
public sealed class PopupManagerTests : IDisposable
{
    private readonly HeadlessHost world = HeadlessHost.Start();
    private readonly List<string> steps = new();
    private readonly PopupManager manager;

    public PopupManagerTests()
    {
        Registry.Register<IInterfaceSounds>(new RecordedSounds(steps));
        manager = PopupFixture.Manager();
        new GameObject("Back").AddComponent<BackButtonManager>();
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void ShowConfiguresBeforeActivationAndDismissCallsBackWhileVisibleThenSoundsThenHides()
    {
        var popup = PopupFixture.Panel<LoggingPopup>(manager, "a", steps);
        // Both lambdas record the state at the moment they run. Configuration happens once the
        // popup is on the stack but before it is active, so a panel never appears with old
        // content.
        PopupManager.ShowWithConfiguration<LoggingPopup>(
            p => steps.Add($"configure active={p.gameObject.activeSelf} stacked={PopupManager.IsShowingPopup()}"),
            () => steps.Add($"result visible={popup.gameObject.activeInHierarchy} stacked={PopupManager.IsShowingPopup()}"));

        Assert.Equal(new[] { "configure active=False stacked=True", "a enabled", "a before show", "open sound" }, steps);
        Assert.True(popup.IsBeingShown);
        Assert.Same(popup, PopupManager.GetActivePopupOfType<LoggingPopup>());

        steps.Clear();
        popup.ForceDismiss();
        // The result callback sees the popup still visible but already off the stack, which lets
        // it show another popup, or this one again, without being refused as a duplicate.
        Assert.Equal(new[] { "a after show", "result visible=True stacked=False", "close sound", "a hidden" }, steps);
        Assert.False(popup.IsBeingShown);
        Assert.Null(PopupManager.GetActivePopupOfType<LoggingPopup>());

        // A second dismissal closes again but calls nobody back.
        steps.Clear();
        popup.ForceDismiss();
        Assert.DoesNotContain(steps, s => s.StartsWith("result", StringComparison.Ordinal));
    }

    [Fact]
    public void AnInactivePanelIsPreferredAndTheNewestDrawsOnTop()
    {
        var first = PopupFixture.Panel<LoggingPopup>(manager, "first");
        var second = PopupFixture.Panel<LoggingPopup>(manager, "second");
        PopupFixture.Panel<OtherPopup>(manager, "other");

        PopupManager.Show<LoggingPopup>();
        // The first panel is already up, so this call takes the second one instead of warning
        // about a duplicate.
        PopupManager.Show<LoggingPopup>();

        Assert.True(first.IsBeingShown);
        Assert.True(second.IsBeingShown);
        Assert.Equal(new IPopup[] { first, second }, manager.PopupStack);
        // The last child is drawn on top, so the newest popup has to be moved to the end of the
        // manager's children.
        Assert.Same(second.transform, manager.transform.GetChild(manager.transform.childCount - 1));
        // With two showing, the lookup returns the one shown first.
        Assert.Same(first, PopupManager.GetActivePopupOfType<LoggingPopup>());
        // The OtherPopup panel is counted as well, since the lookup also accepts panels that are a
        // LoggingPopup by type. The answer is therefore 3 and not 2.
        Assert.Equal(3, PopupManager.GetPopups<LoggingPopup>().Length);
        Assert.Null(PopupManager.GetActivePopupOfType<OtherPopup>());
    }

    [Fact]
    public void AClassThatAllowsSeveralInstancesIsCopiedWhenItsPanelIsUp()
    {
        var original = PopupFixture.Panel<LoggingPopup>(manager, "multi", allowMultiple: true);
        using var log = new LogCapture();
        PopupManager.Show<LoggingPopup>();
        // Starts as true, so the later check also fails if the configuration callback is never
        // called.
        var configuredActive = true;
        PopupManager.ShowWithConfiguration<LoggingPopup>(p => configuredActive = p.gameObject.activeSelf);

        Assert.Contains("Already showing panel LoggingPopup. Making copy.", log.Lines.Select(l => l.Message));
        // The copy is made from a panel that is active, yet it must be inactive while it is
        // configured, just like an ordinary panel.
        Assert.False(configuredActive);
        var panels = PopupManager.GetPopups<LoggingPopup>();
        Assert.Equal(2, panels.Length);
        var copy = panels.Single(p => p != original);
        Assert.True(copy.IsBeingShown);
        Assert.Equal(new IPopup[] { original, copy }, manager.PopupStack);
        Assert.Same(original, PopupManager.GetActivePopupOfType<LoggingPopup>());
    }

    [Fact]
    public void APanelAlreadyUpIsBroughtToTheFrontButNotShownTwice()
    {
        var popup = PopupFixture.Panel<LoggingPopup>(manager, "single");
        PopupFixture.Panel<OtherPopup>(manager, "other");
        var calls = new List<string>();
        PopupManager.Show<LoggingPopup>(() => calls.Add("first"));
        PopupManager.Show<OtherPopup>();

        using var log = new LogCapture();
        // This class does not allow copies and its only panel is up. The call moves that panel to
        // the front and logs a warning, while the stack keeps its two entries.
        PopupManager.Show<LoggingPopup>(() => calls.Add("second"));
        Assert.Contains("Popup stack already contains panel LoggingPopup", log.Warnings);
        Assert.Same(popup.transform, manager.transform.GetChild(manager.transform.childCount - 1));
        Assert.Equal(2, manager.PopupStack.Count);

        popup.ForceDismiss();
        // The refused call's callback is dropped, not queued: dismissing reports only to the
        // caller that actually opened the popup.
        Assert.Equal(new[] { "first" }, calls);
    }

    [Fact]
    public void AMissingPanelOrAMissingManagerShowsNothingAndCallsNobody()
    {
        var called = false;
        using (var log = new LogCapture())
        {
            PopupManager.Show<OtherPopup>(() => called = true);
            Assert.Contains("Could not find panel OtherPopup", log.Errors);
        }

        Assert.False(PopupManager.IsShowingPopup());

        // From here on there is no manager at all. The step lets the destruction take effect, and
        // the static methods must then return empty results instead of throwing.
        PopupManager.ResetAndDestroy();
        world.Step();
        Assert.Null(PopupManager.GetInstance());
        PopupManager.Show<LoggingPopup>(() => called = true);
        PopupManager.DismissAll();
        Assert.False(called);
        Assert.False(PopupManager.IsShowingPopup());
        Assert.Null(PopupManager.GetActivePopupOfType<LoggingPopup>());
        Assert.Empty(PopupManager.GetPopups<LoggingPopup>());
    }

    [Fact]
    public void DismissAllGivesDefaultResultsBottomFirstAndKeepsPopupsShownFromTheCallbacks()
    {
        PopupFixture.Panel<LoggingPopup>(manager, "a");
        PopupFixture.Panel<LoggingPopup>(manager, "b");
        PopupFixture.Panel<QuestionPopup>(manager, "question");
        var next = PopupFixture.Panel<OtherPopup>(manager, "next");
        var results = new List<string>();
        PopupManager.Show<LoggingPopup>(() => results.Add("a"));
        // Shows another popup in the middle of DismissAll. That popup was not on the stack when
        // the dismissal began, so it must survive and be the only entry left.
        PopupManager.Show<LoggingPopup>(() =>
        {
            results.Add("b");

            // The start-of-session chain shows its next popup from a close callback.
            PopupManager.Show<OtherPopup>(() => results.Add("next"));
        });
        PopupManager.Show<QuestionPopup, bool>(yes => results.Add("question " + yes));

        PopupManager.DismissAll();

        // Order is bottom of the stack first. The question was never answered, so its callback
        // gets the default bool, False; "next" is missing because that popup is still up.
        Assert.Equal(new[] { "a", "b", "question False" }, results);
        Assert.Equal(new IPopup[] { next }, manager.PopupStack);
        Assert.True(next.IsBeingShown && next.gameObject.activeSelf);
    }

    [Fact]
    public void DismissAllKeepsAStackedPopupThatACallbackClosedAndShowedAgain()
    {
        PopupFixture.Panel<LoggingPopup>(manager, "a");
        var question = PopupFixture.Panel<QuestionPopup>(manager, "question");
        var results = new List<string>();
        PopupManager.Show<LoggingPopup>(() =>
        {
            // Runs while DismissAll is working on "a", with the question still waiting its turn.
            // The question is answered and then shown anew, so the same object is back on the
            // stack under a new showing.
            question.Answer(true);
            PopupManager.Show<QuestionPopup, bool>(yes => results.Add("asked again " + yes));
        });
        PopupManager.Show<QuestionPopup, bool>(yes => results.Add("asked " + yes));

        PopupManager.DismissAll();

        // Only the first showing has reported. An "asked again False" here would mean DismissAll
        // had closed the new showing because it recognised the panel and not the showing.
        Assert.Equal(new[] { "asked True" }, results);
        Assert.Equal(new IPopup[] { question }, manager.PopupStack);
        Assert.True(question.IsBeingShown && question.gameObject.activeSelf);
    }

    [Fact]
    public void APopupShownAgainFromItsOwnResultCallbackStaysUp()
    {
        var popup = PopupFixture.Panel<LoggingPopup>(manager, "again", steps);
        var shows = 0;
        void ShowIt() => PopupManager.Show<LoggingPopup>(() =>
        {
            // Shows itself again only after the first result. The first dismissal makes shows 1
            // and reopens; the second makes it 2 and lets the popup close, which the end of the
            // test relies on.
            if (++shows == 1)
            {
                ShowIt();
            }
        });
        ShowIt();

        steps.Clear();
        popup.ForceDismiss();
        Assert.True(popup.IsBeingShown);
        Assert.True(popup.gameObject.activeSelf);
        Assert.Equal(new IPopup[] { popup }, manager.PopupStack);
        // The dismissal must notice that its popup is up again and skip the closing sound and the
        // hiding, otherwise it would take down the new showing.
        Assert.DoesNotContain("close sound", steps);

        // The new showing has its own callback and its own back-key entry.
        world.PressKey(Key.Escape);
        Assert.True(popup.IsBeingShown);
        popup.ForceDismiss();
        Assert.Equal(2, shows);
        Assert.False(popup.gameObject.activeSelf);
        Assert.False(PopupManager.IsShowingPopup());
    }

    [Fact]
    public void TheBackKeyClosesOnlyTheTopPopupAndOnlyWhenItAllowsIt()
    {
        PopupFixture.Panel<QuestionPopup>(manager, "question");
        var swallowing = PopupFixture.Panel<LoggingPopup>(manager, "swallowing");
        // Nullable, so that "not answered yet" can be told apart from an answer of no; the final
        // Assert.False accepts only a real false, not null.
        bool? answer = null;
        PopupManager.Show<QuestionPopup, bool>(yes => answer = yes);
        PopupManager.Show<LoggingPopup>();

        // The top popup refuses the back key, and the key press must stop there and not fall
        // through to the question below.
        world.PressKey(Key.Escape);
        Assert.True(swallowing.IsBeingShown);
        Assert.Null(answer);

        swallowing.ForceDismiss();
        world.PressKey(Key.Escape);
        Assert.False(answer);
        Assert.False(PopupManager.IsShowingPopup());
    }

    [Fact]
    public void AConfirmationContextFollowsTheAnswer()
    {
        var question = PopupFixture.Panel<QuestionPopup>(manager, "question");
        foreach (var yes in new[] { true, false })
        {
            // The same panel is reused for both answers, so a fresh context each time shows that
            // the second showing does not report to the first one's context.
            var context = new ConfirmationContext();
            PopupManager.ShowWithConfirmationContext<QuestionPopup>(context);
            Assert.False(context.Finished);
            question.Answer(yes);
            Assert.True(context.Finished);
            Assert.Equal(yes, context.Success);
        }
    }

    [Fact]
    public void APopupThatNeedsTheWholeScreenLeavesTheStationCloseUp()
    {
        var closeUp = new RecordedCloseUp();
        Registry.Register<IStationCloseUp>(closeUp);
        var wide = PopupFixture.Panel<WidePopup>(manager, "wide");
        PopupFixture.Panel<LoggingPopup>(manager, "small");

        closeUp.zoomedIn = true;
        // An ordinary popup leaves the close-up alone, so the exit count stays 0 even though the
        // view is zoomed in.
        PopupManager.Show<LoggingPopup>();
        Assert.Equal(0, closeUp.Exits);
        PopupManager.Show<WidePopup>();
        Assert.Equal(1, closeUp.Exits);

        // Not zoomed in: nothing to leave.
        wide.ForceDismiss();
        PopupManager.Show<WidePopup>();
        Assert.Equal(1, closeUp.Exits);
    }

    [Fact]
    public void AThrowingResultCallbackStillHidesThePopup()
    {
        var popup = PopupFixture.Panel<LoggingPopup>(manager, "a");
        PopupManager.Show<LoggingPopup>(() => throw new InvalidOperationException("broken caller"));
        // ForceDismiss has to return normally: the exception from the callback ends up in the log,
        // and hiding goes on after it, so a faulty caller cannot leave a popup stuck on screen.
        using var log = new LogCapture();
        popup.ForceDismiss();
        Assert.True(log.Contains("broken caller"));
        Assert.False(popup.gameObject.activeSelf);
        Assert.False(PopupManager.IsShowingPopup());
    }

    [Fact]
    public void EnsureIsLoadedLoadsThePopupsSceneOnlyWhenNoManagerIsThere()
    {
        PopupManager.ResetAndDestroy();
        world.Step();
        var built = 0;
        SceneManager.Register(PopupManager.SceneName, () =>
        {
            built++;
            new GameObject("PopupManager").AddComponent<PopupManager>();
        });

        var runner = new GameObject("runner").AddComponent<RoutineRunner>();
        var load = runner.StartCoroutine(PopupManager.EnsureIsLoaded());
        Assert.True(world.StepUntil(() => load.isDone));
        Assert.NotNull(PopupManager.GetInstance());

        load = runner.StartCoroutine(PopupManager.EnsureIsLoaded());
        // With a manager present the routine finishes without a single frame. The five extra steps
        // would expose a scene load that was started anyway and completes late.
        Assert.True(load.isDone);
        world.Step(5);
        Assert.Equal(1, built);
    }
}

/// <summary>
/// Adds nothing to MonoBehaviour; it exists because a coroutine needs a component to run on.
/// </summary>
public sealed class RoutineRunner : MonoBehaviour
{
}
