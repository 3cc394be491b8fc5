namespace Kettlemoor.Meta;

/// <summary>The VIP customers model held by the corporation.</summary>
public interface IVipService
{
}
