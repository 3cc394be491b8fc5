using System.Collections;
using Kettlemoor.Engine;
using Kettlemoor.Model;
using Kettlemoor.Shop;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The left rail of offer buttons. One refresh decides the whole rail: at most five buttons, one per slot group,
/// purchase buttons only while the internet is reachable, in a priority order that starts one button further
/// with every app session, so that each offer gets its turn at the top. It refreshes when it starts, a frame
/// later and on every change that can move an offer: boosts, the time machine's cooldown, a station unlocked,
/// a purchase ended.
/// </summary>
public sealed class LeftButtonController : MonoBehaviour
{
    public const int MaxShown = 5;

    public static long leftButtonCooldownInSeconds => LeftButtonCooldown.leftButtonCooldownInSeconds;

    public static long leftButtonCooldownInSeconds_Editor => LeftButtonCooldown.leftButtonCooldownInSeconds_Editor;

    /// <summary>The rail's buttons in priority order.</summary>
    public LeftButton[] buttons = Array.Empty<LeftButton>();

    private readonly HashSet<LeftButton.Group> _slotsTaken = new();
    private IRevenueBoostEvents? boosts;
    private TimeMachineController? timeMachine;
    private Cafe? cafe;

    public int Refreshes { get; private set; }

    /// <summary>The button a lesson points at: every refresh keeps it shown, in its slot, until the lesson lets it go.</summary>
    public LeftButton? Pinned { get; private set; }

    /// <summary>Keeps <paramref name="button"/> on the rail whatever it answers (null lets go); the rail refreshes at once.</summary>
    public void Pin(LeftButton? button)
    {
        Pinned = button;
        Refresh();
    }

    public void Refresh()
    {
        Refreshes++;
        var s = GameController.Instance?.SessionManager?.GetSessionCount() ?? 0;
        var n = buttons.Length;
        var shown = 0;
        if (Pinned != null)
        {
            Pinned.gameObject.SetActive(true);
            _slotsTaken.Add(Pinned.Slot);
            shown++;
        }

        for (var j = 0; j < n; j++)
        {
            var b = buttons[(int)(((long)s + j) % n + n) % n];
            if (b == null || b == Pinned)
            {
                continue;
            }

            // Every condition is read for every button, shown or not.
            var slot = b.Slot;
            var canShow = b.CanShow();
            var online = Application.InternetReachability != NetworkReachability.NotReachable;
            var isIap = b.IsIAP;
            var slotTaken = _slotsTaken.Contains(slot);
            b.gameObject.SetActive(false);
            if (shown < MaxShown && canShow && !(isIap && !online) && !slotTaken)
            {
                b.gameObject.SetActive(true);
                _slotsTaken.Add(slot);
                shown++;
            }
        }

        _slotsTaken.Clear();
    }

    protected override void Start()
    {
        Refresh();
        var controller = GameController.Instance;
        boosts = controller?.RevenueBoostEvents;
        timeMachine = controller?.timeMachineController;
        cafe = controller?.ActiveCafe;
        if (boosts != null)
        {
            boosts.OnRevenueBoostsChanged += HandleBoostsChanged;
        }

        if (timeMachine != null)
        {
            timeMachine.OnCooldownStateChanged += Refresh;
        }

        if (cafe != null)
        {
            cafe.cafeStations.OnStationUnlocked += HandleStationUnlocked;
        }

        IAPService.OnRefresh += Refresh;
        StartCoroutine(RefreshNextFrame());
    }

    protected override void OnDestroy()
    {
        if (GameController.Instance != null)
        {
            if (boosts != null)
            {
                boosts.OnRevenueBoostsChanged -= HandleBoostsChanged;
            }

            if (timeMachine != null)
            {
                timeMachine.OnCooldownStateChanged -= Refresh;
            }
        }

        if (cafe != null)
        {
            cafe.cafeStations.OnStationUnlocked -= HandleStationUnlocked;
        }

        IAPService.OnRefresh -= Refresh;
    }

    private IEnumerator RefreshNextFrame()
    {
        yield return null;
        Refresh();
    }

    private void HandleBoostsChanged(List<IRevenueBoost> currentBoosts) => Refresh();

    private void HandleStationUnlocked(string stationId, int totalStationUnlocked) => Refresh();
}
