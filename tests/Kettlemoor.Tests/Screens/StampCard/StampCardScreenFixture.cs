using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Model;
using Kettlemoor.Screens;
using Kettlemoor.Tests.Model.DailyRewards;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Screens.StampCard;

/// <summary>
/// The popups scene with the stamp card and the time jump's celebration over the card of <see cref="StampCardFixture"/>,
/// the HUD's cash and gold counters following the café and the gold service, and the card's one-second tick driven
/// by the test.
/// </summary>
internal sealed class StampCardScreenFixture : IDisposable
{
    private Action? tick;

    public StampCardScreenFixture()
    {
        World = HeadlessHost.Start();
        Card = new StampCardFixture(everySecond: a =>
        {
            tick = a;
            return true;
        });
        Registry.Register<IStampCard>(Card.Card);
        Registry.Register(new TimeMachineScreenHooks { ActiveCafe = () => Card.Cafe, Gold = () => Card.Corp.GoldService, CardBoxes = () => Card.Corp.CardBoxService });
        var hud = UiFactory.CreateCanvas("Hud", 10);
        Counters = HudPanel.BuildCashPanel(hud.transform);
        Card.Cafe.OnCurrencyChanged += Counters.SetTotalCash;
        Card.Corp.GoldService.OnHardCurrencyChanged += c => Counters.UpdateGold(c.newValue, c.expectDoobers);
        Counters.SetTotalCash(Card.Cafe.Currency);
        Counters.UpdateGold(Card.Corp.GoldService.GetHardCurrencyAmount(), false);
        Doobers = DooberPanel.Build(Counters, null);
        StampCardPanel.Register();
        TimeMachinePanel.Register();
        PopupsScene.Register();
        SceneManager.LoadScene(PopupManager.SceneName, LoadSceneMode.Additive);
        World.Step(2);
    }

    public HeadlessHost World { get; }

    public StampCardFixture Card { get; }

    public CashViewUI Counters { get; }

    public DooberController Doobers { get; }

    public StampCardPopupViewUI Popup => PopupManager.GetPopups<StampCardPopupViewUI>().Single();

    public DooberResourceView CashCounter => Counters.totalCash!;

    public DooberResourceView GoldCounter => Counters.goldView!;

    /// <summary>Opens the card as the game flow does and lets it lay out.</summary>
    public StampCardPopupViewUI Open()
    {
        PopupManager.ShowWithConfiguration<StampCardPopupViewUI>(p =>
        {
            p.controller = Card.Card;
            p.Configure();
        });
        World.Step(2);
        return Popup;
    }

    /// <summary>One second of the device's clock and the card's tick.</summary>
    public void Tick()
    {
        Card.Now += TimeSpan.FromSeconds(1);
        tick?.Invoke();
    }

    public void Dispose()
    {
        Card.Dispose();
        World.Dispose();
    }
}
