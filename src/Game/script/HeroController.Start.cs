/*
 * Sets the hero up for a level. Init copies the level controller's values, lets loadParams apply
 * the perks, and only then fills the health bar, the magazine and the reload speed, since perks
 * change all three. A gun level afterwards replaces some of these with its own fixed values.
 * loadParams sets the bought perks on the sniper camera first and then runs ApplyPerk over the
 * names HeroPerks reads from the save, so the hero's own perks can override bought ones.
 */
using Platform;

namespace Game;

// The start of a level: the level controller's values, the perks, the magazine and the impact effects.
public sealed partial class HeroController
{
    private const string LevelObjects = "Level_objects";

    private void Init()
    {
        _an = GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
        var controller = Controller;
        var hud = Hud;
        if (controller == null)
        {
            Log.Error($"HeroController on '{Name}': there is no level controller; the hero keeps its own values.");
        }
        else
        {
            // Cached before getAmmoWeapon(false) below, which reads this row without looking it up
            // again.
            _weaponConf = WeaponRow(controller._currWeapon);
            _damage = _weaponConf == null ? _damage : CellInt(_weaponConf.damage, "damage");
            _timerToDamageHero = controller._timeToDamageHero;
            _maxHP = controller.maxHPHero;
            _currHP = controller.currHPHero;
            _maxDefence = controller.maxDefenceHero;
            _currDefence = controller.currDefenceHero;
            _reloadSpeed = controller._reloadSpeed;
        }

        loadParams();

        _heroHealBar = hud?.shotWindows?.Transform.Find("Health")?.GameObject.GetComponent<HeroHealBar>();
        _heroHealBar?.setStartVal(_currHP, _maxHP, _currDefence, _maxDefence);

        // The cap of 10 covers the weapon and perk bullets but not _bulletCount: ammo 5, one
        // bullet perk and a _bulletCount of 2 give 6 + 2 = 8.
        _countAmo = (controller?._bulletCount ?? 0) + getAmmoWeapon(false);
        _an?.SetFloat("reloadSpeed", _reloadSpeed);

        var levelObjects = GameObject.Find(LevelObjects)?.Transform;
        _buletParent = levelObjects;
        if (IsGunLevel)
        {
            // setDamage then leaves health and armour alone, which is why the bar is hidden.
            _noDamage = true;
            _heroHealBar?.GameObject.SetActive(false);
            _countAmo = GunMagazine;
            // The fraction is cut off: 100 becomes 38.
            _damage = (int)(_damage / 2.6f);
            CreateImpactEffects(TommyHuman, TommyCar, TommyOther, levelObjects);
        }
        else
        {
            CreateImpactEffects(SniperHuman, SniperCar, SniperOther, levelObjects);
        }

        hud?.setAmoUI(_countAmo);

        if (!IsGunLevel)
        {
            // Raises OnWeaponSwichEvent for the starting weapon and counts the magazine again from
            // a freshly read row.
            swichWeapon();
        }

        var interval = ABConfig.GetFloat(ABConfigKeys.damage_to_hero_interval);
        // A positive configured interval replaces the controller's; zero or less leaves that one
        // in force.
        if (interval > 0f)
        {
            _timerToDamageHero = interval;
            _timerToDamageHeroInner = interval;
        }
        // A share of maximum health, not points: 0.25 with a maximum of 100 costs 25 per hit
        // without armour.
        _damageForMaxHP = ABConfig.GetFloat(ABConfigKeys.damage_to_hero);
        _init = true;
    }

    /// <summary>Applies the bought perks to the sniper camera and the hero's own perks to the hero.</summary>
    public void loadParams()
    {
        // ApplyPerk adds to this count, so without the reset a second call would stack the
        // bullets.
        _countAmoPerk = 0;
        var controller = Controller;
        var sniperLevel = !IsGunLevel;
        var camera = SniperCamera;
        if (sniperLevel && controller != null && camera != null)
        {
            // Explosive wins over electric when both are bought, and below buckshot wins over
            // double shot.
            camera.PerkType1 = controller._explosivBulletPerk ? PerkType.explosiv
                : controller._electroBulletPerk ? PerkType.electro
                : PerkType.none;
            camera.weaponeType = controller._buckShotPerk ? WeaponeType.shotGun
                : controller._twizeShotPerk ? WeaponeType.doubleShoot
                : WeaponeType.singleShoot;
        }
        var baseHP = controller?.currHPHero ?? _currHP;
        _currDefence = controller?.currDefenceHero ?? _currDefence;
        _currHP = baseHP;

        foreach (var perk in HeroPerks(controller))
        {
            ApplyPerk(perk, controller, camera, sniperLevel, baseHP);
        }
    }

    private void ApplyPerk(string perk, GameControll? controller, CameraControll? camera, bool sniperLevel, int baseHP)
    {
        // Null on a gun level, which turns the camera perks below into no-ops.
        var sniperCamera = sniperLevel ? camera : null;
        switch (perk)
        {
            case "prk_hdHunter":
                _heroPerkMoreMoney = 3f;
                break;
            case "prk_explosive":
                sniperCamera?.PerkType1 = PerkType.explosiv;
                break;
            // Skipped when double shot is already bought, so a buckshot choice made in loadParams
            // is not overwritten.
            case "prk_double" when controller is not { _twizeShotPerk: true }:
                sniperCamera?.weaponeType = WeaponeType.doubleShoot;
                break;
            case "prk_health":
                _bonusHP += 15;
                // The maximum is not raised: 90 of 100 becomes 100, not 105.
                _currHP = Math.Clamp(baseHP + 15, 0, Math.Max(_maxHP, 0));
                break;
            case "prk_vampire":
                _vampire = true;
                break;
            case "prk_electric" when controller is not { _electroBulletPerk: true }:
                sniperCamera?.PerkType1 = PerkType.electro;
                break;
            case "prk_buckshot":
                sniperCamera?.weaponeType = WeaponeType.shotGun;
                break;
            case "prk_armor_s":
                AddArmour(25);
                break;
            case "prk_reload":
                _reloadSpeed *= 0.85f;
                break;
            case "prk_armor_b":
                AddArmour(50);
                break;
            // A gun level has a fixed magazine, so the extra bullet counts only on sniper levels.
            case "prk_bullet" when sniperLevel:
                _countAmoPerk += 1;
                break;
        }
    }

    private void AddArmour(int amount)
    {
        _bonusDef += amount;
        // 40 plus 25 with a maximum of 50 gives 50. The inner Max matters because Math.Clamp
        // throws when the upper bound is below the lower.
        _currDefence = Math.Clamp(_currDefence + amount, 0, Math.Max(_maxDefence, 0));
    }

    // The perk names of the selected hero's entry "id,level,[a|b|...]"; none when the hero has no entry.
    private static List<string> HeroPerks(GameControll? controller)
    {
        var perks = new List<string>();
        var save = controller?.getSave;
        if (save?.HeroData_18 == null)
        {
            return perks;
        }
        foreach (var entry in save.HeroData_18)
        {
            var fields = entry?.Split(',');
            // The id must match exactly, and entries with fewer than three fields are passed over.
            if (fields == null || fields.Length < 3 || fields[0] != save.currHeroId)
            {
                continue;
            }
            foreach (var part in fields[2].Replace("[", "").Replace("]", "").Split('|'))
            {
                // Drops names that are not perks: "h,3,[prk_double|skin_2]" yields just
                // prk_double.
                if (part.Contains("prk", StringComparison.Ordinal))
                {
                    perks.Add(part);
                }
            }
            // The first matching entry decides, even if it lists no perks.
            return perks;
        }
        Log.Warning($"HeroController: the hero '{save.currHeroId}' has no entry in the hero list; it plays without perks.");
        return perks;
    }
}
