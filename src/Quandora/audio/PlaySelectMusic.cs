using Quandora.Platform.SceneGraph;

namespace Quandora.Audio;

/// <summary>Plays the selection music whenever its object turns active.</summary>
public sealed class PlaySelectMusic : Controller
{
    public AudioManager audioManager = null!;

    protected internal override void OnBecameActive() => audioManager.PlayMusic(Music.Select);
}
