using Quandora.Audio;
using Quandora.Play;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Presentation;

/// <summary>First step: the pointer shows the first tile, and the tap places its letter.</summary>
public sealed class AnimateTutorial1 : Controller
{
    public SceneObject BlackBg = null!;
    public Graphic pointer = null!;
    public SceneObject Message1 = null!;
    public SceneObject tutorial1 = null!;
    public SceneObject tutorial2 = null!;
    public AudioManager audioManager = null!;
    public GameManager gameManager = null!;

    protected internal override void OnBecameActive() =>
        TutorialEntrance.PointAndTell(Host.Tweens, BlackBg, pointer, Message1, PlayInfoSound);

    public void PlayInfoSound() => audioManager.PlaySound(Sound.Info);

    /// <summary>Plays the first tile as the player would, then moves on to the second step.</summary>
    public void TapFirstLetter()
    {
        gameManager.inputLettersGameObjects[0]?.Require<ThisInputLetter>().AddInput();
        tutorial1.SetActive(false);
        tutorial2.SetActive(true);
    }
}
