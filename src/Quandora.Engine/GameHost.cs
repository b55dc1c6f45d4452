using Quandora.Platform.Audio;
using Quandora.Platform.Hosting;
using Quandora.Platform.Tweens;
using Quandora.Platform.Input;
using Quandora.Platform.Logging;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Services;
using Quandora.Platform.Time;

namespace Quandora.Platform;

/// <summary>
/// The host: owns the scene, the clocks, the scheduler, routines, tweens, input and services,
/// and runs one frame at a time in a fixed order.
/// </summary>
public sealed class GameHost
{
    private const int MaxFixedStepsPerFrame = 8;

    public GameHost(PlatformServices services, ILog log, int? seed = null)
    {
        Services = services;
        Log = log;
        Clock = new GameClock();
        Scheduler = new Scheduler(Clock);
        Routines = new Routines(Clock);
        Tweens = new TweenEngine();
        Random = new RandomSource(seed);
        Input = new InputState();
        Audio = new AudioSystem(services.Audio, Clock);
        Scene = new Scene(this);
        Pointer = new PointerRouter(Scene);
        Tasks = new HostTasks(Clock);
    }

    public PlatformServices Services { get; }
    public ILog Log { get; }
    public GameClock Clock { get; }
    public Scheduler Scheduler { get; }
    public Routines Routines { get; }
    public TweenEngine Tweens { get; }
    public RandomSource Random { get; }
    public InputState Input { get; }
    public Scene Scene { get; }
    public PointerRouter Pointer { get; }
    public AudioSystem Audio { get; }

    /// <summary>The work of the host's services beside the frames: after the first frame, and at a steady pace.</summary>
    public HostTasks Tasks { get; }

    /// <summary>
    /// The player asks for less motion. Tweens and animator states calm themselves; what moves every frame
    /// (drifts, spins) reads it and stands still. What the game does keeps its times.
    /// </summary>
    public bool ReducedMotion
    {
        get => Tweens.ReducedMotion;
        set => Tweens.ReducedMotion = value;
    }

    /// <summary>
    /// Everything of a frame before drawing: input, fixed steps, frame steps, routines, delayed
    /// calls, animators, tweens, scrolling, layout and the late frame steps.
    /// </summary>
    public void Update(float unscaledDelta, InputFrame input)
    {
        Scene.Start();
        Clock.Advance(unscaledDelta);
        Input.Set(input, Clock.UnscaledTime);
        Scene.Lifecycle.RunEarlyInput();
        Pointer.Process(input, Clock.UnscaledDeltaTime);

        int steps = 0;
        while (Clock.FixedAccumulator >= GameClock.FixedDeltaTime - 1e-7)
        {
            Clock.FixedAccumulator -= GameClock.FixedDeltaTime;
            if (++steps > MaxFixedStepsPerFrame) { Clock.FixedAccumulator = 0; break; }
            Input.BeginFixedStep();
            Scene.Lifecycle.RunFixedStep();
            Input.EndFixedStep();
        }

        Scene.Lifecycle.RunFrame();
        Routines.ResumeFrameRoutines();
        Scheduler.RunDue();
        AdvanceAnimators(Clock.DeltaTime);
        Tweens.Update(Clock.DeltaTime, Clock.UnscaledDeltaTime);
        Audio.Update();
        AdvanceScrolling(Clock.UnscaledDeltaTime);
        Layout();
        Scene.Lifecycle.RunLateFrame();
    }

    /// <summary>After the frame is drawn: the end-of-frame routines (screen capture happens there).</summary>
    public void EndFrame() => Routines.ResumeEndOfFrameRoutines();

    /// <summary>Lays out every container whose children or size changed.</summary>
    public void Layout()
    {
        var layouts = Scene.Lifecycle.Layouts;
        for (int pass = 0; pass < 3; pass++)
        {
            bool any = false;
            for (int i = 0; i < layouts.Count; i++)
            {
                var layout = layouts[i];
                if (layout is null || !layout.Owner.ActiveInHierarchy) continue;
                int before = layout.RebuildCount;
                layout.RebuildIfDirty();
                any |= layout.RebuildCount != before;
            }
            if (!any) break;
        }
        layouts.Compact();
    }

    private void AdvanceAnimators(float dt)
    {
        var animators = Scene.Lifecycle.Animators;
        for (int i = 0; i < animators.Count; i++) animators[i]?.Advance(dt);
        animators.Compact();
    }

    private void AdvanceScrolling(float dt)
    {
        var areas = Scene.Lifecycle.ScrollAreas;
        for (int i = 0; i < areas.Count; i++)
        {
            var area = areas[i];
            if (area is not null && area.Owner.ActiveInHierarchy && !Pointer.IsDragging) area.Advance(dt);
        }
    }
}
