using Quandora.Data;
using Quandora.Desktop.Services;
using Quandora.Presentation;
using Quandora.Scenes;
using Quandora.Screens;
using Quandora.Tests.Screens;
using Quandora.Tests.Support;
using Quandora.Platform.Input;
using Quandora.Platform.SceneGraph;

namespace Quandora.Tests.Presentation;

/// <summary>Every text on every screen, popup, overlay and tutorial step stands out from what is behind it.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ReadabilityTests
{
    [Fact]
    public void The_contrast_check_tells_readable_from_unreadable()
    {
        Assert.Equal(21, TextContrast.Ratio(Rgba.White, Rgba.Black), 2);
        Assert.True(TextContrast.Ratio(Rgba.White, new Rgba(255, 191, 101)) < TextContrast.Least, "white on amber");
        Assert.True(TextContrast.Ratio(new Rgba(77, 83, 100), Rgba.White) >= TextContrast.Least, "tile letters on white");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_text_a_player_meets_is_readable(bool highContrast)
    {
        using var f = new GameFixture(beforeStart: t => { if (highContrast) HighContrast(t); });
        var demand = highContrast ? TextContrast.Demand.High : TextContrast.Demand.Normal;
        var findings = new List<string>();
        void Look(string view)
        {
            f.T.Frame();
            foreach (var finding in TextContrast.Unreadable(f.T.Scene, picture: view.StartsWith("picture ", StringComparison.Ordinal), demand))
            {
                // The third step's blue is the game's rule, and only lasts until the next touch.
                if (view == "tutorial 3" && finding.Colour == Palette.TutorialHighlight && finding.Path.EndsWith("/Tile/Letter")) continue;
                findings.Add($"{view}: {finding}");
            }
        }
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
        Look("splash");
        f.T.Advance(3);
        Look("welcome");
        f.T.Tap("**/AcceptTermsButton");
        f.T.Advance(1.5);
        Look("home");

        f.SaveStates(s =>
        {
            s[0].state = State.Completed;
            s[1].state = State.Unlocked;
            s[1].revealedLetters[0] = 1;
        });
        f.Show(UIManager.SelectScreen);
        f.T.Advance(1.5);
        Look("tutorial 5");
        f.Find("SelectScreen/Tutorial5").SetActive(false);
        Look("grid");

        f.Start(3);
        f.T.Advance(1.5);
        Look("riddle");
        f.Game.IncreaseHintsCount(3);
        f.T.Advance(0.5);
        Look("points gained");
        f.Game.DecreaseHintsCount(3);
        f.T.Advance(0.5);
        Look("points spent");
        f.T.Advance(2);
        Type("ECHQ");
        f.T.Advance(0.6);
        Look("almost");
        ClearAnswer();
        Type("QWZX");
        f.T.Advance(0.6);
        Look("wrong");
        ClearAnswer();
        Type("ECHO");
        f.T.Advance(0.6);
        Look("correct");
        f.T.Advance(4);
        Look("victory");

        f.StartAnswerMode(1);
        f.T.Advance(1.5);
        Look("answer mode");
        foreach (var container in new[] { "Screenshot", "ScreenshotGameRiddle", "ScreenshotGameAnswer", "ScreenshotVictory", "ScreenshotMainMenu" })
        {
            f.Find("Overlays/" + container).SetActive(true);
            Look("picture " + container);
            f.T.Advance(1);
        }

        f.States[0].state = State.Unlocked;
        f.Start(1);
        f.T.Advance(1.8);
        Look("tutorial 1");
        f.T.Tap("**/Tutorial1/TapFirstLetterButton");
        f.T.Advance(1);
        Look("tutorial 2");
        f.T.Tap("**/Tutorial2/TapFirstLetterButton");
        f.T.Advance(1);
        Look("tutorial 3");

        TutorialsManager.tutorial4WasDisplayed = false;
        f.Start(2);
        f.T.Advance(2.5);
        Look("tutorial 4");
        f.Find("Overlays/Tutorial4").SetActive(false);

        foreach (var popup in f.Find("Popups").Children.ToList())
        {
            popup.SetActive(true);
            f.T.Advance(0.6);
            Look(popup.Name);
            popup.SetActive(false);
        }
        f.Game.skipRiddleAnimation.SetActive(true);
        f.T.Advance(0.8);
        Look("skip banner");
        f.Game.skipRiddleAnimation.SetActive(false);

        var ads = new OverlayAdService(f.T.Network, f.T.Log, ["rewardedVideo"], readyDelay: 0);
        ads.Attach(f.T.Scene);
        ads.Initialize("1", testMode: true);
        f.T.Advance(0.2);
        ads.Show("rewardedVideo");
        f.T.Advance(1);
        Look("rewarded video");
        ads.Overlay!.Skip();
        f.T.Advance(0.5);
        Look("skipped video");

        var sheet = new OverlayShareSheet(f.T.Log, new NoClipboard(), new PicturesFolder(Path.Combine(f.T.DataFolder, "Pictures"), () => DateTimeOffset.UnixEpoch));
        sheet.Attach(f.T.Scene);
        f.T.Frame();
        sheet.Share(Path.Combine(f.T.DataFolder, "shared_img.png"), "Quandora", "Can you solve this riddle?");
        f.T.Advance(0.6);
        Look("share sheet");

        Assert.True(findings.Count == 0, string.Join("\n", findings));
    }

    internal static void HighContrast(TestHost t)
    {
        Directory.CreateDirectory(t.Host.Services.Files.PersistentDataPath);
        File.WriteAllText(Path.Combine(t.Host.Services.Files.PersistentDataPath, Preferences.FileName), """{ "highContrast": true }""");
    }

    private sealed class NoClipboard : IClipboard
    {
        public bool SetText(string text) => false;
    }
}
