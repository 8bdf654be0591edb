/*
 * Drives components from activation through start and updates to destruction. ActivateComponent
 * wakes a component, registers it in the hook lists and queues its start; RunStarts moves it to
 * Started, after which RunUpdates calls its hooks. Destroy requests collect in a queue that
 * ProcessDestroys empties near the end of the frame, or at once outside a frame. Destroyed
 * components stay in the hook lists, skipped by their stage, until that pass compacts them.
 */
namespace Platform;

public sealed partial class Engine
{
    /// <summary>
    /// Can hold a component twice if it is disabled and enabled again before the next start pass;
    /// the stage check in RunStarts keeps Start to one call.
    /// </summary>
    private readonly List<Component> _pendingStart = [];
    private readonly List<Component> _updaters = [];
    private readonly List<Component> _fixedUpdaters = [];
    private readonly List<Component> _lateUpdaters = [];
    private readonly List<object> _destroyQueue = [];
    private readonly List<(double At, object Target)> _timedDestroys = [];
    private bool _needsCompaction;

    private enum UpdateKind
    {
        Frame,
        Fixed,
        Late,
    }

    /// <summary>Live components with each hook, for benchmarks and diagnostics.</summary>
    public int UpdatingComponentCount => _updaters.Count;

    internal void ActivateComponent(Component component)
    {
        if (component.Stage == ComponentStage.Attached)
        {
            // The stage advances before Awake runs, so a nested activation, such as Awake changing
            // Enabled, cannot run Awake or register the hooks again.
            component.Stage = ComponentStage.Awake;
            var info = component.TypeInfo;
            if (info.HasUpdate)
            {
                _updaters.Add(component);
            }
            if (info.HasFixedUpdate)
            {
                _fixedUpdaters.Add(component);
            }
            if (info.HasLateUpdate)
            {
                _lateUpdaters.Add(component);
            }
            Guard(component.Awake, "Awake", component);
            // Awake may have destroyed the component or deactivated its object. In the latter case
            // OnEnable and the start queue wait for the next activation.
            if (!component.IsAlive || !component.GameObject.ActiveInHierarchy)
            {
                return;
            }
        }
        if (component.Enabled && !component.WasEnabledCalled && component.IsAlive)
        {
            // Set before the hook so that nested calls do not repeat OnEnable; DeactivateComponent
            // clears it, which pairs each OnDisable with an earlier OnEnable.
            component.WasEnabledCalled = true;
            Guard(component.OnEnable, "OnEnable", component);
        }
        // A component that has already started is past Awake, so enabling it again does not queue
        // another Start.
        if (component.Stage == ComponentStage.Awake && component.Enabled)
        {
            _pendingStart.Add(component);
        }
    }

    /// <summary>
    /// Routines stop when the object is deactivated or the component destroyed, but keep running
    /// when only Enabled is switched off.
    /// </summary>
    internal void DeactivateComponent(Component component, bool stopRoutines)
    {
        if (component.WasEnabledCalled)
        {
            component.WasEnabledCalled = false;
            Guard(component.OnDisable, "OnDisable", component);
        }
        if (stopRoutines)
        {
            RoutineRunner.StopAll(component);
        }
    }

    internal void OnComponentEnabledChanged(Component component)
    {
        // Nothing is lost by returning here: when the object becomes active, ActivateComponent
        // reads the current Enabled value.
        if (!component.IsAlive || !component.GameObject.ActiveInHierarchy || component.Stage == ComponentStage.Attached)
        {
            return;
        }
        if (component.Enabled)
        {
            ActivateComponent(component);
        }
        else
        {
            DeactivateComponent(component, stopRoutines: false);
        }
    }

    private void RunStarts()
    {
        // Starts may create objects whose own starts run in this same pass.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var component = _pendingStart[i];
            // An entry that is inactive or disabled now is dropped by the Clear below; its stage
            // is still Awake, so the next activation queues it again.
            if (component.Stage == ComponentStage.Awake && component.IsActiveAndEnabled)
            {
                // Set before the call, so a duplicate entry is skipped and a Start that throws is
                // logged but not retried.
                component.Stage = ComponentStage.Started;
                Guard(component.Start, "Start", component);
            }
        }
        _pendingStart.Clear();
    }

    private void RunUpdates(UpdateKind kind)
    {
        var list = kind switch
        {
            UpdateKind.Frame => _updaters,
            UpdateKind.Fixed => _fixedUpdaters,
            _ => _lateUpdaters,
        };
        // Components added during the pass wait for their start; the count is fixed up front.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var component = list[i];
            // Components marked Destroying still get their hooks until the destroy pass, while
            // those awaiting Start are passed over.
            if (component.Stage != ComponentStage.Started && component.Stage != ComponentStage.Destroying || !component.IsActiveAndEnabled)
            {
                continue;
            }
            // The catch sits inside the loop, so one failing component is logged and the rest
            // still run.
            try
            {
                switch (kind)
                {
                    case UpdateKind.Frame:
                        component.Update();
                        break;
                    case UpdateKind.Fixed:
                        component.FixedUpdate();
                        break;
                    default:
                        component.LateUpdate();
                        break;
                }
            }
            catch (Exception e)
            {
                Logger.Write(LogLevel.Error, $"{kind} of {component} failed: {e}");
            }
        }
    }

    internal void QueueDestroy(object target, float delay)
    {
        if (delay > 0f)
        {
            // The stage is left alone, so the target works normally until it is due. With Elapsed
            // at 10 and a delay of 2.5, At is 12.5.
            _timedDestroys.Add((Time.Elapsed + delay, target));
            return;
        }
        if (target is Component component && component.Stage < ComponentStage.Destroying)
        {
            // An Attached component keeps its stage, which later tells FinishComponent that Awake
            // never ran and OnDestroy must be skipped.
            component.Stage = component.Stage == ComponentStage.Started || component.Stage == ComponentStage.Awake
                ? ComponentStage.Destroying
                : component.Stage;
        }
        if (target is GameObject obj)
        {
            obj.DestroyQueued = true;
        }
        _destroyQueue.Add(target);
        if (!InFrame)
        {
            ProcessDestroys();
        }
    }

    private void ProcessDestroys()
    {
        // Walking backwards lets RemoveAt drop an entry without shifting those still to be
        // visited.
        for (var i = _timedDestroys.Count - 1; i >= 0; i--)
        {
            // The small tolerance absorbs rounding in the clock: an entry due at 12.5 is taken
            // when Elapsed is 12.49999995.
            if (_timedDestroys[i].At <= Time.Elapsed + 1e-7)
            {
                _destroyQueue.Add(_timedDestroys[i].Target);
                _timedDestroys.RemoveAt(i);
            }
        }
        // Destroy hooks may queue more.
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            // A target may be queued twice or already be gone; both destroy methods return early
            // for one that is finished.
            switch (_destroyQueue[i])
            {
                case GameObject obj:
                    DestroyNow(obj);
                    break;
                case Component component:
                    DestroyComponentNow(component);
                    break;
            }
        }
        _destroyQueue.Clear();
        if (_needsCompaction)
        {
            _needsCompaction = false;
            _updaters.RemoveAll(c => c.Stage == ComponentStage.Destroyed);
            _fixedUpdaters.RemoveAll(c => c.Stage == ComponentStage.Destroyed);
            _lateUpdaters.RemoveAll(c => c.Stage == ComponentStage.Destroyed);
        }
    }

    /// <summary>Destroys an object and its children at once.</summary>
    internal void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }
        // Disable the subtree first, then destroy children before parents.
        if (obj.ActiveInHierarchy)
        {
            // Runs OnDisable and stops routines across the active subtree before any OnDestroy in
            // it.
            obj.SetActive(false);
        }
        foreach (var child in obj.Transform.Children.ToArray())
        {
            DestroyNow(child.GameObject);
        }
        // Iterates over a copy because OnDestroy may add or remove components.
        foreach (var component in obj.Components.ToArray())
        {
            FinishComponent(component);
        }
        obj.MarkDestroyed();
        // Only root objects are listed in the scene, so the parent is checked before the object is
        // detached from it.
        if (obj.Transform.Parent == null)
        {
            obj.Scene?.RemoveRoot(obj);
        }
        obj.Transform.DetachFromParentForDestroy();
        // The lists are not trimmed here because this can run from a hook in the middle of an
        // update pass, whose indices must stay valid.
        _needsCompaction = true;
    }

    private void DestroyComponentNow(Component component)
    {
        // A Transform cannot be removed alone, since its object always needs one;
        // GameObject.Destroy redirects such a request to the whole object.
        if (component.Stage == ComponentStage.Destroyed || component is Transform)
        {
            return;
        }
        // On an inactive object the deactivation has already run OnDisable and stopped the
        // routines.
        if (component.IsAlive && component.GameObject.ActiveInHierarchy)
        {
            DeactivateComponent(component, stopRoutines: true);
        }
        var owner = component.GameObject;
        FinishComponent(component);
        owner.RemoveComponent(component);
        _needsCompaction = true;
    }

    private void FinishComponent(Component component)
    {
        if (component.Stage == ComponentStage.Destroyed)
        {
            return;
        }
        var awoken = component.Stage != ComponentStage.Attached;
        RoutineRunner.StopAll(component);
        if (awoken)
        {
            Guard(component.OnDestroy, "OnDestroy", component);
        }
        // Guard catches a throwing OnDestroy, so the component still reaches Destroyed and can be
        // compacted away.
        component.Stage = ComponentStage.Destroyed;
    }
}
