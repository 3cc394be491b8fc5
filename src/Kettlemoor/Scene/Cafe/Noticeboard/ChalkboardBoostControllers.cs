using System.Collections;
using Kettlemoor.Engine;
using Kettlemoor.Model;

namespace Kettlemoor.Scene;

/// <summary>
/// What both noticeboard controllers share: one boost type followed on the noticeboard, redrawn every second by a
/// routine that each refresh replaces, and added or extended after a watched video.
/// </summary>
public abstract class ChalkboardBoostController : MonoBehaviour
{
    public const float UPDATE_SECONDS = 1f;

    public NoticeboardViewUI? noticeboard;

    /// <summary>The app root's boost controller, found in the world at first use unless a test set its own.</summary>
    public BoostController? boosts;
    public Func<long> unixNow = () => WallClock.UnixSeconds;

    private BoostController? Boosts => boosts ??= Registry.Find<BoostController>();

    protected Coroutine? boostUpdateRoutine;
    private BoostController? subscribed;

    protected abstract string BoostType { get; }

    /// <summary>How many update routines were started; each refresh replaces the one before.</summary>
    public int RoutinesStarted { get; private set; }

    public bool IsRoutineRunning => boostUpdateRoutine != null;

    public abstract void OnChalkboardButtonTapped();

    public void HandleRevenueBoostsChanged(IReadOnlyList<IRevenueBoost>? boostList)
    {
        if (boostList == null)
        {
            Refresh(null);
            return;
        }

        var boost = boostList.FirstOrDefault(b => b.Type == BoostType);
        if (boost != null)
        {
            Refresh(boost);
        }
    }

    public void Refresh(IRevenueBoost? boost)
    {
        Draw(TimeLeft(boost));
        if (boostUpdateRoutine != null)
        {
            StopCoroutine(boostUpdateRoutine);
            boostUpdateRoutine = null;
        }

        if (isActiveAndEnabled)
        {
            RoutinesStarted++;
            boostUpdateRoutine = StartCoroutine(UpdateRoutine(boost));
        }
    }

    public bool TryAddDoubleRevenueBoost() => Boosts?.TryAddOrExtendLocalBoost(BoostType) ?? false;

    protected abstract void Draw(long timeLeft);

    protected long TimeLeft(IRevenueBoost? boost) => boost == null ? 0 : Math.Max(0, boost.TimeLeftSeconds(unixNow()));

    protected long LocalTimeLeft() => TimeLeft(Boosts?.GetLocalBoost(BoostType));

    protected void Subscribe()
    {
        subscribed = Boosts;
        if (subscribed != null)
        {
            subscribed.OnRevenueBoostsChanged += HandleRevenueBoostsChanged;
        }
    }

    protected void Unsubscribe()
    {
        if (subscribed != null)
        {
            subscribed.OnRevenueBoostsChanged -= HandleRevenueBoostsChanged;
            subscribed = null;
        }
    }

    protected void Granted()
    {
        TryAddDoubleRevenueBoost();
        noticeboard?.ThrowConfetti();
    }

    protected virtual void OnTick(long timeLeft)
    {
    }

    private IEnumerator UpdateRoutine(IRevenueBoost? boost)
    {
        // With a boost it goes on after the end, showing the offer, until the next refresh replaces it.
        do
        {
            var left = TimeLeft(boost);
            Draw(left);
            OnTick(left);
            yield return new WaitForSeconds(UPDATE_SECONDS);
        }
        while (boost != null);

        boostUpdateRoutine = null;
    }

    private void HandleRevenueBoostsChanged(List<IRevenueBoost> list) => HandleRevenueBoostsChanged((IReadOnlyList<IRevenueBoost>)list);
}

/// <summary>The advertising campaign "2x": its tile, its offer, and the campaign offer of the left rail.</summary>
public sealed class ChalkboardBoostAdController : ChalkboardBoostController
{
    public const string OPENER_ID = "ad_boost_left_button";

    protected override string BoostType => DoubleRevenueBoost.TYPE;

    public override void OnChalkboardButtonTapped()
    {
        // The offer shows with a campaign running too, so that it can be extended.
        NoticeboardOffers.Current.ShowAdBoost(LocalTimeLeft(), OPENER_ID, watched =>
        {
            if (watched)
            {
                Granted();
            }
        });
    }

    protected override void Awake()
    {
        if (noticeboard != null)
        {
            noticeboard.OnAdCampaignBoostClick = OnChalkboardButtonTapped;
        }
    }

    protected override void Start() => Subscribe();

    protected override void OnDestroy() => Unsubscribe();

    protected override void Draw(long timeLeft) => noticeboard?.ShowBoostAdButton(timeLeft);

    protected override void OnTick(long timeLeft) => NoticeboardOffers.Current.UpdateAdBoostTimeLeft(timeLeft);
}

/// <summary>The turbo manager "mg": its tile and offer, silent while it runs or while the golden manager is owned.</summary>
public sealed class ChalkboardBoostManagerController : ChalkboardBoostController
{
    public const string OPENER_ID = "turbo_manager_left_button";

    public Func<bool> hasGoldenManager = () => GameController.Instance?.CafeCorp?.HasGoldenManager() ?? false;

    private bool subscribedOnce;

    protected override string BoostType => ManagerSpeedupBoost.TYPE;

    public override void OnChalkboardButtonTapped()
    {
        if (hasGoldenManager() || LocalTimeLeft() > 0)
        {
            return;
        }

        NoticeboardOffers.Current.ShowManagerBoost(OPENER_ID, watched =>
        {
            if (watched)
            {
                Granted();
            }
        });
    }

    /// <summary>Stops following the boosts; the session's controller calls it as it goes.</summary>
    public void Disable() => Unsubscribe();

    protected override void Awake()
    {
        if (noticeboard != null)
        {
            noticeboard.OnManagerBoostClick = OnChalkboardButtonTapped;
        }
    }

    protected override void OnEnable() => Refresh(null);

    protected override void Start()
    {
        if (!subscribedOnce)
        {
            subscribedOnce = true;
            Subscribe();
        }
    }

    protected override void OnDestroy() => Unsubscribe();

    protected override void Draw(long timeLeft) => noticeboard?.ShowBoostManagerButton(timeLeft);
}
