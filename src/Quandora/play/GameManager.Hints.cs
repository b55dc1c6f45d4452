using Quandora.Audio;
using System.Globalization;
using Quandora.Data;
using Quandora.Hints;
using Quandora.Platform.Tweens;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Look;

namespace Quandora.Play;

public sealed partial class GameManager
{
    private static readonly Rgba GainedLabelColor = Palette.GainedPoints with { A = 0 };
    private static readonly Rgba SpentLabelColor = Palette.SpentPoints with { A = 0 };

    public void LoadHintsCount() =>
        scoreText.Require<Text>().Value = HintsManager.hintsCount.ToString(CultureInfo.InvariantCulture);

    /// <summary>Places a new hint button after the tiles; it opens the hints popup.</summary>
    public void LoadHintButton()
    {
        var button = Scene.Instantiate(hintButtonTemplate, inputGrid);
        if (inputGrid.GetComponent<GameUIAnimation>() is { } entrance) entrance.animator = button.GetComponent<Animator>();
        var click = button.Require<Button>();
        click.AddListener(uiManager.OpenHintsPopup);
        click.AddListener(() => audioManager.PlaySound(Sound.PopUpOpen));
    }

    /// <summary>Pays points into the wallet; a green "+n" rises beside the counter.</summary>
    public void IncreaseHintsCount(int points)
    {
        hintsManager.AddHints(points);
        LoadHintsCount();
        var label = StartCountFeedback(GainedLabelColor, "+", points);
        var tweens = Host.Tweens;
        tweens.LocalMoveY(hintsCountAnimation, -120, 0).SetRelative();
        var timeline = CountFeedbackTimeline(label);
        timeline.Insert(0, tweens.LocalMoveY(hintsCountAnimation, 90, 1).SetRelative());
        timeline.Insert(2, tweens.LocalMoveY(hintsCountAnimation, 30, 0).SetRelative());
    }

    /// <summary>Takes points out of the wallet; an amber "-n" sinks beside the counter.</summary>
    public void DecreaseHintsCount(int points)
    {
        hintsManager.RemoveHints(points);
        LoadHintsCount();
        var label = StartCountFeedback(SpentLabelColor, "-", points);
        var tweens = Host.Tweens;
        var timeline = CountFeedbackTimeline(label);
        timeline.Insert(0, tweens.LocalMoveY(hintsCountAnimation, -90, 1).SetRelative());
        timeline.Insert(2, tweens.LocalMoveY(hintsCountAnimation, 90, 0).SetRelative());
    }

    private Text StartCountFeedback(Rgba color, string sign, int points)
    {
        // A feedback begun during the last one starts over from the counter's and the label's rest pose.
        var tweens = Host.Tweens;
        tweens.ReturnToRest(scoreText, Pose.Scale);
        tweens.ReturnToRest(hintsCountAnimation, Pose.Position | Pose.Alpha);
        var label = hintsCountAnimation.Require<Text>();
        label.Color = color;
        label.Value = sign + points.ToString(CultureInfo.InvariantCulture);
        tweens.PunchScale(scoreText, new Vec3(0.5f, 0.5f, 0.5f), 1, 2, 0).SetEase(Ease.OutBack);
        return label;
    }

    /// <summary>The label fades in and out again within the first second.</summary>
    private Timeline CountFeedbackTimeline(Text label)
    {
        var tweens = Host.Tweens;
        var timeline = tweens.Sequence();
        timeline.Insert(0, tweens.Fade(label, 1, 0.5f).SetLoops(2, LoopType.Yoyo));
        return timeline;
    }

    /// <summary>Greys out remove-a-letter when every tile still in play carries a letter of the answer.</summary>
    public void InitializeHintPopupUI()
    {
        Log.Debug("InitializeHintPopupUI");
        bool any = RemovableTiles().Count > 0;
        Log.Debug(any ? "COUNT HINTS <> 0" : "COUNT HINTS = 0");
        removeALetterHintButton.Require<Button>().Interactable = any;
        removeALetterHintButton.Require<GroupAlpha>().Alpha = any ? 1 : 0.5f;
    }

    /// <summary>The indices of the tiles in play whose letter is not in the answer.</summary>
    private List<int> RemovableTiles()
    {
        var candidates = new List<int>();
        for (int i = 0; i < inputLettersGameObjects.Length; i++)
        {
            if (inputLettersGameObjects[i] is not { } tileObject) continue;
            var tile = tileObject.Require<ThisInputLetter>();
            if (!tile.disableLetter.ActiveSelf && !correctAnswer.Contains(tile.inputLetter.Value, StringComparison.Ordinal))
                candidates.Add(i);
        }
        return candidates;
    }

    /// <summary>
    /// A hint acts only on a riddle still being played: not once it is solved, nor while the skip animation
    /// takes the board to the next riddle.
    /// </summary>
    private bool IsInPlay => CurrentPlayMode.state != State.Completed && !skipRiddleAnimation.ActiveSelf;

    /// <summary>False, with the "INFO" sound and the not-enough-hints popup, when the wallet cannot pay <paramref name="price"/>.</summary>
    private bool CanAfford(int price)
    {
        if (HintsManager.hintsCount >= price) return true;
        audioManager.PlaySound(Sound.Info);
        uiManager.OpenPopup2(notEnoughHintsPopup);
        return false;
    }
}
