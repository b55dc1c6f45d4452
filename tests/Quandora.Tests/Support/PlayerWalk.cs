using Quandora.Data;
using Quandora.Screens;
using Quandora.Tests.Screens;
using Quandora.Platform.Input;
using Quandora.Tutorials;
using Quandora.Scenes.Share;
using Quandora.Scenes.Ads;
using Quandora.Platform.Services;

namespace Quandora.Tests.Support;

/// <summary>
/// A walk through everything a player meets: the splash, the welcome, home, the grid and its tutorial, a riddle
/// with its verdicts, the victory, answer mode, the pictures shared, the first riddles' tutorials, every popup,
/// the skip banner, the rewarded video and the share sheet; <c>look</c> is called at each stop with its name.
/// </summary>
public static class PlayerWalk
{
    /// <summary>The windows the layout is checked in: tall, small, square-ish, low and wide, full screens.</summary>
    public static TheoryData<int, int> WindowSizes => new()
    {
        { 432, 768 }, { 360, 640 }, { 800, 600 }, { 1300, 520 }, { 1366, 768 }, { 1920, 1080 }, { 2560, 1080 },
    };

    public static void Walk(GameFixture f, Action<string> look)
    {
        void Type(string letters)
        {
            foreach (char letter in letters)
            {
                var frame = new InputFrame();
                frame.Letters.Add(letter);
                f.T.Frame(frame);
            }
        }
        void ClearAnswer() => f.T.Frame(new InputFrame { Keys = { Key.ClearAnswer } });

        f.T.Advance(1.2);
        look("splash");
        f.T.Advance(3);
        look("welcome");
        f.T.Tap("**/AcceptTermsButton");
        f.T.Advance(1.5);
        look("home");

        f.SaveStates(s =>
        {
            s[0].state = State.Completed;
            s[1].state = State.Unlocked;
            s[1].revealedLetters[0] = 1;
        });
        f.Show(UIManager.SelectScreen);
        f.T.Advance(1.5);
        look("tutorial 5");
        f.Find("SelectScreen/Tutorial5").SetActive(false);
        look("grid");

        // The longest explanation the packs have: four lines in a small window.
        foreach (var riddle in f.World.Refs.Questions.questionsObject.questions.Take(3))
            riddle.explanation = "A globe is the only map that keeps the world's true shape, and it leans on its stand as the Earth leans, so it spins as the planet does.";
        f.Start(3);
        f.T.Advance(1.5);
        look("riddle");
        f.Game.IncreaseHintsCount(3);
        f.T.Advance(0.5);
        look("points gained");
        f.Game.DecreaseHintsCount(3);
        f.T.Advance(0.5);
        look("points spent");
        f.T.Advance(2);
        Type("ECHQ");
        f.T.Advance(0.6);
        look("almost");
        ClearAnswer();
        Type("QWZX");
        f.T.Advance(0.6);
        look("wrong");
        ClearAnswer();
        Type("ECHO");
        f.T.Advance(0.6);
        look("correct");
        f.T.Advance(4);
        look("victory");

        f.StartAnswerMode(1);
        f.T.Advance(1.5);
        look("answer mode");
        foreach (var container in new[] { "Screenshot", "ScreenshotGameRiddle", "ScreenshotGameAnswer", "ScreenshotVictory", "ScreenshotMainMenu" })
        {
            f.Find("Overlays/" + container).SetActive(true);
            look("picture " + container);
            f.T.Advance(1);
        }

        f.States[0].state = State.Unlocked;
        f.Start(1);
        f.T.Advance(1.8);
        look("tutorial 1");
        f.T.Tap("**/Tutorial1/TapFirstLetterButton");
        f.T.Advance(1);
        look("tutorial 2");
        f.T.Tap("**/Tutorial2/TapFirstLetterButton");
        f.T.Advance(1);
        look("tutorial 3");

        TutorialsManager.tutorial4WasDisplayed = false;
        f.Start(2);
        f.T.Advance(2.5);
        look("tutorial 4");
        f.Find("Overlays/Tutorial4").SetActive(false);

        foreach (var popup in f.Find("Popups").Children.ToList())
        {
            popup.SetActive(true);
            f.T.Advance(0.6);
            look(popup.Name);
            popup.SetActive(false);
        }
        f.Game.skipRiddleAnimation.SetActive(true);
        f.T.Advance(0.8);
        look("skip banner");
        f.Game.skipRiddleAnimation.SetActive(false);

        var ads = new OverlayAdService(f.T.Network, f.T.Log, ["rewardedVideo"], readyDelay: 0);
        ads.Attach(f.T.Scene);
        ads.Initialize("1", testMode: true);
        f.T.Advance(0.2);
        ads.Show("rewardedVideo");
        f.T.Advance(1);
        look("rewarded video");
        ads.Overlay!.Skip();
        f.T.Advance(0.5);
        look("skipped video");

        var sheet = new OverlayShareSheet(f.T.Log, new NoClipboard(), new PicturesFolder(Path.Combine(f.T.DataFolder, "Pictures"), () => DateTimeOffset.UnixEpoch));
        sheet.Attach(f.T.Scene);
        f.T.Frame();
        // The longest words the sheet shows: a riddle's invitation with the store's address.
        sheet.Share(Path.Combine(f.T.DataFolder, "shared_img.png"), "Quandora",
            Quandora.Share.ScreenshotBase.ShareText("Hey, can you help me solve this riddle?", "https://quandora.example/get"));
        f.T.Advance(0.6);
        look("share sheet");
    }

    private sealed class NoClipboard : IClipboard
    {
        public bool SetText(string text) => false;
    }
}
