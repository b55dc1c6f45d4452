using Quandora.Platform.Input;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Services;

namespace Quandora.Platform.Automation;

/// <summary>
/// Runs a parsed script against a host, one frame request at a time, so that the headless loop
/// and the window loop drive it alike. After each drawn frame the loop calls <see cref="Advance"/>,
/// which runs commands up to the next one that needs a frame and fills that frame's input.
/// </summary>
public sealed class ScriptRunner
{
    public const int Passed = 0;
    public const int Failed = 1;
    public const int BadScript = 2;

    private readonly GameHost host;
    private readonly TextWriter output;
    private readonly string? shotsFolder;
    private readonly Func<RgbImage?> capture;
    private readonly IEnumerator<InputFrame> steps;
    private int line;

    /// <param name="capture">The last drawn frame, or null when nothing is drawn (headless).</param>
    public ScriptRunner(IReadOnlyList<ScriptCommand> commands, GameHost host, TextWriter output, string? shotsFolder, Func<RgbImage?> capture)
    {
        this.host = host;
        this.output = output;
        this.shotsFolder = shotsFolder;
        this.capture = capture;
        steps = Run(commands).GetEnumerator();
    }

    public int? ExitCode { get; private set; }

    /// <summary>Runs commands until the next frame; false when the script has ended (see <see cref="ExitCode"/>).</summary>
    public bool Advance(InputFrame next)
    {
        if (ExitCode is not null) return false;
        try
        {
            if (steps.MoveNext())
            {
                next.Overlay(steps.Current);
                return true;
            }
            ExitCode = Passed;
        }
        catch (ScriptFailure failure)
        {
            output.WriteLine($"line {failure.Line}: {failure.Message}");
            ExitCode = Failed;
        }
        return false;
    }

    /// <summary>
    /// The game ended before the script: the lines that need no frame still run, and the first one
    /// that needs a frame fails with <paramref name="reason"/>. Returns the exit status.
    /// </summary>
    public int Stop(string reason)
    {
        if (Advance(new InputFrame()))
        {
            output.WriteLine($"line {line}: {reason}");
            ExitCode = Failed;
        }
        return ExitCode!.Value;
    }

    private IEnumerable<InputFrame> Run(IReadOnlyList<ScriptCommand> commands)
    {
        foreach (var command in commands)
        {
            line = command.Line;
            switch (command)
            {
                case ScriptCommand.WaitSeconds wait:
                    double until = host.Clock.UnscaledTime + wait.Seconds - 1e-6;
                    while (host.Clock.UnscaledTime < until) yield return new InputFrame();
                    break;
                case ScriptCommand.Frames frames:
                    for (int i = 0; i < frames.Count; i++) yield return new InputFrame();
                    break;
                case ScriptCommand.Tap tap:
                    var point = TapPoint(tap);
                    for (int click = 0; click < tap.Clicks; click++)
                    {
                        yield return new InputFrame { Pointer = point, PointerPressed = true, PointerHeld = true };
                        yield return new InputFrame { Pointer = point, PointerReleased = true };
                    }
                    break;
                case ScriptCommand.PressKey key:
                    var keyFrame = new InputFrame();
                    keyFrame.Keys.Add(key.Key);
                    yield return keyFrame;
                    break;
                case ScriptCommand.Type type:
                    foreach (char letter in type.Letters)
                    {
                        var letterFrame = new InputFrame();
                        letterFrame.Letters.Add(letter);
                        yield return letterFrame;
                    }
                    break;
                case ScriptCommand.Expect expect:
                    Check(expect);
                    break;
                case ScriptCommand.Shot shot:
                    TakeShot(shot);
                    break;
                case ScriptCommand.Dump dump:
                    var top = dump.Path is null ? host.Scene.Root : Resolve(dump.Line, dump.Path);
                    output.Write(SceneDump.Write(top));
                    break;
            }
        }
    }

    private Vec2 TapPoint(ScriptCommand.Tap tap)
    {
        var aim = TapTarget.Of(host, Resolve(tap.Line, tap.Path));
        if (aim.Refusal is not null) throw new ScriptFailure(tap.Line, $"{tap.Path} {aim.Refusal}");
        return aim.Point;
    }

    private void Check(ScriptCommand.Expect expect)
    {
        var problem = ExpectationCheck.Problem(Resolve(expect.Line, expect.Path), expect.Expectation);
        if (problem is not null) throw new ScriptFailure(expect.Line, $"{expect.Path} {problem}");
    }

    private void TakeShot(ScriptCommand.Shot shot)
    {
        var picture = capture();
        if (picture is null)
        {
            output.WriteLine($"shot {shot.Name}: no picture without a window");
            return;
        }
        if (shotsFolder is null)
        {
            output.WriteLine($"shot {shot.Name}: no --shots folder given");
            return;
        }
        string path = Path.Combine(shotsFolder, shot.Name + ".png");
        try
        {
            PngEncoder.Write(picture, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ScriptFailure(shot.Line, $"shot {shot.Name} could not be written to {path}: {e.Message}");
        }
    }

    private SceneObject Resolve(int line, string path) =>
        ObjectPath.Resolve(host.Scene.Root, path) ?? throw new ScriptFailure(line, $"no object at {path}");

    private sealed class ScriptFailure(int line, string message) : Exception(message)
    {
        public int Line { get; } = line;
    }
}
