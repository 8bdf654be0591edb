namespace Platform;

// States, transitions and hooks. Play and CrossFade act at once, except from inside this animator's
// own hooks and events, where they wait until the callback returns (so a hook never re-enters).
public sealed partial class Animator
{
    // A hook that keeps asking for new states (one that plays its own state, say) is stopped here.
    private const int MaxChainedRequests = 8;

    private readonly List<StateRequest> _requests = [];
    private int _callbackDepth;
    private bool _evaluating;
    private bool _draining;

    /// <summary>Jumps to a state at once (a new pass, even if it is already playing), at a normalised
    /// time of it. An unknown state or layer is logged once and ignored.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
        => Request(stateName, layer, normalizedTime, 0f, nameof(Play));

    /// <summary>Cross-fades into a state over <paramref name="duration"/> seconds; transitions of the
    /// graph wait until the fade ends.</summary>
    public void CrossFade(string stateName, float duration, int layer = 0, float normalizedTime = 0f)
        => Request(stateName, layer, normalizedTime, duration, nameof(CrossFade));

    public bool HasState(int layer, string stateName) => CheckLayer(layer, nameof(HasState)) && _layout.FindState(layer, stateName) != null;

    public AnimatorStateInfo GetCurrentStateInfo(int layer)
        => CheckLayer(layer, nameof(GetCurrentStateInfo)) ? InfoOf(_layers[layer].Current) : default;

    /// <summary>The state a layer cross-fades into; an invalid info when it is not in a transition.</summary>
    public AnimatorStateInfo GetNextStateInfo(int layer)
        => CheckLayer(layer, nameof(GetNextStateInfo)) && _layers[layer].InTransition ? InfoOf(_layers[layer].Next) : default;

    public bool IsInTransition(int layer) => CheckLayer(layer, nameof(IsInTransition)) && _layers[layer].InTransition;

    /// <summary>The name of the clip the layer's current state plays (the source, during a cross-fade);
    /// null when it plays none.</summary>
    public string? GetCurrentClipName(int layer)
        => CheckLayer(layer, nameof(GetCurrentClipName)) ? _layers[layer].Current.State?.Clip?.Name : null;

    public float GetLayerWeight(int layer) => CheckLayer(layer, nameof(GetLayerWeight)) ? _layers[layer].Weight : 0f;

    /// <summary>Sets how much a layer overrides the ones below (0..1; the base layer is always full).</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (CheckLayer(layer, nameof(SetLayerWeight)))
        {
            _layers[layer].Weight = float.IsFinite(weight) ? Math.Clamp(weight, 0f, 1f) : 0f;
        }
    }

    /// <summary>The index of the layer with this name, or -1.</summary>
    public int GetLayerIndex(string layerName)
    {
        if (!EnsureBound())
        {
            return -1;
        }
        for (var i = 0; i < _layers.Length; i++)
        {
            if (_layers[i].Layer.Name == layerName)
            {
                return i;
            }
        }
        return -1;
    }

    private AnimatorStateInfo InfoOf(Playback playback) => new(playback.State, (float)playback.Normalized, RateOf(playback.State) * _speed);

    private void Request(string stateName, int layer, float normalizedTime, float duration, string operation)
    {
        if (!CheckLayer(layer, operation))
        {
            return;
        }
        var state = _layout.FindState(layer, stateName);
        if (state == null)
        {
            WarnOnce($"state:{layer}:{stateName}", $"{operation}: layer {layer} has no state '{stateName}'; ignored.");
            return;
        }
        _requests.Add(new StateRequest(state, layer, float.IsFinite(normalizedTime) ? normalizedTime : 0f, float.IsFinite(duration) ? duration : 0f));
        if (_callbackDepth == 0 && !_evaluating && !_draining)
        {
            DrainRequests();
        }
    }

    /// <summary>Applies the waiting state changes in order, with those their hooks ask for.</summary>
    private void DrainRequests()
    {
        var controller = _boundController;
        _draining = true;
        try
        {
            for (var applied = 0; _requests.Count > 0; applied++)
            {
                if (!StillBoundTo(controller))
                {
                    _requests.Clear();
                    return;
                }
                if (applied == MaxChainedRequests)
                {
                    WarnOnce("requests", $"state changes kept asking for more (a hook that plays its own state?); stopped after {MaxChainedRequests}.");
                    _requests.Clear();
                    return;
                }
                var request = _requests[0];
                _requests.RemoveAt(0);
                BeginTransition(request.Layer, request.State, request.Duration, request.NormalizedTime, interruptible: false);
            }
        }
        finally
        {
            _draining = false;
        }
    }

    private void StepLayer(int index, float step)
    {
        var layer = _layers[index];
        if (!layer.Current.Entered && layer.Current.State != null && !layer.InTransition)
        {
            Enter(index, layer.Current);
        }
        if (!layer.SourceHeld)
        {
            Advance(layer.Current, step);
        }
        if (layer.InTransition)
        {
            Advance(layer.Next, step);
            layer.TransitionElapsed += step;
        }
        var controller = _boundController;
        if (!layer.SourceHeld)
        {
            FireEvents(layer.Current);
        }
        if (layer.InTransition)
        {
            FireEvents(layer.Next);
        }
        if (!StillBoundTo(controller))
        {
            return;
        }
        if (layer.InTransition && layer.TransitionElapsed >= layer.TransitionDuration)
        {
            Exit(index, layer.Current);
            layer.PromoteNext();
            layer.InTransition = false;
            layer.SourceHeld = false;
        }
        CheckTransitions(index);
        if (!StillBoundTo(controller))
        {
            return;
        }
        RunUpdateHooks(index, layer.Current);
        if (layer.InTransition)
        {
            RunUpdateHooks(index, layer.Next);
        }
    }

    private void Advance(Playback playback, float step)
    {
        playback.Previous = playback.Time;
        playback.Time += (double)step * RateOf(playback.State);
    }

    /// <summary>The state's own rate: its speed times its speed parameter, never below 0.</summary>
    private float RateOf(AnimatorState? state)
    {
        if (state == null)
        {
            return 0f;
        }
        var rate = state.Speed;
        var parameter = _layout.SpeedParameterOf(state);
        if (parameter >= 0)
        {
            rate *= _floats[parameter];
        }
        return rate > 0f && float.IsFinite(rate) ? rate : 0f;
    }

    private void CheckTransitions(int index)
    {
        var layer = _layers[index];
        if (layer.InTransition && !layer.TransitionInterruptible)
        {
            return;
        }
        var from = layer.InTransition ? layer.Next : layer.Current;
        foreach (var transition in layer.Layer.AnyStateTransitions)
        {
            if ((transition.CanTransitionToSelf || transition.Destination != from.State) && CanFire(transition, from))
            {
                Take(index, transition);
                return;
            }
        }
        if (from.State == null)
        {
            return;
        }
        foreach (var transition in from.State.Transitions)
        {
            if (CanFire(transition, from))
            {
                Take(index, transition);
                return;
            }
        }
    }

    private bool CanFire(AnimatorTransition transition, Playback from)
    {
        if (transition.Conditions.Count == 0 && !transition.HasExitTime)
        {
            return false;
        }
        if (transition.HasExitTime && !ReachedExitTime(transition.ExitTime, from))
        {
            return false;
        }
        foreach (var condition in transition.Conditions)
        {
            if (!Holds(condition))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>A looping state meets an exit time below 1 at that point of each loop, in the update that
    /// passes it; otherwise the exit time is met from that normalised time on.</summary>
    private static bool ReachedExitTime(float exitTime, Playback from)
    {
        var length = (double)from.Length;
        var now = from.Time / length;
        if (from.State?.Loop != true || exitTime >= 1f)
        {
            return now >= exitTime - 1e-6;
        }
        var before = from.Previous / length;
        var point = Math.Floor(now) + exitTime;
        if (point > now + 1e-6)
        {
            point -= 1.0;
        }
        return point >= 0.0 && point > before && point <= now + 1e-6;
    }

    private void Take(int index, AnimatorTransition transition)
    {
        foreach (var condition in transition.Conditions)
        {
            ConsumeTrigger(condition.Parameter);
        }
        BeginTransition(index, transition.Destination, transition.Duration, transition.Offset, transition.CanBeInterrupted);
    }

    private void BeginTransition(int index, AnimatorState state, float duration, float offset, bool interruptible)
    {
        var layer = _layers[index];
        if (duration <= 0f)
        {
            Exit(index, layer.Current);
            if (layer.InTransition)
            {
                Exit(index, layer.Next);
            }
            layer.InTransition = false;
            layer.SourceHeld = false;
            layer.Current.Start(state, offset);
            Enter(index, layer.Current);
            return;
        }
        if (layer.InTransition)
        {
            // Cut short: the pose of this moment fades out; the state it was heading to stands still.
            layer.HoldPose();
            Exit(index, layer.Current);
            layer.PromoteNext();
        }
        layer.InTransition = true;
        layer.TransitionElapsed = 0;
        layer.TransitionDuration = duration;
        layer.TransitionInterruptible = interruptible;
        layer.Next.Start(state, offset);
        Enter(index, layer.Next);
    }

    private void Enter(int index, Playback playback)
    {
        playback.Entered = true;
        RunHooks(index, playback, HookCall.Enter);
    }

    private void Exit(int index, Playback playback)
    {
        if (!playback.Entered)
        {
            return;
        }
        playback.Entered = false;
        RunHooks(index, playback, HookCall.Exit);
    }

    private void RunUpdateHooks(int index, Playback playback)
    {
        if (playback.Entered)
        {
            RunHooks(index, playback, HookCall.Update);
        }
    }

    private void RunHooks(int index, Playback playback, HookCall call)
    {
        var state = playback.State;
        if (state == null || state.Hooks.Count == 0)
        {
            return;
        }
        var info = InfoOf(playback);
        _callbackDepth++;
        try
        {
            foreach (var hook in state.Hooks)
            {
                try
                {
                    switch (call)
                    {
                        case HookCall.Enter:
                            hook.OnStateEnter(this, info, index);
                            break;
                        case HookCall.Update:
                            hook.OnStateUpdate(this, info, index);
                            break;
                        default:
                            hook.OnStateExit(this, info, index);
                            break;
                    }
                }
                catch (Exception e)
                {
                    Log.Error($"Animator on '{Transform.Path}': {hook.GetType().Name} failed on {call.ToString().ToLowerInvariant()} of state '{state.Name}': {e}");
                }
            }
        }
        finally
        {
            _callbackDepth--;
        }
    }

    private enum HookCall
    {
        Enter,
        Update,
        Exit,
    }

    private readonly record struct StateRequest(AnimatorState State, int Layer, float NormalizedTime, float Duration);
}
