using System.Numerics;

namespace Kettlemoor.Engine;

/// <summary>
/// The base of everything that lives in the scene world: game objects and their components.
/// A destroyed object compares equal to null (as the game's code expects of scene references), so
/// <c>if (target != null)</c> is the liveness test; <c>?.</c> and <c>??</c> bypass that rule.
/// </summary>
public abstract class EngineObject
{
    private string objectName = string.Empty;

    public virtual string name
    {
        get => objectName;
        set => objectName = value ?? string.Empty;
    }

    /// <summary>True once the object has been destroyed (at the end of the frame in which Destroy was called).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the call to Destroy until the object is gone.</summary>
    public bool IsDestroyPending { get; internal set; }

    public static implicit operator bool(EngineObject? obj) => obj is { IsDestroyed: false };

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        if (ReferenceEquals(a, b))
        {
            return true;
        }

        if (a is null)
        {
            return b!.IsDestroyed;
        }

        if (b is null)
        {
            return a.IsDestroyed;
        }

        return false;
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj) || (obj is null && IsDestroyed);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{name} ({GetType().Name})";

    /// <summary>Destroys a game object (with its children) or removes a component, at the end of the current frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed || obj.IsDestroyPending)
        {
            return;
        }

        if (obj is Transform)
        {
            Log.Error("[Engine] A Transform cannot be destroyed on its own; destroy its game object.");
            return;
        }

        obj.IsDestroyPending = true;
        World.PendingDestroy.Add(obj);
    }

    /// <summary>Destroys after a delay in scaled seconds (at the end of the frame in which the delay runs out).</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        if (!(delaySeconds > 0f))
        {
            Destroy(obj);
            return;
        }

        World.DelayedDestroy.Add((obj, Time.timeAsDouble + delaySeconds));
    }

    /// <summary>Destroys at once, calling OnDisable and OnDestroy now. Prefer <see cref="Destroy(EngineObject?)"/> in game code.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        World.DestroyNow(obj);
    }

    /// <summary>Keeps a root object (and everything under it) alive across single scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => null,
        };
        if (go is null || go.IsDestroyed)
        {
            return;
        }

        // Keeping a child alone cannot work (its parent dies with the scene), so the whole tree is kept.
        var root = go.transform.root.gameObject;
        World.MoveRootToScene(root, World.KeptScene);
    }

    /// <summary>Builds a new object tree from a prefab (a builder) and awakens it as one unit.</summary>
    public static GameObject Instantiate(Prefab prefab, Transform? parent = null) => prefab.Build(parent, null, null);

    public static GameObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        prefab.Build(parent, position, rotation);

    public static GameObject Instantiate(Func<GameObject> builder, Transform? parent = null) => new Prefab(builder).Build(parent, null, null);

    /// <summary>
    /// Clones an object that was built from a prefab by running that prefab's builder again; the clone takes the
    /// original's local position, rotation, scale and active state.
    /// </summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null)
    {
        if (original.SourcePrefab == null)
        {
            throw new InvalidOperationException($"'{original.name}' was not built from a prefab, so it cannot be cloned; instantiate its Prefab instead.");
        }

        var t = original.transform;
        var clone = original.SourcePrefab.Build(parent ?? t.parent, null, null);
        clone.transform.localPosition = t.localPosition;
        clone.transform.localRotation = t.localRotation;
        clone.transform.localScale = t.localScale;
        clone.SetActive(original.activeSelf);
        return clone;
    }

    /// <summary>Clones a component's object (see <see cref="Instantiate(GameObject, Transform?)"/>) and returns the same component type on the clone.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null)
        where T : Component
    {
        var clone = Instantiate(original.gameObject, parent);
        return clone.GetComponent<T>() ?? throw new InvalidOperationException($"The clone of '{original.name}' has no {typeof(T).Name}.");
    }

    /// <summary>The first live component of a type in hierarchy order (loaded scenes in load order, then the kept objects).</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var c in World.EnumerateComponents(includeInactive))
        {
            if (c is T t)
            {
                return t;
            }
        }

        return null;
    }

    public static T[] FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        foreach (var c in World.EnumerateComponents(includeInactive))
        {
            if (c is T t)
            {
                result.Add(t);
            }
        }

        return result.ToArray();
    }
}
