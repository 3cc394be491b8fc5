using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Ui;

/// <summary>
/// The additive scene "popups": the popup manager on the popup canvas, every shared popup panel under it
/// (inactive), and the back-key manager. Feature popups add their panels through <see cref="PanelPrefabs"/>.
/// </summary>
public static class PopupsScene
{
    /// <summary>Draws above the HUD and the screens, below the loading overlay.</summary>
    public const int SortingOrder = 100;

    public const string Name = PopupManager.SceneName;

    private static readonly List<Prefab> ExtraPanels = new();

    static PopupsScene() => StaticReset.Register(ExtraPanels.Clear);

    /// <summary>The panels the scene holds, the shared ones first.</summary>
    public static IReadOnlyList<Prefab> PanelPrefabs =>
        new[] { GenericConfirmPanel.Prefab, GenericPopupPanel.Prefab, OnHoldPanel.Prefab }.Concat(ExtraPanels).ToArray();

    public static void Register() => SceneManager.Register(Name, () => Build());

    /// <summary>Adds a feature's popup panel to the scene (from the next load on).</summary>
    public static void AddPanel(Prefab panel)
    {
        if (!ExtraPanels.Contains(panel))
        {
            ExtraPanels.Add(panel);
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
        foreach (var prefab in PanelPrefabs)
        {
            prefab.Instantiate(canvas.transform);
        }

        new GameObject("BackButtonManager").AddComponent<BackButtonManager>();
        return manager;
    }
}
