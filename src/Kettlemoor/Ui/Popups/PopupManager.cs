using System.Collections;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Ui;

/// <summary>
/// The one way popups are shown. The panels live, normally inactive, under the manager's object in the scene
/// "popups"; a show picks a panel of the requested class (an inactive one first, a copy when the class allows
/// several and all are up), lets the caller configure it before it is activated, stacks it and hands its result
/// back when it is dismissed. There is no queue: a popup shown over another simply draws on top.
/// With no manager loaded every operation does nothing and calls nobody.
/// </summary>
public sealed class PopupManager : MonoBehaviour
{
    public const string SceneName = "popups";

    /// <summary>The manager's own camera, the popup canvas's camera while no café or map camera is registered.</summary>
    public Camera? popupCamera;

    /// <summary>The canvas that draws every popup.</summary>
    public Canvas? popupCanvas;

    private readonly List<IPopup> _popupStack = new();

    // While DismissAll runs: the popups whose dismissal has run, so that none is closed twice.
    private HashSet<IPopup>? closedDuringDismissAll;

    /// <summary>The camera the popup canvas belongs to: the registered scene camera, or the manager's own.</summary>
    public Camera? CanvasCamera { get; private set; }

    /// <summary>The popups being shown through the manager, bottom first.</summary>
    public IReadOnlyList<IPopup> PopupStack => _popupStack;

    public static void Show<T>(Action? callback = null)
        where T : BasePopupView<NoAction> =>
        ShowWithConfiguration<T>(null, callback);

    public static void Show<T, R>(Action<R>? callback = null)
        where T : BasePopupView<R> =>
        ShowWithConfiguration<T, R>(null, callback);

    public static void ShowWithConfiguration<T>(Action<T>? configure, Action? callback = null)
        where T : BasePopupView<NoAction> =>
        ShowWithConfiguration<T, NoAction>(configure, callback == null ? null : _ => callback());

    public static void ShowWithConfiguration<T, R>(Action<T>? configure, Action<R>? callback = null)
        where T : BasePopupView<R>
    {
        var manager = GetInstance();
        if (manager != null)
        {
            manager.ShowInternal<T, R>(configure, callback);
        }
    }

    /// <summary>A yes/no popup whose answer confirms or cancels the context that the asking flow polls.</summary>
    public static void ShowWithConfirmationContext<T>(ConfirmationContext context, Action<T>? configure = null)
        where T : BasePopupView<bool>
    {
        ArgumentNullException.ThrowIfNull(context);
        ShowWithConfiguration<T, bool>(configure, confirmed =>
        {
            if (confirmed)
            {
                context.Confirm();
            }
            else
            {
                context.Cancel();
            }
        });
    }

    /// <summary>The first stacked popup of a class that is being shown, in push order.</summary>
    public static T? GetActivePopupOfType<T>()
        where T : class
    {
        var manager = GetInstance();
        if (manager == null)
        {
            return null;
        }

        foreach (var popup in manager._popupStack)
        {
            if (popup is T typed && popup.IsBeingShown)
            {
                return typed;
            }
        }

        return null;
    }

    /// <summary>Every panel of a class under the manager, inactive ones and copies included.</summary>
    public static T[] GetPopups<T>()
        where T : class
    {
        var manager = GetInstance();
        return manager == null ? Array.Empty<T>() : manager.GetComponentsInChildren<T>(includeInactive: true);
    }

    public static bool IsShowingPopup()
    {
        var manager = GetInstance();
        return manager != null && manager._popupStack.Count > 0;
    }

    /// <summary>
    /// Force-dismisses every stacked popup, bottom first; each result callback gets the default result. Popups
    /// that those callbacks show meanwhile (the start-of-session chain shows the next popup from a close callback)
    /// stay up: every dismissal takes only its own entry off the stack.
    /// </summary>
    public static void DismissAll()
    {
        var manager = GetInstance();
        if (manager == null)
        {
            return;
        }

        // A popup that a callback has closed meanwhile is done with, even if that callback showed it again.
        var outer = manager.closedDuringDismissAll;
        var closed = manager.closedDuringDismissAll = new HashSet<IPopup>();
        try
        {
            foreach (var popup in manager._popupStack.ToArray())
            {
                if (!closed.Contains(popup) && manager._popupStack.Contains(popup))
                {
                    popup.ForceDismiss();
                }
            }
        }
        finally
        {
            manager.closedDuringDismissAll = outer;
            outer?.UnionWith(closed);
        }
    }

    /// <summary>A routine that loads the scene "popups" additively unless a manager is already there.</summary>
    public static IEnumerator EnsureIsLoaded()
    {
        if (GetInstance() != null)
        {
            yield break;
        }

        var load = SceneManager.LoadSceneAsync(SceneName, LoadSceneMode.Additive);
        while (!load.isDone)
        {
            yield return null;
        }
    }

    /// <summary>Gives the popup canvas the scene's camera (the café's, the map's), or the manager's own for null.</summary>
    public static void RegisterMainCamera(Camera? camera)
    {
        var manager = GetInstance();
        if (manager != null)
        {
            manager.CanvasCamera = camera != null ? camera : manager.popupCamera;
        }
    }

    /// <summary>Destroys the manager with every panel; the next show finds nothing until the scene is loaded again.</summary>
    public static void ResetAndDestroy()
    {
        var manager = GetInstance();
        if (manager != null)
        {
            manager._popupStack.Clear();
            Destroy(manager.gameObject);
            Registry.Unregister(manager);
        }
    }

    /// <summary>The registered manager, else one found in the scenes (registered from then on); none on its way out.</summary>
    public static PopupManager? GetInstance()
    {
        if (Registry.Find<PopupManager>() is { IsDestroyPending: false } manager)
        {
            return manager;
        }

        var found = FindObjectOfType<PopupManager>();
        if (found == null || found.IsDestroyPending)
        {
            return null;
        }

        Registry.Register(found);
        return found;
    }

    protected override void Awake()
    {
        if (Registry.Find<PopupManager>() is { IsDestroyPending: false } other && other != this)
        {
            Log.Warning("[PopupManager] A popup manager is already loaded; the second one removes itself.");
            Destroy(gameObject);
            return;
        }

        Registry.Register(this);
        CanvasCamera = popupCamera;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        Registry.Unregister(this);
    }

    private void ShowInternal<T, R>(Action<T>? configure, Action<R>? callback)
        where T : BasePopupView<R>
    {
        var panels = GetComponentsInChildren<T>(includeInactive: true);
        if (panels.Length == 0)
        {
            Log.Error("Could not find panel " + typeof(T).Name);
            return;
        }

        var panel = panels.FirstOrDefault(p => !p.gameObject.activeSelf) ?? panels[0];
        if (panel.gameObject.activeSelf && panel.AllowMultipleInstances)
        {
            Log.Info("Already showing panel " + typeof(T).Name + ". Making copy.");
            var copy = MakeCopy(panel);
            if (copy != null)
            {
                copy.AllowMultipleInstances = true;
                panel = copy;
            }
        }

        panel.transform.SetAsLastSibling();
        if (_popupStack.Contains(panel))
        {
            Log.Warning("Popup stack already contains panel " + typeof(T).Name);
            return;
        }

        _popupStack.Add(panel);
        try
        {
            configure?.Invoke(panel);
        }
        catch (Exception e)
        {
            // The panel is shown anyway: a half-configured popup can still be closed, a stacked but hidden one cannot.
            Log.Exception(e, "[PopupManager] configuring " + typeof(T).Name);
        }

        panel.gameObject.SetActive(true);
        panel.Show(result =>
        {
            _popupStack.Remove(panel);
            closedDuringDismissAll?.Add(panel);
            callback?.Invoke(result);
        });
    }

    private static T? MakeCopy<T>(T panel)
        where T : Component
    {
        var original = panel.gameObject;
        var prefab = original.SourcePrefab;
        if (prefab == null)
        {
            Log.Error($"[PopupManager] '{original.name}' was not built from a prefab and cannot be copied.");
            return null;
        }

        var copy = prefab.Instantiate(original.transform.parent);

        // The copy is configured before it is activated, like any other panel.
        copy.SetActive(false);
        copy.transform.localPosition = original.transform.localPosition;
        copy.transform.localRotation = original.transform.localRotation;
        copy.transform.localScale = original.transform.localScale;
        return copy.GetComponent<T>();
    }
}
