using System.Collections;
using Kettlemoor.Engine;

namespace Kettlemoor.Foundation;

/// <summary>
/// The one-second timer as a scene component: a routine that waits <see cref="TICK_INTERVAL"/> seconds of game
/// time (following the time scale) and raises <see cref="OnTick"/>, for ever. It starts ticking when the
/// component starts; disabling its object ends the routine until the next <see cref="Resume"/>.
/// </summary>
public sealed class MonoTimerService : MonoBehaviour, ITimerService
{
    public const float TICK_INTERVAL = 1.0f;

    /// <summary>Set before the component wakes: this one is the app-wide timer, the world's <see cref="MonoTimerService"/>.</summary>
    public bool _isSingleton;

    private Coroutine? tickRoutine;

    public event Action? OnTick;

    public bool IsActiveAndTicking => tickRoutine is { IsRunning: true } && gameObject.activeInHierarchy;

    /// <summary>Restarts the tick routine: the next tick comes one interval after this call.</summary>
    public void Resume()
    {
        Suspend();
        tickRoutine = StartCoroutine(Tick());
    }

    public void Suspend()
    {
        if (tickRoutine != null)
        {
            StopCoroutine(tickRoutine);
            tickRoutine = null;
        }
    }

    protected override void Awake()
    {
        if (!_isSingleton)
        {
            return;
        }

        if (!Registry.RegisterFirst(this))
        {
            Destroy(gameObject);
        }
    }

    protected override void Start() => Resume();

    protected override void OnDisable() => tickRoutine = null;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Registry.Find<MonoTimerService>(), this))
        {
            OnTick = null;
            Registry.Unregister(this);
        }
    }

    private IEnumerator Tick()
    {
        while (true)
        {
            yield return new WaitForSeconds(TICK_INTERVAL);
            RaiseTick();
        }
    }

    // One failing listener must not stop the clock for the others, nor end the routine for good.
    private void RaiseTick()
    {
        var handlers = OnTick;
        if (handlers == null)
        {
            return;
        }

        foreach (Action handler in handlers.GetInvocationList())
        {
            try
            {
                handler();
            }
            catch (Exception e)
            {
                Log.Exception(e, "[MonoTimerService] A tick listener failed");
            }
        }
    }
}
