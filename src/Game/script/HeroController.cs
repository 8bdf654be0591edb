using Platform;

namespace Game;

/// <summary>The player's avatar in a level: health and armour, the magazine, the selected weapon's
/// damage, the hero's own perks, its animations and the impact effects of the player's bullets.</summary>
public sealed partial class HeroController : Component
{
    public delegate void onShot();

    public delegate void onWeaponSwich();

    /// <summary>Raised for every bullet spent.</summary>
    public event onShot? OnShotEvent;

    /// <summary>Raised when the weapon changes.</summary>
    public event onWeaponSwich? OnWeaponSwichEvent;

    public bool _heroDead;
    public Animator? _an;
    public int _countAmo = 4;
    public int _countAmoPerk;
    public int _damage = 100;
    public float _timerToDamageHero = 5f;
    public float _timerToDamageHeroInner;
    public bool _timerToDamageStart;
    public bool _noDamage;
    public int _maxHP;
    public int _currHP;
    public int _maxDefence;
    public int _currDefence;
    public float _reloadSpeed;
    public int _bonusHP;
    public int _bonusDef;
    public float _heroPerkMoreMoney;
    public bool _vampire;
    public float _damageForMaxHP = 0.224f;
    public WeaponConfigs? _weaponConf;
    public bool _init;

    public MainUI? _mainUI;
    public CameraControll? _camContr;
    public GameControll? _gameControll;
    public HeroHealBar? _heroHealBar;
    public ParticleSystem? _bulletExplosivHuman;
    public ParticleSystem? _bulletExplosivCar;
    public ParticleSystem? _bulletExplosivOther;
    public ParticleSystem? _bulletExplosiv;
    public Transform? _buletParent;
    public Animator? _vampireAnim;

    public bool HeroDead => _heroDead;

    protected override void Start()
    {
        if (!_init)
        {
            Init();
        }
    }

    /// <summary>Runs the start for a freshly placed hero if it has not run yet.</summary>
    public void initAgeen()
    {
        if (!_init)
        {
            Init();
        }
    }

    protected override void Update()
    {
        if (_timerToDamageStart || IsGunLevel)
        {
            _timerToDamageHeroInner -= Time.DeltaTime;
        }
    }

    /// <summary>Health without the hero-perk bonus, so the bonus is given again, not carried on.</summary>
    public int getCurrHPHero() => Math.Clamp(_currHP - _bonusHP, 0, Math.Max(_maxHP, 0));

    public int getDefenceHPHero() => Math.Clamp(_currDefence - _bonusDef, 0, Math.Max(_maxDefence, 0));

    public int GetCurrHpProcent()
    {
        if (_maxHP <= 0)
        {
            return 0;
        }
        var percent = Math.Round((double)_currHP / _maxHP * 100.0, MidpointRounding.ToEven);
        return (int)Math.Clamp(percent, 0.0, 100.0);
    }

    public int getDamage() => _damage;

    public string getTextDamWeapon() => _weaponConf?.damage ?? "";

    public float getSensWeapon() => _weaponConf == null ? 0f : CellFloat(_weaponConf.sens, "sens");

    public float getZoomSpeed()
    {
        var zoom = _weaponConf == null ? 0f : CellFloat(_weaponConf.zoom, "zoom");
        return Math.Clamp(100f - zoom, 1f, 150f);
    }

    public float getMorePerkHero() => _heroPerkMoreMoney;

    /// <summary>True while the hero can be seen: the sniper scope is up (or the gun camera is in use).</summary>
    public bool openForAttackSniper() => IsExposed;

    private bool IsGunLevel => Controller is { isTommyGanLevel: true };

    private GameControll? Controller
    {
        get
        {
            if (_gameControll == null || !_gameControll.IsAlive)
            {
                var published = GameControll.gameControll;
                _gameControll = published != null && published.IsAlive ? published : null;
            }
            return _gameControll;
        }
    }

    private CameraControll? SniperCamera
    {
        get
        {
            if (_camContr == null || !_camContr.IsAlive)
            {
                _camContr = Camera.Main?.GetComponent<CameraControll>();
            }
            return _camContr;
        }
    }

    private MainUI? Hud
    {
        get
        {
            if (_mainUI == null || !_mainUI.IsAlive)
            {
                var published = MainUI.mainUI;
                _mainUI = published != null && published.IsAlive ? published : null;
            }
            return _mainUI;
        }
    }

    private bool IsExposed => SniperCamera is { } camera && camera.operState == StateOperType.aiming;
}
