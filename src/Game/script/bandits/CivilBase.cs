/*
 * Holds the civilian's settings and shared state and picks its behaviour for each frame. Update
 * stops at death or a pause, then runs attamptUpdate once the alarm flag is set and RelaxUpdate
 * until then. Routines and animation clips outlive a single frame, so they test _isDead and
 * _isAttempt themselves before acting. OnDestroy undoes the alarm subscription made in Start.
 */
using Platform;

namespace Game;

/// <summary>An unarmed bystander: stands, walks its path or carries boxes until the level's alarm,
/// then cowers or flees. Any hit kills.</summary>
public partial class CivilBase : Component
{
    public bool isCongressman;
    public CivilRelaxType civilType;
    public CivilAttemptType civilAttemptType;
    public GameObject? wayPointsRelax;
    public GameObject? wayPointsAttempt;
    [NonSerialized] public CivelState _state;
    public IdleTypeEnum idleType;
    public GameObject? hatToThrow;
    public float speedRelax = 1f;
    public float speedCargo = 0.5f;
    public float speedAttemp = 2f;
    [NonSerialized] public bool _isDead;
    [NonSerialized] public bool _isAttempt;
    [NonSerialized] public bool _isSetDamage;
    [NonSerialized] public bool _pausedEnabled;
    [NonSerialized] public float _speedForPausd;
    /// <summary>
    /// While true, RelaxUpdate does nothing; set at a waiting or cargo point and at the end of a
    /// path.
    /// </summary>
    [NonSerialized] public bool _waitRelaxPoint;
    public float _power = 10f;
    [NonSerialized] public float _waitRelaxTime = 1f;
    [NonSerialized] public GameControll? _gc;
    /// <summary>
    /// Index into the relax path and, in CongressmanPistol, into the attack path too, so it must go
    /// back to 0 when the path changes.
    /// </summary>
    [NonSerialized] public int wayPointInner;
    [NonSerialized] public Animator? _anim;
    [NonSerialized] public NavAgent? _agent;
    [NonSerialized] public Transform[] _wayPointsRelax = [];
    [NonSerialized] public Transform[] _wayPointsAttempt = [];
    [NonSerialized] public SwichFace? _swichFace;
    public GameObject? plakat;
    public Transform? _siga;
    [NonSerialized] public ParticleSystem? _electroEffect;
    [NonSerialized] public GameObject? _cargoCont;
    /// <summary>
    /// Found on arrival at a pick-up point, taken by cargoEnable and cleared by cargoDisable.
    /// </summary>
    [NonSerialized] public GameObject? _cargoToUp;
    [NonSerialized] public GameObject? _cargoToDown;

    /// <summary>Raised once, when the civilian dies.</summary>
    public event onDead? OnDeadEvent;

    public bool IsDead
    {
        get => _isDead;
        // Writes the flag alone; the event and the face change come from dead().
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
        if (_isDead || PausedThisFrame())
        {
            return;
        }
        if (_isAttempt)
        {
            attamptUpdate();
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
            _gc.OnAttemptEvent -= attempt;
        }
    }

    /// <summary>
    /// The last two fields go by ref, so Hold can keep state for this civilian between frames.
    /// </summary>
    private bool PausedThisFrame() => LevelPause.Hold(_gc, _anim, _agent, ref _pausedEnabled, ref _speedForPausd);

    private void RaiseDead() => OnDeadEvent?.Invoke();
}
