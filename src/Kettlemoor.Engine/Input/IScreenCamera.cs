using System.Numerics;

namespace Kettlemoor.Engine;

/// <summary>A camera as input needs it: screen pixels (top-left origin) to world rays and back.</summary>
public interface IScreenCamera
{
    Ray ScreenPointToRay(Vector2 screenPosition);

    /// <summary>Screen x and y in pixels; z is the distance in front of the camera (negative behind it).</summary>
    Vector3 WorldToScreenPoint(Vector3 worldPosition);
}
