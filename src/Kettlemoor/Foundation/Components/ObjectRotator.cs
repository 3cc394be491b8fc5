using System.Numerics;
using Kettlemoor.Engine;

namespace Kettlemoor.Foundation;

/// <summary>Spins its object about its own axes by <see cref="anglesPerSecond"/> degrees per second of game time.</summary>
public sealed class ObjectRotator : MonoBehaviour
{
    public Vector3 anglesPerSecond;

    protected override void Update() => transform.Rotate(anglesPerSecond * Time.deltaTime);
}
