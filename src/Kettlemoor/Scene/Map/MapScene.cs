/*
 * Registers the map under SceneController's name for it and assembles it under one MapRoot object
 * when the scene is built. The globe comes first, because its rotation, camera and other parts are
 * handed to the touch controls and to MapRootView; the overlay and the tutorials come last, as
 * they take those finished components.
 */
using Kettlemoor.Engine;
using Kettlemoor.Screens;

namespace Kettlemoor.Scene;

/// <summary>The world map, shown over the suspended café: the globe, its touch input and the map's interface.</summary>
public static class MapScene
{
    public const string Name = SceneController.MapSceneName;

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        var root = new GameObject("MapRoot");
        var globe = MapGlobeBuilder.Build(root.transform);
        var touch = root.AddComponent<MapGlobeTouchControls>(t =>
        {
            t.mapRotation = globe.Rotation;
            t.mapContainer = globe.Container;
            t.worldCam = globe.Camera;
            t.rotatingObjects = globe.Decorations.ToList();
            t.stopForSecondsOnTouch = 0f;
            t.navigationType = MapGlobeTouchControls.NavigationType.Rotate;
        });
        var tutorials = root.AddComponent<MapTutorialController>(t => t.mapGlobeTouchControls = touch);
        root.AddComponent<MapAudioController>();
        // The view gets the same rotation and camera as the touch controls, so both work on one
        // globe.
        var view = root.AddComponent<MapRootView>(m =>
        {
            m.mapCamera = globe.Camera;
            m.mapGlobeTouchControls = touch;
            m.mapTutorialController = tutorials;
            m.mapRotation = globe.Rotation;
        });
        MapOverlayPanel.Build(view, globe);
        MapTutorialsBuilder.Build(root.transform, tutorials, globe);
    }
}
