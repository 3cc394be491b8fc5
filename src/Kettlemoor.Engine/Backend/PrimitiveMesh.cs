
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
