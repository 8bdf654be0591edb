using Platform;

namespace Game;

public partial class BanditBase
{
    /// <summary>The enemy arrives by car in a normal level.</summary>
    public void setCarNotRace() => _onCarNotRace = true;

    public void sigaOff()
    {
        if (_siga != null && _siga.IsAlive && _siga.GameObject.ActiveSelf)
        {
            _siga.GameObject.SetActive(false);
        }
    }

    /// <summary>Out of the car: an alarm that came meanwhile is answered now.</summary>
    public void startOnCar()
    {
        startUp();
        if (_gc != null && _gc.IsAlive && _gc._isAttempt)
        {
            _gc.OnAttemptEvent -= attempt;
            _anim?.SetTrigger("fear");
            _isAttempt = true;
            fearEnd();
        }
        effectShot?.Transform.Parent?.GameObject.SetActive(true);
        _onCarNotRace = false;
    }

    public void swichCont()
    {
        if (_parentCont != null)
        {
            Transform.SetParent(_parentCont, worldPositionStays: true);
        }
    }

    // A rider's colliders were triggers inside the car; the body must collide once it dies.
    private void SolidColliders()
    {
        var toggle = GetComponentInChildren<BoxColliderController>();
        if (toggle == null)
        {
            return;
        }
        toggle.Enablebox();
        toggle.Enabled = false;
    }
}
