using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Model;

namespace Kettlemoor.DevTools;

/// <summary>
/// The VIP cheats, shown only while cheats are on: "Spawn VIP" queues a random unlocked VIP for a visit to the
/// café; "Give Tickets", "Reset" and "Unlock VIP" are placeholders that only say so in the log.
/// </summary>
public sealed class VipCheatPanel : MonoBehaviour
{
    public Button? templateButton;

    public static void SpawnVip()
    {
        if (GameController.Instance?.CafeCorp?.VipService is not { } vips)
        {
            Log.Warning("[Cheats] No VIP service to queue a visit with.");
            return;
        }

        Log.Info("[Cheats] Spawn VIP: a random unlocked VIP is queued for a visit.");
        vips.QueueVip(null);
    }

    protected override void Awake()
    {
        if (Registry.Find<ICheatService>()?.IsCheatingEnabled != true)
        {
            gameObject.SetActive(false);
        }

        TemplateButtons.Make(
            templateButton,
            ("Give Tickets", () => Placeholder("Give Tickets")),
            ("Reset", () => Placeholder("Reset")),
            ("Unlock VIP", () => Placeholder("Unlock VIP")),
            ("Spawn VIP", SpawnVip));
    }

    private static void Placeholder(string name) => Log.Info($"[Cheats] '{name}' does nothing.");
}
