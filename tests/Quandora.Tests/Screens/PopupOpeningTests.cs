/*
 * Double-clicks controls that open a popup or overlay and compares the game's state before and
 * after. A row's Setup brings the game to the control, Control is the path to click and Front the
 * path that must end up in front. Fingerprint turns what a stray press could change into one
 * string, so a single comparison covers it. The fixture is built with a pack shelf from Shelf,
 * which lets a row choose the pack in play.
 */
using Quandora.Data.Packs;
using Quandora.Hints;
using Quandora.Tests.Robustness;
using Quandora.Tests.Support;
using Quandora.Tests.Victory;
using Quandora.Platform.Automation;
using static Quandora.Tests.Packs.PackText;

namespace Quandora.Tests.Screens;

/// <summary>
/// A double click on a control that opens a popup or an overlay: the second click lands on the popup while it
/// still grows and must press nothing there, so the popup stays open and nothing is chosen, spent or skipped.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class PopupOpeningTests
{
    private const string Home = "HomeScreen/Buttons/";
    private const string HintButton = "GameScreen/InputGrid/HintButton";
    private const string Hints = "Popups/HintsPopup/Card/Body/";

    /// <summary>
    /// PackInPlay is the id of the pack to start with, or null for the shipped riddles. Front is
    /// written without the leading "Root/", which the test strips from the actual path.
    /// </summary>
    public sealed record Case(string Name, string? PackInPlay, Action<GameFixture> Setup, string Control, string Front)
    {
        /// <summary>
        /// Replaces the record's generated text, so a test row is listed by its name and not by its
        /// fields and delegates.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// The wallet picks the outcome of a row: with 0 the reveal button leads to
    /// NotEnoughHintsPopup, while 30 is used where the video or the share sheet should open.
    /// </summary>
    public static TheoryData<Case> Cases() => new(
        new Case("packs with another pack in play", "garden", f => f.AtHome(), Home + "PacksButton", "Popups/PacksPopup"),
        new Case("packs with the shipped riddles in play", null, f => f.AtHome(), Home + "PacksButton", "Popups/PacksPopup"),
        new Case("settings", null, f => f.AtHome(), Home + "SettingsButton", "Popups/SettingsPopup"),
        new Case("home's share", null, f => f.AtHome(), Home + "ShareButton", "ShareSheet"),
        new Case("the hint button", null, f => f.AtRiddle(3), HintButton, "Popups/HintsPopup"),
        new Case("a hint too dear for the wallet", null, f => OpenHints(f, wallet: 0), Hints + "RevealAnswerHintButton", "Popups/NotEnoughHintsPopup"),
        new Case("the hints popup's video", null, f => OpenHints(f, wallet: 30), Hints + "ShowRewardedVideoButton", "RewardedVideo/Video"),
        new Case("ask a friend", null, f => OpenHints(f, wallet: 30), Hints + "AskAFriendHintButton", "ShareSheet"),
        new Case("a solved riddle's share", null, f => { f.AtRiddle(4); f.StartAnswerMode(3); f.Wait(1.5); }, "**/ShareAnswerButton", "ShareSheet"),
        new Case("the victory screen's double reward", null, AtVictory, "VictoryScreen/**/ShowRewardedVideoButton", "RewardedVideo/Video"),
        new Case("the victory screen's share", null, AtVictory, "VictoryScreen/**/ShareButton", "ShareSheet"));

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_double_click_opens_the_popup_and_presses_nothing_in_it(Case row)
    {
        using var f = new GameFixture(PlayCase.Catalogue(), desktopOverlays: true, packs: t => Shelf(t, row.PackInPlay));
        row.Setup(f);
        // Taken after Setup, so that what the setup itself spends or opens does not count as a
        // change.
        var before = Fingerprint(f);

        DoubleClick(f, row.Control);
        // A wrong press may show its effect late, for example by closing the popup, so the state
        // is read after a second.
        f.Wait(1);

        Assert.Equal(row.Front, f.UI().FrontOverlayOrPopup()?.Path.Replace("Root/", ""));
        Assert.Equal(before, Fingerprint(f));
    }

    /// <summary>Two clicks on one spot in four frames, the second landing on whatever is there by then.</summary>
    private static void DoubleClick(GameFixture f, string path)
    {
        // The point is worked out once, before the first click. Aiming again for the second would
        // follow the control and miss the case of a popup that has grown over that spot.
        var aim = TapTarget.Of(f.T.Host, ObjectPath.Resolve(f.T.Scene.Root, path)!);
        // A refusal means the control could not be tapped at all, and the test would then prove
        // nothing.
        Assert.Null(aim.Refusal);
        f.T.TapAt(aim.Point);
        f.T.TapAt(aim.Point);
    }

    /// <summary>What a press in a popup could change: the pack, the wallet, the player's settings, pages opened, pictures saved.</summary>
    private static string Fingerprint(GameFixture f)
    {
        var pictures = Path.Combine(f.T.DataFolder, "Pictures");
        // The folder may not exist before a picture is saved, and GetFiles would throw on it; a
        // missing folder counts as 0.
        int saved = Directory.Exists(pictures) ? Directory.GetFiles(pictures).Length : 0;
        return $"{f.World.Packs.Current.Id} {HintsManager.hintsCount} {f.World.Refs.Save.Player} {f.T.Urls.Opened.Count} {saved}";
    }

    /// <summary>
    /// Writes the files first, as PackShelf.Load reads them. Without the current-pack file the
    /// shipped riddles are in play; with "garden" in it that pack is.
    /// </summary>
    private static PackShelf Shelf(TestHost t, string? inPlay)
    {
        string data = t.Host.Services.Files.PersistentDataPath;
        string shipped = Path.Combine(t.DataFolder, "shipped");
        Write(shipped, "garden", Pack(riddle: n => Riddle(n, "PLUM")));
        if (inPlay is not null) Write(data, CurrentPackFile.FileName, inPlay);
        return PackShelf.Load(PlayCase.Catalogue(), shipped, data);
    }

    private static void OpenHints(GameFixture f, int wallet)
    {
        f.AtRiddle(3, wallet);
        f.Tap(HintButton);
        // The hints popup must have finished growing, or the first of the two clicks would itself
        // be ignored.
        f.Wait(0.5);
    }

    private static void AtVictory(GameFixture f)
    {
        f.AtRiddle(3);
        // ECHO has to solve riddle 3 of PlayCase.Catalogue(), since the victory screen is reached
        // by a right answer. The long wait lets it appear with its buttons.
        f.Type("ECHO");
        f.Wait(5);
    }
}
