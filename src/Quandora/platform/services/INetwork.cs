/*
 * Gives the kind of connection as one of the Reachability values.
 */
namespace Quandora.Platform;

public interface INetwork
{
    Reachability Reachability { get; }
}
