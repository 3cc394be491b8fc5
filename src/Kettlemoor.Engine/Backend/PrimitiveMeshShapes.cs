using System.Numerics;

namespace Kettlemoor.Engine.Backend;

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
