using System.Globalization;
using Quandora.Hints;
using Quandora.Platform;
using Quandora.Presentation;

namespace Quandora.Play;

public sealed partial class GameManager
{
    public void LoadHintsCount() =>
        scoreText.Require<Text>().Value = HintsManager.hintsCount.ToString(CultureInfo.InvariantCulture);

    /// <summary>Places a new hint button after the tiles; it opens the hints popup.</summary>
    public void LoadHintButton()
    {
        var button = Scene.Instantiate(hintButtonTemplate, inputGrid);
        if (inputGrid.GetComponent<GameUIAnimation>() is { } entrance) entrance.animator = button.GetComponent<Animator>();
        var click = button.Require<Button>();
        click.AddListener(uiManager.OpenHintsPopup);
        click.AddListener(() => audioManager.PlaySound("POP_UP_OPEN"));
    }
}
