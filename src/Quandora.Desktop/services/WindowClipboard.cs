using Raylib_cs;
using Quandora.Platform.Services;

namespace Quandora.Desktop.Services;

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
