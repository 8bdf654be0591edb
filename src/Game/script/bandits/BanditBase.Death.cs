using Platform;

namespace Game;

public partial class BanditBase
{
    private const string KeyDropPath = "prefab/Drop/Key_Fly";

    private bool IsCop => GameObject.Name.Contains("cop", StringComparison.OrdinalIgnoreCase);

    /// <summary>The death step, once: the bar goes, the gun drops, a carried key flies, the event fires.</summary>
    public void dead()
    {
        if (_isDead)
        {
            return;
        }
        _isDead = true;
        _swichFace?.swichDead(_isBoss, IsCop);
        _healbar?.SetActive(false);
        var weapon = effectShot is Component { IsAlive: true } ? effectShot!.Transform.Parent : null;
        if (weapon != null && _parentCont != null)
        {
            weapon.SetParent(_parentCont, worldPositionStays: true);
            // Held guns are kinematic; a dropped one falls to the street.
            weapon.GameObject.GetComponent<Rigidbody>()?.IsKinematic = false;
        }
        if (haveKey && key is { IsDestroyed: false })
        {
            Destroy(key);
            key = null;
            Instantiate(Resources.Load(KeyDropPath), Transform.Position, Transform.Rotation, _parentCont);
        }
        RaiseDead();
    }

    /// <summary>Death by an explosion or a kill volume; the boss takes a heavy hit instead unless skipped.</summary>
    public void addDamageExplosuv(bool skip)
    {
        if (_isBoss && !skip)
        {
            var damage = _hero != null && _hero.IsAlive ? _hero.getDamage() : 0;
            addDamage(default, Transform.Position, 2 * damage, false, true, false, false);
            return;
        }
        if (_deadOnCar || _isDead)
        {
            return;
        }
        if (!_started)
        {
            startUp();
            _currHP = 0;
            swichCont();
            _deadOnCar = true;
        }
        _currHP = 0;
        SolidColliders();
        GetComponent<RagdollController>()?.EnablePhysics();
        dead();
        if (_agent != null)
        {
            _agent.IsStopped = true;
            _agent.Enabled = false;
        }
        if (!_isRace)
        {
            ReleaseHat(withImpulse: false);
        }
    }

    /// <summary>This level's key was picked up before: the enemy carries none.</summary>
    public void setKeyFalse()
    {
        haveKey = false;
        if (key is { IsDestroyed: false })
        {
            key.SetActive(false);
            Destroy(key);
        }
        key = null;
    }
}
