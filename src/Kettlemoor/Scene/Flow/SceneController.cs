using System.Collections;
using Kettlemoor.Engine;
using Kettlemoor.Model;
using Kettlemoor.Services;
using Kettlemoor.Ui;

namespace Kettlemoor.Scene;

/// <summary>
/// Moves the player between scenes, next to the game controller on the app root: loads a café's scenes behind
/// the loading overlay, shows the world map over the suspended café and brings the player back, stops the game
/// when an update is forced, retries the prestige celebration while the grand opening is up, and quits behind
/// the overlay. The café load and the map run on the game controller, so that one call stops them all.
/// </summary>
public sealed class SceneController : MonoBehaviour
{
    public const string EmptySceneName = "empty";
    public const string CafeCommonSceneName = "cafe_common";
    public const string MapSceneName = "map";

    public int celebrationViewTries;
    public int celebrationViewMaxTries = 100;

    /// <summary>Rebuilds the active café (cafe id, from the cloud); the game controller hands it over.</summary>
    public Action<string, bool>? SetupActiveCafe;

    private LoadingScreen? _loadingScreen;
    private CafeSceneRoot? _cafeSceneRoot;

    public LoadingScreen? LoadingScreen => _loadingScreen;

    public CafeSceneRoot? CafeSceneRoot => _cafeSceneRoot;

    private static IStartupPopups Popups => Registry.Find<IStartupPopups>() ?? new NeutralStartupPopups();

    /// <summary>The café scene of a café id; null (with an error line) for an id without one.</summary>
    public static string? SceneNameForCafe(string? cafeId)
    {
        var scene = CafeScene.SceneNameFor(cafeId);
        if (scene == null)
        {
            Log.Error("Cafe id " + cafeId + " has no mapped scene");
        }

        return scene;
    }

    /// <summary>Loads the scene "loading" once and keeps its overlay for the rest of the run.</summary>
    public IEnumerator PreloadLoadingScreen()
    {
        if (_loadingScreen != null)
        {
            yield break;
        }

        yield return SceneManager.LoadSceneAsync(LoadingScreen.SceneName, LoadSceneMode.Additive);
        _loadingScreen = FindObjectOfType<LoadingScreen>(includeInactive: true);
        if (_loadingScreen != null)
        {
            _loadingScreen.transform.SetParent(transform, true);
        }
    }

    public IEnumerator LoadCafeRoutine(string cafeId, LoadCafeStartupParameters? startupParameters)
    {
        var controller = GameController.Instance;
        controller?.RaiseSceneWillChange();

        var initialLoadingScreen = FindObjectOfType<InitialLoadingScreen>();
        if (initialLoadingScreen == null)
        {
            if (_loadingScreen != null)
            {
                yield return _loadingScreen.Show();
            }
        }
        else
        {
            initialLoadingScreen.transform.SetParent(transform, true);
        }

        if (_cafeSceneRoot != null)
        {
            Destroy(_cafeSceneRoot.gameObject);
            _cafeSceneRoot = null;
        }

        PopupManager.RegisterMainCamera(null);
        SetupActiveCafe?.Invoke(cafeId, startupParameters?.useCloudData ?? false);
        yield return CheckForForceUpdate();

        var sceneName = SceneNameForCafe(controller?.ActiveCafe?.CafeId);
        yield return SceneManager.LoadSceneAsync(EmptySceneName, LoadSceneMode.Single);
        yield return PopupManager.EnsureIsLoaded();
        if (sceneName != null)
        {
            yield return SceneManager.LoadSceneAsync(sceneName, LoadSceneMode.Additive);
        }

        yield return SceneManager.LoadSceneAsync(CafeCommonSceneName, LoadSceneMode.Additive);

        _cafeSceneRoot = FindObjectOfType<CafeSceneRoot>();
        if (_cafeSceneRoot != null)
        {
            _cafeSceneRoot.Suspend();
            PopupManager.RegisterMainCamera(_cafeSceneRoot.MainCamera);
        }

        if (initialLoadingScreen != null)
        {
            // The café shows from here on, at the screen's own pace.
            Application.RunUnpaced = false;
            if (_cafeSceneRoot != null && _cafeSceneRoot.MainCamera != null)
            {
                yield return initialLoadingScreen.StartCoroutine(initialLoadingScreen.DoTheScreenTransitionRoutine(_cafeSceneRoot.MainCamera));
            }

            if (initialLoadingScreen != null)
            {
                Destroy(initialLoadingScreen.gameObject);
            }

            ResumeCafe();
        }
        else
        {
            ResumeCafe();
            if (_loadingScreen != null)
            {
                yield return _loadingScreen.Hide();
            }

            ResumeCafe();
        }

        controller?.RaiseSceneChanged();
        if (startupParameters != null)
        {
            TryAddPrestigeCelebrationView(startupParameters);
        }
    }

    public IEnumerator ShowMapRoutine()
    {
        yield return ShowOverlay();
        if (_cafeSceneRoot != null)
        {
            _cafeSceneRoot.Suspend();
        }

        yield return SceneManager.LoadSceneAsync(MapSceneName, LoadSceneMode.Additive);
        yield return HideOverlay();

        var map = FindObjectOfType<MapRootView>();
        if (map == null)
        {
            Log.Error("[SceneController] The map scene has no map view; back to the café.");
            ResumeCafe();
            yield break;
        }

        PopupManager.RegisterMainCamera(map.mapCamera);
        while (map != null && string.IsNullOrEmpty(map.cafeIdToNavigateTo))
        {
            yield return null;
        }

        var chosen = map != null ? map.cafeIdToNavigateTo : null;
        var controller = GameController.Instance;
        var active = controller?.ActiveCafe;
        if (string.IsNullOrEmpty(chosen) || controller == null || active == null || chosen == active.CafeId)
        {
            yield return ShowOverlay();
            PopupManager.RegisterMainCamera(_cafeSceneRoot != null ? _cafeSceneRoot.MainCamera : null);
            yield return SceneManager.UnloadSceneAsync(MapSceneName);
            ResumeCafe();
            yield return HideOverlay();
            yield break;
        }

        // The café left behind ends its session here, so that its time away counts from now and the café
        // entered keeps the time it was away. The stamp is saved at once: nothing else writes it before the next
        // café's first save, and a crash in between would credit the time played here again as time away.
        controller.SessionManager?.CafeSessionOver(active);
        controller.PersistData();
        Log.Info($"[SceneController] {active.CafeId}'s session is over; on to {chosen}.");
        SetupActiveCafe?.Invoke(chosen, false);
        controller.LoadCafe(chosen, null);
    }

    /// <summary>False while the overlay shows or the café is suspended.</summary>
    public bool CanShowTutorial()
    {
        if (_loadingScreen != null && _loadingScreen.IsShowing())
        {
            return false;
        }

        return _cafeSceneRoot == null || !_cafeSceneRoot.IsSuspended();
    }

    public void QuitWithLoadingScreen() => StartCoroutine(QuitRoutine());

    private IEnumerator QuitRoutine()
    {
        yield return ShowOverlay();
        yield return new WaitForSecondsRealtime(1f);
        if (_loadingScreen != null)
        {
            _loadingScreen.Hide();
        }

        Application.Quit();
    }

    private static IEnumerator CheckForForceUpdate()
    {
        if (!ConfigService.IsForceUpdate())
        {
            yield break;
        }

        Application.RunUnpaced = false;
        Popups.ShowForceUpdate();
        while (true)
        {
            yield return null;
        }
    }

    private void TryAddPrestigeCelebrationView(LoadCafeStartupParameters parameters)
    {
        if (parameters.prestigePointsEarned <= 0)
        {
            return;
        }

        var popups = Popups;
        if (!popups.IsGrandOpeningShown())
        {
            popups.ShowPrestigeCelebration(parameters.prestigePointsEarned);
            return;
        }

        if (celebrationViewTries < celebrationViewMaxTries)
        {
            DOVirtual.DelayedCall(1f, () =>
            {
                TryAddPrestigeCelebrationView(parameters);
                celebrationViewTries++;
            });
        }
    }

    private void ResumeCafe()
    {
        if (_cafeSceneRoot != null)
        {
            _cafeSceneRoot.Resume();
        }
    }

    private object? ShowOverlay() => _loadingScreen != null ? _loadingScreen.Show() : null;

    private object? HideOverlay() => _loadingScreen != null ? _loadingScreen.Hide() : null;
}
