/*
 * Plays the game with the desktop's services on a headless host, stepping the loop by hand, to see
 * which part of the scene answers the Back key. The home screen is made current, the share sheet
 * is opened over it and one press is sent. The sheet must then be gone while the screen below has
 * not reacted.
 */
using Quandora.Data;
using Quandora.Desktop.Services;
using Quandora.Platform;
using Quandora.Platform.Hosting;
using Quandora.Screens;
using Quandora.Tests.Save;
using Quandora.Tests.Support;

namespace Quandora.Tests.Share;

/// <summary>The desktop's share sheet over the home screen: Escape closes the sheet and nothing below it.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ShareSheetKeysTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quandora-sheet-keys-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Escape_closes_the_share_sheet_and_the_home_screen_stays_without_the_quit_popup()
    {
        var log = new RecordingLog();
        var services = HostServices.ForHeadless(new FolderStore(Path.Combine(folder, "data"), Path.Combine(folder, "cache")), DeploymentSettings.Defaults, log);
        var headless = new HeadlessHost(services.Platform, log, 1);
        var world = services.BuildGame(headless.Game.Scene, Catalogues.WithAnswers(4, 4, 4));
        headless.Loop.Step();
        var ui = world.Refs.UI;
        ui.ActivateScreen(UIManager.HomeScreen);
        // The test writes no picture at this path; it only needs the sheet to be open.
        services.ShareSheet.Share(Path.Combine(folder, "shared_img.png"), "Quandora", "My progress");
        for (int i = 0; i < 30; i++) headless.Loop.Step();

        // The key is in the input of one frame only, and the frames after it run without input, so
        // this is a single press. If it also reached the home screen, the quit popup would be
        // active at the end.
        var back = new InputFrame();
        back.Keys.Add(Key.Back);
        headless.Loop.Step(back);
        for (int i = 0; i < 30; i++) headless.Loop.Step();

        Assert.False(services.ShareSheet.Overlay!.Owner.ActiveSelf);
        Assert.False(ui.quitPopup.ActiveSelf);
        Assert.Equal(UIManager.HomeScreen, ui.currentMenu);
    }
}
