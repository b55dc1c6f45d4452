using Quandora.Platform;

namespace Quandora.Audio;

/// <summary>Music and sound effects by name.</summary>
public sealed class AudioManager : Controller
{
    public void PlaySound(string name) { }

    public void PlayMusic(string name) { }

    public void StopAllMusic() { }
}
