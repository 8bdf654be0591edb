using System.Globalization;
using Platform;

namespace Game;

// The magazine, the reload and the weapon row the magazine and damage come from.
public sealed partial class HeroController
{
    private const int MagazineCap = 10;
    private const int GunMagazine = 50;

    public void minusAmo()
    {
        _countAmo -= 1;
        Hud?.setAmoUI(_countAmo);
        OnShotEvent?.Invoke();
    }

    public bool IsEmptyAmo() => _countAmo <= 0;

    public void reloadStart() => _an?.SetTrigger("ToReload");

    public void reloadStartFPS() => _an?.SetBool("reload", true);

    public void stopShottingFPS() => _an?.SetBool("shot", false);

    public void fpsShotStart() => _an?.SetBool("shot", true);

    /// <summary>The end of the reload animation: a full magazine again.</summary>
    public void reloadEndAnim()
    {
        if (IsGunLevel)
        {
            _countAmo = GunMagazine;
            _an?.SetBool("shot", false);
            _an?.SetBool("reload", false);
        }
        else
        {
            _countAmo = (Controller?._bulletCount ?? 0) + getAmmoWeapon(false);
            _an?.ResetTrigger("ToReload");
            SniperCamera?.endReload();
        }
        var hud = Hud;
        hud?.setAmoUI(_countAmo);
        hud?.disableBar();
    }

    public void swichWeapon()
    {
        OnWeaponSwichEvent?.Invoke();
        if (!IsGunLevel)
        {
            _countAmo = (Controller?._bulletCount ?? 0) + getAmmoWeapon(true);
            Hud?.setAmoUI(_countAmo);
        }
    }

    /// <summary>Bullets of one magazine of the selected weapon with the hero's bullet perk, 1 to 10;
    /// <paramref name="reload"/> reads the weapon row afresh (the weapon may have changed).</summary>
    public int getAmmoWeapon(bool reload)
    {
        if (reload)
        {
            _weaponConf = WeaponRow(Controller?._currWeapon ?? 0) ?? _weaponConf;
        }
        var n = _weaponConf == null ? 0 : CellInt(_weaponConf.ammo, "ammo");
        n = Math.Min(n + _countAmoPerk, MagazineCap);
        return n < 2 ? 1 : n;
    }

    private static WeaponConfigs? WeaponRow(int weapon)
    {
        var rows = GoogleSheetToJson.weaponConfig?.weapons;
        if (rows == null || weapon < 0 || weapon >= rows.Count)
        {
            Log.Error($"HeroController: there is no weapon row {weapon} ({rows?.Count ?? 0} rows); the hero keeps its current weapon values.");
            return null;
        }
        return rows[weapon];
    }

    // Cells may hold "12" or "12.0"; a cell that is no number counts as 0.
    private static int CellInt(string? cell, string field)
    {
        if (int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole))
        {
            return whole;
        }
        return (int)CellFloat(cell, field);
    }

    private static float CellFloat(string? cell, string field)
    {
        if (float.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value))
        {
            return value;
        }
        Log.Warning($"HeroController: the weapon's '{field}' is not a number ('{cell}'); using 0.");
        return 0f;
    }
}
