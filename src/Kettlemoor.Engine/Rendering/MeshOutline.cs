using Kettlemoor.Engine.Backend;

namespace Kettlemoor.Engine;

/// <summary>
/// A coloured rim round the meshes of an object and its children (a figure singled out in the scene). Each
/// closed mesh is drawn again, grown by <see cref="width"/> pixels of a 960-pixel-high view and in a flat colour,
/// with its near side culled, so the band that sticks out past the mesh is all that shows. The meshes are
/// gathered when the outline is first drawn and again on <see cref="Rebuild"/>, which whoever swaps the meshes
/// calls.
/// </summary>
public sealed class MeshOutline : Component
{
    private static readonly List<MeshOutline> Enabled = new();
    private readonly List<MeshRenderer> renderers = new();
    private bool built;

    static MeshOutline()
    {
        StaticReset.Register(Enabled.Clear);
    }

    public Color color { get; set; } = Color.Black;

    /// <summary>Pixels of a 960-pixel-high view; 0 or less draws nothing.</summary>
    public float width { get; set; } = 2f;

    /// <summary>Multiplies the colour's alpha (a figure fading in has its outline fade in with it).</summary>
    public float opacity { get; set; } = 1f;

    /// <summary>The meshes the outline rims now.</summary>
    public IReadOnlyList<MeshRenderer> Renderers
    {
        get
        {
            EnsureBuilt();
            return renderers;
        }
    }

    internal static IReadOnlyList<MeshOutline> All => Enabled;

    /// <summary>Gathers the meshes again, after a model under the object was swapped.</summary>
    public void Rebuild()
    {
        renderers.Clear();
        renderers.AddRange(GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        built = true;
    }

    internal void AddDraws(in CameraSpec camera, int cullingMask, List<OutlineDraw> into)
    {
        var colour = color.WithAlpha(color.A * Math.Clamp(opacity, 0f, 1f));
        if (width <= 0f || colour.A <= 0f)
        {
            return;
        }

        EnsureBuilt();
        foreach (var r in renderers)
        {
            if (r.IsDestroyed || !r.isActiveAndEnabled || !r.mesh.IsClosed() || (cullingMask & (1 << (r.gameObject.layer & 31))) == 0)
            {
                continue;
            }

            var draw = r.ToDraw();
            if (draw.Color.A <= 0f)
            {
                continue;
            }

            var worldWidth = width * OutlineHull.WorldPerPixel(camera, draw.World.Translation);
            into.Add(new OutlineDraw(draw.Mesh, draw.World, OutlineHull.Grow(draw.Mesh, draw.World, worldWidth), colour, width, draw.Color.A < 0.999f));
        }
    }

    protected override void OnEnable()
    {
        SceneRenderer.EnsureRegistered();
        Enabled.Add(this);
    }

    protected override void OnDisable() => Enabled.Remove(this);

    private void EnsureBuilt()
    {
        if (!built)
        {
            Rebuild();
        }
    }
}
