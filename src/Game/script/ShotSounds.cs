using Platform;

namespace Game;

/// <summary>The rifle's sounds, played once at the camera; one place for the sound player to take over.</summary>
public static class ShotSounds
{
    public const string Draw = "sound/Weapons/Hero_sniper/Riffle_Draw_";
    public const string Shot = "sound/Weapons/Hero_sniper/Hero_rif_1/Riffle_1_shoot_";
    public const string Reload = "sound/Weapons/Hero_sniper/Riffle_Reload_after_shoot";

    /// <summary>One of the three rifle draw sounds.</summary>
    public static void PlayDraw(Component at) => Play(at, Draw + Rand.Range(1, 4), 1f);

    /// <summary>One of the two rifle shots.</summary>
    public static void PlayShot(Component at) => Play(at, Shot + Rand.Range(1, 3), 1f);

    public static void PlayReload(Component at) => Play(at, Reload, 0.4f);

    private static void Play(Component at, string path, float volume)
    {
        var clip = Resources.Load<AudioClip>(path);
        if (clip == null)
        {
            return;
        }
        var source = at.GetComponent<AudioSource>() ?? at.GameObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.PlayOneShot(clip, volume);
    }
}
