/*
 * Gives reachability as a value to read, with no change event.
 */
namespace Quandora.Platform.Services;

public interface INetwork
{
    Reachability Reachability { get; }
}
