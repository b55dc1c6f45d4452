/*
 * Tests the share sheet drawn inside the game, on a bare test host without the game itself. The
 * sheet is attached to the scene and given a share, after which time is advanced so that it can
 * open before its buttons are tapped or measured. One test follows the text to the clipboard and
 * the picture to the player's folder; the other measures the spacing of the buttons on the card. A
 * recording clipboard and a fixed clock make the results predictable.
 */
using Quandora.Tests.Support;
using Quandora.Scenes.Share;
using Quandora.Platform.Services;

namespace Quandora.Tests.Share;

public sealed class ShareSheetOverlayTests
{
    /// <summary>
    /// Keeps each copied text in order and reports success, so the test can see both what was
    /// copied and how often.
    /// </summary>
    private sealed class RecordingClipboard : IClipboard
    {
        public List<string> Copied { get; } = new();
        public bool SetText(string text)
        {
            Copied.Add(text);
            return true;
        }
    }

    [Fact]
    public void The_sheet_shows_the_share_copies_its_text_and_saves_a_new_picture_each_time()
    {
        using var t = new TestHost();
        var pictures = Path.Combine(t.DataFolder, "Pictures");
        var clipboard = new RecordingClipboard();
        // The clock is fixed because the saved file's name is made from the date and time; here
        // that gives quandora-20250301-120000.
        var sheet = new OverlayShareSheet(t.Log, clipboard, new PicturesFolder(pictures, () => new DateTimeOffset(2025, 3, 1, 12, 0, 0, TimeSpan.Zero)));
        sheet.Attach(t.Scene);
        t.Frame();
        var picture = Path.Combine(t.DataFolder, "shared_img.png");
        // Three bytes are no real image, but saving only has to copy them unchanged.
        File.WriteAllBytes(picture, [1, 2, 3]);
        Directory.CreateDirectory(pictures);
        // Takes the name the first save would use. That file must survive, so the two saves have
        // to move on to the endings -2 and -3.
        File.WriteAllText(Path.Combine(pictures, "quandora-20250301-120000.png"), "the player's own file");

        sheet.Share(picture, "Quandora", "Can you solve this riddle?");
        t.Advance(0.3);
        var overlay = sheet.Overlay!;
        Assert.True(overlay.Owner.ActiveInHierarchy);
        Assert.Same(overlay.Owner, t.Scene.Root.Children[^1]);
        Assert.Equal((picture, "Quandora", "Can you solve this riddle?"), (overlay.picture.Sprite, overlay.subject.Value, overlay.message.Value));

        t.Tap(overlay.Owner.FindDeep("CopyTextButton")!);
        t.Tap(overlay.Owner.FindDeep("SavePictureButton")!);
        t.Tap(overlay.Owner.FindDeep("SavePictureButton")!);
        Assert.Equal(["Can you solve this riddle?"], clipboard.Copied);
        Assert.Equal("the player's own file", File.ReadAllText(Path.Combine(pictures, "quandora-20250301-120000.png")));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(Path.Combine(pictures, "quandora-20250301-120000-2.png")));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(Path.Combine(pictures, "quandora-20250301-120000-3.png")));

        t.Tap(overlay.Owner.FindDeep("CloseButton")!);
        t.Advance(0.4);
        Assert.False(overlay.Owner.ActiveSelf);
    }

    [Fact]
    public void The_buttons_stand_apart_and_off_the_cards_bottom_edge_as_far_as_the_cards_sides_are_from_them()
    {
        using var t = new TestHost();
        var sheet = new OverlayShareSheet(t.Log, new RecordingClipboard(), new PicturesFolder(Path.Combine(t.DataFolder, "Pictures"), () => DateTimeOffset.UnixEpoch));
        sheet.Attach(t.Scene);
        sheet.Share(Path.Combine(t.DataFolder, "shared_img.png"), "Quandora", "Can you solve this riddle?");
        t.Advance(0.3);
        var card = WorldBounds.Of(sheet.Overlay!.Owner.Find("Card")!);
        WorldBounds Of(string name) => WorldBounds.Of(sheet.Overlay!.Owner.FindDeep(name)!);
        var close = Of("CloseButton");
        // The gap between the card's left edge and the close button is the measure for the other
        // distances.
        float side = close.X0 - card.X0;

        // Allows a quarter either way: with a side of 40, the gap between the buttons may be 30 to
        // 50.
        Assert.InRange(close.GapTo(Of("CopyTextButton")), side * 0.75f, side * 1.25f);
        // The button lies inside the card, so its distance is taken to a strip one unit high just
        // below the card's bottom edge, which gives the space under the button.
        Assert.InRange(close.GapTo(card with { Y0 = card.Y0 - 1, Y1 = card.Y0 }), side, side * 1.25f);
        Assert.True(Of("CopyTextButton").GapTo(Of("Status")) >= 20, "the status line touches the buttons");
    }
}
