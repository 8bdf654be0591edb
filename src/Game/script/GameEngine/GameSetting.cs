using System.Numerics;
using Platform;

namespace Game;

/// <summary>Which ambience a level plays.</summary>
public enum ambilanceType
{
    day = 0,
    night = 1,
    congresman = 2,
}

/// <summary>
/// The game-wide constants, and the per-scene tuning values a level scene carries.
/// The component publishes itself as <see cref="gameSetting"/> and decides the language when created.
/// </summary>
public sealed partial class GameSetting : Component
{
    public const int MaxLevelContracts = 8;
    public const int contractsLoop = 6;
    public const float WaitToBack = 0.1f;
    public const string GameFileName = "drovik_relase_v3";
    public const string LevelPrefix = "level_";
    public const string LevelShopPrefix = "level_shop_";
    public const string LevelBoxKey = "level_CHESTS";
    public const string LootBox = "level_LOOTBOX";

    // Readonly rather than const so the branches that test it still compile as reachable code.
    public static readonly bool DevMenuEnable;

#if DEBUG
    private const bool DebugBuild = true;
#else
    private const bool DebugBuild = false;
#endif

    /// <summary>A debug build with the developer menu on: spreadsheet tables, logged events, no ads.</summary>
    public static bool IsDeveloperBuild => DevMenuEnable && DebugBuild;

    [ThreadStatic]
    public static GameSetting? gameSetting;

    public float limitTOP = 32f;
    public float limitDOWN = -32f;
    public float limitRIGHT = 65f;
    public float limitLEFT = -10f;
    public float WaitToWin = 0.5f;
    public float fovCorrector = 1f;
    public bool impactRiffle = true;
    public float tommiGunSpereadX = 0.3f;
    public float tommiGunSpereadY = 0.3f;
    public bool tommiGunFovNeed = true;
    public float tommiGunFov = 15f;
    public bool shakeEnable = true;
    public float tommiGunCamShakeX = 0.5f;
    public float tommiGunCamShakeY = 0.5f;
    public bool IsBossLevel;
    public ambilanceType ambilance = ambilanceType.day;
    public float WaitToAttempt = 0.05f;
    public Vector3 phiziks = new(0f, -9.8f, 0f);
    public string currLocalization = "";

    protected override void Awake()
    {
        gameSetting = this;
        setLocalization();
    }

    protected override void OnDestroy()
    {
        if (gameSetting == this)
        {
            gameSetting = null;
        }
    }
}
