using Quandora.Screens;
using Quandora.Platform.Input;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Look;

namespace Quandora.Scenes.Ads;

/// <summary>The short notice after a skipped video: it shows for a moment and hides itself, or with the screen it was shown on.</summary>
public sealed class SkippedVideoNotice : Controller
{
    private int screen;

    public void Show(int shownOn)
    {
        Owner.SetActive(false);
        Owner.SetActive(true);
        screen = shownOn;
        PlaceNotice();
    }

    protected internal override void OnFrame()
    {
        if ((Scene.FindController<UIManager>()?.currentMenu ?? -1) != screen) Owner.SetActive(false);
        else PlaceNotice();
    }

    /// <summary>What the notice keeps clear of a popup's card and of the window's edge.</summary>
    private const float NoticeMargin = 40;

    /// <summary>The narrowest the notice is laid out, on two lines; a narrower band takes it smaller.</summary>
    private const float NarrowestNotice = 480;

    /// <summary>
    /// The notice stands at the foot of the screen, on one line; where the card of the popup in front reaches down there
    /// (the tall hints card of a wide window), it stands at the foot of the band beside the card, on two lines.
    /// </summary>
    private void PlaceNotice()
    {
        float width = NoticeSize.X, x = 0;
        if (Scene.FindController<UIManager>()?.FrontOverlayOrPopup()?.Find("Card") is { ActiveInHierarchy: true } card)
        {
            var cardBox = FocusGeometry.Bounds(card);
            var screen = FocusGeometry.Bounds(Scene.Root);
            float scale = Scene.Root.LocalScale.X, foot = screen.Y + (NoticeFoot.Y + NoticeSize.Y / 2) * scale;
            float half = NoticeSize.X / 2 * scale;
            bool overlaps = foot + NoticeMargin * scale > cardBox.Y && screen.Center.X - half < cardBox.XMax && screen.Center.X + half > cardBox.X;
            if (overlaps)
            {
                float band = (screen.XMax - cardBox.XMax) / scale - 2 * NoticeMargin;
                width = MathF.Min(NoticeSize.X, band);
                x = (cardBox.XMax - screen.Center.X) / scale + NoticeMargin + band / 2;
            }
        }
        Lay(width, x);
    }

    private void Lay(float width, float x)
    {
        float laid = MathF.Max(width, NarrowestNotice), shrink = width / laid;
        var position = NoticeFoot with { X = x };
        if (Owner.AnchoredPosition == position && Owner.SizeDelta.X == laid && Owner.LocalScale.X == shrink) return;
        bool oneLine = laid >= NoticeSize.X;
        Owner.AnchoredPosition = position;
        Owner.LocalScale = new Vec3(shrink, shrink, 1);
        Owner.SizeDelta = new Vec2(laid, oneLine ? NoticeSize.Y : TwoLineHeight);
        Owner.Find("Icon")!.AnchoredPosition = new Vec2(IconInset - laid / 2, 0);
        var line = Owner.Find("Line")!;
        line.SizeDelta = new Vec2(laid - 2 * LineInset, (oneLine ? NoticeSize.Y : TwoLineHeight) - 20);
        line.Require<Text>().Wrap = !oneLine;
    }

    /// <summary>
    /// A dark pill in the free band at the foot of the screen, under the tiles and under NEXT, saying that a skipped video
    /// pays nothing; it fades in, stays and fades out.
    /// </summary>
    public static SceneObject Build(Scene scene, SceneObject root)
    {
        var notice = Ui.Node(scene, "SkippedNotice", root, Ui.Bottom, NoticeFoot, NoticeSize);
        Ui.Panel(notice, new Rgba(16, 22, 40, 235), radius: NoticeSize.Y / 2, shadow: true);
        Ui.Icon(scene, "Icon", notice, Icons.Info, 54, Palette.Gold, new Vec2(IconInset - NoticeSize.X / 2, 0));
        var line = Ui.Node(scene, "Line", notice, Ui.Center, Vec2.Zero, new Vec2(NoticeSize.X - 2 * LineInset, NoticeSize.Y - 20));
        Ui.Label(line, "Skipped: no hint points this time.", 44, Rgba.White, FontFace.BodyBold).Wrap = false;
        var group = notice.AddComponent(new GroupAlpha());
        var animator = notice.AddComponent(new Animator { DefaultState = "Show" });
        animator.AddState(new AnimatorState("Show", NoticeLength, sample: (_, t) =>
            group.Alpha = Math.Clamp(MathF.Min(t / 0.25f, (NoticeLength - t) / 0.4f), 0, 1)).At(NoticeLength, () => notice.SetActive(false)));
        notice.AddComponent(new SkippedVideoNotice());
        notice.SetActive(false);
        return notice;
    }

    private const float NoticeLength = 2.6f;
    private static readonly Vec2 NoticeFoot = new(0, 100), NoticeSize = new(900, 110);
    private const float TwoLineHeight = 170, IconInset = 70, LineInset = 110;
}
