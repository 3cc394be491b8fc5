/*
 * Reports the application's pauses and resumes to the analytics events under the active café's id;
 * with no game controller or no active café, nothing is sent.
 */
using Kettlemoor.Engine;
using Kettlemoor.Model;

namespace Kettlemoor.Scene;

/// <summary>Sends the pause and resume events of the active café.</summary>
public sealed class AnalyticsLifecycle : MonoBehaviour
{
    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (GameController.Instance?.ActiveCafe is not { } cafe)
        {
            return;
        }

        if (pauseStatus)
        {
            OnlineServices.Events.TrackGamePaused(cafe.CafeId);
        }
        else
        {
            OnlineServices.Events.TrackGameResumed(cafe.CafeId);
        }
    }
}
