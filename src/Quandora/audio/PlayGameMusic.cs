using Quandora.Platform.SceneGraph;

namespace Quandora.Audio;

/// <summary>Plays the game music whenever its object turns active.</summary>
public sealed class PlayGameMusic : Controller
{
    public AudioManager audioManager = null!;

    protected internal override void OnBecameActive() => audioManager.PlayMusic(Music.Game);
}
