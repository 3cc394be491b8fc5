
namespace Kettlemoor.Engine.Backend;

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
