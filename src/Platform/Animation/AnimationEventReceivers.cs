using System.Reflection;

namespace Platform;

/// <summary>
/// Finds and calls the receivers of animation events on one object: public instance methods of the
/// event's name taking nothing, or one parameter of the event's argument kind (preferred when both
/// exist). Look-ups are cached per component type; a receiver's exception is logged.
/// </summary>
internal sealed class AnimationEventReceivers
{
    private static readonly Dictionary<(Type, string, AnimationEventArgument), Receiver?> _methods = [];
    private static readonly Lock _methodsLock = new();
    private readonly object?[] _noArguments = [];
    private readonly object?[] _oneArgument = new object?[1];

    /// <summary>Calls every receiver on <paramref name="target"/>'s components; returns how many there were.</summary>
    public int Send(GameObject target, AnimationEvent animationEvent)
    {
        var received = 0;
        var components = target.Components;
        // Receivers may add or remove components: walk a fixed count and skip the dead.
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsAlive || component is Transform)
            {
                continue;
            }
            if (MethodFor(component.GetType(), animationEvent.Function, animationEvent.Argument) is not { } receiver)
            {
                continue;
            }
            received++;
            Invoke(component, receiver, animationEvent);
        }
        return received;
    }

    private void Invoke(Component component, Receiver receiver, AnimationEvent animationEvent)
    {
        object?[] arguments;
        if (!receiver.TakesArgument)
        {
            arguments = _noArguments;
        }
        else
        {
            _oneArgument[0] = animationEvent.Argument switch
            {
                AnimationEventArgument.String => animationEvent.StringValue,
                AnimationEventArgument.Int => animationEvent.IntValue,
                _ => animationEvent.FloatValue,
            };
            arguments = _oneArgument;
        }
        try
        {
            receiver.Method.Invoke(component, arguments);
        }
        catch (TargetInvocationException e)
        {
            Log.Error($"Animation event {animationEvent} on {component} failed: {e.InnerException ?? e}");
        }
    }

    private static Receiver? MethodFor(Type type, string function, AnimationEventArgument argument)
    {
        var key = (type, function, argument);
        lock (_methodsLock)
        {
            if (!_methods.TryGetValue(key, out var receiver))
            {
                receiver = Lookup(type, function, argument);
                _methods.Add(key, receiver);
            }
            return receiver;
        }
    }

    private static Receiver? Lookup(Type type, string function, AnimationEventArgument argument)
    {
        var parameterType = argument switch
        {
            AnimationEventArgument.String => typeof(string),
            AnimationEventArgument.Int => typeof(int),
            AnimationEventArgument.Float => typeof(float),
            _ => null,
        };
        var flags = BindingFlags.Instance | BindingFlags.Public;
        if (parameterType != null && type.GetMethod(function, flags, [parameterType]) is { } withArgument)
        {
            return new Receiver(withArgument, TakesArgument: true);
        }
        return type.GetMethod(function, flags, Type.EmptyTypes) is { } plain ? new Receiver(plain, TakesArgument: false) : null;
    }

    private sealed record Receiver(MethodInfo Method, bool TakesArgument);
}
