using System.Numerics;

namespace Kettlemoor.Engine;

/// <summary>
/// A critically damped spring towards a target (the classic game-programming-gems smoothing): each step moves the
/// value and its velocity as the spring would over <c>deltaTime</c>, settling in about <c>smoothTime</c>.
/// </summary>
public static class SmoothDamping
{
    public static float Step(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        var omega = 2f / Math.Max(0.0001f, smoothTime);
        var x = omega * deltaTime;
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * deltaTime;
        velocity = (velocity - (omega * temp)) * exp;
        return target + ((change + temp) * exp);
    }

    /// <summary>The spring per axis.</summary>
    public static Vector2 Step(Vector2 current, Vector2 target, ref Vector2 velocity, float smoothTime, float deltaTime)
    {
        var (vx, vy) = (velocity.X, velocity.Y);
        var result = new Vector2(Step(current.X, target.X, ref vx, smoothTime, deltaTime), Step(current.Y, target.Y, ref vy, smoothTime, deltaTime));
        velocity = new Vector2(vx, vy);
        return result;
    }
}
