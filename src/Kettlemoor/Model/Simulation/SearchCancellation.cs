namespace Kettlemoor.Model;

/// <summary>The flag by which the main thread asks the running search workers to stop.</summary>
public sealed class SearchCancellation
{
    private volatile bool cancelled;

    public bool IsCancelled => cancelled;

    public void Cancel() => cancelled = true;

    public void Reset() => cancelled = false;
}
