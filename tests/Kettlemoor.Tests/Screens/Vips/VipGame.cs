/*
 * Boots the game headlessly over a VIP save and keeps it running until Dispose. The constructor
 * keeps a fixed order: the ad service and the edited save are put in place, then the game starts,
 * then the world is stepped until the loading screen is gone, so a test begins in a ready café.
 * Tests then open popups, tap tiles and read gold from the live services.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;
using Kettlemoor.Screens;
using Kettlemoor.Shop;
using Kettlemoor.Tests.Model.Flow;
using Kettlemoor.Tests.Screens.TimeMachine;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Screens;

/// <summary>The real game over one of the VIP play saves, with videos answered by hand.</summary>
internal sealed class VipGame : IDisposable
{
    public VipGame(Func<long, (ApplicationPersistedData App, CafePersistentData Cafe)> save, Action<ApplicationPersistedData>? edit = null, bool tutorialsDone = true)
    {
        Game = new GameBoot(tutorialsDone: tutorialsDone);
        new GameObject(nameof(AdService)).AddComponent<AdService>(s => s.providerFactory = () => Videos);
        var (app, cafe) = save(GameBoot.Now);
        // The edit works on the record in memory before it is written, so the game loads the
        // changed values as saved ones.
        edit?.Invoke(app);
        Game.WriteLocalSave(app, ("cafe_1", cafe));
        Game.Start();
        Assert.True(World.StepUntil(() => Kettlemoor.Tutorials.TutorialController.Current != null && !Game.Controller.sceneController!.LoadingScreen!.IsShowing(), 600), "the café did not come up");
        World.StepSeconds(1);
    }

    public GameBoot Game { get; }

    public HeadlessHost World => Game.World;

    public HandVideos Videos { get; } = new();

    public VipService Service => Game.Controller.CafeCorp!.VipService;

    public int Gold => Game.Controller.HardCurrencyService!.GetHardCurrencyAmount();

    public T Open<T>()
        where T : BasePopupView<NoAction>
    {
        PopupManager.Show<T>();
        World.StepSeconds(1);
        return Shown<T>() ?? throw new InvalidOperationException(typeof(T).Name + " did not open");
    }

    public static T? Shown<T>()
        where T : class => PopupManager.GetActivePopupOfType<T>();

    /// <summary>A tap on a board tile, as the tile's button gives it.</summary>
    public void TapTile(VipMiniGamePopup board, int index)
    {
        // Goes straight to the board's handler, so no pointer hit test is involved; the step after
        // it lets that frame's work run.
        board.HandleCellClicked(board.miniGameGrid!.GetCell(index)!);
        World.Step(1);
    }

    public void Dispose() => Game.Dispose();
}
