using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Model;
using Kettlemoor.Screens;

namespace Kettlemoor.DevTools;

/// <summary>
/// Development builds: Right Shift held with 1 of the main row runs the daily box's opening flow, as the membership
/// panel does, on the game controller.
/// </summary>
public sealed class DailyBoxOpenFlowTest : MonoBehaviour
{
    public const Key HeldKey = Key.RightShift;
    public const Key FlowKey = Key.Alpha1;

    /// <summary>Adds the keys to the café scene in development builds.</summary>
    public static void AddToScene()
    {
        if (Application.IsDevelopmentBuild)
        {
            new GameObject(nameof(DailyBoxOpenFlowTest)).AddComponent<DailyBoxOpenFlowTest>();
        }
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(FlowKey) || !Input.GetKey(HeldKey) || GameController.Instance is not { } controller)
        {
            return;
        }

        Log.Info("Trying flow");
        controller.StartCoroutine(new OpenDailyBoxFromSubscriptionUIFlow().RunRoutine());
    }
}
