using Quandora.Platform.SceneGraph;

namespace Quandora.Audio;

/// <summary>Plays the menu music whenever its object turns active.</summary>
public sealed class PlayMainMusic : Controller
{
    public AudioManager audioManager = null!;

    protected internal override void OnBecameActive() => audioManager.PlayMusic(Music.Main);
}
