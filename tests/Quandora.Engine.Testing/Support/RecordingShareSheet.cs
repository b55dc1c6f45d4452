/*
 * Records the path, subject and text of each share in call order, without opening a share sheet.
 */
using Quandora.Platform.Services;

namespace Quandora.Tests.Support;

/// <summary>Keeps what was shared, for tests.</summary>
public sealed class RecordingShareSheet : IShareSheet
{
    public List<(string FilePath, string Subject, string Text)> Shared { get; } = new();

    public void Share(string filePath, string subject, string text) => Shared.Add((filePath, subject, text));
}
