namespace Kettlemoor.Shop;

/// <summary>A golden-manager subscription change: the state before and the state now.</summary>
public sealed record ManagerSubscriptionChange(ManagerSubscriptionType Previous, ManagerSubscriptionType Current);
