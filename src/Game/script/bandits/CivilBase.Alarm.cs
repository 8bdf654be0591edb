using System.Numerics;
using Platform;

namespace Game;

public partial class CivilBase
{
    private const float DropForce = 4f;
    private const float CigaretteForce = 50f;
    private const float ThrowRadius = 4f;
    private const float ThrowUpwards = 2f;

    /// <summary>Reacts to the level's alarm: drops what it carries, then cowers or flees.</summary>
    public void attempt()
    {
        if (_gc != null && _gc.IsAlive)
        {
            _gc.OnAttemptEvent -= attempt;
        }
        if (_isDead)
        {
            return;
        }
        DropCargo();
        if (plakat is { IsDestroyed: false, ActiveInHierarchy: true })
        {
            Throw(plakat, DropForce, Transform.Position);
        }
        _anim?.SetTrigger("attampt");
        _isAttempt = true;
        fearEnd();
        if (_siga is { IsAlive: true } siga && siga.GameObject.ActiveInHierarchy)
        {
            Throw(siga.GameObject, CigaretteForce, siga.Position - Vector3.UnitY);
        }
    }

    // A porter mid pick-up or put-down of the looping kind just loses its box from view; any other
    // porter with a box in its hands lets it fall.
    private void DropCargo()
    {
        if (!IsPorter || _cargoCont == null || _cargoCont.IsDestroyed || !_cargoCont.ActiveInHierarchy)
        {
            return;
        }
        if (civilType == CivilRelaxType.cargo_loop && _state is CivelState.cargoUp or CivelState.cargoDown)
        {
            _cargoCont.SetActive(false);
            return;
        }
        var holder = _cargoCont.Transform;
        for (var i = 0; i < holder.ChildCount; i++)
        {
            var box = holder.GetChild(i).GameObject;
            if (box.ActiveSelf)
            {
                Throw(box, DropForce, Transform.Position);
                return;
            }
        }
    }

    private void Throw(GameObject thing, float force, Vector3 centre)
    {
        thing.Transform.SetParent(Transform.Parent, worldPositionStays: true);
        if (thing.GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = false;
            body.AddExplosionForce(force, centre, ThrowRadius, ThrowUpwards, ForceMode.Impulse);
        }
    }

    /// <summary>The end of the fright: cower on the spot or flee along the flight path.</summary>
    public virtual void fearEnd()
    {
        if (civilAttemptType == CivilAttemptType.run)
        {
            _anim?.ResetTrigger("walk");
            _anim?.ResetTrigger("fear");
            _anim?.SetTrigger("run");
            wayPointInner = 0;
            _state = CivelState.run;
            if (_agent != null && _agent.Enabled)
            {
                ResumeAgent();
                _agent.Speed = speedAttemp;
                _agent.GoTo(_wayPointsAttempt[0]);
            }
            return;
        }
        _state = CivelState.fear;
        _agent.Stop();
        _anim?.ResetTrigger("walk");
        _anim?.ResetTrigger("run");
        _anim?.SetTrigger("fear");
    }

    /// <summary>Flees from point to point of the flight path and cowers at its end.</summary>
    protected virtual void attamptUpdate()
    {
        if (_state != CivelState.run || _wayPointsAttempt.Length == 0 || !NearDestination(StoppingMargin))
        {
            return;
        }
        if (wayPointInner < _wayPointsAttempt.Length - 1)
        {
            _anim?.SetTrigger("run");
            _state = CivelState.run;
            wayPointInner++;
            ResumeAgent();
            _agent.GoTo(_wayPointsAttempt[wayPointInner]);
            return;
        }
        _anim?.ResetTrigger("run");
        _anim?.SetTrigger("fear");
        _state = CivelState.fear;
        _agent.Stop();
    }
}
