using System.Globalization;
using System.Text.Json.Nodes;
using Quandora.Platform.Files;
using Quandora.Platform.Logging;

namespace Quandora.Data.Statistics;

/// <summary>
/// A record of how one pack has been played, kept in <see cref="FileName"/> beside the pack's save: the riddles
/// solved, those solved without any hint, the hint points earned and spent, runs of riddles solved without
/// hints, and the days played. It is filled from play; a file made for a save that already has solved riddles
/// starts with those (as solved, and nothing more is known of them).
/// </summary>
public sealed class PlayStatistics
{
    public const string FileName = "statistics.json";

    private readonly JsonStore store;
    private readonly HashSet<int> solved;
    private readonly HashSet<int> solvedWithoutHints;
    private readonly HashSet<int> helped;
    private readonly SortedSet<DateOnly> days;

    private PlayStatistics(JsonStore store)
    {
        this.store = store;
        var fields = store.Fields;
        solved = Numbers(fields["solved"]);
        solvedWithoutHints = Numbers(fields["solvedWithoutHints"]);
        helped = Numbers(fields["helped"]);
        days = Days(fields["days"]);
        PointsEarned = Count(fields["pointsEarned"]);
        PointsSpent = Count(fields["pointsSpent"]);
        NoHintRun = Count(fields["noHintRun"]);
        LongestNoHintRun = Math.Max(NoHintRun, Count(fields["longestNoHintRun"]));
    }

    public IReadOnlySet<int> Solved => solved;
    public IReadOnlySet<int> SolvedWithoutHints => solvedWithoutHints;
    public int PointsEarned { get; private set; }
    public int PointsSpent { get; private set; }

    /// <summary>Riddles solved without hints one after the other, up to the latest solve.</summary>
    public int NoHintRun { get; private set; }

    public int LongestNoHintRun { get; private set; }
    public int DaysPlayed => days.Count;

    /// <summary>The statistics in <paramref name="folder"/>; a new file takes the riddles <paramref name="solvedInSave"/> names.</summary>
    public static PlayStatistics Load(IDisk disk, string folder, ILog log, TimeProvider clock, IEnumerable<int> solvedInSave)
    {
        var store = JsonStore.Open(disk, Path.Combine(folder, FileName), log, clock, "the statistics");
        var statistics = new PlayStatistics(store);
        if (!store.Found)
        {
            statistics.solved.UnionWith(solvedInSave);
            statistics.Write();
        }
        return statistics;
    }

    /// <summary>The days played one after the other up to <paramref name="today"/> (or up to yesterday, while today is not played yet).</summary>
    public int DayRun(DateOnly today)
    {
        var day = days.Contains(today) ? today : today.AddDays(-1);
        int run = 0;
        while (days.Contains(day))
        {
            run++;
            day = day.AddDays(-1);
        }
        return run;
    }

    public void Played(DateOnly today)
    {
        if (days.Add(today)) Write();
    }

    /// <summary>A hint (a free one too) was taken on the riddle.</summary>
    public void Helped(int riddle)
    {
        if (helped.Add(riddle)) Write();
    }

    /// <summary>The riddle was passed over: a hint, and the end of a run without hints.</summary>
    public void Skipped(int riddle)
    {
        helped.Add(riddle);
        NoHintRun = 0;
        Write();
    }

    public void Solve(int riddle, DateOnly today)
    {
        days.Add(today);
        if (!solved.Add(riddle))
        {
            Write();
            return;
        }
        if (helped.Contains(riddle)) NoHintRun = 0;
        else
        {
            solvedWithoutHints.Add(riddle);
            LongestNoHintRun = Math.Max(LongestNoHintRun, ++NoHintRun);
        }
        Write();
    }

    public void Earned(int points)
    {
        if (points <= 0) return;
        PointsEarned += points;
        Write();
    }

    public void Spent(int points)
    {
        if (points <= 0) return;
        PointsSpent += points;
        Write();
    }

    private void Write()
    {
        var fields = store.Fields;
        fields["solved"] = Array(solved);
        fields["solvedWithoutHints"] = Array(solvedWithoutHints);
        fields["helped"] = Array(helped);
        fields["pointsEarned"] = PointsEarned;
        fields["pointsSpent"] = PointsSpent;
        fields["noHintRun"] = NoHintRun;
        fields["longestNoHintRun"] = LongestNoHintRun;
        var dayList = new JsonArray();
        foreach (var day in days) dayList.Add((JsonNode)JsonValue.Create(day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)));
        fields["days"] = dayList;
        store.Write();
    }

    private static JsonArray Array(IEnumerable<int> numbers)
    {
        var array = new JsonArray();
        foreach (int n in numbers.Order()) array.Add((JsonNode)JsonValue.Create(n));
        return array;
    }

    private static HashSet<int> Numbers(JsonNode? node)
    {
        var numbers = new HashSet<int>();
        if (node is JsonArray array)
            foreach (var item in array)
                if (item is JsonValue value && value.TryGetValue(out int n) && n > 0) numbers.Add(n);
        return numbers;
    }

    private static SortedSet<DateOnly> Days(JsonNode? node)
    {
        var days = new SortedSet<DateOnly>();
        if (node is JsonArray array)
            foreach (var item in array)
                if (item is JsonValue value && value.TryGetValue(out string? text)
                    && DateOnly.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
                    days.Add(day);
        return days;
    }

    private static int Count(JsonNode? node) => node is JsonValue value && value.TryGetValue(out int n) && n > 0 ? n : 0;
}
