/*
 * Reachability's own probe yields only NotReachable or ReachableViaLocalAreaNetwork; the carrier
 * value needs Forced.
 */
namespace Engine.Net;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
