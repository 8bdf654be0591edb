using Platform;

namespace Game;

/// <summary>The rifle's sounds, screen-wide like the shooter's own ears hear them.</summary>
public static class ShotSounds
{
    public const string Draw = "sound/Weapons/Hero_sniper/Riffle_Draw_";
    public const string Shot = "sound/Weapons/Hero_sniper/Hero_rif_1/Riffle_1_shoot_";
    public const string Reload = "sound/Weapons/Hero_sniper/Riffle_Reload_after_shoot";
    public const float ReloadVolume = 0.4f;

    /// <summary>One of the three rifle draw sounds.</summary>
    public static void PlayDraw() => SoundControll.playSound(Draw + Rand.Range(1, 4));

    /// <summary>One of the two rifle shots.</summary>
    public static void PlayShot() => SoundControll.playSound(Shot + Rand.Range(1, 3));

    public static void PlayReload() => SoundControll.playSound(Reload, ReloadVolume);
}
