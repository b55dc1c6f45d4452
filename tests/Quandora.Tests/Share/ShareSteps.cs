using Quandora.Tests.Support;
using Quandora.Platform.SceneGraph;

namespace Quandora.Tests.Share;

/// <summary>The game with the share controls at hand.</summary>
internal static class ShareSteps
{
    public static SceneObject Container(this GameFixture f, string name) => f.T.Scene.Find("Overlays/" + name)!;

    public static SceneObject ShareButton(this GameFixture f, string name) => f.Game.shareAnswerLayout.Find(name)!;

    /// <summary>Opens a solved riddle in answer mode and lets its share buttons rise into place.</summary>
    public static void OpenAnswerMode(this GameFixture f, int riddle)
    {
        f.StartAnswerMode(riddle);
        f.T.Advance(0.7);
    }

    /// <summary>Solves riddle 1 and waits for the victory screen.</summary>
    public static SceneObject ReachVictory(this GameFixture f)
    {
        f.Start(1);
        f.TapLetters("ECHO");
        f.T.Advance(4.5);
        var screen = f.T.Scene.Find("VictoryScreen")!;
        Assert.True(screen.ActiveInHierarchy);
        return screen;
    }

    public static string CachePicture(this GameFixture f) => Path.Combine(f.T.Host.Services.Files.TemporaryCachePath, "shared_img.png");
}
