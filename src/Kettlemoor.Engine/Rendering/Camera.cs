using System.Numerics;
using Kettlemoor.Engine.Backend;

namespace Kettlemoor.Engine;

/// <summary>
/// Draws the scene from its object's position and rotation (looking along +Z). Orthographic cameras show
/// <see cref="orthographicSize"/> world units above and below the centre; perspective ones a vertical
/// <see cref="fieldOfView"/>. Cameras draw in ascending <see cref="depth"/>, each in its <see cref="rect"/>
/// (fractions of the screen, top-left origin) or into its <see cref="targetTexture"/>, and only the layers in
/// their <see cref="cullingMask"/>.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private static readonly List<Camera> Enabled = new();

    static Camera()
    {
        StaticReset.Register(Enabled.Clear);
    }

    public bool orthographic { get; set; } = true;

    public float orthographicSize { get; set; } = 5f;

    public float fieldOfView { get; set; } = 60f;

    public float nearClipPlane { get; set; } = 0.3f;

    public float farClipPlane { get; set; } = 1000f;

    public RectF rect { get; set; } = new(0, 0, 1, 1);

    public float depth { get; set; }

    /// <summary>Clears to this colour first; null keeps what earlier cameras drew (only depth is cleared).</summary>
    public Color? backgroundColor { get; set; } = new Color(0.19f, 0.3f, 0.47f);

    public int cullingMask { get; set; } = ~0;

    public RenderTexture? targetTexture { get; set; }

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera that draws to the screen.</summary>
    public static Camera? main
    {
        get
        {
            Camera? first = null;
            foreach (var c in Enabled)
            {
                if (c.IsDestroyed || !c.isActiveAndEnabled)
                {
                    continue;
                }

                if (c.CompareTag(MainCameraTag))
                {
                    return c;
                }

                if (first == null && c.targetTexture == null)
                {
                    first = c;
                }
            }

            return first;
        }
    }

    public static IReadOnlyList<Camera> allCameras => Enabled.Where(c => !c.IsDestroyed && c.isActiveAndEnabled).OrderBy(c => c.depth).ToList();

    /// <summary>The enabled cameras as they were enabled, unfiltered (the frame's 3D pass sorts them itself).</summary>
    internal static IReadOnlyList<Camera> EnabledCameras => Enabled;

    /// <summary>Width over height of what the camera draws into.</summary>
    public float aspect
    {
        get
        {
            var (w, h) = TargetSize();
            var v = PixelRect(w, h);
            return v.Height <= 0 ? 1f : v.Width / v.Height;
        }
    }

    public CameraSpec Spec
    {
        get
        {
            var t = transform;
            return new CameraSpec(orthographic, orthographicSize, fieldOfView, t.position, t.rotation, nearClipPlane, farClipPlane,
                targetTexture != null ? new RectF(0, 0, 1, 1) : rect);
        }
    }

    /// <summary>The ray from a screen point (pixels, y down) into the scene.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var (w, h) = TargetSize();
        var r = CameraMath.ScreenPointToRay(Spec, screenPoint, w, h);
        return r is { } ray ? new Ray(ray.Origin, ray.Direction) : new Ray(transform.position, transform.forward);
    }

    /// <summary>A world point on the screen: pixels (y down) and, in z, the distance in front of the camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var (w, h) = TargetSize();
        var spec = Spec;
        var viewport = CameraMath.ViewportPixels(spec, w, h);
        var view = CameraMath.View(spec);
        var projection = CameraMath.Projection(spec, viewport.Height <= 0 ? 1f : viewport.Width / viewport.Height);
        var eye = Vector4.Transform(new Vector4(world, 1f), view);
        var clip = Vector4.Transform(eye, projection);
        var ndc = Math.Abs(clip.W) < 1e-9f ? Vector3.Zero : new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        return new Vector3(viewport.X + (ndc.X + 1f) / 2f * viewport.Width, viewport.Y + (1f - ndc.Y) / 2f * viewport.Height, -eye.Z);
    }

    /// <summary>The world point at a screen point (pixels, y down) and a distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var ray = ScreenPointToRay(new Vector2(screenPoint.X, screenPoint.Y));
        var forward = transform.forward;
        var along = Vector3.Dot(ray.Direction, forward);
        if (orthographic || Math.Abs(along) < 1e-6f)
        {
            // The ray starts on the near plane; move it to the asked depth along the view direction.
            var nearDepth = Vector3.Dot(ray.Origin - transform.position, forward);
            return ray.Origin + ray.Direction * ((screenPoint.Z - nearDepth) / Math.Max(1e-6f, along));
        }

        var originDepth = Vector3.Dot(ray.Origin - transform.position, forward);
        return ray.GetPoint((screenPoint.Z - originDepth) / along);
    }

    /// <summary>Whether a screen point lies inside this camera's viewport.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        var (w, h) = TargetSize();
        return PixelRect(w, h).Contains(screenPoint);
    }

    protected override void OnEnable()
    {
        SceneRenderer.EnsureRegistered();
        if (!Enabled.Contains(this))
        {
            Enabled.Add(this);
        }
    }

    protected override void OnDisable() => Enabled.Remove(this);

    internal RectF PixelRect(int width, int height) => CameraMath.ViewportPixels(Spec, width, height);

    private (int Width, int Height) TargetSize() => targetTexture != null ? (targetTexture.Width, targetTexture.Height) : (Screen.width, Screen.height);
}
