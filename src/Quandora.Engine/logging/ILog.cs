namespace Quandora.Platform.Logging;

/// <summary>
/// The host's log: debug lines trace what the game does, information lines tell the player
/// something worth knowing, warning lines something that went wrong.
/// </summary>
public interface ILog
{
    void Debug(string line);
    void Info(string line);
    void Warning(string line);
}
