using System.Collections;
using Kettlemoor.Engine;
using Kettlemoor.Scene;
using Kettlemoor.Tutorials;

namespace Kettlemoor.Screens;

/// <summary>
/// Runs the map's lessons (its children that are <see cref="IMapTutorial"/>s) each time the map opens: the first
/// one not seen yet that wants to show, under the café's tutorial controller, which stays loaded below the map.
/// While one runs the back key is held, so the map cannot be left halfway through it.
/// </summary>
public sealed class MapTutorialController : MonoBehaviour
{
    public const string NoControllerMessage = "TutorialController not found.";

    public MapGlobeTouchControls? mapGlobeTouchControls;

    /// <summary>The café's tutorial controller; by default the loaded café scene's.</summary>
    public Func<TutorialController?> findTutorialController = () => TutorialController.Current;

    private IMapTutorial[] _allTutorials = Array.Empty<IMapTutorial>();
    private IMapTutorial? _currentTutorial;
    private TutorialController? _tutorialController;

    /// <summary>The map lesson that runs now, if any.</summary>
    public IMapTutorial? CurrentTutorial => _currentTutorial;

    public void CheckAndRunTutorials()
    {
        if (_tutorialController == null)
        {
            _tutorialController = findTutorialController();
            if (_tutorialController == null)
            {
                Log.Warning(NoControllerMessage);
                return;
            }

            _allTutorials = GetComponentsInChildren<IMapTutorial>(includeInactive: true);
        }

        if (_currentTutorial != null)
        {
            return;
        }

        var data = _tutorialController.Data;
        var next = _allTutorials.FirstOrDefault(t => !t.WasAlreadySeen(data) && t.ShouldShow());
        if (next != null)
        {
            _currentTutorial = next;
            StartCoroutine(Run(next, _tutorialController));
        }
    }

    /// <summary>True while no map lesson runs; during one, that lesson's answer.</summary>
    public bool AllowGlobeLocationTap() => _currentTutorial?.AllowGlobeLocationTap() ?? true;

    private IEnumerator Run(IMapTutorial tutorial, TutorialController controller)
    {
        controller.TutorialStart(tutorial.TutorialType);
        controller.HoldBackKey();
        yield return tutorial.Show(new MapTutorialContext(mapGlobeTouchControls));
        controller.Data.globalProgression = true;
        _currentTutorial = null;
        controller.CompleteAndReevaluate(tutorial.TutorialType);
    }

    // A map closed in the middle of a lesson (its scene unloaded) must not leave the café's lessons stopped: the
    // lesson ends unrecorded and comes back at the next opening.
    protected override void OnDestroy()
    {
        if (_currentTutorial is { } cut && _tutorialController != null)
        {
            Log.Info($"[Tutorials] {cut.TutorialType}: the map closed before the lesson's end.");
            _currentTutorial = null;
            TutorialPopup.HideAllTutorialPopups();
            _tutorialController.CompleteAndReevaluate(cut.TutorialType);
        }
    }
}
