using System.Numerics;
using Platform;

namespace Game;

/// <summary>
/// The sniper camera: looking from cover, raising the scope while the aim button is held, aiming by
/// dragging, firing when the finger lifts, the hold after the shot, the return to cover and the reload.
/// Sits on the main camera, whose parent is the operator rig.
/// </summary>
public sealed partial class CameraControll : Component
{
    /// <summary>Degrees of turn per screen unit and sensitivity point.</summary>
    public const float _FIXEDTIME = 0.01666f;

    private const string FovHelperName = "fovHelper";

    // Without a "fovHelper" the scope zooms four times, as a helper 20 units away would.
    private const float FallbackFovHelperDistance = 20f;

    public StateOperType operState;
    public PerkType _perkType;
    public WeaponeType weaponeType;
    public bool _levelEnd;
    public bool _stopDrag;
    public bool _isReload;
    public bool _isFirstPricel;
    public bool _isGuiButton;
    public float _limitTOP;
    public float _limitDOWN;
    public float _limitRIGHT;
    public float _limitLEFT;
    public float _fovIn;
    public float _fovOut;
    public Vector2 firstPoint;
    public Vector3 _startRotation;

    private Camera? _camera;
    private GameControll? _controll;
    private GameSetting? _setting;
    private GameSettingWeapon? _settingWeapon;
    private MainUI? _mainUI;
    private HeroController? _hero;
    private ShellGenerator? _shellGenerator;
    private Transform? _operator;
    private Transform? _immOperator;
    private Transform? _fovHelper;
    private GameObject? _exitBtn;
    private Sequence? _shotSequence;
    private GameControll? _subscribedTo;

    public PerkType PerkType1
    {
        get => _perkType;
        set => _perkType = value;
    }

    public bool LevelEnd
    {
        get => _levelEnd;
        set => _levelEnd = value;
    }

    /// <summary>The invisible pivot that dragging turns; the operator follows it.</summary>
    public Transform? ImmOperator => _immOperator;

    private Camera Cam => _camera ??= GetComponent<Camera>() ?? AddMissingCamera();

    private bool HeroDead => _hero != null && _hero.IsAlive && _hero.HeroDead;

    protected override void Start()
    {
        _setting = Live(GameSetting.gameSetting);
        _settingWeapon = Live(GameSettingWeapon.gameSettingWeapon);
        _controll = Live(GameControll.gameControll);
        _mainUI = Live(MainUI.mainUI);
        _operator = Transform.Parent;
        if (_operator == null)
        {
            Log.Error($"CameraControll on '{Name}': the camera has no operator rig as its parent; the camera turns itself.");
        }
        CreatePivot();
        _fovHelper = GameObject.Find(FovHelperName)?.Transform;
        ReadLimits();
        _fovOut = Cam.FieldOfView;
        _fovIn = _fovOut / FovHelperDistance() * 5f * (_setting?.fovCorrector ?? 1f);
        _exitBtn = _mainUI?.scope?.Transform.Find("Exit")?.GameObject;
        if (_exitBtn != null && _exitBtn.GetComponent<ScopeExitButton>() == null)
        {
            _exitBtn.AddComponent<ScopeExitButton>().cameraControll = this;
        }
        ReadHero();
        ApplyBoughtPerks();
        if (_setting != null && _setting.IsBossLevel)
        {
            _controll?.setBoss();
        }
        if (_controll != null)
        {
            _controll.OnHeroChenchedEvent += ReadHero;
            _subscribedTo = _controll;
        }
    }

    protected override void Update()
    {
        CountDownToStopDrag();
        if (_controll is { IsAlive: true, pause: true } || _stopDrag || HeroDead)
        {
            return;
        }
        var fingerDown = FingerDown;
        if (operState == StateOperType.runningToAim && !fingerDown)
        {
            gunGoToPlace();
        }
        moveGun();
        if (operState == StateOperType.aiming && !fingerDown && !IsOverUi())
        {
            shot();
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribedTo != null)
        {
            _subscribedTo.OnHeroChenchedEvent -= ReadHero;
            _subscribedTo = null;
        }
        KillKick();
    }

    public void isButtonCancelEnter() => _isGuiButton = true;

    public void isButtonCancelExit() => _isGuiButton = false;

    private void ReadHero()
    {
        _hero = _controll != null ? Live(_controll.hero) : null;
        var heroParent = _hero?.Transform.Parent;
        _shellGenerator = heroParent?.Find("shellCont")?.GetComponent<ShellGenerator>();
    }

    private void ApplyBoughtPerks()
    {
        if (_controll == null)
        {
            return;
        }
        if (_controll._buckShotPerk)
        {
            weaponeType = WeaponeType.shotGun;
        }
        else if (_controll._twizeShotPerk)
        {
            weaponeType = WeaponeType.doubleShoot;
        }
        if (_controll._explosivBulletPerk)
        {
            _perkType = PerkType.explosiv;
        }
        else if (_controll._electroBulletPerk)
        {
            _perkType = PerkType.electro;
        }
    }

    private void CreatePivot()
    {
        var anchor = _operator ?? Transform;
        var pivot = new GameObject("_immOperator");
        pivot.Transform.SetParent(anchor.Parent, worldPositionStays: false);
        pivot.Transform.SetPositionAndRotation(anchor.Position, anchor.Rotation);
        _immOperator = pivot.Transform;
    }

    private void ReadLimits()
    {
        if (_setting == null)
        {
            Log.Warning("CameraControll: there is no GameSetting in the scene; the aiming limits keep a new GameSetting's values.");
        }
        var setting = _setting ?? new GameSetting();
        _limitTOP = setting.limitTOP;
        _limitDOWN = setting.limitDOWN;
        _limitRIGHT = setting.limitRIGHT;
        _limitLEFT = setting.limitLEFT;
        if (_limitTOP > _limitDOWN)
        {
            Log.Warning($"CameraControll: the pitch limits are reversed (limitTOP {_limitTOP} above limitDOWN {_limitDOWN}); using them the other way round.");
            (_limitTOP, _limitDOWN) = (_limitDOWN, _limitTOP);
        }
        if (_limitLEFT > _limitRIGHT)
        {
            Log.Warning($"CameraControll: the yaw limits are reversed (limitLEFT {_limitLEFT} above limitRIGHT {_limitRIGHT}); using them the other way round.");
            (_limitLEFT, _limitRIGHT) = (_limitRIGHT, _limitLEFT);
        }
    }

    private float FovHelperDistance()
    {
        var distance = _fovHelper != null ? Vector3.Distance(Transform.Position, _fovHelper.Position) : 0f;
        if (distance > 1e-3f)
        {
            return distance;
        }
        Log.Warning($"CameraControll: {(_fovHelper == null ? "no \"fovHelper\" in the scene" : "\"fovHelper\" sits on the camera")}; the scope zooms as if it were {FallbackFovHelperDistance} units away.");
        return FallbackFovHelperDistance;
    }

    private Camera AddMissingCamera()
    {
        Log.Error($"CameraControll on '{Name}': the object has no Camera; one is added with the default field of view.");
        return GameObject.AddComponent<Camera>();
    }

    private static T? Live<T>(T? component) where T : Component => component != null && component.IsAlive ? component : null;
}
