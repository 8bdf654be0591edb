/*
 * Holds a player's progress as plain fields whose initialisers are the state a new player starts
 * from. LoadScene and LevelLoaderFader each get a record from SaveFile.Load and keep it in a
 * field. A changed field reaches the file only when the holder passes the record to
 * SaveFile.Write, as LoadScene does for consent and LevelScenes.Resolve does for a corrected
 * level.
 */
namespace Game;

/// <summary>
/// The player's whole progress, read and written as one record. Fields are written in declaration
/// order and the file's members carry exactly these names, so neither may change.
/// </summary>
public sealed class Save
{
    public int money;
    public int token = 5;
    public int currConstact = 1;
    /// <summary>
    /// Resolved together with currConstact; a level that contract lacks is overwritten with the
    /// contract's first one.
    /// </summary>
    public int currLevel = 1;
    public int levelCountForAds;
    public int timeToPlayAllTime;
    public float timeToDamageHeroHelp;
    /// <summary>
    /// Read once at boot, where it becomes volume 1 or 0.
    /// </summary>
    public bool musucEnable = true;
    public bool vibroEnable = true;
    public bool setGDPR;
    public bool closeStar;
    public int countRateShow;
    public bool doNotShowStar;
    public string? timeToCloseStar = "";
    public int[]? openSkinPers = [2, 0, 0, 0, 0, 0];
    public int currSkinPers;
    /// <summary>
    /// Six entries, as many as the normal rifle ids 0 to 5 in HeroWeaponSwicher.
    /// </summary>
    public int[]? openNormalWeapon = [2, 0, 0, 0, 0, 0];
    public int[]? openEpicWeapon = [0, 0, 0, 0, 0];
    public int currWeapon;
    public int maxHPHero = 100;
    public int maxDefenceHero = 100;
    public int currHPHero = 100;
    public int currDefenceHero;
    public int damageHero = 60;
    public int currStarCops;
    public int bulletCountNew;
    public float reloadSpeed = 1f;
    public float moreMoneyPerk = 1f;
    public bool secondLifePerk;
    public bool lvl_13_ready;
    public bool lvl_23_ready;
    public bool explosivBulletPerk;
    public bool freezBulletPerk;
    public bool electroBulletPerk;
    public bool twizeShotPerk;
    public bool buckShotPerk;
    public bool threeAmmoPerk;
    public float sensivity = 2.5f;
    public float sensivityIdle = 5f;
    public float sensivityFPS = 2.5f;
    public float sensivityFPSIdle = 5f;
    public float sensScope = 6f;
    public int keyCount;
    public string? keyPicked = "";
    public int chestRoomId = 1;
    public int lootBoxRoomId = 1;
    public bool lootBoxLoadNextStage;
    public string? currHeroId = "H_1";
    public string? newHeroAttempt = "";
    public string?[]? lootBoxHeroOpen = ["", "", "", "", ""];
    /// <summary>
    /// The call builds a new array for each record, so editing one record's heroes leaves another's
    /// alone.
    /// </summary>
    public string?[]? HeroData = SaveDefaults.HeroData();
    public bool NewLogicHeroConvert;
    public string?[]? lootBoxHeroOpen_18 = Enumerable.Repeat("", 17).ToArray();
    public string?[]? HeroData_18 = SaveDefaults.HeroData18();
    public bool ShowedTutor_1_shop;
    public bool ShowedTutor_2_weapon;
}
