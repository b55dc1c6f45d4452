using Quandora.Data;
using Quandora.Data.Save;
using Quandora.Screens;
using Quandora.Tests.Support;
using Quandora.Platform.SceneGraph;

namespace Quandora.Tests.Victory;

/// <summary>Steps a game fixture through the victory flow and sets up play states in bulk.</summary>
internal static class VictoryDriver
{
    public static SceneObject VictoryScreen(this GameFixture f) => f.T.Scene.Find("VictoryScreen")!;

    public static SceneObject Find(this GameFixture f, string path) => f.T.Scene.Find(path) ?? throw new InvalidOperationException($"no object at {path}");

    public static UIManager UI(this GameFixture f) => f.World.Refs.UI;

    /// <summary>Every riddle completed except the unlocked ones named, and locked from <paramref name="lockedFrom"/> on (0: none locked).</summary>
    public static void SetStates(this GameFixture f, int[] unlocked, int lockedFrom = 0)
    {
        for (int n = 1; n <= f.States.Count; n++)
            f.States[n - 1].state = unlocked.Contains(n) ? State.Unlocked : lockedFrom > 0 && n >= lockedFrom ? State.Locked : State.Completed;
    }

    /// <summary>Starts the riddle, spells its answer on the tiles and waits until the victory screen's fade is over.</summary>
    public static void SolveAndReachVictory(this GameFixture f, int riddle, string answer = "ECHO")
    {
        f.Start(riddle);
        f.TapLetters(answer);
        f.T.Advance(2.7);
    }

    public static void TapNext(this GameFixture f) => f.T.Tap(f.Find("VictoryScreen/BottomVictoryScreen/LoadNextQuestionAfterVictoryButton"));

    /// <summary>The save file as it is on disk now.</summary>
    public static SaveData SavedOnDisk(this GameFixture f) =>
        new SaveFileStore(Path.Combine(f.T.DataFolder, "data"), new RecordingLog()).Read()!;
}
