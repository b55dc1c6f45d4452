using Quandora.Platform.SceneGraph;

namespace Quandora.Platform.Widgets;

/// <summary>One named state of an animator: a clip sampled over its length, with events at times.</summary>
public sealed class AnimatorState
{
    private readonly List<(float Time, Action Action)> events = new();

    public AnimatorState(string name, float length, bool loop = false, Action<SceneObject, float>? sample = null)
    {
        Name = name;
        Length = length;
        Loop = loop;
        Sample = sample;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }

    /// <summary>Applies the clip to the object at a time in seconds from the state's start.</summary>
    public Action<SceneObject, float>? Sample { get; }

    /// <summary>What the clip shows when the player asks for less motion; its events keep their times. None: <see cref="Sample"/>.</summary>
    public Action<SceneObject, float>? CalmSample { get; init; }

    /// <summary>The sample for the host's motion setting.</summary>
    public Action<SceneObject, float>? SampleFor(bool reducedMotion) => reducedMotion && CalmSample is not null ? CalmSample : Sample;

    public IReadOnlyList<(float Time, Action Action)> Events => events;

    public AnimatorState At(float time, Action action)
    {
        events.Add((time, action));
        events.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }
}

/// <summary>Plays named states on its object; enabling it or activating the object starts the default state.</summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);
    private bool enabled = true;

    public string? DefaultState { get; set; }
    public AnimatorState? Current { get; private set; }
    public float StateTime { get; private set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (value && IsAttached && Owner.ActiveInHierarchy) PlayDefault();
        }
    }

    public IEnumerable<string> StateNames => states.Keys;

    private bool Calm => IsAttached && Scene.Host.ReducedMotion;

    public Animator AddState(AnimatorState state)
    {
        states[state.Name] = state;
        return this;
    }

    public bool HasState(string name) => states.ContainsKey(name);

    /// <summary>Starts the state from its beginning; an unknown name is ignored with a warning.</summary>
    public void Play(string stateName)
    {
        if (!states.TryGetValue(stateName, out var state))
        {
            if (IsAttached) Scene.Host.Log.Warning($"Animator on {Owner.Path} has no state \"{stateName}\"");
            return;
        }
        Current = state;
        StateTime = 0;
        state.SampleFor(Calm)?.Invoke(Owner, 0);
    }

    internal override void OwnerBecameActive()
    {
        if (enabled) PlayDefault();
    }

    private void PlayDefault()
    {
        if (DefaultState is not null) Play(DefaultState);
    }

    internal void Advance(float dt)
    {
        var state = Current;
        if (!enabled || state is null || !Owner.ActiveInHierarchy) return;
        float before = StateTime;
        float after = before + dt;
        if (state.Loop && state.Length > 0)
        {
            FireEvents(state, before, MathF.Min(after, state.Length));
            while (after >= state.Length)
            {
                after -= state.Length;
                before = -1e-6f;
                FireEvents(state, before, MathF.Min(after, state.Length));
            }
        }
        else
        {
            FireEvents(state, before, after);
            if (after > state.Length) after = state.Length;
        }
        if (Current != state) return;
        StateTime = after;
        state.SampleFor(Calm)?.Invoke(Owner, after);
    }

    private void FireEvents(AnimatorState state, float from, float to)
    {
        foreach (var (time, action) in state.Events)
        {
            if (Current != state) return;
            bool crossed = time > from && time <= to || (from == 0 && time == 0 && to > 0);
            if (crossed) action();
        }
    }
}
