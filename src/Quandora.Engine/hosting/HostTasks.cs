using Quandora.Platform.Time;

namespace Quandora.Platform.Hosting;

/// <summary>
/// Work that a host's services do beside the game's frames, run before a frame begins: once the first frame is
/// on screen (work that must not delay it), and at a steady pace of real time (checks of the desktop's state).
/// </summary>
public sealed class HostTasks(GameClock clock)
{
    private readonly List<Action> afterFirstFrame = [];
    private readonly List<Periodic> periodic = [];

    /// <summary>Runs <paramref name="task"/> once, before the frame after the first.</summary>
    public void AfterFirstFrame(Action task) => afterFirstFrame.Add(task);

    /// <summary>Runs <paramref name="task"/> each time <paramref name="seconds"/> of real time have passed since it last ran (first after that long).</summary>
    public void Every(double seconds, Action task) => periodic.Add(new Periodic(seconds, task) { Next = seconds });

    /// <summary>Runs the tasks that are due before this frame.</summary>
    public void RunDue()
    {
        if (clock.FrameCount >= 1 && afterFirstFrame.Count > 0)
        {
            for (int i = 0; i < afterFirstFrame.Count; i++) afterFirstFrame[i]();
            afterFirstFrame.Clear();
        }
        for (int i = 0; i < periodic.Count; i++)
        {
            var task = periodic[i];
            if (clock.UnscaledTime < task.Next) continue;
            task.Run();
            task.Next = clock.UnscaledTime + task.Interval;
        }
    }

    private sealed class Periodic(double interval, Action run)
    {
        public double Interval { get; } = interval;
        public double Next { get; set; }
        public void Run() => run();
    }
}
