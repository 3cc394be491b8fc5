using System.Collections;
using System.Globalization;
using Kettlemoor.Audio;
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Scene;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>
/// The shop's cash-for-gold cards: gold turned into cash at the café's current income, each purchase after the gold
/// confirmation. One confirmation at a time; it runs on the game controller, so it outlives the shop, and it buys
/// only when the player says yes and still holds the price.
/// </summary>
public sealed class CashForGoldUIView : MonoBehaviour
{
    public const string ConfirmKey = "confirm_cash_for_gold";
    public const string GOLD_PURPOSE = "bought_cash";
    public const float DOOBER_SECONDS = 1.25f;

    public List<CashProductConfig> productConfigs = new();
    public List<CashForGoldProductView> views = new();

    /// <summary>The confirmation that runs; null when none does.</summary>
    public Coroutine? cashForGoldRoutine;

    /// <summary>Where the cards go; the section itself when not set.</summary>
    public Transform? content;

    public Func<Cafe?> activeCafe = () => GameController.Instance?.ActiveCafe;

    public Func<IHardCurrencyService?> gold = () => GameController.Instance?.HardCurrencyService;

    public IGoldConfirmation confirmation = new HudGoldConfirmation();

    /// <summary>What runs the confirmation: the game controller, else (in tests without one) the section itself.</summary>
    public Func<MonoBehaviour?> routineHost = () => GameController.Instance;

    public Action persist = () => GameController.Instance?.PersistData();

    private bool confirming;
    private bool cardsMade;
    private MonoBehaviour? runningOn;

    /// <summary>True while a confirmation is open or being answered.</summary>
    public bool IsConfirming => confirming && runningOn is { IsDestroyed: false };

    /// <summary>Asks the player to turn <paramref name="priceInGold"/> gold into <paramref name="cash"/>; ignored while a question is open.</summary>
    public void TryBuyCashForGold(int priceInGold, double cash, Transform? dooberOrigin)
    {
        if (IsConfirming)
        {
            return;
        }

        var host = routineHost() ?? this;
        confirming = true;
        runningOn = host;
        var routine = host.StartCoroutine(Confirm(priceInGold, cash, dooberOrigin));
        cashForGoldRoutine = confirming ? routine : null;
    }

    protected override void OnEnable()
    {
        MakeCards();
        for (var i = 0; i < views.Count && i < productConfigs.Count; i++)
        {
            views[i].Configure(productConfigs[i]);
        }
    }

    private void MakeCards()
    {
        if (cardsMade)
        {
            return;
        }

        cardsMade = true;
        foreach (var config in productConfigs)
        {
            var card = config == null ? null : GoldOfferCards.CreateCashCard(config.productGO, content ?? transform, this);
            if (config == null || card == null)
            {
                // The cards follow the list one to one, so a config without a card ends the section there.
                Log.Error("[Shop] A cash-for-gold card has no config or no template; the section ends before it.");
                return;
            }

            // Named by its size, so that scripted runs and tests can tell the cards apart.
            card.gameObject.name = "CashForGold" + config.multiplier.ToString(CultureInfo.InvariantCulture);
            views.Add(card);
        }
    }

    private IEnumerator Confirm(int price, double cash, Transform? origin)
    {
        var cashText = (activeCafe()?.CurrencySymbol ?? string.Empty) + MathExtra.ToIdleNumber(cash, 0);
        var context = new ConfirmationContext();
        confirmation.Show(Format(cashText, price), (gold()?.GetHardCurrencyAmount() ?? 0) >= price, context);
        while (!context.Finished)
        {
            yield return null;
        }

        var cafe = activeCafe();
        var service = gold();
        if (context.Success && cafe != null && service != null && service.GetHardCurrencyAmount() >= price)
        {
            cafe.AddCurrency(cash, BoostApplicationContext.DontApply);
            service.SpendHardCurrency(price);
            AudioManager.Instance?.PlayPanelOpenAudio();
            if (DooberController.Instance is { } doobers && origin is { IsDestroyed: false })
            {
                doobers.AddPendingDelta(cash);
                DooberController.Spawn(cash, DooberType.Cash, origin, DOOBER_SECONDS);
            }

            var idle = MathExtra.ToIdleNumber(cash, 0);
            OnlineServices.Events.TrackGoldSpent(cafe.CafeId, price, GOLD_PURPOSE, "cash", idle, GOLD_PURPOSE);
            Log.Info(string.Format(CultureInfo.InvariantCulture, "[Shop] {0} gold bought {1} cash", price, idle));
            persist();
        }
        else if (context.Success)
        {
            Log.Info("[Shop] The gold was spent elsewhere before the cash was confirmed; nothing bought.");
        }

        confirming = false;
        runningOn = null;
        cashForGoldRoutine = null;
    }

    private static string Format(string cash, int price)
    {
        var pattern = ConfirmKey.Localized() ?? "<" + ConfirmKey + ">";
        try
        {
            return string.Format(CultureInfo.InvariantCulture, pattern, cash, price);
        }
        catch (FormatException)
        {
            Log.Warning($"[Shop] The text of '{ConfirmKey}' does not take its values.");
            return pattern;
        }
    }
}
