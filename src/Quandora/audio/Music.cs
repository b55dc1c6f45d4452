namespace Quandora.Audio;

/// <summary>The names of the pieces of music, as <see cref="AudioManager.PlayMusic"/> takes them.</summary>
public static class Music
{
    public const string Main = "MAIN";
    public const string Select = "SELECT";
    public const string Game = "GAME";
    public const string Victory = "VICTORY";
    public const string Tutorial = "TUTORIAL";
}
