using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Model;
using Kettlemoor.Screens;
using Kettlemoor.Shop;
using Kettlemoor.Ui;

namespace Kettlemoor.Scene;

/// <summary>
/// What each café scene has for its sessions: the gameplay controller (built before the stations, so its session
/// start comes first), the scene's button gate, the canvas with the statistics button and panel, and the flying cup.
/// </summary>
public static class CafeSessionObjects
{
    /// <summary>Above the HUD, below the popups.</summary>
    public const int CanvasSortingOrder = 50;

    public static GameplayController AddTo(Transform root, Light sceneLight)
    {
        var session = new GameObject("GameplayController") { tag = BundleService.GameplayControllerTag };
        session.transform.SetParent(root, false);
        var controller = session.AddComponent<GameplayController>(c => c.sceneLight = sceneLight);
        session.AddComponent<ButtonManager>();

        var canvas = UiFactory.CreateCanvas("CafeSessionCanvas", CanvasSortingOrder);
        canvas.transform.SetParent(root, false);
        var coffees = GameController.Instance?.ActiveCafe?.cafeConfig.coffee?.Count ?? 0;
        var panel = StatisticsPanel.Build(canvas.transform, coffees);
        var button = StatisticsPanel.BuildButton(canvas.transform, panel);

        // The panel draws over its own button.
        button.transform.SetSiblingIndex(0);
        FlyingCupBuilder.Build(root);
        return controller;
    }
}
