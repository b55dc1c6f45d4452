using Quandora.Platform.SceneGraph;

namespace Quandora.Platform.Widgets;

/// <summary>
/// A horizontal slider made of a track, a fill and a knob. While the pointer holds the track down the
/// value follows it, so a tap sets the value at that spot. As a switch it has two values, its ends, and a
/// tap flips it.
/// </summary>
public sealed class Slider : Controller
{
    private readonly List<Action<float>> handlers = new();
    private float value;

    /// <summary>The tappable track; its rectangle is the slider's travel.</summary>
    public SceneObject track = null!;

    /// <summary>Filled up to the value.</summary>
    public Image? fill;

    /// <summary>A sibling of the track, anchored like it, moved along the travel.</summary>
    public SceneObject? knob;
    /// <summary>How far in from each end of the track the knob's travel stops.</summary>
    public float travelInset;
    public float minValue;
    public float maxValue = 1;
    public bool wholeNumbers;
    public bool isSwitch;

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>Where the value stands between the ends, 0..1.</summary>
    public float NormalizedValue => maxValue == minValue ? 0 : (value - minValue) / (maxValue - minValue);

    public void AddListener(Action<float> handler) => handlers.Add(handler);

    /// <summary>Sets the value without calling the change handlers.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    protected internal override void OnCreated()
    {
        if (isSwitch) track.Require<Button>().AddListener(Flip);
        Refresh();
    }

    protected internal override void OnFrame()
    {
        if (isSwitch || track.GetComponent<Button>() is not { IsPressed: true } || Host.Input.Pointer is not { } pointer) return;
        if (!track.WorldMatrix.TryInvert(out var toTrack)) return;
        var (left, width) = Travel();
        float t = Math.Clamp((toTrack.Apply(pointer).X - left) / width, 0, 1);
        Value = minValue + t * (maxValue - minValue);
    }

    /// <summary>Steps of a slider's travel that an arrow key moves it.</summary>
    public const int KeySteps = 10;

    /// <summary>An arrow key moves a slider a tenth of its travel toward <paramref name="direction"/>'s end (-1 the low end, 1 the high end).</summary>
    public void Nudge(int direction) => Value = value + Math.Sign(direction) * (maxValue - minValue) / KeySteps;

    /// <summary>A switch goes to its other end.</summary>
    public void Flip() => Value = value == maxValue ? minValue : maxValue;

    private void Set(float newValue, bool notify)
    {
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        newValue = Math.Clamp(newValue, lo, hi);
        if (wholeNumbers || isSwitch) newValue = MathF.Round(newValue);
        if (isSwitch) newValue = newValue == maxValue ? maxValue : minValue;
        if (newValue == value) return;
        value = newValue;
        Refresh();
        if (!notify) return;
        foreach (var handler in handlers.ToArray()) handler(value);
    }

    private void Refresh()
    {
        if (track is null) return;
        float t = Math.Clamp(NormalizedValue, 0, 1);
        if (fill is not null) fill.FillAmount = t;
        if (knob is null) return;
        var (left, width) = Travel();
        knob.AnchoredPosition = new Vec2(track.AnchoredPosition.X + left + t * width, knob.AnchoredPosition.Y);
    }

    /// <summary>The left end and the length of the knob's travel, in the track's own space.</summary>
    private (float Left, float Width) Travel()
    {
        var rect = track.LocalRect;
        return (rect.X + travelInset, MathF.Max(1, rect.Width - 2 * travelInset));
    }
}
