/*
 * Grades the machine's connection; NotReachable, as the first value, is the default.
 */
namespace Rubout.Platform.Network;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
