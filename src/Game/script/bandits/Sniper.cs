using Platform;

namespace Game;

/// <summary>An enemy marksman who stays put: harmless warning shots while the hero hides, sure hits
/// while the hero is exposed in the scope.</summary>
public partial class Sniper : BanditBase
{
    public float coverShot = 3f;
    public float firstShot = 1f;
    public float newxtShot = 2f;
    public bool upType;
    public bool deleteInFirstContract = true;
    [NonSerialized] public bool _procent100;
    [NonSerialized] public bool _firstShotEnd;
    [NonSerialized] public bool _notDamage;
    [NonSerialized] public bool _startShotung;
    [NonSerialized] public bool _shotBegan;
    [NonSerialized] public float _coverShotInner;
    [NonSerialized] public float _firstShotInner;
    [NonSerialized] public float _newxtShotInner;
    public ParticleSystem? scopeEffect;

    private const string CanShot = "canShot";

    protected override void Start()
    {
        // Set before the common start-up as well, so a sniper placed with a path never starts walking it.
        banditRelaxType = relaxType.idle;
        banditAttemptType = attemptType.idleShot;
        base.Start();
        _anim?.SetInteger("idleType", upType ? 1 : 2);
        _coverShotInner = coverShot;
        _firstShotInner = firstShot;
        _newxtShotInner = newxtShot;
    }

    /// <summary>The alarm only arms his timers: no fright, no face change, no attack phase.</summary>
    public override void attempt()
    {
        if (_gc != null && _gc.IsAlive)
        {
            _gc.OnAttemptEvent -= attempt;
        }
        _startShotung = true;
    }

    protected override void Update()
    {
        if (_isDead)
        {
            if (scopeEffect is Component { IsAlive: true })
            {
                Destroy(scopeEffect.GameObject);
            }
            scopeEffect = null;
            return;
        }
        lookAt();
        if (!_startShotung || _shotBegan)
        {
            return;
        }
        var dt = Time.DeltaTime;
        if (!heroOpenToAttack())
        {
            _firstShotEnd = false;
            _coverShotInner -= dt;
            if (_coverShotInner < 0f)
            {
                _notDamage = true;
                _shotBegan = true;
                _coverShotInner = coverShot;
                _anim?.SetBool(CanShot, true);
            }
        }
        else if (_firstShotEnd)
        {
            _newxtShotInner -= dt;
            if (_newxtShotInner < 0f)
            {
                SureShot();
            }
        }
        else
        {
            _firstShotInner -= dt;
            if (_firstShotInner < 0f)
            {
                _firstShotInner = firstShot;
                SureShot();
            }
        }
    }

    /// <summary>Whether the hero can be hit now; a real shot stops being a warning one.</summary>
    public bool heroOpenToAttack()
    {
        var hero = _gc?.hero;
        var open = hero != null && hero.IsAlive && hero.openForAttackSniper();
        if (open)
        {
            _notDamage = false;
        }
        return open;
    }

    private void SureShot()
    {
        _procent100 = true;
        _firstShotEnd = true;
        _newxtShotInner = newxtShot;
        _anim?.SetBool(CanShot, true);
    }
}
