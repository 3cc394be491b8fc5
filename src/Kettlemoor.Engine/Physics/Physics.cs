namespace Kettlemoor.Engine;

/// <summary>Ray casts against the enabled colliders of the layers in a mask.</summary>
public static class Physics
{
    public const int AllLayers = ~0;

    /// <summary>The nearest hit along the ray within the distance, among colliders whose layer is in the mask.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        hit = default;
        var found = false;
        foreach (var c in Collider.All)
        {
            if (c.IsDestroyed || !c.isActiveAndEnabled || (layerMask & (1 << (c.gameObject.layer & 31))) == 0)
            {
                continue;
            }

            if (c.Raycast(ray, out var h, maxDistance) && (!found || h.distance < hit.distance))
            {
                hit = h;
                found = true;
            }
        }

        return found;
    }

    /// <summary>Every hit along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        var hits = new List<RaycastHit>();
        foreach (var c in Collider.All)
        {
            if (c.IsDestroyed || !c.isActiveAndEnabled || (layerMask & (1 << (c.gameObject.layer & 31))) == 0)
            {
                continue;
            }

            if (c.Raycast(ray, out var h, maxDistance))
            {
                hits.Add(h);
            }
        }

        return hits.OrderBy(h => h.distance).ToArray();
    }

    /// <summary>The mask of the given layers.</summary>
    public static int LayerMask(params int[] layers)
    {
        var mask = 0;
        foreach (var l in layers)
        {
            mask |= 1 << (l & 31);
        }

        return mask;
    }
}
