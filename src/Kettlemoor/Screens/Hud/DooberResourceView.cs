using System.Numerics;
using Kettlemoor.Audio;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;

namespace Kettlemoor.Screens;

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

    public Vector3 Position => new(DooberController.ScreenPointOf(targetTransform ?? transform), 0f);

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
        AudioManager.Instance?.PlayMoneyCoins();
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
