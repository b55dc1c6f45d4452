/*
 * Builds the riddle pack popup and connects it to the home screen's existing packs button, whose
 * label it also sets to the current pack. Build sizes the card by the number of packs, creates the
 * PopupPacks controller, then has List make the scrolling column and Card fill it with one card a
 * pack. The controller comes before the cards because their click listeners call it. The home
 * screen must be built first, with its Buttons/PacksButton, that button's Label and a MainMenu
 * component.
 */
using Quandora.Audio;
using Quandora.Data.Packs;
using Quandora.Screens;
using Quandora.Platform.Layout;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Look;
using Quandora.Platform.Input;

namespace Quandora.Scenes.Packs;

/// <summary>The list of riddle packs that the home screen's packs button opens: a scrolling column of cards, one a pack.</summary>
public static class PacksPopupBuilder
{
    private const float CardWidth = 940;
    private const float TallestCard = 1560;
    private const float ShortestCard = 760;
    // The header band, the body's margins and the list's padding around the cards.
    private const float CardChrome = 150 + 30 + 40 + 30;
    private static readonly Vec2 PackCardSize = new(820, 230);
    private const float CardSpacing = 28;
    private const float LeastAuthorSize = 28;
    private static readonly Rgba Track = new(228, 233, 242);
    private static readonly Rgba Faint = Palette.Muted;
    private static readonly Rgba CardFace = new(244, 247, 251);
    private static readonly Rgba BrokenFace = new(234, 237, 242);

    public static SceneObject Build(Scene scene, SceneObject popups, SceneRefs refs, PackShelf packs)
    {
        // Counts a gap after the last card too, so the height errs by 28 on the roomy side. Each
        // pack adds 258: one pack gives 508, raised to 760; three give 1024; six give 1798, cut to
        // 1560, and the column then scrolls.
        float listHeight = packs.Packs.Count * (PackCardSize.Y + CardSpacing);
        var size = new Vec2(CardWidth, Math.Clamp(listHeight + CardChrome, ShortestCard, TallestCard));
        var parts = PopupCard.Build(scene, popups, "PacksPopup", "RIDDLE PACKS", Icons.Puzzle, Palette.Secondary, size);
        // The path is looked up by node names, so renaming any of them on the home screen breaks
        // this popup.
        var button = scene.Find("HomeScreen/Buttons/PacksButton")!;
        var title = button.Find("Label")!.Require<Text>();
        title.Value = PopupPacks.ButtonTitle(packs.Current);
        var controller = parts.Popup.AddComponent(new PopupPacks
        {
            packs = packs,
            questionsManager = refs.Questions,
            saveLoadManager = refs.Save,
            mainMenu = scene.Find("HomeScreen")!.Require<MainMenu>(),
            uiManager = refs.UI,
            packsButtonTitle = title,
        });
        button.Require<Button>().AddListener(() => refs.UI.OpenPopup2(parts.Popup));

        var list = List(scene, parts.Body);
        // List returns the layout that holds the cards; the ScrollArea sits on its parent, the
        // clipping viewport.
        controller.scrollArea = list.Parent!.Require<ScrollArea>();
        // The distance from one card's top to the next, 258, the same value as the rowStep List
        // gives to ScrollKeys.
        controller.cardStep = PackCardSize.Y + CardSpacing;
        // Cards are added in the order of packs.Packs, so an index in controller.cards matches
        // both the pack's index and its place in the column.
        foreach (var pack in packs.Packs) controller.cards.Add(Card(scene, list, pack, refs, controller));
        var close = PopupCard.CloseControl(scene, parts);
        close.AddListener(() => refs.Audio.PlaySound(Sound.Back));
        close.AddListener(controller.ClosePacks);
        return parts.Popup;
    }

    private static SceneObject List(Scene scene, SceneObject body)
    {
        var viewport = scene.Create("PacksScroll", body);
        viewport.Stretch(0, 0, 0, 0);
        viewport.ClipChildren = true;
        var layout = Ui.Node(scene, "PacksLayout", viewport, Ui.Top, Vec2.Zero, new Vec2(PackCardSize.X + 20, 0));
        // Pivoted at its top edge, the layout grows downward as FitHeight sets its height from the
        // cards; a centred pivot would push the first cards above the viewport.
        layout.Pivot = new Vec2(0.5f, 1);
        layout.AddComponent(new LayoutGroup
        {
            Kind = LayoutKind.Vertical, Spacing = new Vec2(0, CardSpacing), Padding = new Padding(0, 0, 10, 20),
            Alignment = new Vec2(0.5f, 1), FitHeight = true,
        });
        var scroll = viewport.AddComponent(new ScrollArea { Content = layout });
        viewport.AddComponent(new ScrollKeys { scrollArea = scroll, rowStep = PackCardSize.Y + CardSpacing });
        return layout;
    }

    /// <summary>
    /// Playable and broken packs share one skeleton and differ by pack.IsPlayable: a broken one
    /// gets a cross, its fault in place of the author, no visible progress and a button without
    /// listeners.
    /// </summary>
    private static PackCard Card(Scene scene, SceneObject list, RiddlePack pack, SceneRefs refs, PopupPacks popup)
    {
        var card = Ui.Node(scene, "Pack_" + pack.Id, list, Ui.Top, Vec2.Zero, PackCardSize);
        var face = Ui.Panel(card, pack.IsPlayable ? CardFace : BrokenFace, radius: 32);
        if (pack.IsPlayable)
        {
            face.Rim = new Rgba(214, 221, 232);
            face.RimHeight = 8;
        }

        var badge = Ui.Node(scene, "Badge", card, new Vec2(0, 0.5f), new Vec2(90, 10), new Vec2(112, 112));
        badge.AddComponent(new Image { Shape = ImageShape.Circle, Color = pack.IsPlayable ? Palette.Gold : Palette.Wrong, Rim = pack.IsPlayable ? Palette.GoldRim : Palette.Wrong });
        Ui.Icon(scene, "Icon", badge, pack.IsPlayable ? Icons.Puzzle : Icons.Cross, 62, Rgba.White);

        var titleNode = Ui.Node(scene, "Title", card, Ui.TopLeft, new Vec2(430, -50), new Vec2(500, 64));
        var title = Ui.Label(titleNode, pack.Title, 52, pack.IsPlayable ? Palette.TileLetter : Faint, FontFace.Display, HAlign.Left);
        // A playable pack's author line ends at 136, above the bar that starts at 155. A fault
        // gets a box from 80 to 180, using the room the hidden bar leaves.
        var authorNode = Ui.Node(scene, "Author", card, Ui.TopLeft, new Vec2(480, pack.IsPlayable ? -104 : -130), new Vec2(600, pack.IsPlayable ? 64 : 100));
        var author = pack.IsPlayable
            ? Ui.Label(authorNode, "by " + pack.Author, 38, Faint, FontFace.Body, HAlign.Left)
            : Ui.Label(authorNode, pack.Fault!, 34, Palette.TileLetter, FontFace.Body, HAlign.Left);
        if (pack.IsPlayable)
        {
            // One line: a long name ends in an ellipsis rather than shrinking past reading.
            author.Wrap = false;
            author.MinFontSize = LeastAuthorSize;
        }

        var bar = Ui.Node(scene, "ProgressBar", card, Ui.TopLeft, new Vec2(415, -170), new Vec2(470, 30));
        Ui.Panel(bar, Track, radius: 15);
        var fill = Ui.Panel(Ui.Fill(scene, "Fill", bar), Palette.Gold, radius: 15);
        fill.FillAmount = 0;
        var percentNode = Ui.Node(scene, "Percentage", card, Ui.TopLeft, new Vec2(725, -170), new Vec2(130, 64));
        var percentage = Ui.Label(percentNode, "0%", 40, Palette.TileLetter, FontFace.DisplaySemiBold);
        // Bar and percentage are created for a broken pack as well and only hidden, because
        // PackCard is handed references to both.
        bar.SetActive(pack.IsPlayable);
        percentNode.SetActive(pack.IsPlayable);

        var mark = Ui.Node(scene, "CurrentMark", card, Ui.TopRight, new Vec2(-40, -40), new Vec2(64, 64));
        mark.AddComponent(new Image { Shape = ImageShape.Circle, Color = Palette.Correct });
        Ui.Icon(scene, "Icon", mark, Icons.Check, 44, Rgba.White);
        mark.SetActive(false);

        // A broken pack is greyed rather than faded, so that its fault stays easy to read.
        var button = card.AddComponent(new Button { Interactable = pack.IsPlayable, DimWhenDisabled = false });
        if (pack.IsPlayable)
        {
            button.AddListener(() => refs.Audio.PlaySound(Sound.Click));
            // Passes the pack's id rather than its index, so the choice does not depend on the
            // order of the cards.
            button.AddListener(() => popup.ChoosePack(pack.Id));
        }

        return card.AddComponent(new PackCard
        {
            packId = pack.Id, title = title, author = author, progressBar = fill, percentage = percentage, currentMark = mark,
            leastFill = bar.Size.Y / bar.Size.X,
        });
    }
}
