namespace Quandora.Platform.Services;

/// <summary>No share sheet: whatever is handed to it goes nowhere.</summary>
public sealed class NoShareSheet : IShareSheet
{
    public void Share(string filePath, string subject, string text) { }
}
