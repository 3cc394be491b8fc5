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

    public void Reset() => customersView?.Reset();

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
