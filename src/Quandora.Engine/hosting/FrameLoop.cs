using Quandora.Platform.Automation;
using Quandora.Platform.Input;

namespace Quandora.Platform.Hosting;

/// <summary>
/// The one frame loop of every host: the services' due tasks, input from the driver and from a script, F11,
/// the host's update, presenting the picture, then the end-of-frame routines.
/// </summary>
public sealed class FrameLoop(GameHost host, IFrameDriver driver)
{
    private readonly InputFrame input = new();
    private readonly InputFrame queued = new();

    public GameHost Host { get; } = host;
    public IFrameDriver Driver { get; } = driver;

    /// <summary>Runs one frame; <paramref name="extra"/> is input given on top of the player's and the script's.</summary>
    public void Step(InputFrame? extra = null)
    {
        Host.Tasks.RunDue();
        Reset(input);
        float frameTime = Driver.BeginFrame(input);
        input.Overlay(queued);
        Reset(queued);
        if (extra is not null) input.Overlay(extra);
        if (input.Keys.Remove(Key.F11)) Driver.ToggleFullScreen();
        Host.Update(frameTime, input);
        Driver.Present();
        Host.EndFrame();
    }

    /// <summary>
    /// Runs frames until the window closes, <paramref name="quit"/> says so or the script ends;
    /// returns the script's exit status (passed without a script). A script still waiting for a
    /// frame when the game ends has failed.
    /// </summary>
    public int Run(ScriptRunner? script, Func<bool> quit)
    {
        while (!Driver.CloseRequested && !quit())
        {
            Step();
            if (script is not null && !script.Advance(queued)) return script.ExitCode ?? ScriptRunner.Passed;
        }
        if (script is null) return ScriptRunner.Passed;
        return script.Stop(Driver.CloseRequested ? "the window was closed before this line ran" : "the game quit before this line ran");
    }

    /// <summary>A script runner whose shots are the frames this loop draws.</summary>
    public ScriptRunner Script(IReadOnlyList<ScriptCommand> commands, TextWriter output, string? shotsFolder) =>
        new(commands, Host, output, shotsFolder, Driver.CaptureDrawn);

    private static void Reset(InputFrame frame)
    {
        frame.Clear();
        frame.Pointer = null;
        frame.PointerHeld = false;
    }
}
