/*
 * Builds the tagged main camera under the scene root from the layout's default pose, then attaches
 * the rig and the controls, both fed from that same layout.
 */
using Kettlemoor.Engine;

namespace Kettlemoor.Scene;

/// <summary>The café's camera in its opening pose, with its rig and controls.</summary>
internal static class CafeCameraBuilder
{
    private static readonly Color Background = Color.FromBytes(0x2B, 0x1D, 0x17);

    public static Camera Build(Transform root, CafeLayout layout)
    {
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.SetParent(root, false);
        var pose = layout.DefaultCamera;
        // Set after parenting, as a world pose, so an offset on the root does not shift the view.
        cameraObject.transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = pose.Size;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = 80f;
        camera.backgroundColor = Background;
        cameraObject.AddComponent<CafeCameraRig>(r => r.layout = layout);
        // Tuning derives the pan bounds from the controller's own zoomMaxPhone, so that must hold
        // its value before this runs.
        cameraObject.AddComponent<CameraController>(c => CafeCameraTuning.Apply(c, layout));
        return camera;
    }
}
