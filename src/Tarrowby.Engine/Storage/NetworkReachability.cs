/*
 * Tells whether the network is reachable, and over which kind of connection.
 */
namespace Tarrowby.Engine;

public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }
