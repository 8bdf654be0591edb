using System.Collections;

namespace Platform;

/// <summary>A running resumable routine, owned by a component.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component Owner { get; }

    /// <summary>True until the routine finishes, is stopped, or its owner goes away.</summary>
    public bool IsRunning { get; private set; } = true;

    internal Wait? Waiting { get; private set; }

    internal Routine? WaitingFor { get; private set; }

    internal int StartedFrame { get; set; }

    public void Stop()
    {
        IsRunning = false;
        _stack.Clear();
        Waiting = null;
        WaitingFor = null;
    }

    internal bool CanResume(GameTime time, bool afterFixedStep)
    {
        if (WaitingFor != null)
        {
            return !afterFixedStep && !WaitingFor.IsRunning;
        }
        return Waiting == null ? !afterFixedStep : Waiting.IsDone(time, afterFixedStep);
    }

    /// <summary>Runs the routine up to its next wait. Exceptions end it and are logged.</summary>
    internal void Step(GameTime time)
    {
        Waiting = null;
        WaitingFor = null;
        try
        {
            while (IsRunning && _stack.Count > 0)
            {
                var top = _stack.Peek();
                if (!top.MoveNext())
                {
                    // The body may have stopped its own routine (StopAllRoutines), which empties the stack.
                    _stack.TryPop(out _);
                    continue;
                }
                switch (top.Current)
                {
                    case null:
                        Waiting = Wait.Frame;
                        return;
                    case WaitSeconds seconds:
                        // A fresh copy, so one cached wait can be yielded from many routines.
                        var own = seconds.Fresh();
                        own.Begin(time);
                        Waiting = own;
                        return;
                    case Wait wait:
                        wait.Begin(time);
                        Waiting = wait;
                        return;
                    case IEnumerator nested:
                        _stack.Push(nested);
                        continue;
                    case Routine other:
                        if (other.IsRunning)
                        {
                            WaitingFor = other;
                            return;
                        }
                        continue;
                    default:
                        Waiting = Wait.Frame;
                        return;
                }
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Routine of {Owner} failed");
            Stop();
            return;
        }
        IsRunning = false;
    }
}
