/*
 * Checks that resizing the window while something is animating leads to the same scene as having
 * had the new size from the start. Most tests run two games side by side: PlayTo takes both
 * through the same steps, one of them is then resized, both run on for the same time, and Compare
 * walks the two scene trees together and lists the differences. One test looks at the victory
 * screen while it is still coming in, where places and sizes are left out of the comparison. The
 * scrolled grid is checked in a single game, by the riddle at its top before and after.
 */
using Quandora.Platform.Input;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Tests.Screens;
using Quandora.Tests.Support;
using Quandora.Tutorials;

namespace Quandora.Tests.Presentation;

/// <summary>A window resized in the middle of an entrance, a popup's opening or the victory ends as one that had that size all along.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ResizeTests
{
    /// <summary>
    /// Sizes are (width, height) pairs: (Wide, Low) is 1920 by 1080 and (Tall, High) is 540 by 960,
    /// so going from one to the other turns the window from landscape to portrait or back.
    /// </summary>
    private const int Wide = 1920, Low = 1080, Tall = 540, High = 960;

    /// <summary>The moments a player resizes the window at: the steps to get there, and how long after them the resize comes.</summary>
    public static TheoryData<string, bool> Moments => new()
    {
        { "home entrance", true }, { "home entrance", false },
        { "settings opening", true }, { "settings opening", false }, { "victory", true }, { "victory", false }, { "tutorial 4", true },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_resize_mid_animation_leaves_every_element_where_the_new_shape_puts_it(string moment, bool toWide)
    {
        var (from, to) = toWide ? ((Tall, High), (Wide, Low)) : ((Wide, Low), (Tall, High));
        ResizeAt(moment, from, to);
    }

    /// <summary>A small tall window draws its texts larger, its grid with fewer cells and its settings card taller; back in a large one, all is as made.</summary>
    [Theory]
    [InlineData("home entrance", true)]
    [InlineData("home entrance", false)]
    [InlineData("settings opening", true)]
    [InlineData("settings opening", false)]
    [InlineData("tutorial 4", true)]
    public void A_resize_between_a_small_and_a_large_tall_window_leaves_every_element_where_the_new_size_puts_it(string moment, bool toSmall)
    {
        // Both sizes have the same 9:16 shape, so what differs comes from the size alone and not
        // from a change of orientation.
        var (from, to) = toSmall ? ((1080, 1920), (360, 640)) : ((360, 640), (1080, 1920));
        ResizeAt(moment, from, to);
    }

    /// <summary>
    /// 1920 by 1080 and 1280 by 720 are both 16:9, so the resize changes no shape. A popup part
    /// that it wrongly switched on or off would show as a difference in "active".
    /// </summary>
    [Theory]
    [InlineData("settings opening")]
    [InlineData("home entrance")]
    public void A_wide_window_resized_to_its_own_shape_keeps_its_folded_popups_folded(string moment) =>
        ResizeAt(moment, (Wide, Low), (1280, 720));

    /// <summary>Plays to the moment in a window of one size and resizes it, beside a game that had the new size all along: everything ends alike.</summary>
    private static void ResizeAt(string moment, (int, int) from, (int, int) to)
    {
        using var resized = new GameFixture(beforeStart: t => t.Scene.FitWindow(from.Item1, from.Item2));
        using var native = new GameFixture(beforeStart: t => t.Scene.FitWindow(to.Item1, to.Item2));
        // Both games play the same steps for the same time before one is resized, so the window's
        // history is all that sets them apart.
        foreach (var f in new[] { resized, native }) PlayTo(f, moment);
        resized.T.Scene.FitWindow(to.Item1, to.Item2);
        // Long enough for the running animations to end, so that final poses are compared.
        foreach (var f in new[] { resized, native }) f.T.Advance(5);

        var differences = new List<string>();
        Compare(resized.T.Scene.Root, native.T.Scene.Root, differences);
        Assert.True(differences.Count == 0, $"{moment}:\n" + string.Join("\n", differences.Take(40)));
    }

    /// <summary>
    /// The times count from the last letter of the solution, and pick different points of the
    /// victory entrance.
    /// </summary>
    [Theory]
    [InlineData(2.2, true)]
    [InlineData(2.8, true)]
    [InlineData(2.8, false)]
    [InlineData(3.4, true)]
    public void A_resize_mid_victory_entrance_leaves_each_element_at_its_own_point_of_the_entrance(double afterSolve, bool toWide)
    {
        var (from, to) = toWide ? ((Tall, High), (Wide, Low)) : ((Wide, Low), (Tall, High));
        using var resized = new GameFixture(beforeStart: t => t.Scene.FitWindow(from.Item1, from.Item2));
        using var native = new GameFixture(beforeStart: t => t.Scene.FitWindow(to.Item1, to.Item2));
        foreach (var f in new[] { resized, native })
        {
            PlayTo(f, "solved");
            f.T.Advance(afterSolve);
        }
        resized.T.Scene.FitWindow(to.Item1, to.Item2);
        // Just a few frames, so the resize takes effect while the entrance is still under way.
        // Scale, turn and alpha must then match those of the other game at the same instant.
        foreach (var f in new[] { resized, native }) f.T.Advance(0.05);

        var differences = new List<string>();
        Compare(resized.T.Scene.Find("VictoryScreen")!, native.T.Scene.Find("VictoryScreen")!, differences, placed: false);
        Assert.True(differences.Count == 0, $"{afterSolve} s after the solve:\n" + string.Join("\n", differences.Take(40)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_grid_scrolled_down_keeps_its_top_riddle_in_view_across_a_resize(bool toWide)
    {
        var (from, to) = toWide ? ((Tall, High), (Wide, Low)) : ((Wide, Low), (Tall, High));
        using var f = new GameFixture(beforeStart: t => t.Scene.FitWindow(from.Item1, from.Item2));
        f.SkipSplash();
        f.Show(Quandora.Screens.UIManager.SelectScreen);
        f.T.Advance(1.5);
        var scroll = f.Find("SelectScreen/QuestionsScroll").Require<Quandora.Platform.Layout.ScrollArea>();
        var cells = f.Grid();
        scroll.ScrollBy(scroll.MaxOffset * 0.6f);
        var top = TopShown();

        f.T.Scene.FitWindow(to.Item1, to.Item2);
        f.T.Advance(0.5);
        Assert.InRange(scroll.Offset, 0, scroll.MaxOffset);
        int columns = f.Grid().Require<Quandora.Platform.Layout.LayoutGroup>().Columns;
        // The old top riddle must lie in the row that is now at the top, though not always as its
        // first cell. With 5 columns and a row starting at index 20, for example, an old top of 20
        // to 24 passes.
        Assert.InRange(top, TopShown(), TopShown() + columns - 1);

        // The first riddle whose cell shows below the grid's top edge.
        int TopShown()
        {
            float viewTop = WorldBounds.Of(scroll.Owner).Y1;
            // Y grows upwards, so Y0 is a cell's lower edge. A cell with no more than one unit
            // left below the view's top counts as scrolled away.
            for (int i = 0; i < cells.ChildCount; i++)
                if (WorldBounds.Of(cells.GetChild(i)).Y0 < viewTop - 1) return i;
            return -1;
        }
    }

    /// <summary>
    /// Takes a game from its start to the named moment and stops there, in mid-animation where
    /// there is one. The terms are accepted once the splash is over, and that tap brings on the
    /// home entrance, so 0.45 s later it is still running.
    /// </summary>
    private static void PlayTo(GameFixture f, string moment)
    {
        f.T.Advance(4.2);
        f.T.Tap("**/AcceptTermsButton");
        switch (moment)
        {
            case "home entrance":
                f.T.Advance(0.45);
                break;
            case "settings opening":
                f.T.Advance(2);
                f.T.Tap("HomeScreen/Buttons/SettingsButton");
                f.T.Advance(0.1);
                break;
            case "victory":
            case "solved":
                f.Start(3);
                f.T.Advance(2);
                // One letter per frame, as a player's keys would come; the last one solves the
                // riddle.
                foreach (char letter in "ECHO")
                {
                    var frame = new InputFrame();
                    frame.Letters.Add(letter);
                    f.T.Frame(frame);
                }
                if (moment == "victory") f.T.Advance(3.4);
                break;
            case "tutorial 4":
                // The flag is static, so both games of a comparison share it. It is cleared before
                // each start, or the first game's tutorial could keep the second from showing its
                // own.
                Quandora.Tutorials.TutorialsManager.tutorial4WasDisplayed = false;
                f.Start(2);
                f.T.Advance(1.9);
                break;
        }
    }

    /// <summary>The poses of the two trees, object by object; the background's drifting pattern aside; with <paramref name="placed"/> false, only how far each has come in.</summary>
    private static void Compare(SceneObject a, SceneObject b, List<string> differences, bool placed = true)
    {
        // A pair is skipped when both are hidden. If just one is, the walk goes on and the
        // difference is reported.
        if (a.Name == "Pattern" || !a.ActiveInHierarchy && !b.ActiveInHierarchy) return;
        void Differ(string what, object left, object right) => differences.Add($"{a.Path}: {what} {left} after the resize, {right} in a window of that size");
        if (a.ActiveSelf != b.ActiveSelf) Differ("active", a.ActiveSelf, b.ActiveSelf);
        if (placed && (a.WorldPosition.XY - b.WorldPosition.XY).Length > 0.5f) Differ("at", a.WorldPosition, b.WorldPosition);
        if (MathF.Abs(a.LocalScale.X - b.LocalScale.X) > 0.005f || MathF.Abs(a.LocalScale.Y - b.LocalScale.Y) > 0.005f) Differ("scale", a.LocalScale, b.LocalScale);
        if (placed && (a.Size - b.Size).Length > 0.5f) Differ("size", a.Size, b.Size);
        // Equal angles skip the sum; otherwise the turn about Z is added to the length of the X
        // and Y part, and half a degree in all is let through.
        if (a.LocalEulerAngles != b.LocalEulerAngles && (a.LocalEulerAngles - b.LocalEulerAngles).XY.Length + MathF.Abs(a.LocalEulerAngles.Z - b.LocalEulerAngles.Z) > 0.5f)
            Differ("turned", a.LocalEulerAngles, b.LocalEulerAngles);
        float alphaA = a.GetComponent<GroupAlpha>()?.Alpha ?? 1, alphaB = b.GetComponent<GroupAlpha>()?.Alpha ?? 1;
        if (MathF.Abs(alphaA - alphaB) > 0.01f) Differ("alpha", alphaA, alphaB);
        // Children are paired by index, so with unequal counts the pairs below would no longer
        // belong together.
        if (a.ChildCount != b.ChildCount) { Differ("children", a.ChildCount, b.ChildCount); return; }
        for (int i = 0; i < a.ChildCount; i++) Compare(a.GetChild(i), b.GetChild(i), differences, placed);
    }
}
