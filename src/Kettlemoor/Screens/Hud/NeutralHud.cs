using Kettlemoor.Engine;
using Kettlemoor.Model;

namespace Kettlemoor.Screens;

/// <summary>The HUD while it is not built: it remembers what it was asked, so scripted runs and tests can see it.</summary>
public sealed class NeutralHud : IMainInterface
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
}
