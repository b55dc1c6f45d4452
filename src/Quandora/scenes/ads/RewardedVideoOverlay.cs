/*
 * Plays a timed card over the scene and reports whether it ran to its end or was skipped. Build
 * creates the objects and puts the controller on the overlay's root; Play stores a callback and
 * shows the card, OnFrame advances the time and redraws it, and both the timer and the skip button
 * finish through End. The stored callback doubles as the playing state. A skip also brings up the
 * separate notice, which lives beside the card and so outlasts it.
 */
using Quandora.Screens;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Services;
using Quandora.Platform.Widgets;
using Quandora.Look;

namespace Quandora.Scenes.Ads;

/// <summary>
/// The desktop's rewarded "video": a card over the game with an animated picture, a countdown
/// and a skip control. It plays on real time, whatever the game's time scale.
/// </summary>
public sealed class RewardedVideoOverlay : Controller
{
    public const string ObjectName = "RewardedVideo";

    public SceneObject video = null!;
    public Text countdown = null!;
    public Image progress = null!;
    public SceneObject bulb = null!;
    public SceneObject orbit = null!;

    /// <summary>The short notice after a skipped video (<see cref="SkippedVideoNotice"/>).</summary>
    public SceneObject skippedNotice = null!;
    public float duration = 5;

    /// <summary>Called on every frame, playing or not (the service's readiness notice).</summary>
    public Action? onFrame;

    /// <summary>
    /// Non-null exactly while a video plays; IsPlaying and the guard in End both read it.
    /// </summary>
    private Action<ShowResult>? ended;
    private float elapsed;

    public bool IsPlaying => ended is not null;

    public void Play(Action<ShowResult> onEnded)
    {
        ended = onEnded;
        elapsed = 0;
        skippedNotice.SetActive(false);
        // Draws the state at time zero before the card is shown, so the last picture of an earlier
        // play doesn't appear.
        Show(0);
        video.SetActive(true);
    }

    public void Skip() => End(ShowResult.Skipped);

    protected internal override void OnFrame()
    {
        // Runs ahead of the playing check, because the service needs this call while nothing plays
        // to learn that its placements are ready.
        onFrame?.Invoke();
        if (!IsPlaying) return;
        elapsed += Host.Clock.UnscaledDeltaTime;
        // The frame that reaches the duration ends the video instead of drawing, so Show never
        // gets a time at or past the end.
        if (elapsed >= duration) End(ShowResult.Finished);
        else Show(elapsed);
    }

    private void Show(float time)
    {
        // Rounds up the seconds left: with a duration of 5, time 0.2 leaves 4.8 and shows 5, and
        // time 4.2 leaves 0.8 and shows 1. Zero is never shown.
        countdown.Value = ((int)MathF.Ceiling(duration - time)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        progress.FillAmount = time / duration;
        // Swings the bulb's scale between 0.92 and 1.08.
        float pulse = 1 + 0.08f * MathF.Sin(time * 6);
        bulb.LocalScale = new Vec3(pulse, pulse, 1);
        // Turns 60 degrees a second, one round in six seconds; each mark below gets the opposite
        // angle, which cancels the turn.
        orbit.LocalEulerAngles = new Vec3(0, 0, -time * 60);
        // The question marks circle the bulb but stay upright.
        foreach (var mark in orbit.Children) mark.LocalEulerAngles = new Vec3(0, 0, time * 60);
    }

    private void End(ShowResult result)
    {
        var notify = ended;
        if (notify is null) return;
        // Cleared before the callback runs, so IsPlaying is already false there and a new Play
        // started from it isn't wiped out. A second End, such as a late skip, finds null and does
        // nothing.
        ended = null;
        video.SetActive(false);
        if (result == ShowResult.Skipped) skippedNotice.Require<SkippedVideoNotice>().Show(ScreenShown());
        notify(result);
    }

    /// <summary>
    /// Gives -1 when there is no UIManager. The notice compares against the same fallback on its
    /// frames, so it stays up in such a scene.
    /// </summary>
    private int ScreenShown() => Scene.FindController<UIManager>()?.currentMenu ?? -1;

    public static readonly Rgba Backdrop = new(8, 12, 26);

    /// <summary>Builds the overlay as the last child of the scene's root; its video card is hidden until played.</summary>
    public static RewardedVideoOverlay Build(Scene scene)
    {
        var root = Ui.Fill(scene, ObjectName, scene.Root);
        var video = Ui.Fill(scene, "Video", root);
        // Opaque, as a video fills a phone's screen: no popup it was started from shows round its card.
        Ui.Blocker(video, Backdrop);
        // Only this child is hidden. The controller sits on the root, so its frames can go on
        // reporting readiness between videos.
        video.SetActive(false);

        var card = Ui.Node(scene, "Card", video, Ui.Center, new Vec2(0, 40), new Vec2(920, 1240));
        Ui.Panel(card, new Rgba(30, 40, 70), radius: 44, shadow: true);
        PopupCard.AddEntrance(video, card);
        var tag = Ui.Node(scene, "AdTag", card, Ui.TopLeft, new Vec2(110, -70), new Vec2(140, 64));
        Ui.Panel(tag, Palette.Gold, radius: 32);
        Ui.Label(tag, "AD", 40, Palette.TileLetter);
        var counter = Ui.Node(scene, "Countdown", card, Ui.TopRight, new Vec2(-90, -70), new Vec2(100, 100));
        counter.AddComponent(new Image { Shape = ImageShape.Circle, Color = new Rgba(255, 255, 255, 40), Outline = Palette.Gold, OutlineWidth = 6 });
        var countdown = Ui.Label(counter, "5", 52, Rgba.White);

        var screen = Ui.Node(scene, "Screen", card, Ui.Top, new Vec2(0, -470), new Vec2(820, 620));
        screen.AddComponent(new Image { Shape = ImageShape.Rounded, CornerRadius = 32, Color = Palette.Neutral, GradientBottom = Palette.BackgroundTop });
        var orbit = Ui.Node(scene, "Orbit", screen, Ui.Center, Vec2.Zero, new Vec2(460, 460));
        for (int i = 0; i < 4; i++)
        {
            // Quarter turns on a circle of radius 200: the marks start at (200, 0), (0, 200),
            // (-200, 0) and (0, -200).
            float angle = i * MathF.PI / 2;
            var mark = Ui.Node(scene, "Mark" + i, orbit, Ui.Center, new Vec2(200 * MathF.Cos(angle), 200 * MathF.Sin(angle)), new Vec2(100, 100));
            Ui.Label(mark, "?", 86, new Rgba(255, 255, 255, 160));
        }
        var bulb = Ui.Node(scene, "Bulb", screen, Ui.Center, Vec2.Zero, new Vec2(240, 240));
        bulb.AddComponent(new Image { Shape = ImageShape.Circle, Color = Palette.Gold, Rim = Palette.GoldRim, RimHeight = 10 });
        Ui.Icon(scene, "Icon", bulb, Icons.BulbOn, 150, Rgba.White);

        Ui.Label(Ui.Node(scene, "Title", card, Ui.Top, new Vec2(0, -840), new Vec2(820, 90)), "QUANDORA RIDDLES", 66, Rgba.White);
        Ui.Label(Ui.Node(scene, "Line", card, Ui.Top, new Vec2(0, -915), new Vec2(820, 60)), "Watch to the end to earn hint points", 42, new Rgba(255, 255, 255, 200), FontFace.Body).Wrap = false;
        var track = Ui.Node(scene, "Track", card, Ui.Top, new Vec2(0, -990), new Vec2(820, 28));
        Ui.Panel(track, new Rgba(255, 255, 255, 45), radius: 14);
        var fill = Ui.Fill(scene, "Fill", track);
        var progress = Ui.Panel(fill, Palette.Gold, radius: 14);
        progress.FillAmount = 0;

        // The notice is built under the root, not under the video, because End hides the video
        // just before it shows the notice.
        var overlay = root.AddComponent(new RewardedVideoOverlay
        {
            video = video, countdown = countdown, progress = progress, bulb = bulb, orbit = orbit, skippedNotice = SkippedVideoNotice.Build(scene, root),
        });
        var skip = Ui.PillButton(scene, "SkipButton", card, Ui.Bottom, new Vec2(0, 100), new Vec2(440, 120), Palette.Secondary, Palette.SecondaryRim);
        Ui.Icon(scene, "Icon", skip.Owner, Icons.Skip, 52, Rgba.White, new Vec2(-140, 0));
        Ui.Label(Ui.Node(scene, "Label", skip.Owner, Ui.Center, new Vec2(30, 0), new Vec2(280, 90)), "SKIP", 52, Rgba.White);
        skip.AddListener(overlay.Skip);
        FoldWide(card);
        return overlay;
    }

    /// <summary>In a wide window the card is folded: the picture on the left, the title, the progress and SKIP beside it.</summary>
    private static void FoldWide(SceneObject card)
    {
        // The parts are centred on the card's old edges, which become the middles of the two
        // halves once the width doubles: a 920 card gives -460 and 460 in a folded width of 1840.
        float left = -card.Size.X / 2, right = card.Size.X / 2;
        var folded = new Vec2(2 * card.Size.X, 860);
        var arrangements = card.Scene.Arrangements;
        var portrait = Placement.Of(card) with { Position = Vec2.Zero, SizeDelta = folded };
        // Shrinks the card to leave 120 units of the canvas height free, but never enlarges it: a
        // height of 800 gives 680 / 860, about 0.79, and any height from 980 up gives 1.
        arrangements.Place(card, canvas => portrait.Scaled(MathF.Min(1, (canvas.Y - 120) / folded.Y)));
        (string Name, float X, float Top)[] parts =
            [("Screen", left, 470), ("Title", right, 289), ("Line", right, 389), ("Track", right, 513), ("SkipButton", right, 667)];
        foreach (var (name, x, top) in parts)
        {
            // The names must match those given to the card's children in Build; a missing one
            // fails on the use of its size below.
            var part = card.Find(name)!;
            arrangements.Place(part, Placement.At(Ui.Top, new Vec2(x, -top), part.SizeDelta));
        }
    }
}
