/*
 * Polls Raylib's state for the current frame and translates it into the game's own input terms.
 * Read overwrites the pointer fields and the wheel, but only appends to Keys and Letters. Key
 * presses go through a table and then Shifted, while letters come from Raylib's queue of typed
 * characters and so follow the keyboard layout.
 */
using Raylib_cs;
using Quandora.Platform.Input;

namespace Quandora.Desktop.Window;

/// <summary>Reads the mouse and keyboard of this frame into an <see cref="InputFrame"/>; the mouse is the finger.</summary>
internal static class InputReader
{
    /// <summary>
    /// Repeats lets a held key fire again; the others count once per press.
    /// </summary>
    private static readonly (KeyboardKey Key, Key As, bool Repeats)[] Keys =
    [
        (KeyboardKey.Escape, Key.Back, false),
        (KeyboardKey.Enter, Key.Enter, false),
        (KeyboardKey.KpEnter, Key.Enter, false),
        (KeyboardKey.Backspace, Key.Backspace, true),
        (KeyboardKey.Up, Key.Up, true),
        (KeyboardKey.Down, Key.Down, true),
        (KeyboardKey.Left, Key.Left, true),
        (KeyboardKey.Right, Key.Right, true),
        (KeyboardKey.Tab, Key.Tab, true),
        (KeyboardKey.Space, Key.Space, false),
        (KeyboardKey.PageUp, Key.PageUp, true),
        (KeyboardKey.PageDown, Key.PageDown, true),
        (KeyboardKey.Home, Key.Home, false),
        (KeyboardKey.End, Key.End, false),
        (KeyboardKey.F11, Key.F11, false),
    ];

    /// <summary>
    /// Applied after the table lookup: Shift+Tab gives BackTab, while Shift+Up stays Up.
    /// </summary>
    private static Key Shifted(Key key) => key switch
    {
        Key.Backspace => Key.ClearAnswer,
        Key.Tab => Key.BackTab,
        _ => key,
    };

    public static void Read(InputFrame into, PointerMapping pointer)
    {
        var mouse = Raylib.GetMousePosition();
        into.Pointer = pointer.ToCanvas(mouse.X, mouse.Y);
        into.PointerPressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        into.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        into.PointerReleased = Raylib.IsMouseButtonReleased(MouseButton.Left);
        into.Wheel = Raylib.GetMouseWheelMove();

        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        foreach (var (key, meaning, repeats) in Keys)
            if (Raylib.IsKeyPressed(key) || (repeats && Raylib.IsKeyPressedRepeat(key)))
                into.Keys.Add(shift ? Shifted(meaning) : meaning);

        bool control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        if (control && Raylib.IsKeyPressed(KeyboardKey.M)) into.Keys.Add(Key.Mute);

        // Each call takes one character off the queue, and 0 means it is empty, so several letters
        // typed within one frame arrive in order.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            // 'a' - 'A' is 32, so 'q' (113) becomes 'Q' (81); digits and accented letters fail the
            // next test and are dropped.
            if (c is >= 'a' and <= 'z') c -= 'a' - 'A';
            if (c is >= 'A' and <= 'Z') into.Letters.Add((char)c);
        }
    }
}
