using System.Collections;
using System.Globalization;
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;
using Kettlemoor.Model;
using Kettlemoor.Screens;
using Kettlemoor.Shop;
using Kettlemoor.Tutorials;
using Kettlemoor.Ui;

namespace Kettlemoor.Scene;

/// <summary>
/// The VIPs' visits to the café. When a visit is due and the screen has been quiet (no popup, no lesson, the café
/// shown) for two seconds, the next VIP is taken from the VIP service's queue, announced with a toast and walks
/// in to its waiting spot behind the rope, where it paces while its patience runs down. A tap opens the serving
/// popup; served, the VIP walks to the first station dropping a little cash, takes a spare cup, pays its tip
/// there and leaves. One left waiting too long leaves without paying. A served VIP whose visit is cut short
/// (another café loads, the game quits) pays its tip at once; no tip is ever paid twice.
/// </summary>
public sealed class VipController : MonoBehaviour
{
    public const float WAIT_FOR_POPUPS_COOLDOWN_TIME = 2.0f;
    public const string TutorialBoardEndedStep = "vip_tutorial_board_ended";

    public VipsViewConfig? vipsViewConfig;
    public Prefab? vipTemplate;
    public Vector3 spawnWaypoint;
    public Vector3 doorWaypoint;
    public Vector3 ropeEndWaypoint;
    public Vector3 turnWaypoint;
    public Vector3 exitWaypoint;
    public Vector3[] waitingWayPoints = Array.Empty<Vector3>();
    public Vector3[] stationWaypoints = Array.Empty<Vector3>();
    public Vector3[] leaveWaypoints = Array.Empty<Vector3>();
    public List<StationView> stationViews = new();
    public ParticleSystem? _vipEntranceFX;
    public ParticleSystem? _loveParticles;

    public float _vipWalkSpeed = 3f;
    public int _vipRange = 10;
    public float _jumpDuration = 0.5f;
    public float _throwMoneyLabelMultiplier = 0.7f;
    public float _payCoffeeLabelMultiplier = 0.7f;

    /// <summary>The café the tips go to; the active café unless a test gives one.</summary>
    public Cafe? cafe;

    /// <summary>The VIP model; the corporation's unless a test gives one.</summary>
    public VipService? _service;

    /// <summary>A popup, a lesson or a covered café keeps the VIPs out.</summary>
    public Func<bool> isScreenBusy = () =>
        PopupManager.IsShowingPopup() || TutorialController.IsTutorialInProgress || !(GameController.Instance?.CanShowTutorial() ?? true);

    /// <summary>Shows the arrival toast for a VIP with its picture; the action runs when the toast closes.</summary>
    public Action<string, string, Action> showToast = (vipId, sprite, closed) =>
        PopupManager.ShowWithConfiguration<VipVisitingTab>(t =>
        {
            t.SetupVIPTab(vipId, sprite);
            Registry.Find<CameraController>()?.ReturnToDefaultPosition();
        }, closed);

    /// <summary>Shows the serving popup; the action gets true when its video was watched to the end.</summary>
    public Action<string, TimeLimitedAdRewards, Action<bool>> showServingPopup = (vipId, rewards, closed) =>
        PopupManager.ShowWithConfiguration<PopupVipWatchAd, bool>(p => p.Configure(vipId, rewards), closed);

    private readonly HashSet<string> _activeVips = new();
    private readonly List<VipView> _activeVipViews = new();
    private readonly Dictionary<VipView, Visit> visits = new();
    private float _waitForPopupsCooldownTime = WAIT_FOR_POPUPS_COOLDOWN_TIME;
    private GameController? controller;

    public float JumpDuration => _jumpDuration;

    public IReadOnlyList<VipView> ActiveVipViews => _activeVipViews;

    public IReadOnlyCollection<string> ActiveVips => _activeVips;

    /// <summary>Tips paid so far in this scene, for the developer read-outs and tests.</summary>
    public double TipsPaid { get; private set; }

    private VipsViewConfig ViewConfig => vipsViewConfig ??= VipsViewConfig.Shipped;

    private Cafe? Cafe => cafe ?? GameController.Instance?.ActiveCafe;

    protected override void Awake()
    {
        controller = GameController.Instance;
        _service ??= controller?.CafeCorp?.VipService;
        if (controller != null)
        {
            controller.OnCafeIsAboutToChange += PayTipsBeforeCafeChange;
        }
    }

    protected override void OnDestroy()
    {
        if (controller != null)
        {
            controller.OnCafeIsAboutToChange -= PayTipsBeforeCafeChange;
        }

        PayOutstandingTips();
    }

    protected override void OnApplicationQuit()
    {
        if (PayOutstandingTips() > 0)
        {
            GameController.Instance?.PersistData();
        }
    }

    protected override void Update()
    {
        if (_service == null || _activeVipViews.Count >= _service.GetConfig().maxSimultaneousActiveVips || !_service.HasVipQueued())
        {
            return;
        }

        if (isScreenBusy())
        {
            _waitForPopupsCooldownTime = WAIT_FOR_POPUPS_COOLDOWN_TIME;
            return;
        }

        if (_waitForPopupsCooldownTime > 0f)
        {
            _waitForPopupsCooldownTime -= Time.deltaTime;
            if (_waitForPopupsCooldownTime > 0f)
            {
                return;
            }
        }

        _waitForPopupsCooldownTime = WAIT_FOR_POPUPS_COOLDOWN_TIME;
        var vipId = _service.DequeueVip();
        if (!string.IsNullOrEmpty(vipId))
        {
            SpawnVip(vipId);
        }
    }

    /// <summary>Whether the VIP has reached its spot behind the rope (and paces there, or has since been served).</summary>
    public bool IsWaiting(VipView vip) => visits.TryGetValue(vip, out var visit) && visit.waiting;

    /// <summary>Whether the VIP's popup closed and it is on its way to be served.</summary>
    public bool IsActivated(VipView vip) => visits.TryGetValue(vip, out var visit) && visit.activated;

    public bool IsVipNearby(Vector3 position)
    {
        for (var i = 0; i < _activeVipViews.Count; i++)
        {
            var view = _activeVipViews[i];
            if (view != null && !view.IsDestroyed && Vector3.DistanceSquared(view.Position, position) < _vipRange)
            {
                return true;
            }
        }

        return false;
    }

    public void SpawnLoveParticles(Vector3 position)
    {
        if (_loveParticles == null)
        {
            return;
        }

        _loveParticles.transform.position = position + new Vector3(0f, 1.5f, 0f);
        _loveParticles.Emit(3);
    }

    /// <summary>Brings a VIP in; an id the VIP table lacks is logged and brings nobody.</summary>
    public VipView? SpawnVip(string vipId)
    {
        var entry = _service?.GetVip(vipId);
        if (_service == null || entry == null)
        {
            Log.Error("Could not find vip: " + vipId);
            return null;
        }

        var config = ViewConfig;
        showToast(vipId, config.SpriteForVip(vipId), ShowVisitingCallback);

        var view = vipTemplate != null ? Instantiate(vipTemplate, transform).GetComponent<VipView>()! : VipFigure.Build(transform);
        view.vipId = vipId;
        view.WalkSpeed = _vipWalkSpeed;
        view.Outline.color = ViewCatalogue.ParseColor(entry.rarity <= 0 ? config.outlineColorNormal : config.outlineColorRare, Color.White);
        view.Outline.width = config.outlineWidth;
        view.SetPatience(0, false);
        view.ShowTutorialArrow(!_service.GetTutorialProgress().didActivateFirstVip);

        _activeVips.Add(vipId);
        _activeVipViews.Add(view);
        var cashPerSecond = Cafe?.RevenuePerSecond(true, 1).actualCashPerSecond ?? 0d;
        var visit = new Visit(view, cashPerSecond, cashPerSecond * entry.tipSecondsEquivalent);
        visits[view] = visit;
        StartCoroutine(VipWalkRoutine(visit));

        if (_vipEntranceFX != null)
        {
            if (_vipEntranceFX.isPlaying)
            {
                _vipEntranceFX.Stop();
            }

            _vipEntranceFX.Play();
        }

        Log.Info("[VipController] " + vipId + " comes in; its tip is " + MathExtra.ToIdleNumber(visit.totalMoney, 0) + ".");
        return view;
    }

    public void DespawnVip(VipView vip)
    {
        _activeVips.Remove(vip.vipId);
        _activeVipViews.Remove(vip);
        visits.Remove(vip);
        Destroy(vip.gameObject);
    }

    public const string CashLabelName = "VipCashLabel";
    public const string TipLabelName = "VipTipLabel";

    public void ThrowMoney(VipView vipView, double money)
    {
        vipView.ThrowCashParticles();
        Name(vipView.SpawnLabel(CashLabel(money), Vector3.UnitY, _throwMoneyLabelMultiplier), CashLabelName);
    }

    public void PayCoffee(VipView vipView, double money) => Name(vipView.SpawnLabel(CashLabel(money), Vector3.UnitY, _payCoffeeLabelMultiplier), TipLabelName);

    public static string CashLabel(double money) => "<sprite=1>" + MathExtra.ToIdleNumber(money, 0);

    public List<Vector3> BuildComeInPath() => new() { spawnWaypoint, doorWaypoint, ropeEndWaypoint, turnWaypoint, waitingWayPoints[0] };

    public List<Vector3> BuildWaitingPath(VipView vipView) => new() { vipView.Position, waitingWayPoints[0], waitingWayPoints[1], waitingWayPoints[0] };

    public List<Vector3> BuildLeavePath(VipView vipView, bool wasWaiting) =>
        new() { vipView.Position, wasWaiting ? waitingWayPoints[2] : leaveWaypoints[0], leaveWaypoints[1], exitWaypoint };

    /// <summary>From wherever the VIP is on its way, back along the route it came by and on to the station's counter.</summary>
    public List<Vector3> BuildWalkToStationPath(VipView vipView, StationView? coffeeStation, bool wasWaiting)
    {
        var path = new List<Vector3> { vipView.Position };
        var heading = vipView.GetCurrentWaypoint();
        if (heading == spawnWaypoint)
        {
            path.AddRange(new[] { doorWaypoint, ropeEndWaypoint, turnWaypoint, waitingWayPoints[0] });
        }
        else if (heading == doorWaypoint)
        {
            if (!wasWaiting)
            {
                path.Add(doorWaypoint);
            }

            path.AddRange(new[] { ropeEndWaypoint, turnWaypoint, waitingWayPoints[0] });
        }
        else if (heading == ropeEndWaypoint)
        {
            if (!wasWaiting)
            {
                path.Add(ropeEndWaypoint);
            }

            path.AddRange(new[] { turnWaypoint, waitingWayPoints[0] });
        }
        else if (heading == turnWaypoint || heading == waitingWayPoints[0] || heading == waitingWayPoints[1])
        {
            path.Add(waitingWayPoints[0]);
        }
        else if (heading == exitWaypoint)
        {
            path.AddRange(new[] { leaveWaypoints[1], stationWaypoints[2] });
        }

        path.Add(stationWaypoints[0]);
        path.Add(stationWaypoints[1]);
        return path;
    }

    /// <summary>Pays the tips of the served VIPs who have not paid yet; gives how many paid.</summary>
    public int PayOutstandingTips()
    {
        var paid = 0;
        foreach (var visit in visits.Values.ToList())
        {
            if (visit.activated && !visit.tipPaid)
            {
                PayTip(visit, "its visit ended early");
                paid++;
            }
        }

        return paid;
    }

    /// <summary>Names a label and its text, so that scripts and tests find it.</summary>
    private static void Name(GameObject? label, string name)
    {
        if (label == null)
        {
            return;
        }

        label.name = name;
        if (label.GetComponent<CustomerPaymentView>()?.moneyTextField is { } text)
        {
            text.gameObject.name = name;
        }
    }

    private void PayTipsBeforeCafeChange() => PayOutstandingTips();

    private IEnumerator VipWalkRoutine(Visit visit)
    {
        var view = visit.view;
        view.VipMesh = ViewConfig.GetMeshForVip(view.vipId, false);
        view.onClick = () => OnVipClicked(visit);
        view.StartWalkingPath(BuildComeInPath());
        float fullPatience = Math.Max(1, _service!.GetConfig().vipPatienceTimeSeconds);
        var patience = fullPatience;
        var firstVipEver = !_service.GetTutorialProgress().didActivateFirstVip;
        while (!visit.waiting || patience > 0f)
        {
            if (view.IsAtEndOfPath())
            {
                visit.waiting = true;
                view.StartWalkingPath(BuildWaitingPath(view));
            }

            if (visit.waiting && !firstVipEver)
            {
                patience -= Time.deltaTime;
                view.SetPatience((int)Math.Floor(Math.Max(0f, patience) * 100f / fullPatience), true);
            }

            if (visit.activated)
            {
                yield break;
            }

            yield return null;
        }

        if (visit.activated)
        {
            yield break;
        }

        view.StartWalkingPath(BuildLeavePath(view, true));
        while (!visit.activated && !view.IsAtEndOfPath())
        {
            yield return null;
        }

        if (!visit.activated)
        {
            Log.Info("[VipController] " + view.vipId + " ran out of patience and left without paying.");
            DespawnVip(view);
        }
    }

    private void OnVipClicked(Visit visit)
    {
        var view = visit.view;
        if (visit.activated || visit.popupShown)
        {
            Log.Info("Already activated");
            return;
        }

        view.ShowTutorialArrow(false);
        var wasWaiting = visit.waiting;
        visit.popupShown = true;
        view.PauseWalking();
        showServingPopup(view.vipId, TimeLimitedAdRewards.Cash(visit.totalMoney, false), watched =>
        {
            if (visit.activated || view.IsDestroyed)
            {
                return;
            }

            visit.activated = true;
            view.ResumeWalking();
            view.ShowHappyFace();
            if (watched)
            {
                visit.totalMoney *= _service?.GetConfig().vipActivationAdMultiplier ?? 1;
            }

            StartCoroutine(VipActivatedRoutine(visit, wasWaiting));
        });
    }

    private IEnumerator VipActivatedRoutine(Visit visit, bool wasWaiting)
    {
        var view = visit.view;
        var station = stationViews.Count > 0 ? stationViews[0] : null;
        var throwSize = visit.totalMoney / GameRandom.Range(20f, 40f);
        var thrown = 0d;
        var cooldown = 0f;
        view.StartWalkingPath(BuildWalkToStationPath(view, station, wasWaiting));
        while (!view.IsAtEndOfPath())
        {
            cooldown -= Time.deltaTime;
            if (cooldown < 0f && thrown < visit.totalMoney * 0.5)
            {
                var amount = throwSize * GameRandom.Range(0.2f, 1f);
                thrown += amount;
                Cafe?.AddCurrency(amount, BoostApplicationContext.DontApply);
                ThrowMoney(view, amount);
                cooldown = GameRandom.Range(3f, 4.5f);
            }

            yield return null;
        }

        view.StartWalkingPath(null);
        if (cooldown > 0f)
        {
            yield return new WaitForSeconds(cooldown * 0.5f);
        }

        if (station != null)
        {
            station.ThrowExtraCoffee(view.Position + new Vector3(0f, 1.2f, 0f));
            if (station.unlockParticles != null)
            {
                station.unlockParticles.gameObject.SetActive(true);
                station.unlockParticles.Play();
            }
        }

        yield return new WaitForSeconds(0.5f);
        view.VipMesh = ViewConfig.GetMeshForVip(view.vipId, true);
        PayTip(visit, "served", atStation: true);
        view.StartWalkingPath(BuildLeavePath(view, false));
        while (!view.IsAtEndOfPath())
        {
            yield return null;
        }

        DespawnVip(view);
    }

    /// <summary>Pays a visit's tip unless it was paid; only a tip paid at the station shows its label.</summary>
    private void PayTip(Visit visit, string why, bool atStation = false)
    {
        if (visit.tipPaid)
        {
            return;
        }

        visit.tipPaid = true;
        var target = Cafe;
        target?.AddCurrency(visit.totalMoney, BoostApplicationContext.DontApply);
        TipsPaid += visit.totalMoney;
        if (atStation)
        {
            PayCoffee(visit.view, visit.totalMoney);
        }

        var seconds = visit.cashPerSecond > 0 ? (visit.totalMoney / visit.cashPerSecond).ToString("0.##", CultureInfo.InvariantCulture) + " s of cash per second" : "nothing: the café earns nothing";
        Log.Info("[VipController] " + visit.view.vipId + " paid its tip (" + why + "): " + MathExtra.ToIdleNumber(visit.totalMoney, 0) + ", " + seconds + ".");
    }

    private void ShowVisitingCallback()
    {
        var progress = _service?.GetTutorialProgress();
        if (progress == null || progress.didVipVisit_1)
        {
            return;
        }

        TutorialPopup.ShowWithPosition(ScreenTexts.Of("vip_tutorial_visiting_part_1", "Tap your VIP to serve them."), TutorialPopup.Position.Bottom, TutorialPopup.HideAllTutorialPopups);
        progress.didVipVisit_1 = true;
    }

    /// <summary>One VIP's visit: its figure, its tip and how far the visit has come.</summary>
    private sealed class Visit
    {
        public readonly VipView view;
        public readonly double cashPerSecond;
        public double totalMoney;
        public bool activated;
        public bool popupShown;
        public bool waiting;
        public bool tipPaid;

        public Visit(VipView view, double cashPerSecond, double totalMoney)
        {
            this.view = view;
            this.cashPerSecond = cashPerSecond;
            this.totalMoney = totalMoney;
        }
    }
}
