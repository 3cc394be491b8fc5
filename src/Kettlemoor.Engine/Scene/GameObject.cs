namespace Kettlemoor.Engine;

/// <summary>
/// A scene object: a name, a tag, an active flag, a <see cref="Transform"/> and a list of components.
/// A new object starts active, at the root of the scene being built (or of the active scene).
/// </summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    internal readonly List<Component> Components = new();
    private string objectTag = Untagged;

    public GameObject()
        : this("GameObject")
    {
    }

    public GameObject(string name, params Type[] components)
    {
        this.name = name;
        transform = new Transform();
        transform.Attach(this);
        Components.Add(transform);
        activeSelf = true;
        activeInHierarchy = true;
        World.AddNewRoot(this);
        foreach (var type in components)
        {
            AddComponent(type);
        }
    }

    public Transform transform { get; }

    /// <summary>This object (so that code written against components reads the same on objects).</summary>
    public GameObject gameObject => this;

    public string tag
    {
        get => objectTag;
        set => objectTag = string.IsNullOrEmpty(value) ? Untagged : value;
    }

    public int layer { get; set; }

    public bool activeSelf { get; private set; }

    public bool activeInHierarchy { get; internal set; }

    /// <summary>The scene this object lives in (its root's scene).</summary>
    public Scene scene => transform.root.gameObject.OwnScene ?? World.ActiveOrDefaultScene();

    /// <summary>The prefab this object was built from, if any; used to clone it.</summary>
    public Prefab? SourcePrefab { get; internal set; }

    /// <summary>The scene a root object belongs to; null for children.</summary>
    internal Scene? OwnScene { get; set; }

    /// <summary>Awake/OnEnable still owed because the object was created while activation was on hold.</summary>
    internal bool ActivationHeld { get; set; }

    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a component and sets it up before its Awake runs (the code stand-in for values set in an editor).</summary>
    public T AddComponent<T>(Action<T> configure)
        where T : Component, new()
    {
        var component = new T();
        return (T)AddComponent(component, () => configure(component));
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform))
        {
            throw new ArgumentException($"{type.Name} cannot be added as a component.", nameof(type));
        }

        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in Components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>()
        where T : class
    {
        var result = new List<T>();
        foreach (var c in Components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                result.Add(t);
            }
        }

        return result.ToArray();
    }

    /// <summary>The first component of a type on this object or below it, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (var child in transform.Children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result.ToArray();
    }

    /// <summary>The first component of a type on this object or one of its parents, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            if (!includeInactive && !t.gameObject.activeInHierarchy)
            {
                continue;
            }

            var found = t.gameObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public bool CompareTag(string value) => string.Equals(objectTag, value, StringComparison.Ordinal);

    /// <summary>Activates or deactivates the object. Deactivation calls OnDisable below it and ends its routines.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        activeSelf = value;
        World.RefreshActivation(this);
    }

    /// <summary>The first active object of a name (a path "a/b/c" looks below a root of that name).</summary>
    public static GameObject? Find(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        var slash = name.IndexOf('/');
        foreach (var root in World.EnumerateRoots())
        {
            if (!root.activeInHierarchy)
            {
                continue;
            }

            if (slash >= 0)
            {
                if (root.name == name[..slash])
                {
                    var below = root.transform.Find(name[(slash + 1)..]);
                    if (below != null && below.gameObject.activeInHierarchy)
                    {
                        return below.gameObject;
                    }
                }

                continue;
            }

            var found = FindActiveByName(root, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public static GameObject? FindWithTag(string tag) => FindGameObjectWithTag(tag);

    /// <summary>The first active object with a tag, in hierarchy order.</summary>
    public static GameObject? FindGameObjectWithTag(string tag)
    {
        foreach (var go in World.EnumerateObjects(includeInactive: false))
        {
            if (go.CompareTag(tag))
            {
                return go;
            }
        }

        return null;
    }

    public static GameObject[] FindGameObjectsWithTag(string tag) =>
        World.EnumerateObjects(includeInactive: false).Where(go => go.CompareTag(tag)).ToArray();

    internal Component AddComponent(Component component, Action? configure = null)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to the destroyed object '{name}'.");
        }

        component.Attach(this);
        Components.Add(component);
        configure?.Invoke();
        World.OnComponentAdded(this, component);
        return component;
    }

    internal void CollectInChildren<T>(List<T> into, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }

        foreach (var c in Components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                into.Add(t);
            }
        }

        foreach (var child in transform.Children)
        {
            child.gameObject.CollectInChildren(into, includeInactive);
        }
    }

    private static GameObject? FindActiveByName(GameObject go, string name)
    {
        if (!go.activeInHierarchy)
        {
            return null;
        }

        if (go.name == name)
        {
            return go;
        }

        foreach (var child in go.transform.Children)
        {
            var found = FindActiveByName(child.gameObject, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }
}
