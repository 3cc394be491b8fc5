using System.Numerics;
using Kettlemoor.Engine.Backend;

namespace Kettlemoor.Engine;

/// <summary>
/// Draws one primitive mesh at its object's transform with a material. <see cref="sharedMaterial"/> may be used
/// by many renderers (all counters of a café); <see cref="material"/> gives this renderer a copy of its own on
/// first use, so changing it changes only this object.
/// </summary>
public sealed class MeshRenderer : Component
{
    private static readonly List<MeshRenderer> Enabled = new();
    private Material? shared;
    private Material? own;

    static MeshRenderer()
    {
        StaticReset.Register(Enabled.Clear);
    }

    public PrimitiveMesh mesh { get; set; } = PrimitiveMesh.Box;

    /// <summary>Whether the light's shadows (at a quality level that has them) may darken this mesh; it casts them either way.</summary>
    public bool receiveShadows { get; set; } = true;

    /// <summary>An extra transform of the mesh inside the object (a model part's own offset and size).</summary>
    public Matrix4x4 localMeshMatrix { get; set; } = Matrix4x4.Identity;

    public Material sharedMaterial
    {
        get => own ?? (shared ??= new Material(Color.White));
        set
        {
            shared = value;
            own = null;
        }
    }

    public Material material
    {
        get => own ??= new Material(sharedMaterial);
        set
        {
            own = value;
        }
    }

    internal static IReadOnlyList<MeshRenderer> All => Enabled;

    internal MeshDraw ToDraw()
    {
        var m = sharedMaterial;
        return new MeshDraw(mesh, localMeshMatrix * transform.localToWorldMatrix, m.EffectiveColor, m.Parameters, receiveShadows);
    }

    protected override void OnEnable()
    {
        SceneRenderer.EnsureRegistered();
        Enabled.Add(this);
    }

    protected override void OnDisable() => Enabled.Remove(this);
}
