using Kettlemoor.Engine;

namespace Kettlemoor.Scene;

/// <summary>The world map, shown over the suspended café: for now its camera and root view.</summary>
public static class MapScene
{
    public const string Name = SceneController.MapSceneName;

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        var root = new GameObject("MapRoot");
        var cameraObject = new GameObject("Map Camera");
        cameraObject.transform.SetParent(root.transform, false);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographic = true;
        camera.depth = 10f;
        root.AddComponent<MapRootView>(m => m.mapCamera = camera);
    }
}
