/*
 * Plays the victory screen's entrance whenever its object becomes active. The parts are first put
 * at their starting angle, alpha or scale, then tweens are inserted into one sequence at times
 * counted from its start. Only the explanation's time depends on the number of letters. Doubling
 * the reward later runs its own punch outside that sequence.
 */
using Quandora.Audio;
using Quandora.Platform.Tweens;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Play;

/// <summary>The victory screen's entrance: the answer letters turn in one by one, the earned hints fade in, the offer grows in.</summary>
public sealed class AnimateVictoryScreenComponents : Controller
{
    public SceneObject answerGrid = null!;
    public Text hintEarnedText = null!;
    public SceneObject hintsObject = null!;
    public SceneObject fantasticText = null!;
    public SceneObject doubleRewardObject = null!;
    public SceneObject numberOfHintsEarned = null!;
    public AudioManager audioManager = null!;
    /// <summary>Why the answer is right: it fades in once the last letter faces the player.</summary>
    public SceneObject explanationObject = null!;

    private static readonly Vec3 EdgeOn = new(0, 90, 0);
    /// <summary>
    /// The same pose as 0 degrees, but 270 degrees on from EdgeOn, hence the FastBeyond360 mode of
    /// the rotation.
    /// </summary>
    private static readonly Vec3 Facing = new(0, 360, 0);

    protected internal override void OnBecameActive()
    {
        numberOfHintsEarned.Require<Text>().Value = "+3";
        Host.Tweens.RestartTarget(doubleRewardObject);
        audioManager.PlayMusic(Music.Victory);

        var tweens = Host.Tweens;
        var sequence = tweens.Sequence();
        // Every letter is turned edge-on before the first tween starts, so those still waiting for
        // their turn stay out of sight.
        foreach (var letter in answerGrid.Children) letter.LocalEulerAngles = EdgeOn;
        float t = 0;
        foreach (var letter in answerGrid.Children)
        {
            sequence.Insert(t, tweens.Rotate(letter, Facing, 1, RotateMode.FastBeyond360));
            t += 0.2f;
        }
        var explanation = explanationObject.Require<GroupAlpha>();
        explanation.Alpha = 0;
        // t has run one step past the last letter's start, so this is the moment its one-second
        // turn ends: five letters leave t at 1.0, the last starts at 0.8 and the fade at 1.8. Max
        // covers an empty grid, where the fade starts at 1.
        sequence.Insert(Math.Max(0, t - 0.2f) + 1, tweens.Fade(explanation, 1, 0.5f).SetEase(Ease.OutQuad));

        hintEarnedText.Alpha = 0;
        var group = hintsObject.Require<GroupAlpha>();
        group.Alpha = 0;
        sequence.Insert(0.8f, tweens.Fade(hintEarnedText, 1, 0.5f).SetEase(Ease.OutQuad));
        sequence.Insert(1.1f, tweens.Fade(group, 1, 0.5f).SetEase(Ease.OutQuad));
        tweens.ReturnToRest(fantasticText, Pose.Scale);
        sequence.Insert(0, tweens.PunchScale(fantasticText, Vec3.One, 1, 2, 0.1f).SetEase(Ease.OutQuad));

        doubleRewardObject.SetActive(true);
        doubleRewardObject.LocalScale = Vec3.Zero;
        sequence.Insert(1.2f, tweens.Scale(doubleRewardObject, Vec3.One, 0.5f).SetEase(Ease.OutQuad));
    }

    /// <summary>The reward was doubled: "+6", with a punch.</summary>
    public void AnimateNumberOfHintsEarned()
    {
        numberOfHintsEarned.Require<Text>().Value = "+6";
        // Back to rest first, so a punch begun during another does not build on a half-changed
        // scale.
        Host.Tweens.ReturnToRest(numberOfHintsEarned, Pose.Scale);
        Host.Tweens.PunchScale(numberOfHintsEarned, Vec3.One, 1, 2, 0.1f).SetEase(Ease.OutQuad).SetDelay(0.4f);
    }
}
