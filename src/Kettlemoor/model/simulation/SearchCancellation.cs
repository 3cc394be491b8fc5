namespace Kettlemoor.Model;

/// <summary>The flag by which the main thread asks the running search workers to stop.</summary>
public sealed class SearchCancellation
{
    private volatile bool _cancelled;

    public bool IsCancelled => _cancelled;

    public void Cancel() => _cancelled = true;

    public void Reset() => _cancelled = false;
}
