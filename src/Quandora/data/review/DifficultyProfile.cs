using System.Globalization;
using Quandora.Data.Catalogue;

namespace Quandora.Data.Review;

/// <summary>A pack at a glance: how long the answers are in each level band, and how many riddles explain their answer.</summary>
public static class DifficultyProfile
{
    public static IEnumerable<string> Lines(QuestionsObject riddles)
    {
        yield return "difficulty profile (answer letters by band):";
        int width = Levels.Names.Max(n => n.Length);
        foreach (var band in riddles.questions.GroupBy(r => r.questionDifficulty).OrderBy(g => Levels.IndexOf(g.Key)))
        {
            var lengths = band.Select(r => r.questionAnswer.Length).ToList();
            var mean = lengths.Average().ToString("0.0", CultureInfo.InvariantCulture);
            yield return $"  {band.Key.PadRight(width)}  {lengths.Count,3} riddles, {lengths.Min()}-{lengths.Max()} letters, mean {mean}";
        }
        int explained = riddles.questions.Count(r => r.explanation.Length > 0);
        yield return $"explanations: {explained} of {riddles.questions.Count} riddles";
    }
}
