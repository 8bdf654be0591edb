/*
 * Moves the player's progress between a stored record and the working fields that level code reads
 * and changes. loadGame must run first: it takes the record from SaveFile, mends bad values
 * through the small ref helpers, fills the fields and writes back once if anything was mended.
 * saveGame goes the other way, overwriting the record's copies with the fields before writing. A
 * value that has a working field must therefore be changed in that field, since an edit made only
 * in the record is lost at the next save. Values without one, such as currHeroId and HeroData,
 * live in the record alone and are reached through getSave.
 */
using System.Diagnostics.CodeAnalysis;

namespace Game;

public sealed partial class GameControll
{
    /// <summary>
    /// Starts as a new record so that getSave has something to return before loadGame, which then
    /// swaps in another object. A reference taken before the load no longer points at what saveGame
    /// writes.
    /// </summary>
    private Save _saveGame = new();

    public int _currLevel;
    public int _currContract;
    public int _money;
    public int _token;
    public bool _musicEnable = true;
    public bool _vibroEnable = true;
    public int _levelCountForAds;
    /// <summary>
    /// Extra delay that Awake adds to _timeToDamageHero. A loss sets it to 0.6 and a win to 0, and
    /// it reaches the next level only through the record.
    /// </summary>
    public float _timeToDamageHeroHelp;
    public int maxHPHero = 100;
    public int currHPHero = 100;
    public int damageHero = 60;
    public int maxDefenceHero = 100;
    public int currDefenceHero;
    /// <summary>
    /// After a load this is the record's own array, not a copy, so changing an element here changes
    /// the record at once; saveGame then assigns the same reference back. The two weapon arrays
    /// work alike.
    /// </summary>
    public int[]? _openSkinPers;
    public int _currSkinPers;
    public int _currWeapon;
    public int[]? _openNormalWeapon;
    public int[]? _openEpicWeapon;
    public int _currStarCops;
    public int _bulletCount;
    /// <summary>
    /// Only the bought part of the multiplier; MoreMoneyPerk adds the hero's share and limits the
    /// sum.
    /// </summary>
    public float _moreMoneyPerk = 1f;
    public bool _secondLifePerk;
    public bool _explosivBulletPerk;
    public bool _freezBulletPerk;
    public bool _electroBulletPerk;
    public bool _twizeShotPerk;
    public bool _buckShotPerk;
    public bool _threeAmmoPerk;
    public float _reloadSpeed = 1f;
    public bool _gdbr = true;
    public bool _closeStar;
    public bool _doNotShowStar;
    public string? _timeToCloseStar = "";
    public float sensivity = 3f;
    public float sensivityIdle = 5f;
    public float sensivityFPS = 2.5f;
    public float sensivityFPSIdle = 5f;
    public float sensScope = 6f;
    public int keyCount;
    public string? _keyPicked = "";
    public bool ShowedTutor_1_shop;
    public bool ShowedTutor_2_weapon;

    /// <summary>Most police stars a record may hold.</summary>
    public int _maxStarCops = 10;

    public bool _isBossLevel;

    /// <summary>Set in the level data: a gun or drive level.</summary>
    public bool isTommyGanLevel;

    /// <summary>The record this level's code and panels share; <see cref="saveGame"/> writes it.</summary>
    public Save getSave => _saveGame;

    /// <summary>Reads the record into the working fields, repairing what an older or odd file lacks;
    /// writes it back once if anything was repaired.</summary>
    public void loadGame()
    {
        var save = _saveGame = SaveFile.Load();
        var repaired = false;

        _money = save.money;
        _currLevel = save.currLevel;
        _currContract = save.currConstact;
        _musicEnable = save.musucEnable;
        _vibroEnable = save.vibroEnable;
        _timeToDamageHeroHelp = save.timeToDamageHeroHelp;
        _levelCountForAds = save.levelCountForAds;

        // The |= operator evaluates its right side even when repaired is already true, so each
        // later check still runs. A short-circuiting || would skip the remaining repairs after the
        // first one.
        repaired |= Fit(ref save.openSkinPers, 6);
        // The first entry is forced to 2 on each load, after Fit has made sure that it exists.
        // This does not count as a repair, so it alone causes no write.
        save.openSkinPers[0] = 2;
        _openSkinPers = save.openSkinPers;
        _currSkinPers = save.currSkinPers;

        repaired |= Fit(ref save.openNormalWeapon, 6);
        save.openNormalWeapon[0] = 2;
        _openNormalWeapon = save.openNormalWeapon;
        _currWeapon = save.currWeapon;

        repaired |= Fit(ref save.openEpicWeapon, 5);
        _openEpicWeapon = save.openEpicWeapon;

        // The hero's damage is pinned to 60 at load: a record holding 80 is set back to 60 and
        // marked for writing. saveGame stores the working field, so a change made during a level
        // lasts only until the next load.
        if (save.damageHero != 60)
        {
            save.damageHero = 60;
            repaired = true;
        }
        damageHero = 60;

        if (save.maxHPHero <= 99)
        {
            save.maxHPHero = 100;
            repaired = true;
        }

        // A record with no health left starts the hero at 15. Only the working field is set here;
        // the saveGame call at the end carries the 15 into the record.
        if (save.currHPHero < 1)
        {
            currHPHero = 15;
            repaired = true;
        }
        else
        {
            currHPHero = save.currHPHero;
        }
        maxHPHero = save.maxHPHero;
        _currStarCops = save.currStarCops;
        currDefenceHero = save.currDefenceHero;
        maxDefenceHero = save.maxDefenceHero;
        _moreMoneyPerk = save.moreMoneyPerk;
        _secondLifePerk = save.secondLifePerk;
        _explosivBulletPerk = save.explosivBulletPerk;
        _freezBulletPerk = save.freezBulletPerk;
        _electroBulletPerk = save.electroBulletPerk;
        _reloadSpeed = save.reloadSpeed;
        _buckShotPerk = save.buckShotPerk;
        _twizeShotPerk = save.twizeShotPerk;
        _threeAmmoPerk = save.threeAmmoPerk;
        _gdbr = save.setGDPR;
        _closeStar = save.closeStar;
        _doNotShowStar = save.doNotShowStar;

        repaired |= Fill(ref save.timeToCloseStar, "");
        _timeToCloseStar = save.timeToCloseStar;

        // A negative bullet count becomes 0, while zero itself is valid and triggers no write.
        if (save.bulletCountNew < 0)
        {
            save.bulletCountNew = 0;
            repaired = true;
        }
        _bulletCount = save.bulletCountNew;

        // The reset values differ from a new record's on purpose: they are what players had.
        repaired |= AtLeastOne(ref save.sensivity, 3f);
        repaired |= AtLeastOne(ref save.sensivityIdle, 5f);
        repaired |= AtLeastOne(ref save.sensivityFPS, 5f);
        repaired |= AtLeastOne(ref save.sensivityFPSIdle, 5f);
        repaired |= AtLeastOne(ref save.sensScope, 6f);
        // Copied only after the five checks, so the fields receive the mended values. Awake then
        // replaces sensivity and sensScope with fixed values, which later saves write to the
        // record.
        sensivity = save.sensivity;
        sensivityIdle = save.sensivityIdle;
        sensivityFPS = save.sensivityFPS;
        sensivityFPSIdle = save.sensivityFPSIdle;
        sensScope = save.sensScope;

        keyCount = save.keyCount;
        repaired |= Fill(ref save.keyPicked, "");
        _keyPicked = save.keyPicked;

        // Zero counts as a repair too, so a record without tokens is written back on every load.
        if (save.token < 1)
        {
            save.token = 0;
            repaired = true;
        }
        _token = save.token;

        // The hero id and the four arrays below have no working fields, so they are mended in the
        // record itself and saveGame leaves them as they are.
        if (string.IsNullOrEmpty(save.currHeroId))
        {
            save.currHeroId = "H_1";
            repaired = true;
        }

        repaired |= Fit(ref save.HeroData, SaveDefaults.HeroData());
        repaired |= Fit(ref save.lootBoxHeroOpen, Blanks(5));
        repaired |= Fit(ref save.HeroData_18, SaveDefaults.HeroData18());
        repaired |= Fit(ref save.lootBoxHeroOpen_18, Blanks(17));

        ShowedTutor_1_shop = save.ShowedTutor_1_shop;
        ShowedTutor_2_weapon = save.ShowedTutor_2_weapon;

        if (repaired)
        {
            // Must stay after the last field has been read. saveGame copies the fields over the
            // record, so an earlier call would replace loaded values with the fields' initial
            // ones.
            saveGame();
        }
    }

    /// <summary>Copies the working fields into the record and writes it.</summary>
    public void saveGame()
    {
        var save = _saveGame;
        save.money = _money;
        save.token = _token;
        save.currConstact = _currContract;
        save.currLevel = _currLevel;
        save.musucEnable = _musicEnable;
        save.vibroEnable = _vibroEnable;
        save.timeToDamageHeroHelp = _timeToDamageHeroHelp;
        save.levelCountForAds = _levelCountForAds;
        save.openSkinPers = _openSkinPers;
        save.currSkinPers = _currSkinPers;
        save.currWeapon = _currWeapon;
        save.openNormalWeapon = _openNormalWeapon;
        save.openEpicWeapon = _openEpicWeapon;

        // maxHPHero stays as the record has it.
        save.maxDefenceHero = maxDefenceHero;
        save.currHPHero = currHPHero;
        save.currDefenceHero = currDefenceHero;
        save.damageHero = damageHero;

        // Limits only what is stored: with a maximum of 10, a working value of 12 is written as 10
        // and stays 12 in the field. Math.Clamp throws if the maximum is below 0.
        save.currStarCops = Math.Clamp(_currStarCops, 0, _maxStarCops);

        save.bulletCountNew = _bulletCount;
        save.reloadSpeed = _reloadSpeed;
        save.moreMoneyPerk = _moreMoneyPerk;
        save.secondLifePerk = _secondLifePerk;
        save.explosivBulletPerk = _explosivBulletPerk;
        save.freezBulletPerk = _freezBulletPerk;
        save.electroBulletPerk = _electroBulletPerk;
        save.buckShotPerk = _buckShotPerk;
        save.twizeShotPerk = _twizeShotPerk;
        save.threeAmmoPerk = _threeAmmoPerk;

        save.setGDPR = _gdbr;
        save.closeStar = _closeStar;
        save.doNotShowStar = _doNotShowStar;
        save.timeToCloseStar = _timeToCloseStar;

        save.sensivity = sensivity;
        save.sensivityIdle = sensivityIdle;
        save.sensivityFPS = sensivityFPS;
        save.sensivityFPSIdle = sensivityFPSIdle;
        save.sensScope = sensScope;
        save.keyCount = keyCount;
        save.keyPicked = _keyPicked;
        save.ShowedTutor_1_shop = ShowedTutor_1_shop;
        save.ShowedTutor_2_weapon = ShowedTutor_2_weapon;

        SaveFile.Write(save);
    }

    // A missing array is replaced; one shorter than the game indexes is lengthened, keeping what it holds.
    private static bool Fit([NotNull] ref int[]? array, int length)
    {
        if (array != null && array.Length >= length)
        {
            return false;
        }
        var fitted = new int[length];
        array?.CopyTo(fitted, 0);
        array = fitted;
        return true;
    }

    /// <summary>
    /// Lays the old entries over the start of defaults, so missing trailing entries keep their
    /// default text. The array passed in is changed and then owned by the record, so callers must
    /// hand over one that nothing else uses.
    /// </summary>
    private static bool Fit([NotNull] ref string?[]? array, string?[] defaults)
    {
        if (array != null && array.Length >= defaults.Length)
        {
            return false;
        }
        array?.CopyTo(defaults, 0);
        array = defaults;
        return true;
    }

    /// <summary>
    /// Replaces only null; any text already there is kept.
    /// </summary>
    private static bool Fill(ref string? text, string value)
    {
        if (text != null)
        {
            return false;
        }
        text = value;
        return true;
    }

    /// <summary>
    /// A value under 1 jumps to reset instead of being raised to 1: 0.5 with a reset of 3 becomes
    /// 3. NaN fails the comparison too and is reset.
    /// </summary>
    private static bool AtLeastOne(ref float value, float reset)
    {
        if (value >= 1f)
        {
            return false;
        }
        value = reset;
        return true;
    }

    /// <summary>
    /// Builds a new array for each call, as Fit needs, because Fit writes into it and keeps it.
    /// </summary>
    private static string?[] Blanks(int count) => [.. Enumerable.Repeat("", count)];
}
