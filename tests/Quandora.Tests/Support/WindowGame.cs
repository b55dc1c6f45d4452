using Quandora.Desktop.Hosts;
using Quandora.Desktop.Window;
using Quandora.Platform.Audio;
using Quandora.Platform.Services;

namespace Quandora.Tests.Support;

/// <summary>The game on the shipped riddles in a real window, silent, with its data under the folder given.</summary>
public static class WindowGame
{
    /// <param name="size">The window's size, which its pictures take too; the default window's when null.</param>
    public static WindowHost Start(string folder, PicturesFolder? pictures = null, (int Width, int Height)? size = null)
    {
        var host = new WindowHost(new DesktopWindow(new RecordingLog(), folder, size),
            new FolderStore(Path.Combine(folder, "data"), Path.Combine(folder, "cache")), DeploymentSettings.Defaults, new RecordingLog(), 1,
            new SilentAudioDevice(), pictures);
        host.Services.BuildGame(host.Game.Scene, ShippedRiddles.Load());
        return host;
    }
}
