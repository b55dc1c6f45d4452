using Quandora.Platform.Services;

namespace Quandora.Tests.Support;

/// <summary>A desktop whose wishes a test sets, null while it has not answered yet.</summary>
public sealed class FakeDesktopWishes : IDesktopWishes
{
    public bool? ReducedMotion { get; set; } = false;
}
