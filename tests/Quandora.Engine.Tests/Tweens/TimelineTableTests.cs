/*
 * Checks timelines against timetables of instants and expected values. Each test builds its tweens
 * on a fresh stage, names a few probes that read live state, and passes reads and actions to Run.
 * Run moves the stage's clock forward to each step in turn, so the steps must be listed in time
 * order. Values between the ends follow from the ease: linear where the test sets it, otherwise
 * the default, which gives 0.75 at half time.
 */
using System.Globalization;
using Quandora.Platform.Tweens;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Tests.Tweens;

/// <summary>
/// Timelines like the game's (a header entrance, a hint feedback, the wrong-sign shake, a killed timeline, a
/// restarted tween), each read at the instants its timetable quotes.
/// </summary>
public sealed class TimelineTableTests
{
    /// <summary>
    /// A step is either a read or an action; Run switches on the two.
    /// </summary>
    private abstract record Step(double At);

    /// <summary>Reads a probe at an instant and expects a value.</summary>
    private sealed record Read(double At, string Probe, float Expected, float Tolerance = 0.01f) : Step(At);

    /// <summary>Acts at an instant, after the reads listed before it.</summary>
    private sealed record Act(double At, Action Action) : Step(At);

    /// <summary>Runs the steps in their order (their instants never go back) and reports every read that missed.</summary>
    private static void Run(TweenStage stage, IReadOnlyDictionary<string, Func<float>> probes, params Step[] steps)
    {
        // Misses are gathered and asserted once at the end, so one run shows the whole timetable's
        // errors.
        var failures = new List<string>();
        double last = 0;
        foreach (var step in steps)
        {
            Assert.True(step.At >= last, $"the step at {step.At} s comes after one at {last} s");
            last = step.At;
            // When the clock is already at the instant this runs no frame, so a read listed after
            // an action at the same time sees that action's immediate effect.
            stage.AdvanceTo(step.At);
            switch (step)
            {
                case Act act:
                    act.Action();
                    break;
                case Read read:
                    float actual = probes[read.Probe]();
                    if (MathF.Abs(actual - read.Expected) > read.Tolerance)
                        failures.Add(string.Create(CultureInfo.InvariantCulture, $"{read.At} s {read.Probe}: expected {read.Expected}, got {actual}"));
                    break;
            }
        }
        Assert.Empty(failures);
    }

    [Fact]
    public void A_header_entrance_jumps_to_its_from_values_waits_for_its_place_and_completes_after_its_interval()
    {
        using var stage = new TweenStage();
        var tweens = stage.Tweens;
        var log = new List<string>();
        var line = stage.Object("Line");
        line.AnchoredPosition = new Vec2(0, 50);
        var title = line.AddComponent<Text>();
        // The move runs from 0.2 to 0.7 s. Join starts the fade with it at 0.2, so the fade ends
        // at 0.9, and the appended interval moves the completion to 1.2 s.
        tweens.Sequence()
            .Insert(0.2f, tweens.AnchorPosX(line, -200, 0.5f).From().SetEase(Ease.Linear))
            .Join(tweens.Fade(title, 0, 0.7f).From())
            .InsertCallback(0.6f, () => log.Add("header"))
            .AppendInterval(0.3f)
            .OnComplete(() => log.Add("header done"));

        var probes = new Dictionary<string, Func<float>>
        {
            ["line x"] = () => line.AnchoredPosition.X,
            ["line y"] = () => line.AnchoredPosition.Y,
            ["title alpha"] = () => title.Alpha,
            ["log"] = () => log.Count,
        };
        // No frame has run at 0, so these reads show that From applies its values at once, well
        // before the tweens' place at 0.2. The title is at half time at 0.55 s, hence 0.75 with
        // the default ease.
        Run(stage, probes,
            new Read(0, "line x", -200), new Read(0, "title alpha", 0), new Read(0, "line y", 50),
            new Read(0.2, "line x", -200), new Read(0.2, "title alpha", 0),
            new Read(0.45, "line x", -100), new Read(0.55, "title alpha", 0.75f, 0.005f),
            new Read(0.59, "log", 0), new Read(0.61, "log", 1),
            new Read(0.7, "line x", 0), new Read(0.7, "line y", 50), new Read(0.9, "title alpha", 1),
            new Read(1.19, "log", 1), new Read(1.21, "log", 2));
        Assert.Equal(["header", "header done"], log);
    }

    [Fact]
    public void A_hint_feedback_adds_its_relative_moves_to_a_jump_made_outside_the_timeline()
    {
        using var stage = new TweenStage();
        var tweens = stage.Tweens;
        var label = stage.Widget<Text>("Label");
        label.Alpha = 0;
        var labelObject = label.Owner;
        float home = labelObject.LocalPosition.Y;
        // A move of zero duration still waits for an update, so y reads 0 at the first instant and
        // -120 is in force afterwards.
        tweens.LocalMoveY(labelObject, -120, 0).SetRelative();
        // The timeline's first move must start from where the jump left the label: -120 + 90 = -30
        // at 1 s. The last one adds 30 at 2 s and brings it home. The fade's two loops of 0.5 s go
        // up to 1 and back to 0.
        tweens.Sequence()
            .Insert(0, tweens.Fade(label, 1, 0.5f).SetLoops(2, LoopType.Yoyo).SetEase(Ease.Linear))
            .Insert(0, tweens.LocalMoveY(labelObject, 90, 1).SetRelative().SetEase(Ease.Linear))
            .Insert(2, tweens.LocalMoveY(labelObject, 30, 0).SetRelative());

        var probes = new Dictionary<string, Func<float>>
        {
            ["alpha"] = () => label.Alpha,
            ["y"] = () => labelObject.LocalPosition.Y - home,
        };
        Run(stage, probes,
            new Read(0, "y", 0), new Read(0.1, "y", -120 + 9),
            new Read(0.25, "alpha", 0.5f), new Read(0.5, "alpha", 1), new Read(0.5, "y", -75),
            new Read(0.75, "alpha", 0.5f), new Read(1, "alpha", 0), new Read(1, "y", -30),
            new Read(1.99, "y", -30), new Read(2.01, "y", 0));
    }

    [Fact]
    public void The_wrong_sign_shake_starts_after_its_prepended_interval_and_swings_three_times()
    {
        const float d = 0.12f;
        using var stage = new TweenStage();
        var tweens = stage.Tweens;
        var sign = stage.Object("Sign");
        // In steps of 0.12 s: a pause, a turn to 7, three swings ending at -7, 7 and -7, a turn
        // back to 0, then the scale down to 1. The last Insert is placed by absolute time, so the
        // growth to 1.2 runs alongside the first turn.
        tweens.Sequence()
            .PrependInterval(d)
            .Append(tweens.Rotate(sign, new Vec3(0, 0, 7), d))
            .Append(tweens.Rotate(sign, new Vec3(0, 0, -7), d).SetLoops(3, LoopType.Yoyo).SetEase(Ease.Linear))
            .Append(tweens.Rotate(sign, Vec3.Zero, d))
            .Append(tweens.Scale(sign, 1, d))
            .Insert(d, tweens.Scale(sign, 1.2f, d));

        var probes = new Dictionary<string, Func<float>>
        {
            ["z"] = () => sign.LocalEulerAngles.Z,
            ["scale"] = () => sign.LocalScale.X,
        };
        // At 0.33 s the first swing is three quarters done: 7 - 14·0.75 = -3.5. That holds only if
        // the swing takes its start angle when it begins, because the sign stood at 0 when the
        // tween was made.
        Run(stage, probes,
            new Read(0.12, "z", 0), new Read(0.12, "scale", 1),
            new Read(0.24, "z", 7), new Read(0.24, "scale", 1.2f), new Read(0.33, "z", -3.5f),
            new Read(0.36, "z", -7), new Read(0.48, "z", 7), new Read(0.6, "z", -7),
            new Read(0.72, "z", 0), new Read(0.72, "scale", 1.2f), new Read(0.84, "scale", 1));
        Assert.Equal(0, tweens.ActiveCount);
    }

    [Fact]
    public void A_timeline_killed_half_way_stays_where_it_was_and_runs_none_of_its_callbacks()
    {
        using var stage = new TweenStage();
        var tweens = stage.Tweens;
        var log = new List<string>();
        var target = stage.Object("Killed");
        var killed = tweens.Sequence()
            .Append(tweens.ScaleX(target, 0, 1).SetEase(Ease.Linear).OnComplete(() => log.Add("tween")))
            .AppendCallback(() => log.Add("callback"))
            .OnComplete(() => log.Add("done"));

        var probes = new Dictionary<string, Func<float>> { ["scale"] = () => target.LocalScale.X };
        // The kill falls in the middle of the nested tween, so neither that tween's own callback
        // nor the timeline's later ones may run, and the scale must not jump to its end.
        Run(stage, probes,
            new Read(0.5, "scale", 0.5f), new Act(0.5, () => killed.Kill()),
            new Read(1.5, "scale", 0.5f), new Read(3, "scale", 0.5f));
        Assert.Empty(log);
        Assert.False(killed.IsActive);
        Assert.Equal(0, tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_restarted_by_its_target_goes_back_to_its_start_and_waits_its_delay_again()
    {
        using var stage = new TweenStage();
        var tweens = stage.Tweens;
        var pulsed = stage.Object("Pulsed");
        tweens.Scale(pulsed, 2, 1).SetDelay(0.5f).SetEase(Ease.Linear);

        var probes = new Dictionary<string, Func<float>> { ["scale"] = () => pulsed.LocalScale.X };
        // The delay ends at 0.5 s, so 0.75 s is a quarter of the way. After the restart at 1 s the
        // scale is back at 1 before any frame runs, the delay lasts until 1.5 s, and the end comes
        // at 2.5 s.
        Run(stage, probes,
            new Read(0.4, "scale", 1), new Read(0.75, "scale", 1.25f), new Read(1, "scale", 1.5f),
            new Act(1, () => Assert.Equal(1, tweens.RestartTarget(pulsed))), new Read(1, "scale", 1),
            new Read(1.4, "scale", 1), new Read(2, "scale", 1.5f), new Read(2.5, "scale", 2));
        Assert.Equal(0, tweens.ActiveCount);
    }
}
