/*
 * Sets up what the popup tests share: the panels, the loaded popups scene, two HUD counters and
 * the layer on which icons fly to them. A test class creates one per test and disposes it, which
 * ends the world.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Screens;
using Kettlemoor.Shop;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Shop.Popups;

/// <summary>The popups scene with the shop and the result popup, and a fly-out layer with HUD cash and gold counters.</summary>
internal sealed class ShopPopupsFixture : IDisposable
{
    public ShopPopupsFixture()
    {
        // The panels are registered before LoadScene, so that the scene can be built with them.
        PopupShopPanel.Register();
        DoubleFreeGoldPanel.Register();
        PopupCollectPanel.Register();
        PopupsScene.Register();
        SceneManager.LoadScene(PopupManager.SceneName, LoadSceneMode.Additive);
        var hud = UiFactory.CreateCanvas("Hud", 0);
        Cash = Counter(hud.transform, "Cash", new Vector2(0.5f, 0.95f));
        Gold = Counter(hud.transform, "Gold", new Vector2(0.8f, 0.95f));
        Doobers = DooberPanel.Build(null, null);
        Doobers.cashView = Cash;
        Doobers.goldView = Gold;
        World.Step(2);
    }

    /// <summary>
    /// The initializer runs ahead of the constructor's body, so the host is already up when the
    /// panels are registered and the scene loads.
    /// </summary>
    public HeadlessHost World { get; } = HeadlessHost.Start();

    public DooberController Doobers { get; }

    public DooberResourceView Cash { get; }

    public DooberResourceView Gold { get; }

    public void Dispose() => World.Dispose();

    private static DooberResourceView Counter(Transform hud, string name, Vector2 anchor)
    {
        var rect = UiFactory.CreateRect(name, hud);
        rect.Place(anchor, Vector2.Zero, new Vector2(100f, 100f));
        return rect.gameObject.AddComponent<DooberResourceView>();
    }
}
