/*
 * Drives each component from creation through awake, enable, start, update and disable to
 * destruction. Added, HierarchyActivityChanged and EnabledChanged lead to Activate or Deactivate,
 * which compare the flags stored on the component with its present state and call only the hooks
 * still owed. Activate also queues the component for RunStarts, and RunUpdates skips it until that
 * has marked it started. Hooks may create, switch or destroy components themselves, so flags are
 * set before the hook they guard and lists are copied before they are walked.
 */
namespace TeenPatti.Engine;

/// <summary>Calls the component hooks in their order and keeps the per-frame lists.</summary>
internal sealed class ComponentLifecycle(GameEngine engine)
{
    private static readonly Predicate<Component> IsDestroyed = component => component.IsDestroyed;
    private readonly List<Component> live = [];
    private readonly List<Component> updateBuffer = [];
    private readonly List<Component> startQueue = [];
    private readonly List<(GameObject Target, double DueTime)> delayedDestroys = [];
    private List<Component>? batch;
    private int batchDepth;

    /// <summary>
    /// Holds back activation of added components until the outermost scope is disposed. With two
    /// nested scopes the depth goes 2, 1, 0, and only the step to 0 activates what was collected.
    /// </summary>
    public IDisposable Batch()
    {
        batchDepth++;
        batch ??= [];
        return new BatchScope(this);
    }

    public void Added(Component component)
    {
        live.Add(component);
        if (batch != null)
        {
            batch.Add(component);
        }
        else if (component.GameObject.ActiveInHierarchy)
        {
            Activate(component);
        }
    }

    public void HierarchyActivityChanged(GameObject root, bool nowActive)
    {
        foreach (var node in root.SelfAndDescendants())
        {
            // A child switched off by itself stays inactive when its parent is switched on, so its
            // components get no hooks here.
            if (node.ActiveInHierarchy != nowActive)
            {
                continue;
            }

            foreach (var component in node.Components.ToArray())
            {
                if (nowActive)
                {
                    Activate(component);
                }
                else
                {
                    Deactivate(component);
                    // Routines end when the object is switched off, whereas disabling just the
                    // component, through EnabledChanged, leaves them running.
                    component.StopAllRoutines();
                }
            }
        }
    }

    public void EnabledChanged(Component component)
    {
        // Before Awake or on an inactive object the switch has no hook to call; Activate reads
        // Enabled later.
        if (component.IsDestroyed || !component.Awakened || !component.GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (component.Enabled)
        {
            Activate(component);
        }
        else
        {
            Deactivate(component);
        }
    }

    public void RunStarts()
    {
        if (startQueue.Count == 0)
        {
            return;
        }

        // Components activated by a Start hook land in the emptied queue and wait for the next
        // call.
        var due = startQueue.ToArray();
        startQueue.Clear();
        foreach (var component in due)
        {
            if (component.IsDestroyed)
            {
                continue;
            }

            if (!component.IsActiveAndEnabled)
            {
                // Starts later, when it is first enabled and active on a frame step.
                startQueue.Add(component);
                continue;
            }

            component.StartQueued = false;
            component.Started = true;
            engine.Guard(component, "Start", component.Start);
        }
    }

    public void RunUpdates(float deltaTime)
    {
        // Destroying a component leaves it in this list; it is dropped here, before the next walk.
        live.RemoveAll(IsDestroyed);

        // A copy, so components created or destroyed by an update do not disturb the walk; the
        // buffer is kept between frames so the walk allocates nothing.
        updateBuffer.Clear();
        updateBuffer.AddRange(live);
        foreach (var component in updateBuffer)
        {
            if (!component.Started || !component.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                component.Update(deltaTime);
            }
            catch (Exception failure)
            {
                engine.ReportUnhandled(component, "Update", failure);
            }
        }

        updateBuffer.Clear();
    }

    public void Destroy(GameObject target, float delaySeconds)
    {
        engine.AssertMainThread();
        if (target.IsDestroyed)
        {
            return;
        }

        // A zero or negative delay destroys at once.
        if (delaySeconds > 0)
        {
            delayedDestroys.Add((target, engine.GameNow + delaySeconds));
            return;
        }

        // Two passes over the subtree: every OnDisable runs before the first OnDestroy, so a
        // disable hook can still reach siblings and children that are not yet marked destroyed.
        var nodes = target.SelfAndDescendants().ToArray();
        foreach (var node in nodes)
        {
            foreach (var component in node.Components.ToArray())
            {
                Deactivate(component);
            }
        }

        foreach (var node in nodes)
        {
            foreach (var component in node.Components.ToArray())
            {
                Finish(component);
            }

            node.MarkDestroyed();
        }

        target.Detach();
    }

    public void Destroy(Component target)
    {
        engine.AssertMainThread();
        if (target.IsDestroyed)
        {
            return;
        }

        Deactivate(target);
        Finish(target);
        target.GameObject.RemoveComponent(target);
    }

    public void RunDelayedDestroys()
    {
        if (delayedDestroys.Count == 0)
        {
            return;
        }

        var now = engine.Clock.Time;
        var due = delayedDestroys.Where(entry => entry.DueTime <= now).ToArray();
        // Due entries leave the list before any hook runs, so an OnDestroy may schedule another
        // delayed destroy without disturbing the walk.
        delayedDestroys.RemoveAll(entry => entry.DueTime <= now);
        foreach (var (target, _) in due)
        {
            Destroy(target, 0);
        }
    }

    private void Activate(Component component)
    {
        if (!component.Awakened)
        {
            component.Awakened = true;
            engine.Guard(component, "Awake", component.Awake);
            if (component.IsDestroyed)
            {
                return;
            }
        }

        // Awake may have disabled the component or switched its object off, so the state is read
        // again after it.
        if (component.Enabled && !component.EnableHookCalled && component.GameObject.ActiveInHierarchy)
        {
            component.EnableHookCalled = true;
            engine.Guard(component, "OnEnable", component.OnEnable);
        }

        // A disabled component is queued too; RunStarts keeps it in the queue until it is enabled
        // and active.
        if (!component.Started && !component.StartQueued && !component.IsDestroyed)
        {
            component.StartQueued = true;
            startQueue.Add(component);
        }
    }

    private void Deactivate(Component component)
    {
        if (component.EnableHookCalled)
        {
            component.EnableHookCalled = false;
            engine.Guard(component, "OnDisable", component.OnDisable);
        }
    }

    private void Finish(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        // Marking comes first, so OnDestroy already sees IsDestroyed as true, its routines stopped
        // and its token cancelled. A component that never awoke gets no OnDestroy.
        component.MarkDestroyed();
        if (component.Awakened)
        {
            engine.Guard(component, "OnDestroy", component.OnDestroy);
        }
    }

    private void EndBatch()
    {
        if (--batchDepth > 0 || batch == null)
        {
            return;
        }

        var created = batch;
        // Cleared before the walk, so components added by these Awake hooks activate immediately
        // instead of joining a finished batch.
        batch = null;
        foreach (var component in created)
        {
            if (!component.IsDestroyed && component.GameObject.ActiveInHierarchy)
            {
                Activate(component);
            }
        }
    }

    private sealed class BatchScope(ComponentLifecycle owner) : IDisposable
    {
        /// <summary>
        /// Keeps a repeated Dispose from lowering the depth twice and ending an outer batch early.
        /// </summary>
        private bool disposed;

        public void Dispose()
        {
            if (!disposed)
            {
                disposed = true;
                owner.EndBatch();
            }
        }
    }
}
