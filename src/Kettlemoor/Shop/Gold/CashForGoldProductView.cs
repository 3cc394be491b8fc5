using System.Globalization;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>
/// A cash-for-gold card: its gold price and the cash it pays, fixed when the card is configured, so income that
/// rises while the shop stays open does not change the offer. Its buy button follows the gold balance; the whole
/// card asks too, so a player short of gold is offered the gold packs.
/// </summary>
public sealed class CashForGoldProductView : MonoBehaviour
{
    public const int GOLD_PER_MULTIPLIER = 12;

    public Text? priceLabel;
    public Text? cashAmountLabel;
    public CashForGoldUIView? uiView;
    public Image? image;
    public Button? buyCashButtonSelf;
    public Button? buyCashButton;

    /// <summary>The cash this card pays, fixed when it is configured.</summary>
    public double cashAmount;

    public CashProductConfig? productConfig;

    private IHardCurrencyService? listened;
    private bool wired;

    public int PriceInGold() => (productConfig?.multiplier ?? 0) * GOLD_PER_MULTIPLIER;

    public void Configure(CashProductConfig config)
    {
        productConfig = config;
        cashAmount = CurrencyConvertManager.ConvertMultiplierToActualCash(uiView?.activeCafe(), config.multiplier);
        var price = PriceInGold();
        if (priceLabel != null)
        {
            priceLabel.text = string.Format(CultureInfo.InvariantCulture, "<sprite name=\"icon_gold\"> {0}", price);
        }

        if (cashAmountLabel != null)
        {
            cashAmountLabel.text = string.Format(CultureInfo.InvariantCulture, "<sprite name=\"icon_cash\"> x {0}", MathExtra.ToIdleNumber(cashAmount, 0));
        }

        SetBuyable(uiView?.gold()?.GetHardCurrencyAmount() ?? 0);
    }

    /// <summary>Asks to buy, when the button gate allows the card and it belongs to a section.</summary>
    public void Buy()
    {
        if (uiView == null || productConfig == null || !ButtonManager.IsAllowed(gameObject))
        {
            return;
        }

        uiView.TryBuyCashForGold(PriceInGold(), cashAmount, image != null ? image.transform : transform);
    }

    protected override void Awake()
    {
        if (wired)
        {
            return;
        }

        wired = true;
        if (buyCashButtonSelf != null)
        {
            buyCashButtonSelf.onClick.RemoveAllListeners();
            buyCashButtonSelf.onClick.AddListener(Buy);
        }

        buyCashButton?.onClick.AddListener(Buy);
    }

    protected override void OnEnable()
    {
        listened = uiView?.gold();
        if (listened != null)
        {
            listened.OnHardCurrencyChanged += OnGoldChanged;
        }
    }

    protected override void OnDisable()
    {
        if (listened != null)
        {
            listened.OnHardCurrencyChanged -= OnGoldChanged;
            listened = null;
        }
    }

    private void OnGoldChanged(CurrencyChange change) => SetBuyable(change.newValue);

    private void SetBuyable(int balance)
    {
        if (buyCashButton != null)
        {
            buyCashButton.interactable = productConfig != null && balance >= PriceInGold();
        }
    }
}
