namespace Quandora.Screens;

/// <summary>How much of a catalogue is solved, as the home screen and the packs list show it.</summary>
public static class SolvedShare
{
    /// <summary>The share solved in percent, rounded, but 100 only when every riddle is solved and 0 only when none is.</summary>
    public static int Percent(int solved, int riddles)
    {
        if (riddles <= 0 || solved <= 0) return 0;
        if (solved >= riddles) return 100;
        return Math.Clamp((int)Math.Round(100.0 * solved / riddles), 1, 99);
    }
}
