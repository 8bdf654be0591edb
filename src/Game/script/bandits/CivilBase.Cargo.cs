using System.Numerics;
using Platform;

namespace Game;

// The porter's box, step by step as its pick-up and put-down clips call them.
public partial class CivilBase
{
    /// <summary>Pick-up clip: the box appears in the hands; a one-way porter takes the scene's box.</summary>
    public void cargoEnable()
    {
        if (!CarryingOn)
        {
            return;
        }
        _cargoCont?.SetActive(true);
        if (civilType != CivilRelaxType.cargo_noLoop || _cargoToUp == null || _cargoToUp.IsDestroyed || _cargoCont == null)
        {
            return;
        }
        Hold(_cargoToUp, _cargoCont.Transform);
    }

    /// <summary>End of the pick-up clip: walk on with the box.</summary>
    public void cargoUp()
    {
        if (!CarryingOn)
        {
            return;
        }
        _anim?.SetInteger("cargoAnimLogic", 2);
        _state = CivelState.cargoWalk;
        WalkOn(speedCargo);
    }

    /// <summary>Put-down clip: the box leaves the hands; a one-way porter leaves it on the drop place.</summary>
    public void cargoDisable()
    {
        if (!CarryingOn)
        {
            return;
        }
        if (civilType == CivilRelaxType.cargo_noLoop && _cargoCont != null && _cargoCont.Transform.ChildCount > 0)
        {
            var box = _cargoCont.Transform.GetChild(0).GameObject;
            if (_cargoToDown is { IsDestroyed: false } place)
            {
                Hold(box, place.Transform);
            }
            else
            {
                Log.Warning($"CivilBase on '{Transform.Path}': the drop point has no place for the box; it is left where it is.");
                box.Transform.SetParent(Transform.Parent, worldPositionStays: true);
            }
        }
        _cargoCont?.SetActive(false);
        _cargoToUp = null;
        _cargoToDown = null;
    }

    /// <summary>End of the put-down clip: walk on without the box.</summary>
    public void cargoDown()
    {
        if (!CarryingOn)
        {
            return;
        }
        _anim?.SetInteger("cargoAnimLogic", 4);
        _state = CivelState.walk;
        WalkOn(speedRelax);
    }

    // A clip still playing out as the alarm or death comes must not send the porter on.
    private bool CarryingOn => !_isDead && !_isAttempt;

    private void WalkOn(float speed)
    {
        _agent?.Speed = speed;
        ResumeAgent();
        // Cleared first: the end of a one-way path sets it again for good.
        _waitRelaxPoint = false;
        nextRelaxPoint();
    }

    private static void Hold(GameObject box, Transform holder)
    {
        box.Transform.SetParent(holder, worldPositionStays: false);
        box.Transform.LocalPosition = Vector3.Zero;
        box.Transform.LocalRotation = Quaternion.Identity;
        box.GetComponent<Rigidbody>()?.IsKinematic = true;
    }
}
