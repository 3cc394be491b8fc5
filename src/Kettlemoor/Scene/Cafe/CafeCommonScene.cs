using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Screens;

namespace Kettlemoor.Scene;

/// <summary>What every café scene shares, loaded next to it: the auto-save, the HUD, the crowd's ambience and the customers' payment labels.</summary>
public static class CafeCommonScene
{
    public const string Name = SceneController.CafeCommonSceneName;

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        new GameObject("AutoSave").AddComponent<AutoSaveController>();
        AmbienceController.Create(null);
        new GameObject("PaymentLabels").AddComponent<CustomerPaymentPool>(p => p.template = PaymentLabelTemplate.Customer);
        HudPanel.Build();
    }
}
