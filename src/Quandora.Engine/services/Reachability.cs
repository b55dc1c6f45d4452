/*
 * Names three network states; NotReachable is zero, hence the default value.
 */
namespace Quandora.Platform.Services;

public enum Reachability { NotReachable, CarrierData, LocalNetwork }
