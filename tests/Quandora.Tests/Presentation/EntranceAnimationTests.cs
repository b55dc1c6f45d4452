/*
 * Steps a stage's clock to chosen instants and checks where the entrance and idle animations have
 * put their objects. Each test builds objects, adds the animation component, notes the stage's
 * time as its start and gives later instants relative to it. The instants mostly sit just before
 * and just after a change, which pins down when it happens, and they must rise because one clock
 * runs through the whole test.
 */
using Quandora.Presentation;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Look;
using Quandora.Tutorials;

namespace Quandora.Tests.Presentation;

public class EntranceAnimationTests
{
    /// <summary>
    /// The rotation a riddle cell holds while it waits for its turn to rotate in.
    /// </summary>
    private static readonly Vec3 Turned = new(45, 90, 25);

    [Fact]
    public void Home_buttons_rise_and_fade_in_one_after_the_other_and_again_on_each_activation()
    {
        using var stage = new Stage();
        var column = stage.WithChildren("Column", 3);
        // Switched off before the component is added, so that both activations in the loop start
        // the same way, from inactive to active.
        column.SetActive(false);
        var animation = column.AddComponent(new AnimateHomeScreenButtons());

        for (int activation = 0; activation < 2; activation++)
        {
            column.SetActive(true);
            double start = stage.Now;
            // Three children at 0.2 s apiece give 0.6. Checking it in both rounds shows that the
            // second activation counts afresh and does not go on to 1.2.
            Assert.Equal(0.6f, animation.delay, 0.001f);
            // (instant, child, offset below its place, group alpha)
            (double At, int Child, float Below, float Alpha)[] table =
            [
                (0.19, 1, 100, 0), (0.2, 0, 0, 1), (0.39, 2, 100, 0), (0.4, 1, 0, 1), (0.6, 2, 0, 1),
            ];
            foreach (var row in table)
            {
                stage.AdvanceTo(row.At, start);
                var child = column.GetChild(row.Child);
                // Child k's place is at 10 × k, so child 2 at 0.39 s is expected at 20 − 100 =
                // −80, and at 0.6 s at 20.
                Assert.Equal(10 * row.Child - row.Below, child.AnchoredPosition.Y, 0.5f);
                Assert.Equal(row.Alpha, child.Require<GroupAlpha>().Alpha, 0.01f);
            }
            column.SetActive(false);
        }
    }

    [Fact]
    public void Riddle_cells_rotate_in_two_by_two_and_a_seventh_starts_alone_at_a_quarter_second()
    {
        using var stage = new Stage();
        var grid = stage.WithChildren("Grid", 7);
        grid.AddComponent(new QuestionsAnimation());
        double start = stage.Now;
        Assert.Contains(stage.T.Log.Debugs, line => line.Contains("Grid"));

        // Children still waiting at each instant: pairs start at 0.1, 0.15 and 0.2 s, the seventh at 0.25 s.
        (double At, int Waiting)[] table = [(0.09, 7), (0.14, 5), (0.19, 3), (0.24, 1), (0.26, 0)];
        foreach (var (at, waiting) in table)
        {
            stage.AdvanceTo(at, start);
            // At 0.14 s five are waiting, so cells 0 and 1 must have left the turned pose and
            // cells 2 to 6 must hold it exactly. The slightest rotation counts as started.
            for (int k = 0; k < 7; k++)
                Assert.Equal(k >= 7 - waiting, grid.GetChild(k).LocalEulerAngles == Turned);
        }
        stage.AdvanceTo(0.8, start);
        Assert.All(grid.Children, c => Assert.Equal(Vec3.Zero, c.LocalEulerAngles));
    }

    [Theory]
    [InlineData(3, 0.34)]
    [InlineData(0, 0)]
    public void The_input_grid_pops_its_children_in_and_holds_its_animator_off_until_the_last_lands(int children, double animatorOnAt)
    {
        using var stage = new Stage();
        var grid = stage.WithChildren("InputGrid", children);
        var animator = grid.AddComponent(new Animator());
        grid.AddComponent(new GameUIAnimation { animator = animator });
        double start = stage.Now;
        Assert.False(animator.Enabled);
        // An empty grid has no last child to look at, hence the guard.
        if (children > 0) Assert.Equal(Vec3.Zero, grid.GetChild(children - 1).LocalScale);

        // With no children the target is −0.01, before the start, so this checks that the animator
        // is still off at the outset even when there is nothing to wait for.
        stage.AdvanceTo(animatorOnAt - 0.01, start);
        Assert.False(animator.Enabled);
        stage.T.Frame();
        stage.AdvanceTo(animatorOnAt + 0.01, start);
        Assert.True(animator.Enabled);
        Assert.All(grid.Children, c => Assert.Equal(1, c.LocalScale.X, 0.001f));
    }

    [Fact]
    public void The_unlocked_cell_breathes_from_its_creation_whatever_its_active_flag()
    {
        using var stage = new Stage();
        var cell = stage.Object("Cell");
        cell.SetActive(false);
        cell.AddComponent(new AnimateUnlockedQuestion());
        double start = stage.Now;
        stage.AdvanceTo(0.5, start);
        Assert.Equal(1.03f, cell.LocalScale.X, 0.001f);
        cell.SetActive(true);
        // A breath takes one second, peaking at 1.03 halfway. Had activation at 0.5 s restarted
        // it, the scale here would be at its peak and not back at 1; 10.5 s is the middle of the
        // eleventh breath.
        stage.AdvanceTo(1.0, start);
        Assert.Equal(1, cell.LocalScale.Y, 0.001f);
        stage.AdvanceTo(10.5, start);
        Assert.Equal(1.03f, cell.LocalScale.Z, 0.001f);
    }

    [Fact]
    public void The_tutorial_arrow_squashes_a_hundred_times_and_ends_at_its_start_scale()
    {
        using var stage = new Stage();
        var arrow = stage.Object("Arrow");
        arrow.AddComponent(new AnimateTutorialArrow());
        double start = stage.Now;
        stage.AdvanceTo(0.4, start);
        Assert.Equal(0.85f, arrow.LocalScale.X, 0.001f);
        Assert.Equal(1.1f, arrow.LocalScale.Y, 0.001f);
        // One squash and return takes 0.8 s, so the hundredth starts at 99 × 0.8 = 79.2 s and is
        // deepest at 79.6 s. It ends at 80 s, and by 81 s the scale must be exactly one.
        stage.AdvanceTo(79.6, start);
        Assert.Equal(0.85f, arrow.LocalScale.X, 0.01f);
        stage.AdvanceTo(81, start);
        Assert.Equal(Vec3.One, arrow.LocalScale);
    }
}
