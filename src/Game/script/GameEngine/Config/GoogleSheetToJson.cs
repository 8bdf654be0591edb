using Platform;

namespace Game;

/// <summary>
/// Loads the nine configuration tables into the static fields when created. Product builds read the
/// built-in resources; a debug build with the developer menu downloads the spreadsheet tabs, caches them
/// in the persistent data directory and reads the caches.
/// </summary>
public sealed partial class GoogleSheetToJson : Component
{
    /// <summary>The spreadsheet's address up to the document id ("https://docs.google.com/spreadsheets/d/...").</summary>
    [SerializeField]
    private string _sheetAddress = "";

    // The tab id ("gid") of each table's tab, in table order.
    [SerializeField]
    private string _gameConfigTab = "";

    [SerializeField]
    private string _percConfigTab = "";

    [SerializeField]
    private string _weaponConfigTab = "";

    [SerializeField]
    private string _chestRoomConfigTab = "";

    [SerializeField]
    private string _lootBoxConfigTab = "";

    [SerializeField]
    private string _heroLevelsConfigTab = "";

    [SerializeField]
    private string _heroLevelsCostUpgradeConfigTab = "";

    [SerializeField]
    private string _moreTokenUpgradeConfigTab = "";

    [SerializeField]
    private string _localisationConfigTab = "";

    // Filled by Init in sheet mode; not scene data.
    [NonSerialized]
    public RecordInfo info = new();

    [NonSerialized]
    public RecordInfo infoPerc = new();

    [NonSerialized]
    public RecordInfo infoWeapon = new();

    [NonSerialized]
    public RecordInfo infoChestRoom = new();

    [NonSerialized]
    public RecordInfo infoLootBox = new();

    [NonSerialized]
    public RecordInfo infoHeroLevel = new();

    [NonSerialized]
    public RecordInfo infoHeroLevelsCostUpgrade = new();

    [NonSerialized]
    public RecordInfo infoMoreTokenUpgrade = new();

    [NonSerialized]
    public RecordInfo infoLocalisationConfig = new();

    /// <summary>Tables come from the spreadsheet only in a debug build with the developer menu on.</summary>
    public static bool SheetMode => GameSetting.IsDeveloperBuild;

    protected override void Awake()
    {
        googleSheetToJson = this;
        Init();
    }

    protected override void OnDestroy()
    {
        if (googleSheetToJson == this)
        {
            googleSheetToJson = null;
        }
    }

    /// <summary>Loads all nine tables in table order, replacing what was loaded before.</summary>
    public void Init()
    {
        if (SheetMode)
        {
            LoadFromSheet();
        }
        else
        {
            LoadFromResources();
        }
    }

    /// <summary>Loads the tables again (the developer menu).</summary>
    public void reloadData() => Init();

    private void LoadFromResources()
    {
        gameConfigLocal();
        percConfigLocal();
        weaponConfigLocal();
        chestRoomConfigLocal();
        lootBoxConfigLocal();
        heroLevelsConfigLocal();
        heroLevelsCostUpgradeConfigLocal();
        moreTokenUpgradeConfigLocal();
        loadlLocalLocalisation();
    }

    private void LoadFromSheet()
    {
        var directory = Engine.Current.Paths.PersistentDataPath;
        Log.Info("LOAD CONFIG: " + directory);
        SetRecord(info, _gameConfigTab, directory, "/GameConfig.sav");
        SetRecord(infoPerc, _percConfigTab, directory, "/PercConfig.sav");
        SetRecord(infoWeapon, _weaponConfigTab, directory, "/WeaponConfig.sav");
        SetRecord(infoChestRoom, _chestRoomConfigTab, directory, "/ChestRoomConfig.sav");
        SetRecord(infoLootBox, _lootBoxConfigTab, directory, "/LootBoxConfig.sav");
        SetRecord(infoHeroLevel, _heroLevelsConfigTab, directory, "/HeroLevelConfig.sav");
        SetRecord(infoHeroLevelsCostUpgrade, _heroLevelsCostUpgradeConfigTab, directory, "/HeroLevelsCostUpgrade.sav");
        SetRecord(infoMoreTokenUpgrade, _moreTokenUpgradeConfigTab, directory, "/MoreTokenUpgrade.sav");
        SetRecord(infoLocalisationConfig, _localisationConfigTab, directory, "/Localisation.sav");

        GetConfig(info);
        GetConfig(infoPerc);
        GetConfig(infoWeapon);
        GetConfig(infoChestRoom);
        GetConfig(infoLootBox);
        GetConfig(infoHeroLevel);
        GetConfig(infoHeroLevelsCostUpgrade);
        GetConfig(infoMoreTokenUpgrade);
        GetConfig(infoLocalisationConfig);

        UpdateConfigContract();
        UpdateConfigPerc();
        UpdateConfigWeapon();
        UpdateConfigChestRoom();
        UpdateConfigLootBoxRoom();
        UpdateConfigHeroLevel();
        UpdateConfigheroLevelsCostUpgrade();
        UpdateConfigMoreTokenUpgrede();
        UpdateConfigLocalisation();
    }

    // A tab without an address or id has no Url, so GetConfig skips it and only its cache is read.
    private void SetRecord(RecordInfo record, string tab, string directory, string cacheFile)
    {
        record.Url = string.IsNullOrEmpty(_sheetAddress) || string.IsNullOrEmpty(tab) ? "" : _sheetAddress + "/edit#gid=" + tab;
        record.Asset = directory + cacheFile;
    }
}
