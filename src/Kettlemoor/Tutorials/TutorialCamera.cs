using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Scene;

namespace Kettlemoor.Tutorials;

/// <summary>The café camera as the tutorials move it: remember the view, glide to a tutorial's view, and back.</summary>
public interface ITutorialCamera
{
    void StorePosition();

    /// <summary>Glides to a tutorial's view at the slow tutorial pace.</summary>
    void ImitateCamera(CameraPose pose);

    /// <summary>Glides back to the remembered view; café touch is on again.</summary>
    void ReturnToStoredPosition();

    /// <summary>Glides to the view the café opened with.</summary>
    void ReturnToDefaultPosition();
}

/// <summary>
/// Moves the café camera for the tutorials: position, rotation and size glide together in real time, so a
/// paused game still shows the lesson. A new glide takes over from wherever the previous one was.
/// </summary>
public sealed class TutorialCameraGlide : MonoBehaviour, ITutorialCamera
{
    public const float GlideSeconds = 1.1f;

    public Camera? cafeCamera;
    public CameraPose defaultPose;
    public CafeTouchControls? touchControls;

    private CameraPose? stored;
    private Tween? glide;

    public CameraPose Current => cafeCamera == null
        ? defaultPose
        : new CameraPose(cafeCamera.transform.position, cafeCamera.transform.rotation, cafeCamera.orthographicSize, defaultPose.Focus);

    public void StorePosition() => stored = Current;

    public void ImitateCamera(CameraPose pose) => GlideTo(pose);

    public void ReturnToStoredPosition()
    {
        GlideTo(stored ?? defaultPose);
        if (touchControls != null)
        {
            touchControls.isActive = true;
        }
    }

    public void ReturnToDefaultPosition() => GlideTo(defaultPose);

    private void GlideTo(CameraPose target)
    {
        if (cafeCamera == null)
        {
            return;
        }

        glide?.Kill();
        var from = Current;
        var transformOf = cafeCamera.transform;
        glide = DOVirtual.Float(0f, 1f, GlideSeconds, t =>
        {
            var eased = t * t * (3f - (2f * t));
            transformOf.SetPositionAndRotation(Vector3.Lerp(from.Position, target.Position, eased), Quaternion.Slerp(from.Rotation, target.Rotation, eased));
            cafeCamera.orthographicSize = from.Size + ((target.Size - from.Size) * eased);
        }).SetUpdate(true);
    }

    protected override void OnDestroy() => glide?.Kill();
}
