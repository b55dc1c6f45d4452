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
        var pause = new MinimisedPause(host.Clock);
        double nextReminderCheck = 1;
        while (!window.CloseRequested && !game.Quit.Requested)
        {
            pause.Follow(window.IsMinimized);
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

    /// <summary>Stops the game's clock while the window is minimised and gives back the time scale it had.</summary>
    internal sealed class MinimisedPause(GameClock clock)
    {
        private float? scaleBefore;

        public void Follow(bool minimised)
        {
            if (minimised && scaleBefore is null)
            {
                scaleBefore = clock.TimeScale;
                clock.TimeScale = 0;
            }
            else if (!minimised && scaleBefore is { } scale)
            {
                clock.TimeScale = scale;
                scaleBefore = null;
            }
        }
    }
}
