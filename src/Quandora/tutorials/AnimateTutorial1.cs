using Quandora.Audio;
using Quandora.Play;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Tutorials;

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

    /// <summary>
    /// A player who typed a letter before the step came in has done what it teaches: the step gives way to the
    /// second one at once, as its tap would, rather than point at a tile that may be used already.
    /// </summary>
    protected internal override void OnBecameActive()
    {
        if (PlayerPlacedALetter()) MoveOn();
        else TutorialEntrance.PointAndTell(Host.Tweens, BlackBg, pointer, Message1, PlayInfoSound);
    }

    public void PlayInfoSound() => audioManager.PlaySound(Sound.Info);

    /// <summary>Plays the first tile as the player would, then moves on to the second step.</summary>
    public void TapFirstLetter()
    {
        gameManager.inputLettersGameObjects[0]?.Require<ThisInputLetter>().AddInput();
        MoveOn();
    }

    private void MoveOn()
    {
        tutorial1.SetActive(false);
        tutorial2.SetActive(true);
    }

    private bool PlayerPlacedALetter()
    {
        foreach (var slot in gameManager.answerLettersGameObjects)
            if (slot.Require<ThisAnswerLetter>().HoldsPlacedLetter) return true;
        return false;
    }
}
