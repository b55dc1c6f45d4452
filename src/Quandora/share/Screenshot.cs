using Quandora.Data;
using Quandora.Play;

namespace Quandora.Share;

/// <summary>Ask a friend: the riddle in play, with the player's letters sent back to their tiles and the hint letters kept.</summary>
public sealed class Screenshot : ScreenshotBase
{
    public QuestionsManager questionsManager = null!;
    public GameManager gameManager = null!;
    public string correctAnswer = "";

    protected override string FirstLine => "Hey, can you help me solve this riddle?";

    protected internal override void OnBecameActive() => gameManager.RemoveAllAnswerLetters();
}
