/*
 * Counts quit requests and leaves the test process running.
 */
using Quandora.Platform.Services;

namespace Quandora.Tests.Support;

public sealed class RecordingApp : IAppControl
{
    public int QuitCount { get; private set; }
    public void Quit() => QuitCount++;
}
