/*
 * Builds the world the prestige tests share: a real café and corporation, with the game flow, gold
 * shop and gold question replaced by recorders. The property initialisers start the world and
 * create the recorders, and the constructor then pins the clock, builds the café, registers the
 * hooks and loads the popups. Tests set up beans and baristas first, then open the screen and read
 * what the recorders noted. The recorders never answer by themselves, so the test decides when the
 * shop closes or a question is confirmed.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Screens;
using Kettlemoor.Shop;
using Kettlemoor.Tests.Model;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Screens;

/// <summary>
/// The popups scene with the prestige panels over a small real café, its gold and a recording game flow; the
/// wall clock is pinned at <see cref="EconomyFixture.Now"/>.
/// </summary>
internal sealed class PrestigeFixture : IDisposable
{
    public PrestigeFixture(int gold = 0)
    {
        // The clock is pinned before anything that may read the time is built, so cooldowns can be
        // checked to the second.
        WallClock.SetUnixSeconds(EconomyFixture.Now);
        var loca = new LocalizationManager("English");
        Registry.Register(loca);
        Kettlemoor.Art.CatalogueArt.Register();
        App = new ApplicationPersistedData { gold = gold };
        Corp = EconomyFixture.Corp(App);
        Cafe = EconomyFixture.Cafe(Corp, hooks: EconomyFixture.Hooks(Simulation));
        Flow = new RecordingFlow(this);
        // The hooks hold lambdas, so the café, gold and flow are looked up at the moment of use.
        World.Register<IShopAccess>(Shop).Register(new PrestigeHooks
        {
            ActiveCafe = () => Cafe,
            Gold = () => Corp.GoldService,
            Flow = () => Flow,
            GoldConfirmation = Confirmation,
            ShowMainUI = shown => Hud.Add(shown),
        });
        Doobers = DooberPanel.Build(null, new GameObject("BeanCounter").AddComponent<DooberResourceView>());
        // The panels must be registered before the scene loads, otherwise the popups looked up
        // later would not be in it.
        PrestigePanels.Register();
        PopupCollectPanel.Register();
        PopupsScene.Register();
        SceneManager.LoadScene(PopupManager.SceneName, LoadSceneMode.Additive);
        World.Step();
    }

    /// <summary>
    /// Started by an initialiser, so the world is already running when the constructor body
    /// registers services.
    /// </summary>
    public HeadlessHost World { get; } = HeadlessHost.Start();

    public DooberController Doobers { get; }

    public ApplicationPersistedData App { get; }

    public CafeCorp Corp { get; }

    public Cafe Cafe { get; }

    public FakeSimulation Simulation { get; } = new() { Vanilla = 10 };

    public RecordingFlow Flow { get; }

    public RecordingShop Shop { get; } = new();

    public RecordingGoldConfirmation Confirmation { get; } = new();

    /// <summary>The HUD's hide (false) and show (true) calls in order.</summary>
    public List<bool> Hud { get; } = new();

    public int GoldLeft => Corp.GoldService.GetHardCurrencyAmount();

    /// <summary>Gives the run exactly the cash whose prestige pays <paramref name="beans"/> beans (0 for none).</summary>
    public void EarnBeans(int beans)
    {
        if (beans > 0)
        {
            // Inverts the logarithmic earnings formula. The half keeps the exponent away from a
            // whole step, so a small error in Pow cannot tip the result to a neighbouring count.
            // Boosts are left out because they would multiply the amount.
            Cafe.AddCurrency(Math.Pow(CafePrestige.EARNINGS_LOG_BASE, CafePrestige.EARNINGS_LOG_OFFSET + beans - 0.5), BoostApplicationContext.DontApply);
        }

        // The cash is added to what the run already has, so this check fails if earlier cash
        // shifts the result. It also confirms that 0 beans means no earnings.
        Assert.Equal(beans, PrestigeRules.Earnings(Cafe).totalEarnings);
    }

    /// <summary>
    /// Writes the level directly, so no beans are spent.
    /// </summary>
    public void SetBarista(int index, int level) => Cafe.cafePrestige.baristasData[index].level = level;

    public PrestigeViewUI OpenScreen()
    {
        PopupManager.Show<PrestigeViewUI>();
        World.Step();
        return PopupManager.GetActivePopupOfType<PrestigeViewUI>()!;
    }

    public T Popup<T>() where T : MonoBehaviour => PopupManager.GetPopups<T>().Single();

    public void Dispose() => World.Dispose();

    internal sealed class RecordingFlow(PrestigeFixture fx) : IPrestigeFlow
    {
        public List<string> Steps { get; } = new();

        public ApplicationPersistedData? AppData => fx.App;

        /// <summary>
        /// The text is put together at the moment of the call, so it shows what had already been
        /// reset by then.
        /// </summary>
        public void PrepareForReset() =>
            Steps.Add($"prepare customers={fx.Cafe.cafeCustomers.amount} cash={fx.Cafe.Currency} hired at={fx.Cafe.cafePrestige.baristasData[0].assignedStation}");

        /// <summary>
        /// Captures the stamp as it is when saving, which tells whether the cooldown was set before
        /// or after the save.
        /// </summary>
        public void PersistData() => Steps.Add($"persist stamp={fx.App.cooldownLastPrestigeUnixTimestampInSeconds}");

        public void LoadCafe(string cafeId, LoadCafeStartupParameters startupParameters) =>
            Steps.Add($"load {cafeId} beans={startupParameters.prestigePointsEarned}");
    }

    internal sealed class RecordingShop : IShopAccess
    {
        private Action? onClosed;

        public int Opened { get; private set; }

        public bool isPurchaseOngoing => false;

        public void OpenGoldShop(Action closed)
        {
            Opened++;
            onClosed = closed;
        }

        public void Close()
        {
            var closed = onClosed;
            // The callback is cleared before it runs, so a shop reopened from inside it keeps its
            // new callback, and a second Close does nothing.
            onClosed = null;
            closed?.Invoke();
        }
    }

    internal sealed class RecordingGoldConfirmation : IGoldConfirmation
    {
        public List<(string text, bool hasEnough)> Asked { get; } = new();

        public ConfirmationContext? Context { get; private set; }

        /// <summary>
        /// Keeps the latest context without answering it; a test then calls Confirm or Cancel on
        /// it.
        /// </summary>
        public void Show(string text, bool hasEnoughGold, ConfirmationContext context)
        {
            Asked.Add((text, hasEnoughGold));
            Context = context;
        }
    }
}
