/*
 * Pins how single tweens and timelines behave at their edges: rotation direction, punches,
 * destroyed targets, time scale, first update, looping, completion and refused calls. Each test
 * makes tweens on its own stage, moves time by single frames or to an absolute instant, then reads
 * the target's properties, the active count or a list filled by callbacks. That list also proves
 * the order of the callbacks. A frame is 1/60 s, and several expected values depend on that.
 */
using Quandora.Platform.Tweens;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Tests.Tweens;

public sealed class TweenBehaviourTests
{
    /// <summary>
    /// Brings an angle into 0 up to 360. The remainder keeps the sign of its operand in C#, so -45
    /// needs the added 360 to become 315.
    /// </summary>
    private static float Degrees(float angle) => ((angle % 360) + 360) % 360;

    /// <summary>
    /// From 350 to 10, Fast turns forward by 20 and is at 360, read as 0, half way. FastBeyond360
    /// takes the plain difference of -340 and is at 180. From -90 to 180, Fast turns back by 90 to
    /// -135, which reads as 225.
    /// </summary>
    [Theory]
    [InlineData(90f, 360f, RotateMode.FastBeyond360, 225f)]
    [InlineData(90f, 360f, RotateMode.Fast, 45f)]
    [InlineData(350f, 10f, RotateMode.Fast, 0f)]
    [InlineData(350f, 10f, RotateMode.FastBeyond360, 180f)]
    [InlineData(-90f, 180f, RotateMode.Fast, 225f)]
    public void Rotation_turns_the_shortest_way_unless_beyond_360(float from, float to, RotateMode mode, float halfway)
    {
        using var stage = new TweenStage();
        var letter = stage.Object("Letter");
        letter.LocalEulerAngles = new Vec3(0, from, 0);
        stage.Tweens.Rotate(letter, new Vec3(0, to, 0), 1, mode).SetEase(Ease.Linear);

        stage.AdvanceTo(0.5);
        Assert.Equal(halfway, Degrees(letter.LocalEulerAngles.Y), 2);
        stage.AdvanceTo(1.1);
        // The end is compared without Degrees: a target of 360 must be stored as 360 and not as 0.
        Assert.Equal(new Vec3(0, to, 0), letter.LocalEulerAngles);
    }

    [Fact]
    public void Rotation_from_angles_returns_to_the_current_rotation()
    {
        using var stage = new TweenStage();
        var cell = stage.Object("Cell");
        stage.Tweens.Rotate(cell, new Vec3(45, 90, 25), 0.5f).From().SetEase(Ease.OutBack);

        // From has already applied the angles, although no frame has run.
        Assert.Equal(new Vec3(45, 90, 25), cell.LocalEulerAngles);
        stage.AdvanceTo(0.6);
        Assert.Equal(Vec3.Zero, cell.LocalEulerAngles);
    }

    [Theory]
    [InlineData(false, 0.7f, 0.7f, 0.7f, 1f, 2, 0f)]
    [InlineData(true, 0f, 0f, 10f, 0.7f, 8, 1f)]
    [InlineData(false, 0.1f, 0.1f, 0.1f, 0.5f, 10, 1f)]
    public void Punch_swings_around_the_start_and_ends_exactly_there(bool rotation, float x, float y, float z,
        float duration, int vibrato, float elasticity)
    {
        using var stage = new TweenStage();
        var sign = stage.Object("Sign");
        // The start differs from an identity pose, so a punch that ended at scale 1 or angle 0
        // would fail.
        var start = rotation ? new Vec3(0, 0, 30) : new Vec3(1.5f, 1.5f, 1);
        Func<Vec3> read = rotation ? () => sign.LocalEulerAngles : () => sign.LocalScale;
        if (rotation) sign.LocalEulerAngles = start; else sign.LocalScale = start;
        var punch = new Vec3(x, y, z);
        var tween = rotation
            ? stage.Tweens.PunchRotation(sign, punch, duration, vibrato, elasticity)
            : stage.Tweens.PunchScale(sign, punch, duration, vibrato, elasticity);

        float furthest = 0, mostBehind = 0;
        while (tween.IsActive)
        {
            stage.Frame();
            var offset = read() - start;
            // Projects the offset onto the punch vector: 1 is the full punch, 0 the start, and a
            // negative value a swing to the other side. For a punch of (0, 0, 10), an offset of -3
            // in z gives -0.3.
            float along = (offset.X * x + offset.Y * y + offset.Z * z) / (x * x + y * y + z * z);
            furthest = Math.Max(furthest, along);
            mostBehind = Math.Min(mostBehind, along);
        }

        Assert.Equal(start, read());
        // The swing is sampled once a frame and can miss its exact peak, hence the looser lower
        // bound.
        Assert.InRange(furthest, 0.9f, 1.0001f);
        // With an elasticity of 0 the swing may return to the start but must not pass it.
        if (elasticity > 0) Assert.True(mostBehind < -0.3f, $"swung back only {mostBehind}");
        else Assert.True(mostBehind > -0.0001f, $"swung back {mostBehind} with no elasticity");
    }

    [Fact]
    public void A_destroyed_target_ends_its_tweens_silently()
    {
        using var stage = new TweenStage();
        var tweens = stage.Tweens;
        var doomed = stage.Object("Doomed");
        var text = stage.Widget<Text>("Caption");
        var survivor = stage.Object("Survivor");
        var calls = new List<string>();
        tweens.AnchorPosX(doomed, 100, 1).OnComplete(() => calls.Add("lone"));
        tweens.Fade(text, 0, 1).OnComplete(() => calls.Add("fade"));
        var timeline = tweens.Sequence()
            .Insert(0, tweens.ScaleY(doomed, 3, 1).OnComplete(() => calls.Add("nested")))
            .Insert(0, tweens.ScaleY(survivor, 3, 1))
            .InsertCallback(0.8f, () => calls.Add("callback"))
            .OnComplete(() => calls.Add("timeline"));

        stage.AdvanceTo(0.5);
        // The values are taken before the targets are destroyed, to show that the later frames
        // write nothing more to them.
        var frozenAt = doomed.AnchoredPosition.X;
        var frozenScale = doomed.LocalScale.Y;
        var frozenAlpha = text.Alpha;
        doomed.Destroy();
        text.Owner.Destroy();
        stage.AdvanceTo(1.5);

        Assert.Equal(frozenAt, doomed.AnchoredPosition.X);
        Assert.Equal(frozenScale, doomed.LocalScale.Y);
        Assert.Equal(frozenAlpha, text.Alpha);
        Assert.Equal(3f, survivor.LocalScale.Y);
        // The timeline outlives its destroyed child: it still moves the survivor, runs its
        // callback at 0.8 s and completes. The three tweens whose targets were destroyed report
        // nothing.
        Assert.Equal(new[] { "callback", "timeline" }, calls);
        Assert.False(timeline.IsActive);
        Assert.Equal(0, tweens.ActiveCount);
    }

    [Fact]
    public void Time_scale_0_stops_scaled_tweens_but_not_unscaled_ones()
    {
        using var stage = new TweenStage();
        var scaled = stage.Object("Scaled");
        var unscaled = stage.Object("Unscaled");
        stage.Tweens.AnchorPosX(scaled, 100, 1).SetEase(Ease.Linear);
        stage.Tweens.AnchorPosX(unscaled, 100, 1).SetEase(Ease.Linear).SetUpdate(unscaled: true);

        stage.AdvanceTo(0.25);
        stage.Clock.TimeScale = 0;
        // AdvanceTo watches unscaled time, so it still reaches its instant while the time scale is
        // 0.
        stage.AdvanceTo(0.75);
        Assert.Equal(25, scaled.AnchoredPosition.X, 2);
        Assert.Equal(75, unscaled.AnchoredPosition.X, 2);

        stage.Clock.TimeScale = 1;
        stage.AdvanceTo(1);
        // The scaled tween has run for 0.25 s on each side of the stop, which makes half of its
        // 100 units.
        Assert.Equal(50, scaled.AnchoredPosition.X, 2);
    }

    [Fact]
    public void A_tween_first_advances_on_the_first_update_after_it_is_made()
    {
        using var stage = new TweenStage();
        var tweens = stage.Tweens;
        var first = stage.Object("First");
        var second = stage.Object("Second");
        // Sixty units in one second make one unit a frame. The second tween is made inside the
        // update that completes the first, and must not move until the following frame.
        tweens.AnchorPosX(first, 60, 1).SetEase(Ease.Linear)
            .OnComplete(() => tweens.AnchorPosX(second, 60, 1).SetEase(Ease.Linear));

        stage.Frame();
        Assert.Equal(1, first.AnchoredPosition.X, 3);

        stage.AdvanceTo(1);
        Assert.Equal(60, first.AnchoredPosition.X);
        Assert.Equal(0, second.AnchoredPosition.X);
        stage.Frame();
        Assert.Equal(1, second.AnchoredPosition.X, 3);
    }

    [Fact]
    public void Tweens_of_one_property_run_side_by_side()
    {
        using var stage = new TweenStage();
        var label = stage.Object("Label");
        var done = new List<string>();
        stage.Tweens.AnchorPosY(label, 90, 1).SetRelative().OnComplete(() => done.Add("first"));
        stage.AdvanceTo(0.5);
        var second = stage.Tweens.AnchorPosY(label, -90, 1).SetRelative().OnComplete(() => done.Add("second"));

        stage.AdvanceTo(1.2);
        Assert.True(second.IsActive);
        stage.AdvanceTo(2);
        Assert.Equal(new[] { "first", "second" }, done);
        // The second move ends 90 below its own start, not at the 0 that adding both moves would
        // give. Both write the same property, and the second finishes last, so its value stays.
        Assert.Equal(second.StartValue - 90, label.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Endless_yoyo_breathes_until_killed()
    {
        using var stage = new TweenStage();
        var cell = stage.Object("Cell");
        var pulse = stage.Tweens.Scale(cell, 1.03f, 0.5f).SetLoops(-1, LoopType.Yoyo);

        stage.AdvanceTo(0.5);
        Assert.Equal(1.03f, cell.LocalScale.X, 4);
        stage.AdvanceTo(1);
        Assert.Equal(1, cell.LocalScale.X, 4);
        // Each leg takes 0.5 s, so 60.5 s is the end of leg 121, and odd legs end at the larger
        // scale.
        stage.AdvanceTo(60.5);
        Assert.Equal(1.03f, cell.LocalScale.Y, 4);

        Assert.Equal(1, stage.Tweens.KillTarget(cell));
        stage.AdvanceTo(61);
        Assert.False(pulse.IsActive);
        Assert.Equal(1.03f, cell.LocalScale.Z, 4);
    }

    [Fact]
    public void Completing_jumps_to_the_end_and_kill_with_complete_runs_the_callback()
    {
        using var stage = new TweenStage();
        var bar = stage.Widget<Image>("Bar");
        bar.FillAmount = 0;
        var mixer = new FakeMixer { Values = { ["musicVolume"] = 0 } };
        var calls = new List<string>();
        var fill = stage.Tweens.Fill(bar, 0.92f, 0.5f).OnComplete(() => calls.Add("fill"));
        var fade = stage.Tweens.Sequence()
            .Append(stage.Tweens.MixerFloat(mixer, "musicVolume", -80, 0.25f).OnComplete(() => calls.Add("stop music")))
            .AppendCallback(() => calls.Add("play"))
            .Append(stage.Tweens.MixerFloat(mixer, "musicVolume", -6, 0));

        stage.Frame();
        // Only one frame has passed, so the end values and callbacks below come from these two
        // calls and not from time.
        stage.Tweens.Kill(fill, complete: true);
        fade.Complete();

        Assert.Equal(0.92f, bar.FillAmount);
        // Completing the timeline must play its children in order: the fade to -80 first, then the
        // instant set to -6.
        Assert.Equal(-6f, mixer.Values["musicVolume"]);
        Assert.Equal(new[] { "fill", "stop music", "play" }, calls);
        Assert.False(fill.IsActive || fade.IsActive);
    }

    [Fact]
    public void An_empty_timeline_runs_its_callback_on_the_next_frame()
    {
        using var stage = new TweenStage();
        int calls = 0;
        // The timeline has no length, yet its callback must wait for an update and must run once
        // only.
        stage.Tweens.Sequence().AppendCallback(() => calls++);

        Assert.Equal(0, calls);
        stage.Frame();
        Assert.Equal(1, calls);
        stage.Frames(3);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Misuse_is_refused()
    {
        using var stage = new TweenStage();
        var tweens = stage.Tweens;
        var obj = stage.Object("Obj");
        var timeline = tweens.Sequence();
        var playing = tweens.ScaleX(obj, 2, 1);
        var nested = tweens.ScaleY(obj, 2, 1);
        timeline.Append(nested);

        // An endless tween has no end, so a timeline cannot place anything after it.
        Assert.Throws<ArgumentException>(() => timeline.Append(tweens.Scale(obj, 2, 1).SetLoops(-1)));
        // A tween belongs to one timeline, and once nested its delay can no longer be changed, as
        // the next check shows.
        Assert.Throws<InvalidOperationException>(() => tweens.Sequence().Append(nested));
        Assert.Throws<InvalidOperationException>(() => nested.SetDelay(1));
        Assert.Throws<InvalidOperationException>(() => tweens.ScaleX(obj, 1, 1).From().SetRelative());
        // This frame starts both the timeline and the lone tween; from here on neither can be
        // rearranged.
        stage.Frame();
        Assert.Throws<InvalidOperationException>(() => timeline.Append(playing));
        Assert.Throws<InvalidOperationException>(() => timeline.AppendInterval(1));
        Assert.Throws<InvalidOperationException>(() => playing.From());
    }
}
