namespace Quandora.Platform;

/// <summary>The input of the current frame, as the controllers read it.</summary>
public sealed class InputState
{
    private InputFrame frame = new();

    public InputFrame Frame => frame;

    public bool BackKeyPressed => frame.Keys.Contains(Key.Back);
    public bool PointerPressed => frame.PointerPressed;
    public Vec2? Pointer => frame.Pointer;

    public bool KeyPressed(Key key) => frame.Keys.Contains(key);

    public IReadOnlyList<char> Letters => frame.Letters;

    internal void Set(InputFrame current) => frame = current;
}
