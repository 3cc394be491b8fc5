/*
 * Gives tests a component whose engine callbacks all append to one list, so the order of calls
 * across several objects can be compared as a single sequence. Create builds the object and hands
 * over the list, and the optional hooks let a test act inside Awake, Start or Update.
 */
using Kettlemoor.Engine;

namespace Kettlemoor.Tests.Engine;

/// <summary>A component that writes every lifecycle call into a shared list as "name.Call".</summary>
public class CallLog : MonoBehaviour
{
    public List<string> Calls { get; set; } = new();

    public Action<CallLog>? OnUpdate { get; set; }

    public Action<CallLog>? OnStart { get; set; }

    public Action<CallLog>? OnAwake { get; set; }

    protected override void Awake()
    {
        Calls.Add(name + ".Awake");
        // The hook runs after the entry is written, so whatever it sets off is logged behind it.
        OnAwake?.Invoke(this);
    }

    protected override void OnEnable() => Calls.Add(name + ".OnEnable");

    protected override void Start()
    {
        Calls.Add(name + ".Start");
        OnStart?.Invoke(this);
    }

    protected override void Update()
    {
        Calls.Add(name + ".Update");
        OnUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => Calls.Add(name + ".LateUpdate");

    protected override void OnDisable() => Calls.Add(name + ".OnDisable");

    protected override void OnDestroy() => Calls.Add(name + ".OnDestroy");

    protected override void OnApplicationPause(bool pauseStatus) => Calls.Add(name + ".Pause(" + pauseStatus + ")");

    protected override void OnApplicationQuit() => Calls.Add(name + ".Quit");

    public static CallLog Create(string name, List<string> calls, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null)
        {
            go.transform.SetParent(parent, false);
        }

        // The list has to be in place before Awake runs for that entry to reach it, hence the
        // callback.
        return go.AddComponent<CallLog>(c => c.Calls = calls);
    }
}
