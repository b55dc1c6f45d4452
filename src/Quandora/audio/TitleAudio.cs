/*
 * Plays the swipe effect through the audio manager, which must be set first.
 */
using Quandora.Platform.SceneGraph;

namespace Quandora.Audio;

/// <summary>The title animation's swipe.</summary>
public sealed class TitleAudio : Controller
{
    public AudioManager audioManager = null!;

    public void PlayAudioSound() => audioManager.PlaySound(Sound.Swipe);
}
