/*
 * Sets up five groups of tweens on one simulated stage, then walks a table of instants and
 * compares live values with the expected ones. A row names either a probe, which reads a value, or
 * an action, which kills or restarts a tween at that moment. Mismatches are gathered so that one
 * run reports them together. The checks after the loop cover the order of callbacks and that no
 * tween is left running.
 */
using System.Globalization;
using Quandora.Platform;
using Quandora.Platform.Tweens;

namespace Quandora.Tests.Tweens;

/// <summary>
/// One stage of timelines like the game's (a header entrance, a hint feedback, the wrong-sign shake, a killed
/// timeline, a restarted tween), read at the instants their timetables quote.
/// </summary>
public sealed class TimelineTableTests
{
    /// <summary>
    /// At is in seconds from the stage's start. Probe is a key of the probes or of the actions; for
    /// an action Expected is not read, so those rows carry 0.
    /// </summary>
    private sealed record Row(double At, string Probe, float Expected, float Tolerance = 0.01f);

    [Fact]
    public void Timelines_read_at_their_quoted_instants()
    {
        using var stage = new TweenStage();
        var tweens = stage.Tweens;
        var log = new List<string>();

        // Header entrance: from tweens placed at 0.2 s, then 0.3 s of nothing before it completes.
        var line = stage.Object("Line");
        // A height of 50 shows that a tween on X alone leaves Y as it was.
        line.AnchoredPosition = new Vec2(0, 50);
        var title = line.AddComponent<Text>();
        // From puts the start values on at once, so x reads -200 before 0.2 s. Join starts with
        // the slide, so the fade runs from 0.2 to 0.9 s, and the interval moves completion to 1.2
        // s: one log entry at 1.19, two at 1.21. The fade sets no ease, and half-way, at 0.55 s,
        // it reads 1 - 0.5 * 0.5 = 0.75.
        tweens.Sequence()
            .Insert(0.2f, tweens.AnchorPosX(line, -200, 0.5f).From().SetEase(Ease.Linear))
            .Join(tweens.Fade(title, 0, 0.7f).From())
            .InsertCallback(0.6f, () => log.Add("header"))
            .AppendInterval(0.3f)
            .OnComplete(() => log.Add("header done"));

        // Hint feedback: a jump down outside the timeline, then a yoyo fade and relative moves inside it.
        var label = stage.Widget<Text>("Label");
        label.Alpha = 0;
        var labelObject = label.Owner;
        // Taken before the jump below, so that the probe reads offsets from the resting place.
        float labelHome = labelObject.LocalPosition.Y;
        tweens.LocalMoveY(labelObject, -120, 0).SetRelative();
        // The relative moves add to the jump: -120 + 9 at 0.1 s, -75 at 0.5 s, -30 at 1 s, and the
        // instant move at 2 s brings it back to 0. The two yoyo loops take the fade up to 1 at 0.5
        // s and down to 0 at 1 s.
        tweens.Sequence()
            .Insert(0, tweens.Fade(label, 1, 0.5f).SetLoops(2, LoopType.Yoyo).SetEase(Ease.Linear))
            .Insert(0, tweens.LocalMoveY(labelObject, 90, 1).SetRelative().SetEase(Ease.Linear))
            .Insert(2, tweens.LocalMoveY(labelObject, 30, 0).SetRelative());

        // Wrong sign: everything shifted by a prepended interval of d, a 3-loop yoyo swing in the middle.
        const float d = 0.12f;
        var sign = stage.Object("Sign");
        // The swing fills 0.24 to 0.60 s, three loops of d, and ends at -7 because the count is
        // odd; at 0.33 s it is three quarters through the first, 7 - 14 * 0.75 = -3.5. The
        // inserted swell runs beside the first turn and does not lengthen the timeline, which ends
        // at 0.84 s.
        tweens.Sequence()
            .PrependInterval(d)
            .Append(tweens.Rotate(sign, new Vec3(0, 0, 7), d))
            .Append(tweens.Rotate(sign, new Vec3(0, 0, -7), d).SetLoops(3, LoopType.Yoyo).SetEase(Ease.Linear))
            .Append(tweens.Rotate(sign, Vec3.Zero, d))
            .Append(tweens.Scale(sign, 1, d))
            .Insert(d, tweens.Scale(sign, 1.2f, d));

        // A timeline killed half-way, and a delayed tween restarted by its target.
        var killedObject = stage.Object("Killed");
        // Killed at 0.5 s, it must stay at a scale of 0.5 and write none of its three log entries.
        var killed = tweens.Sequence()
            .Append(tweens.ScaleX(killedObject, 0, 1).SetEase(Ease.Linear).OnComplete(() => log.Add("killed tween")))
            .AppendCallback(() => log.Add("killed callback"))
            .OnComplete(() => log.Add("killed done"));
        var pulsed = stage.Object("Pulsed");
        // Reads 1.5 at 1 s, when the restart puts it back to 1 and runs the delay again: still 1
        // at 1.4 s, 1.5 at 2 s and 2 at 2.5 s.
        tweens.Scale(pulsed, 2, 1).SetDelay(0.5f).SetEase(Ease.Linear);

        var probes = new Dictionary<string, Func<float>>
        {
            ["line x"] = () => line.AnchoredPosition.X,
            ["line y"] = () => line.AnchoredPosition.Y,
            ["title alpha"] = () => title.Alpha,
            ["label alpha"] = () => label.Alpha,
            ["label y"] = () => labelObject.LocalPosition.Y - labelHome,
            ["sign z"] = () => sign.LocalEulerAngles.Z,
            ["sign scale"] = () => sign.LocalScale.X,
            ["killed scale"] = () => killedObject.LocalScale.X,
            ["pulsed scale"] = () => pulsed.LocalScale.X,
            ["log"] = () => log.Count,
        };
        // Looked up before the probes, so an action must not share a name with one. The restart
        // also checks that exactly one tween was restarted.
        var actions = new Dictionary<string, Action>
        {
            ["kill"] = () => killed.Kill(),
            ["restart pulsed"] = () => Assert.Equal(1, tweens.RestartTarget(pulsed)),
        };

        Row[] table =
        {
            new(0, "line x", -200), new(0, "title alpha", 0), new(0, "line y", 50), new(0, "label y", 0),
            new(0.1, "line x", -200), new(0.1, "title alpha", 0), new(0.1, "label y", -120 + 9),
            new(0.12, "sign z", 0), new(0.12, "sign scale", 1),
            new(0.2, "line x", -200), new(0.2, "title alpha", 0),
            new(0.25, "label alpha", 0.5f), new(0.5, "label alpha", 1), new(0.5, "label y", -75),
            new(0.24, "sign z", 7), new(0.24, "sign scale", 1.2f), new(0.33, "sign z", -3.5f),
            new(0.36, "sign z", -7), new(0.48, "sign z", 7), new(0.5, "killed scale", 0.5f),
            new(0.5, "kill", 0), new(0.55, "title alpha", 0.75f, 0.005f), new(0.45, "line x", -100),
            new(0.59, "log", 0), new(0.6, "sign z", -7), new(0.61, "log", 1), new(0.7, "line x", 0),
            new(0.72, "sign z", 0), new(0.72, "sign scale", 1.2f), new(0.75, "label alpha", 0.5f),
            new(0.75, "pulsed scale", 1.25f), new(0.84, "sign scale", 1), new(0.9, "title alpha", 1),
            new(0.9, "log", 1), new(1.19, "log", 1), new(1.21, "log", 2), new(1, "label alpha", 0), new(1, "label y", -30),
            new(1, "pulsed scale", 1.5f), new(1, "restart pulsed", 0), new(1, "pulsed scale", 1),
            new(1.4, "pulsed scale", 1), new(1.5, "killed scale", 0.5f), new(1.5, "log", 2),
            new(1.99, "label y", -30), new(2, "pulsed scale", 1.5f), new(2.01, "label y", 0),
            new(2.5, "pulsed scale", 2), new(3, "log", 2),
        };

        var failures = new List<string>();
        // OrderBy is stable, so rows of the same instant keep their order in the table. That
        // matters at 0.5 s, where the scale is read before the kill, and at 1 s, where the pulse
        // is read on both sides of its restart.
        foreach (var row in table.OrderBy(r => r.At))
        {
            stage.AdvanceTo(row.At);
            if (actions.TryGetValue(row.Probe, out var act)) { act(); continue; }
            float actual = probes[row.Probe]();
            if (MathF.Abs(actual - row.Expected) > row.Tolerance)
                failures.Add(string.Create(CultureInfo.InvariantCulture, $"{row.At} s {row.Probe}: expected {row.Expected}, got {actual}"));
        }

        Assert.Empty(failures);
        Assert.Equal(new[] { "header", "header done" }, log);
        Assert.False(killed.IsActive);
        // The longest tween ends at 2.5 s, so by the last row, at 3 s, finished and killed tweens
        // alike must have been let go.
        Assert.Equal(0, tweens.ActiveCount);
    }
}
