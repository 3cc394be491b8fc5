using System.Numerics;
using Kettlemoor.Art;
using Kettlemoor.Engine;

namespace Kettlemoor.DevTools;

/// <summary>
/// The photographer's studio (<c>--scene barista-photos</c>, development builds): a stand, a light and a camera
/// framing a barista's figure, and the <see cref="BaristaPhotographer"/> that puts every barista model on the
/// stand in turn.
/// </summary>
public static class BaristaPhotosScene
{
    public const string Name = "barista-photos";

    /// <summary>Registers the scene in development builds; false (and nothing registered) otherwise.</summary>
    public static bool Register()
    {
        if (!Application.IsDevelopmentBuild)
        {
            return false;
        }

        SceneManager.Register(Name, _ => Build());
        return true;
    }

    public static BaristaPhotographer Build()
    {
        CatalogueArt.Register();
        var root = new GameObject("BaristaPhotos");
        var stand = new GameObject("Stand");
        stand.transform.SetParent(root.transform, false);

        var cameraObject = new GameObject("PhotoCamera");
        cameraObject.transform.SetParent(root.transform, false);
        cameraObject.transform.localPosition = new Vector3(0f, 0.95f, -3.4f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographic = false;
        camera.fieldOfView = 30f;
        camera.backgroundColor = Color.FromBytes(244, 232, 210);

        var sun = new GameObject("Sun");
        sun.transform.SetParent(root.transform, false);
        sun.transform.rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI * 0.15f, MathF.PI / 5f, 0f);
        sun.AddComponent<Light>().intensity = 0.7f;

        return root.AddComponent<BaristaPhotographer>(p =>
        {
            p.meshesToExport = Enumerable.Range(0, BaristaArt.Count).Select(BaristaArt.ModelName).ToList();
            p.cameraTarget = stand.transform;
            p.mainCamera = camera;
        });
    }
}
