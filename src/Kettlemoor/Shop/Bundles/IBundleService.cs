namespace Kettlemoor.Shop;

/// <summary>The daily rotating bundles.</summary>
public interface IBundleService
{
    /// <summary>Takes the current bundle, schedules the next rotation and starts listening to the timer.</summary>
    void Init();
}
