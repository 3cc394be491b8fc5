using Kettlemoor.Engine;
using Kettlemoor.Model;

namespace Kettlemoor.Screens;

/// <summary>The HUD's cash read-out and its animated groups, as the session start and its popups use them.</summary>
public interface IMainInterface
{
    /// <summary>Whether the card box-opening view is up; the welcome back waits for nobody and stays away then.</summary>
    bool IsBoxOpeningActive { get; }

    void SetTotalCash(double cashBalance);

    void SetCashPerSecond(double cash, RevenueUpdateReason updateReason);

    /// <summary>Shows the four HUD groups.</summary>
    void ShowAll();

    /// <summary>Hides the main buttons, the VIP buttons and the missions; the cash panel stays.</summary>
    void HideAll();

    void HideCashView();
}

/// <summary>Flying cash icons to the HUD cash counter, and the amount that counter holds back for them.</summary>
public interface ICashFlyouts
{
    /// <summary>The counter holds <paramref name="delta"/> more back from what it shows until icons deliver it.</summary>
    void AddPendingDelta(double delta);

    /// <summary>The counter shows the café's real cash at once.</summary>
    void ClearPendingDelta();

    /// <summary>Flies icons worth <paramref name="amount"/> from <paramref name="from"/> to the cash counter over <paramref name="duration"/> seconds.</summary>
    void Spawn(double amount, Transform from, float duration);
}

/// <summary>
/// Where the café's HUD registers its read-out and its fly-outs. Until it does, the neutral ones stand in: the
/// groups are "shown" with a log line, and the counter keeps the held-back amount as a number.
/// </summary>
public static class HudLink
{
    private static IMainInterface? mainInterface;
    private static ICashFlyouts? flyouts;

    static HudLink() => StaticReset.Register(() =>
    {
        mainInterface = null;
        flyouts = null;
        Neutral = new NeutralHud();
    });

    public static NeutralHud Neutral { get; private set; } = new();

    public static IMainInterface MainInterface => mainInterface ?? Neutral;

    public static ICashFlyouts Flyouts => flyouts ?? Neutral;

    /// <summary>The HUD takes over, and is first told what the groups were asked while there was none.</summary>
    public static void Register(IMainInterface hud)
    {
        mainInterface = hud;
        Neutral.HandOver(hud);
    }

    public static void Unregister(IMainInterface hud)
    {
        if (ReferenceEquals(mainInterface, hud))
        {
            mainInterface = null;
        }
    }

    public static void Register(ICashFlyouts hud) => flyouts = hud;

    public static void Unregister(ICashFlyouts hud)
    {
        if (ReferenceEquals(flyouts, hud))
        {
            flyouts = null;
        }
    }
}

/// <summary>The HUD while it is not built: it remembers what it was asked, so scripted runs and tests can see it.</summary>
public sealed class NeutralHud : IMainInterface, ICashFlyouts
{
    // What the groups were asked since the last HUD took over; the café scene starts before the HUD's scene is in.
    private readonly List<Action<IMainInterface>> missed = new();

    public bool IsBoxOpeningActive => false;

    public double TotalCash { get; private set; }

    public double CashPerSecond { get; private set; }

    public RevenueUpdateReason LastReason { get; private set; }

    public int CashPerSecondUpdates { get; private set; }

    public int ShowAllCalls { get; private set; }

    public bool CashViewHidden { get; private set; }

    public double PendingDelta { get; private set; }

    public double FlownCash { get; private set; }

    public void SetTotalCash(double cashBalance) => TotalCash = cashBalance;

    public void SetCashPerSecond(double cash, RevenueUpdateReason updateReason)
    {
        CashPerSecond = cash;
        LastReason = updateReason;
        CashPerSecondUpdates++;
    }

    public void ShowAll()
    {
        ShowAllCalls++;
        CashViewHidden = false;
        missed.Add(h => h.ShowAll());
        Log.Info("[HUD] The HUD groups are shown.");
    }

    public void HideAll() => missed.Add(h => h.HideAll());

    public void HideCashView()
    {
        CashViewHidden = true;
        missed.Add(h => h.HideCashView());
    }

    /// <summary>Tells a HUD that takes over what the groups were asked meanwhile, in order, once.</summary>
    public void HandOver(IMainInterface hud)
    {
        var calls = missed.ToArray();
        missed.Clear();
        foreach (var call in calls)
        {
            call(hud);
        }
    }

    public void AddPendingDelta(double delta) => PendingDelta += delta;

    public void ClearPendingDelta() => PendingDelta = 0;

    public void Spawn(double amount, Transform from, float duration)
    {
        if (amount <= 0)
        {
            return;
        }

        // Without icons the held-back cash arrives at once.
        FlownCash += amount;
        PendingDelta = Math.Max(0, PendingDelta - amount);
    }
}
