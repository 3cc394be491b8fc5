namespace Kettlemoor.Meta;

/// <summary>Stand-in until the VIP customers are built: no VIP is researched or visits.</summary>
public sealed class NeutralVipService : IVipService
{
}
