/*
 * Appends each requested URL to a list without opening it.
 */
using Quandora.Platform.Services;

namespace Quandora.Tests.Support;

public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();
    public void Open(string url) => Opened.Add(url);
}
