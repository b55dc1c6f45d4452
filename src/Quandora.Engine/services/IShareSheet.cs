namespace Quandora.Platform.Services;

/// <summary>The device's share sheet: a file, a subject and a text handed to it; it reports nothing back.</summary>
public interface IShareSheet
{
    void Share(string filePath, string subject, string text);
}
