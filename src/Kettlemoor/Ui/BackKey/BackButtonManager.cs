using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;

namespace Kettlemoor.Ui;

/// <summary>
/// Routes the back key (Escape; Backspace too in development builds) to exactly one handler: the newest one still
/// registered. Popups register a persistent entry while they are shown, screens register one-shot entries, and
/// tutorials suspend the key while they run. Unregistered entries stay where they are, marked, and are dropped
/// when they reach the top, so a popup that swallows the key keeps the handlers below it from running.
/// </summary>
public sealed class BackButtonManager : MonoBehaviour
{
    // Ids stay unique for the life of the process, so a stale id held by a closed popup can never unregister a newer entry.
    private static int _callbackUID;

    private readonly Stack<CallbackWrapper> _backButtonCallbacks = new();
    private bool _isSuspended;

    public static BackButtonManager? Instance => Registry.Find<BackButtonManager>();

    public bool IsSuspended => _isSuspended;

    /// <summary>Entries on the stack, marked ones included.</summary>
    public int Count => _backButtonCallbacks.Count;

    public int RegisterAndAskForCallbackID(Action callback, bool persist)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var id = Interlocked.Increment(ref _callbackUID) - 1;
        _backButtonCallbacks.Push(new CallbackWrapper(callback, id, persist));
        return id;
    }

    public int RegisterAndAskForCallbackID(IBackButtonHandler handler, bool persist)
    {
        ArgumentNullException.ThrowIfNull(handler);
        return RegisterAndAskForCallbackID(handler.OnBackButtonTap, persist);
    }

    public void TryUnregister(int id)
    {
        foreach (var entry in _backButtonCallbacks)
        {
            if (entry.id == id)
            {
                entry.isMarkedForRemoval = true;
            }
        }
    }

    /// <summary>Switches the key off until <see cref="Resume"/>; there is no count, one resume undoes any number of suspends.</summary>
    public void Suspend() => _isSuspended = true;

    public void Resume() => _isSuspended = false;

    public void Reset() => _backButtonCallbacks.Clear();

    /// <summary>What one press of the back key does; the frame loop calls it when the key goes down.</summary>
    public void OnBackKey()
    {
        Log.Info("Back");
        if (_isSuspended || _backButtonCallbacks.Count == 0)
        {
            return;
        }

        while (_backButtonCallbacks.Count > 0 && _backButtonCallbacks.Peek().isMarkedForRemoval)
        {
            _backButtonCallbacks.Pop();
        }

        if (_backButtonCallbacks.Count == 0)
        {
            return;
        }

        var top = _backButtonCallbacks.Peek();
        if (!top.isPersistent)
        {
            _backButtonCallbacks.Pop();
        }

        try
        {
            Log.Info("Dispatch " + Describe(top.callback));
            top.callback();
        }
        catch (Exception e)
        {
            Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[BackButtonManager] {0}", e.Message));
        }
    }

    protected override void Awake()
    {
        if (!Registry.RegisterFirst(this))
        {
            Destroy(gameObject);
        }
    }

    protected override void Start()
    {
        if (Instance == this)
        {
            DontDestroyOnLoad(gameObject);
        }
    }

    protected override void Update()
    {
        if (Instance != this)
        {
            return;
        }

        if (Input.GetKeyDown(Key.Escape) || (Application.IsDevelopmentBuild && Input.GetKeyDown(Key.Backspace)))
        {
            OnBackKey();
        }
    }

    protected override void OnDestroy()
    {
        _backButtonCallbacks.Clear();
        Registry.Unregister(this);
    }

    private static string Describe(Action callback) =>
        (callback.Target?.GetType().Name ?? callback.Method.DeclaringType?.Name ?? "?") + "." + callback.Method.Name;

    private sealed class CallbackWrapper
    {
        public CallbackWrapper(Action callback, int id, bool isPersistent)
        {
            this.callback = callback;
            this.id = id;
            this.isPersistent = isPersistent;
        }

        public Action callback { get; }

        public int id { get; }

        public bool isPersistent { get; }

        public bool isMarkedForRemoval { get; set; }
    }
}
