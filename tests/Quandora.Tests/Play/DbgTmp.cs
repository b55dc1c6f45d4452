/*
 * Walks the keyboard's focus on from home with a fixed run of keys and writes to the test output
 * what has the focus after each one; it asserts nothing, so it fails only when a step throws.
 */
using Quandora.Tests.Robustness;
using Quandora.Tests.Support;
using Quandora.Tests.Victory;
using Quandora.Tests.Screens;
using Quandora.Platform.Input;
using Xunit.Abstractions;
namespace Quandora.Tests.Play;
[Collection(GameStaticsCollection.Name)]
public class DbgTmp(ITestOutputHelper o)
{
    [Fact]
    public void Dbg()
    {
        var tiles = new Dictionary<int, string> { [5] = "LAOCICIDENYS" };
        using var f = new GameFixture(GameFixture.Catalogue(new Dictionary<int, string> { [5] = "CANDLE" }, tiles));
        f.AtRiddle(5);
        f.Show(Quandora.Screens.UIManager.HomeScreen);
        f.Wait(2.5);
        void K(Key k, int frames = 3) { f.Key(k); f.T.Frames(frames);
            var b = f.UI().keyboardFocus!.Focused;
            o.WriteLine($"{k}: {b?.Owner.Path} {(b is null ? "" : Quandora.Platform.Input.FocusGeometry.Bounds(b.Owner).ToString())} front {f.UI().keyboardFocus!.Front?.Name}");
        }
        // An Enter that changes the screen gets 90 or 180 frames, as the focus is read only after
        // them.
        K(Key.Down); K(Key.Enter, 90); K(Key.Right, 30); K(Key.Enter, 180); K(Key.Left); K(Key.Right, 30); K(Key.Down);
    }
}
