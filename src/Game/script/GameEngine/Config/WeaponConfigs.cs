namespace Game;

/// <summary>One rifle's stats and the ranges of their shop bars. Every field is text, parsed where it is used.</summary>
[Serializable]
public sealed class WeaponConfigs
{
    public string weaponId = "";
    public string damageMin = "";
    public string damageMax = "";
    public string damage = "";
    public string zoomMin = "";
    public string zoomMax = "";
    public string zoom = "";
    public string weightMin = "";
    public string weightMax = "";
    public string weight = "";
    public string sens = "";
    public string ammo = "";
}

/// <summary>The rifles table, by weapon id.</summary>
[Serializable]
public sealed class WeaponConfig
{
    public List<WeaponConfigs> weapons = [];
}
