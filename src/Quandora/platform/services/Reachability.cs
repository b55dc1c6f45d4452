/*
 * Tells no connection, which is also the default value, from two kinds of connection.
 */
namespace Quandora.Platform;

public enum Reachability { NotReachable, CarrierData, LocalNetwork }
