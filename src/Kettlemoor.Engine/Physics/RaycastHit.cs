/*
 * Carries one ray hit; its object shortcuts go through collider, null in a default hit.
 */
using System.Numerics;

namespace Kettlemoor.Engine;

public readonly record struct RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
{
    public Transform transform => collider.transform;

    public GameObject gameObject => collider.gameObject;
}
