using System.Numerics;

namespace Kettlemoor.Engine;

/// <summary>
/// A prefab: a builder that creates an object tree. While the builder runs, Awake and OnEnable are held back,
/// so the builder can set up every component's fields first; the finished tree then awakens in hierarchy order.
/// </summary>
public sealed class Prefab
{
    private readonly Func<GameObject> builder;

    public Prefab(Func<GameObject> builder, string? name = null)
    {
        this.builder = builder ?? throw new ArgumentNullException(nameof(builder));
        Name = name ?? string.Empty;
    }

    public string Name { get; }

    public GameObject Instantiate(Transform? parent = null) => Build(parent, null, null);

    internal GameObject Build(Transform? parent, Vector3? position, Quaternion? rotation)
    {
        GameObject go;
        using (World.HoldActivation())
        {
            go = builder() ?? throw new InvalidOperationException($"The prefab '{Name}' built nothing.");
            go.SourcePrefab = this;
            if (parent != null)
            {
                go.transform.SetParent(parent, false);
            }

            if (position.HasValue)
            {
                go.transform.position = position.Value;
            }

            if (rotation.HasValue)
            {
                go.transform.rotation = rotation.Value;
            }
        }

        return go;
    }
}
