namespace Kettlemoor.Shop;

/// <summary>Stand-in until subscriptions are built: no membership and no golden-manager subscription; listens to nothing.</summary>
public sealed class NeutralSubscriptionService : ISubscriptionService
{
    public bool IsGoldenManagerSubscriptionActive => false;

    public void Cleanup()
    {
    }
}
