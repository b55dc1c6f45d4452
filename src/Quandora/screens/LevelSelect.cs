using Quandora.Platform;

namespace Quandora.Screens;

/// <summary>The riddle selection grid.</summary>
public sealed class LevelSelect : Controller
{
    /// <summary>When true the grid starts its own music when it is shown.</summary>
    public static bool startAudio;

    public SceneObject tutorial = null!;
}
