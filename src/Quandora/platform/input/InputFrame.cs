namespace Quandora.Platform;

public enum Key
{
    Back, Enter, Backspace, F11, Up, Down, PageUp, PageDown, Home, End,
}

/// <summary>What the window, a script or a test saw of the player in one frame.</summary>
public sealed class InputFrame
{
    /// <summary>Pointer position in canvas units, y up; null when outside the canvas or unknown.</summary>
    public Vec2? Pointer { get; set; }
    public bool PointerPressed { get; set; }
    public bool PointerHeld { get; set; }
    public bool PointerReleased { get; set; }
    public float Wheel { get; set; }
    public List<Key> Keys { get; } = new();

    /// <summary>Letters typed this frame, upper case A to Z.</summary>
    public List<char> Letters { get; } = new();

    public void Clear()
    {
        PointerPressed = PointerReleased = false;
        Wheel = 0;
        Keys.Clear();
        Letters.Clear();
    }
}
