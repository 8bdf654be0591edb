/*
 * Takes a bandit from the alarm to running or shooting. attempt() first sits out another enemy's
 * death and then a delay, each through a routine that calls attempt() again, before fearEnd() puts
 * _state to run or shot. AttemptUpdate acts on that state: RunUpdate reads the name of the attack
 * point reached and stops to shoot, takes cover, or goes on through nextAttackPoint, while the
 * shooting states turn the body to the hero. _state and wayPointInner tie these steps together, so
 * a change to one must keep the other valid.
 */
using System.Collections;
using System.Numerics;
using Platform;

namespace Game;

public partial class BanditBase
{
    private const int CoverSlideFrames = 15;

    /// <summary>Reacts to the level's alarm, after this enemy's own delay or another's death.</summary>
    public virtual void attempt()
    {
        // The waits below call attempt() again, so the subscription goes first; otherwise a later
        // alarm event could start a second run of them.
        if (_gc != null && _gc.IsAlive)
        {
            _gc.OnAttemptEvent -= attempt;
        }
        // Also catches an enemy killed while one of the waits was running.
        if (_isDead)
        {
            return;
        }
        _swichFace?.swichAttempt(_isBoss, IsCop);
        // With both waits set they run in turn: first the other's death, then the delay, because
        // each clears its own condition before calling back.
        if (deadHumanWait != null)
        {
            StartRoutine(WaitForDeadHuman());
        }
        else if (waitTimerToRunBeforeAttempt > 0f)
        {
            StartRoutine(WaitBeforeAttempt());
        }
        else
        {
            _anim?.SetTrigger("fear");
            _isAttempt = true;
            fearEnd();
        }
    }

    private IEnumerator WaitForDeadHuman()
    {
        while (true)
        {
            // A destroyed object, or one without a BanditBase, gives null here and counts as dead,
            // so the wait cannot hang on it.
            var other = deadHumanWait is { IsDestroyed: false } ? deadHumanWait.GetComponent<BanditBase>() : null;
            if (other == null || other._isDead)
            {
                // Cleared before the call, or attempt() would choose this same wait again.
                deadHumanWait = null;
                attempt();
                yield break;
            }
            yield return _wdead;
        }
    }

    private IEnumerator WaitBeforeAttempt()
    {
        yield return Wait.Seconds(waitTimerToRunBeforeAttempt);
        // Zeroed before the call so that attempt() passes the delay branch and reaches the fright.
        waitTimerToRunBeforeAttempt = 0f;
        if (!_onCarNotRace)
        {
            attempt();
        }
    }

    /// <summary>The end of the fright: run the attack path or shoot from the spot.</summary>
    public void fearEnd()
    {
        if (_isRace)
        {
            return;
        }
        _agent?.Enabled = true;
        if (banditAttemptType == attemptType.run)
        {
            // Triggers left over from the calm patrol would compete with "run", so they are
            // withdrawn first.
            _anim?.ResetTrigger("goToPoint");
            _anim?.ResetTrigger("pointStay");
            _anim?.SetTrigger("run");
            wayPointInner = 0;
            _state = BanditState.run;
            ResumeAgent();
            _agent?.Speed = speedAttempy;
            if (_wayPointsAttempt.Length > 0)
            {
                _agent.GoTo(_wayPointsAttempt[0]);
            }
        }
        else
        {
            _state = BanditState.shot;
            _agent.Stop();
            _anim?.ResetTrigger("goToPoint");
            _anim?.ResetTrigger("pointStay");
            _anim?.SetTrigger("shot");
        }
    }

    private void AttemptUpdate()
    {
        // waitInShalte has no case: in cover nothing happens here until LeanOutAfterWait changes
        // the state.
        switch (_state)
        {
            case BanditState.run when banditAttemptType == attemptType.run:
                RunUpdate();
                break;
            case BanditState.shot:
            case BanditState.shotInShalte:
                lookAt();
                break;
        }
    }

    private void RunUpdate()
    {
        if (_wayPointsAttempt.Length == 0 || !NearDestination())
        {
            return;
        }
        // The point's name is the order to carry out on arrival: a leading s shoots, "cl" or "cr"
        // takes cover, anything else is run through.
        var name = _wayPointsAttempt[wayPointInner].GameObject.Name;
        var lower = name.ToLowerInvariant();
        if (StartsWith(name, 's'))
        {
            // "s3" reads 3 and leaves 2 after the shot triggered here; a bare "s" falls back to 1
            // and leaves 0.
            _countShot = IntAfter(name, 1, 1);
            _anim?.ResetTrigger("run");
            _anim?.SetTrigger("shot");
            _countShot--;
            _agent.Stop();
            _state = BanditState.shot;
        }
        else if (lower.Contains("cl", StringComparison.Ordinal) || lower.Contains("cr", StringComparison.Ordinal))
        {
            // The number is read from the third character: "cl3" gives 3, while "cl" alone gives
            // -1.
            _countLoopToShelter = IntAfter(name, 2, -1);
            _agent.Stop();
            // Leaving the run state keeps the next update from starting the two cover routines
            // again.
            _state = BanditState.waitInShalte;
            // The sign carries the side: shelterLogic gets 1 for "cl" or -1 for "cr" in cover,
            // then 2 or -2 to lean out. A name with both counts as "cr".
            _leftOrRight = lower.Contains("cr", StringComparison.Ordinal) ? -1 : 1;
            ConsumeRun();
            _anim?.SetInteger("shelterLogic", _leftOrRight);
            StartRoutine(LeanOutAfterWait());
            StartRoutine(SlideIntoCover());
        }
        else
        {
            nextAttackPoint();
        }
    }

    // Cover is entered from the run; an enemy that reaches cover while still startled keeps the pending
    // run, so it passes through it into cover instead of standing in the open.
    private void ConsumeRun()
    {
        if (_anim != null && (_anim.GetCurrentStateInfo(0).IsName("run") || _anim.GetNextStateInfo(0).IsName("run")))
        {
            _anim.ResetTrigger("run");
        }
    }

    private IEnumerator LeanOutAfterWait()
    {
        yield return Wait.Seconds(waitBehindShelter);
        _state = BanditState.shotInShalte;
        _anim?.SetInteger("shelterLogic", 2 * _leftOrRight);
    }

    /// <summary>
    /// Each frame covers a tenth of the remaining distance, so 15 frames close about 79% of the
    /// gap: from 1 unit away, about 0.21 is left. The turn towards the hero closes a quarter of its
    /// angle per frame.
    /// </summary>
    private IEnumerator SlideIntoCover()
    {
        for (var i = 0; i < CoverSlideFrames; i++)
        {
            if (_agent != null)
            {
                Transform.Position = Vector3.Lerp(Transform.Position, _agent.Destination, 0.1f);
            }
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, RotationToHero(), 0.25f);
            yield return Wait.Frame;
        }
    }

    /// <summary>
    /// Steps to the next attack point. With three points the index goes 0, 1, 2, then back to 0 if
    /// the path loops; otherwise the enemy stays at the last one and shoots.
    /// </summary>
    public void nextAttackPoint()
    {
        if (_isDead || _wayPointsAttempt.Length == 0)
        {
            return;
        }
        var last = _wayPointsAttempt.Length - 1;
        if (wayPointInner < last)
        {
            _anim?.ResetTrigger("shot");
            _anim?.SetTrigger("run");
            _state = BanditState.run;
            wayPointInner++;
            // lookAt switches the agent off while the enemy shoots, so it must be on again before
            // it gets a destination.
            _agent?.Enabled = true;
            if (_agent != null && _agent.Enabled)
            {
                ResumeAgent();
                _agent.GoTo(_wayPointsAttempt[wayPointInner]);
            }
        }
        else if (!Loops(wayPointsAttempt))
        {
            _anim?.ResetTrigger("run");
            _anim?.SetTrigger("shot");
            _state = BanditState.shot;
            _wayAttemptEnded = true;
            _agent.Stop();
        }
        else
        {
            wayPointInner = 0;
            _anim?.ResetTrigger("shot");
            _anim?.SetTrigger("run");
            _state = BanditState.run;
            _agent?.Enabled = true;
            ResumeAgent();
            _agent.GoTo(_wayPointsAttempt[0]);
        }
    }

    /// <summary>Turns towards the hero while a shoot, reload or aim clip plays.</summary>
    public void lookAt()
    {
        // Tilt is swaying the body while this flag is set, and turning it here as well would spoil
        // the sway's return.
        if (_damageRoration || _anim == null)
        {
            return;
        }
        var clip = _anim.GetCurrentClipName(0);
        if (clip == null)
        {
            return;
        }
        if (clip.Contains("shoot", StringComparison.OrdinalIgnoreCase)
            || clip.Contains("reload", StringComparison.OrdinalIgnoreCase)
            || clip.Contains("aim", StringComparison.OrdinalIgnoreCase))
        {
            // With the agent off, it cannot steer the body against this turn. Each call takes a
            // quarter of the remaining angle: 80 degrees become 60, then 45.
            _agent?.Enabled = false;
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, RotationToHero(), 0.25f);
        }
    }

    /// <summary>A safe area: stop running for good and shoot from the spot.</summary>
    public void stopAndShot()
    {
        if (_notRunOnlyShot)
        {
            return;
        }
        // The flag makes later calls return at once, so the shot trigger is set here a single
        // time.
        _notRunOnlyShot = true;
        _state = BanditState.shot;
        _agent?.Speed = 0f;
        _anim?.SetTrigger("shot");
        lookAt();
    }

    /// <summary>
    /// Without a living hero, or closer than 0.0001 units to him, there is no usable direction, so
    /// the present rotation comes back and callers do not turn.
    /// </summary>
    private Quaternion RotationToHero()
    {
        if (_hero == null || !_hero.IsAlive)
        {
            return Transform.Rotation;
        }
        var direction = _hero.Transform.Position - Transform.Position;
        return direction.LengthSquared() < 1e-8f ? Transform.Rotation : Rotations.LookRotation(direction);
    }

    // The integer from a point name's character at `start`, or the fallback when there is none.
    private static int IntAfter(string name, int start, int fallback)
        => start <= name.Length && int.TryParse(name.AsSpan(start), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var value) ? value : fallback;
}
