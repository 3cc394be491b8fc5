/*
 * Drives the lifecycle callbacks of components in the loaded scenes and in one kept scene that is
 * created on first use. RefreshComponent is the hub: added components, activation changes and
 * released holds pass through it, and it calls Awake, OnEnable or OnDisable and queues first
 * starts. FlushStarts then calls Start and lists the component for Run, which makes the Update and
 * LateUpdate passes. While a HoldScope is open, touched objects are parked in Held and wake
 * parents first once the outermost scope is disposed. Destruction runs from the end-of-frame queue
 * or from unloading, and ends in DestroyTree or DestroyComponent.
 */
using System.Reflection;

namespace Kettlemoor.Engine;

/// <summary>
/// The scene world: loaded scenes, the kept-objects scene, and the bookkeeping of the component lifecycle
/// (pending starts, the per-frame lists, pending destruction). Only the main thread touches it.
/// </summary>
internal static class World
{
    internal const string KeptSceneName = "DontDestroyOnLoad";
    internal const string DefaultSceneName = "Untitled";

    internal static readonly List<Scene> LoadedScenes = new();
    internal static readonly List<EngineObject> PendingDestroy = new();
    /// <summary>
    /// At is compared with Time.timeAsDouble, which is scaled time, so entries wait while the time
    /// scale is 0.
    /// </summary>
    internal static readonly List<(EngineObject Obj, double At)> DelayedDestroy = new();

    /// <summary>
    /// StartQueued on the component guards against a second entry here.
    /// </summary>
    private static readonly List<Component> PendingStart = new();
    /// <summary>
    /// Entries leave only in the sweep at the end of Run or in Reset; disabling or destroying a
    /// component does not touch the list.
    /// </summary>
    private static readonly List<Component> Updaters = new();
    private static readonly List<Component> LateUpdaters = new();
    private static readonly List<GameObject> Held = new();
    /// <summary>
    /// Caches a reflection result per concrete type. It depends on the type alone, so Reset keeps
    /// it.
    /// </summary>
    private static readonly Dictionary<Type, (bool Update, bool LateUpdate)> Overrides = new();
    private static Scene? kept;
    /// <summary>
    /// Counts nested holds; objects wake only when it returns to 0.
    /// </summary>
    private static int holdDepth;

    static World() => StaticReset.Register(Reset);

    internal static Scene? ActiveScene { get; set; }

    /// <summary>The scene whose builder is running; new root objects go there.</summary>
    internal static Scene? BuildingScene { get; set; }

    internal static Scene KeptScene => kept ??= new Scene(KeptSceneName) { isLoaded = true };

    internal static bool HasKeptScene => kept != null;

    /// <summary>
    /// Counts list entries, so a component that is no longer live is included until RunUpdate
    /// sweeps it out.
    /// </summary>
    internal static int LiveUpdaterCount => Updaters.Count;

    internal static Scene ActiveOrDefaultScene()
    {
        // The pattern fails for null and for an unloaded scene alike, and the first loaded scene
        // then takes over.
        if (ActiveScene is { isLoaded: true })
        {
            return ActiveScene;
        }

        if (LoadedScenes.Count > 0)
        {
            ActiveScene = LoadedScenes[0];
            return ActiveScene;
        }

        // With nothing loaded, an empty scene is made and registered, so a caller gets a scene in
        // every case.
        var scene = new Scene(DefaultSceneName) { isLoaded = true };
        LoadedScenes.Add(scene);
        ActiveScene = scene;
        return scene;
    }

    internal static void AddNewRoot(GameObject go)
    {
        // A running builder wins over the active scene, so its objects land in the scene being
        // built even while another one is active.
        var target = BuildingScene ?? ActiveOrDefaultScene();
        target.Roots.Add(go);
        go.OwnScene = target;
        if (holdDepth > 0)
        {
            MarkHeld(go);
        }
    }

    internal static HoldScope HoldActivation()
    {
        holdDepth++;
        return new HoldScope(true);
    }

    internal static void OnComponentAdded(GameObject go, Component component)
    {
        // Adding a component marks the whole object as held, even one that is already awake; the
        // new component gets its Awake on release.
        if (holdDepth > 0)
        {
            MarkHeld(go);
            return;
        }

        RefreshComponent(component);
    }

    /// <summary>Brings one component's Awake/OnEnable/OnDisable state in line with its object and flag.</summary>
    internal static void RefreshComponent(Component c)
    {
        if (c is Transform || c.IsDestroyed)
        {
            return;
        }

        var go = c.gameObject;
        // A held object is skipped here without losing anything, because Awaken refreshes its
        // components when the hold ends.
        if (go.ActivationHeld || go.IsDestroyed)
        {
            return;
        }

        var active = go.activeInHierarchy;
        if (active && !c.Awoken)
        {
            // Set before the call, so a nested refresh caused by Awake cannot run Awake a second
            // time.
            c.Awoken = true;
            Call(c, LifecycleCall.Awake);
            if (c.IsDestroyed)
            {
                return;
            }

            // Awake may have switched the object off. Then active turns false, OnEnable is not
            // called, and the component stays awoken but not enabled.
            active = go.activeInHierarchy;
        }

        var shouldBeEnabled = active && c.enabled;
        if (shouldBeEnabled && !c.EnabledState)
        {
            // Set before OnEnable for the same re-entrancy reason. If OnEnable disables the
            // component again, it is still queued below, and FlushStarts drops it.
            c.EnabledState = true;
            Call(c, LifecycleCall.OnEnable);
            if (!c.Started)
            {
                if (!c.StartQueued)
                {
                    c.StartQueued = true;
                    PendingStart.Add(c);
                }
            }
            else
            {
                // A component that has already started goes straight back to the per-frame lists,
                // so Start runs only once.
                List(c);
            }
        }
        else if (!shouldBeEnabled && c.EnabledState)
        {
            c.EnabledState = false;
            Call(c, LifecycleCall.OnDisable);
        }
    }

    /// <summary>Recomputes active-in-hierarchy below an object and calls OnEnable/OnDisable (parents first).</summary>
    internal static void RefreshActivation(GameObject go)
    {
        var parent = go.transform.ParentTransform;
        // Propagate sets the flags of the whole subtree before the first callback runs, so
        // callbacks see the final activity of parents and children. The list stays empty when the
        // object's effective state is unchanged, for example when activeSelf is switched on below
        // an inactive parent.
        var changed = new List<GameObject>();
        Propagate(go, go.activeSelf && (parent == null || parent.gameObject.activeInHierarchy), changed);
        foreach (var o in changed)
        {
            if (!o.activeInHierarchy)
            {
                // By index: stopping a routine runs its finally blocks, which may add a component.
                for (var i = 0; i < o.Components.Count; i++)
                {
                    RoutineScheduler.StopAll(o.Components[i]);
                }
            }

            if (holdDepth > 0 && !o.ActivationHeld && !o.IsDestroyed)
            {
                // Moving an awake object under a tree that is still being built: it waits for the tree.
                MarkHeld(o);
            }

            // Iterates over a copy, because the callbacks may add or remove components.
            foreach (var c in o.Components.ToArray())
            {
                RefreshComponent(c);
            }
        }
    }

    /// <summary>
    /// Changes only the root lists and OwnScene; no lifecycle callback runs.
    /// </summary>
    internal static void MoveRootToScene(GameObject root, Scene scene)
    {
        if (ReferenceEquals(root.OwnScene, scene))
        {
            return;
        }

        root.OwnScene?.Roots.Remove(root);
        scene.Roots.Add(root);
        root.OwnScene = scene;
    }

    internal static void FlushStarts()
    {
        // Start may enable further components, which queue up and are started in the next round of
        // the same call. The cap of 64 rounds ends a chain in which each Start creates another
        // component; what is left waits for the next call.
        for (var round = 0; PendingStart.Count > 0 && round < 64; round++)
        {
            var batch = PendingStart.ToArray();
            PendingStart.Clear();
            foreach (var c in batch)
            {
                // Cleared before the check, so a component skipped here can be queued again by its
                // next enable.
                c.StartQueued = false;
                if (c.IsDestroyed || c.Started || !c.EnabledState)
                {
                    // A component disabled before its first frame starts when it is next enabled.
                    continue;
                }

                c.Started = true;
                Call(c, LifecycleCall.Start);
                // Start may have disabled or destroyed the component. If it is enabled again
                // later, RefreshComponent lists it.
                if (c.IsLive)
                {
                    List(c);
                }
            }
        }
    }

    internal static void RunUpdate() => Run(Updaters, LifecycleCall.Update);

    internal static void RunLateUpdate() => Run(LateUpdaters, LifecycleCall.LateUpdate);

    internal static void ProcessEndOfFrameDestroys()
    {
        if (DelayedDestroy.Count > 0)
        {
            // The small tolerance absorbs rounding in the summed frame times: an entry due at 2.0
            // is taken at 1.9999995.
            var now = Time.timeAsDouble + 1e-6;
            // Runs backwards so that RemoveAt does not shift entries still to be visited.
            for (var i = DelayedDestroy.Count - 1; i >= 0; i--)
            {
                if (DelayedDestroy[i].At <= now)
                {
                    EngineObject.Destroy(DelayedDestroy[i].Obj);
                    DelayedDestroy.RemoveAt(i);
                }
            }
        }

        // OnDisable and OnDestroy may queue more objects, which are destroyed in further rounds.
        // After 64 rounds the rest stays queued for the next call.
        for (var round = 0; PendingDestroy.Count > 0 && round < 64; round++)
        {
            var batch = PendingDestroy.ToArray();
            PendingDestroy.Clear();
            foreach (var obj in batch)
            {
                // An object queued twice, or already destroyed with its parent, does no harm: both
                // destroy paths return at once when IsDestroyed is set.
                DestroyNow(obj);
            }
        }
    }

    internal static void DestroyNow(EngineObject obj)
    {
        switch (obj)
        {
            case GameObject go:
                DestroyTree(go);
                break;
            case Component c:
                DestroyComponent(c);
                break;
        }
    }

    internal static void Broadcast(LifecycleCall call, bool pauseStatus = false)
    {
        // Inactive objects are left out, but a disabled component on an active object still gets
        // the call if it is awoken. The copy lets callbacks change the hierarchy, and the check
        // below skips components destroyed by an earlier callback.
        foreach (var c in EnumerateComponents(includeInactive: false).ToArray())
        {
            if (c.Awoken && !c.IsDestroyed)
            {
                Call(c, call, pauseStatus);
            }
        }
    }

    /// <summary>Destroys every object of a scene at once (OnDisable then OnDestroy) and marks the scene unloaded.</summary>
    internal static void UnloadNow(Scene scene)
    {
        // DestroyTree removes the root from this same list, hence the copy.
        foreach (var root in scene.Roots.ToArray())
        {
            DestroyTree(root);
        }

        scene.Roots.Clear();
        scene.isLoaded = false;
        LoadedScenes.Remove(scene);
        if (ReferenceEquals(ActiveScene, scene))
        {
            ActiveScene = LoadedScenes.Count > 0 ? LoadedScenes[0] : null;
        }
    }

    internal static void DestroyEverything()
    {
        foreach (var scene in LoadedScenes.ToArray())
        {
            UnloadNow(scene);
        }

        // The kept scene is not in LoadedScenes, so it is emptied separately; it stays loaded and
        // can take new objects.
        if (kept != null)
        {
            foreach (var root in kept.Roots.ToArray())
            {
                DestroyTree(root);
            }

            kept.Roots.Clear();
        }
    }

    /// <summary>
    /// Lazy: each root list is copied when its scene is reached, and IsDestroyed is tested just
    /// before a root is handed out, so the caller may destroy objects between steps.
    /// </summary>
    internal static IEnumerable<GameObject> EnumerateRoots()
    {
        foreach (var scene in LoadedScenes.ToArray())
        {
            foreach (var root in scene.Roots.ToArray())
            {
                if (!root.IsDestroyed)
                {
                    yield return root;
                }
            }
        }

        if (kept != null)
        {
            foreach (var root in kept.Roots.ToArray())
            {
                if (!root.IsDestroyed)
                {
                    yield return root;
                }
            }
        }
    }

    /// <summary>Every object in hierarchy order: scenes in load order, then kept objects; depth first, siblings in order.</summary>
    internal static IEnumerable<GameObject> EnumerateObjects(bool includeInactive)
    {
        var stack = new Stack<GameObject>();
        foreach (var root in EnumerateRoots())
        {
            stack.Push(root);
            while (stack.Count > 0)
            {
                var go = stack.Pop();
                // Skipping an object skips its whole subtree, since its children are never pushed.
                if (go.IsDestroyed || (!includeInactive && !go.activeInHierarchy))
                {
                    continue;
                }

                yield return go;
                var children = go.transform.Children;
                // Pushed in reverse so the first child is popped first: for children A, B the
                // stack receives B, then A, and A's subtree is finished before B.
                for (var i = children.Count - 1; i >= 0; i--)
                {
                    stack.Push(children[i].gameObject);
                }
            }
        }
    }

    internal static IEnumerable<Component> EnumerateComponents(bool includeInactive)
    {
        foreach (var go in EnumerateObjects(includeInactive))
        {
            // Walks the live component list, so a caller that may add or remove components must
            // copy the result first, as Broadcast does.
            foreach (var c in go.Components)
            {
                if (!c.IsDestroyed)
                {
                    yield return c;
                }
            }
        }
    }

    /// <summary>
    /// Logs an exception instead of passing it on, so one failing component does not stop the
    /// others in the pass. State flags set before the call stay set.
    /// </summary>
    internal static void Call(Component c, LifecycleCall call, bool pauseStatus = false)
    {
        try
        {
            c.Invoke(call, pauseStatus);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"[{c.GetType().Name}] {call} on '{SafeName(c)}'");
        }
    }

    /// <summary>
    /// Reading the name can throw, and that must not escape from the handler that is logging
    /// another exception.
    /// </summary>
    private static string SafeName(Component c)
    {
        try
        {
            return c.name;
        }
        catch (InvalidOperationException)
        {
            return "?";
        }
    }

    private static void MarkHeld(GameObject go)
    {
        if (!go.ActivationHeld)
        {
            go.ActivationHeld = true;
            Held.Add(go);
        }
    }

    private static void ReleaseHold()
    {
        holdDepth--;
        // Closing an inner scope, say from depth 2 to 1, wakes nothing.
        if (holdDepth > 0 || Held.Count == 0)
        {
            return;
        }

        var held = new HashSet<GameObject>(Held);
        var order = Held.ToArray();
        // Emptied before any callback runs, so objects held by a scope opened inside a callback
        // collect in a fresh list.
        Held.Clear();
        // All flags are cleared before the first wake, because RefreshComponent ignores objects
        // that are still marked.
        foreach (var go in order)
        {
            go.ActivationHeld = false;
        }

        foreach (var go in order)
        {
            var parent = go.transform.ParentTransform;
            // Starts only at the top of each held group. With P, its child C and a separate X
            // held, P and X start here, and C is reached through P.
            if (parent == null || !held.Contains(parent.gameObject))
            {
                Awaken(go, held);
            }
        }
    }

    private static void Awaken(GameObject go, HashSet<GameObject> held)
    {
        if (go.IsDestroyed)
        {
            return;
        }

        // Remove doubles as a visited check: an object reached twice refreshes its components only
        // the first time.
        if (held.Remove(go))
        {
            foreach (var c in go.Components.ToArray())
            {
                RefreshComponent(c);
            }
        }

        foreach (var child in go.transform.Children.ToArray())
        {
            Awaken(child.gameObject, held);
        }
    }

    private static void Propagate(GameObject go, bool active, List<GameObject> changed)
    {
        if (go.IsDestroyed)
        {
            return;
        }

        if (go.activeInHierarchy == active)
        {
            // Nothing changed here, so nothing changes below.
            return;
        }

        go.activeInHierarchy = active;
        // Added before its children, which gives RefreshActivation its parents-first order.
        changed.Add(go);

        foreach (var child in go.transform.Children)
        {
            Propagate(child.gameObject, child.gameObject.activeSelf && active, changed);
        }
    }

    /// <summary>
    /// Lists a component only for the passes its type overrides, so the others cost nothing per
    /// frame.
    /// </summary>
    private static void List(Component c)
    {
        var type = c.GetType();
        if (!Overrides.TryGetValue(type, out var o))
        {
            o = (Overridden(type, "Update"), Overridden(type, "LateUpdate"));
            Overrides[type] = o;
        }

        if (o.Update && !c.ListedForUpdate)
        {
            c.ListedForUpdate = true;
            Updaters.Add(c);
        }

        if (o.LateUpdate && !c.ListedForLateUpdate)
        {
            c.ListedForLateUpdate = true;
            LateUpdaters.Add(c);
        }
    }

    private static bool Overridden(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // The base definition must be Component's own method and the found one must come from a
        // subclass. A method that merely shares the name, such as one declared with new, does not
        // count.
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }

    private static void Run(List<Component> list, LifecycleCall call)
    {
        // The count is fixed up front, so components listed during the pass first run in the next
        // one. Removal waits until after the loop to keep the indexes valid.
        var count = list.Count;
        var stale = false;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.IsLive)
            {
                stale = true;
                continue;
            }

            Call(c, call);
        }

        if (stale)
        {
            var isUpdate = call == LifecycleCall.Update;
            list.RemoveAll(c =>
            {
                if (c.IsLive)
                {
                    return false;
                }

                if (isUpdate)
                {
                    // Clearing the flag lets List add the component again. One that is re-enabled
                    // before the sweep keeps its place.
                    c.ListedForUpdate = false;
                }
                else
                {
                    c.ListedForLateUpdate = false;
                }

                return true;
            });
        }
    }

    private static void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        RoutineScheduler.StopAll(c);
        if (c.EnabledState)
        {
            c.EnabledState = false;
            Call(c, LifecycleCall.OnDisable);
        }

        // OnDestroy is paired with Awake: a component that never woke is removed silently.
        if (c.Awoken)
        {
            Call(c, LifecycleCall.OnDestroy);
        }

        c.IsDestroyed = true;
        c.IsDestroyPending = false;
        c.gameObject.Components.Remove(c);
    }

    /// <summary>
    /// Works in phases over the whole tree: every OnDisable runs before the first OnDestroy, and
    /// objects are marked destroyed only after all callbacks.
    /// </summary>
    private static void DestroyTree(GameObject go)
    {
        if (go.IsDestroyed)
        {
            return;
        }

        var tree = new List<GameObject>();
        Collect(go, tree);
        foreach (var o in tree)
        {
            o.IsDestroyPending = true;
        }

        foreach (var o in tree)
        {
            foreach (var c in o.Components.ToArray())
            {
                RoutineScheduler.StopAll(c);
                if (c.EnabledState)
                {
                    c.EnabledState = false;
                    Call(c, LifecycleCall.OnDisable);
                }
            }
        }

        foreach (var o in tree)
        {
            foreach (var c in o.Components.ToArray())
            {
                if (c.Awoken && !c.IsDestroyed)
                {
                    Call(c, LifecycleCall.OnDestroy);
                }
            }
        }

        go.transform.DetachDestroyed();
        go.OwnScene?.Roots.Remove(go);
        go.OwnScene = null;
        foreach (var o in tree)
        {
            foreach (var c in o.Components)
            {
                // Stopped a second time because the callbacks above may have started new routines.
                RoutineScheduler.StopAll(c);
                c.IsDestroyed = true;
                c.IsDestroyPending = false;
            }

            o.IsDestroyed = true;
            o.IsDestroyPending = false;
            o.activeInHierarchy = false;
        }
    }

    /// <summary>
    /// Collects parents before children, which sets the callback order in DestroyTree.
    /// </summary>
    private static void Collect(GameObject go, List<GameObject> into)
    {
        if (go.IsDestroyed)
        {
            return;
        }

        into.Add(go);
        foreach (var child in go.transform.Children)
        {
            Collect(child.gameObject, into);
        }
    }

    /// <summary>
    /// Drops all state without running callbacks; OnDisable and OnDestroy come only from the
    /// destroy methods.
    /// </summary>
    private static void Reset()
    {
        LoadedScenes.Clear();
        PendingDestroy.Clear();
        DelayedDestroy.Clear();
        PendingStart.Clear();
        Updaters.Clear();
        LateUpdaters.Clear();
        Held.Clear();
        kept = null;
        holdDepth = 0;
        ActiveScene = null;
        BuildingScene = null;
    }

    /// <summary>
    /// Each scope must be disposed exactly once, since every Dispose lowers holdDepth. A default
    /// instance has active false and does nothing.
    /// </summary>
    internal readonly struct HoldScope : IDisposable
    {
        private readonly bool active;

        public HoldScope(bool active) => this.active = active;

        public void Dispose()
        {
            if (active)
            {
                ReleaseHold();
            }
        }
    }
}
