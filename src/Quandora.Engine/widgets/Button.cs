using Quandora.Platform.SceneGraph;

namespace Quandora.Platform.Widgets;

/// <summary>A tappable control: it fires on release over the object it was pressed on.</summary>
public sealed class Button : Component
{
    private readonly List<Action> handlers = new();

    public bool Interactable { get; set; } = true;

    /// <summary>Drawn at half alpha while not interactable.</summary>
    public bool DimWhenDisabled { get; set; } = true;

    /// <summary>Whether the keyboard's focus may rest on it now, besides its taking taps: a tile out of play takes none.</summary>
    public Func<bool>? FocusWhen { get; set; }

    /// <summary>True while the keyboard's focus rests on it.</summary>
    public bool HasFocus { get; internal set; }

    /// <summary>True while the pointer holds it down.</summary>
    public bool IsPressed { get; internal set; }

    public void AddListener(Action handler) => handlers.Add(handler);

    public void RemoveAllListeners() => handlers.Clear();

    /// <summary>Interactable, and no group around it (a popup that is closing) holds its buttons off.</summary>
    public bool AcceptsTaps
    {
        get
        {
            if (!Interactable) return false;
            for (var o = IsAttached ? Owner : null; o is not null; o = o.Parent)
                if (o.GetComponent<GroupAlpha>() is { Interactable: false }) return false;
            return true;
        }
    }

    /// <summary>Runs the click handlers in the order they were added.</summary>
    public void Click()
    {
        if (!AcceptsTaps) return;
        foreach (var handler in handlers.ToArray()) handler();
    }
}
