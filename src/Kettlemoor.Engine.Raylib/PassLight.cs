using System.Numerics;

namespace Kettlemoor.Engine.Raylib;

/// <summary>The light of one 3D pass: a direction the light travels, its colour and strength, and the ambient.</summary>
internal readonly record struct PassLight(Vector3 Direction, Color Color, float Intensity, Color Ambient);
