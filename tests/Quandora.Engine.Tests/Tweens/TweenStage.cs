using Quandora.Platform.Tweens;
using Quandora.Tests.Support;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Services;
using Quandora.Platform.Time;

namespace Quandora.Tests.Tweens;

/// <summary>A headless host whose clock the tween tests move to absolute instants, 60 frames a second.</summary>
internal sealed class TweenStage : IDisposable
{
    private readonly TestHost host = new();

    public TweenEngine Tweens => host.Host.Tweens;
    public GameClock Clock => host.Host.Clock;

    /// <summary>Seconds of unscaled time since the stage was made.</summary>
    public double Now => Clock.UnscaledTime;

    public SceneObject Object(string name) => host.Scene.Create(name, host.Scene.Root);

    public T Widget<T>(string name) where T : Component, new() => Object(name).AddComponent<T>();

    public void Frame() => host.Frame();

    public void Frames(int count) => host.Frames(count);

    /// <summary>Runs frames of 1/60 s until the clock reads <paramref name="seconds"/>; the last one may be shorter.</summary>
    public void AdvanceTo(double seconds)
    {
        while (Now < seconds - 1e-7) host.Frame((float)Math.Min(TestHost.FrameTime, seconds - Now));
    }

    public void Dispose() => host.Dispose();
}

/// <summary>A mixer that keeps its parameters in a dictionary.</summary>
internal sealed class FakeMixer : IAudioMixer
{
    public Dictionary<string, float> Values { get; } = new();

    public bool GetFloat(string name, out float value) => Values.TryGetValue(name, out value);

    public void SetFloat(string name, float value) => Values[name] = value;

    public bool Muted { get; set; }
}
