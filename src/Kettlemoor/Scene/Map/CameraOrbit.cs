using System.Numerics;
using Kettlemoor.Engine;

namespace Kettlemoor.Scene;

/// <summary>The state of the orbiting camera the map does not use (it turns the globe instead): values are only recorded.</summary>
public sealed class CameraOrbit : MonoBehaviour
{
    public Transform? target;
    public float distance = 5f;
    public float distanceMin = 0.5f;
    public float distanceMax = 15f;
    public float xSpeed = 120f;
    public float ySpeed = 120f;
    public float yMinLimit = -20f;
    public float yMaxLimit = 80f;
    public float x;
    public float y;
    public float oldX;
    public float oldY;
    public Vector2 currentOffset;
    public float newDistance = 5f;
    public bool settingDistance;
    public bool settingRotation;

    public void startOrbiting()
    {
        oldX = x;
        oldY = y;
    }

    public void SetOffset(Vector2 offset) => currentOffset = offset;

    public void SetDistance(float scale) => newDistance = Math.Clamp(newDistance * scale, distanceMin, distanceMax);

    /// <summary>Wraps an angle by whole turns into reach of the limits, then clamps it.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f)
        {
            angle += 360f;
        }

        if (angle > 360f)
        {
            angle -= 360f;
        }

        return Math.Clamp(angle, min, max);
    }
}
