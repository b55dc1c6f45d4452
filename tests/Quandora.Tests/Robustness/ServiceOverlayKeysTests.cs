/*
 * Builds a headless desktop game, opens one overlay above the home screen and sends a single Back
 * key. The host's loop is stepped by hand, so every animation advances only by the number of steps
 * given here. Each case first proves that its overlay is showing, then that it has gone while home
 * is still current and the quit popup closed.
 */
using Quandora.Desktop.Hosts;
using Quandora.Screens;
using Quandora.Tests.Save;
using Quandora.Tests.Support;
using Quandora.Platform.Input;
using Quandora.Platform.Services;

namespace Quandora.Tests.Robustness;

/// <summary>The desktop's share sheet and video over the home screen: Escape closes the sheet, skips the video, and touches nothing below.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ServiceOverlayKeysTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quandora-sheet-keys-").FullName;

    /// <summary>
    /// xUnit creates an instance for each case, so each gets its own folder and removes it here.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("share sheet")]
    [InlineData("video")]
    public void Escape_ends_the_overlay_and_the_home_screen_stays_without_the_quit_popup(string overlay)
    {
        var log = new RecordingLog();
        var headless = new HeadlessDesktopHost(new FolderStore(Path.Combine(folder, "data"), Path.Combine(folder, "cache")), DeploymentSettings.Defaults, log, 1);
        var services = headless.Services;
        var world = services.BuildGame(headless.Game.Scene, Catalogues.WithAnswers(4, 4, 4));
        headless.Loop.Step();
        var ui = world.Refs.UI;
        ui.ActivateScreen(UIManager.HomeScreen);
        for (int i = 0; i < 120; i++) headless.Loop.Step();
        if (overlay == "video") services.Ads.Show(Quandora.Ads.RewardedAdsManager.DefaultPlacement);
        else services.ShareSheet.Share(Path.Combine(folder, "shared_img.png"), "Quandora", "My progress");
        for (int i = 0; i < 30; i++) headless.Loop.Step();
        Assert.True(services.Ads.Overlay!.IsPlaying || services.ShareSheet.Overlay!.Owner.ActiveSelf, overlay + " not shown");

        // The key is in the input of one step only; the 30 steps after it carry no keys and let
        // the overlay close.
        var back = new InputFrame();
        back.Keys.Add(Key.Back);
        headless.Loop.Step(back);
        for (int i = 0; i < 30; i++) headless.Loop.Step();

        Assert.False(services.ShareSheet.Overlay!.Owner.ActiveSelf || services.Ads.Overlay!.IsPlaying, overlay + " still shown");
        Assert.False(ui.quitPopup.ActiveSelf);
        Assert.Equal(UIManager.HomeScreen, ui.currentMenu);
    }
}
