/*
 * Holds the parsed form of a script as plain immutable records. ScriptParser makes one
 * ScriptCommand for a line that has words, with its line number for later messages, and an Expect
 * command carries the Expectation to check. ExpectationCheck and PoseCheck choose by the
 * Expectation's type, so a new kind needs an arm there as well as in the parser.
 */
using Quandora.Platform.Input;
using Quandora.Platform.SceneGraph;

namespace Quandora.Platform.Automation;

/// <summary>One line of an automation script.</summary>
public abstract record ScriptCommand(int Line)
{
    public sealed record WaitSeconds(int Line, double Seconds) : ScriptCommand(Line);
    public sealed record Frames(int Line, int Count) : ScriptCommand(Line);
    /// <summary>A tap, or with <paramref name="Clicks"/> 2 a double click: the later clicks land on the same spot, whatever is there.</summary>
    public sealed record Tap(int Line, string Path, int Clicks = 1) : ScriptCommand(Line);
    public sealed record PressKey(int Line, Key Key) : ScriptCommand(Line);
    /// <summary>
    /// The parser lets through ASCII letters alone and hands them over in upper case.
    /// </summary>
    public sealed record Type(int Line, string Letters) : ScriptCommand(Line);
    public sealed record Expect(int Line, string Path, Expectation Expectation) : ScriptCommand(Line);
    public sealed record Shot(int Line, string Name) : ScriptCommand(Line);
    /// <summary>
    /// Path is null when the line names none.
    /// </summary>
    public sealed record Dump(int Line, string? Path) : ScriptCommand(Line);
}

/// <summary>What an <c>expect</c> line checks on an object.</summary>
public abstract record Expectation
{
    public sealed record TextIs(string Value) : Expectation;
    public sealed record Active : Expectation;
    public sealed record Inactive : Expectation;
    public sealed record ColorIs(Rgba Value) : Expectation;
    public sealed record AlphaIs(float Value) : Expectation;
    public sealed record Interactable : Expectation;
    public sealed record Focused : Expectation;
    public sealed record ChildCount(int Value) : Expectation;
    /// <summary>
    /// One value for both axes: X and Y must each be near it.
    /// </summary>
    public sealed record ScaleIs(float Value) : Expectation;
    /// <summary>
    /// Compared the short way round, so -1 expected and 359 found is a match.
    /// </summary>
    public sealed record RotationIs(float Degrees) : Expectation;
    public sealed record PositionIs(Vec2 Value) : Expectation;
}

public sealed class ScriptSyntaxException(int line, string message) : Exception($"line {line}: {message}")
{
    public int Line { get; } = line;
}
