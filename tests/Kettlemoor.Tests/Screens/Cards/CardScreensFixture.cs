/*
 * Prepares a save, starts the game on it and hands tests the running café with helpers for the
 * card screens. The caller's changes are applied to the records before they are written, and the
 * records and the store file are in place before the game starts. The properties read through the
 * running game, so they are valid only until disposal.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;
using Kettlemoor.Model;
using Kettlemoor.Screens;
using Kettlemoor.Shop;
using Kettlemoor.Tests.Model.Flow;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Screens;

/// <summary>The game over the card run's save (or a variant of it), in the first café with nothing shown over it.</summary>
internal sealed class CardScreensFixture : IDisposable
{
    /// <param name="storeText">The test store's file as an earlier run left it (its running subscriptions); none by default.</param>
    public CardScreensFixture(Action<ApplicationPersistedData>? app = null, Action<CafePersistentData>? cafe = null, string? storeText = null)
    {
        var record = CardCollectionSaveFixture.App(GameBoot.Now);
        app?.Invoke(record);
        var cafeRecord = CardCollectionSaveFixture.Cafe();
        cafe?.Invoke(cafeRecord);
        Game = new GameBoot();
        Game.WriteLocalSave(record, ("cafe_1", cafeRecord));
        if (storeText != null)
        {
            Game.Folder.Write(DesktopTestStore.FileName, storeText);
        }

        Game.Start();
        var flow = Game.Controller.sceneController!;
        // The café counts as open once its root exists, is not suspended and the loading screen
        // has gone; the root alone can exist earlier.
        Assert.True(World.StepUntil(() => flow.CafeSceneRoot is { } root && !root.IsSuspended() && !flow.LoadingScreen!.IsShowing(), 600), "the café did not open");
        PopupManager.DismissAll();
        Settle();
    }

    public GameBoot Game { get; }

    public HeadlessHost World => Game.World;

    public CafeCorp Corp => Game.Controller.CafeCorp!;

    public Collectables Cards => (Collectables)Corp.Collectables;

    public Cafe Cafe => Game.Controller.ActiveCafe!;

    public BoxOpeningViewUI BoxOpening => UIManager.instance!.boxOpeningViewUI!.GetComponent<BoxOpeningViewUI>()!;

    public PopupCollectionViewUI OpenCollection()
    {
        PopupManager.Show<PopupCollectionViewUI>();
        Settle();
        return PopupManager.GetActivePopupOfType<PopupCollectionViewUI>()!;
    }

    public void CloseAll()
    {
        PopupManager.DismissAll();
        Settle();
    }

    /// <summary>
    /// Advances the world's time in steps of 0.05 seconds, so the default of one second takes about
    /// 20 steps.
    /// </summary>
    public void Settle(double seconds = 1.0) => World.StepSeconds(seconds, 0.05f);

    /// <summary>
    /// Single throws when no view or more than one has the id, so a wrong id fails here.
    /// </summary>
    public CollectionCardViewUI View(PopupCollectionViewUI popup, string cardId) => popup.CardViews.Single(v => v.CardId == cardId);

    public void Dispose() => Game.Dispose();
}
