using System.Numerics;

namespace Kettlemoor.Engine.Backend;

/// <summary>A camera-facing textured quad (a billboard, a particle) centred on a world point, sized in world units.</summary>
public readonly record struct BillboardDraw(Texture Texture, RectF Source, Vector3 Position, Vector2 Size, Color Color, float RotationDegrees = 0f);
