using Kettlemoor.Foundation;

namespace Kettlemoor.Shop;

/// <summary>What holds the bundle table in a café scene: the object tagged "GameplayController".</summary>
public interface IBundlesConfigSource
{
    BundlesConfig? BundlesConfig { get; }
}
