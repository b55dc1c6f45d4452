using Quandora.Platform;

namespace Quandora.Screens;

// A stand-in for the home screen's controller; delete this file when it lands.
public sealed class MainMenu : Controller
{
    public SceneObject screenshotContainer = null!;
}
