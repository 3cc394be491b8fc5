using System.Collections;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Meta;
using Kettlemoor.Model;
using Kettlemoor.Tutorials;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The VIP screen: the tickets, the VIPs by set, the way to the board and to more tickets. It also runs the VIP
/// onboarding on this screen (the free tickets, the pointer to the board, the closing once the first VIP is
/// found), once per showing, whether a lesson or the player opened it.
/// </summary>
public sealed class VipPopup : BasePopupView<NoAction>
{
    public Text? ticketsLabel;
    public Button? findVipsButton;
    public VIPCollectionView? collectionView;
    public GameObject? playMiniGameTutorialArrow;
    public GameObject? closeTutorialArrow;
    public GameObject? allVipsUnlockedContainer;
    public Text? titleLabel;
    public Text? bodyLabel;
    public Button? buyTicketsButton;
    public Button? closeButton;
    public DooberResourceView? _ticketContainerView;

    public bool _isRunningTutorial;

    private bool closeHooked;

    public override bool AllowBackButton => !_isRunningTutorial;

    public override void OnBackButtonTap()
    {
        // Refused during the onboarding, the bubble stays too: closing it would hand out its tickets.
        if (!AllowBackButton)
        {
            return;
        }

        base.OnBackButtonTap();
        TutorialPopup.HideAllTutorialPopups();
    }

    public void RefreshView()
    {
        var service = VipScreens.Service;
        if (service == null)
        {
            return;
        }

        CheckAllVipsUnlocked();
        if (ticketsLabel != null)
        {
            ticketsLabel.text = VipScreens.Number(service.GetTickets());
        }

        _ticketContainerView?.Set(service.GetTickets(), waitForDoobers: false);
        _ = service.GetCurrentlyResearchedVips();
        collectionView?.Refresh();
    }

    public void CheckAllVipsUnlocked()
    {
        if (VipScreens.Service?.AreAllVipsUnlocked() != true)
        {
            return;
        }

        allVipsUnlockedContainer?.SetActive(true);
        titleLabel?.gameObject.SetActive(false);
        bodyLabel?.gameObject.SetActive(false);
    }

    public void FindVipsButtonClicked()
    {
        if (findVipsButton == null || !ButtonManager.IsAllowed(findVipsButton.gameObject))
        {
            return;
        }

        bool guiding = _isRunningTutorial;
        Dismiss(default);
        // The board returns to this screen itself, which refreshes it as it opens.
        PopupManager.Show<VipMiniGamePopup>(() =>
        {
            if (IsBeingShown)
            {
                RefreshView();
            }
        });
        if (guiding && PopupManager.GetActivePopupOfType<VipMiniGamePopup>() is { } board)
        {
            // The board takes the onboarding over.
            playMiniGameTutorialArrow?.SetActive(false);
            ButtonManager.Instance?.ClearAllowedButtons();
            TutorialPopup.Show(VipScreens.Text("vip_tutorial_minigame_part_2", "Each tile costs one ticket."), null);
            board.PlayTutorial();
        }
    }

    public void OpenTicketShop()
    {
        if (buyTicketsButton == null || !ButtonManager.IsAllowed(buyTicketsButton.gameObject))
        {
            return;
        }

        PopupManager.ShowWithConfiguration<PopupGetMoreTickets>(p => p.SetTicketContainerView(_ticketContainerView), RefreshView);
    }

    public void OnClose() => TutorialPopup.HideAllTutorialPopups();

    public void PlayTutorial()
    {
        var progress = VipScreens.Service?.GetTutorialProgress();
        if (progress == null || progress.didFinish || _isRunningTutorial)
        {
            return;
        }

        _isRunningTutorial = true;

        // The onboarding keeps the player here until the first VIP is found.
        closeButton?.gameObject.SetActive(false);
        StartCoroutine(PlayTutorialRoutine());
    }

    /// <summary>The onboarding's steps on this screen: the 9 free tickets once, then the pointer to the board.</summary>
    public IEnumerator PlayTutorialRoutine()
    {
        var service = VipScreens.Service;
        var progress = service?.GetTutorialProgress();
        if (service == null || progress == null || progress.didFinish)
        {
            yield break;
        }

        _isRunningTutorial = true;

        // A frame on: the tap that opened the screen has run all its listeners (the lesson's clears the bubbles).
        yield return null;
        if (progress.didGetFreeTickets)
        {
            yield return PlayTutorialMiniGameRoutine();
            yield break;
        }

        bool closed = false;
        TutorialPopup.Show(VipScreens.Format("vip_tutorial_minigame_part_1", "Here are {0} free tickets.", VipService.NUM_TUTORIAL_TICKETS), () => closed = true);
        var from = PopupManager.GetActivePopupOfType<TutorialPopup>()?.GetOkButtonTransform();
        yield return new WaitUntil(() => closed);
        if (!progress.didGetFreeTickets)
        {
            if (from != null)
            {
                DooberController.Spawn(VipService.NUM_TUTORIAL_TICKETS, DooberType.Ticket, from.transform, 1f, _ticketContainerView);
            }

            progress.didGetFreeTickets = true;
            service.AddTickets(VipService.NUM_TUTORIAL_TICKETS);
        }

        RefreshView();
        yield return PlayTutorialMiniGameRoutine();
    }

    /// <summary>Points at the board's button until the board is open; the board's own lesson takes over there.</summary>
    public IEnumerator PlayTutorialMiniGameRoutine()
    {
        yield return new WaitForEndOfFrame();
        playMiniGameTutorialArrow?.SetActive(true);
        if (findVipsButton != null)
        {
            ButtonManager.Instance?.ClearAllowedButtons();
            ButtonManager.Instance?.AddAllowedButton(findVipsButton.gameObject);
        }

        // The board's button hands the onboarding to the board (FindVipsButtonClicked).
    }

    protected override void OnEnable()
    {
        playMiniGameTutorialArrow?.SetActive(false);
        closeTutorialArrow?.SetActive(false);
        RefreshView();
        StartCoroutine(CheckCloseTutorialRoutine());
        var progress = VipScreens.Service?.GetTutorialProgress();
        if (progress is { didStart: true, didFinish: false } && VipScreens.Service!.GetUnlockedVips().Count == 0)
        {
            PlayTutorial();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();

        // Closed while pointing at the board's button, and not for the board: the gate must not stay narrowed.
        if (_isRunningTutorial && PopupManager.GetActivePopupOfType<VipMiniGamePopup>() == null)
        {
            ButtonManager.Instance?.ClearAllowedButtons();
        }

        _isRunningTutorial = false;
        closeButton?.gameObject.SetActive(true);
    }

    /// <summary>Back from the onboarding's board with the first VIP: the pointer at the close button, and the onboarding ends.</summary>
    private IEnumerator CheckCloseTutorialRoutine()
    {
        yield return new WaitForEndOfFrame();
        var service = VipScreens.Service;
        var progress = service?.GetTutorialProgress();
        if (service == null || progress == null || progress.didFinish || service.GetUnlockedVips().Count != 1)
        {
            yield break;
        }

        closeButton?.gameObject.SetActive(true);
        if (closeButton != null && !closeHooked)
        {
            closeHooked = true;
            closeButton.onClick.AddListener(OnClose);
        }

        closeTutorialArrow?.SetActive(true);
        service.Tracking.TrackVIPTutorialStep(Kettlemoor.Foundation.AppConstants.Tracking.VIP_TUTORIAL_BOARD_COMPLETED);
        progress.didFinish = true;
        var data = GameController.Instance?.AppData?.tutorialsCompletedData;
        if (data != null)
        {
            data.vipsNewspaperTutorial = true;
        }

        _isRunningTutorial = false;

        // The lesson's end clears the bubbles, so the closing one comes after it.
        TutorialController.Current?.CompleteAndReevaluate(TutorialTypes.VIPS);
        TutorialPopup.Show(VipScreens.Text("vip_tutorial_minigame_part_5", "Your first VIP is ready. Close the screen."), null);
    }
}
