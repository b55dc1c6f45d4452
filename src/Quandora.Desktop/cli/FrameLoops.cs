using Quandora.Desktop.Services;
using Quandora.Desktop.Window;
using Quandora.Platform;
using Quandora.Platform.Automation;

namespace Quandora.Desktop.Cli;

/// <summary>The two ways of running frames: simulated as fast as possible, or in the window in real time.</summary>
public static class FrameLoops
{
    public const float HeadlessFrameTime = 1f / 60f;

    /// <summary>Runs simulated 60 fps frames until the script ends or the game quits.</summary>
    public static int RunHeadless(GameHost host, ScriptRunner script, QuitSignal quit)
    {
        var pending = new InputFrame();
        while (!quit.Requested)
        {
            var input = pending;
            pending = new InputFrame();
            host.Update(HeadlessFrameTime, input);
            host.EndFrame();
            if (!script.Advance(pending)) return script.ExitCode ?? ScriptRunner.Passed;
        }
        return script.ExitCode ?? ScriptRunner.Passed;
    }

    /// <summary>Runs drawn frames until the window closes, the game quits or the script ends.</summary>
    public static int RunWindow(GameHost host, DesktopWindow window, ScriptRunner? script, GameSetup game)
    {
        var pending = new InputFrame();
        double nextReminderCheck = 0;
        while (!window.CloseRequested && !game.Quit.Requested)
        {
            if (host.Clock.UnscaledTime >= nextReminderCheck)
            {
                game.Notifications.ShowDue();
                nextReminderCheck = host.Clock.UnscaledTime + 1;
            }
            var input = new InputFrame();
            window.ReadInput(input);
            input.Overlay(pending);
            pending = new InputFrame();
            if (input.Keys.Remove(Key.F11)) window.ToggleFullScreen();
            host.Update(window.FrameTime, input);
            window.Draw(host.Scene, host.Pointer);
            host.EndFrame();
            if (host.Clock.FrameCount == 1) GameSetup.RenderSounds(host);
            if (script is not null && !script.Advance(pending)) return script.ExitCode ?? ScriptRunner.Passed;
        }
        return ScriptRunner.Passed;
    }
}
