using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Tutorials;

/// <summary>
/// Card evolution, explained in two bubbles the first time the collection is opened with a card owned. It is not
/// queued: it listens to the HUD's collection button until it has run.
/// </summary>
public sealed class NewCardTutorial : Tutorial
{
    /// <summary>The pause between the first bubble's OK and the second bubble.</summary>
    public const float SecondBubbleDelay = 0.3f;

    /// <summary>The HUD's collection button, found once the HUD is in (it lives in a scene of its own).</summary>
    public Func<Button?> openCollectiblesButton = () =>
        UIManager.instance?.mainCanvas?.mainUIButton?.GetComponentInChildren<CollectiblesUIButtonView>(includeInactive: true)?.button;

    /// <summary>Whether the collection holds a card with a new fragment.</summary>
    public Func<bool> hasNewFragment = () => CardScreenHooks.Current.Collectables()?.HasCardWithNewFragment() ?? false;

    private Button? listenedButton;
    private Tween? secondBubble;

    public override string tutorialId => TutorialTypes.NEW_CARD;

    public override bool GoalMet => Controller.Data.newCard;

    /// <summary>Whether the lesson listens to a collection button now.</summary>
    public bool IsListening => listenedButton != null;

    public void OnCollectiblesButtonClicked()
    {
        var button = listenedButton;
        if (button == null || !ButtonManager.IsAllowed(button.gameObject) || TutorialController.IsTutorialInProgress || Controller.Data.newCard || !hasNewFragment())
        {
            return;
        }

        Show();
    }

    public override void Show()
    {
        if (!Begin())
        {
            return;
        }

        ButtonManager.Instance?.ClearAllowedButtons();

        // The bubbles speak of the cards: the collection shows its grid, whichever tab it would have opened on.
        foreach (var collection in PopupManager.GetPopups<PopupCollectionViewUI>())
        {
            if (collection.IsBeingShown)
            {
                collection.ShowCollectionFrame();
            }
        }

        TutorialPopup.Show(Text("tutorial_card_collection_evolution_1"), OnOK);
    }

    protected override void OnGoalMetWhileWaiting() => OnOK2();

    protected override void OnEnable() => Bind();

    protected override void OnDisable() => Unbind();

    // The HUD comes in with its own scene, maybe after the café's: the button is looked for until it is there.
    protected override void Update()
    {
        if (listenedButton == null)
        {
            Bind();
        }
        else if (Controller.Data.newCard)
        {
            Unbind();
        }
    }

    protected override void OnDestroy()
    {
        secondBubble?.Kill();
        Unbind();
    }

    private void OnOK()
    {
        secondBubble?.Kill();
        secondBubble = DOVirtual.DelayedCall(SecondBubbleDelay, () =>
        {
            secondBubble = null;
            if (Controller.currentlyRunningTutorial == tutorialId)
            {
                TutorialPopup.Show(Text("tutorial_card_collection_evolution_2"), OnOK2);
            }
        });
    }

    private void OnOK2()
    {
        StopWaitingForGoal();
        secondBubble?.Kill();
        secondBubble = null;
        TutorialPopup.HideAllTutorialPopups();
        var controller = Controller;
        controller.Data.newCard = true;
        Unbind();
        if (controller.currentlyRunningTutorial == tutorialId)
        {
            controller.TutorialEnd();
        }
    }

    private void Bind()
    {
        if (listenedButton != null || tutorialController == null || Controller.Data.newCard || openCollectiblesButton() is not { } button)
        {
            return;
        }

        listenedButton = button;
        button.onClick.AddListener(OnCollectiblesButtonClicked);
    }

    private void Unbind()
    {
        if (listenedButton != null)
        {
            listenedButton.onClick.RemoveListener(OnCollectiblesButtonClicked);
            listenedButton = null;
        }
    }
}
