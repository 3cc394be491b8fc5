using System.Collections;
using Kettlemoor.Engine;

namespace Kettlemoor.Foundation;

/// <summary>
/// Saves the whole game every 25 s of game time while the app is in the foreground, so that a crash or a kill
/// of the app loses at most that much play. Lives in the café scene. The count starts again from zero after a
/// resume; the save on going to the background is the game controller's own. However many of these exist, at
/// most one save routine runs: the one started last.
/// </summary>
public class AutoSaveController : MonoBehaviour
{
    public const float SAVE_INTERVAL = 25.0f;

    private Coroutine? saveRoutine;
    private bool started;

    /// <summary>Whether this component's save routine is running.</summary>
    public bool IsRunning => saveRoutine != null;

    public void StartAutoSave()
    {
        StopAutoSave();
        if (!isActiveAndEnabled)
        {
            return;
        }

        // One save routine in the world: the last one started.
        if (Registry.Find<AutoSaveController>() is { } running && !ReferenceEquals(running, this))
        {
            running.StopAutoSave();
        }

        saveRoutine = StartCoroutine(SaveRoutine());
        Registry.Register(this);
    }

    public void StopAutoSave()
    {
        if (saveRoutine != null)
        {
            StopCoroutine(saveRoutine);
            saveRoutine = null;
        }

        Registry.Unregister(this);
    }

    protected override void Start()
    {
        started = true;
        StartAutoSave();
    }

    protected override void OnEnable()
    {
        // Coming back after the object was switched off: the routine died with it.
        if (started)
        {
            StartAutoSave();
        }
    }

    protected override void OnDisable() => StopAutoSave();

    protected override void OnDestroy() => StopAutoSave();

    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus)
        {
            StopAutoSave();
        }
        else
        {
            StartAutoSave();
        }
    }

    private IEnumerator SaveRoutine()
    {
        while (!IsDestroyed)
        {
            yield return new WaitForSeconds(SAVE_INTERVAL);
            var controller = Registry.Find<IGameController>();
            if (controller == null)
            {
                continue;
            }

            try
            {
                controller.PersistData();
            }
            catch (Exception e)
            {
                // A failed save must not end the routine: the next one may well succeed.
                Log.Exception(e, "[AutoSaveController] The auto-save failed");
            }
        }
    }
}
