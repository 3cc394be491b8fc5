using System.Numerics;

namespace Kettlemoor.Engine.Backend;

/// <summary>
/// A primitive mesh at a world matrix (unit-sized mesh scaled by the matrix) in a colour. With a material the
/// shader also reads its parameters (highlight, tint); the colour is then the material's colour, alpha included.
/// A colour with alpha below 1 is drawn after the opaque meshes.
/// </summary>
public readonly record struct MeshDraw(PrimitiveMesh Mesh, Matrix4x4 World, Color Color, MaterialParameters Parameters = default, bool ReceiveShadows = true);
