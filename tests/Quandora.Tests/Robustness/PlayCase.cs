using Quandora.Data;
using Quandora.Tests.Support;

namespace Quandora.Tests.Robustness;

/// <summary>
/// One short run: set the game up, play as a player does, let everything settle for 3 s, and name what is
/// wrong (nothing, when the game holds up). The poses of the calm moment after the set-up are there to compare with.
/// </summary>
public sealed record PlayCase(string Name, Action<GameFixture> Setup, Action<GameFixture> Play, Func<GameFixture, Poses, IEnumerable<string?>> Faults)
{
    /// <summary>Riddle 3 is ECHO, with an A among its tiles so that ECHA is almost right; riddle 4 is MOON; the rest ECHO.</summary>
    public static QuestionsObject Catalogue() =>
        GameFixture.Catalogue(new Dictionary<int, string> { [3] = "ECHO", [4] = "MOON" }, new Dictionary<int, string> { [3] = "ECHAOQWZXJVK" });

    /// <summary>The desktop's share sheet and rewarded video over the game in place of the phone's.</summary>
    public bool DesktopOverlays { get; init; }

    public void Run()
    {
        using var f = new GameFixture(Catalogue(), desktopOverlays: DesktopOverlays);
        Setup(f);
        var rest = new Poses(f);
        Play(f);
        f.Wait(3);
        var faults = Faults(f, rest).OfType<string>().ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    public static string? Expect(bool holds, string fault) => holds ? null : fault;

    public override string ToString() => Name;
}
