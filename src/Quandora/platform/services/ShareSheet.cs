namespace Quandora.Platform;

/// <summary>The device's share sheet: a file, a subject and a text handed to it; it reports nothing back.</summary>
public interface IShareSheet
{
    void Share(string filePath, string subject, string text);
}

/// <summary>Keeps what was shared, for tests and for hosts without a share sheet.</summary>
public sealed class RecordingShareSheet : IShareSheet
{
    public List<(string FilePath, string Subject, string Text)> Shared { get; } = new();

    public void Share(string filePath, string subject, string text) => Shared.Add((filePath, subject, text));
}
