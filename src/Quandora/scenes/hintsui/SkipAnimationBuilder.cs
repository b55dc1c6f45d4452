/*
 * Builds the overlay once, inactive, and drives it with a single animator state of 1.8 seconds.
 * The state does two jobs on one clock: SkipClip computes the pose of every piece from the time
 * alone, and timed events call DisableSkipAnimation to hide the game, load the next question, show
 * the game and switch the overlay off. The event times depend on the cover's fade in Sample, so a
 * change to one needs a check of the other. A calmer pose function serves the same state and
 * events.
 */
using Quandora.Data;
using Quandora.Hints;
using Quandora.Platform.Tweens;
using Quandora.Play;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Look;

namespace Quandora.Scenes.HintsUi;

/// <summary>
/// The skip animation: a cover darkens the screen, a gold "SKIP!" banner sweeps in across it and out again,
/// and behind the cover the game screen is hidden, rebuilt for the next riddle and shown again.
/// </summary>
public static class SkipAnimationBuilder
{
    /// <summary>
    /// The last event fires at this time. Sample has the cover fully faded by 1.7, so the overlay
    /// is switched off when nothing of it is left to see.
    /// </summary>
    public const float Length = 1.8f;
    /// <summary>
    /// The ribbon's length for a window one canvas wide; it is multiplied by Widths for wider ones.
    /// </summary>
    private const float BannerWidth = 1500;
    private const float BannerTilt = 6;
    private static readonly Rgba Cover = Palette.BackgroundBottom;

    public static SceneObject Build(Scene scene, SceneObject parent, SceneRefs refs, GameManager game)
    {
        var overlay = Ui.Fill(scene, "SkipRiddleAnimation", parent);
        var cover = Ui.Blocker(overlay, Cover.WithAlpha(0));

        var streaks = Ui.Fill(scene, "Streaks", overlay);
        // Two streaks above the banner and two below it, each 70 shorter than the one before: 520,
        // 450, 380 and 310.
        float[] streakY = [330, 250, -400, -480];
        for (int i = 0; i < streakY.Length; i++)
        {
            var streak = Ui.Node(scene, $"Streak{i}", streaks, Ui.Center, new Vec2(0, streakY[i]), new Vec2(520 - i * 70, 16));
            Ui.Panel(streak, new Rgba(255, 255, 255, 120), radius: 8);
        }

        var banner = Ui.Node(scene, "Banner", overlay, Ui.Center, Vec2.Zero, new Vec2(BannerWidth, 330));
        banner.AddComponent(new Image { Color = Palette.Gold, Rim = Palette.GoldRim, RimHeight = 18, Shadow = new Rgba(0, 0, 0, 90), ShadowOffset = new Vec2(0, -16) });
        banner.LocalEulerAngles = new Vec3(0, 0, BannerTilt);
        var icon = Ui.Icon(scene, "Icon", banner, Icons.Skip, 150, Rgba.White, new Vec2(-250, 8));
        var word = Ui.Node(scene, "Word", banner, Ui.Center, new Vec2(90, 8), new Vec2(520, 220));
        var wordText = word.AddComponent(new Text { Value = "SKIP!", FontSize = 190, Color = Rgba.White, Shadow = new Rgba(150, 96, 0, 160), ShadowOffset = new Vec2(0, -10) });

        var next = Ui.Node(scene, "NextRiddle", overlay, Ui.Center, new Vec2(0, -270), new Vec2(900, 90));
        var nextText = next.AddComponent(new Text { Value = "", FontSize = 64, Color = Rgba.White, LetterSpacing = 4 });

        var controller = overlay.AddComponent(new DisableSkipAnimation
        {
            skipAnimationObject = overlay, audioManager = refs.Audio, gameManager = game, gameLayout = game.Owner,
        });
        // The ribbon runs off both edges of any window.
        scene.Arrangements.Follow(canvas => banner.SizeDelta = new Vec2(BannerWidth * Widths(canvas.X), banner.SizeDelta.Y));
        // The width is passed as a function, so each sample uses the overlay's present size and a
        // resized window needs no new clip.
        var clip = new SkipClip(cover, banner, [icon, wordText], streaks, next, nextText, () => Widths(overlay.Size.X));
        // The game is hidden at 0.4, after the cover turns opaque at 0.3, and shown again at 1.1,
        // before the cover starts to fade at 1.2. The question is changed between the two, so the
        // rebuild is not seen.
        var state = new AnimatorState("Skip", Length, sample: (_, t) => clip.Sample(t)) { CalmSample = (_, t) => clip.CalmSample(t) }
            .At(0, controller.skipAnimationSoundNoSound)
            .At(0.4f, controller.disableGameLayout)
            .At(0.45f, controller.LoadNewQuestion)
            .At(1.1f, controller.enableGameLayout)
            .At(Length, controller.disableSkipAnimationObject);
        overlay.AddComponent(new Animator { DefaultState = "Skip" }).AddState(state);
        overlay.SetActive(false);
        return overlay;
    }

    /// <summary>How many portrait canvases wide the window is, at least one: the sweep's lengths grow with it.</summary>
    private static float Widths(float canvasWidth) => MathF.Max(1, canvasWidth / Scene.CanvasWidth);

    /// <summary>Where every piece of the overlay is at a time of the clip.</summary>
    private sealed class SkipClip(Image cover, SceneObject banner, Text[] bannerTexts, SceneObject streaks, SceneObject next, Text nextText,
        Func<float> widths)
    {
        private const float OffScreen = 4000;
        /// <summary>
        /// Fetched when the clip is constructed, so the banner must have its Image by then.
        /// </summary>
        private readonly Image bannerImage = banner.Require<Image>();

        /// <summary>
        /// Sets every animated value on each call instead of adding to the last one, so a skipped
        /// or repeated frame does no harm.
        /// </summary>
        public void Sample(float t)
        {
            float w = widths();
            cover.Alpha = Segment(t, 0, 0.3f, Ease.OutQuad) * (1 - Segment(t, 1.2f, 1.7f, Ease.InQuad));

            // OutBack overshoots 1, which carries the banner slightly left of the centre before it
            // settles; InBack first dips below 0, which draws it slightly right before it leaves
            // to the left.
            float enter = Segment(t, 0.05f, 0.45f, Ease.OutBack);
            float leave = Segment(t, 1.05f, 1.4f, Ease.InBack);
            // With w = 1 the banner starts at 1400, rests at 0 from 0.45 to 1.05 and ends at
            // -1500.
            float x = ((1 - enter) * 1400 - leave * 1500) * w;
            banner.AnchoredPosition = new Vec2(x, 0);
            // CalmSample fades this image, so full opacity is restored here in case that pose was
            // used before.
            bannerImage.Alpha = 1;
            float hold = Segment(t, 0.45f, 1.05f, Ease.Linear);
            // Half a sine wave over the hold: the scale is 1 at both ends and peaks at 1.04 at
            // time 0.75.
            float pulse = 1 + 0.04f * MathF.Sin(hold * MathF.PI);
            banner.LocalScale = new Vec3(pulse, pulse, 1);
            // The ribbon runs off both edges; its word shows only while the whole of it is on the screen.
            float shown = Segment(t, 0.28f, 0.42f, Ease.Linear) * (1 - Segment(t, 1.18f, 1.3f, Ease.Linear));
            foreach (var text in bannerTexts) text.Alpha = shown;

            streaks.AnchoredPosition = new Vec2(((1 - Segment(t, 0, 0.5f, Ease.OutQuad)) * 1600 - Segment(t, 1.0f, 1.3f, Ease.InQuad) * 1800) * w, 0);
            streaks.LocalEulerAngles = new Vec3(0, 0, BannerTilt);

            ShowNextNumber(t);
            nextText.Alpha = Segment(t, 0.5f, 0.75f, Ease.OutQuad) * (1 - Segment(t, 1.0f, 1.2f, Ease.Linear));
            next.AnchoredPosition = new Vec2(0, -270 - 30 * (1 - Segment(t, 0.5f, 0.75f, Ease.OutBack)));
        }

        /// <summary>With less motion the banner fades in and out where it stands, and the streaks stay away.</summary>
        public void CalmSample(float t)
        {
            cover.Alpha = Segment(t, 0, Tween.CalmFade, Ease.OutQuad) * (1 - Segment(t, 1.5f, 1.5f + Tween.CalmFade, Ease.InQuad));
            float shown = Segment(t, 0.25f, 0.25f + Tween.CalmFade, Ease.Linear) * (1 - Segment(t, 1.05f, 1.05f + Tween.CalmFade, Ease.Linear));
            // Clears the offset and the pulse that Sample may have left on the banner.
            banner.AnchoredPosition = Vec2.Zero;
            banner.LocalScale = Vec3.One;
            bannerImage.Alpha = shown;
            foreach (var text in bannerTexts) text.Alpha = shown;
            streaks.AnchoredPosition = new Vec2(OffScreen, 0);

            ShowNextNumber(t);
            nextText.Alpha = Segment(t, 0.5f, 0.5f + Tween.CalmFade, Ease.OutQuad) * (1 - Segment(t, 1.0f, 1.2f, Ease.Linear));
            next.AnchoredPosition = new Vec2(0, -270);
        }

        private void ShowNextNumber(float t)
        {
            // The text is written only when the time crosses 0.45, not on each frame. The number
            // is read once, on the first sample at or after the question change, and clearing it
            // at an earlier time makes the next run read a fresh one.
            if (t >= 0.45f && nextText.Value.Length == 0 || t < 0.45f && nextText.Value.Length > 0)
                nextText.Value = t >= 0.45f ? "RIDDLE " + RiddleNumber.Format(GameManager.currentQuestion) : "";
        }

        /// <summary>
        /// Progress through a time window, clamped to 0..1 and then eased: 0.25 in the window 0.05
        /// to 0.45 gives 0.5 before easing. The window's end must differ from its start, or the
        /// division is by zero.
        /// </summary>
        private static float Segment(float t, float from, float to, Ease ease) =>
            Easing.Evaluate(ease, Math.Clamp((t - from) / (to - from), 0, 1), Easing.DefaultOvershoot);
    }
}
