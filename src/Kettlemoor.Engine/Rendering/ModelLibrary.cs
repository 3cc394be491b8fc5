namespace Kettlemoor.Engine;

/// <summary>
/// Named models composed in code from the built-in meshes (there are no model files). The game registers a
/// builder per name once; <see cref="Instantiate"/> makes a new object of that name and lets the builder put its
/// parts under it. An unknown name gives null and one warning, so a typo shows as a missing model, not a crash.
/// </summary>
public static class ModelLibrary
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, Action<Transform>> Builders = new(StringComparer.Ordinal);
    private static readonly HashSet<string> ReportedMissing = new();

    // The registered builders belong to the process, like the icons; which missing names were reported does not.
    static ModelLibrary() => StaticReset.Register(() =>
    {
        lock (Gate)
        {
            ReportedMissing.Clear();
        }
    });

    public static IReadOnlyCollection<string> Names
    {
        get
        {
            lock (Gate)
            {
                return Builders.Keys.ToArray();
            }
        }
    }

    /// <summary>Adds a model; a name already taken is refused with a warning and the first builder kept.</summary>
    public static bool Register(string name, Action<Transform> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        lock (Gate)
        {
            if (!Builders.TryAdd(name, build))
            {
                Log.Warning($"[ModelLibrary] A model named \"{name}\" is already registered; the first one stays.");
                return false;
            }

            return true;
        }
    }

    public static bool Has(string? name)
    {
        lock (Gate)
        {
            return !string.IsNullOrEmpty(name) && Builders.ContainsKey(name);
        }
    }

    /// <summary>
    /// A new object named after the model with its parts under it, placed under the parent; null for an unknown
    /// name. A builder that fails leaves the object with the parts built so far, and the failure is logged.
    /// </summary>
    public static GameObject? Instantiate(string? name, Transform? parent = null)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        Action<Transform>? build;
        lock (Gate)
        {
            if (!Builders.TryGetValue(name, out build) && ReportedMissing.Add(name))
            {
                Log.Warning($"[ModelLibrary] No model named \"{name}\".");
            }
        }

        if (build == null)
        {
            return null;
        }

        var root = new GameObject(name);
        if (parent != null)
        {
            root.transform.SetParent(parent, false);
        }

        try
        {
            build(root.transform);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"[ModelLibrary] building \"{name}\"");
        }

        return root;
    }
}
