namespace Kettlemoor.Shop;

/// <summary>The membership and golden-manager subscription service.</summary>
public interface ISubscriptionService
{
    /// <summary>Whether the golden-manager subscription is active now.</summary>
    bool IsGoldenManagerSubscriptionActive { get; }

    /// <summary>Stops listening to the one-second timer.</summary>
    void Cleanup();
}
