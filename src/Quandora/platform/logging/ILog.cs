namespace Quandora.Platform;

/// <summary>The host's log: information and warning lines.</summary>
public interface ILog
{
    void Info(string line);
    void Warning(string line);
}
