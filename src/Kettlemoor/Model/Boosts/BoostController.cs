using System.Collections;
using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Model;

/// <summary>
/// Starts, extends and ends the revenue boosts of the followed café and of the corporation, and tells everyone
/// who shows boosts about each change with one event. It sweeps expired boosts once a second (only once the
/// session's offline earnings were counted, so that a boost that ended while the player was away still counts
/// for its share), grants the automatic speed-up while the café earns near its optimum, and works out the
/// manager factor and the boosts of the time away.
/// </summary>
public sealed class BoostController : MonoBehaviour, IBoostController, IRevenueBoostEvents
{
    public const string LOG_NO_CAFE = "[BoostController] _activeCafe null.";

    /// <summary>The share of the optimum from which the café counts as at its optimum (kept single-precision).</summary>
    public const float OPTIMUM_SHARE = 0.8f;

    public const float SPEEDUP_MUSIC_PITCH = 1.2f;

    public const float SWEEP_SECONDS = 1f;

    /// <summary>Sets the background music's pitch (smoothly when asked); the audio manager's, none until it exists.</summary>
    public Action<float, bool> setMusicPitch = (_, _) => { };

    /// <summary>The corporation whose global boosts are followed when no café is.</summary>
    public Func<CafeCorp?> corporation = () => GameController.Instance?.CafeCorp;

    public string currentOptimumAsIdleNumber = string.Empty;
    public string currentlyEarnedAsIdleNumber = string.Empty;
    public double currentOptimum;
    public double currentlyEarned;

    private Cafe? _activeCafe;
    private Coroutine? _updateRoutine;
    private bool _wasAtOptimum;

    public event Action<List<IRevenueBoost>>? OnRevenueBoostsChanged;

    public Cafe? ActiveCafe => _activeCafe;

    public bool WasAtOptimum => _wasAtOptimum;

    private long Now => _activeCafe?.cafeCorp.UnixNow() ?? WallClock.UnixSeconds;

    private CafeCorp? Corp => _activeCafe?.cafeCorp ?? corporation();

    public static string GetBoostTypeForSubscription(MembershipSubscriptionType subType) => subType switch
    {
        MembershipSubscriptionType.Gold => SubscriptionRevenueBoost.GOLD_TYPE,
        MembershipSubscriptionType.Platinum => SubscriptionRevenueBoost.PLATINUM_TYPE,
        _ => string.Empty,
    };

    public static MembershipSubscriptionType GetSubscriptionType(string? boostType) => MembershipSubscriptionHelper.TierOf(boostType);

    public void Setup(Cafe activeCafe)
    {
        if (_activeCafe != null)
        {
            Cleanup();
        }

        _activeCafe = activeCafe;
        activeCafe.OnCashPerSecondUpdated += HandleCashPerSecondUpdated;
        activeCafe.cafeSimulator.OnNewOptimumFound += HandleNewOptimumFound;
        activeCafe.cafeRevenueBoosts.OnBoostCreatedOnDemand += InvokeRevenueBoostChangeEvent;
        StartNewCafeUpdate();
    }

    public void Cleanup()
    {
        if (_updateRoutine != null)
        {
            StopCoroutine(_updateRoutine);
            _updateRoutine = null;
        }

        currentOptimumAsIdleNumber = string.Empty;
        currentlyEarnedAsIdleNumber = string.Empty;
        currentOptimum = 0;
        currentlyEarned = 0;
        if (_activeCafe != null)
        {
            _activeCafe.OnCashPerSecondUpdated -= HandleCashPerSecondUpdated;
            _activeCafe.cafeSimulator.OnNewOptimumFound -= HandleNewOptimumFound;
            _activeCafe.cafeRevenueBoosts.OnBoostCreatedOnDemand -= InvokeRevenueBoostChangeEvent;
            _activeCafe = null;
        }
    }

    public void InvokeRevenueBoostChangeEvent()
    {
        if (OnRevenueBoostsChanged != null)
        {
            OnRevenueBoostsChanged(GetAllCurrentBoosts());
        }
    }

    public List<IRevenueBoost> GetAllCurrentBoosts()
    {
        var all = new List<IRevenueBoost>();
        if (_activeCafe != null)
        {
            all.AddRange(_activeCafe.cafeRevenueBoosts.Current);
        }

        var corp = Corp;
        if (corp != null)
        {
            all.AddRange(corp.GlobalRevenueBoosts.Current);
        }

        return all;
    }

    public IReadOnlyList<IRevenueBoost> GetCurrentCafeBoosts() =>
        _activeCafe?.cafeRevenueBoosts.Current ?? (IReadOnlyList<IRevenueBoost>)Array.Empty<IRevenueBoost>();

    public IRevenueBoost? GetLocalBoost(string type) => _activeCafe?.cafeRevenueBoosts.TryGetBoost(type);

    /// <summary>The product of the followed café's boosts and the corporation's (a membership's among them).</summary>
    public double GetCurrentRevenueMultiplier()
    {
        var multiplier = 1.0;
        foreach (var boost in GetAllCurrentBoosts())
        {
            multiplier = boost.ApplyToRevenue(multiplier, BoostApplicationContext.NormalGameplay, 0);
        }

        return multiplier;
    }

    public bool TryAddOrExtendLocalBoost(string type)
    {
        if (_activeCafe == null)
        {
            Log.Warning(LOG_NO_CAFE);
            return false;
        }

        var now = Now;
        var existing = _activeCafe.cafeRevenueBoosts.TryGetBoost(type);
        if (existing != null)
        {
            if (!existing.TryExtend(now))
            {
                return false;
            }

            InvokeRevenueBoostChangeEvent();
            return true;
        }

        _activeCafe.AddBoost(type, now);
        _activeCafe.UpdateRevenuePerSecond(RevenueUpdateReason.BoostStarted);
        InvokeRevenueBoostChangeEvent();
        return true;
    }

    public void TryRemoveLocalBoost(string type)
    {
        if (_activeCafe != null && _activeCafe.TryRemoveBoost(type))
        {
            _activeCafe.UpdateRevenuePerSecond(RevenueUpdateReason.BoostExpired);
            InvokeRevenueBoostChangeEvent();
        }
    }

    public void TryAddGlobalRevenueBoostForSubscription(MembershipSubscriptionType subsTypeToAdd)
    {
        var global = Corp?.GlobalRevenueBoosts;
        if (global == null)
        {
            return;
        }

        var wanted = GetBoostTypeForSubscription(subsTypeToAdd);
        var present = global.TryGetSubscriptionBoost();
        if (present != null)
        {
            if (present.Type == wanted)
            {
                return;
            }

            global.TryRemoveBoost(present.Type);
        }

        if (subsTypeToAdd != MembershipSubscriptionType.Basic)
        {
            global.AddBoost(wanted, Now);
        }

        _activeCafe?.UpdateRevenuePerSecond(subsTypeToAdd == MembershipSubscriptionType.Basic ? RevenueUpdateReason.BoostExpired : RevenueUpdateReason.BoostStarted);
        InvokeRevenueBoostChangeEvent();
    }

    /// <summary>The product of the turbo managers' average speed over the time away; 1 without one.</summary>
    public float GetOfflineManagerBoost(long secondsInactive)
    {
        var now = Now;
        var factor = 1.0;
        foreach (var boost in GetCurrentCafeBoosts())
        {
            if (boost is IManagerBoost manager)
            {
                factor *= manager.CalculateOfflineMgrBoost(secondsInactive, now);
            }
        }

        return (float)factor;
    }

    /// <summary>
    /// Applies every boost's offline share to the rates of the time away and lets the sweep run from now on. The
    /// vanilla rate is left as it is.
    /// </summary>
    public CashPerSecond UpdateOfflineCash(long secondsInactive, CashPerSecond offlineCash)
    {
        var withoutManager = offlineCash.cashPerSecondWithoutManager;
        var actual = offlineCash.actualCashPerSecond;
        foreach (var boost in GetCurrentCafeBoosts().ToArray())
        {
            withoutManager = boost.ApplyToRevenue(withoutManager, BoostApplicationContext.Offline, secondsInactive);
            actual = boost.ApplyToRevenue(actual, BoostApplicationContext.Offline, secondsInactive);
        }

        var global = Corp?.GlobalRevenueBoosts;
        if (global != null)
        {
            foreach (var boost in global.Current.ToArray())
            {
                withoutManager = boost.ApplyToRevenue(withoutManager, BoostApplicationContext.Offline, secondsInactive);
                actual = boost.ApplyToRevenue(actual, BoostApplicationContext.Offline, secondsInactive);
            }
        }

        StartSweeping();
        return new CashPerSecond(actual, withoutManager, offlineCash.cashPerSecondVanilla);
    }

    /// <summary>Lets the sweep remove expired boosts; every branch of a session start calls it once it is done with the time away.</summary>
    public void StartSweeping()
    {
        if (_activeCafe != null)
        {
            _activeCafe.cafeRevenueBoosts.HasCollectedAFK = true;
        }
    }

    public void CheatSpeedupBoosts() => _activeCafe?.cafeRevenueBoosts.Speedup(Now);

    /// <summary>One sweep: removes expired boosts of the followed café once its offline earnings were counted.</summary>
    public void SweepOnce()
    {
        if (_activeCafe != null && _activeCafe.cafeRevenueBoosts.HasCollectedAFK && _activeCafe.RefreshRevenueBoostsAndCheckIfChanged(Now))
        {
            InvokeRevenueBoostChangeEvent();
        }
    }

    protected override void OnDisable() => Cleanup();

    protected override void OnApplicationPause(bool pauseStatus)
    {
        // The time in the background is counted by the next session start; until then a boost that ends in it
        // must stay for its offline share.
        if (pauseStatus && _activeCafe != null)
        {
            _activeCafe.cafeRevenueBoosts.HasCollectedAFK = false;
        }
    }

    private void StartNewCafeUpdate()
    {
        if (_updateRoutine != null)
        {
            StopCoroutine(_updateRoutine);
        }

        _updateRoutine = isActiveAndEnabled ? StartCoroutine(SweepRoutine()) : null;
    }

    private IEnumerator SweepRoutine()
    {
        while (true)
        {
            SweepOnce();
            yield return new WaitForSeconds(SWEEP_SECONDS);
        }
    }

    private void HandleCashPerSecondUpdated(CashPerSecond cps, RevenueUpdateReason reason)
    {
        currentlyEarned = cps.cashPerSecondVanilla;
        currentlyEarnedAsIdleNumber = MathExtra.ToIdleNumber(currentlyEarned, 0);
        if (reason != RevenueUpdateReason.CoffeeUnlocked)
        {
            RefreshSpeedupBoostState();
        }
    }

    private void HandleNewOptimumFound(double optimum, byte[] coffeePlacement)
    {
        currentOptimum = optimum;
        currentOptimumAsIdleNumber = MathExtra.ToIdleNumber(optimum, 0);
        RefreshSpeedupBoostState();
    }

    private void RefreshSpeedupBoostState()
    {
        if (_activeCafe == null || currentOptimumAsIdleNumber.Length == 0 || currentlyEarnedAsIdleNumber.Length == 0)
        {
            return;
        }

        var atOptimum = currentlyEarned >= (double)OPTIMUM_SHARE * currentOptimum;
        if (atOptimum && _activeCafe.coffeeBoard.UnlockedCoffeeAmount() >= 2)
        {
            // A running speed-up is never extended: asking again changes nothing.
            if (_activeCafe.cafeRevenueBoosts.TryGetBoost(CafeSpeedupBoost.TYPE) == null)
            {
                TryAddOrExtendLocalBoost(CafeSpeedupBoost.TYPE);
            }

            setMusicPitch(SPEEDUP_MUSIC_PITCH, true);
            _wasAtOptimum = true;
        }
        else
        {
            TryRemoveLocalBoost(CafeSpeedupBoost.TYPE);
            setMusicPitch(1f, true);
            _wasAtOptimum = false;
        }
    }
}
