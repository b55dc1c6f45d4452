namespace Quandora.Platform.Services;

/// <summary>No clipboard: nothing is ever copied.</summary>
public sealed class NoClipboard : IClipboard
{
    public bool SetText(string text) => false;
}
