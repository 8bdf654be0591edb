/*
 * Holds the enemy's settings and running state, and chooses its behaviour per frame. Update does
 * nothing for a dead or paused enemy; otherwise _isAttempt selects AttemptUpdate after the alarm
 * or RelaxUpdate before it. The fields are shared by the whole class, so the relax walk, the
 * shooting cycle and start-up talk to each other through them. OnDestroy undoes the event
 * subscriptions made in startUp.
 */
using System.Numerics;
using Platform;

namespace Game;

public delegate void onDead();

/// <summary>An armed enemy: relaxed (standing or walking its path) until the level's alarm, then
/// shooting at the hero from its place or from the points of its attack path.</summary>
public partial class BanditBase : Component
{
    public int countToDeadOnCar = 5;
    public relaxType banditRelaxType;
    public idleTypeEnum idleType;
    public float speedRelax;
    public GameObject? wayPointsRelax;
    public attemptType banditAttemptType;
    public float speedAttempy;
    /// <summary>
    /// Seconds between the end of a clip and the choice of the next shot, reload or move.
    /// </summary>
    public float shotWait = 1f;
    public GameObject? wayPointsAttempt;
    public float waitTimerToRunBeforeAttempt;
    public GameObject? deadHumanWait;
    public ParticleSystem? effectShot;
    public ParticleSystem? effectShotBossLeft;
    public GameObject? hatToThrow;
    public GameObject? key;
    public bool haveKey;

    [NonSerialized] public Vector3 _forShot;
    [NonSerialized] public GameObject? _targetForShot;
    [NonSerialized] public bool _isDead;
    [NonSerialized] public bool _isAttempt;
    /// <summary>
    /// True during a timed stop and at the end of a path that neither turns nor loops; RelaxUpdate
    /// does nothing while it is set.
    /// </summary>
    [NonSerialized] public bool _waitRelaxPoint;
    [NonSerialized] public bool _wayAttemptEnded;
    [NonSerialized] public bool _isSetDamage;
    [NonSerialized] public bool _damageRoration;
    [NonSerialized] public bool _pausedEnabled;
    /// <summary>
    /// When set, WaitAndShoot keeps firing whatever _countShot says and does not ask for a next
    /// attack point.
    /// </summary>
    [NonSerialized] public bool _notRunOnlyShot;
    [NonSerialized] public float _waitRelaxTime = 1f;
    [NonSerialized] public float _speedForPausd;
    [NonSerialized] public int _countShot = 1;
    /// <summary>
    /// Boss.Start replaces it with bossHP, and startUp doubles it when twiseShow is set, so a
    /// bossHP of 200 then gives 400.
    /// </summary>
    public int _maxHP = 100;
    [NonSerialized] public int _currHP = 1;
    public float _power = 10f;
    [NonSerialized] public BanditState _state;
    [NonSerialized] public GameControll? _gc;
    [NonSerialized] public int wayPointInner;
    [NonSerialized] public Animator? _anim;
    [NonSerialized] public NavAgent? _agent;
    /// <summary>
    /// Empty rather than null, so the Length checks also hold before startUp has filled the paths.
    /// </summary>
    [NonSerialized] public Transform[] _wayPointsRelax = [];
    [NonSerialized] public Transform[] _wayPointsAttempt = [];
    [NonSerialized] public HeroController? _hero;
    public int _shotToReloadRifl = 4;
    [NonSerialized] public int _shotToReloadRiflInner;
    public int _tomiGunToAim = 1;
    [NonSerialized] public int _tomiGunToAimInner;
    public int _tomiGunToReload = 2;
    [NonSerialized] public int _tomiGunToReloadInner;
    [NonSerialized] public bool _started;
    [NonSerialized] public bool _deadOnCar;
    [NonSerialized] public bool _isRace;
    [NonSerialized] public bool _onCarNotRace;
    [NonSerialized] public bool _isBoss;
    [NonSerialized] public Transform? _parentCont;
    public Transform? _siga;
    [NonSerialized] public SwichFace? _swichFace;
    [NonSerialized] public GameObject? _healbar;
    public BanditMeshConteyner? mainMescCont;
    public BanditMeshConteyner? defenceMescCont;
    public bool twiseShow;
    [NonSerialized] public ParticleSystem? _electroEffect;
    [NonSerialized] public bool _electroEffectStart;
    public float waitBehindShelter = 1f;
    public int countShotShelter = 2;
    public int countShotShelterInner = 2;
    /// <summary>
    /// Rounds of ducking left before the enemy leaves its cover: 2 ducks twice and then runs on,
    /// while a negative value is not counted down and ducks without limit.
    /// </summary>
    [NonSerialized] public int _countLoopToShelter;
    [NonSerialized] public int _leftOrRight = 1;

    private const float WaitDeadHumanPoll = 0.4f;
    private readonly Wait _wdead = Wait.Seconds(WaitDeadHumanPoll);

    /// <summary>Raised once, when the enemy dies.</summary>
    public event onDead? OnDeadEvent;

    public int MaxHP => _maxHP;

    public int CurrHP => _currHP;

    public bool IsDead
    {
        get => _isDead;
        set => _isDead = value;
    }

    public bool IsAttempt
    {
        get => _isAttempt;
        set => _isAttempt = value;
    }

    public Transform? Siga
    {
        get => _siga;
        set => _siga = value;
    }

    protected override void Update()
    {
        if (_isDead)
        {
            return;
        }
        if (PausedThisFrame())
        {
            return;
        }
        if (_isAttempt)
        {
            AttemptUpdate();
        }
        else
        {
            RelaxUpdate();
        }
    }

    protected override void OnDestroy()
    {
        if (_gc != null && _gc.IsAlive)
        {
            // The level's events would otherwise keep calling a destroyed enemy. Removing attempt
            // again after startOnCar has done so has no effect.
            _gc.OnHeroChenchedEvent -= heroChenge;
            _gc.OnAttemptEvent -= attempt;
        }
    }

    /// <summary>
    /// The pause flag and saved speed go in by ref, so each enemy keeps its own between frames.
    /// </summary>
    private bool PausedThisFrame() => LevelPause.Hold(_gc, _anim, _agent, ref _pausedEnabled, ref _speedForPausd);

    private void RaiseDead() => OnDeadEvent?.Invoke();
}
