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
