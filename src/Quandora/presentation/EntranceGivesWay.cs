using Quandora.Platform.Input;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Presentation;

/// <summary>
/// A screen's entrance gives way to a player in a hurry: a press of the pointer or of a key while the entrance runs
/// puts every part it moves at its rest pose at once. A click on a button where it is drawn keeps that button (and
/// the entrance ends once the press has landed); a click where nothing is drawn yet lands after the entrance ended,
/// so it takes the button that ends there. The keys then find every control shown.
/// </summary>
public sealed class EntranceGivesWay : Controller, IEarlyInput
{
    private readonly List<(Pose Pose, Func<IReadOnlyList<SceneObject>> Parts)> groups = new();
    private bool endAfterThePress;

    /// <summary>Parts whose entrance moves <paramref name="pose"/>; the list is read at each press, so it may change.</summary>
    public EntranceGivesWay Add(Pose pose, Func<IReadOnlyList<SceneObject>> parts)
    {
        groups.Add((pose, parts));
        return this;
    }

    public EntranceGivesWay Add(Pose pose, params SceneObject[] parts) => Add(pose, () => parts);

    public void OnInputArrived()
    {
        var input = Host.Input;
        if (input.PointerPressed && input.Pointer is { } at && HitTester.ButtonOf(HitTester.TopmostReceiver(Scene.Root, at)) is { AcceptsTaps: true })
            endAfterThePress = true;
        else if (input.PointerPressed || input.AnyKeyPressed) EndEntrance();
    }

    protected internal override void OnFrame()
    {
        if (!endAfterThePress) return;
        endAfterThePress = false;
        EndEntrance();
    }

    private void EndEntrance()
    {
        var tweens = Host.Tweens;
        foreach (var (pose, parts) in groups)
            foreach (var part in parts())
                if (tweens.IsAnimating(part, pose)) tweens.ReturnToRest(part, pose);
    }
}
