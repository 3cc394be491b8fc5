/*
 * Checks the shop cards that sell cash for gold: their price, the cash they offer, when they can
 * be bought and what a confirmed purchase changes. Each test gives the fixture a café with a known
 * income before opening the shop, because a card works out its cash at that point and keeps it
 * until the shop is opened again. A tap only asks a question, which the recorded confirmation
 * holds until the test confirms or cancels it.
 */
using Kettlemoor.Model;
using Kettlemoor.Scene;
using Kettlemoor.Shop;
using Kettlemoor.Tests.Model;

namespace Kettlemoor.Tests.Shop.Gold;

[Collection(WorldCollection.Name)]
public sealed class CashForGoldTests
{
    /// <summary>A café whose actual rate the test sets through <paramref name="simulation"/>: the manager out-collects the stations.</summary>
    private static Cafe CafeEarning(FakeSimulation simulation)
    {
        var cafe = EconomyFixture.Cafe(hooks: EconomyFixture.Hooks(simulation));
        cafe.cafeManager.Upgrade(200);
        cafe.cafeStations.AddLevel("station_1", 1);
        return cafe;
    }

    /// <summary>
    /// The first card sells two half hours. At 10 a second that is 10 × 3,600 = 36,000 cash; at 0
    /// it is the floor of 1,000. The price of 24 gold is the same in both cases.
    /// </summary>
    [Theory]
    [InlineData(0, 1000, "1k")]
    [InlineData(10, 36000, "36k")]
    public void TwiceHalfAnHourCosts24GoldAndPaysAnHourOfIncomeOrTwiceTheFloor(double rate, double cash, string shown)
    {
        using var fx = new GoldOffersFixture();
        fx.Cafe = CafeEarning(new FakeSimulation { Vanilla = rate });
        fx.OpenShop(ScrollToObject.BUY_CASH);

        var card = fx.Cash.views[0];
        Assert.Equal(GoldOfferSections.CashMultipliers.Length, fx.Cash.views.Count);
        Assert.Equal(2, card.productConfig!.multiplier);
        Assert.Equal(24, card.PriceInGold());
        Assert.Equal(cash, card.cashAmount);
        Assert.Equal("<sprite name=\"icon_gold\"> 24", card.priceLabel!.text);
        Assert.Equal("<sprite name=\"icon_cash\"> x " + shown, card.cashAmountLabel!.text);
    }

    [Fact]
    public void TheCashIsFixedWhileTheShopStaysOpenAndTheBuyButtonFollowsTheGold()
    {
        using var fx = new GoldOffersFixture();
        var simulation = new FakeSimulation { Vanilla = 10 };
        fx.Cafe = CafeEarning(simulation);
        fx.OpenShop(ScrollToObject.BUY_CASH);
        var (small, middle) = (fx.Cash.views[0], fx.Cash.views[1]);
        Assert.False(small.buyCashButton!.interactable);

        // The doubled income would make the card worth 72,000, but the amount on offer must not
        // change under the player's eyes.
        simulation.Vanilla = 20;
        fx.World.StepSeconds(2);
        Assert.Equal(36000, small.cashAmount);

        // Exactly the price is enough, and one gold less is not. No frame is stepped in between,
        // so the button has to follow the change of gold itself.
        fx.Gold.AddHardCurrency(24, expectDoobers: false);
        Assert.True(small.buyCashButton.interactable);
        Assert.False(middle.buyCashButton!.interactable);
        fx.Gold.SpendHardCurrency(1);
        Assert.False(small.buyCashButton.interactable);

        fx.Shop.ForceDismiss();
        fx.World.Step(30);
        fx.OpenShop(ScrollToObject.BUY_CASH);
        // The same card object shows the new amount, 20 × 3,600, so reopening refreshes the cards
        // that are already there.
        Assert.Equal(72000, small.cashAmount);
    }

    [Theory]
    [InlineData("yes", true)]
    [InlineData("no", false)]
    [InlineData("spent elsewhere", false)]
    public void GoldBuysTheCashAsItStandsOnlyOnYesWithThePriceStillThere(string answer, bool bought)
    {
        // A purchase for 24 leaves 6 of these 30 gold. Spending 10 elsewhere first leaves 20,
        // which no longer covers the price.
        using var fx = new GoldOffersFixture(balance: 30);
        var cafe = CafeEarning(new FakeSimulation { Vanilla = 10 });
        fx.Cafe = cafe;

        // The advertising campaign's "2x" runs: the cash is worked out at the boosted rate and credited as it stands.
        cafe.AddBoost("2x", EconomyFixture.Now);
        Assert.Equal(2, cafe.cafeRevenueBoosts.Apply(1, BoostApplicationContext.NormalGameplay));
        fx.OpenShop(ScrollToObject.BUY_CASH);
        var card = fx.Cash.views[0];
        var before = cafe.Currency;

        // A second tap while the question is open asks nothing more.
        Assert.True(card.buyCashButton!.Press());
        // The second button takes the tap, yet only one question may have been asked, which Single
        // checks.
        Assert.True(card.buyCashButtonSelf!.Press());
        var (_, enough, context) = Assert.Single(fx.Confirmations.Asked);
        Assert.True(enough);

        switch (answer)
        {
            case "yes": context.Confirm(); break;
            case "no": context.Cancel(); break;
            // The gold was enough when the question came up and is short by the time of the yes.
            // The balance has to be checked again on confirming, or the cash would be given for
            // gold that is gone.
            default: fx.Gold.SpendHardCurrency(10); context.Confirm(); break;
        }

        fx.World.Step(2);
        // The boost is already part of the card's amount. Applying it again when crediting would
        // pay twice what the card shows.
        Assert.Equal(bought ? before + card.cashAmount : before, cafe.Currency);
        Assert.Equal(bought ? 6 : answer == "no" ? 30 : 20, fx.Gold.GetHardCurrencyAmount());
        Assert.Equal(bought ? 1 : 0, fx.Persisted);
        Assert.Equal(bought ? 1 : 0, OnlineServices.Receivers.Cloud.Events.Count(e => e.Name == "goldspent"));
        Assert.Equal(bought ? card.cashAmount : 0, fx.Shops.Cash.PendingAmount - fx.Shops.Cash.ShownAmount);

        // The question is over: the card asks again.
        card.buyCashButtonSelf.Press();
        Assert.Equal(2, fx.Confirmations.Asked.Count);
    }

    [Fact]
    public void APlayerShortOfGoldIsAskedAllTheSameAndToldTheGoldIsShort()
    {
        using var fx = new GoldOffersFixture(balance: 10);
        fx.Cafe = CafeEarning(new FakeSimulation { Vanilla = 10 });
        fx.OpenShop(ScrollToObject.BUY_CASH);

        // With 10 gold the buy button itself is disabled, so the tap goes to the card's other
        // button, which still opens the question.
        Assert.True(fx.Cash.views[0].buyCashButtonSelf!.Press());
        var (_, enough, context) = Assert.Single(fx.Confirmations.Asked);
        Assert.False(enough);
        // A yes with too little gold must charge nothing: the 10 gold stay.
        context.Confirm();
        fx.World.Step(2);
        Assert.Equal(10, fx.Gold.GetHardCurrencyAmount());
    }
}
