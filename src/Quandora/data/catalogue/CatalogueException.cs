namespace Quandora.Data.Catalogue;

/// <summary>The riddle catalogue breaks a rule; the game cannot start with it.</summary>
public sealed class CatalogueException : Exception
{
    public CatalogueException(string problem)
        : this([problem])
    {
    }

    public CatalogueException(IReadOnlyList<string> problems)
        : base(Describe(problems))
    {
        Problems = problems;
    }

    /// <summary>Each broken rule, one line each, naming the riddle where there is one.</summary>
    public IReadOnlyList<string> Problems { get; }

    /// <summary>The most problems the message lists; a count stands for the rest.</summary>
    public const int ProblemsShown = 20;

    private static string Describe(IReadOnlyList<string> problems)
    {
        if (problems.Count == 1) return problems[0];
        string shown = string.Join("\n", problems.Take(ProblemsShown));
        string rest = problems.Count > ProblemsShown ? $"\n... and {problems.Count - ProblemsShown} more" : "";
        return $"the riddle catalogue has {problems.Count} problems:\n{shown}{rest}";
    }
}
