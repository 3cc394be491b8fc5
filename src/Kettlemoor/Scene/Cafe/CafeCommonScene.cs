using System.Numerics;
using Kettlemoor.DevTools;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Screens;

namespace Kettlemoor.Scene;

/// <summary>What every café scene shares, loaded next to it: the auto-save, the HUD, the crowd's ambience, the customers' payment labels, the map button until the HUD holds it, and the development cheats.</summary>
public static class CafeCommonScene
{
    public const string Name = SceneController.CafeCommonSceneName;

    public const int MapButtonSortingOrder = 10;

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        new GameObject("AutoSave").AddComponent<AutoSaveController>();
        AmbienceController.Create(null);
        new GameObject("PaymentLabels").AddComponent<CustomerPaymentPool>(p => p.template = PaymentLabelTemplate.Customer);
        HudPanel.Build();

        // The HUD's main buttons are not in the café yet; the map button waits in the corner across from the
        // statistics button meanwhile.
        var canvas = UiFactory.CreateCanvas("Map Button Canvas", MapButtonSortingOrder);
        var button = MapButtonPanel.Build(canvas.transform);
        button.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0f), new Vector2(36f, 36f), new Vector2(150f, 150f));

        CafeUpgradeScreens.Install();

        UpgradeScreensDevKeys.AddToScene();
        PrestigeCheats.AddToScene();
        DailyBoxOpenFlowTest.AddToScene();
    }
}
