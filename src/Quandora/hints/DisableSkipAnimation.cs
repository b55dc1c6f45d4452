/*
 * Offers the steps of a skip as separate calls without parameters, each forwarding to the audio,
 * the game or a scene object. Nothing is remembered between calls, so their order and timing rest
 * with the caller.
 */
using Quandora.Audio;
using Quandora.Play;
using Quandora.Platform.SceneGraph;

namespace Quandora.Hints;

/// <summary>The operations the skip animation calls at its own times.</summary>
public sealed class DisableSkipAnimation : Controller
{
    /// <summary>
    /// These references must be assigned before a step that uses them runs, or it throws
    /// NullReferenceException.
    /// </summary>
    public SceneObject skipAnimationObject = null!;
    public AudioManager audioManager = null!;
    public GameManager gameManager = null!;
    public SceneObject gameLayout = null!;

    public void skipAnimationSoundNoSound()
    {
        audioManager.StopAllMusic();
        audioManager.PlaySound(Sound.Skip);
    }

    public void skipAnimationSound() => audioManager.PlaySound(Sound.Skip);

    public void disableGameLayout() => gameLayout.SetActive(false);

    public void enableGameLayout() => gameLayout.SetActive(true);

    public void playGameMusic() => audioManager.PlayMusic(Music.Game);

    public void LoadNewQuestion() => gameManager.StartGame();

    public void disableSkipAnimationObject() => skipAnimationObject.SetActive(false);
}
