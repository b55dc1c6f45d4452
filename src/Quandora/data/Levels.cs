namespace Quandora.Data;

/// <summary>The five levels, as the catalogue names its riddles' difficulties, in play order.</summary>
public static class Levels
{
    public const string Beginner = "BEGINNER";
    public const string Intermediate = "INTERMEDIATE";
    public const string Advanced = "ADVANCED";
    public const string Expert = "EXPERT";
    public const string Master = "MASTER";

    public static readonly IReadOnlyList<string> Names = [Beginner, Intermediate, Advanced, Expert, Master];

    /// <summary>The level's place from 0, or -1 for a name that is not a level; names compare exactly.</summary>
    public static int IndexOf(string name)
    {
        for (int i = 0; i < Names.Count; i++)
            if (Names[i] == name) return i;
        return -1;
    }
}
