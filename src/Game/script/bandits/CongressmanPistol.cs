/*
 * Adds an armed fight to the civilian's calm life. fearEnd draws the pistol and either starts the
 * run along the attack points or shoots from the spot. While running, attamptUpdate checks for
 * arrival and lets the point's name decide between shooting and going on; while shooting, it calls
 * lookAt to face the hero. The clip's shotEnd starts WaitAndShoot, which spends _countShot and
 * then repeats the shot or calls nextAttackPoint.
 */
using System.Globalization;
using System.Numerics;
using Platform;

namespace Game;

/// <summary>A civilian in looks who hides a pistol: at the alarm he draws it and shoots at the hero,
/// from the spot or from the shooting points of his path. The level counts him as an enemy.</summary>
public sealed partial class CongressmanPistol : CivilBase
{
    public GameObject? pistol;
    [NonSerialized] public GameObject? _targetForShot;
    /// <summary>
    /// A position copied when heroChenge runs, not followed afterwards; the tracer aims at it if
    /// the wall target offers no child points.
    /// </summary>
    [NonSerialized] public Vector3 _forShot;
    public ParticleSystem? effectShot;
    [NonSerialized] public HeroController? _hero;
    public float shotWait;
    /// <summary>
    /// Shots still to come after the current one.
    /// </summary>
    [NonSerialized] public float _countShot = 1f;
    /// <summary>
    /// Set by stopAndShot; WaitAndShoot then ends without another shot or a run.
    /// </summary>
    [NonSerialized] public bool _notRunOnlyShot;
    /// <summary>
    /// Set at the end of a path that does not loop, after which WaitAndShoot keeps repeating the
    /// shot.
    /// </summary>
    [NonSerialized] public bool _wayAttemptEnded;

    public CongressmanPistol()
    {
        isCongressman = true;
    }

    protected override void Start()
    {
        // Must run first: it finds _gc, which the subscription below needs.
        base.Start();
        heroChenge();
        if (effectShot == null && pistol != null)
        {
            // Inactive children are searched too, so the effect is found even if the pistol is
            // already hidden.
            effectShot = pistol.GetComponentInChildren<ParticleSystem>(includeInactive: true);
        }
        pistol?.SetActive(false);
        _targetForShot = GameObject.Find("wallCollider");
        if (_gc != null)
        {
            _gc.OnHeroChenchedEvent += heroChenge;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_gc != null && _gc.IsAlive)
        {
            _gc.OnHeroChenchedEvent -= heroChenge;
        }
    }

    /// <summary>Draws the pistol: runs to the first point of the path or shoots from the spot.</summary>
    public override void fearEnd()
    {
        pistol?.SetActive(true);
        _agent?.Enabled = true;
        if (civilAttemptType == CivilAttemptType.run)
        {
            _anim?.ResetTrigger("walk");
            _anim?.ResetTrigger("fear");
            _anim?.SetTrigger("run");
            // The index still belongs to the relax path and could lie beyond the end of this one.
            wayPointInner = 0;
            _state = CivelState.run;
            if (_agent != null && _agent.Enabled)
            {
                _agent.IsStopped = false;
                _agent.Speed = speedAttemp;
                GoToAttackPoint();
            }
            return;
        }
        Halt();
        _state = CivelState.shot;
        _anim?.SetTrigger("shot");
    }

    protected override void attamptUpdate()
    {
        // Turning is done here frame by frame; lookAt also switches the agent off while an aiming
        // clip plays.
        if (_state == CivelState.shot)
        {
            lookAt();
            return;
        }
        if (_state != CivelState.run || _wayPointsAttempt.Length == 0 || _agent == null || !ReachedDestination())
        {
            return;
        }
        var name = _wayPointsAttempt[wayPointInner].GameObject.Name;
        if (name.Length > 0 && char.ToLowerInvariant(name[0]) == 's')
        {
            // The number after "s" is the shot count, or 1 if it cannot be read. With "s3" the
            // first shot starts here and _countShot drops to 2; WaitAndShoot fires twice more,
            // then moves on at 0. A plain "s" gives one shot.
            _countShot = int.TryParse(name.AsSpan(1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var shots) ? shots : 1;
            _anim?.ResetTrigger("run");
            _anim?.SetTrigger("shot");
            _countShot--;
            Halt();
            _state = CivelState.shot;
        }
        else
        {
            nextAttackPoint();
        }
    }

    /// <summary>On along the attack path: the next point, the first again on a looping path, or
    /// shooting from the last point for good.</summary>
    public void nextAttackPoint()
    {
        // Death can come while he is on his way or shooting, and a dead man must not be sent
        // running.
        if (_isDead || _wayPointsAttempt.Length == 0)
        {
            return;
        }
        var last = _wayPointsAttempt.Length - 1;
        if (wayPointInner < last)
        {
            _anim?.ResetTrigger("shot");
            _anim?.SetTrigger("run");
            _state = CivelState.run;
            wayPointInner++;
            // Turning to the hero switched the agent off; he runs again.
            _agent?.Enabled = true;
            if (_agent != null && _agent.Enabled)
            {
                _agent.IsStopped = false;
                GoToAttackPoint();
            }
        }
        else if (wayPointsAttempt?.GetComponent<WayPointManager>() is { loop: true })
        {
            wayPointInner = 0;
            _anim?.ResetTrigger("shot");
            _anim?.SetTrigger("run");
            _state = CivelState.run;
            _agent?.Enabled = true;
            _agent?.IsStopped = false;
            GoToAttackPoint();
        }
        else
        {
            _anim?.ResetTrigger("run");
            _anim?.SetTrigger("shot");
            _state = CivelState.shot;
            // From here WaitAndShoot repeats the shot once _countShot is used up, instead of
            // asking for another point.
            _wayAttemptEnded = true;
            Halt();
        }
    }

    /// <summary>Re-reads the current hero and where its shots are aimed.</summary>
    public void heroChenge()
    {
        // Falls back to the global controller if Start found none; a hero that is not alive counts
        // as no hero, and lookAt then does nothing.
        _hero = (_gc ?? GameControll.gameControll) is { IsAlive: true } gc && gc.hero is { IsAlive: true } hero ? hero : null;
        if (_hero?.Transform.Find("forShot") is { } forShot)
        {
            _forShot = forShot.Position;
        }
    }

    private void GoToAttackPoint()
    {
        // An inactive agent is given no target, so callers need not test for it, but wayPointInner
        // must be a valid index.
        if (_agent != null && _agent.IsActiveAndEnabled)
        {
            _agent.SetDestination(_wayPointsAttempt[wayPointInner].Position);
        }
    }

    private bool ReachedDestination()
    {
        // The caller has already ruled out a missing agent. Height is ignored, and with a stopping
        // distance of 0.1 he counts as arrived within 0.3.
        var offset = _agent!.Destination - Transform.Position;
        offset.Y = 0f;
        return offset.Length() <= _agent.StoppingDistance + 0.2f;
    }

    private void Halt()
    {
        if (_agent != null)
        {
            _agent.IsStopped = true;
            // Clearing the velocity as well stops him on the spot instead of letting him glide on
            // into the shot.
            _agent.Velocity = Vector3.Zero;
        }
    }
}
