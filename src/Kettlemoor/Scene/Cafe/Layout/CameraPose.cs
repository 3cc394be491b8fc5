using System.Numerics;

namespace Kettlemoor.Scene;

/// <summary>Where the café camera stands: a point on the floor it looks at, and its orthographic size.</summary>
public readonly record struct CameraPose(Vector3 Position, Quaternion Rotation, float Size, Vector3 Focus);
