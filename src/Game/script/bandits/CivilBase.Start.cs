/*
 * Prepares a civilian for its calm life and holds the small helpers the walking code shares. Start
 * first reads the paths, since a missing one changes the type that later steps branch on, then
 * looks up its components, subscribes to the alarm and sets the figure walking or standing.
 * NearDestination, StoppingMargin and ResumeAgent serve the relax code on later frames.
 */
using Game.Kits.People;
using Platform;

namespace Game;

public partial class CivilBase
{
    protected override void Start()
    {
        if (IsPorter || civilType == CivilRelaxType.civil_walk)
        {
            _wayPointsRelax = StreetWalk.Points(wayPointsRelax);
            if (_wayPointsRelax.Length == 0)
            {
                Log.Warning($"CivilBase on '{Transform.Path}': it should walk but has no relax points; it stands.");
                // Falling back to standing keeps the walking branch below, which reads
                // _wayPointsRelax[0], away from an empty path.
                civilType = CivilRelaxType.civil_idle;
            }
        }
        if (civilAttemptType == CivilAttemptType.run)
        {
            _wayPointsAttempt = StreetWalk.Points(wayPointsAttempt);
            if (_wayPointsAttempt.Length == 0)
            {
                Log.Warning($"CivilBase on '{Transform.Path}': it should flee at the alarm but has no flight points; it cowers where it stands.");
                // With this fallback, a type of run after Start means there is at least one flight
                // point.
                civilAttemptType = CivilAttemptType.idle;
            }
        }
        _gc = LiveController;
        _anim = GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
        _agent = GetComponent<NavAgent>();
        _swichFace = GetComponentInChildren<SwichFace>();
        _cargoCont = Transform.Find(PropModels.CargoName)?.GameObject;
        if (IsPorter && _cargoCont == null)
        {
            Log.Warning($"CivilBase on '{Transform.Path}': a porter without a \"{PropModels.CargoName}\" holder; it walks its path empty-handed.");
        }
        if (_agent != null && _agent.Enabled)
        {
            _agent.Stop();
        }
        if (_gc != null)
        {
            _gc.OnAttemptEvent += attempt;
        }
        _anim?.SetFloat("idleSpeed", Rand.Range(0.5f, 1f));
        if (civilType != CivilRelaxType.civil_idle)
        {
            _anim?.SetTrigger("walk");
            wayPointInner = 0;
            _state = CivelState.walk;
            if (_agent != null && _agent.Enabled)
            {
                _agent.Speed = speedRelax;
                ResumeAgent();
                _agent.GoTo(_wayPointsRelax[0]);
            }
        }
        else if (idleType == IdleTypeEnum.streeamer)
        {
            // No trigger is set here, and _state keeps its default value, which is idle.
            plakat?.SetActive(true);
        }
        else
        {
            _anim?.SetTrigger("idle");
            _state = CivelState.idle;
        }
        // This porter carries the scene's own boxes, not the one the figure comes with.
        if (civilType == CivilRelaxType.cargo_noLoop && _cargoCont != null && _cargoCont.Transform.ChildCount > 0)
        {
            // Removed at once, because cargoDisable takes the holder's first child as the box to
            // put down.
            DestroyImmediate(_cargoCont.Transform.GetChild(0).GameObject);
        }
    }

    private bool IsPorter => civilType is CivilRelaxType.cargo_noLoop or CivilRelaxType.cargo_loop;

    /// <summary>
    /// Gives null for a controller that is no longer alive, so callers need a plain null check.
    /// </summary>
    private static GameControll? LiveController => GameControll.gameControll is { IsAlive: true } gc ? gc : null;


    private bool NearDestination(float margin)
    {
        if (_agent == null)
        {
            return false;
        }
        // Height is ignored: a target at (3, 0.5, 4) seen from (3, 0, 3.9) is 0.1 away, within a
        // margin of 0.2.
        var offset = _agent.Destination - Transform.Position;
        offset.Y = 0f;
        return offset.Length() <= margin;
    }

    private float StoppingMargin => (_agent?.StoppingDistance ?? 0f) + 0.2f;

    private void ResumeAgent() => _agent?.IsStopped = false;
}
