namespace Quandora.Data;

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

    private static string Describe(IReadOnlyList<string> problems) => problems.Count == 1
        ? problems[0]
        : $"the riddle catalogue has {problems.Count} problems:\n" + string.Join("\n", problems);
}
