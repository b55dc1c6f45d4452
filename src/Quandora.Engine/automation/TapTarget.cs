using Quandora.Platform.Input;
using Quandora.Platform.SceneGraph;

namespace Quandora.Platform.Automation;

/// <summary>Where a tap on an object lands, or why a player could not tap it: one rule for scripts and tests.</summary>
public readonly record struct TapTarget(Vec2 Point, string? Refusal)
{
    /// <summary>The object's centre, when it is active, uncovered and an interactable button (or inside one).</summary>
    public static TapTarget Of(GameHost host, SceneObject target)
    {
        if (!target.ActiveInHierarchy) return Refused("is not active");
        host.Layout();
        var centre = target.WorldMatrix.Apply(target.LocalRect.Center);
        var receiver = HitTester.TopmostReceiver(host.Scene.Root, centre);
        var button = HitTester.ButtonOf(receiver);
        bool reaches = receiver is not null && (receiver == target || receiver.IsDescendantOf(target)
            || (button is not null && button == HitTester.ButtonOf(target)));
        if (!reaches) return Refused(receiver is null ? "takes no taps" : $"is covered by {receiver.Path}");
        if (button is null) return Refused("is not a button");
        if (!button.AcceptsTaps) return Refused("is not interactable");
        return new TapTarget(centre, null);
    }

    private static TapTarget Refused(string why) => new(Vec2.Zero, why);
}
