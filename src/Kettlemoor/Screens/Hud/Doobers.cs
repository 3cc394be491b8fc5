using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;

namespace Kettlemoor.Screens;

/// <summary>The kinds of flying currency icons.</summary>
public enum DooberType
{
    None = 0,
    Gold = 1,
    Cash = 2,
    Box = 3,
    GoldenBean = 4,
    Ticket = 5,
}

/// <summary>Where flying currency icons land; the icons only pace the counter, the amount is already credited.</summary>
public interface IDooberReceiver
{
    Vector3 Position { get; }

    bool IsAlive { get; }

    void ReceiveDoober(double countOfCurrencyRepresentedByDoober);

    /// <summary>Holds that much more of the shown value back for icons still to come.</summary>
    void AddPendingDelta(double delta);

    /// <summary>Shows the real value at once.</summary>
    void ClearPendingDelta();
}

/// <summary>
/// The HUD's counters by currency, where flying icons land and where flows that fly icons hold their share
/// back. No icons fly in the game yet, so <see cref="IS_ENABLED"/> is off and every counter shows its real
/// value at once; the fly-outs switch it on when they arrive. It is the session start's cash fly-out while it lives.
/// </summary>
public sealed class DooberController : MonoBehaviour, ICashFlyouts
{
    public static bool IS_ENABLED;

    public DooberResourceView? goldView;
    public DooberResourceView? cashView;
    public DooberResourceView? boxView;
    public DooberResourceView? prestigeView;
    public DooberResourceView? vipView;

    static DooberController() => StaticReset.Register(() =>
    {
        Instance = null;
        IS_ENABLED = false;
    });

    public static DooberController? Instance { get; private set; }

    /// <summary>The HUD counter of a currency; null for <see cref="DooberType.None"/> or a counter the scene lacks.</summary>
    public DooberResourceView? ReceiverFor(DooberType type) => type switch
    {
        DooberType.Gold => goldView,
        DooberType.Cash => cashView,
        DooberType.Box => boxView,
        DooberType.GoldenBean => prestigeView,
        DooberType.Ticket => vipView,
        _ => null,
    };

    /// <summary>Holds cash back for icons on their way; with no icons flying nothing is held back.</summary>
    public void AddPendingDelta(double delta)
    {
        if (IS_ENABLED)
        {
            cashView?.AddPendingDelta(delta);
        }
    }

    public void ClearPendingDelta() => cashView?.ClearPendingDelta();

    /// <summary>With no icons to fly the counter shows the real cash at once.</summary>
    public void Spawn(double amount, Transform from, float duration)
    {
        if (!IS_ENABLED)
        {
            cashView?.ClearPendingDelta();
        }
    }

    protected override void Awake()
    {
        Instance = this;
        HudLink.Register((ICashFlyouts)this);
    }

    protected override void OnDestroy()
    {
        HudLink.Unregister((ICashFlyouts)this);
        if (Instance == this)
        {
            Instance = null;
        }
    }
}

/// <summary>
/// A currency counter of the HUD. It keeps the real value and the value on screen apart: a flow that flies
/// icons holds its share back, and the arriving icons count the shown value up to the real one, never past it.
/// </summary>
public sealed class DooberResourceView : MonoBehaviour, IDooberReceiver
{
    public Text? resourceLabel;
    public bool useIntegers;
    public bool isShowingCash;
    public bool log;
    public Transform? targetTransform;

    private double _shownAmount;
    private double _pendingAmount;

    public double ShownAmount => _shownAmount;

    public double PendingAmount => _pendingAmount;

    public Vector3 Position => (targetTransform ?? transform).position;

    public bool IsAlive => !IsDestroyed;

    /// <summary>The counter's new real value; with <paramref name="waitForDoobers"/> (and icons flying) the shown value waits for them.</summary>
    public void Set(double amount, bool waitForDoobers)
    {
        if (log)
        {
            Log.Warning($"[DooberResourceView] {gameObject.name} set to {amount}");
        }

        var gap = Math.Max(0, _pendingAmount - _shownAmount);
        var oldPending = _pendingAmount;
        _pendingAmount = amount;
        if (amount < oldPending)
        {
            if (_shownAmount > amount)
            {
                _shownAmount = amount;
            }
        }
        else if (!waitForDoobers || !DooberController.IS_ENABLED)
        {
            _shownAmount = amount - gap;
            if (amount > 0 && _shownAmount < 0)
            {
                _shownAmount = _pendingAmount;
            }
        }

        Refresh();
    }

    public void AddPendingDelta(double delta)
    {
        _shownAmount = _pendingAmount - (Math.Max(0, _pendingAmount - _shownAmount) + delta);
        Refresh();
    }

    public void ClearPendingDelta()
    {
        _shownAmount = _pendingAmount;
        Refresh();
    }

    public void ReceiveDoober(double countOfCurrencyRepresentedByDoober)
    {
        if (countOfCurrencyRepresentedByDoober <= 0 || _shownAmount >= _pendingAmount)
        {
            return;
        }

        _shownAmount = Math.Min(_shownAmount + countOfCurrencyRepresentedByDoober, _pendingAmount);
        Refresh();
    }

    public void Refresh()
    {
        if (log)
        {
            Log.Info($"Pending: {_pendingAmount}, shown: {_shownAmount}, delta: {_pendingAmount - _shownAmount}");
        }

        if (resourceLabel == null)
        {
            return;
        }

        var symbol = isShowingCash ? GameController.Instance?.ActiveCafe?.CurrencySymbol ?? string.Empty : string.Empty;
        var number = useIntegers
            ? Math.Floor(_shownAmount).ToString("0", System.Globalization.CultureInfo.CurrentCulture)
            : MathExtra.ToIdleNumber(_shownAmount, 0);
        resourceLabel.text = symbol + number;
    }
}
