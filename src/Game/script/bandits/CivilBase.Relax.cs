/*
 * Moves a calm civilian along its relax points, whose names say what to do there. RelaxUpdate
 * hands the frame to WalkerUpdate or PorterUpdate, which act once the agent is near its
 * destination. A stop sets _waitRelaxPoint, which silences RelaxUpdate until WaitAtRelaxPoint, or
 * the porter's clip methods cargoUp and cargoDown, clear it and call nextRelaxPoint. That method
 * picks the next target or ends the path.
 */
using System.Collections;
using System.Numerics;
using Platform;

namespace Game;

public partial class CivilBase
{
    private const int TurnFrames = 15;
    private const float PorterReach = 0.2f;

    private void RelaxUpdate()
    {
        if (_waitRelaxPoint || _wayPointsRelax.Length == 0)
        {
            return;
        }
        if (civilType == CivilRelaxType.civil_walk)
        {
            WalkerUpdate();
        }
        else if (IsPorter)
        {
            PorterUpdate();
        }
    }

    private void WalkerUpdate()
    {
        // This is false without an agent, so the code below may use _agent directly.
        if (!NearDestination(StoppingMargin))
        {
            return;
        }
        var name = _wayPointsRelax[wayPointInner].GameObject.Name;
        // A name starting with "w" means wait here, for the time ParseWait reads from it; at other
        // points the walker goes straight on.
        if (!StartsWith(name, 'w'))
        {
            nextRelaxPoint();
            return;
        }
        _state = CivelState.idle;
        _agent.Stop();
        _waitRelaxPoint = true;
        _anim?.ResetTrigger("walk");
        _anim?.SetTrigger("idle");
        _waitRelaxTime = BanditBase.ParseWait(name);
        StartRoutine(WaitAtRelaxPoint(_waitRelaxTime));
    }

    private IEnumerator WaitAtRelaxPoint(float seconds)
    {
        yield return Wait.Seconds(seconds);
        // The alarm or death may come during the wait; walking on would then override the new
        // behaviour.
        if (_isAttempt || _isDead)
        {
            yield break;
        }
        _anim?.ResetTrigger("idle");
        _anim?.SetTrigger("walk");
        ResumeAgent();
        _state = CivelState.walk;
        // Cleared first: the end of a one-way path sets it again for good.
        _waitRelaxPoint = false;
        nextRelaxPoint();
    }

    private void PorterUpdate()
    {
        if (!NearDestination(PorterReach))
        {
            return;
        }
        var point = _wayPointsRelax[wayPointInner];
        var name = point.GameObject.Name;
        if (!name.Contains("cr", StringComparison.OrdinalIgnoreCase))
        {
            nextRelaxPoint();
            return;
        }
        // Stays set until the clip's cargoUp or cargoDown walks on, so the pick-up or put-down is
        // not started again on the next frame.
        _waitRelaxPoint = true;
        _agent.Stop();
        _anim?.ResetTrigger("walk");
        // The point's first child is the spot to face. At a "crl" point that spot's first child is
        // the box to lift; at a "crp" point the spot itself receives the box.
        var mark = point.ChildCount > 0 ? point.GetChild(0) : null;
        if (name.Contains("crl", StringComparison.OrdinalIgnoreCase))
        {
            _state = CivelState.cargoUp;
            _anim?.SetInteger("cargoAnimLogic", 1);
            _cargoToUp = mark != null && mark.ChildCount > 0 ? mark.GetChild(0).GameObject : null;
            if (_cargoToUp == null && civilType == CivilRelaxType.cargo_noLoop)
            {
                Log.Warning($"CivilBase on '{Transform.Path}': pick-up point '{name}' holds no box; the porter lifts nothing.");
            }
        }
        else if (name.Contains("crp", StringComparison.OrdinalIgnoreCase))
        {
            _state = CivelState.cargoDown;
            _anim?.SetInteger("cargoAnimLogic", 3);
            _cargoToDown = mark?.GameObject;
        }
        if (mark != null)
        {
            StartRoutine(TurnTowards(mark));
        }
    }

    private IEnumerator TurnTowards(Transform mark)
    {
        for (var i = 0; i < TurnFrames && !_isDead && !_isAttempt; i++)
        {
            var direction = mark.Position - Transform.Position;
            direction.Y = 0f;
            if (direction.LengthSquared() > 1e-8f)
            {
                // A quarter of the remaining angle is closed per frame, so after 15 frames about
                // 1.3% is left: a turn of 90 degrees ends roughly 1.2 degrees short if the mark
                // stays put.
                Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Rotations.LookRotation(direction), 0.25f);
            }
            yield return Wait.Frame;
        }
    }

    /// <summary>On to the next relax point: turn back at a last "r" point, restart a looping path,
    /// or stand at the end (where a one-way porter lights a cigarette).</summary>
    public void nextRelaxPoint()
    {
        if (_wayPointsRelax.Length == 0)
        {
            return;
        }
        var last = _wayPointsRelax.Length - 1;
        if (wayPointInner < last)
        {
            wayPointInner++;
            _agent.GoTo(_wayPointsRelax[wayPointInner]);
        }
        else if (StartsWith(_wayPointsRelax[last].GameObject.Name, 'r'))
        {
            // Index 0 is now the point he stands on, so no new target is set. On the next update
            // he is still near it and moves on to index 1: a, b, r becomes r, b, a, and he heads
            // for b. This test comes before the loop flag, so an "r" point wins over it.
            Array.Reverse(_wayPointsRelax);
            wayPointInner = 0;
        }
        else if (wayPointsRelax?.GetComponent<WayPointManager>() is { loop: true })
        {
            wayPointInner = 0;
            _agent.GoTo(_wayPointsRelax[0]);
        }
        else
        {
            EndOfPath();
        }
    }

    private void EndOfPath()
    {
        _agent.Stop();
        _anim?.ResetTrigger("walk");
        _anim?.SetTrigger("idle");
        _state = CivelState.idle;
        _waitRelaxPoint = true;
        if (civilType != CivilRelaxType.cargo_noLoop)
        {
            return;
        }
        _anim?.ResetTrigger("walk");
        _anim?.ResetTrigger("idle");
        _anim?.Play("Smoked");
        _siga?.GameObject.SetActive(true);
    }

    private static bool StartsWith(string name, char letter) => name.Length > 0 && char.ToLowerInvariant(name[0]) == letter;
}
