using System.Numerics;

namespace Kettlemoor.Engine.UI;

/// <summary>Where one glyph is drawn instead of its laid-out place: its centre moved by an offset (local units) and turned about it (degrees, counter-clockwise).</summary>
public readonly record struct GlyphPlacement(Vector2 Offset, float RotationDegrees);
