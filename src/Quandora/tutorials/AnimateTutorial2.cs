using Quandora.Audio;
using Quandora.Play;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Tutorials;

/// <summary>Second step: the pointer shows the first slot, and the tap sends its letter back.</summary>
public sealed class AnimateTutorial2 : Controller
{
    public SceneObject BlackBg = null!;
    public Graphic pointer = null!;
    public SceneObject Message2 = null!;
    public SceneObject tutorial2 = null!;
    public SceneObject tutorial3 = null!;
    public AudioManager audioManager = null!;
    public GameManager gameManager = null!;

    protected internal override void OnBecameActive() =>
        TutorialEntrance.PointAndTell(Host.Tweens, BlackBg, pointer, Message2, PlayInfoSound);

    public void PlayInfoSound() => audioManager.PlaySound(Sound.Info);

    /// <summary>Takes back the first slot's letter as the player would, then moves on to the third step.</summary>
    public void TapFirstLetter()
    {
        if (gameManager.answerLettersGameObjects.Count > 0)
            gameManager.answerLettersGameObjects[0].Require<ThisAnswerLetter>().RemoveInput();
        tutorial2.SetActive(false);
        tutorial3.SetActive(true);
    }
}
