/*
 * Sets a level up and keeps its running state. Start applies gravity, raises and saves the level
 * counter, looks up the scene's objects, removes marked snipers, counts the enemies, sets the
 * volume, handles picked keys and places the hero. Deaths come back through the handlers that
 * setCountEnemyInLevel attaches, while Update only advances the play timer.
 */
using Platform;

namespace Game;

/// <summary>The level's own state: counting, the play timer and the music.</summary>
public sealed partial class GameControll
{
    public int _headShot;
    public bool _levelWIN;
    public bool _isAttempt;
    public bool pause;
    public int _banditAll;
    public int _banditKill;
    public int _civilKillCountInLeevl;
    public float _timerLevelPlay;
    public float _timeToDamageHero = 3f;
    public bool keyIsFly;
    /// <summary>
    /// Written by saveNewOpenSkinPers, then used and reset to 0 by saveNewOpenSkinPersAndBuy.
    /// </summary>
    public int _openSkinPersButNoBuy;

    /// <summary>Hides hit effects while recording; always off in the product.</summary>
    public bool _hideUIDebug;

    public MainUI? _mainUI;
    public CameraControll? _camContr;
    public AudioSource? backGraundMusic;
    public GameObject? _sheadShotEff;

    /// <summary>The "normal", "gun" or "drive" value of the level-type analytics parameter.</summary>
    public string LevelType => StaticFunction.LevelTypeFor(isTommyGanLevel, hasHeroCar: false);

    protected override void Start()
    {
        var setting = GameSetting.gameSetting;
        if (setting != null && setting.IsAlive)
        {
            Physics.Gravity = setting.phiziks;
        }

        _levelCountForAds++;
        saveGame();

        _sheadShotEff = Transform.Find("effect/Headshot")?.GameObject;
        // A destroyed UI object is turned into null, so the ?. calls elsewhere skip it.
        _mainUI = MainUI.mainUI is { IsAlive: true } ui ? ui : null;
        _camContr = Camera.Main?.GetComponent<CameraControll>();

        // Must run before the count, so that a removed sniper is not part of the total the player
        // has to reach.
        deleteSniper();
        setCountEnemyInLevel();

        backGraundMusic = GameObject.Find("soundBack")?.GetComponent<AudioSource>();

        StaticFunction.SendEvent("level_start", StaticFunction.LevelStartParameters(_currLevel, SceneName,
            LevelType, _levelCountForAds, StaticFunction.getLoopCount()), true);

        AudioSettings.Volume = _musicEnable ? 1f : 0f;
        checkKeyPicked();
        swichHero();
    }

    protected override void Update() => _timerLevelPlay += Time.DeltaTime;

    /// <summary>The first pass through the campaign goes without the snipers marked for it; looped contracts keep them.</summary>
    public void deleteSniper()
    {
        var container = EnemyContainer();
        if (container == null || _currContract > GameSetting.MaxLevelContracts)
        {
            return;
        }
        foreach (var sniper in container.GameObject.GetComponentsInChildren<Sniper>(includeInactive: true))
        {
            // An exact type test: an object of a class derived from Sniper stays even with the
            // flag set.
            if (sniper.GetType() == typeof(Sniper) && sniper.deleteInFirstContract)
            {
                DestroyImmediate(sniper.GameObject);
            }
        }
    }

    /// <summary>Counts the armed enemies (the congressman among them) towards the win and follows every death.</summary>
    public void setCountEnemyInLevel()
    {
        var container = EnemyContainer();
        if (container != null)
        {
            foreach (var bandit in container.GameObject.GetComponentsInChildren<BanditBase>())
            {
                // Adds to the total without clearing it, so a second call on the same objects
                // would double both the count and the death handlers.
                _banditAll++;
                bandit.OnDeadEvent += killBandit;
            }
            foreach (var civil in container.GameObject.GetComponentsInChildren<CivilBase>())
            {
                // With 5 bandits, 1 congressman and 3 other civilians, _banditAll becomes 6 and
                // the other three report to killCivil.
                if (civil.isCongressman)
                {
                    _banditAll++;
                    civil.OnDeadEvent += killBandit;
                }
                else
                {
                    civil.OnDeadEvent += killCivil;
                }
            }
        }
        _mainUI?.setEnemyKillTextUI(_banditAll, _banditKill);
    }

    public void stopMusic()
    {
        if (backGraundMusic != null && backGraundMusic.IsAlive && backGraundMusic.IsPlaying)
        {
            backGraundMusic.Pause();
        }
    }

    public void playMusic()
    {
        if (backGraundMusic == null || !backGraundMusic.IsAlive)
        {
            return;
        }
        // Start sets this volume to 0 when music is disabled, so the source may run but stays
        // silent.
        backGraundMusic.Volume = AudioSettings.Volume;
        // A paused source resumes from where it stopped; Play is kept for one that is neither
        // paused nor playing.
        if (backGraundMusic.IsPaused)
        {
            backGraundMusic.UnPause();
        }
        else if (!backGraundMusic.IsPlaying)
        {
            backGraundMusic.Play();
        }
    }

    private static string SceneName => Scenes.ActiveScene.Name;

    /// <summary>
    /// Null when the scene lacks Level_objects or its enemy child, so callers check before use.
    /// </summary>
    private static Transform? EnemyContainer() => GameObject.Find("Level_objects")?.Transform.Find("enemy");
}
