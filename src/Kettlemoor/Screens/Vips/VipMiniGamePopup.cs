/*
 * Runs the VIP board's screen from opening to finish. BeforeShow takes the service, makes sure
 * there is a board and draws it; a tap then goes through HandleCellClicked to RevealCell, where
 * Grant changes the game's state at once and RevealRoutine plays the result. When the last VIP
 * tile's popup closes, FinishRoutine uncovers the rest and returns to the VIP screen. Three flags
 * shared by these routines keep moves, finish and tutorial apart, and OnDisable resets them.
 */
using System.Collections;
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;
using Kettlemoor.Model;
using Kettlemoor.Shop;
using Kettlemoor.Tutorials;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The VIP board: a ticket a tile. A move is one step: the tap spends the ticket, uncovers the tile and grants
/// what it hides (a fragment and maybe the VIP, gold, cash or tickets) at once; the flip, the flying icons and
/// the popups only show it, so closing the screen mid-move loses nothing. Once every VIP tile is found the rest
/// is uncovered free and the screen goes back to the VIP screen; a board closed during that is finished when the
/// screen opens again.
/// </summary>
public sealed class VipMiniGamePopup : BasePopupView<NoAction>
{
    /// <summary>
    /// Length of half a flip; a full one takes two of these, 0.3 seconds.
    /// </summary>
    public const float FlipSeconds = 0.15f;
    public const float AfterFlipSeconds = 0.5f;
    public const float FinishStartSeconds = 0.5f;
    /// <summary>
    /// Shorter than a full flip, so neighbouring tiles overlap while the board is finished.
    /// </summary>
    public const float FinishStepSeconds = 0.2f;
    public const string AD_REWARD_ID = "viptickets";
    public const float PanelSpacing = 320f;

    public VideoAdsButton? watchButton;
    public Button? backButton;
    public Button? buyTicketsButton;
    public VipMiniGameGridView? miniGameGrid;
    public Text? ticketsLabel;
    public Text? watchAdForTicketsButtonLabel;
    public Text? noTicketsLabel;
    public Text? buyTicketsLabel;
    public Text? ticketsForAdsNumber;
    public List<VipMiniGamePanel> vipPanels = new();
    public VipsViewConfig vipsViewConfig = VipsViewConfig.Shipped;
    public GameObject? cellTutorialArrow;
    public DooberResourceView? _ticketContainerView;

    public bool _isRunningTutorial;
    public bool _finishAnimationIsPlaying;
    /// <summary>
    /// Held from a player's tap until its reveal has played out, so a second tap can't spend
    /// another ticket meanwhile.
    /// </summary>
    public bool _isRevealingCell;

    private VipService? _service;
    /// <summary>
    /// Kept so that the message isn't restarted while it runs, and can be killed when the screen
    /// closes.
    /// </summary>
    private Tween? noTicketsTween;
    /// <summary>
    /// Returned by Listen and StopListening and handed back to them, so each OnEnable and OnDisable
    /// carries on from the state the last one left.
    /// </summary>
    private bool listening;

    /// <summary>
    /// Leaving in mid-lesson by the back action is blocked here; the visible back button is hidden
    /// separately by TutorialRoutine.
    /// </summary>
    public override bool AllowBackButton => !_isRunningTutorial;

    public VipService? Service => _service;

    protected override void BeforeShow()
    {
        base.BeforeShow();
        _service = VipScreens.Service;
        if (_service == null)
        {
            Log.Error("VipService is null");
            return;
        }

        if (buyTicketsLabel != null)
        {
            buyTicketsLabel.text = VipScreens.Format("bundle_gold", "{0}", _service.MiniGameConfig.ticketsForGoldPrice);
        }

        // A board whose VIP tiles were all found before the screen closed is finished, not thrown away.
        bool unfinished = _service.miniGame.IsRunning() && _service.miniGame.AllVipsFound();
        // EnsureHasMiniGame is skipped for a board awaiting its finish, because FinishRoutine
        // still has to uncover and grant its remaining tiles.
        if (!unfinished)
        {
            _service.EnsureHasMiniGame();
        }

        // Needs the board settled above, since the cells are created from its size and state.
        miniGameGrid?.SetupWithMiniGame(_service.miniGame, HandleCellClicked);
        UpdateTriesRemaining();
        UpdateResearchableVips();
        // With no ad service or manager the chain gives null, which counts as no video available.
        UpdateVideoAdsButton(AdService.Instance?.Manager?.IsRewardedAvailable(AppConstants.ADS.PLACEMENT_VIP_MINIGAME) ?? false);
        if (unfinished)
        {
            Log.Info("[Vips] The board's VIPs were all found before it closed; the rest is uncovered now.");
            StartCoroutine(FinishRoutine());
        }
    }

    public void BackToVipCollection()
    {
        // This screen is dismissed before the VIP screen is shown; FinishRoutine ends here too.
        Dismiss(default);
        PopupManager.Show<VipPopup>();
    }

    public void BuyTickets() => VipTicketOffers.BuyPack(_service, buyTicketsButton, _ticketContainerView, UpdateTriesRemaining);

    public void HandleCellClicked(VipMiniGameCell cell)
    {
        var service = _service;
        // Holes and uncovered tiles are turned away before tickets are looked at, so they neither
        // cost one nor bring up the message.
        if (service == null || service.miniGame.IsCellHole(cell.index) || service.miniGame.IsCellRevealed(cell.index))
        {
            return;
        }

        // Tested before the busy flags, so a tap made while the last ticket's tile is still
        // turning gets the message too.
        if (service.GetTickets() <= 0)
        {
            ShowNotEnoughTicketsFeedback();
            return;
        }

        if (_finishAnimationIsPlaying || _isRevealingCell)
        {
            return;
        }

        // Set before the ticket is spent; RevealRoutine clears it for player moves.
        _isRevealingCell = true;
        service.SpendTicket();
        UpdateTriesRemaining();
        if (cell.button != null)
        {
            cell.button.interactable = false;
        }

        RevealCell(cell, playerMove: true);
    }

    /// <summary>Uncovers a cell and grants what it hides now; the flip and what follows it run on after.</summary>
    public void RevealCell(VipMiniGameCell cell, bool playerMove = false)
    {
        // Granting comes before the coroutine starts: from here on the tile counts as uncovered
        // and its contents are paid, whatever happens to the animation.
        var outcome = Grant(cell.index);
        StartCoroutine(RevealRoutine(cell, outcome, playerMove));
    }

    public void PlayTutorial()
    {
        // The lesson waits for one particular cell to be uncovered, so it isn't started when that
        // has happened already or while it is running.
        if (_service == null || _service.miniGame.IsCellRevealed(VipService.TUTORIAL_FORCE_VIP_CELL) || _isRunningTutorial)
        {
            return;
        }

        StartCoroutine(TutorialRoutine());
    }

    public void UpdateTriesRemaining()
    {
        if (_service == null)
        {
            return;
        }

        if (ticketsLabel != null)
        {
            ticketsLabel.text = VipScreens.Number(_service.GetTickets());
        }

        // Sets the counter to the true number at once, without waiting for tickets still in
        // flight.
        _ticketContainerView?.Set(_service.GetTickets(), waitForDoobers: false);
    }

    public void UpdateResearchableVips()
    {
        if (_service == null)
        {
            return;
        }

        var research = _service.GetCurrentlyResearchedVips();
        // Research entries beyond the number of panels are not shown, and must not count towards
        // the centring.
        int shown = Math.Min(research.Count, vipPanels.Count);
        for (int i = 0; i < vipPanels.Count; i++)
        {
            if (i < research.Count)
            {
                vipPanels[i].UpdateVipView(research[i], vipsViewConfig);

                // The panels shown stand centred in their row.
                if (vipPanels[i].GetComponent<RectTransform>() is { } rect)
                {
                    // Offsets run evenly around 0: three panels stand at -320, 0 and 320, two at
                    // -160 and 160.
                    rect.anchoredPosition = new Vector2((i - ((shown - 1) / 2f)) * PanelSpacing, rect.anchoredPosition.Y);
                }
            }
            else
            {
                vipPanels[i].Hide();
            }
        }
    }

    public void UpdateVideoAdsButton(bool canWatchAd) =>
        VipTicketOffers.ShowVideoButton(_service, canWatchAd, ticketsForAdsNumber, watchAdForTicketsButtonLabel, watchButton);

    /// <summary>
    /// Returns void because it is passed as a plain callback, so callers can't wait for it; the
    /// ticket display is refreshed through UpdateTriesRemaining.
    /// </summary>
    public async void OnVideoAdPressed() =>
        await VipTicketOffers.WatchVideo(_service, AppConstants.ADS.PLACEMENT_VIP_MINIGAME, UpdateVideoAdsButton, buyTicketsButton, _ticketContainerView, UpdateTriesRemaining);

    public void ShowNotEnoughTicketsFeedback()
    {
        // A second tap while the message runs is ignored. Starting again would read a position in
        // mid-slide as the resting place, and the label would sink a little each time.
        if (noTicketsLabel == null || (noTicketsTween != null && noTicketsTween.IsActive))
        {
            return;
        }

        noTicketsLabel.text = VipScreens.Text("vip_not_enough_tickets", "Not enough tickets!");
        noTicketsLabel.gameObject.SetActive(true);
        var rect = noTicketsLabel.rectTransform;
        var rest = rect.anchoredPosition;
        rect.anchoredPosition = rest - new Vector2(0f, 40f);
        noTicketsLabel.color = noTicketsLabel.color.WithAlpha(0f);
        // 0.2 in, 0.6 held and 0.2 out make one second, the same length as the slide below.
        noTicketsTween = DOTween.Sequence()
            .Append(noTicketsLabel.DOFade(1f, 0.2f))
            .AppendInterval(0.6f)
            .Append(noTicketsLabel.DOFade(0f, 0.2f));
        // Rises from 40 units below the resting place back to it: halfway through, the label is 20
        // below.
        DOVirtual.Float(0f, 1f, 1f, t => rect.anchoredPosition = rest - new Vector2(0f, 40f * (1f - t)));
    }

    /// <summary>A random covered tile that is no hole, starting at a random place; none when all are done.</summary>
    public VipMiniGameCell? FindUnrevealedCell()
    {
        if (_service == null || miniGameGrid == null)
        {
            return null;
        }

        int n = _service.miniGame.GetNumCells();
        // The maximum keeps the range valid for an empty board, where the loop then never runs and
        // the remainder is never taken by zero.
        int start = GameRandom.Range(0, Math.Max(1, n));
        for (int i = 0; i < n; i++)
        {
            // Wraps past the end so each position is tried once: with 9 cells and a start of 7 the
            // order is 7, 8, 0, up to 6.
            int index = (start + i) % n;
            if (!_service.miniGame.IsCellHole(index) && !_service.miniGame.IsCellRevealed(index))
            {
                return miniGameGrid.GetCell(index);
            }
        }

        return null;
    }

    protected override void OnEnable()
    {
        listening = VipTicketOffers.Listen(watchButton, AppConstants.ADS.PLACEMENT_VIP_MINIGAME, listening, UpdateVideoAdsButton, OnVideoAdPressed);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        listening = VipTicketOffers.StopListening(watchButton, listening, UpdateVideoAdsButton, OnVideoAdPressed);

        // What a move showed is granted already: a closed screen starts its next showing free. A board closed
        // during its lesson leaves the gate open.
        if (_isRunningTutorial && PopupManager.GetActivePopupOfType<VipPopup>() == null)
        {
            ButtonManager.Instance?.ClearAllowedButtons();
        }

        backButton?.gameObject.SetActive(true);
        _isRunningTutorial = false;
        _isRevealingCell = false;
        _finishAnimationIsPlaying = false;
        cellTutorialArrow?.SetActive(false);
        noTicketsTween?.Kill();
        // Dropped so that the guard in ShowNotEnoughTicketsFeedback can't hold back the message at
        // the next showing.
        noTicketsTween = null;
        if (noTicketsLabel != null)
        {
            noTicketsLabel.gameObject.SetActive(false);
        }
    }

    /// <summary>What one uncovered cell gives, granted now; the VIP's fragment counts are read before its unlock.</summary>
    private Outcome Grant(int index)
    {
        var service = _service!;
        var board = service.miniGame;
        var research = service.GetCurrentlyResearchedVips();
        // Marked first, so HandleCellClicked and FindUnrevealedCell pass over this cell from now
        // on.
        board.SetCellRevealed(index);
        board.GetCellState(index, out bool isVip, out var reward);
        if (isVip)
        {
            // The tile is marked with an empty id, so the grid draws no VIP on it and
            // RevealRoutine opens no popup.
            if (research.Count == 0)
            {
                Log.Info("[Vips] A VIP tile was found with no VIP in research; it counts as found and gives nothing.");
                board.MarkVipFound(index, string.Empty);
                return new Outcome(true, string.Empty, 0, 0, null);
            }

            // The fragment goes to a random VIP in research, not to one fixed by the tile.
            var entry = research[GameRandom.Range(0, research.Count)];
            service.AddFragments(entry.vipId, 1);
            board.MarkVipFound(index, entry.vipId);
            int owned = service.GetFragmentsOwned(entry.vipId);
            int required = service.GetRequiredFragmentsFor(entry.vipId);
            service.CheckForCompletedVip(entry.vipId);
            return new Outcome(true, entry.vipId, owned, required, null);
        }

        if (reward != null)
        {
            // One kind is granted, tried in the order gold, cash, tickets. The cell's picture and
            // the flying icons follow the same order, so a change here belongs there as well.
            if (reward.gold > 0)
            {
                GameController.Instance?.HardCurrencyService?.AddHardCurrency(reward.gold, true);
            }
            else if (reward.cashSeconds > 0 && GameController.Instance?.ActiveCafe is { } cafe)
            {
                // Seconds of income become money at the cafe's present rate: 60 seconds at 10 a
                // second adds 600.
                cafe.AddCurrency(cafe.cafeSimulator.CashPerSecond() * reward.cashSeconds, BoostApplicationContext.NormalGameplay);
            }
            else if (reward.tickets > 0)
            {
                service.AddTickets(reward.tickets);
            }
        }

        return new Outcome(false, string.Empty, 0, 0, reward);
    }

    /// <summary>
    /// Shows an outcome that is granted already. It changes no rewards itself, only the cell, the
    /// popups, the flying icons and the displays.
    /// </summary>
    private IEnumerator RevealRoutine(VipMiniGameCell cell, Outcome outcome, bool playerMove)
    {
        yield return new WaitForEndOfFrame();
        yield return Flip(cell, 1f, 0f);
        // Redrawn while the cell has no width, so the change from covered to uncovered isn't seen.
        miniGameGrid?.UpdateCell(cell);
        yield return Flip(cell, 0f, 1f);
        yield return new WaitForSeconds(AfterFlipSeconds);

        if (outcome.IsVip)
        {
            // The finish starts when the VIP's popup closes (at once without one).
            void ClosedPopup()
            {
                // Tiles uncovered by the finish pass playerMove as false and so can't start a
                // second finish; the flag and the active check cover popups that close late.
                if (playerMove && _service != null && _service.miniGame.AllVipsFound() && !_finishAnimationIsPlaying && isActiveAndEnabled)
                {
                    StartCoroutine(FinishRoutine());
                }
            }

            if (outcome.VipId.Length == 0)
            {
                ClosedPopup();
            }
            else if (outcome.Owned < outcome.Required)
            {
                var entry = new VipResearchEntry(outcome.VipId, outcome.Owned);
                PopupManager.ShowWithConfiguration<VipCellDiscoveredPopup>(p => p.ShowVipDetailsPopup(entry, outcome.Required), ClosedPopup);
            }
            else
            {
                var entry = new VipResearchEntry(outcome.VipId, outcome.Owned);
                _service?.Tracking.TrackVIPDiscovered(outcome.VipId);
                PopupManager.ShowWithConfiguration<PopupVipUnlocked>(p => p.ShowWithVip(entry), ClosedPopup);
            }
        }
        else if (outcome.Reward is { } reward)
        {
            if (reward.gold > 0)
            {
                DooberController.Spawn(reward.gold, DooberType.Gold, cell.transform, 1f);
            }
            else if (reward.cashSeconds > 0 && GameController.Instance?.ActiveCafe is { } cafe)
            {
                // Worked out again from the rate at this moment; it sets what flies, while the
                // money was added in Grant.
                DooberController.Spawn(cafe.cafeSimulator.CashPerSecond() * reward.cashSeconds, DooberType.Cash, cell.transform, 0.3f);
            }
            else if (reward.tickets > 0)
            {
                DooberController.Spawn(reward.tickets, DooberType.Ticket, cell.transform, 0.3f, _ticketContainerView);
                UpdateTriesRemaining();
            }
        }

        // The finish never took this flag, and its overlapping reveals leave it alone. The routine
        // doesn't wait for a popup to close, so the flag falls while one may still be open.
        if (playerMove)
        {
            _isRevealingCell = false;
        }

        UpdateResearchableVips();
    }

    /// <summary>
    /// Changes the cell's horizontal scale evenly over FlipSeconds; at 0.075 seconds a closing cell
    /// is at half width.
    /// </summary>
    private static IEnumerator Flip(VipMiniGameCell cell, float from, float to)
    {
        float t = 0f;
        while (t < FlipSeconds)
        {
            cell.SetFlip(from + ((to - from) * (t / FlipSeconds)));
            yield return null;
            t += Time.deltaTime;
        }

        // The loop stops short of the end value, so it is set exactly here; otherwise a cell could
        // stay slightly narrow.
        cell.SetFlip(to);
    }

    private IEnumerator FinishRoutine()
    {
        // Blocks taps for the whole finish, including the waits before the first tile.
        _finishAnimationIsPlaying = true;
        yield return null;
        yield return new WaitWhile(() => PopupManager.GetActivePopupOfType<VipDetailsPopup>() != null);
        yield return new WaitForSeconds(FinishStartSeconds);
        // Ends because RevealCell marks its cell as uncovered before it returns, so each pass has
        // one fewer to find. These tiles cost no ticket but still grant their rewards.
        while (FindUnrevealedCell() is { } cell)
        {
            RevealCell(cell);
            yield return new WaitForSeconds(FinishStepSeconds);
        }

        // With the last step's 0.2 seconds this leaves 0.7, enough for the last 0.3 second flip to
        // end before the board is reset.
        yield return new WaitForSeconds(FinishStartSeconds);
        // Without this, the next opening would find each VIP still found and run the finish again.
        _service?.miniGame.Reset();
        _finishAnimationIsPlaying = false;
        BackToVipCollection();
    }

    /// <summary>
    /// Leads the player through the first find: one cell is allowed until it is uncovered, then the
    /// bubbles take over until a VIP has been unlocked.
    /// </summary>
    private IEnumerator TutorialRoutine()
    {
        var service = _service!;
        var target = miniGameGrid?.GetCell(VipService.TUTORIAL_FORCE_VIP_CELL);
        _isRunningTutorial = true;
        backButton?.gameObject.SetActive(false);
        if (cellTutorialArrow != null && target != null)
        {
            var arrow = cellTutorialArrow.GetComponent<RectTransform>()!;
            var cellRect = target.GetComponent<RectTransform>()!;
            var grid = miniGameGrid!.GetComponent<RectTransform>()!;
            float scale = miniGameGrid.gameGridLayout!.transform.localScale.X;
            // Cell positions are in the grid's own scale, so they are multiplied by it. The arrow
            // stands half a drawn cell plus 30 above the centre: 118 for a cell of 220 at scale
            // 0.8.
            arrow.anchoredPosition = grid.anchoredPosition + (cellRect.anchoredPosition * scale) + new Vector2(0f, (miniGameGrid.CellSize * scale / 2f) + 30f);
            cellTutorialArrow.SetActive(true);
        }

        if (target?.button != null)
        {
            // Cleared first, so that the target's button is the one allowed.
            ButtonManager.Instance?.ClearAllowedButtons();
            ButtonManager.Instance?.AddAllowedButton(target.button.gameObject);
        }

        yield return new WaitUntil(() => service.miniGame.IsCellRevealed(VipService.TUTORIAL_FORCE_VIP_CELL));
        cellTutorialArrow?.SetActive(false);
        // Longer than the reveal's flip and pause, about 0.8 seconds together, so the found
        // piece's popup has normally opened before the first bubble.
        yield return new WaitForSeconds(1f);
        ButtonManager.Instance?.ClearAllowedButtons();
        yield return Bubble("vip_tutorial_minigame_part_3", "You found a piece of a VIP!");
        yield return new WaitWhile(() => PopupManager.GetActivePopupOfType<VipCellDiscoveredPopup>() != null);
        yield return Bubble("vip_tutorial_minigame_part_4", "Find the other two pieces.");
        // Grant unlocks before the reveal is shown, so this can pass while the last tile is still
        // turning.
        yield return new WaitUntil(() => service.GetUnlockedVips().Count > 0);
        yield return new WaitWhile(() => PopupManager.GetActivePopupOfType<VipCellDiscoveredPopup>() != null);
        backButton?.gameObject.SetActive(true);
        yield return null;
        yield return null;
        yield return new WaitWhile(() => PopupManager.GetActivePopupOfType<VipDetailsPopup>() != null);
        TutorialPopup.HideAllTutorialPopups();
        // Falls last, so the back action stays blocked until the bubbles are gone, although the
        // back button is already visible.
        _isRunningTutorial = false;
    }

    private static IEnumerator Bubble(string key, string fallback)
    {
        bool closed = false;
        TutorialPopup.Show(VipScreens.Text(key, fallback), () => closed = true);
        // Holds the calling routine until the bubble's callback sets the captured flag.
        yield return new WaitUntil(() => closed);
    }

    /// <summary>
    /// Carries what Grant paid over to RevealRoutine. An empty VipId with IsVip set means a VIP
    /// tile found with nobody in research; Reward may be null for a spill.
    /// </summary>
    private readonly record struct Outcome(bool IsVip, string VipId, int Owned, int Required, VipPersistence.ConsolationReward? Reward);
}
