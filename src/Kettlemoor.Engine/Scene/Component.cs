using System.Collections;

namespace Kettlemoor.Engine;

/// <summary>
/// The base of every component. The engine calls the lifecycle methods in a fixed order:
/// Awake once when the object is first active; OnEnable whenever the component becomes enabled on an active
/// object; Start once, before the component's first Update (objects created during a frame get it at the start
/// of the next frame); Update and LateUpdate every frame while enabled; OnDisable when it stops being enabled
/// (disabled, deactivated or destroyed); OnDestroy once, at the end of the frame in which it was destroyed,
/// if it was ever awake. An exception thrown by any of these is logged and the frame goes on.
/// </summary>
public abstract class Component : EngineObject
{
    private bool isEnabled = true;
    private GameObject? owner;

    public GameObject gameObject => owner ?? throw new InvalidOperationException("The component is not attached to an object.");

    public Transform transform => gameObject.transform;

    public override string name
    {
        get => owner?.name ?? string.Empty;
        set
        {
            if (owner != null)
            {
                owner.name = value;
            }
        }
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    /// <summary>An enabled component gets Update and LateUpdate while its object is active. Disabling does not end its routines.</summary>
    public bool enabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value)
            {
                return;
            }

            isEnabled = value;
            if (owner != null && !IsDestroyed)
            {
                World.RefreshComponent(this);
            }
        }
    }

    public bool isActiveAndEnabled => owner != null && isEnabled && owner.activeInHierarchy && !IsDestroyed;

    internal bool Awoken { get; set; }

    internal bool EnabledState { get; set; }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    internal bool ListedForUpdate { get; set; }

    internal bool ListedForLateUpdate { get; set; }

    internal List<Coroutine>? Routines { get; set; }

    /// <summary>Enabled, active, started and alive: the component takes part in the frame.</summary>
    internal bool IsLive => EnabledState && Started && !IsDestroyed;

    public T? GetComponent<T>()
        where T : class => gameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component)
        where T : class => gameObject.TryGetComponent(out component);

    public T[] GetComponents<T>()
        where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class => gameObject.GetComponentInParent<T>(includeInactive);

    public bool CompareTag(string value) => gameObject.CompareTag(value);

    /// <summary>
    /// Starts a timed routine owned by this component. It runs at once up to its first yield, then the frame loop
    /// resumes it. It ends when it returns, when stopped, or when the object is deactivated or destroyed.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (IsDestroyed || owner == null || !owner.activeInHierarchy)
        {
            Log.Warning($"[Routine] '{name}' ({GetType().Name}) is inactive or destroyed; the routine was not started.");
            return Coroutine.Finished(this, routine);
        }

        return RoutineScheduler.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null && routine.Owner == this)
        {
            RoutineScheduler.Stop(routine);
        }
    }

    /// <summary>Stops the routine started with this very iterator.</summary>
    public void StopCoroutine(IEnumerator? routine)
    {
        if (routine == null || Routines == null)
        {
            return;
        }

        foreach (var r in Routines.ToArray())
        {
            if (ReferenceEquals(r.Root, routine))
            {
                RoutineScheduler.Stop(r);
            }
        }
    }

    public void StopAllCoroutines() => RoutineScheduler.StopAll(this);

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>True when the application goes to the background (the window is minimised), false when it returns.</summary>
    protected virtual void OnApplicationPause(bool pauseStatus)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    internal void Attach(GameObject go) => owner = go;

    // The lifecycle methods are protected so that game components override them as `protected override`
    // whichever assembly they live in; the frame loop calls them through these.
    internal void Invoke(LifecycleCall call, bool pauseStatus)
    {
        switch (call)
        {
            case LifecycleCall.Awake:
                Awake();
                break;
            case LifecycleCall.OnEnable:
                OnEnable();
                break;
            case LifecycleCall.Start:
                Start();
                break;
            case LifecycleCall.Update:
                Update();
                break;
            case LifecycleCall.LateUpdate:
                LateUpdate();
                break;
            case LifecycleCall.OnDisable:
                OnDisable();
                break;
            case LifecycleCall.OnDestroy:
                OnDestroy();
                break;
            case LifecycleCall.OnApplicationPause:
                OnApplicationPause(pauseStatus);
                break;
            case LifecycleCall.OnApplicationQuit:
                OnApplicationQuit();
                break;
        }
    }
}
