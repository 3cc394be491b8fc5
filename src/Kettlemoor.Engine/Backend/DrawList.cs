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

public static class PrimitiveMeshShapes
{
    /// <summary>
    /// The closed shapes, whose faces all turn outward: their far side is always behind their near side from
    /// outside, so it can be culled, and an enlarged copy with its near side culled rims them. A plane is
    /// one-sided; the torus's faces do not all turn outward.
    /// </summary>
    public static bool IsClosed(this PrimitiveMesh mesh) =>
        mesh is PrimitiveMesh.Box or PrimitiveMesh.Cylinder or PrimitiveMesh.Sphere or PrimitiveMesh.Capsule or PrimitiveMesh.Cone;

    /// <summary>The unit mesh's size along its own X, Y and Z.</summary>
    public static Vector3 Extent(this PrimitiveMesh mesh) => mesh switch
    {
        PrimitiveMesh.Capsule => new Vector3(0.5f, 1f, 0.5f),
        PrimitiveMesh.Plane => new Vector3(1f, 0f, 1f),
        PrimitiveMesh.Torus => new Vector3(1f, 0.25f, 1f),
        _ => Vector3.One,
    };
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

/// <summary>
/// A primitive mesh at a world matrix (unit-sized mesh scaled by the matrix) in a colour. With a material the
/// shader also reads its parameters (highlight, tint); the colour is then the material's colour, alpha included.
/// A colour with alpha below 1 is drawn after the opaque meshes.
/// </summary>
public readonly record struct MeshDraw(PrimitiveMesh Mesh, Matrix4x4 World, Color Color, MaterialParameters Parameters = default, bool ReceiveShadows = true);

/// <summary>
/// The rim of one outlined mesh: <see cref="Hull"/> is the mesh's <see cref="Source"/> matrix grown by the
/// outline's width on every side, drawn in a flat colour with its near side culled, so only the band round the
/// mesh shows. <see cref="Width"/> is in pixels of a 960-pixel-high view. A see-through source has its depth
/// written first, so that the hull's far side does not show through the mesh.
/// </summary>
public readonly record struct OutlineDraw(PrimitiveMesh Mesh, Matrix4x4 Source, Matrix4x4 Hull, Color Color, float Width, bool SeeThroughSource);

/// <summary>A camera-facing textured quad (a billboard, a particle) centred on a world point, sized in world units.</summary>
public readonly record struct BillboardDraw(Texture Texture, RectF Source, Vector3 Position, Vector2 Size, Color Color, float RotationDegrees = 0f);

public sealed class CameraPass
{
    public CameraSpec Camera { get; set; }

    public Color? ClearColor { get; set; }

    public List<MeshDraw> Meshes { get; } = new();

    public List<BillboardDraw> Billboards { get; } = new();

    /// <summary>Rims drawn after the opaque meshes (see-through ones with the see-through meshes).</summary>
    public List<OutlineDraw> Outlines { get; } = new();

    /// <summary>Draw into this texture (shown elsewhere by an interface image) instead of the screen.</summary>
    public RenderTexture? Target { get; set; }

    public SceneLighting Lighting { get; set; } = SceneLighting.Default;

    /// <summary>Whether the light casts shadows in this pass: opaque meshes cast, those that receive are darkened.</summary>
    public bool Shadows { get; set; }

    /// <summary>Empties the pass for reuse: no camera, no clear, no target, default lighting, no shadows.</summary>
    public void Clear()
    {
        Camera = default;
        ClearColor = null;
        Target = null;
        Lighting = SceneLighting.Default;
        Shadows = false;
        Meshes.Clear();
        Billboards.Clear();
        Outlines.Clear();
    }

    /// <summary>Copies everything of another pass into this one (the backends keep the last frame).</summary>
    public void CopyFrom(CameraPass other)
    {
        Camera = other.Camera;
        ClearColor = other.ClearColor;
        Target = other.Target;
        Lighting = other.Lighting;
        Shadows = other.Shadows;
        Meshes.Clear();
        Meshes.AddRange(other.Meshes);
        Billboards.Clear();
        Billboards.AddRange(other.Billboards);
        Outlines.Clear();
        Outlines.AddRange(other.Outlines);
    }
}

public enum UiCommandKind
{
    Rect,
    RoundedRect,
    RectOutline,
    Text,
    PushScissor,
    PopScissor,

    /// <summary>A region (<see cref="UiCommand.Source"/>, texture pixels) of <see cref="UiCommand.Texture"/> stretched over the rect, tinted, turned by <see cref="UiCommand.Rotation"/> about the rect's centre.</summary>
    Image,

    /// <summary>Like <see cref="Image"/>, with the source's <see cref="UiCommand.Border"/> kept unstretched (scaled by <see cref="UiCommand.BorderScale"/>).</summary>
    SlicedImage,

    /// <summary>Part of an image (or, without a texture, of a plain rect) by <see cref="UiCommand.Fill"/> and <see cref="UiCommand.FillAmount"/>.</summary>
    FilledImage,

    /// <summary>The rect covered by a shader (<see cref="UiCommand.Effect"/>) with its named uniforms, over what was drawn before.</summary>
    Effect,

    /// <summary>
    /// A ribbon through <see cref="UiCommand.Points"/> (screen pixels, oldest first; each point's Z is its life left,
    /// 0 to 1): at each point <see cref="UiCommand.Thickness"/> × life wide and <see cref="UiCommand.Color"/> at alpha
    /// × life, so it tapers and fades towards its tail. <see cref="UiCommand.Rect"/> bounds it.
    /// </summary>
    Trail,
}

/// <summary>
/// One 2D command in screen pixels, drawn in list order over the 3D passes. Text is drawn from the rect's
/// top-left corner; <see cref="Bold"/> picks the bold face where the backend has one.
/// </summary>
public readonly record struct UiCommand(
    UiCommandKind Kind,
    RectF Rect,
    Color Color,
    float Radius = 0f,
    float Thickness = 0f,
    string? Text = null,
    float FontSize = 0f,
    bool Bold = false,
    Texture? Texture = null,
    RectF Source = default,
    BorderF Border = default,
    float BorderScale = 1f,
    FillMethod Fill = FillMethod.Horizontal,
    float FillAmount = 1f,
    int FillOrigin = 0,
    bool FillClockwise = true,
    float Rotation = 0f,
    ShaderEffect? Effect = null,
    Vector3[]? Points = null);

/// <summary>Everything one frame draws: 3D passes in order, then the interface on top.</summary>
public sealed class DrawList
{
    // Passes handed out by AddPass, kept with their lists so that a frame does not allocate them again.
    private readonly List<CameraPass> spare = new();

    public Color ClearColor { get; set; } = Color.Black;

    public List<CameraPass> Passes { get; } = new();

    public List<UiCommand> Ui { get; } = new();

    /// <summary>Adds an empty pass at the end. It is reused by a later frame, so hold on to it only until then.</summary>
    public CameraPass AddPass()
    {
        var index = Passes.Count;
        if (spare.Count <= index)
        {
            spare.Add(new CameraPass());
        }

        var pass = spare[index];
        pass.Clear();
        Passes.Add(pass);
        return pass;
    }

    public void Clear()
    {
        Passes.Clear();
        Ui.Clear();
    }
}
