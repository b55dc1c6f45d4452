/*
 * Carries components from going live to destruction and drives the controllers' steps frame by
 * frame. GoLive and ComponentAdded enter components in the registries and run their created and
 * became-active steps; Destroyed runs the closing steps and takes them out. The Run methods walk
 * the registries by index up to a count taken at the start, so controllers added meanwhile wait
 * for a later walk and removed ones read as null. The Started flag sits on the controller and is
 * shared by these walks, so its scene start runs once.
 */
using Quandora.Platform.Layout;
using Quandora.Platform.Widgets;

namespace Quandora.Platform.SceneGraph;

/// <summary>Runs the controllers' lifecycle steps and keeps the lists the frame loop walks.</summary>
internal sealed class Lifecycle
{
    private readonly Scene scene;
    private readonly Registry<Controller> controllers = new();
    private readonly Registry<Controller> lateFrames = new();
    private readonly Registry<Controller> earlyInputs = new();

    public Lifecycle(Scene scene) => this.scene = scene;

    public Registry<Animator> Animators { get; } = new();
    public Registry<LayoutGroup> Layouts { get; } = new();
    public Registry<ScrollArea> ScrollAreas { get; } = new();

    public void GoLive(SceneObject top)
    {
        // A snapshot, so that created steps may change the tree without disturbing the loops
        // below.
        var subtree = new List<SceneObject>();
        Collect(top, subtree);
        foreach (var obj in subtree) obj.MarkLive(true);
        top.RecomputeActiveWithoutEvents();
        foreach (var obj in subtree)
        {
            var components = obj.Components;
            // The whole subtree is registered before the first created step, so that step can Find
            // a controller further down.
            for (int i = 0; i < components.Count; i++) Register(components[i]);
        }
        // Components added by a created step have had theirs already; the count is taken first.
        foreach (var obj in subtree)
        {
            var components = obj.Components;
            int count = components.Count;
            for (int i = 0; i < count && !obj.IsDestroyed; i++) components[i].OwnerCreated();
        }
        // Objects that turned inactive during the created steps get no became-active step.
        foreach (var obj in subtree)
            if (obj.ActiveInHierarchy && !obj.IsDestroyed) BecameActive(obj);
    }

    public void ComponentAdded(Component component)
    {
        scene.TreeChanged();
        Register(component);
        component.OwnerCreated();
        if (component.Owner.ActiveInHierarchy) component.OwnerBecameActive();
    }

    public void BecameActive(SceneObject obj)
    {
        var list = obj.Components;
        for (int i = 0; i < list.Count; i++) list[i].OwnerBecameActive();
    }

    public void Deactivated(SceneObject obj)
    {
        var list = obj.Components;
        for (int i = 0; i < list.Count; i++) list[i].OwnerDeactivated();
    }

    public void Destroyed(SceneObject obj, bool wasActive)
    {
        foreach (var component in obj.Components)
        {
            // An object that was not active skips the deactivated step. Unregistering comes last,
            // so a controller can still be found during its own destroyed step.
            if (wasActive) component.OwnerDeactivated();
            component.OwnerDestroyed();
            Unregister(component);
        }
        obj.MarkLive(false);
    }

    public T? Find<T>() where T : Controller
    {
        // Controllers on inactive objects count too; with several matches, the one registered
        // first wins.
        for (int i = 0; i < controllers.Count; i++)
            if (controllers[i] is T match) return match;
        return null;
    }

    /// <summary>Scene start for controllers that have not had it, then their frame step.</summary>
    public void RunFrame()
    {
        int count = controllers.Count;
        for (int i = 0; i < count; i++)
        {
            var c = controllers[i];
            if (c is not null && c.Owner.ActiveInHierarchy) Start(c);
        }
        // A second pass, so that the starts above precede the first frame step. A controller first
        // shown during this pass is not Started yet and waits for the next frame.
        for (int i = 0; i < count; i++)
        {
            var c = controllers[i];
            if (c is null || !c.Started || !c.Owner.ActiveInHierarchy) continue;
            c.OnFrame();
        }
        // Only after both passes, since compacting shifts the slots the loops index.
        controllers.Compact();
    }

    /// <summary>
    /// The first look at the frame's input, before the pointer acts on it; a controller shown since the last frame
    /// step (at the end of a frame) has its scene start here, so that it sees the first input that follows.
    /// </summary>
    public void RunEarlyInput()
    {
        int count = earlyInputs.Count;
        for (int i = 0; i < count; i++)
        {
            if (earlyInputs[i] is not { Owner.ActiveInHierarchy: true } c) continue;
            Start(c);
            ((IEarlyInput)c).OnInputArrived();
        }
        earlyInputs.Compact();
    }

    private static void Start(Controller c)
    {
        if (c.Started) return;
        // Set before the call, so a start that throws or leads back here is not run twice.
        c.Started = true;
        c.OnSceneStart();
    }

    public void RunLateFrame()
    {
        int count = lateFrames.Count;
        // No scene start is run here: a controller first shown after the frame step gets no late
        // step until it has started.
        for (int i = 0; i < count; i++)
            if (lateFrames[i] is { Started: true, Owner.ActiveInHierarchy: true } c) ((ILateFrame)c).OnLateFrame();
        lateFrames.Compact();
    }

    public void RunFixedStep()
    {
        // Neither starts controllers nor compacts; RunFrame does both for this registry.
        int count = controllers.Count;
        for (int i = 0; i < count; i++)
        {
            var c = controllers[i];
            if (c is null || !c.Started || !c.Owner.ActiveInHierarchy) continue;
            c.OnFixedStep();
        }
    }

    private void Register(Component component)
    {
        switch (component)
        {
            case Controller c:
                controllers.Add(c);
                if (c is ILateFrame) lateFrames.Add(c);
                if (c is IEarlyInput) earlyInputs.Add(c);
                break;
            case Animator a: Animators.Add(a); break;
            case LayoutGroup l: Layouts.Add(l); break;
            case ScrollArea s: ScrollAreas.Add(s); break;
        }
    }

    private void Unregister(Component component)
    {
        switch (component)
        {
            case Controller c:
                controllers.Remove(c);
                // Remove ignores an item it does not hold, so the interfaces need no test here.
                lateFrames.Remove(c);
                earlyInputs.Remove(c);
                break;
            case Animator a: Animators.Remove(a); break;
            case LayoutGroup l: Layouts.Remove(l); break;
            case ScrollArea s: ScrollAreas.Remove(s); break;
        }
    }

    private static void Collect(SceneObject obj, List<SceneObject> into)
    {
        // Parent before children, which is the order the created and became-active steps of GoLive
        // follow.
        into.Add(obj);
        foreach (var child in obj.Children) Collect(child, into);
    }
}
