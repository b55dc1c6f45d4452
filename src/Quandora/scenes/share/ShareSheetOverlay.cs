using System.Collections;
using Quandora.Scenes;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Time;
using Quandora.Platform.Widgets;
using Quandora.Look;
using Quandora.Platform.Services;

namespace Quandora.Scenes.Share;

/// <summary>
/// The desktop's share sheet, drawn over the game: the picture, the subject and the text, with
/// "Copy text", "Save picture" and "Close".
/// </summary>
public sealed class ShareSheetOverlay : Controller
{
    public const string ObjectName = "ShareSheet";

    public Image picture = null!;
    public Text subject = null!;
    public Text message = null!;
    public Text status = null!;
    public IClipboard clipboard = null!;
    public PicturesFolder pictures = null!;

    public string FilePath { get; private set; } = "";

    public void Show(string filePath, string subjectText, string text)
    {
        FilePath = filePath;
        picture.Sprite = filePath;
        subject.Value = subjectText;
        message.Value = text;
        status.Value = "";
        Owner.Require<GroupAlpha>().Interactable = true;
        if (Owner.ActiveSelf) Owner.Require<Animator>().Play("Open");
        Owner.SetActive(true);
    }

    public void CopyText() =>
        status.Value = clipboard.SetText(message.Value) ? "Text copied to the clipboard." : "There is no clipboard to copy to here.";

    public void SavePicture()
    {
        try
        {
            string saved = pictures.SaveCopy(FilePath);
            status.Value = "Saved to " + saved;
            Host.Log.Info("share sheet: picture saved to " + saved);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            status.Value = "Could not save the picture.";
            Host.Log.Warning("share sheet: could not save the picture: " + e.Message);
        }
    }

    /// <summary>Plays the close; from its first moment the sheet's buttons take no click and no key.</summary>
    public void Close()
    {
        Owner.Require<GroupAlpha>().Interactable = false;
        Owner.Require<Animator>().Play("Close");
        StartRoutine(HideAfterClosing());
    }

    private IEnumerator HideAfterClosing()
    {
        yield return Wait.Seconds(PopupCard.AnimationLength);
        Owner.SetActive(false);
    }

    /// <summary>Builds the sheet, hidden, as the last child of the scene's root so that it is drawn over everything.</summary>
    public static ShareSheetOverlay Build(Scene scene, IClipboard clipboard, PicturesFolder pictures)
    {
        var parts = PopupCard.Build(scene, scene.Root, ObjectName, "SHARE", Icons.Share, Palette.Secondary, new Vec2(960, 1780));
        var body = parts.Body;

        // The picture as large as the card allows, the words under it, the buttons at the bottom: as far from each
        // other and from the card's bottom edge as the card's sides are from them.
        var frame = Ui.Node(scene, "PictureFrame", body, Ui.Top, new Vec2(0, -452), new Vec2(510, 888));
        Ui.Panel(frame, new Rgba(226, 230, 238), radius: 20);
        var shot = Ui.Node(scene, "Picture", frame, Ui.Center, Vec2.Zero, new Vec2(486, 864));
        var picture = shot.AddComponent(new Image { Color = Rgba.White });

        var subject = Ui.Label(Ui.Node(scene, "Subject", body, Ui.Top, new Vec2(0, -945), new Vec2(860, 70)), "", 56, Palette.TileLetter);
        var message = Ui.Label(Ui.Node(scene, "Message", body, Ui.Top, new Vec2(0, -1075), new Vec2(860, 180)), "", 40, Palette.TileLetter, FontFace.Body);
        message.MinFontSize = 30;
        var status = Ui.Label(Ui.Node(scene, "Status", body, Ui.Top, new Vec2(0, -1200), new Vec2(860, 56)), "", 34, Palette.CorrectText, FontFace.BodyBold);
        RoomForTheMessage(parts.Card, frame, subject.Owner, message.Owner, status.Owner);

        var sheet = parts.Popup.AddComponent(new ShareSheetOverlay
        {
            picture = picture, subject = subject, message = message, status = status, clipboard = clipboard, pictures = pictures,
        });
        var copy = PopupCard.Action(scene, body, "CopyTextButton", "COPY TEXT", primary: true, x: -222, width: 420, bottom: 246);
        copy.AddListener(sheet.CopyText);
        var save = PopupCard.Action(scene, body, "SavePictureButton", "SAVE PICTURE", primary: true, x: 222, width: 420, bottom: 246);
        save.AddListener(sheet.SavePicture);
        // Side by side, the two read as a pair: at a larger text size the longer label sets the size of both.
        new TextSizeGroup().Add(copy.Owner.Find("Label")!.Require<Text>()).Add(save.Owner.Find("Label")!.Require<Text>());
        PopupCard.Action(scene, body, "CloseButton", "CLOSE", primary: false, width: 864, bottom: 76).AddListener(sheet.Close);
        PopupFold.FoldWide(parts, message.Owner, MessageGrowth);
        return sheet;
    }

    /// <summary>How much taller the message's box is where its lines are drawn larger: in a small window and in the fold of a wide one.</summary>
    private const float MessageGrowth = 240;

    /// <summary>
    /// A small window draws the message's lines larger: the picture is shown smaller and the words under it move up
    /// into its room, the message taking the most of it.
    /// </summary>
    private static void RoomForTheMessage(SceneObject card, SceneObject frame, SceneObject subject, SceneObject message, SceneObject status)
    {
        const float pictureScale = 0.7f, cardGrowth = 80;
        // The invitation fits the column's box only shrunk to its least size: any window that raises that needs the room.
        bool Small(Scene s) => SmallWindow.Raises(s, FontFace.Body, message.Require<Text>().MinFontSize);
        float freed = frame.SizeDelta.Y * (1 - pictureScale);
        SmallWindow.Place(card, Small, made => made with { SizeDelta = made.SizeDelta + new Vec2(0, cardGrowth) });
        SmallWindow.Place(frame, Small, made => made with { Position = made.Position + new Vec2(0, freed / 2), Scale = pictureScale });
        SmallWindow.Place(subject, Small, made => made with { Position = made.Position + new Vec2(0, freed) });
        // The message keeps its top under the subject and reaches down into the card's new room.
        float taller = freed + cardGrowth - 30;
        SmallWindow.Place(message, Small, made => made with
        {
            Position = made.Position + new Vec2(0, freed - taller / 2), SizeDelta = made.SizeDelta + new Vec2(0, taller),
        });
        SmallWindow.Place(status, Small, made => made with { Position = made.Position - new Vec2(0, cardGrowth - 30), SizeDelta = new Vec2(made.SizeDelta.X, 70) });
    }
}
