namespace Kettlemoor.Shop;

/// <summary>How the desktop test store answers a purchase: with its dialog, or at once as the mode says.</summary>
public enum TestStoreMode
{
    Interactive,
    Purchased,
    Cancelled,
    Failed,
    Pending,

    /// <summary>The store starts, but sells nothing.</summary>
    Unavailable,
}
