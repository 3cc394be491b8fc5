using System.Numerics;
using Kettlemoor.Engine.Backend;

namespace Kettlemoor.Engine;

/// <summary>
/// Objects made of the built-in meshes: one primitive with a material (and, for boxes and spheres, a collider
/// that matches it), or a part of a model composed in code under a parent.
/// </summary>
public static class Primitives
{
    public static GameObject Create(PrimitiveMesh mesh, Color color, string? name = null, Transform? parent = null, bool collider = false)
    {
        var go = new GameObject(name ?? mesh.ToString());
        if (parent != null)
        {
            go.transform.SetParent(parent, false);
        }

        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = new Material(color, go.name);
        if (collider)
        {
            if (mesh == PrimitiveMesh.Sphere)
            {
                go.AddComponent<SphereCollider>().radius = 0.5f;
            }
            else
            {
                var box = go.AddComponent<BoxCollider>();
                box.size = mesh switch
                {
                    PrimitiveMesh.Plane => new Vector3(1f, 0.01f, 1f),
                    PrimitiveMesh.Capsule => new Vector3(0.5f, 1f, 0.5f),
                    PrimitiveMesh.Torus => new Vector3(1f, 0.25f, 1f),
                    _ => Vector3.One,
                };
            }
        }

        return go;
    }

    /// <summary>A model part: a primitive under a parent at a local position and scale (and rotation in degrees).</summary>
    public static GameObject Part(Transform parent, PrimitiveMesh mesh, Material material, Vector3 position, Vector3 scale, Vector3? eulerDegrees = null, string? name = null)
    {
        var go = new GameObject(name ?? mesh.ToString());
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        if (eulerDegrees is { } e)
        {
            go.transform.localEulerAngles = e;
        }

        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = material;
        return go;
    }
}
