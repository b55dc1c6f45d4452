using Quandora.Platform.SceneGraph;

namespace Quandora.Platform.Input;

/// <summary>The input of the current frame, as the controllers read it.</summary>
public sealed class InputState
{
    private InputFrame frame = new();

    public InputFrame Frame => frame;

    private bool backLatched;
    private bool inFixedStep;
    private bool backForThisFixedStep;

    /// <summary>
    /// The back key was pressed this frame. Read in a fixed step, it means pressed since the last
    /// fixed step, so that a press in a frame without a fixed step is not lost.
    /// </summary>
    public bool BackKeyPressed => inFixedStep ? backForThisFixedStep : frame.Keys.Contains(Key.Back);
    public bool PointerPressed => frame.PointerPressed;
    public Vec2? Pointer => frame.Pointer;

    public bool KeyPressed(Key key) => frame.Keys.Contains(key);

    public IReadOnlyList<char> Letters => frame.Letters;

    /// <summary>Some key or letter went down this frame.</summary>
    public bool AnyKeyPressed => frame.Keys.Count > 0 || frame.Letters.Count > 0;

    /// <summary>Makes this frame's press of the pointer count for nothing, before anything has seen it but the early input.</summary>
    public void SwallowPointerPress() => frame.PointerPressed = false;

    /// <summary>The unscaled time of the last release of the pointer: when the last click ended.</summary>
    public double LastReleaseTime { get; private set; } = double.NegativeInfinity;

    internal void Set(InputFrame current, double unscaledTime)
    {
        frame = current;
        if (current.PointerReleased) LastReleaseTime = unscaledTime;
        if (current.Keys.Contains(Key.Back)) backLatched = true;
    }

    internal void BeginFixedStep()
    {
        inFixedStep = true;
        backForThisFixedStep = backLatched;
        backLatched = false;
    }

    internal void EndFixedStep()
    {
        inFixedStep = false;
        backForThisFixedStep = false;
    }
}
