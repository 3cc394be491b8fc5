using Kettlemoor.Engine;
using Kettlemoor.Model;

namespace Kettlemoor.Scene;

/// <summary>
/// The hub through which the rest of the game reaches the café scene's main views. It freezes the customers
/// when a prestige begins, just before the café is saved and reloaded.
/// </summary>
public sealed class CafeView : MonoBehaviour
{
    public CustomersView? customersView;
    public StationsView? stationsView;
    public CafeTouchControls? touchControls;

    public bool paused;

    private GameController? attachedTo;

    /// <summary>The café view of the loaded scene, looked up on every call.</summary>
    public static CafeView? Instance => FindObjectOfType<CafeView>();

    public void Pause()
    {
        if (paused)
        {
            return;
        }

        paused = true;
        customersView?.Pause();
    }

    public void Resume()
    {
        if (!paused)
        {
            return;
        }

        customersView?.Resume();
        paused = false;
    }

    public void Reset()
    {
        stationsView?.Reset();
        customersView?.Reset();
    }

    /// <summary>Refreshes the station after a newly unlocked one, so that its unlock button can become usable.</summary>
    public void RefreshNextUnlockable(int stationIndex) => stationsView?.TryRefreshStationWithIndex(stationIndex + 1);

    protected override void Awake()
    {
        attachedTo = GameController.Instance;
        if (attachedTo != null)
        {
            attachedTo.OnPrepareForReset += Pause;
        }
    }

    protected override void OnDestroy()
    {
        if (attachedTo != null)
        {
            attachedTo.OnPrepareForReset -= Pause;
        }
    }
}
