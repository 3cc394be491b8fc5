namespace Kettlemoor.Tests.Model;

/// <summary>Holds queued tasks until the test runs them, so that a search's workers run exactly when asked.</summary>
internal sealed class ManualTaskScheduler : TaskScheduler
{
    private readonly List<Task> _queued = new();

    public int QueuedCount
    {
        get
        {
            lock (_queued)
            {
                return _queued.Count;
            }
        }
    }

    /// <summary>Runs every queued task on the calling thread; returns how many ran.</summary>
    public int RunAll()
    {
        Task[] tasks;
        lock (_queued)
        {
            tasks = _queued.ToArray();
            _queued.Clear();
        }

        foreach (Task task in tasks)
        {
            TryExecuteTask(task);
        }

        return tasks.Length;
    }

    protected override void QueueTask(Task task)
    {
        lock (_queued)
        {
            _queued.Add(task);
        }
    }

    protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) => false;

    protected override IEnumerable<Task> GetScheduledTasks()
    {
        lock (_queued)
        {
            return _queued.ToArray();
        }
    }
}
