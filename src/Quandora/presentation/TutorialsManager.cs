using Quandora.Platform;

namespace Quandora.Presentation;

/// <summary>The first-play tutorial and its once-only flags.</summary>
public sealed class TutorialsManager : Controller
{
    public static bool tutorial4WasDisplayed;
    public static bool tutorial5WasDisplayed;
}
