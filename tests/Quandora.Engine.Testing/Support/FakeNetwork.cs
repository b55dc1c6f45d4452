/*
 * Reports whatever reachability a test assigns, starting on the local network.
 */
using Quandora.Platform.Services;

namespace Quandora.Tests.Support;

public sealed class FakeNetwork : INetwork
{
    public Reachability Reachability { get; set; } = Reachability.LocalNetwork;
}
