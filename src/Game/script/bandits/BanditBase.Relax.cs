/*
 * Moves a relaxed enemy along _wayPointsRelax, one point at a time. RelaxUpdate is called per
 * frame and acts once the agent is near its destination: the point's name decides between a timed
 * stop, run by WaitAtRelaxPoint, and going straight on through nextRelaxPoint. wayPointInner holds
 * the current index, and _waitRelaxPoint keeps the per-frame code out while the enemy stands.
 */
using System.Collections;
using System.Globalization;
using Platform;

namespace Game;

public partial class BanditBase
{
    // Walks the relax path: waits at "w" points, turns back at a last "r" point, loops when marked.
    private void RelaxUpdate()
    {
        // NearDestination is also false without an agent, so the lines below run only when there
        // is one.
        if (banditRelaxType != relaxType.walk || _waitRelaxPoint || _wayPointsRelax.Length == 0 || !NearDestination())
        {
            return;
        }
        var point = _wayPointsRelax[wayPointInner];
        if (StartsWith(point.GameObject.Name, 'w'))
        {
            _state = BanditState.idle;
            _agent.Stop();
            _waitRelaxPoint = true;
            _anim?.ResetTrigger("goToPoint");
            _anim?.SetTrigger("pointStay");
            _waitRelaxTime = ParseWait(point.GameObject.Name);
            StartRoutine(WaitAtRelaxPoint(_waitRelaxTime));
        }
        else
        {
            nextRelaxPoint();
        }
    }

    private IEnumerator WaitAtRelaxPoint(float seconds)
    {
        yield return Wait.Seconds(seconds);
        // After an alarm during the wait, the attack code drives the animator and agent, so the
        // walk must not resume.
        if (_isAttempt)
        {
            yield break;
        }
        _anim?.ResetTrigger("pointStay");
        _anim?.SetTrigger("goToPoint");
        ResumeAgent();
        _state = BanditState.walk;
        nextRelaxPoint();
        _waitRelaxPoint = false;
    }

    public void nextRelaxPoint()
    {
        if (_isDead || _wayPointsRelax.Length == 0)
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
            // No GoTo is needed, as the enemy already stands at what becomes index 0. Points a, b,
            // r turn into r, b, a; on the next frame RelaxUpdate finds it near r and steps on to
            // b.
            Array.Reverse(_wayPointsRelax);
            wayPointInner = 0;
        }
        else if (Loops(wayPointsRelax))
        {
            wayPointInner = 0;
            _agent.GoTo(_wayPointsRelax[0]);
        }
        else
        {
            _agent.Stop();
            _anim?.ResetTrigger("goToPoint");
            _anim?.SetTrigger("pointStay");
            _state = BanditState.idle;
            _waitRelaxPoint = true;
        }
    }

    /// <summary>The seconds of a wait point's name ("w2.5" or "w2,5"); 1 when the name holds no number.</summary>
    public static float ParseWait(string name)
    {
        // "w2,5" becomes "2.5" and so 2.5 s; a bare "w" leaves an empty text and "w-3" a negative
        // number, so both end at 1 s.
        var text = name.Length > 1 ? name[1..].Replace(',', '.') : "";
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && float.IsFinite(seconds) && seconds >= 0f)
        {
            return seconds;
        }
        Log.Warning($"Wait point '{name}' holds no number of seconds; waiting 1 s.");
        return 1f;
    }

    private static bool StartsWith(string name, char letter) => name.Length > 0 && char.ToLowerInvariant(name[0]) == letter;

    private static bool Loops(GameObject? path) => path?.GetComponent<WayPointManager>() is { loop: true };
}
