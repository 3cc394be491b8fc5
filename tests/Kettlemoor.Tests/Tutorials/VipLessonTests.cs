/*
 * Plays the VIP onboarding save from the newspaper popup onwards and checks that the end of one
 * lesson leaves another one alone. Boot waits for the newspaper; pressing its button closes it,
 * which lets a queued lesson or the VIP lesson start. HoldingLesson stands for some other lesson
 * that starts and then stays running. The tests share the static TutorialController.Current, its
 * slot and the button gate with the game, so Boot has to come before the other helpers.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Screens;
using Kettlemoor.Tests.Screens;
using Kettlemoor.Tutorials;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Tutorials;

/// <summary>The newspaper and the VIP button's lesson over the VIP onboarding's play save.</summary>
[Collection(WorldCollection.Name)]
public sealed class VipLessonTests
{
    [Fact]
    public void ALessonThatTheNewspapersCloseStartsKeepsRunning()
    {
        using var game = Boot();
        var holding = Holding(game, allowed: null);
        // Written straight to the slot, because SetNextTutorial would keep an id that was already
        // waiting.
        TutorialController.nextTutorialToPlay = holding.tutorialId;
        Press(VipGame.Shown<PopupVipNewspaper>()!.button!);
        Assert.True(game.Game.Controller.AppData!.tutorialsCompletedData.vipsNewspaperTutorial);
        // Closing the newspaper must set its own flag without ending the lesson that the same
        // close has just started.
        Assert.Equal(holding.tutorialId, TutorialController.Current!.currentlyRunningTutorial);
        Assert.True(TutorialController.IsTutorialInProgress);
    }

    [Fact]
    public void TheVipScreenClosedBeforeItsOnboardingEndsTheLessonAndALaterTapLeavesOtherLessonsAlone()
    {
        using var game = Boot();
        var controller = TutorialController.Current!;
        Press(VipGame.Shown<PopupVipNewspaper>()!.button!);
        Assert.True(game.World.StepUntil(() => controller.currentlyRunningTutorial == TutorialTypes.VIPS, 300), "the VIP lesson did not start");
        Assert.True(game.Service.GetTutorialProgress().didStart);
        var vipButton = Registry.Find<VipMainUITopButton>()!.button!;
        Assert.True(vipButton.gameObject.activeInHierarchy);

        Press(vipButton);
        Assert.NotNull(VipGame.Shown<VipPopup>());
        // Closes the screen before its onboarding is finished; the lesson must still end and give
        // floor touch back.
        VipGame.Shown<VipPopup>()!.ForceDismiss();
        game.World.StepSeconds(1);
        Assert.Equal(string.Empty, controller.currentlyRunningTutorial);
        Assert.False(TutorialController.IsTutorialInProgress);
        Assert.True(controller.cafeView!.touchControls!.isActive);

        // Another lesson's allow-list survives a tap on the VIP button's listeners.
        var other = new GameObject("OtherLessonsButton");
        var holding = Holding(game, other);
        TutorialController.nextTutorialToPlay = holding.tutorialId;
        controller.TryStartNextQueuedTutorial();
        Assert.Equal(holding.tutorialId, controller.currentlyRunningTutorial);
        // Runs the listeners directly instead of through Press, since the running lesson allows
        // only the other button. They must neither clear that allow-list nor open the VIP screen.
        vipButton.onClick.Invoke();
        game.World.Step(2);
        Assert.Contains(other, ButtonManager.Instance!.AllowedButtons);
        Assert.Null(VipGame.Shown<VipPopup>());
    }

    /// <summary>
    /// The caller disposes the game. The extra second after the newspaper appears lets it settle
    /// before a test presses its button.
    /// </summary>
    private static VipGame Boot()
    {
        var game = new VipGame(VipSaveFixture.Onboarding, tutorialsDone: false);
        Assert.True(game.World.StepUntil(() => VipGame.Shown<PopupVipNewspaper>() != null, 300), "the newspaper did not come");
        game.World.StepSeconds(1);
        return game;
    }

    private static void Press(Button button)
    {
        // Press reports whether the button took it, so a blocked button fails here by name and not
        // in some later assertion.
        Assert.True(button.Press(), button.name + " took no press");
    }

    /// <summary>
    /// Needs a booted game, since it reads the current controller. With allowed null the lesson
    /// adds nothing to the gate.
    /// </summary>
    private static HoldingLesson Holding(VipGame game, GameObject? allowed)
    {
        var controller = TutorialController.Current!;
        var lesson = new GameObject("Holding").AddComponent<HoldingLesson>(t =>
        {
            t.tutorialController = controller;
            t.allowed = allowed;
        });
        controller.tutorials.Add(lesson);
        game.World.Step(1);
        return lesson;
    }

    /// <summary>A lesson that starts when asked, allows one button and waits.</summary>
    private sealed class HoldingLesson : Tutorial
    {
        public GameObject? allowed { get; set; }

        public override string tutorialId => "Holding";

        public override void Show()
        {
            // Makes this the running lesson. Nothing in the class ends it, so if it stops, other
            // code stopped it.
            Controller.TutorialStart(tutorialId);
            if (allowed != null)
            {
                ButtonManager.Instance!.AddAllowedButton(allowed);
            }
        }
    }
}
