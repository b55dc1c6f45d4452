/*
 * Checks the high-contrast look on a running game: how its verdict colours appear under simulated
 * colour-vision deficiencies, whether switching it off restores the widgets' colours, and whether
 * its bookkeeping stays bounded. `Verdicts` plays one riddle through its four answer states and
 * records the colour of each, along with any text found unreadable. `Colours` takes a snapshot of
 * the scene that can be compared before and after a switch. Changes to the preference or to a
 * colour are followed by a frame before the result is read.
 */
using Quandora.Platform.Input;
using Quandora.Screens;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Tests.Screens;
using Quandora.Tests.Support;
using Quandora.Look;

namespace Quandora.Tests.Presentation;

/// <summary>High contrast: the verdicts stay apart in every common colour-vision deficiency, and turning it off gives every colour back.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class HighContrastTests
{
    private static void Type(GameFixture f, string letters)
    {
        // One frame per letter, so the letters reach the game one at a time and in the order of
        // the word.
        foreach (char letter in letters) f.T.Frame(new InputFrame { Letters = { letter } });
    }

    /// <summary>Riddle 3 with each verdict in turn: the answer area's colour and what reads badly on it and on the signs as each deficiency sees it.</summary>
    private static Dictionary<string, Rgba> Verdicts(GameFixture f, List<string> unreadable)
    {
        var area = f.Game.answerGridBg;
        var verdicts = new Dictionary<string, Rgba>();
        void Look(string verdict)
        {
            // Gives the answer area time to settle on the new verdict's colour before it is
            // recorded.
            f.T.Advance(0.6);
            verdicts[verdict] = area.Color;
            foreach (var (deficiency, _) in ColourVision.Deficiencies)
                foreach (var finding in TextContrast.Unreadable(f.T.Scene, demand: TextContrast.Demand.High with { Seen = ColourVision.Seen(deficiency) }))
                    if (finding.Path.StartsWith(area.Owner.Path, StringComparison.Ordinal) || finding.Path.Contains("/Signs/", StringComparison.Ordinal))
                        unreadable.Add($"{verdict}, {deficiency}: {finding}");
        }
        f.Start(3);
        f.T.Advance(2);
        Look("neutral");
        foreach (var (verdict, letters) in new[] { ("almost", "ECHQ"), ("wrong", "QWZX"), ("correct", "ECHO") })
        {
            // Empties the answer first, so that four new letters fill it exactly. Against ECHO,
            // "ECHQ" has three letters in place and "QWZX" has none.
            f.T.Frame(new InputFrame { Keys = { Key.ClearAnswer } });
            Type(f, letters);
            Look(verdict);
        }
        return verdicts;
    }

    [Fact]
    public void The_verdicts_stay_apart_and_readable_as_each_colour_vision_deficiency_sees_them()
    {
        using var f = new GameFixture(beforeStart: ReadabilityTests.HighContrast);
        var unreadable = new List<string>();
        var verdicts = Verdicts(f, unreadable);
        Assert.True(unreadable.Count == 0, string.Join("\n", unreadable));
        // Neutral, almost, wrong and correct must be four different colours even before any
        // deficiency is simulated.
        Assert.Equal(4, verdicts.Values.Distinct().Count());
        var close = new List<string>();
        foreach (var (deficiency, _) in ColourVision.Deficiencies)
        {
            var seen = ColourVision.Seen(deficiency);
            foreach (var (a, colourA) in verdicts)
                foreach (var (b, colourB) in verdicts)
                    if (string.CompareOrdinal(a, b) < 0 && ColourVision.Distance(seen(colourA), seen(colourB)) is var d && d < 20)
                        close.Add($"{deficiency}: {a} and {b} are {d:0.0} apart");
        }
        Assert.True(close.Count == 0, string.Join("\n", close));
    }

    [Fact]
    public void Turned_off_every_colour_is_what_the_game_gave_it_and_a_colour_the_game_set_meanwhile_stays()
    {
        using var f = new GameFixture();
        f.Start(3);
        f.T.Advance(2);
        var before = Colours(f.T.Scene.Root);
        var preferences = f.World.Refs.Preferences;

        preferences.HighContrast = true;
        f.T.Frame();
        // Shows that high contrast really changed something; otherwise the comparison after
        // switching it off would pass without proving anything.
        Assert.NotEqual(before, Colours(f.T.Scene.Root));
        Assert.NotEqual(Rgba.White, f.Find("GameScreen/TopBar/BackButton").Require<Image>().Color);
        // Set while high contrast is on, and followed by a frame, so that the look meets a colour
        // it did not assign itself. The last assertion expects this colour and not the one from
        // before.
        f.Game.answerGridBg.Color = Quandora.Look.Palette.Almost;
        f.T.Frame();

        preferences.HighContrast = false;
        f.T.Frame();
        var after = Colours(f.T.Scene.Root);
        // The answer area was recoloured on purpose, so it leaves both snapshots and is checked on
        // its own below.
        after.Remove(f.Game.answerGridBg);
        before.Remove(f.Game.answerGridBg);
        // Goes by the widgets of the first snapshot: one that has since disappeared counts as a
        // difference, while one that is new is ignored.
        Assert.Empty(before.Where(kv => !after.TryGetValue(kv.Key, out var now) || now != kv.Value).Select(kv => $"{kv.Key.Owner.Path}: {kv.Value} became {after.GetValueOrDefault(kv.Key)}"));
        Assert.Equal(Quandora.Look.Palette.Almost, f.Game.answerGridBg.Color);
    }

    [Fact]
    public void The_grid_rebuilt_again_and_again_leaves_no_trail_of_destroyed_cells_behind()
    {
        using var f = new GameFixture(beforeStart: ReadabilityTests.HighContrast);
        var look = f.World.Refs.Managers.Require<Quandora.Presentation.HighContrastLook>();
        var counts = new List<int>();
        for (int display = 0; display < 12; display++)
        {
            f.Show(UIManager.HomeScreen);
            f.Show(UIManager.SelectScreen);
            f.T.Advance(0.2);
            // Read after each rebuild of the grid, so entries kept for destroyed cells would show
            // as a count that climbs over the twelve rounds.
            counts.Add(look.Remembered);
        }
        // The count may rise, but must stay below three times the first one, or below 1536 when
        // the first is under 512. A first count of 600 would allow up to 1799.
        Assert.True(counts[^1] < 3 * Math.Max(counts[0], 1024 / 2), string.Join(", ", counts));
    }

    /// <summary>Every widget's colour (its alpha left out, which fades move), and each image's outline.</summary>
    private static Dictionary<Graphic, (Rgba, Rgba, float)> Colours(SceneObject root)
    {
        // Keyed by identity, so a widget is matched only with itself across two snapshots.
        var colours = new Dictionary<Graphic, (Rgba, Rgba, float)>(ReferenceEqualityComparer.Instance);
        void Visit(SceneObject obj)
        {
            // Graphics that are not images get a default outline and a width of 0, which lets all
            // widgets share one tuple and one comparison.
            foreach (var graphic in obj.Components.OfType<Graphic>())
                colours[graphic] = (graphic.Color with { A = 255 }, (graphic as Image)?.Outline ?? default, (graphic as Image)?.OutlineWidth ?? 0);
            foreach (var child in obj.Children) Visit(child);
        }
        Visit(root);
        return colours;
    }
}
