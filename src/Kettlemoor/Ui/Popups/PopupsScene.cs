using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Ui;

/// <summary>
/// The additive scene "popups": the popup manager on the popup canvas, every shared popup panel under it
/// (inactive), and the back-key manager. A popup is registered in one line, <see cref="Add{T}"/>, with its view
/// class, its panel builder and, where it needs them, several panels or copies made on demand.
/// </summary>
public static class PopupsScene
{
    /// <summary>Draws above the HUD and the screens, below the loading overlay.</summary>
    public const int SortingOrder = 100;

    public const string Name = PopupManager.SceneName;

    // The popups every feature shares come first, then the features' own in the order they were added.
    private static readonly PopupRegistration[] SharedPopups =
    {
        new(typeof(GenericConfirmViewUI), GenericConfirmPanel.Prefab, 1, false),
        new(typeof(GenericPopupViewUI), GenericPopupPanel.Prefab, 1, false),
        new(typeof(OnHoldPopupUI), OnHoldPanel.Prefab, 1, false),
    };

    private static readonly List<PopupRegistration> FeaturePopups = new();

    static PopupsScene() => StaticReset.Register(FeaturePopups.Clear);

    /// <summary>Every registered popup, the shared ones first.</summary>
    public static IReadOnlyList<PopupRegistration> Popups => SharedPopups.Concat(FeaturePopups).ToArray();

    /// <summary>The panels the scene holds, in the order it builds them (a popup with several panels once per panel).</summary>
    public static IReadOnlyList<Prefab> PanelPrefabs => Popups.SelectMany(p => Enumerable.Repeat(p.Panel, p.Panels)).ToArray();

    public static void Register() => SceneManager.Register(Name, () => Build());

    /// <summary>
    /// Registers the popup <typeparamref name="T"/> (from the next load of the scene on): <paramref name="panels"/>
    /// panels built from <paramref name="panel"/>, and with <paramref name="allowMultipleInstances"/> a copy made
    /// whenever all of them are up. Registering a class again replaces its registration.
    /// </summary>
    public static void Add<T>(Prefab panel, int panels = 1, bool allowMultipleInstances = false)
        where T : Component, IPopup
    {
        ArgumentNullException.ThrowIfNull(panel);
        ArgumentOutOfRangeException.ThrowIfLessThan(panels, 1);
        var registration = new PopupRegistration(typeof(T), panel, panels, allowMultipleInstances);
        var index = FeaturePopups.FindIndex(p => p.View == typeof(T));
        if (index >= 0)
        {
            FeaturePopups[index] = registration;
        }
        else
        {
            FeaturePopups.Add(registration);
        }
    }

    public static PopupManager Build()
    {
        var canvas = UiFactory.CreateCanvas("PopupManager", SortingOrder);
        var camera = new GameObject("PopupCamera").AddComponent<Camera>();
        camera.transform.SetParent(canvas.transform, false);

        // The overlay canvas draws itself; the camera only stands in as the canvas's camera when no café camera is registered.
        camera.enabled = false;
        camera.backgroundColor = null;
        camera.cullingMask = 0;
        var manager = canvas.gameObject.AddComponent<PopupManager>();
        manager.popupCanvas = canvas;
        manager.popupCamera = camera;
        foreach (var popup in Popups)
        {
            for (var i = 0; i < popup.Panels; i++)
            {
                var built = popup.Panel.Instantiate(canvas.transform);
                var view = built.GetComponents<IPopup>().FirstOrDefault(popup.View.IsInstanceOfType);
                if (view == null)
                {
                    Log.Error($"[PopupsScene] The panel '{built.name}' has no {popup.View.Name}.");
                    continue;
                }

                view.AllowMultipleInstances = popup.AllowMultipleInstances;
            }
        }

        new GameObject("BackButtonManager").AddComponent<BackButtonManager>();
        return manager;
    }
}
