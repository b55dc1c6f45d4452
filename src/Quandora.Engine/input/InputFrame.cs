using Quandora.Platform.SceneGraph;

namespace Quandora.Platform.Input;

public enum Key
{
    Back, Enter, Backspace, F11, Up, Down, PageUp, PageDown, Home, End,

    /// <summary>Shift with Backspace: take back every placed letter.</summary>
    ClearAnswer,

    Tab, Space, Left, Right,

    /// <summary>Shift with Tab: the focus goes back.</summary>
    BackTab,

    /// <summary>Ctrl with M: sound off or on again, also where M spells.</summary>
    Mute,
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

    /// <summary>Adds another frame's input on top of this one; its pointer, when it has one, replaces this pointer.</summary>
    public void Overlay(InputFrame other)
    {
        if (other.Pointer is not null)
        {
            Pointer = other.Pointer;
            PointerPressed = other.PointerPressed;
            PointerHeld = other.PointerHeld;
            PointerReleased = other.PointerReleased;
        }
        Wheel += other.Wheel;
        Keys.AddRange(other.Keys);
        Letters.AddRange(other.Letters);
    }

    public void Clear()
    {
        PointerPressed = PointerReleased = false;
        Wheel = 0;
        Keys.Clear();
        Letters.Clear();
    }
}
