/*
 * On activation each child is hidden and gets its own CheckRange routine, which measures the
 * distance to the camera and lets TurnOnOff show or hide the child. The routines are kept in
 * checks so that deactivation can stop them. softCulling decides whether the whole object is
 * switched or just its graphics.
 */
using System.Collections;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Time;
using Quandora.Platform.Widgets;

namespace Quandora.Presentation;

/// <summary>
/// Shows the children near the camera and hides the far ones, checking a child less often the
/// farther it is.
/// </summary>
public sealed class MyOcclusionCulling : Controller
{
    public int culRange = 1000;
    public bool softCulling;

    private readonly List<Routine> checks = new();

    protected internal override void OnBecameActive()
    {
        // Loops over a copy of the list, so a child added later has no check until the next
        // activation.
        foreach (var child in Owner.Children.ToArray())
        {
            TurnOnOff(child, false);
            checks.Add(StartRoutine(CheckRange(child, 0)));
        }
    }

    protected internal override void OnDeactivated()
    {
        foreach (var check in checks) StopRoutine(check);
        checks.Clear();
    }

    public void TurnOnOff(SceneObject toCul, bool state)
    {
        if (!softCulling)
        {
            toCul.SetActive(state);
            return;
        }
        foreach (var graphic in Renderers(toCul)) graphic.Visible = state;
    }

    public IEnumerator CheckRange(SceneObject toCul, float waitFor)
    {
        while (!toCul.IsDestroyed)
        {
            // The first pass starts with a wait of 0 and so resumes on the next frame.
            if (waitFor > 0) yield return Wait.Seconds(waitFor);
            else yield return null;
            int d = (int)Scene.CameraPosition.Distance(toCul.WorldPosition);
            TurnOnOff(toCul, d < culRange);
            // Integer division gives whole seconds, with half a second as the floor: at culRange
            // 1000, a distance of 2500 waits 12 s, 300 waits 1 s and 50 waits 0.5 s.
            waitFor = MathF.Max(0.5f, d * 5 / culRange);
        }
    }

    /// <summary>The graphics of the object and of its active descendants.</summary>
    private static IEnumerable<Graphic> Renderers(SceneObject obj)
    {
        foreach (var c in obj.Components) if (c is Graphic g) yield return g;
        foreach (var child in obj.Children)
            if (child.ActiveSelf)
                foreach (var g in Renderers(child)) yield return g;
    }
}
