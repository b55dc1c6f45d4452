/*
 * Animates the header, the signs for a wrong, almost right or correct answer, and the letters
 * placed in slots. CheckAnswer and Solve choose the sign. Objects are put back to rest, or reset
 * by hand for the wrong sign, before they animate, because a replay can begin while the last run
 * is still moving them. The header and the wrong sign share mySequence, which holds whichever
 * sequence was stored last.
 */
using Quandora.Audio;
using Quandora.Platform.Tweens;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Play;

public sealed partial class GameManager
{
    /// <summary>The header's entrance: the rule grows, the upper line slides in from the left and the lower from the right.</summary>
    public void AnimateLevelText()
    {
        var tweens = Host.Tweens;
        // The From tweens below start at the given value and end at the pose they find, so the
        // rest pose must be restored first or a replay would settle halfway.
        tweens.ReturnToRest(levelLine, Pose.Scale);
        tweens.ReturnToRest(levelTextUp, Pose.Position | Pose.Alpha);
        tweens.ReturnToRest(levelTextDown, Pose.Position | Pose.Alpha);
        var first = tweens.Sequence();
        first.Insert(0.2f, tweens.ScaleX(levelLine, 0, 0.5f).From().SetEase(Ease.OutQuart));
        first.Insert(0.2f, tweens.AnchorPosX(levelTextUp, -200, 0.5f).From().SetEase(Ease.OutQuart));
        first.Insert(0.2f, tweens.Fade(levelTextUp.Require<Text>(), 0, 0.7f).From());
        // Captions under the upper line have their own alpha and need their own fades; the line's
        // own Text is passed over because it already has one.
        foreach (var caption in levelTextUp.GetComponentsInChildren<Text>(includeInactive: true))
            if (caption.Owner != levelTextUp)
            {
                tweens.ReturnToRest(caption.Owner, Pose.Alpha);
                first.Insert(0.2f, tweens.Fade(caption, 0, 0.7f).From());
            }
        mySequence = first;

        // Runs alongside the first sequence with the same 0.2 s start, so both header lines arrive
        // together.
        var second = tweens.Sequence();
        second.Insert(0.2f, tweens.AnchorPosX(levelTextDown, 200, 0.5f).From().SetEase(Ease.OutQuart));
        second.Insert(0.2f, tweens.Fade(levelTextDown.Require<Text>(), 0, 0.7f).From());
        mySequence = second;
    }

    public void HighlightLevelText()
    {
        Host.Tweens.ReturnToRest(levelTextDown, Pose.Scale);
        Host.Tweens.PunchScale(levelTextDown, new Vec3(0.7f, 0.7f, 0.7f), 1, 2, 0).SetEase(Ease.OutQuad);
    }

    public void ActivateWrongSign()
    {
        audioManager.PlaySound(Sound.WrongAnswer);
        wrongSignText.LocalEulerAngles = Vec3.Zero;
        wrongSignText.LocalScale = Vec3.One;
        wrongSign.SetActive(true);
        var tweens = Host.Tweens;
        // Tweens left from an earlier wrong answer would otherwise pull against the new ones on
        // the same scale and rotation.
        tweens.StopAnimating(wrongSignText, Pose.Scale | Pose.Rotation);
        var d = duration;
        var sequence = tweens.Sequence();
        // With d as the unit, the sign waits until 1d, tilts to 7 degrees by 2d, swings until 5d,
        // straightens by 6d and shrinks back by 7d.
        sequence.PrependInterval(d);
        sequence.Append(tweens.Rotate(wrongSignText, new Vec3(0, 0, 7), d));
        // Three yoyo passes go from 7 to -7, back to 7 and to -7 again, so the next step
        // straightens the sign from -7.
        sequence.Append(tweens.Rotate(wrongSignText, new Vec3(0, 0, -7), d).SetLoops(3, LoopType.Yoyo).SetEase(Ease.Linear));
        sequence.Append(tweens.Rotate(wrongSignText, Vec3.Zero, d));
        sequence.Append(tweens.Scale(wrongSignText, Vec3.One, d));
        // Insert uses absolute time, so this growth runs from 1d to 2d together with the first
        // tilt although it is added last.
        sequence.Insert(d, tweens.Scale(wrongSignText, new Vec3(1.2f, 1.2f, 1.2f), d));
        mySequence = sequence;
    }

    public void ActivateAlmostSign()
    {
        audioManager.PlaySound(Sound.AlmostAnswer);
        almostSign.SetActive(true);
        Host.Tweens.ReturnToRest(almostSignText, Pose.Rotation);
        Host.Tweens.PunchRotation(almostSignText, new Vec3(0, 0, 10), 0.7f, 8, 1);
    }

    public void ActivateCorrectSign()
    {
        // The level's music ends here; the victory screen starts its own when it becomes active.
        audioManager.StopAllMusic();
        audioManager.PlaySound(Sound.CorrectAnswer);
        correctSign.SetActive(true);
        Host.Tweens.ReturnToRest(correctSignText, Pose.Scale);
        Host.Tweens.PunchScale(correctSignText, new Vec3(0.7f, 0.7f, 0.7f), 1, 2, 0).SetEase(Ease.OutQuad);
    }

    /// <summary>A placed letter pops in from nothing to its rest scale.</summary>
    internal void PopIn(SceneObject letterObject)
    {
        // A second pop during the first would otherwise take the half-grown scale as its end and
        // leave the letter small.
        Host.Tweens.ReturnToRest(letterObject, Pose.Scale);
        Host.Tweens.Scale(letterObject, Vec3.Zero, 0.3f).From().SetEase(Ease.OutBack, 5);
    }
}
