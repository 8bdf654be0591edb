using System.Collections;

namespace Platform;

/// <summary>Keeps every running routine and resumes them at their points of the frame.</summary>
internal sealed class RoutineRunner(Engine engine)
{
    private readonly List<Routine> _routines = [];
    private readonly List<Routine> _snapshot = [];

    public int Count => _routines.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(owner, body) { StartedFrame = engine.InFrame ? engine.Time.FrameCount : -1 };
        if (!owner.IsAlive || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Error($"Cannot start a routine on {owner}: its object is inactive or destroyed.");
            routine.Stop();
            return routine;
        }
        owner.Routines ??= [];
        owner.Routines.Add(routine);
        _routines.Add(routine);
        routine.Step(engine.Time);
        return routine;
    }

    public static void StopAll(Component owner)
    {
        if (owner.Routines == null)
        {
            return;
        }
        foreach (var routine in owner.Routines)
        {
            routine.Stop();
        }
        owner.Routines.Clear();
    }

    /// <summary>Resumes the routines waiting for a frame, for time or for a condition (after the
    /// frame update), or those waiting for a physics step (right after one).</summary>
    public void Resume(bool afterFixedStep)
    {
        _snapshot.Clear();
        _snapshot.AddRange(_routines);
        var frame = engine.Time.FrameCount;
        foreach (var routine in _snapshot)
        {
            // A routine started during this frame's update has already run to its first wait.
            if (!routine.IsRunning || (!afterFixedStep && routine.StartedFrame == frame && routine.Waiting is WaitFrame))
            {
                continue;
            }
            if (!routine.Owner.IsAlive)
            {
                routine.Stop();
                continue;
            }
            if (routine.CanResume(engine.Time, afterFixedStep))
            {
                routine.Step(engine.Time);
            }
        }
        _routines.RemoveAll(r => !r.IsRunning);
        foreach (var routine in _snapshot)
        {
            if (!routine.IsRunning)
            {
                routine.Owner.Routines?.Remove(routine);
            }
        }
    }
}
