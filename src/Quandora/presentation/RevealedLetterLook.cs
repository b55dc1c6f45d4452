using Quandora.Play;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Presentation;

/// <summary>
/// A revealed slot looks like a hint's letter (gold, with a bulb) while the riddle is played, and
/// like the player's own letter while a solved riddle shows its answer.
/// </summary>
public sealed class RevealedLetterLook : Controller
{
    public ThisAnswerLetter slot = null!;
    public Image face = null!;
    public Text letter = null!;
    public SceneObject bulb = null!;
    public Rgba hintOutline;
    public Rgba hintLetter;
    public Rgba solvedLetter;

    protected internal override void OnBecameActive() => Apply();

    protected internal override void OnFrame() => Apply();

    private void Apply()
    {
        bool answerShown = slot.gameManager is { inputGrid: { ActiveSelf: false } };
        face.Outline = answerShown ? Rgba.Clear : hintOutline;
        letter.Color = answerShown ? solvedLetter : hintLetter;
        bulb.SetActive(!answerShown);
    }
}
