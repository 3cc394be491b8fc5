using System.Numerics;

namespace Kettlemoor.Engine.Backend;

/// <summary>
/// A camera for one 3D pass. The camera looks along its rotation's +Z, with +Y up and +X to the right of the
/// screen (see <see cref="CameraMath"/>). Orthographic size is half the view height in world units; the field
/// of view is vertical. The viewport is a fraction of the screen (0..1, top-left origin); an empty one is the
/// whole screen.
/// </summary>
public readonly record struct CameraSpec(
    bool Orthographic,
    float OrthographicSize,
    float FieldOfViewDegrees,
    Vector3 Position,
    Quaternion Rotation,
    float NearClip,
    float FarClip,
    RectF Viewport);
