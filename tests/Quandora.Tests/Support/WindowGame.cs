using Quandora.Desktop.Hosts;
using Quandora.Desktop.Services;
using Quandora.Desktop.Window;
using Quandora.Platform.Audio;
using Quandora.Platform.Services;

namespace Quandora.Tests.Support;

/// <summary>The game on the shipped riddles in a real window, silent, with its data under the folder given.</summary>
public static class WindowGame
{
    public static WindowHost Start(string folder, PicturesFolder? pictures = null)
    {
        var host = new WindowHost(new DesktopWindow(new RecordingLog(), folder),
            new FolderStore(Path.Combine(folder, "data"), Path.Combine(folder, "cache")), DeploymentSettings.Defaults, new RecordingLog(), 1,
            new SilentAudioDevice(), pictures);
        host.Services.BuildGame(host.Game.Scene, ShippedRiddles.Load());
        return host;
    }
}
