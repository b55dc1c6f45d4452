using Raylib_cs;

namespace Quandora.Desktop.Services;

/// <summary>The desktop's clipboard.</summary>
public interface IClipboard
{
    /// <summary>Puts the text on the clipboard; false when there is no clipboard to put it on.</summary>
    bool SetText(string text);
}

/// <summary>The window's clipboard; nothing is copied before the window opens.</summary>
public sealed class WindowClipboard : IClipboard
{
    public bool SetText(string text)
    {
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetClipboardText(text);
        return true;
    }
}

/// <summary>No clipboard: nothing is ever copied.</summary>
public sealed class NoClipboard : IClipboard
{
    public bool SetText(string text) => false;
}
