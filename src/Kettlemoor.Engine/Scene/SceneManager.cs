namespace Kettlemoor.Engine;

/// <summary>
/// Scenes by name. There is no editor, so each scene is a registered builder that creates its objects;
/// Awake and OnEnable of the built objects run after the builder returns, in hierarchy order.
/// A load asked for during a frame happens at the start of the next frame (so the caller's frame finishes
/// on the old scene); an asynchronous load takes <see cref="AsyncLoadFrames"/> frames. Operations complete in the order asked.
/// </summary>
public static class SceneManager
{
    /// <summary>Frames an asynchronous load or unload takes, so that callers really do wait across frames.</summary>
    public const int AsyncLoadFrames = 2;

    private static readonly Dictionary<string, Action<Scene>> Builders = new(StringComparer.Ordinal);
    private static readonly List<Pending> Queue = new();
    private static bool processing;

    static SceneManager() => StaticReset.Register(() =>
    {
        Builders.Clear();
        Queue.Clear();
        processing = false;
        sceneLoaded = null;
        sceneUnloaded = null;
        activeSceneChanged = null;
    });

    public static event Action<Scene, LoadSceneMode>? sceneLoaded;

    public static event Action<Scene>? sceneUnloaded;

    public static event Action<Scene?, Scene>? activeSceneChanged;

    /// <summary>Loaded scenes, not counting the one that holds kept objects.</summary>
    public static int sceneCount => World.LoadedScenes.Count;

    /// <summary>Loads not yet completed.</summary>
    public static int PendingOperations => Queue.Count;

    public static void Register(string name, Action<Scene> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Builders[name] = builder ?? throw new ArgumentNullException(nameof(builder));
    }

    public static void Register(string name, Action builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        Register(name, _ => builder());
    }

    public static bool IsRegistered(string name) => Builders.ContainsKey(name);

    /// <summary>The names of every registered scene, in no particular order.</summary>
    public static IReadOnlyCollection<string> RegisteredNames => Builders.Keys.ToArray();

    public static Scene GetSceneAt(int index) => World.LoadedScenes[index];

    public static Scene GetActiveScene() => World.ActiveOrDefaultScene();

    public static Scene? GetSceneByName(string name) => World.LoadedScenes.FirstOrDefault(s => s.name == name);

    public static bool IsLoaded(string name) => GetSceneByName(name) != null;

    public static Scene[] GetLoadedScenes() => World.LoadedScenes.ToArray();

    /// <summary>The scene that holds the objects kept across loads.</summary>
    public static Scene GetKeptScene() => World.KeptScene;

    public static bool SetActiveScene(Scene scene)
    {
        if (!scene.isLoaded || !World.LoadedScenes.Contains(scene))
        {
            Log.Warning($"[SceneManager] Cannot make '{scene.name}' active: it is not loaded.");
            return false;
        }

        var old = World.ActiveScene;
        if (!ReferenceEquals(old, scene))
        {
            World.ActiveScene = scene;
            Raise(() => activeSceneChanged?.Invoke(old, scene));
        }

        return true;
    }

    public static void MoveGameObjectToScene(GameObject go, Scene scene)
    {
        if (go.transform.parent != null)
        {
            Log.Warning($"[SceneManager] Only root objects move between scenes; '{go.name}' has a parent.");
            return;
        }

        World.MoveRootToScene(go, scene);
    }

    /// <summary>
    /// Loads a scene: outside a frame at once (unless other loads are still queued), during a frame at the start
    /// of the next one.
    /// </summary>
    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var op = Enqueue(new AsyncOperation(name, 0), isLoad: true, mode, null);
        if (!GameHost.IsInFrame && Queue.Count == 1)
        {
            ProcessQueue();
        }

        _ = op;
    }

    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        Enqueue(new AsyncOperation(name, AsyncLoadFrames), isLoad: true, mode, null);

    public static AsyncOperation UnloadSceneAsync(string name)
    {
        var scene = GetSceneByName(name);
        if (scene == null)
        {
            Log.Warning($"[SceneManager] Cannot unload '{name}': it is not loaded.");
            var failed = new AsyncOperation(name, 0);
            failed.Complete(false);
            return failed;
        }

        return UnloadSceneAsync(scene);
    }

    public static AsyncOperation UnloadSceneAsync(Scene scene) =>
        Enqueue(new AsyncOperation(scene.name, 1), isLoad: false, LoadSceneMode.Additive, scene);

    /// <summary>Unloads a scene; outside a frame at once, during a frame at the start of the next one.</summary>
    public static void UnloadScene(string name)
    {
        var scene = GetSceneByName(name);
        if (scene == null)
        {
            Log.Warning($"[SceneManager] Cannot unload '{name}': it is not loaded.");
            return;
        }

        Enqueue(new AsyncOperation(name, 0), isLoad: false, LoadSceneMode.Additive, scene);
        if (!GameHost.IsInFrame && Queue.Count == 1)
        {
            ProcessQueue();
        }
    }

    /// <summary>Advances the queued operations; the host calls this at the start of every frame.</summary>
    internal static void ProcessQueue()
    {
        // A load asked for by a scene builder or a load handler waits until the current one is done.
        if (processing)
        {
            return;
        }

        processing = true;
        try
        {
            ProcessQueueNow();
        }
        finally
        {
            processing = false;
        }
    }

    private static void ProcessQueueNow()
    {
        while (Queue.Count > 0)
        {
            var head = Queue[0];
            var op = head.Operation;
            if (op.FramesLeft > 0)
            {
                op.FramesLeft--;
                op.ReportProgress(0.9f * (op.FramesTotal - op.FramesLeft) / op.FramesTotal);
                if (op.FramesLeft > 0)
                {
                    return;
                }
            }

            if (!op.allowSceneActivation)
            {
                return;
            }

            Queue.RemoveAt(0);
            if (head.IsLoad)
            {
                PerformLoad(op, head.Mode);
            }
            else
            {
                PerformUnload(op, head.Target!);
            }
        }
    }

    private static AsyncOperation Enqueue(AsyncOperation op, bool isLoad, LoadSceneMode mode, Scene? target)
    {
        op.FramesTotal = Math.Max(1, op.FramesLeft);
        Queue.Add(new Pending(op, isLoad, mode, target));
        return op;
    }

    private static void PerformLoad(AsyncOperation op, LoadSceneMode mode)
    {
        var name = op.SceneName;
        if (!Builders.TryGetValue(name, out var builder))
        {
            Log.Error($"[SceneManager] There is no scene named '{name}'; nothing was loaded.");
            op.Complete(false);
            return;
        }

        if (mode == LoadSceneMode.Single)
        {
            foreach (var old in World.LoadedScenes.ToArray())
            {
                World.UnloadNow(old);
                Raise(() => sceneUnloaded?.Invoke(old));
            }
        }

        var scene = new Scene(name) { isLoaded = true };
        World.LoadedScenes.Add(scene);
        var previousActive = World.ActiveScene;
        if (mode == LoadSceneMode.Single || previousActive is not { isLoaded: true })
        {
            World.ActiveScene = scene;
        }

        var previousBuilding = World.BuildingScene;
        World.BuildingScene = scene;
        try
        {
            using (World.HoldActivation())
            {
                try
                {
                    builder(scene);
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"[SceneManager] Building scene '{name}'");
                }
            }
        }
        finally
        {
            World.BuildingScene = previousBuilding;
        }

        if (!ReferenceEquals(previousActive, World.ActiveScene))
        {
            var now = World.ActiveScene!;
            Raise(() => activeSceneChanged?.Invoke(previousActive is { isLoaded: true } ? previousActive : null, now));
        }

        op.Scene = scene;
        Raise(() => sceneLoaded?.Invoke(scene, mode));
        op.Complete(true);
    }

    private static void PerformUnload(AsyncOperation op, Scene scene)
    {
        if (!scene.isLoaded)
        {
            op.Complete(false);
            return;
        }

        var wasActive = ReferenceEquals(World.ActiveScene, scene);
        World.UnloadNow(scene);
        Raise(() => sceneUnloaded?.Invoke(scene));
        if (wasActive && World.ActiveScene != null)
        {
            var now = World.ActiveScene;
            Raise(() => activeSceneChanged?.Invoke(scene, now));
        }

        op.Complete(true);
    }

    private static void Raise(Action raise)
    {
        try
        {
            raise();
        }
        catch (Exception e)
        {
            Log.Exception(e, "[SceneManager] scene event handler");
        }
    }

    private readonly record struct Pending(AsyncOperation Operation, bool IsLoad, LoadSceneMode Mode, Scene? Target);
}
