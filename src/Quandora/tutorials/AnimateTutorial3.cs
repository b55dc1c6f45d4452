using System.Globalization;
using Quandora.Audio;
using Quandora.Play;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Look;
using Quandora.Platform.Input;

namespace Quandora.Tutorials;

/// <summary>Third step: as many tiles turn blue as the answer has letters until the next touch or key closes the message.</summary>
public sealed class AnimateTutorial3 : Controller, IPassesKeysOn
{
    public static readonly Rgba HighlightBlue = Palette.TutorialHighlight;

    public SceneObject Message3 = null!;
    public SceneObject tutorial3 = null!;
    public AudioManager audioManager = null!;
    public GameManager gameManager = null!;

    /// <summary>The badge's number and the title that count the answer's letters.</summary>
    public Text? count;
    public Text? title;

    /// <summary>
    /// How long the message stays whatever is pressed: the second click of the double click that ended the step
    /// before, or the repeat of the key held there, does not close it unread.
    /// </summary>
    private const double Settle = 0.3;

    private double shownAt;

    /// <summary>Once it has settled a key closes it and plays on the board: the keyboard's focus moves as the key would have.</summary>
    public bool PassesKeysOn => Host.Clock.UnscaledTime >= shownAt + Settle;

    protected internal override void OnDeactivated() => gameManager.AnswerJudged -= EndAtVerdict;

    protected internal override void OnBecameActive()
    {
        gameManager.AnswerJudged += EndAtVerdict;
        shownAt = Host.Clock.UnscaledTime;
        ShowCount();
        var group = Message3.Require<GroupAlpha>();
        group.Alpha = 1;
        PlayInfoSound();
        ColorInputLettersInBlue();
        TutorialEntrance.PopIn(Host.Tweens, Message3, 0.4f);
    }

    protected internal override void OnFrame()
    {
        // A key closes it as a touch does, and plays on the board as it would have.
        if (!Host.Input.PointerPressed && !Host.Input.AnyKeyPressed || Host.Clock.UnscaledTime < shownAt + Settle) return;
        var tweens = Host.Tweens;
        var timeline = tweens.Sequence();
        timeline.Append(tweens.Fade(Message3.Require<GroupAlpha>(), 0, 0.5f));
        timeline.AppendCallback(DesactivateTutorial3);
    }

    /// <summary>An answer typed straight through while the message settles is judged with the message and the blue gone.</summary>
    private void EndAtVerdict()
    {
        if (tutorial3.ActiveSelf) DesactivateTutorial3();
    }

    private void ShowCount()
    {
        int letters = gameManager.answerLettersGameObjects.Count;
        if (count is not null) count.Value = letters.ToString(CultureInfo.InvariantCulture);
        if (title is not null) title.Value = $"{letters} LETTERS, {letters} SLOTS";
    }

    public void PlayInfoSound() => audioManager.PlaySound(Sound.Info);

    public void ColorInputLettersInBlue() => ColorInputLetters(HighlightBlue);

    public void ColorInputLettersOrigin() => ColorInputLetters(GameManager.TileLetterColor);

    /// <summary>Ends the step and gives the tiles back their letter colour, so that no tile stays marked for the rest of the riddle.</summary>
    public void DesactivateTutorial3()
    {
        if (tutorial3.ActiveSelf) ColorInputLettersOrigin();
        tutorial3.SetActive(false);
    }

    /// <summary>Colours the first tiles, one per answer slot.</summary>
    private void ColorInputLetters(Rgba color)
    {
        var tiles = gameManager.inputLettersGameObjects;
        for (int i = 0; i < gameManager.answerLettersGameObjects.Count && i < tiles.Length; i++)
            if (tiles[i] is { } tile) tile.Require<ThisInputLetter>().inputLetter.Color = color;
    }
}
