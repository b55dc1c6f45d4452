using System.Globalization;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Screens;

/// <summary>One pack's card in the list of packs: its title, author, progress bar and percentage, and the mark of the pack in play.</summary>
public sealed class PackCard : Controller
{
    public string packId = "";
    public Text title = null!;
    public Text author = null!;
    public Image progressBar = null!;
    public Text percentage = null!;
    public SceneObject currentMark = null!;

    /// <summary>The least fill that a pack with a riddle solved shows: a round dot rather than a sliver.</summary>
    public float leastFill;

    /// <summary>Shows <paramref name="solved"/> of <paramref name="riddles"/> riddles solved, and whether the pack is in play.</summary>
    public void Show(int solved, int riddles, bool current)
    {
        int percent = SolvedShare.Percent(solved, riddles);
        progressBar.FillAmount = riddles <= 0 || solved <= 0 ? 0 : Math.Clamp((float)solved / riddles, leastFill, 1);
        percentage.Value = percent.ToString(CultureInfo.InvariantCulture) + "%";
        currentMark.SetActive(current);
    }
}
