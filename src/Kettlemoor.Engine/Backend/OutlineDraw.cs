using System.Numerics;

namespace Kettlemoor.Engine.Backend;

/// <summary>
/// The rim of one outlined mesh: <see cref="Hull"/> is the mesh's <see cref="Source"/> matrix grown by the
/// outline's width on every side, drawn in a flat colour with its near side culled, so only the band round the
/// mesh shows. <see cref="Width"/> is in pixels of a 960-pixel-high view. A see-through source has its depth
/// written first, so that the hull's far side does not show through the mesh.
/// </summary>
public readonly record struct OutlineDraw(PrimitiveMesh Mesh, Matrix4x4 Source, Matrix4x4 Hull, Color Color, float Width, bool SeeThroughSource);
