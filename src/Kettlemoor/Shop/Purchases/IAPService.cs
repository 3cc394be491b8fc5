using Kettlemoor.Engine;

namespace Kettlemoor.Shop;

/// <summary>The purchase service, as far as the screens that follow purchases listen to it.</summary>
public static class IAPService
{
    static IAPService() => StaticReset.Register(() => OnRefresh = null);

    /// <summary>Raised by the purchase popups when a purchase ended either way; the left rail refreshes on it.</summary>
    public static event Action? OnRefresh;

    public static void RaiseRefresh() => OnRefresh?.Invoke();
}
