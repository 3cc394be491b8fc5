using System.Numerics;

namespace Kettlemoor.Engine.Backend;

/// <summary>
/// The built-in meshes. Each is unit-sized and centred on its own origin, with +Y up: a 1×1×1 box, a sphere of
/// diameter 1, a cylinder and a cone of diameter 1 and height 1 (cone tip at +Y), a capsule of height 1 and
/// diameter 0.5, a 1×1 plane in XZ facing +Y, and a torus lying in XZ with outer diameter 1 and tube radius 0.125.
/// </summary>
public enum PrimitiveMesh
{
    Box,
    Cylinder,
    Sphere,
    Capsule,
    Plane,
    Cone,
    Torus,
}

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

/// <summary>A primitive mesh at a world matrix (unit-sized mesh scaled by the matrix) in a colour.</summary>
public readonly record struct MeshDraw(PrimitiveMesh Mesh, Matrix4x4 World, Color Color);

public sealed class CameraPass
{
    public CameraSpec Camera { get; set; }

    public Color? ClearColor { get; set; }

    public List<MeshDraw> Meshes { get; } = new();
}

public enum UiCommandKind
{
    Rect,
    RoundedRect,
    RectOutline,
    Text,
    PushScissor,
    PopScissor,
}

/// <summary>One 2D command in screen pixels, drawn in list order over the 3D passes.</summary>
public readonly record struct UiCommand(
    UiCommandKind Kind,
    RectF Rect,
    Color Color,
    float Radius = 0f,
    float Thickness = 0f,
    string? Text = null,
    float FontSize = 0f);

/// <summary>Everything one frame draws: 3D passes in order, then the interface on top.</summary>
public sealed class DrawList
{
    public Color ClearColor { get; set; } = Color.Black;

    public List<CameraPass> Passes { get; } = new();

    public List<UiCommand> Ui { get; } = new();

    public void Clear()
    {
        Passes.Clear();
        Ui.Clear();
    }
}
