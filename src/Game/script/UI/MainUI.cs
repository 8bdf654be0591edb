/*
 * Finds the HUD's parts, fits them to the kind of level and keeps the references the rest of the
 * class draws with. Awake looks up the parts, publishes the instance in mainUI and applies the
 * level if a controller already lives; otherwise Start applies it, and then sets up hit marks,
 * counters and tutorial. IsGunLevel tells two kinds of level apart: the gun kind has an ammunition
 * number and a pistol cross, the other a scope with a strip of bullets.
 */
using System.Collections;
using System.Numerics;
using Platform;

namespace Game;

/// <summary>The screen overlay of a level: lobby part before the first shot, shooting part while
/// aiming, end windows, settings, rate, tutorial and no-network windows. It holds no rules of its own:
/// it shows what the level controller, the cameras and the hero tell it.</summary>
public sealed partial class MainUI : Component
{
    /// <summary>
    /// The field has a separate value per thread, so the HUD is found through it on the thread that
    /// ran Awake.
    /// </summary>
    [ThreadStatic]
    public static MainUI? mainUI;

    private const float _bulletWidth = 60f;
    private const float _bulletHeight = 85f;

    /// <summary>
    /// FindParts looks up lobbyWindows but not these, so whoever builds the HUD has to set them,
    /// before Awake if ApplyLevel is to see them.
    /// </summary>
    public GameObject? scope;
    public GameObject? options;
    public GameObject? settingWindows;
    public GameObject? lastChance;
    public GameObject? shotWindows;
    public GameObject? winWindows;
    public GameObject? loseWindows;
    public GameObject? secondLifeWindows;
    public GameObject? reloadBar;
    public GameObject? hitBarsGun;

    /// <summary>The publisher's site; the terms and privacy pages hang off it.</summary>
    public string policySite = "https://ganglandmarksman.example";

    public GameObject? lobbyWindows;

    private GameObject? _helper;
    private GameObject? _cross;
    private GameObject? _cross_pistol;
    private GameObject? _cross_civil;
    private GameObject? _rateWindows;
    private GameObject? _noInternetWindows;
    private GameObject? _moneyUI;
    private GameObject? _tokenUI;
    private GameObject? _keys;
    private GameObject? _restartButton;
    private GameObject? _starsBar;
    private Image? _starsMask;
    private Text? _moneyText;
    private Text? _tokenText;
    /// <summary>
    /// Filled on scope levels, as _bulletCountFps is on gun levels; the other one stays null.
    /// </summary>
    private RectTransform? _bulletCount;
    private Text? _bulletCountFps;
    private GameObject? _leftTop;
    private GameObject? _rightTop;
    private GameObject? _leftDown;
    private GameObject? _rightDown;
    private Animator? _reloadAnim;
    private TutorialControllerUi? _tutor;
    /// <summary>
    /// Keeps Start from repeating what Awake has applied, so FillStars is not started twice.
    /// </summary>
    private bool _levelApplied;

    /// <summary>
    /// Gives null for a destroyed controller as well as a missing one. It is looked up anew at each
    /// use, so a controller created after the HUD is picked up.
    /// </summary>
    private static GameControll? Controller => GameControll.gameControll is { IsAlive: true } c ? c : null;

    private bool IsGunLevel => Controller?.isTommyGanLevel ?? false;

    protected override void Awake()
    {
        FindParts();
        mainUI = this;
        if (Controller != null)
        {
            ApplyLevel();
        }
    }

    protected override void Start()
    {
        if (!_levelApplied)
        {
            ApplyLevel();
        }
        UseHitMarks(IsGunLevel ? hitBarsGun : Child(scope, "Hit_bars"));
        _moneyText = Child(_moneyUI, "Money_count_Text")?.GetComponent<Text>();
        _tokenText = Child(_tokenUI, "Token_count_Text")?.GetComponent<Text>();
        _reloadAnim = reloadBar?.GetComponent<Animator>();
        _reloadAnim?.SetFloat("speed", Controller?._reloadSpeed ?? 1f);
        // The texts must be found first, or setMoney would have nothing to write to.
        setMoney();
        enableKeyAndShow();
        if (Controller is { } controller && controller._currContract <= 1)
        {
            _tokenUI?.SetActive(false);
        }
        _tutor?.CheckTutor(_helper);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape))
        {
            if (settingWindows is { ActiveSelf: true })
            {
                hideSettingUI();
            }
            else
            {
                showSettingUI();
            }
        }
    }

    protected override void OnDestroy()
    {
        // A newer HUD may have taken the field in its Awake before this one is destroyed, and its
        // entry must survive.
        if (mainUI == this)
        {
            mainUI = null;
        }
    }

    private void FindParts()
    {
        _helper = Child(GameObject, "HELPER");
        _cross = Child(GameObject, "CROSS");
        _cross_pistol = Child(GameObject, "CROSS_PISTOL");
        _cross_civil = Child(GameObject, "CROSS_ciliv");
        lobbyWindows = Child(GameObject, "LOBBY_window");
        _rateWindows = Child(GameObject, "RATE_US_window");
        _noInternetWindows = Child(GameObject, "NoInternet_window");
        _moneyUI = Child(GameObject, "MONEY_count");
        _tokenUI = Child(GameObject, "TOKEN_count");
        _keys = Child(GameObject, "KEYS");
        _restartButton = Child(GameObject, "RELOAD_Button");
        // Order matters from here: the bar is looked up inside lobbyWindows, and the mask inside
        // the bar.
        _starsBar = Child(lobbyWindows, "Stars_bar");
        _starsMask = Child(_starsBar, "Mask")?.GetComponent<Image>();
        _tutor = GetComponent<TutorialControllerUi>();
    }

    // Everything that depends on the level: the controller may be created after the HUD.
    private void ApplyLevel()
    {
        // Set even when no controller exists: the HUD then takes the scope layout and leaves the
        // lobby buttons as built.
        _levelApplied = true;
        var controller = Controller;
        var gun = IsGunLevel;
        if (gun)
        {
            _bulletCountFps = Child(shotWindows, "Bullets_cont_fps")?.GetComponent<Text>();
        }
        else
        {
            _bulletCount = Child(Child(scope, "Bullets_cont"), "b1")?.GetComponent<RectTransform>();
            _bulletCount?.SizeDelta = new Vector2((controller?._bulletCount ?? 0) * _bulletWidth, _bulletHeight);
        }
        _cross_civil?.SetActive(false);
        _cross_pistol?.SetActive(gun);
        _cross?.SetActive(!gun);
        Child(shotWindows, "Civil")?.SetActive(false);
        if (controller == null)
        {
            return;
        }
        if (StaticFunction.isFirstLevel(controller._currContract, controller._currLevel))
        {
            loseWindows = Child(GameObject, "LOSE_window_lvl1") ?? loseWindows;
        }
        // Up to level 4 both buttons are hidden, from 5 to 10 just the weapon button, and from
        // level 11 both are left alone.
        if (controller._currLevel <= 4)
        {
            Child(lobbyWindows, "Button_shop")?.SetActive(false);
        }
        if (controller._currLevel <= 10)
        {
            Child(lobbyWindows, "Button_weapon")?.SetActive(false);
        }
        if (gun)
        {
            _starsBar?.SetActive(false);
            Child(lobbyWindows, "Bonus_bar")?.SetActive(true);
        }
        else
        {
            // Ten stars fill the bar, so 7 gives 0.7.
            StartRoutine(FillStars(controller._currStarCops / 10f));
        }
    }

    private IEnumerator FillStars(float target)
    {
        if (_starsMask == null)
        {
            yield break;
        }
        _starsMask.FillAmount = 0f;
        // A frame closes 1.5 percent of the remaining gap, so the bar starts fast and slows down.
        // The speed depends on the frame rate: at 60 frames a second, about 180 steps leave
        // 0.985^180, or 6.6 percent, of the gap.
        for (var elapsed = 0f; elapsed < 3f; elapsed += Time.DeltaTime)
        {
            _starsMask.FillAmount += (target - _starsMask.FillAmount) * 0.015f;
            yield return null;
        }
        // The easing does not reach the target by itself, so the rest is closed here.
        _starsMask.FillAmount = target;
    }

    /// <summary>
    /// Marks 1 to 4 are upper left, upper right, lower left and lower right, as setDamageHeroUI
    /// picks them; a null parent clears all four.
    /// </summary>
    private void UseHitMarks(GameObject? bars)
    {
        _leftTop = Child(bars, "1");
        _rightTop = Child(bars, "2");
        _leftDown = Child(bars, "3");
        _rightDown = Child(bars, "4");
    }

    /// <summary>
    /// A null parent or an unknown name gives null, which lets lookups be nested without checks.
    /// </summary>
    private static GameObject? Child(GameObject? parent, string name) => parent?.Transform.FindDeep(name)?.GameObject;
}
