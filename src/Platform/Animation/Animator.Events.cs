/*
 * Turns the clip time a playback covered in one update, from Previous to Time, into calls on the
 * animator's object. FireEvents finds the passes of the clip that this span touches and hands each
 * event inside it to Send, which warns once if nothing receives it. A receiver may change the
 * animator, so the binding is checked after each call.
 */
namespace Platform;

// Animation events: each fires once per pass of its clip, in the update whose time span reaches it.
public sealed partial class Animator
{
    // A frame that spans more loops than this (a huge time step) fires only the last ones.
    private const int MaxPassesPerUpdate = 16;

    private readonly AnimationEventReceivers _receivers = new();

    private void FireEvents(Playback playback)
    {
        // Cleared before the early exits, so the start instant is let in by this call and not
        // again by the next.
        var includeStart = playback.IncludeStart;
        playback.IncludeStart = false;
        var binding = _layout.BindingOf(playback.State?.Clip);
        if (binding == null || binding.Curves.Events.Length == 0)
        {
            return;
        }
        var from = playback.Previous;
        var to = playback.Time;
        if (to < from || to == from && !includeStart)
        {
            return;
        }
        var events = binding.Curves.Events;
        var length = (double)binding.Curves.Length;
        var loop = playback.State!.Loop;
        var firstPass = loop ? (long)Math.Floor(from / length) : 0;
        var lastPass = loop ? (long)Math.Floor(to / length) : 0;
        // With lastPass at 40, passes before 25 are dropped.
        firstPass = Math.Max(firstPass, lastPass - MaxPassesPerUpdate + 1);
        var controller = _boundController;
        for (var pass = firstPass; pass <= lastPass; pass++)
        {
            foreach (var animationEvent in events)
            {
                // Times run on across loops: in a 1 s clip with an event at 0.25, going from 0.9
                // to 1.3 tests 0.25 and 1.25, and only the second fires.
                var at = pass * length + animationEvent.Time;
                if ((at > from || includeStart && at >= from) && at <= to)
                {
                    Send(animationEvent, playback.State);
                    if (!StillBoundTo(controller))
                    {
                        return;
                    }
                }
            }
        }
    }

    private void Send(AnimationEvent animationEvent, AnimatorState state)
    {
        // Lowered again in finally, so an exception that escapes the receivers cannot leave the
        // depth raised.
        _callbackDepth++;
        try
        {
            if (_receivers.Send(GameObject, animationEvent) == 0)
            {
                WarnOnce($"event:{animationEvent.Function}:{animationEvent.Argument}",
                    $"event {animationEvent} of state '{state.Name}' has no receiver: no component of '{Name}' has a public {animationEvent.Function}({ParameterText(animationEvent.Argument)}).");
            }
        }
        finally
        {
            _callbackDepth--;
        }
    }

    private static string ParameterText(AnimationEventArgument argument) => argument switch
    {
        AnimationEventArgument.String => "string",
        AnimationEventArgument.Int => "int",
        AnimationEventArgument.Float => "float",
        _ => "",
    };
}
