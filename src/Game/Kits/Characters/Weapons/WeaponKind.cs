namespace Game.Kits.People;

/// <summary>The weapons characters hold in the right hand.</summary>
public enum WeaponKind
{
    None,
    Revolver,

    /// <summary>The double-barrelled shotgun of the "rifle" bandits.</summary>
    ShotGun,

    /// <summary>A tommy gun with a drum magazine.</summary>
    TommyGun,

    /// <summary>The scoped rifle of snipers and the hero.</summary>
    Rifle,
}

/// <summary>Object names of the weapon models and their muzzle points.</summary>
public static class WeaponNames
{
    public const string Revolver = "Revolver";
    public const string ShotGun = "ShotGun";
    public const string TommyGun = "TommyGun";
    public const string Rifle = "rifle";

    /// <summary>The muzzle point of the hero's rifle mount.</summary>
    public const string HeroMuzzle = "Bullet_Fire_Riffle";

    /// <summary>The model's object name under "hand_R".</summary>
    public static string Of(WeaponKind kind) => kind switch
    {
        WeaponKind.Revolver => Revolver,
        WeaponKind.ShotGun => ShotGun,
        WeaponKind.TommyGun => TommyGun,
        WeaponKind.Rifle => Rifle,
        _ => "",
    };

    /// <summary>The muzzle point's name. It tells the weapon's sound family the way the game reads
    /// it: "riffle" for long guns, "pistol" for the revolver, "gun" for the tommy gun.</summary>
    public static string MuzzleOf(WeaponKind kind) => kind switch
    {
        WeaponKind.Revolver => "muzzle_pistol",
        WeaponKind.TommyGun => "muzzle_gun",
        _ => "muzzle_riffle",
    };
}
