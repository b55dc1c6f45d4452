using System.Collections;
using Quandora.Audio;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Services;
using Quandora.Platform.Time;

namespace Quandora.Share;

/// <summary>
/// What every screenshot container's component does: the container's animation plays the sound,
/// takes the picture once the frame is drawn, hands it to the share sheet and closes the container.
/// The kinds differ in their share text and in what they prepare when the container is shown.
/// </summary>
public abstract class ScreenshotBase : Controller
{
    public const string FileName = "shared_img.png";
    public const string Subject = "Quandora";
    public const string Invitation = "Test your logical thinking today with a unique collection of 101 challenging riddles! Download now!";

    public AudioManager audioManager = null!;

    /// <summary>The first line of the share text.</summary>
    protected abstract string FirstLine { get; }

    /// <summary>The first line, an empty line, the invitation and the store page's link.</summary>
    public static string ShareText(string firstLine, string storePageUrl) => firstLine + "\n\n" + Invitation + "\n" + storePageUrl;

    public void PlayScreenshotSound() => audioManager.PlaySound(Sound.Screenshot);

    public void TakeSSAndShare() => StartRoutine(CaptureAndShare());

    public void DisableScreenShotContainer() => Owner.SetActive(false);

    private IEnumerator CaptureAndShare()
    {
        yield return Wait.EndOfFrame;
        var services = Host.Services;
        var picture = services.Capture.Capture();
        string path = Path.Combine(services.Files.TemporaryCachePath, FileName);
        try
        {
            File.WriteAllBytes(path, PngEncoder.Encode(picture));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Host.Log.Warning($"could not write the picture to share, {path}: {e.Message}");
            yield break;
        }
        services.ShareSheet.Share(path, Subject, ShareText(FirstLine, services.Settings.StorePageUrl));
    }
}
