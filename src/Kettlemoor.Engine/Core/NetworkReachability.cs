/*
 * Tells whether a network is reachable; Application starts with, and resets to,
 * ReachableViaLocalAreaNetwork.
 */
namespace Kettlemoor.Engine;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaLocalAreaNetwork,
}
