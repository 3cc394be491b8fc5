using System.Runtime.CompilerServices;

namespace Kettlemoor.Engine;

/// <summary>
/// A scene load or unload that completes over frames. Poll <see cref="isDone"/> and <see cref="progress"/>,
/// yield it from a routine, or await it (the continuation runs on the main thread in the frame it completes).
/// </summary>
public sealed class AsyncOperation : CustomYieldInstruction
{
    private List<Action>? continuations;
    private bool allowActivation = true;

    internal AsyncOperation(string sceneName, int framesToLoad)
    {
        SceneName = sceneName;
        FramesLeft = framesToLoad;
    }

    /// <summary>Raised once, when the operation completes (at once for a handler added after completion).</summary>
    public event Action<AsyncOperation>? completed
    {
        add
        {
            if (value == null)
            {
                return;
            }

            if (isDone)
            {
                value(this);
            }
            else
            {
                completedHandlers += value;
            }
        }

        remove => completedHandlers -= value;
    }

    private event Action<AsyncOperation>? completedHandlers;

    public string SceneName { get; }

    public bool isDone { get; private set; }

    /// <summary>0 to 0.9 while loading; stays at 0.9 while activation is held back; 1 when done.</summary>
    public float progress { get; private set; }

    /// <summary>False holds a finished load back (at 0.9) until set to true again.</summary>
    public bool allowSceneActivation
    {
        get => allowActivation;
        set => allowActivation = value;
    }

    public int priority { get; set; }

    /// <summary>False when the scene was unknown or the operation could not be carried out.</summary>
    public bool Succeeded { get; private set; } = true;

    /// <summary>The scene loaded by a completed load.</summary>
    public Scene? Scene { get; internal set; }

    public override bool keepWaiting => !isDone;

    internal int FramesLeft { get; set; }

    internal int FramesTotal { get; set; }

    public Awaiter GetAwaiter() => new(this);

    internal void ReportProgress(float value) => progress = Math.Min(value, 0.9f);

    internal void Complete(bool succeeded)
    {
        if (isDone)
        {
            return;
        }

        Succeeded = succeeded;
        progress = 1f;
        isDone = true;
        var handlers = completedHandlers;
        completedHandlers = null;
        if (handlers != null)
        {
            foreach (Action<AsyncOperation> h in handlers.GetInvocationList())
            {
                try
                {
                    h(this);
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"[SceneManager] completion handler of '{SceneName}'");
                }
            }
        }

        var list = continuations;
        continuations = null;
        if (list != null)
        {
            // They run inside the frame's scene step: one that throws must not stop the frame or the others.
            foreach (var c in list)
            {
                try
                {
                    c();
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"[SceneManager] continuation of '{SceneName}'");
                }
            }
        }
    }

    private void OnCompleted(Action continuation)
    {
        if (isDone)
        {
            continuation();
            return;
        }

        (continuations ??= new List<Action>()).Add(continuation);
    }

    public readonly struct Awaiter : INotifyCompletion
    {
        private readonly AsyncOperation operation;

        internal Awaiter(AsyncOperation operation) => this.operation = operation;

        public bool IsCompleted => operation.isDone;

        public void OnCompleted(Action continuation) => operation.OnCompleted(continuation);

        public AsyncOperation GetResult() => operation;
    }
}
