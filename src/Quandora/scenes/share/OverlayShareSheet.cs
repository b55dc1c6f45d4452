using Quandora.Platform.Logging;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Services;

namespace Quandora.Scenes.Share;

/// <summary>The share sheet of the desktop: an overlay over the game, built once the scene exists.</summary>
public sealed class OverlayShareSheet(ILog log, IClipboard clipboard, PicturesFolder pictures) : IShareSheet
{
    public ShareSheetOverlay? Overlay { get; private set; }

    public void Attach(Scene scene) => Overlay = ShareSheetOverlay.Build(scene, clipboard, pictures);

    public void Share(string filePath, string subject, string text)
    {
        log.Debug($"share sheet: {filePath} \"{subject}\"");
        if (Overlay is null) throw new InvalidOperationException("the share sheet is not attached to a scene");
        Overlay.Show(filePath, subject, text);
    }
}
